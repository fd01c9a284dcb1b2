using System.Numerics;
using Arcade.App.Hosting;
using Arcade.Platform.Inputs;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>
/// Feeds the window's input to the engine each frame: keys, mouse (window pixels turned into the viewport's design
/// pixels with y up), wheel, real touches and game-pad 0, then the input script's events over them.
/// raylib's desktop build reports a held left button as one touch at the mouse; that touch is left out (the engine
/// already lets the mouse act as finger 0), so only a real touch screen adds fingers.
/// </summary>
public sealed class WindowInputSource : IInputSource
{
    const int MaxFingers = RawInputState.MaxTouches;
    const int MouseButtons = 3;

    readonly RaylibInputReader reader;
    readonly ScriptInputSource? script;
    readonly int[] lastIds = new int[MaxFingers];
    readonly Vector2[] lastPositions = new Vector2[MaxFingers];
    readonly bool[] seen = new bool[MaxFingers];
    readonly PressEdges keyEdges = new((int)Key.Count), buttonEdges = new(MouseButtons);
    RawInputState raw;
    int lastCount;
    Vector2 lastWindowPointer;
    bool started;

    /// <summary>A source for the open window, with an optional script laid over it.</summary>
    public WindowInputSource(ScriptInputSource? script, X11PressWatcher? presses = null)
    {
        this.script = script;
        reader = new RaylibInputReader(presses);
    }

    public void Apply(InputState input, long frame)
    {
        int width = input.ScreenWidth, height = input.ScreenHeight;
        reader.Read(width, height, ref raw);

        // Every press since the last frame, however short and however close behind the one before, is one down edge.
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var k = KeyMap.ToRaylib(key);
            input.SetKey(key, k != KeyboardKey.Null && keyEdges.Next((int)key, raw.IsKeyDown(k), raw.KeyPresses(k)));
        }
        // A button still held is raylib's own press; the press watcher only adds the clicks raylib missed.
        for (int b = 0; b < MouseButtons; b++)
            input.SetMouseButton(b, buttonEdges.Next(b, raw.MouseDown[b], raw.MouseTapped[b] ? 1 : 0));

        // The script keeps the pointer it placed until the real mouse moves.
        if (started && raw.PointerWindow != lastWindowPointer) script?.RealPointerMoved();
        lastWindowPointer = raw.PointerWindow;
        started = true;
        if (script is null || !script.OwnsPointer) input.SetMousePosition(ToEngine(raw.Pointer, height));
        input.SetMouseScroll(new Vector2(0f, raw.Wheel));

        for (var b = (PadButton)0; b < PadButton.Count; b++) input.SetPadButton(b, raw.GamepadDown[(int)KeyMap.ToRaylib(b)]);
        input.SetPadStick(new Vector2(raw.Axis(GamepadAxis.LeftX), -raw.Axis(GamepadAxis.LeftY)));

        AddTouches(input, height);
        script?.Overlay(input, frame);
    }

    void AddTouches(InputState input, int height)
    {
        int count = raw.TouchCount;
        if (count == 1 && raw.MouseDown[0] && Vector2.DistanceSquared(raw.Touch(0).Position, raw.Pointer) < 1f) count = 0;

        for (int i = 0; i < lastCount; i++) seen[i] = false;
        for (int i = 0; i < count; i++)
        {
            var touch = raw.Touch(i);
            var phase = TouchPhase.Began;
            for (int j = 0; j < lastCount; j++)
            {
                if (lastIds[j] != touch.Id) continue;
                seen[j] = true;
                phase = lastPositions[j] == touch.Position ? TouchPhase.Stationary : TouchPhase.Moved;
                break;
            }
            input.AddTouch(new Touch(touch.Id, ToEngine(touch.Position, height), phase));
        }
        // A finger gone since the last frame ends where it was last seen.
        for (int j = 0; j < lastCount; j++)
            if (!seen[j]) input.AddTouch(new Touch(lastIds[j], ToEngine(lastPositions[j], height), TouchPhase.Ended));

        for (int i = 0; i < count; i++)
        {
            lastIds[i] = raw.Touch(i).Id;
            lastPositions[i] = raw.Touch(i).Position;
        }
        lastCount = count;
    }

    static Vector2 ToEngine(Vector2 design, int height) => new(design.X, height - design.Y);
}
