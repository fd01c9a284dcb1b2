using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>A player's session of the stair game in the real window, by script: start, hops, deaths, restart, shop.</summary>
public class StairsSessionTests
{
    // Where the stair game's buttons are, in its 720 x 1280 design pixels (y down).
    const string Start = "360 700", RightSide = "600 900", WrongSide = "100 900", Restart = "360 750", Home = "465 885", Shop = "120 1055", Back = "360 1140";

    [DisplayFact]
    public void DeathShowsTheGameOverCard()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("over.png");
        var script = dir.Script($"""
            30 pointer-down {Start}
            32 pointer-up
            70 pointer-down {WrongSide}
            72 pointer-up
            """);
        var run = AppProcess.Run(["--game", "stairs", "--window-size", "720x1280", "--frames", "260", "--screenshot", shot,
            "--summary", "--data-dir", dir.Path, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
        var png = PngImage.Load(shot);
        // The white card fills the middle of the screen.
        var (r, g, b) = png[360, 420];
        Assert.True(r > 220 && g > 220 && b > 220, $"card centre is ({r},{g},{b})");
    }

    [DisplayFact]
    public void RestartHomeShopAndBackRunWithoutAnError()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("title.png");
        var script = dir.Script($"""
            30 pointer-down {Start}
            32 pointer-up
            60 pointer-down {RightSide}
            62 pointer-up
            100 pointer-down {RightSide}
            102 pointer-up
            140 pointer-down {WrongSide}
            142 pointer-up
            320 pointer-down {Restart}
            322 pointer-up
            370 pointer-down {WrongSide}
            372 pointer-up
            550 pointer-down {Home}
            552 pointer-up
            610 pointer-down {Shop}
            612 pointer-up
            670 pointer-down {Back}
            672 pointer-up
            730 quit
            """);
        var run = AppProcess.Run(["--game", "stairs", "--window-size", "720x1280", "--screenshot", shot, "--summary",
            "--data-dir", dir.Path, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // Two good hops score two points before the fall.
        Assert.Equal(2, run.Summary().GetProperty("score").GetInt32());
        // The scene is built once: the restart and the way home start it again in place (the second death and
        // the title at the end show that both happened).
        Assert.Equal(["StairsGame"], run.ScenesLoaded());
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
        Assert.DoesNotContain("[error]", File.ReadAllText(dir.File("engine.log")));
        Assert.True(File.Exists(dir.File("GameData.data")));
        // Back on the title: the orange start button is where it belongs.
        var (r, g, b) = PngImage.Load(shot)[360, 700];
        Assert.True(r > 200 && g > 100 && b < 120, $"start button is ({r},{g},{b})");
    }
}
