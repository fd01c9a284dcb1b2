/*
 * Starts the real program through AppProcess, with its own temporary data directory for each run,
 * and judges the finished run by what it leaves behind: exit code, summary, error output, engine
 * log and screenshot. A run ends by a frame limit or by a quit line in its input script. The exit
 * code is checked first, with the error output as the message, because a failed run may leave no
 * summary or picture to read. Expected pixel positions come from LauncherLayout and Letterbox, so
 * the probes follow the layout when it changes.
 */
using System.Numerics;
using App.Tests.Support;
using Arcade.App.Launcher;
using Arcade.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>The real program in a real window (under Xvfb in CI), driven by input scripts, checked by screenshot and log.</summary>
public class WindowRunTests
{
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheLauncherShowsItsTitleAndTilesFillingTheWindow(int width, int height)
    {
        using var dir = new TempDirectory();
        var shot = dir.File("launcher.png");
        var run = AppProcess.Run(["--window-size", $"{width}x{height}", "--frames", "45", "--screenshot", shot, "--summary",
            "--sample-game-only", "--data-dir", dir.Path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(0, run.Summary().GetProperty("errors").GetInt32());
        AssertSilentAudioIsReportedOnce(run.Errors);

        var png = PngImage.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        // The count of 1 matches --sample-game-only, so the only tile has index 0. The first
        // argument picks the upright design: true for 720x1280, false for 1280x720.
        var layout = new LauncherLayout(height > width, 1);
        // The launcher's own design fills the window: no black bars, whichever way the window is turned.
        var box = Letterbox.Fit(width, height, layout.Width, layout.Height);
        Assert.Equal((0, 0, width, height), (box.X, box.Y, box.Width, box.Height));
        // The probes lie a few pixels inside the edges: at 1280x720 they are (4,4), (1275,715),
        // (640,4) and (4,360). Bars at the sides or at top and bottom would blacken at least one
        // of them.
        foreach (var (x, y) in new[] { (4, 4), (width - 5, height - 5), (width / 2, 4), (4, height / 2) })
            Assert.NotEqual((0, 0, 0), png[x, y]);

        // The sample game's picture (an orange ball) sits where its tile belongs.
        var ball = box.DesignToWindow(layout.PictureCentre(0));
        var (r, g, b) = png[(int)ball.X, (int)ball.Y];
        Assert.True(r > 200 && g > 120 && b < 190, $"picture centre is ({r},{g},{b}), not the sample's ball");
        // Beside the tile is the night sky: dark, bluish purple.
        var sky = box.DesignToWindow(layout.PictureCentre(0) + (height > width ? new Vector2(-300, 0) : new Vector2(-450, 0)));
        // The offset to the left of the tile is in design units, 300 in the upright design and 450
        // in the wide one, and is mapped to window pixels only after it is added.
        var (sr, sg, sb) = png[(int)sky.X, (int)sky.Y];
        Assert.True(sb > sg && sr + sg + sb < 300, $"beside the tile is ({sr},{sg},{sb}), not the sky");
        // The title is drawn: near-white ink in its line.
        Assert.True(Brightest(png, box, layout.TitleCentre, new Vector2(300, 40)) > 230, "no title");
    }

    [DisplayFact]
    public void AClickOpensTheGameEscapeReturnsAndAQuitClosesTheWindowCleanly()
    {
        using var dir = new TempDirectory();
        // The wide layout for one game belongs to the 1280x720 window asked for below. The design
        // fills that window exactly, so its points, with y down, can go into the script as pointer
        // positions unchanged.
        var layout = new LauncherLayout(false, 1);
        var tile = layout.PictureCentre(0);
        var script = dir.Script($"""
            10 pointer-down {tile.X} {tile.Y}
            12 pointer-up
            30 key-down Space
            31 key-up Space
            40 key-down Escape
            41 key-up Escape
            60 quit
            """);
        var run = AppProcess.Run(["--window-size", "1280x720", "--summary", "--sample-game-only", "--data-dir", dir.Path, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The second Launcher entry shows that Escape went back to the launcher; the quit at frame
        // 60 comes well after it.
        Assert.Equal(["Launcher", "SampleGame", "Launcher"], run.ScenesLoaded());
        var summary = run.Summary();
        Assert.Equal("launcher", summary.GetProperty("game").GetString());
        // Script frames count from 0, so a quit at frame 60 ends the run after 61 frames.
        Assert.Equal(61, summary.GetProperty("frames").GetInt32());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.Contains("scene loaded: SampleGame", File.ReadAllText(dir.File("engine.log")));
    }

    [DisplayFact]
    public void TheScriptsFirstFrameCountsThoughThatFrameRunsWhileTheWindowOpens()
    {
        using var dir = new TempDirectory();
        var script = dir.Script("0 quit");
        // The limit of 5 frames only ends the run if the quit is missed. The count would then be 5
        // instead of the expected 1.
        var run = AppProcess.Run(["--window-size", "1280x720", "--summary", "--frames", "5", "--sample-game-only",
            "--data-dir", dir.Path, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(1, run.Summary().GetProperty("frames").GetInt32());
    }

    [DisplayFact]
    public void EnterOpensTheFocusedGameWhichIsLetterboxedInTheWindow()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("game.png");
        // Enter at frame 5 opens the tile that has the focus from the start, and Space at frame 20
        // earns the one point checked below. There is no Escape, so the quit at frame 40 finds the
        // game still active and the summary names it.
        var script = dir.Script("5 key-down Enter\n6 key-up Enter\n20 key-down Space\n21 key-up Space\n40 quit");
        var run = AppProcess.Run(["--window-size", "1280x720", "--summary", "--screenshot", shot, "--sample-game-only",
            "--data-dir", dir.Path, "--input-script", script]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = run.Summary();
        Assert.Equal("sample", summary.GetProperty("game").GetString());
        Assert.Equal(1, summary.GetProperty("score").GetInt32());

        // The portrait game sits between black bars, its own background inside.
        var png = PngImage.Load(shot);
        // A 720x1280 design in a 1280x720 window is scaled by 0.5625 to about 405 pixels wide,
        // which leaves bars of about 437 pixels on each side. Half of box.X is therefore the
        // middle of the left bar.
        var box = Letterbox.Fit(png.Width, png.Height, 720, 1280);
        Assert.Equal((0, 0, 0), png[box.X / 2, png.Height / 2]);
        Assert.NotEqual((0, 0, 0), png[png.Width / 2, 10]);
    }

    static void AssertSilentAudioIsReportedOnce(string errors)
    {
        var lines = errors.Split('\n').Where(l => l.Contains("sound device", StringComparison.Ordinal)).ToList();
        // A machine with a sound card plays and says nothing; one without says so once, as information.
        Assert.True(lines.Count <= 1, string.Join('\n', lines));
        // Passes on an empty list too, which is the case of a machine with a sound card.
        Assert.All(lines, l => Assert.StartsWith("[info]", l));
        Assert.DoesNotContain("ALSA", errors);
    }

    /// <summary>
    /// Finds the whitest sampled pixel in a rectangle given in design units by its centre and half
    /// size. A pixel counts by its weakest channel, so strong colours score low: (255,200,40) gives
    /// 40, (240,240,235) gives 235. Only every second pixel in each direction is read, and an empty
    /// rectangle gives 0. The rectangle is not clipped, so it has to lie inside the picture.
    /// </summary>
    static int Brightest(PngImage png, Letterbox box, Vector2 centre, Vector2 half)
    {
        int best = 0;
        var a = box.DesignToWindow(centre - half);
        var b = box.DesignToWindow(centre + half);
        for (int y = (int)a.Y; y < (int)b.Y; y += 2)
            for (int x = (int)a.X; x < (int)b.X; x += 2)
            {
                var (r, g, bl) = png[x, y];
                best = Math.Max(best, Math.Min(r, Math.Min(g, bl)));
            }
        return best;
    }
}
