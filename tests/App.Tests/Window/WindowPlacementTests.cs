using System.Text;
using App.Tests.Support;
using Arcade.App.Window;
using Arcade.Platform;

namespace App.Tests.Window;

public class WindowPlacementTests
{
    [Fact]
    public void APlacementIsSavedAndLoadedBack()
    {
        using var dir = new TempDirectory();
        var log = new EngineLog { EchoToStandardError = false };
        var placement = new WindowPlacement(new WindowRect(-40, 25, 900, 700), FullScreen: true, PlayerSized: true);
        placement.Save(dir.Path, log);
        Assert.Equal(placement, WindowPlacement.Load(dir.Path, log));
        // Edited by hand: a byte-order mark, CRLF line ends, spaces and comments are fine.
        File.WriteAllText(dir.File(WindowPlacement.FileName),
            "\uFEFF# mine\r\nwidth = 800\r\nheight=600\r\nx=-5\r\ny=7\r\nfullScreen=False\r\nplayerSized=true\r\n");
        Assert.Equal(new WindowPlacement(new WindowRect(-5, 7, 800, 600), false, true), WindowPlacement.Load(dir.Path, log));
        // The smallest and the largest sides are sane.
        new WindowPlacement(new WindowRect(0, 0, 160, 16384), false, false).Save(dir.Path, log);
        Assert.Equal(new WindowRect(0, 0, 160, 16384), WindowPlacement.Load(dir.Path, log)!.Window);
        Assert.Null(WindowPlacement.Load(Path.Combine(dir.Path, "none"), log));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("")]
    [InlineData("x=1")]
    [InlineData("x=0\ny=0\nwidth=wide\nheight=700\nfullScreen=false\nplayerSized=false")]
    [InlineData("x=0\ny=0\nwidth=900\nheight=700\nfullScreen=maybe\nplayerSized=false")]
    [InlineData("x=0\ny=0\nwidth=10\nheight=700\nfullScreen=false\nplayerSized=false")]
    [InlineData("x=0\ny=0\nwidth=900\nheight=99999\nfullScreen=false\nplayerSized=false")]
    [InlineData("{\"x\":0}")]
    [InlineData("=5\nx=0\ny=0\nwidth=900\nheight=700\nfullScreen=false\nplayerSized=false")]
    public void ADamagedOrAbsurdFileIsNotUsedAndSaysSo(string content)
    {
        using var dir = new TempDirectory();
        var log = new EngineLog { EchoToStandardError = false };
        File.WriteAllText(dir.File(WindowPlacement.FileName), content, Encoding.UTF8);
        Assert.Null(WindowPlacement.Load(dir.Path, log));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(WindowPlacement.FileName));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(-780, 100, false)]  // only 20 pixels of the title bar on the screen
    [InlineData(100, -30, false)]   // title bar above the screen
    [InlineData(100, -20, true)]    // just enough of it: 20 pixels high
    [InlineData(-700, 100, true)]   // and 100 wide
    [InlineData(100, 1070, false)]  // below the screen's bottom edge but for 10 pixels
    [InlineData(2000, 100, true)]   // on the second monitor
    [InlineData(5000, 100, false)]  // on a monitor unplugged since
    public void AWindowIsPutBackOnlyWhereItsTitleBarCanBeGrabbed(int x, int y, bool reachable)
    {
        var monitors = new[] { new WindowRect(0, 0, 1920, 1080), new WindowRect(1920, 0, 1280, 1024) };
        var placement = new WindowPlacement(new WindowRect(x, y, 800, 600), false, false);
        Assert.Equal(reachable, placement.ReachableOn(monitors) is not null);
    }
}
