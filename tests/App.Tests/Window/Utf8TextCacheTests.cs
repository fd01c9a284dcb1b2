/*
 * Checks how text is split into zero-terminated UTF-8 lines in one byte array, and that the cache
 * reuses entries for equal text without outgrowing its limit.
 */
using System.Text;
using Arcade.App.Window;

namespace App.Tests.Window;

public class Utf8TextCacheTests
{
    static string Line(Utf8Text text, int line)
    {
        int start = text.LineStarts[line];
        // An empty line has its zero byte right at its start, so the length is 0.
        int end = Array.IndexOf(text.Bytes, (byte)0, start);
        return Encoding.UTF8.GetString(text.Bytes, start, end - start);
    }

    [Fact]
    public void EachLineIsItsOwnZeroTerminatedUtf8String()
    {
        var text = Utf8Text.From("最高分  12\r\n钻石不足\n\nok");

        Assert.Equal(4, text.LineCount);
        Assert.Equal(["最高分  12", "钻石不足", "", "ok"], Enumerable.Range(0, 4).Select(i => Line(text, i)));
        Assert.Equal(0, text.Bytes[^1]);
    }

    [Fact]
    public void TheSameTextIsEncodedOnceAndTheCacheStaysBounded()
    {
        var cache = new Utf8TextCache();
        var first = cache.Get("钻石不足");
        Assert.Same(first, cache.Get(new string("钻石不足".AsSpan()))); // equal content, another string object

        // Twice as many different texts as the cache may hold, which forces it to drop some.
        for (int i = 0; i < Utf8TextCache.MaxEntries * 2; i++) cache.Get("score " + i);
        Assert.InRange(cache.Count, 1, Utf8TextCache.MaxEntries);
    }
}
