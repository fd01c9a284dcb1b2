/*
 * Turns keys and pad buttons into display text without keeping state: the list overload passes
 * each entry through the matching single-value overload and joins the results.
 */
namespace Arcade.Platform.Inputs;

/// <summary>How keys and pad buttons are written for the player: the controls and key screens, a game's key prompts.</summary>
public static class KeyNames
{
    /// <summary>
    /// Keys without an arm show their enum member name, so Key.Alpha1 reads "Alpha1" and renaming a
    /// member changes the player's text.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.KeypadEnter => "Keypad Enter",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>
    /// Every real button has an arm; only Count or an undefined value reaches the fallback.
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.South => "pad A",
        PadButton.East => "pad B",
        PadButton.West => "pad X",
        PadButton.North => "pad Y",
        PadButton.LeftShoulder => "pad LB",
        PadButton.RightShoulder => "pad RB",
        PadButton.Select => "pad Back",
        PadButton.Start => "pad Start",
        PadButton.DPadUp => "d-pad ↑",
        PadButton.DPadDown => "d-pad ↓",
        PadButton.DPadLeft => "d-pad ←",
        PadButton.DPadRight => "d-pad →",
        _ => button.ToString(),
    };

    /// <summary>"←, A / d-pad ←": the keys, then the pad buttons.</summary>
    public static string Of(IReadOnlyList<Key> keys, IReadOnlyList<PadButton> pad)
    {
        // List order and duplicates are kept.
        var keyPart = string.Join(", ", keys.Select(Of));
        var padPart = string.Join(", ", pad.Select(Of));
        // The slash appears only when both parts have text: Space with no buttons gives "Space",
        // and two empty lists give an empty string.
        return padPart.Length == 0 ? keyPart : keyPart.Length == 0 ? padPart : keyPart + " / " + padPart;
    }
}
