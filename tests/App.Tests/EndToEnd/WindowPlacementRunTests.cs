using App.Tests.Support;
using Arcade.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>The window takes the game's shape from the launcher and back, and the next start finds it where it was left.</summary>
public class WindowPlacementRunTests
{
    static WindowPlacement Saved(TempDirectory dir) => WindowPlacement.Decode(File.ReadAllBytes(dir.File(WindowPlacement.FileName)));

    // The stair game's tile is the launcher's second: one step right, then Enter.
    const string StairTile = "2 key-down Right\n3 key-up Right\n5 key-down Enter\n6 key-up Enter\n";

    [DisplayFact]
    public void TheStairGameEnteredFromTheLauncherGetsAPortraitWindowAndTheLauncherItsOwnBack()
    {
        using var dir = new TempDirectory();
        var inGame = dir.File("game.png");
        var run = AppProcess.Run(["--data-dir", dir.Path, "--frames", "60", "--screenshot", inGame,
            "--input-script", dir.Script(StairTile)]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var png = PngImage.Load(inGame);
        Assert.True(png.Height > png.Width, $"the game's window is {png.Width}x{png.Height}");
        Assert.False(Saved(dir).PlayerSized);

        var back = dir.File("launcher.png");
        run = AppProcess.Run(["--data-dir", dir.Path, "--frames", "90", "--screenshot", back,
            "--input-script", dir.Script(StairTile + "40 key-down Escape\n41 key-up Escape\n")]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The launcher comes back in the game's window and lays itself out again once its own is back.
        var scenes = run.ScenesLoaded();
        Assert.Equal(["Launcher", "StairsGame", "Launcher"], scenes.Take(3));
        Assert.All(scenes.Skip(3), scene => Assert.Equal("Launcher", scene));
        png = PngImage.Load(back);
        Assert.True(png.Width > png.Height, $"the launcher's window is {png.Width}x{png.Height}");
    }

    [DisplayFact]
    public void AWindowThePlayerSizedOpensAgainWithItsSizeAndPlace()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(WindowPlacement.FileName), "x=30\ny=40\nwidth=500\nheight=420\nfullScreen=false\nplayerSized=true\n");
        var shot = dir.File("shot.png");
        var run = AppProcess.Run(["--data-dir", dir.Path, "--frames", "20", "--screenshot", shot,
            "--input-script", dir.Script(StairTile)]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var png = PngImage.Load(shot);
        // Entering the game kept the player's window.
        Assert.Equal((500, 420), (png.Width, png.Height));
        Assert.Equal(new WindowPlacement(new WindowRect(30, 40, 500, 420), false, true), Saved(dir));
    }
}
