using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>One finger on a touch screen, in design pixels.</summary>
public readonly record struct RawTouch(int Id, Vector2 Position, bool Inside);

/// <summary>
/// The window's input for one frame as raylib reports it: keys, mouse, touches and the first game-pad. Positions
/// are design pixels of the letterboxed viewport (x right, y down). Held inline; reading it allocates nothing.
/// </summary>
public struct RawInputState
{
    /// <summary>Most touches kept per frame.</summary>
    public const int MaxTouches = 10;

    /// <summary>Game-pad axes kept (left x/y, right x/y, left and right trigger).</summary>
    public const int AxisCount = 6;

    [InlineArray(MaxTouches)]
    struct TouchArray
    {
        RawTouch first;
    }

    [InlineArray(AxisCount)]
    struct AxisArray
    {
        float first;
    }

    [InlineArray(InputBits.Capacity)]
    struct CountArray
    {
        byte first;
    }

    TouchArray touches;
    AxisArray axes;
    CountArray keyPresses;

    /// <summary>Keys held, pressed this frame and released this frame, indexed by raylib key code.</summary>
    public InputBits KeysDown, KeysPressed, KeysReleased;

    /// <summary>Mouse buttons held, pressed and released this frame, indexed by raylib mouse button.</summary>
    public InputBits MouseDown, MousePressed, MouseReleased;

    /// <summary>
    /// Mouse buttons pressed and already released again since the last frame (a tap, a fast click): not down
    /// now, but each such press must count once.
    /// </summary>
    public InputBits MouseTapped;

    /// <summary>The mouse pointer in window pixels.</summary>
    public Vector2 PointerWindow;

    /// <summary>The mouse pointer in design pixels.</summary>
    public Vector2 Pointer;

    /// <summary>True when the pointer lies inside the game's viewport.</summary>
    public bool PointerInside;

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Wheel;

    /// <summary>Touches reported this frame. raylib's desktop build reports the held left button as touch 0.</summary>
    public int TouchCount;

    /// <summary>True when game-pad 0 is connected.</summary>
    public bool GamepadAvailable;

    /// <summary>Game-pad buttons held, pressed and released this frame, indexed by raylib game-pad button.</summary>
    public InputBits GamepadDown, GamepadPressed, GamepadReleased;

    /// <summary>Touch number <paramref name="index"/> (below <see cref="TouchCount"/>).</summary>
    public readonly RawTouch Touch(int index) => touches[index];

    /// <summary>A game-pad axis from −1 to 1 (triggers too).</summary>
    public readonly float Axis(GamepadAxis axis) => (uint)axis < AxisCount ? axes[(int)axis] : 0f;

    /// <summary>True while a key is held.</summary>
    public readonly bool IsKeyDown(KeyboardKey key) => KeysDown[(int)key];

    /// <summary>True in the frame a key went down.</summary>
    public readonly bool IsKeyPressed(KeyboardKey key) => KeysPressed[(int)key];

    /// <summary>True in the frame a key went up.</summary>
    public readonly bool IsKeyReleased(KeyboardKey key) => KeysReleased[(int)key];

    /// <summary>
    /// How many times a key was pressed since the last frame, held or already released again (a tap shorter
    /// than a frame); a key repeat is no press.
    /// </summary>
    public readonly int KeyPresses(KeyboardKey key) => (uint)key < InputBits.Capacity ? keyPresses[(int)key] : 0;

    internal void ClearKeyPresses() => keyPresses = default;

    internal void AddKeyPress(int key)
    {
        if ((uint)key < InputBits.Capacity && keyPresses[key] < byte.MaxValue) keyPresses[key]++;
    }

    internal void SetTouch(int index, RawTouch touch) => touches[index] = touch;

    internal void SetAxis(int index, float value) => axes[index] = value;
}
