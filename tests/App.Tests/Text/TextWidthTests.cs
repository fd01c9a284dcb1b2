/*
 * Checks where TextWidth breaks lines and how its estimate weighs Chinese characters against Latin
 * letters.
 */
using Arcade.App.Text;

namespace App.Tests.Text;

public class TextWidthTests
{
    [Theory]
    [InlineData("Esc: pause", 400f, new[] { "Esc: pause" })]
    [InlineData("Click or touch the left or right half: hop that way", 200f, new[] { "Click or touch the", "left or right half:", "hop that way" })]
    [InlineData("Unbreakable-word short", 50f, new[] { "Unbreakable-word", "short" })]
    public void WrapSplitsAtSpacesSoEachLineFits(string text, float width, string[] expected)
    {
        var lines = TextWidth.Wrap(text, 20f, width);
        Assert.Equal(expected, lines);
        // Wrapping may drop only the single space at each break.
        Assert.Equal(text, string.Join(" ", lines));
    }

    /// <summary>
    /// Both strings have four characters, so the ratio compares average character widths.
    /// </summary>
    [Fact]
    public void ChineseCharactersCountAFullEm() =>
        Assert.True(TextWidth.Estimate("跳跳台阶", 20f) > TextWidth.Estimate("abcd", 20f) * 1.5f);
}
