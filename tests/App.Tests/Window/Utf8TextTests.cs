/*
 * Checks that Utf8Text splits a string into zero-terminated UTF-8 lines and reuses its storage
 * when Set refills it; both tests read results back through Lines.
 */
using System.Text;
using Arcade.App.Window;

namespace App.Tests.Window;

public class Utf8TextTests
{
    static string[] Lines(Utf8Text text) => Enumerable.Range(0, text.LineCount).Select(line =>
    {
        var bytes = text.Bytes.ToArray();
        int start = text.LineStart(line);
        // A line runs to the next zero; without one, IndexOf gives -1 and the negative count makes
        // GetString throw.
        int end = Array.IndexOf(bytes, (byte)0, start);
        return Encoding.UTF8.GetString(bytes, start, end - start);
    }).ToArray();

    [Fact]
    public void EachLineIsItsOwnZeroTerminatedUtf8String()
    {
        var text = Utf8Text.From("最高分  12\r\n钻石不足\n\nok");

        Assert.Equal(["最高分  12", "钻石不足", "", "ok"], Lines(text));
        Assert.Equal(0, text.Bytes[^1]);
    }

    [Fact]
    public void FilledAgainItHoldsOnlyTheNewTextAndOnceGrownAllocatesNothing()
    {
        var text = Utf8Text.From(string.Join('\n', Enumerable.Repeat("a long line of text 长", 40)));
        Assert.Equal(40, text.LineCount);

        text.Set("score 12");
        Assert.Equal(["score 12"], Lines(text));
        Assert.Equal(Encoding.UTF8.GetByteCount("score 12") + 1, text.Bytes.Length);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The forty-line text above already made room, and i ends at 99, which is odd, so "score
        // 13" is left.
        for (var i = 0; i < 100; i++) text.Set(i % 2 == 0 ? "钻石不足\n10" : "score 13");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["score 13"], Lines(text));
    }
}
