using Arcade.Platform.Audio;

namespace Arcade.Dev.Demo;

/// <summary>Sounds synthesised for the backend demo: a short blip and a looping four-note arpeggio.</summary>
public static class DemoSounds
{
    const int Rate = 44100;

    /// <summary>A 0.12 s falling blip.</summary>
    public static AudioClip Blip()
    {
        var samples = new float[Rate * 12 / 100];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float envelope = 1f - i / (float)samples.Length;
            samples[i] = MathF.Sin(MathF.Tau * (880f - 2000f * t) * t) * envelope * 0.4f;
        }
        return new AudioClip("demo-blip", samples, Rate);
    }

    /// <summary>Two seconds of a soft arpeggio that loops without a seam.</summary>
    public static AudioClip Arpeggio()
    {
        float[] notes = [261.63f, 329.63f, 392.00f, 523.25f];
        int noteLength = Rate / 2;
        var samples = new float[noteLength * notes.Length];
        for (int n = 0; n < notes.Length; n++)
        {
            for (int i = 0; i < noteLength; i++)
            {
                float t = i / (float)Rate;
                float envelope = MathF.Min(1f, i / 400f) * MathF.Min(1f, (noteLength - i) / 400f);
                samples[n * noteLength + i] = MathF.Sin(MathF.Tau * notes[n] * t) * envelope * 0.15f;
            }
        }
        return new AudioClip("demo-arpeggio", samples, Rate);
    }
}
