using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>The settings screen in the real window, driven by keys: what the player hears, what a remap does, what a restart keeps.</summary>
public class SettingsWindowTests
{
    // In the launcher's 1280 x 720 design pixels (y down): its Settings button and the pictures of the first two tiles.
    const string SettingsButton = "946 38", ShooterTile = "264 336", StairsTile = "640 336";

    // Opens the settings from the launcher and moves the master slider five steps down (to 50 %) by keys.
    const string HalfVolume = $"""
        20 pointer-down {SettingsButton}
        22 pointer-up
        30 key-down Left
        31 key-up Left
        34 key-down Left
        35 key-up Left
        38 key-down Left
        39 key-up Left
        42 key-down Left
        43 key-up Left
        46 key-down Left
        47 key-up Left
        60 key-down Escape
        61 key-up Escape

        """;

    // The shooter's menu: its music plays on for the rest of the run.
    const string ShooterMenu = $"""
        80 pointer-down {ShooterTile}
        82 pointer-up
        520 quit
        """;

    [SoundServerFact]
    public void The_master_slider_moved_by_keys_halves_what_is_heard_and_a_restart_keeps_it()
    {
        using var sound = SoundServer.Start();
        using var screen = VirtualScreen.Start(1920, 1440);
        var environment = new Dictionary<string, string?>(screen.Environment) { ["PULSE_SERVER"] = sound.Address };
        double Level(TempDirectory dir, string script) => Rms(sound.Record(() =>
        {
            var app = AppProcess.Run(["--window-size", "1280x720", "--seed", "1", "--no-ads", "--data-dir", dir.Path, "--input-script", dir.Script(script)],
                environment: environment);
            Assert.True(app.ExitCode == 0, app.Errors);
            Assert.DoesNotContain("no sound device", app.Errors);
        }));

        using var full = new TempDirectory();
        double atFull = Level(full, ShooterMenu);
        using var half = new TempDirectory();
        double atHalf = Level(half, HalfVolume + ShooterMenu);
        Assert.Contains("\"app.masterVolume\"", File.ReadAllText(half.File("prefs.json")));
        double afterRestart = Level(half, ShooterMenu);

        Assert.True(atFull > 300, $"the shooter's menu was not heard (RMS {atFull:F0})");
        Assert.InRange(atHalf / atFull, 0.35, 0.65);
        Assert.InRange(afterRestart / atFull, 0.35, 0.65);
    }

    // The last third of the run: the shooter's menu music alone, well after the launcher's own sounds and the
    // menu music's fade-in, so the share of the run they take (which grows on a busy machine) does not count.
    static double Rms(short[] samples)
    {
        int from = samples.Length * 2 / 3 & ~1;
        double sum = 0;
        for (int i = from; i < samples.Length; i++) sum += (double)samples[i] * samples[i];
        return samples.Length - from == 0 ? 0 : Math.Sqrt(sum / (samples.Length - from));
    }

    [DisplayFact]
    public void A_hop_remapped_on_the_key_screen_moves_the_stair_player_and_a_restart_keeps_it()
    {
        using var dir = new TempDirectory();
        // Settings, down past the sliders, full screen, the two comfort switches and the shooter's aim (the ads
        // switch is off limits with --no-ads) to Keys; the stair game; Hop right; K; then back out of every panel.
        var remap = $"""
            20 pointer-down {SettingsButton}
            22 pointer-up
            30 key-down Down
            31 key-up Down
            34 key-down Down
            35 key-up Down
            38 key-down Down
            39 key-up Down
            42 key-down Down
            43 key-up Down
            46 key-down Down
            47 key-up Down
            50 key-down Down
            51 key-up Down
            54 key-down Down
            55 key-up Down
            60 key-down Enter
            61 key-up Enter
            66 key-down Down
            67 key-up Down
            70 key-down Enter
            71 key-up Enter
            76 key-down Down
            77 key-up Down
            80 key-down Enter
            81 key-up Enter
            86 key-down K
            87 key-up K
            92 key-down Escape
            93 key-up Escape
            96 key-down Escape
            97 key-up Escape
            100 key-down Escape
            101 key-up Escape

            """;
        // The stair game's first step is always on the right: a working right hop scores 1.
        const string hop = $"""
            120 pointer-down {StairsTile}
            122 pointer-up
            180 key-down Enter
            182 key-up Enter
            240 key-down K
            242 key-up K
            330 quit
            """;
        var run = AppProcess.Run(["--window-size", "1280x720", "--seed", "1", "--no-ads", "--summary", "--data-dir", dir.Path,
            "--input-script", dir.Script(remap + hop)]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("stairs", run.Summary().GetProperty("game").GetString());
        Assert.Equal(1, run.Summary().GetProperty("score").GetInt32());
        Assert.Contains("\"app.key.stairs.HopRight\"", File.ReadAllText(dir.File("prefs.json")));

        var again = AppProcess.Run(["--window-size", "1280x720", "--seed", "1", "--no-ads", "--summary", "--data-dir", dir.Path,
            "--input-script", dir.Script(hop, "again.txt")]);
        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.Equal(1, again.Summary().GetProperty("score").GetInt32());

        // Without the remap, K does nothing.
        using var plain = new TempDirectory();
        var control = AppProcess.Run(["--window-size", "1280x720", "--seed", "1", "--no-ads", "--summary", "--data-dir", plain.Path,
            "--input-script", plain.Script(hop)]);
        Assert.Equal(0, control.Summary().GetProperty("score").GetInt32());
    }
}
