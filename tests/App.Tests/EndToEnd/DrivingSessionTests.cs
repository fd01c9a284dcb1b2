using System.Text;
using App.Tests.Support;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace App.Tests.EndToEnd;

/// <summary>A player's session of the driving game in the real window, by script, from the launcher and back.</summary>
public class DrivingSessionTests
{
    // The wreck card's "CAR SHOP" button, in the game's 1280 x 720 design pixels: a fresh race scene with the shop
    // ("RACE AGAIN" would race at once with the same car).
    const string CarShop = "640 465";

    [DisplayFact]
    public void LauncherMenuShopBuyRaceGameOverRestartMenuLauncher()
    {
        using var dir = new TempDirectory();
        var prefs = new PreferenceStore(dir.Path, new EngineLog { EchoToStandardError = false });
        prefs.SetInt("Money", 400);
        Assert.True(prefs.Flush());

        // The driving game's tile is the launcher's third.
        var script = new StringBuilder("""
            20 key-down Right
            22 key-up Right
            24 key-down Right
            26 key-up Right
            30 key-down Enter
            32 key-up Enter
            90 key-down Enter
            92 key-up Enter
            260 key-down Right
            262 key-up Right
            300 key-down Enter
            302 key-up Enter
            340 key-down Enter
            342 key-up Enter
            420 key-down Left

            """);
        // Turning in a tight circle the car stays where the chasers gather and is wrecked soon; the button is
        // clicked until it has shown. The held Left then moves the shop back to the first car, and Right shows
        // the coupe again, which makes it the current car once more.
        for (var frame = 700; frame < 3200; frame += 30)
            script.Append(frame).Append(" pointer-down ").AppendLine(CarShop).Append(frame + 2).AppendLine(" pointer-up");
        script.AppendLine("""
            3200 key-up Left
            3210 key-down Right
            3212 key-up Right
            3240 key-down Escape
            3242 key-up Escape
            3300 key-down Escape
            3302 key-up Escape
            3360 quit
            """);

        var shot = dir.File("launcher.png");
        // A scripted window run steps 1/60 s a frame; with the seed fixed it is the same race every time. No ads: the
        // start menu's video would take the script's Escape on the second visit.
        var run = AppProcess.Run(["--window-size", "1280x720", "--seed", "1", "--screenshot", shot, "--summary", "--data-dir", dir.Path,
            "--no-ads", "--input-script", dir.Script(script.ToString())]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["Launcher", "StartMenu", "Race", "Race", "StartMenu", "Launcher"], run.ScenesLoaded());
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
        Assert.DoesNotContain("[error]", File.ReadAllText(dir.File("engine.log")));

        // The coupe was bought and chosen; the race's score was added to what the purchase left.
        var after = new PreferenceStore(dir.Path, new EngineLog { EchoToStandardError = false });
        Assert.Equal(1, after.GetInt("CurrentCar"));
        Assert.Equal(1, after.GetInt("Coupe(Clone)"));
        var best = after.GetInt("RaceHighScore");
        Assert.True(best > 0, "no high score stored");
        Assert.Equal(100 + best, after.GetInt("Money"));
        Assert.True(File.Exists(shot));
    }
}
