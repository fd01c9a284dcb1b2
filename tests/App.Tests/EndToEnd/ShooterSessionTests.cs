using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>A new player's session of the shooter in the real window, by script: launcher, menu, level 1, a fight lost, the menu again.</summary>
public class ShooterSessionTests
{
    // Where the menu's play button is, and the walk from the start of level 1 to its first enemy, at 1280 x 720.
    const string Play = "1152 648";
    const string ToFirstEnemy = """
        60 key-down D
        200 key-down W
        260 key-up W
        300 key-up D
        """;

    [DisplayFact]
    public void LosingLevelOneReturnsToTheMenuWithTheMoneyStoredAndNoError()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("menu.png");
        var script = dir.Script($"""
            5 key-down Enter
            6 key-up Enter
            30 pointer-down {Play}
            32 pointer-up
            34 pointer-move 1000 100
            {ToFirstEnemy}
            1100 quit
            """);
        var run = AppProcess.Run(["--window-size", "1280x720", "--screenshot", shot, "--summary", "--data-dir", dir.Path,
            "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The melee enemy wins the fight the player does not shoot back in, and death leads back to the menu.
        Assert.Equal(["Launcher", "ShooterMenu", "ShooterLevel1", "ShooterMenu"], run.ScenesLoaded());
        var summary = run.Summary();
        Assert.Equal("shooter", summary.GetProperty("game").GetString());
        Assert.Equal(1, summary.GetProperty("score").GetInt32());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.DoesNotContain("[error]", File.ReadAllText(dir.File("engine.log")));
        Assert.Contains("\"money\"", File.ReadAllText(dir.File("prefs.json")));

        // Back on the gun page: the pistol's tile in the chosen teal of the shooter's widgets, the AK's locked in red.
        var png = PngImage.Load(shot);
        var (r, g, b) = png[PistolRim.X, PistolRim.Y];
        Assert.True(g > 150 && g > r + 80 && b > r + 80 && g < 250, $"pistol tile rim is ({r},{g},{b})");
        (r, g, b) = png[PistolRim.X + 192, PistolRim.Y];
        Assert.True(r > g + 20 && r > b + 20, $"AK tile rim is ({r},{g},{b})");
    }

    [DisplayFact]
    public void LevelOneShowsTheHudAndThePlayerFiresWithThePad()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("level.png");
        var script = dir.Script($"""
            5 pad-down South
            6 pad-up South
            30 pointer-down {Play}
            32 pointer-up
            34 pointer-move 1000 100
            60 pad-stick 1 0.3
            60 pad-down RightShoulder
            200 pad-stick 0 0
            """);
        var run = AppProcess.Run(["--window-size", "1280x720", "--frames", "240", "--screenshot", shot, "--summary",
            "--data-dir", dir.Path, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["Launcher", "ShooterMenu", "ShooterLevel1"], run.ScenesLoaded());
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());

        var png = PngImage.Load(shot);
        // The health bar is full and green at the top left; the ammunition bar (blue) is no longer full.
        var (r, g, b) = png[150, 26];
        Assert.True(g > 150 && g > r + 40, $"health bar is ({r},{g},{b})");
        (r, g, b) = png[252, 62];
        Assert.False(b > 180 && b > r + 40, $"the ammunition bar's end is still blue ({r},{g},{b}): no shot was fired");
    }

    static readonly (int X, int Y) PistolRim = (78, 320);
}
