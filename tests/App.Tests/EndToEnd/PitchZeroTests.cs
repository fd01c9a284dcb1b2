using System.Diagnostics;
using System.Runtime.InteropServices;
using App.Tests.Support;
using static App.Tests.Support.PitchZeroProbe;

namespace App.Tests.EndToEnd;

/// <summary>Pitch 0 (a sound that follows a time scale of 0) in the window's audio, on a real sound device.</summary>
public class PitchZeroTests
{
    // About 10 ms at the usual device rates; the loop's tone makes several cycles in one.
    const int BlockFrames = 480;
    const int MinSilentBlocks = 30;
    const float Heard = 0.02f, Silent = 0.001f;

    [SoundServerOnlyFact]
    public void At_pitch_zero_a_sound_is_silent_and_a_loop_holds_where_it_is()
    {
        using var sound = SoundServer.Start(rewinds: false);
        using var dir = new TempDirectory();
        string output = Path.Combine(dir.Path, "mix.f32");
        var (code, errors) = RunProbe(sound.Address, output);
        Assert.True(code == 0, code == 3 ? "the probe found no sound device:\n" + errors : $"the probe exited with {code}:\n{errors}");
        var peaks = BlockPeaks(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(output)));

        int onset = peaks.FindIndex(p => p > Heard);
        Assert.True(onset >= 0, "the loop was never heard");
        int holdStart = SilenceFrom(peaks, onset);
        Assert.True(holdStart > onset, "the loop never fell silent at pitch 0");
        int holdEnd = peaks.FindIndex(holdStart, p => p > Heard);
        Assert.True(holdEnd > holdStart, "nothing was heard after the first silence: the loop played on at pitch 0 (that silence is its stop) or never went on after the hold");

        // Measured against the loop's first stretch, so the device's rate does not matter. A one-shot played at
        // pitch 0, or the loop crawling on at a tiny pitch, would break the silence early.
        float held = (holdEnd - holdStart) / (float)(holdStart - onset);
        float expected = HeldSeconds / FirstSeconds;
        Assert.True(held > expected * 0.8f, $"the silence at pitch 0 lasted {held:0.00} of the first stretch, not {expected:0.00}");
        Assert.True(held < expected * 1.25f, $"the silence lasted {held:0.00} of the first stretch, longer than the pitch was 0 ({expected:0.00})");

        // The loop's level rises with its position: going on where it stood keeps it at least at the level it had
        // for the whole second it plays on; a restart drops it to the start's.
        int resumedEnd = SilenceFrom(peaks, holdEnd);
        Assert.True(resumedEnd > holdEnd, "the loop did not stop when asked");
        float before = Max(peaks, holdStart - 6, holdStart - 1);
        int quieter = 0;
        for (int i = holdEnd + 1; i < resumedEnd - 1; i++) if (peaks[i] < before * 0.9f) quieter++;
        float restart = LevelAt(0f) / LevelAt(FirstSeconds);
        // A block or two lost to a starved audio thread on a loaded machine is allowed for.
        Assert.True(quieter <= (resumedEnd - holdEnd) / 10,
            $"{quieter} of {resumedEnd - holdEnd} blocks after the hold were below the level {before:0.000} it had (a restart gives about {restart:0.00} of it)");
        Assert.True(Max(peaks, holdEnd + 1, holdEnd + 6) < before * 1.15f, $"the loop went on from further than where it was held");
    }

    static (int Code, string Errors) RunProbe(string pulseServer, string output)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        foreach (var a in new[] { "exec", typeof(PitchZeroProbe).Assembly.Location, Argument, output }) start.ArgumentList.Add(a);
        start.Environment["PULSE_SERVER"] = pulseServer;
        using var probe = new WatchedProcess(start, "the pitch probe");
        var run = probe.WaitForExit();
        return (run.ExitCode, run.Errors);
    }

    static List<float> BlockPeaks(ReadOnlySpan<float> mix)
    {
        var peaks = new List<float>();
        for (int start = 0; start + BlockFrames <= mix.Length; start += BlockFrames)
        {
            float peak = 0f;
            foreach (float s in mix.Slice(start, BlockFrames)) peak = MathF.Max(peak, MathF.Abs(s));
            peaks.Add(peak);
        }
        return peaks;
    }

    static float Max(List<float> peaks, int from, int to)
    {
        float max = 0f;
        for (int i = from; i < to; i++) max = MathF.Max(max, peaks[i]);
        return max;
    }

    // The first block of a silence of at least 0.3 s: a shorter gap is a dropout, not the loop holding or stopping.
    static int SilenceFrom(List<float> peaks, int from)
    {
        for (int run = 0, i = from; i < peaks.Count; i++)
        {
            run = peaks[i] < Silent ? run + 1 : 0;
            if (run == MinSilentBlocks) return i - run + 1;
        }
        return -1;
    }
}
