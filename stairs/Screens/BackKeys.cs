using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;

namespace Stairs.Screens;

/// <summary>
/// The keys that take a panel back, the same on every panel: Backspace, Escape and the game-pad's B (east)
/// button. Only the panel on top answers; the Escape it answers is claimed, so the app does not also go back
/// to the launcher.
/// </summary>
internal static class BackKeys
{
    /// <summary>True when a back key went down this frame and <paramref name="scope"/> is the topmost open panel (null: none is open).</summary>
    public static bool Pressed(Component panel, ModalScope? scope)
    {
        var input = panel.Input;
        if (!input.GetKeyDown(Key.Backspace) && !input.GetKeyDown(Key.Escape) && !input.GetPadButtonDown(PadButton.East))
            return false;
        if (!ReferenceEquals(panel.Engine.Ui.TopmostModal(), scope))
            return false;
        // A press that a panel above already took (and closed itself with) goes back only once.
        if (input.IsKeyClaimed(Key.Escape))
            return false;
        input.ClaimKey(Key.Escape);
        return true;
    }
}
