using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>What the app sends to a real sound server, recorded from the server's monitor.</summary>
public class SoundServerTests
{
    [SoundServerFact]
    public void The_stair_game_is_heard_and_its_mix_never_reaches_full_scale()
    {
        using var sound = SoundServer.Start();
        using var screen = VirtualScreen.Start(1920, 1440);
        var environment = new Dictionary<string, string?>(screen.Environment) { ["PULSE_SERVER"] = sound.Address };
        // The first sounds of a run (the start click and the first hop over the music) are the loudest moment.
        for (int run = 0; run < 2; run++)
        {
            using var dir = new TempDirectory();
            var samples = sound.Record(() =>
            {
                var app = AppProcess.Run(["--game", "stairs", "--autoplay", "--seconds", "5", "--data-dir", dir.Path], environment: environment);
                Assert.True(app.ExitCode == 0, app.Errors);
                Assert.DoesNotContain("no sound device", app.Errors);
            });
            AssertHeardBelowFullScale(samples, $"run {run}");
        }
    }

    [SoundServerFact]
    public void The_shooter_is_heard_from_its_menu_into_a_fight_and_its_mix_never_reaches_full_scale()
    {
        using var sound = SoundServer.Start();
        using var screen = VirtualScreen.Start(1920, 1440);
        var environment = new Dictionary<string, string?>(screen.Environment) { ["PULSE_SERVER"] = sound.Address };
        using var dir = new TempDirectory();
        // The built-in player's quick clicks through the menu are the loudest moment, then shots over the music.
        var samples = sound.Record(() =>
        {
            var app = AppProcess.Run(["--game", "shooter", "--autoplay", "--seconds", "10", "--data-dir", dir.Path], environment: environment);
            Assert.True(app.ExitCode == 0, app.Errors);
            Assert.DoesNotContain("no sound device", app.Errors);
        });
        AssertHeardBelowFullScale(samples, "shooter");
    }

    [SoundServerTheory]
    [InlineData("driving")]
    [InlineData("shooter")]
    public void A_game_started_from_the_command_line_plays_its_music_from_its_first_screen(string game)
    {
        // Both games' music is made after their first screen is shown and fades in: the runs leave room for that
        // on a loaded machine. (The stair game has no music: its sounds from the command line are heard in the
        // test above.)
        using var sound = SoundServer.Start();
        using var screen = VirtualScreen.Start(1920, 1440);
        var environment = new Dictionary<string, string?>(screen.Environment) { ["PULSE_SERVER"] = sound.Address };
        using var dir = new TempDirectory();
        var samples = sound.Record(() =>
        {
            var app = AppProcess.Run(["--game", game, "--seconds", "10", "--no-ads", "--data-dir", dir.Path], environment: environment);
            Assert.True(app.ExitCode == 0, app.Errors);
            Assert.DoesNotContain("no sound device", app.Errors);
        });
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        double rms = Math.Sqrt(sum / Math.Max(1, samples.Length)) / short.MaxValue;
        Assert.True(rms > 0.003, $"{game}: the first screen's music has an RMS of {rms:0.0000} over {samples.Length / 2} frames");
    }

    static void AssertHeardBelowFullScale(short[] samples, string run)
    {
        int fullScale = 0, heard = 0;
        foreach (short s in samples)
        {
            if (s is >= short.MaxValue or <= -short.MaxValue) fullScale++;
            if (Math.Abs((int)s) > 1000) heard++;
        }
        Assert.True(heard > 44100, $"{run}: only {heard} samples above the noise floor: nothing was heard");
        Assert.Equal(0, fullScale);
    }
}
