using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Audio;

namespace App.Tests.Support;

/// <summary>
/// A child process that plays through the window's audio on the sound device (the server PULSE_SERVER names): a
/// tone panned to the left, a gap, the same tone panned to the right, a gap, and a loop panned left.
/// </summary>
public static class PanProbe
{
    public const string Argument = "--pan-probe";
    public const float ToneSeconds = 0.6f, GapSeconds = 0.4f, LeadSeconds = 1.5f, Pan = 0.85f;
    const int Rate = 44100;

    /// <summary>Exit code 0 after playing, 3 when no sound device could be opened.</summary>
    public static int Run()
    {
        var audio = new RaylibAudio(new EngineLog());
        audio.Open();
        if (!audio.Enabled) return 3;
        var tone = new AudioClip("tone", Tone(ToneSeconds), Rate);
        var loop = new AudioClip("loop", Tone(1f), Rate);
        // The device takes a moment to start: what plays before is lost.
        Wait(audio, LeadSeconds);
        audio.Play(tone, 0.8f, 1f, -Pan);
        Wait(audio, ToneSeconds + GapSeconds);
        audio.Play(tone, 0.8f, 1f, Pan);
        Wait(audio, ToneSeconds + GapSeconds);
        audio.SetLoop(1, loop, 0.8f, 1f, -Pan);
        Wait(audio, ToneSeconds);
        audio.StopLoop(1);
        Wait(audio, GapSeconds);
        audio.Dispose();
        return 0;
    }

    static float[] Tone(float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * 440f * i / Rate);
        return samples;
    }

    static void Wait(RaylibAudio audio, float seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            audio.Update();
            Thread.Sleep(10);
        }
    }
}
