using Arcade.Platform.Inputs;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>The raylib key and game-pad button behind each engine key and pad button.</summary>
public static class KeyMap
{
    static readonly KeyboardKey[] keys = BuildKeys();

    /// <summary>The raylib key of an engine key (<see cref="KeyboardKey.Null"/> for none).</summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)keys.Length ? keys[(int)key] : KeyboardKey.Null;

    /// <summary>The raylib button of an engine pad button: a common layout, South being the lower face button.</summary>
    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };

    static KeyboardKey[] BuildKeys()
    {
        var map = new KeyboardKey[(int)Key.Count];
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            string name = key.ToString();
            // The engine's Alpha0..Alpha9 are raylib's Zero..Nine.
            if (name.StartsWith("Alpha", StringComparison.Ordinal))
                name = ((string[])["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"])[name[5] - '0'];
            else if (key == Key.KeypadEnter)
                name = nameof(KeyboardKey.KpEnter);
            map[(int)key] = Enum.TryParse<KeyboardKey>(name, out var raylib) ? raylib : KeyboardKey.Null;
        }
        return map;
    }
}
