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
        // The launcher is laid out for the window it gets back, so it is built once.
        Assert.Equal(["Launcher", "StairsGame", "Launcher"], run.ScenesLoaded());
        png = PngImage.Load(back);
        Assert.True(png.Width > png.Height, $"the launcher's window is {png.Width}x{png.Height}");
    }

    [DisplayFact]
    public void TheFrameAfterALoadKeepsTheLastPictureAndTheNewSceneFirstShowsWholeInItsNewWindow()
    {
        using var dir = new TempDirectory();
        var script = dir.Script(StairTile);
        // The launcher starts the game at frame 6; the picture of that frame is still the launcher's.
        var held = dir.File("held.png");
        var run = AppProcess.Run(["--data-dir", dir.Path, "--frames", "6", "--screenshot", held, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["Launcher", "StairsGame"], run.ScenesLoaded());
        var png = PngImage.Load(held);
        Assert.True(png.Width > png.Height, $"the held frame is {png.Width}x{png.Height}");

        // The game's first frame fills its new window: nothing is cut off at the top by the old window's height.
        var first = dir.File("first.png");
        run = AppProcess.Run(["--data-dir", dir.Path, "--frames", "7", "--screenshot", first, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        png = PngImage.Load(first);
        Assert.True(png.Height > png.Width, $"the game's first frame is {png.Width}x{png.Height}");
        for (int y = 0; y < png.Height; y += png.Height / 8)
            Assert.True(png[png.Width / 2, y] != (0, 0, 0), $"row {y} of the game's first frame is black");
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
