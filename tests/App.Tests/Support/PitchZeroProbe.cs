using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Raylib_cs;

namespace App.Tests.Support;

/// <summary>
/// A child process that plays through the window's audio on the sound device (the server PULSE_SERVER names):
/// a loop whose level rises with its position, held at pitch 0 for a while with a loud one-shot played at
/// pitch 0, then going on at pitch 1. It keeps the device's final mix (the left channel, as the device is fed)
/// and writes it to a file as 32-bit floats, which the test reads.
/// </summary>
public static class PitchZeroProbe
{
    /// <summary>The argument that makes the test assembly run this instead of nothing; the output path follows it.</summary>
    public const string Argument = "--pitch-zero-probe";

    public const int ClipRate = 44100;
    public const float LoopSeconds = 4f, LeadSeconds = 0.5f, FirstSeconds = 1f, HeldSeconds = 1.5f, ResumedSeconds = 1f;
    public const float LoopStartLevel = 0.1f, LoopEndLevel = 0.8f, ShotLevel = 0.6f;

    /// <summary>The loop's peak level at a position in seconds.</summary>
    public static float LevelAt(float seconds) => LoopStartLevel + (LoopEndLevel - LoopStartLevel) * seconds / LoopSeconds;

    // Room for the whole run at the highest common device rate; written only by the audio thread.
    static readonly float[] mix = new float[96000 * 10];
    static int mixed;

    /// <summary>Exit code 0 after playing, 3 when no sound device could be opened.</summary>
    public static unsafe int Run(string output)
    {
        var log = new EngineLog();
        var audio = new RaylibAudio(log);
        audio.Open();
        if (!audio.Enabled) return 3;
        Raylib.AttachAudioMixedProcessor(&Keep);
        var loop = new AudioClip("rising", Tone(LoopSeconds, 450f, LevelAt), ClipRate);
        var shot = new AudioClip("shot", Tone(1f, 700f, _ => ShotLevel), ClipRate);
        const int voice = 1;
        Play(audio, LeadSeconds);
        audio.SetLoop(voice, loop, 1f, 1f);
        Play(audio, FirstSeconds);
        audio.SetLoop(voice, loop, 1f, 0f);
        audio.Play(shot, 1f, 0f);
        Play(audio, HeldSeconds);
        audio.SetLoop(voice, loop, 1f, 1f);
        Play(audio, ResumedSeconds);
        audio.StopLoop(voice);
        Play(audio, LeadSeconds);
        Raylib.DetachAudioMixedProcessor(&Keep);
        audio.Dispose();
        var bytes = MemoryMarshal.AsBytes(mix.AsSpan(0, Math.Min(Volatile.Read(ref mixed), mix.Length)));
        File.WriteAllBytes(output, bytes.ToArray());
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void Keep(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * MixLimiter.DeviceChannels);
        for (int i = 0; i < samples.Length && mixed < mix.Length; i += MixLimiter.DeviceChannels) mix[mixed++] = samples[i];
    }

    static float[] Tone(float seconds, float frequency, Func<float, float> level)
    {
        var samples = new float[(int)(seconds * ClipRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)ClipRate;
            samples[i] = level(t) * MathF.Sin(2f * MathF.PI * frequency * t);
        }
        return samples;
    }

    // Keeps the loop fed the way the window does each frame.
    static void Play(RaylibAudio audio, float seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            audio.Update();
            Thread.Sleep(10);
        }
    }
}

/// <summary>The test assembly's entry point: the probe when asked for, else nothing (the test host loads it as a library).</summary>
static class TestAssemblyProgram
{
    static int Main(string[] args) => args switch
    {
        [PitchZeroProbe.Argument, var output] => PitchZeroProbe.Run(output),
        [PanProbe.Argument] => PanProbe.Run(),
        _ => 0,
    };
}
