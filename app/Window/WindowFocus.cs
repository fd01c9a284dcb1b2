namespace Arcade.App.Window;

/// <summary>
/// Whether the game has the player's attention: not while the window is minimised, nor once it lost the focus it
/// had. A window that never had the focus plays on: with no window manager (as under Xvfb) none ever has it.
/// </summary>
public sealed class WindowFocus(bool playUnfocused)
{
    bool everFocused;

    /// <summary>This frame's answer, from what the window reports.</summary>
    public bool HasFocus(bool focused, bool minimised)
    {
        everFocused |= focused;
        return playUnfocused || (!minimised && (focused || !everFocused));
    }
}
