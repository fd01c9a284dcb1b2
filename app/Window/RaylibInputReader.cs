using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>Reads raylib's input into a <see cref="RawInputState"/>, converting positions into design pixels.</summary>
public sealed class RaylibInputReader
{
    readonly int[] keys;
    readonly int[] gamepadButtons;
    readonly X11PressWatcher? presses;

    /// <summary>A reader that polls every key and game-pad button raylib knows; <paramref name="presses"/> catches short clicks.</summary>
    public RaylibInputReader(X11PressWatcher? presses = null)
    {
        this.presses = presses;
        keys = ToInts(Enum.GetValues<KeyboardKey>());
        gamepadButtons = ToInts(Enum.GetValues<GamepadButton>());
    }

    /// <summary>Fills <paramref name="state"/> with this frame's input for a game of the given design size.</summary>
    public void Read(int designWidth, int designHeight, ref RawInputState state)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), designWidth, designHeight);

        foreach (int key in keys)
        {
            if (key <= 0) continue;
            var k = (KeyboardKey)key;
            state.KeysDown.Set(key, Raylib.IsKeyDown(k));
            state.KeysPressed.Set(key, Raylib.IsKeyPressed(k));
            state.KeysReleased.Set(key, Raylib.IsKeyReleased(k));
        }

        // raylib queues every key press since the last frame, so a key already up again is still seen, and a
        // key tapped twice is there twice.
        state.ClearKeyPresses();
        for (int key = Raylib.GetKeyPressed(); key > 0; key = Raylib.GetKeyPressed()) state.AddKeyPress(key);

        int pressedSince = presses?.TakePresses() ?? 0;
        bool overWindow = Raylib.IsCursorOnScreen();
        for (int b = 0; b <= (int)MouseButton.Back; b++)
        {
            var button = (MouseButton)b;
            bool down = Raylib.IsMouseButtonDown(button);
            state.MouseDown.Set(b, down);
            state.MousePressed.Set(b, Raylib.IsMouseButtonPressed(button));
            state.MouseReleased.Set(b, Raylib.IsMouseButtonReleased(button));
            state.MouseTapped.Set(b, !down && overWindow && (pressedSince & (1 << b)) != 0);
        }
        state.PointerWindow = Raylib.GetMousePosition();
        state.Pointer = box.WindowToDesign(state.PointerWindow);
        state.PointerInside = box.Contains(state.Pointer);
        state.Wheel = Raylib.GetMouseWheelMove();

        int touchCount = Math.Min(Raylib.GetTouchPointCount(), RawInputState.MaxTouches);
        for (int i = 0; i < touchCount; i++)
        {
            var design = box.WindowToDesign(Raylib.GetTouchPosition(i));
            state.SetTouch(i, new RawTouch(Raylib.GetTouchPointId(i), design, box.Contains(design)));
        }
        state.TouchCount = touchCount;

        state.GamepadAvailable = Raylib.IsGamepadAvailable(0);
        foreach (int b in gamepadButtons)
        {
            var button = (GamepadButton)b;
            bool available = state.GamepadAvailable && b > 0;
            state.GamepadDown.Set(b, available && Raylib.IsGamepadButtonDown(0, button));
            state.GamepadPressed.Set(b, available && Raylib.IsGamepadButtonPressed(0, button));
            state.GamepadReleased.Set(b, available && Raylib.IsGamepadButtonReleased(0, button));
        }
        for (int a = 0; a < RawInputState.AxisCount; a++)
            state.SetAxis(a, state.GamepadAvailable ? Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a) : 0f);
    }

    static int[] ToInts<T>(T[] values) where T : struct, Enum
    {
        var result = new int[values.Length];
        for (int i = 0; i < values.Length; i++) result[i] = Convert.ToInt32(values[i], System.Globalization.CultureInfo.InvariantCulture);
        return result;
    }
}
