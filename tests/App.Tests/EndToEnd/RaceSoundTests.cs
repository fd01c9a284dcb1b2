using App.Tests.Support;
using Arcade.Platform;
using Arcade.Platform.Storage;
using Vantorell.Screens;
using Xunit.Abstractions;

namespace App.Tests.EndToEnd;

/// <summary>What a race sends to a real sound server with the driving game's own SOUND and MUSIC switches on or off.</summary>
public class RaceSoundTests(ITestOutputHelper output)
{
    // 16-bit levels: a block is heard above the floor; silence is below the last figure (the device's own dither is nil).
    const double HeardBlock = 150, Silent = 1;
    const int BlockFrames = 4410;

    [SoundServerTheory]
    [InlineData(1f, 0f)] // the loops alone: engine, skid, sirens
    [InlineData(0f, 1f)] // the race music alone
    [InlineData(0f, 0f)]
    public void The_switches_left_on_are_heard_through_the_race_and_with_both_off_it_is_silent(float sound, float music)
    {
        using var server = SoundServer.Start();
        using var screen = VirtualScreen.Start(1920, 1440);
        using var dir = new TempDirectory();
        var prefs = new PreferenceStore(dir.Path, new EngineLog { EchoToStandardError = false });
        prefs.SetFloat(OzkAudioControl.SoundVolumeKey, sound);
        prefs.SetFloat(OzkAudioControl.MusicVolumeKey, music);
        Assert.True(prefs.Flush());

        var environment = new Dictionary<string, string?>(screen.Environment) { ["PULSE_SERVER"] = server.Address };
        using var app = AppProcess.Start(["--game", "driving", "--autoplay", "--seed", "1", "--seconds", "20", "--window-size", "1280x720",
            "--no-ads", "--data-dir", dir.Path], environment: environment);
        // From the race on: the built-in player has left the menu and chosen its car.
        app.WaitUntil(() => app.ScenesLoaded().Contains("Race"), "the race");
        AppProcess.Result? run = null;
        var samples = server.Record(() => run = app.WaitForExit());
        var printed = $"\n--- the app printed ---\n{run!.Output}{run.Errors}";
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}{printed}");
        Assert.DoesNotContain("no sound device", run.Errors);

        var (rms, longest) = Measure(samples);
        var heard = $"RMS {rms:F1}, longest stretch heard {longest:F1} s of {samples.Length / 2 / 44100.0:F1} s recorded";
        output.WriteLine($"sound {sound}, music {music}: {heard}");
        if (sound > 0 || music > 0)
        {
            // A loop plays on through the race; the one-shots (clicks, the countdown, hits) alone never hold 4 s.
            Assert.True(rms > HeardBlock && longest >= 4, $"sound {sound}, music {music}: {heard}{printed}");
        }
        else
            Assert.True(rms < Silent && longest == 0, $"both switches off: {heard}{printed}");
    }

    // The RMS of the whole recording and the longest run of 100 ms blocks heard above the floor, in seconds.
    static (double Rms, double LongestSeconds) Measure(short[] samples)
    {
        double total = 0;
        int run = 0, longest = 0;
        for (int start = 0; start < samples.Length; start += 2 * BlockFrames)
        {
            double block = 0;
            int end = Math.Min(samples.Length, start + 2 * BlockFrames);
            for (int i = start; i < end; i++) block += (double)samples[i] * samples[i];
            total += block;
            run = Math.Sqrt(block / Math.Max(1, end - start)) > HeardBlock ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return (Math.Sqrt(total / Math.Max(1, samples.Length)), longest * BlockFrames / 44100.0);
    }
}
