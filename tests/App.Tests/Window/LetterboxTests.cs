using System.Numerics;
using Arcade.App.Window;

namespace App.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(720, 1280, 720, 1280, 0, 0, 720, 1280)] // exact fit
    [InlineData(1280, 720, 720, 1280, 437, 0, 405, 720)] // portrait game in a landscape window: bars left and right
    [InlineData(1280, 1000, 1280, 720, 0, 140, 1280, 720)] // landscape game in a tall window: bars top and bottom
    [InlineData(640, 360, 1280, 720, 0, 0, 640, 360)] // scaled down, same aspect
    [InlineData(0, 0, 1280, 720, 0, 0, 1, 1)] // minimised window: a degenerate but valid viewport
    public void ViewportIsTheLargestCentredRectangleOfTheDesignAspect(
        int windowW, int windowH, int designW, int designH, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(windowW, windowH, designW, designH);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(437, 0, 0, 0, true)] // viewport's top-left corner
    [InlineData(639.5f, 360, 360, 640, true)] // window centre = design centre
    [InlineData(436, 100, -1.78f, 177.8f, false)] // in the left bar
    [InlineData(842, 719, 720, 1278.2f, false)] // right edge of the viewport is outside
    public void WindowPointsMapIntoDesignPixels(float windowX, float windowY, float designX, float designY, bool inside)
    {
        var box = Letterbox.Fit(1280, 720, 720, 1280);
        var design = box.WindowToDesign(new Vector2(windowX, windowY));

        Assert.Equal(designX, design.X, 0.05f);
        Assert.Equal(designY, design.Y, 0.05f);
        Assert.Equal(inside, box.Contains(design));
        var back = box.DesignToWindow(design);
        Assert.Equal(windowX, back.X, 0.01f);
        Assert.Equal(windowY, back.Y, 0.01f);
    }

    [Theory]
    [InlineData(720, 1280, 1920, 1080, 546, 972)] // portrait game on a 1080p monitor: 90 % of its height
    [InlineData(1280, 720, 1920, 1080, 1280, 720)] // fits as it is
    [InlineData(1280, 720, 0, 0, 1280, 720)] // monitor unknown
    public void WindowSizeShrinksToFitTheMonitor(int designW, int designH, int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), RaylibBackend.FitWindow(designW, designH, monitorW, monitorH));
    }
}
