namespace Arcade.Platform.Audio.Synthesis;

/// <summary>Shared constants and conversions of the synthesiser.</summary>
public static class Synth
{
    /// <summary>The rate every generated sound uses.</summary>
    public const int SampleRate = 44100;

    /// <summary>How many samples last the given seconds.</summary>
    public static int SampleCount(float seconds, int sampleRate = SampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    /// <summary>The linear gain of a level in decibels (-6 dB is about one half).</summary>
    public static float DecibelsToGain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>Samples as a clip at the synthesiser's rate.</summary>
    public static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);
}
