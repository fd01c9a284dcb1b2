using System.Text;
using System.Text.RegularExpressions;
using App.Tests.Support;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace App.Tests.EndToEnd;

/// <summary>The driving game's wreck card, in the real window: its "watch" opens the kept best race in a process of its own.</summary>
public class WreckCardWatchTests
{
    // "WATCH BEST RACE" on the wreck card, in the game's 1280 x 720 design pixels.
    const string Watch = "640 548";

    [DisplayFact]
    public void Watch_opens_the_kept_best_race_once_in_a_window_of_its_own_and_leaves_the_race_as_it_was()
    {
        using var dir = new TempDirectory();
        // Play, race; turning in a tight circle the car is wrecked in about twenty seconds (the card shows near frame
        // 1240). Watch is clicked again and again from before the card shows to well after: one window opens.
        var script = new StringBuilder("""
            30 key-down Enter
            32 key-up Enter
            120 key-down Enter
            122 key-up Enter
            200 key-down Left

            """);
        for (var frame = 900; frame < 1900; frame += 30)
            script.Append(frame).Append(" pointer-down ").AppendLine(Watch).Append(frame + 2).AppendLine(" pointer-up");
        script.AppendLine("1950 quit");

        // The replay's window prints into the same output as this run, and the wait ends when both have ended.
        var run = AppProcess.Run(["--game", "driving", "--window-size", "640x360", "--seed", "1", "--no-ads", "--data-dir", dir.Path,
            "--input-script", dir.Script(script.ToString())]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var kept = Directory.GetFiles(dir.File("replays"), "driving-*.replay");
        Assert.True(kept.Length == 1, $"kept: {string.Join(", ", kept)}");
        int best = new PreferenceStore(dir.Path, new EngineLog { EchoToStandardError = false }).GetInt("RaceHighScore");
        Assert.True(best > 0, "the race was not wrecked before the clicks ended");
        Assert.EndsWith($"-{best}.replay", kept[0]);

        // Each replay window plays its race to the end and says so; one window, the kept best's.
        Assert.True(Regex.Matches(run.Output, "the replay of driving reached").Count == 1, run.Output + run.Errors);
        Assert.Contains($"the replay of driving reached {best}, as recorded", run.Output);

        // The race under the card stayed where it was: no scene of this run loaded again.
        var loads = Regex.Matches(File.ReadAllText(dir.File("engine.log")), @"scene loaded: (\w+)").Select(m => m.Groups[1].Value);
        Assert.Equal(["StartMenu", "Race"], loads);
    }
}
