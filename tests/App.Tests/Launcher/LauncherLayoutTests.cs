using Arcade.App.Launcher;

namespace App.Tests.Launcher;

public class LauncherLayoutTests
{
    [Theory]
    // One line while its tiles keep 70 % of their size; three games as they always stood.
    [InlineData(false, 1, 1, 1, 1f)]
    [InlineData(false, 3, 3, 1, 1f)]
    [InlineData(false, 4, 4, 1, 0.806f)]
    [InlineData(true, 3, 1, 3, 0.72f)]
    // Past that, the arrangement whose tiles come out largest (five still fit one row best).
    [InlineData(false, 5, 5, 1, 0.61f)]
    [InlineData(false, 6, 3, 2, 0.5325f)]
    [InlineData(true, 4, 2, 2, 0.9125f)]
    [InlineData(true, 6, 2, 3, 0.72f)]
    public void TheTilesStandInOneLineUntilTheyWouldShrinkTooFarThenInTheLargestGrid(bool portrait, int count, int columns, int rows, float scale)
    {
        var layout = new LauncherLayout(portrait, count);
        Assert.Equal((columns, rows), (layout.Columns, layout.Rows));
        Assert.Equal(scale, layout.TileScale, 3);
    }

    [Fact]
    public void ThreeTilesInARowKeepTheirPlaces()
    {
        var layout = new LauncherLayout(false, 3);
        Assert.Equal([264f, 640f, 1016f], [layout.TileCentre(0).X, layout.TileCentre(1).X, layout.TileCentre(2).X]);
        Assert.Equal(376f, layout.TileCentre(1).Y);
    }

    [Fact]
    public void ALastRowThatIsNotFullIsCentred()
    {
        var layout = new LauncherLayout(false, 7);
        Assert.Equal((4, 2), (layout.Columns, layout.Rows));
        Assert.Equal(layout.Width / 2f, layout.TileCentre(5).X, 3);
        Assert.True(layout.TileCentre(4).Y > layout.TileCentre(3).Y);
    }
}
