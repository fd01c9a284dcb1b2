/*
 * Checks when the window counts as focused; WindowFocus remembers earlier calls, so the order of
 * the asserts matters.
 */
using Arcade.App.Window;

namespace App.Tests.Window;

public class WindowFocusTests
{
    [Fact]
    public void FocusIsLostWhenTheWindowLosesItOrIsMinimisedButNotBeforeItEverHadIt()
    {
        var focus = new WindowFocus(playUnfocused: false);
        Assert.True(focus.HasFocus(focused: false, minimised: false));  // no window manager: never focused
        Assert.False(focus.HasFocus(focused: false, minimised: true));
        Assert.True(focus.HasFocus(focused: true, minimised: false));
        // Same arguments as the first call but the opposite answer, because the window has had
        // focus in between.
        Assert.False(focus.HasFocus(focused: false, minimised: false)); // another window took it
        Assert.True(focus.HasFocus(focused: true, minimised: false));
    }

    [Fact]
    public void PlayingUnfocusedIgnoresTheFocus()
    {
        var focus = new WindowFocus(playUnfocused: true);
        // Gives the window focus first, so that the next call is a real loss.
        focus.HasFocus(focused: true, minimised: false);
        Assert.True(focus.HasFocus(focused: false, minimised: false));
        Assert.True(focus.HasFocus(focused: false, minimised: true));
    }
}
