using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>Runs the 3D demo in a real window and checks what its screenshot shows.</summary>
public class Demo3DScreenshotTests
{
    const int Width = 1280, Height = 720;

    [DisplayFact]
    public void The_screenshot_shows_the_lit_main_view_the_mini_map_in_its_corner_a_health_bar_and_the_screen_text()
    {
        using var dir = new TempDirectory();
        var shot = Path.Combine(dir.Path, "demo3d.png");
        // A script (one that only ends the run) makes the window step 1/60 s per frame, so frame 60 shows the same
        // moment of the demo however busy the machine is.
        var script = dir.Script("600 quit");
        var run = AppProcess.Run(["--demo-3d", "--frames", "60", "--window-size", $"{Width}x{Height}", "--screenshot", shot,
            "--data-dir", dir.Path, "--input-script", script]);
        Assert.True(run.ExitCode == 0, $"the demo exited with {run.ExitCode}:\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.Errors);
        var png = PngImage.Load(shot);
        Assert.Equal((Width, Height), (png.Width, png.Height));

        // The mini-map: its own dark clear fills most of its viewport (top right), and stops at its edge.
        int mapLeft = (int)(0.74f * Width), mapRight = (int)(0.98f * Width);
        int mapTop = (int)((1 - 0.98f) * Height), mapBottom = (int)((1 - 0.66f) * Height);
        var clear = (20, 30, 40);
        Assert.True(Share(png, mapLeft + 4, mapTop + 4, mapRight - 4, mapBottom - 4, c => Near(c, clear)) > 0.6, "the mini-map's clear does not show");
        Assert.True(Share(png, mapLeft - 30, mapTop + 4, mapLeft - 6, mapBottom - 4, c => Near(c, clear)) < 0.05, "the dark clear spills out of the viewport");

        // The main view: sky at the top left, textured and lit ground along the bottom, many shades in between.
        Assert.True(Near(png[40, 120], (120, 170, 220)), $"no sky at the top: {png[40, 120]}");
        Assert.True(Share(png, 0, Height - 60, Width, Height, c => c.G > c.R && c.G > c.B) > 0.8, "no green ground at the bottom");
        Assert.True(Shades(png, 0, Height / 3, Width, Height) > 150, "the view looks flat: no light and shade");

        // The followed car's health bar, a world canvas over it, shows its green fill just above the screen's centre.
        Assert.True(Share(png, Width / 2 - 40, Height / 2 - 36, Width / 2 + 40, Height / 2 - 20, c => Near(c, (90, 220, 90))) > 0.2, "no health bar over the followed car");

        // The 2D caption draws on top, in white, at the top left.
        Assert.True(Share(png, 20, 25, 600, 60, c => c.R > 235 && c.G > 235 && c.B > 235) > 0.05, "the screen caption is missing");
    }

    static bool Near((byte R, byte G, byte B) c, (int R, int G, int B) e) =>
        Math.Abs(c.R - e.R) <= 6 && Math.Abs(c.G - e.G) <= 6 && Math.Abs(c.B - e.B) <= 6;

    static double Share(PngImage png, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> counts)
    {
        int hits = 0, all = 0;
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2, all++)
                if (counts(png[x, y])) hits++;
        return hits / (double)all;
    }

    static int Shades(PngImage png, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = y0; y < y1; y += 3)
            for (var x = x0; x < x1; x += 3)
                seen.Add(png[x, y]);
        return seen.Count;
    }
}
