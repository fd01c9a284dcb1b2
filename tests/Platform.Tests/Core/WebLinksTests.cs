/*
 * Tests that web links pass http and https addresses to a replaceable opener and refuse other
 * text. One host goes through three openers in turn: none, one that records, and one that throws.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Platform.Tests.Core;

public class WebLinksTests
{
    [Theory]
    [InlineData("https://example.com/game?id=1&x=2", true)]
    [InlineData("  http://example.com  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpAddressesReachTheOpenerAsOneArgument(string? address, bool opened)
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        var links = host.Engine.WebLinks;
        // Without an opener even a good address returns false and leaves a log entry.
        Assert.False(links.Open("https://example.com"));
        Assert.Contains(host.Engine.Log.Entries, e => e.Message.Contains("not opened"));

        var seen = new List<Uri>();
        links.Opener = seen.Add;
        Assert.Equal(opened, links.Open(address));
        Assert.Equal(opened ? 1 : 0, seen.Count);
        if (opened) Assert.Equal(address!.Trim(), seen[0].OriginalString.Trim());

        links.Opener = _ => throw new InvalidOperationException("no browser");
        Assert.False(links.Open("https://example.com"));
        // The opener's exception is caught and logged. The count of exactly one also shows that
        // the refusals before it were not logged as errors.
        Assert.Equal(1, host.Engine.Log.ErrorCount);
    }
}
