/*
 * Checks that NumberText joins its prefix to a number, returns the same string instance on
 * repeated requests, and allocates nothing for numbers prepared in advance.
 */
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

public class NumberTextTests
{
    [Theory]
    [InlineData(0, "+0")]
    [InlineData(99, "+99")]
    [InlineData(100, "+100")]  // past the ones made ahead
    [InlineData(-7, "+-7")]
    public void ATextIsThePrefixAndTheNumberAndTheSameEachTime(int value, string expected)
    {
        // 100 texts made ahead cover 0 to 99, so 100 and -7 take the other path.
        var texts = new NumberText("+", madeAhead: 100);
        var first = texts.Of(value);
        Assert.Equal(expected, first);
        Assert.Same(first, texts.Of(value));
    }

    [Fact]
    public void NumbersMadeAheadCostNothingWhenShown()
    {
        var texts = new NumberText("最高分  ", madeAhead: 1000);
        texts.Of(1); // the method itself is compiled before the count
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The loop stays within the prepared range of 0 to 999.
        for (int i = 0; i < 1000; i++) texts.Of(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
