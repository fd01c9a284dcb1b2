using System.Diagnostics;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>A sound off to one side is louder in that speaker, on a real sound server's null sink.</summary>
public class StereoPanTests
{
    [SoundServerOnlyFact]
    public void A_sound_panned_left_is_louder_on_the_left_and_one_panned_right_on_the_right()
    {
        using var sound = SoundServer.Start();
        var samples = sound.Record(() =>
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
            foreach (var a in new[] { "exec", typeof(PanProbe).Assembly.Location, PanProbe.Argument }) start.ArgumentList.Add(a);
            start.Environment["PULSE_SERVER"] = sound.Address;
            using var probe = new WatchedProcess(start, "the pan probe");
            var run = probe.WaitForExit();
            Assert.True(run.ExitCode == 0, run.ExitCode == 3 ? "the probe found no sound device:\n" + run.Errors : $"the probe exited with {run.ExitCode}:\n{run.Errors}");
        });

        // Which speaker leads in each stretch of 10 ms that is heard, runs of the same side taken as one: the
        // tone on the left, the tone on the right, the loop on the left (the device may close the gaps up).
        var sides = Sides(samples);
        Assert.True(sides == "LRL", $"the speaker that led, in order: '{sides}', not 'LRL' (C: both alike)");
    }

    // Interleaved 16-bit stereo in blocks of 10 ms: for each heard block, L when the left is over three times as
    // loud, R for the right, C otherwise; repeats dropped.
    static string Sides(short[] samples)
    {
        const int block = 441;
        var sides = new System.Text.StringBuilder();
        for (var start = 0; start + 2 * block <= samples.Length; start += 2 * block)
        {
            double l = 0, r = 0;
            for (var i = start; i < start + 2 * block; i += 2)
            {
                l += samples[i] * (double)samples[i];
                r += samples[i + 1] * (double)samples[i + 1];
            }
            l = Math.Sqrt(l / block);
            r = Math.Sqrt(r / block);
            if (l + r < 600) continue;
            var side = l > 3 * r ? 'L' : r > 3 * l ? 'R' : 'C';
            // A block where one sound ends and the next begins leads with neither.
            if (side == 'C') continue;
            if (sides.Length == 0 || sides[^1] != side) sides.Append(side);
        }
        return sides.ToString();
    }
}
