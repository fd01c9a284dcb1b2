using System.Numerics;

namespace Arcade.Platform.Inputs;

/// <summary>
/// Input as the games see it for one frame. A source sets the raw state (held keys, pointer, touches,
/// game-pad); the engine derives pressed and released edges, the mouse-as-touch and the named axes.
/// Pointer and touch positions are in screen pixels with y up from the bottom-left corner.
/// </summary>
public sealed class InputState
{
    const int MouseButtons = 3;
    readonly bool[] keys = new bool[(int)Key.Count], prevKeys = new bool[(int)Key.Count];
    readonly bool[] mouse = new bool[MouseButtons], prevMouse = new bool[MouseButtons];
    readonly bool[] pad = new bool[(int)PadButton.Count], prevPad = new bool[(int)PadButton.Count];
    readonly List<Touch> rawTouches = new(), touches = new();
    readonly Screen screen;
    Vector2 padStick;
    float horizontal, vertical;
    bool submit, prevSubmit, cancel, prevCancel;

    internal InputState(Screen screen) => this.screen = screen;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScroll { get; private set; }
    public int ScreenWidth => screen.Width;
    public int ScreenHeight => screen.Height;

    /// <summary>Touches of this frame; the mouse acts as finger 0 when no touch screen reports.</summary>
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && prevKeys[(int)key];

    public bool GetMouseButton(int button) => mouse[button];
    public bool GetMouseButtonDown(int button) => mouse[button] && !prevMouse[button];
    public bool GetMouseButtonUp(int button) => !mouse[button] && prevMouse[button];

    public bool GetPadButton(PadButton b) => pad[(int)b];
    public bool GetPadButtonDown(PadButton b) => pad[(int)b] && !prevPad[(int)b];

    /// <summary>"Horizontal"/"Vertical": keys A/D, arrows and the stick, smoothed; "Mouse X" is not offered.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => 0f,
    };

    /// <summary>The unsmoothed axis: -1, 0 or 1 from keys, or the stick's value.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        _ => 0f,
    };

    /// <summary>"Submit" (Enter, Space, pad South) and "Cancel" (Escape, pad East), held.</summary>
    public bool GetButton(string name) => name switch
    {
        "Submit" => submit,
        "Cancel" => cancel,
        _ => false,
    };

    public bool GetButtonDown(string name) => name switch
    {
        "Submit" => submit && !prevSubmit,
        "Cancel" => cancel && !prevCancel,
        _ => false,
    };

    /// <summary>The primary pointer went down this frame: mouse button 0 or a touch that began.</summary>
    public bool PrimaryDown => TouchCount > 0 ? touches[0].Phase == TouchPhase.Began : GetMouseButtonDown(0);

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PrimaryUp => GetMouseButtonUp(0) || (TouchCount > 0 && touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled);

    /// <summary>Where the pointer is: the last touch, else the mouse.</summary>
    public Vector2 PointerPosition => TouchCount > 0 ? touches[TouchCount - 1].Position : MousePosition;

    // Raw state, set by a source between BeginFrame and EndSampling.

    public void SetKey(Key key, bool down) => keys[(int)key] = down;
    public void SetMouseButton(int button, bool down) => mouse[button] = down;
    public void SetMousePosition(Vector2 position) => MousePosition = position;
    public void SetMouseScroll(Vector2 scroll) => MouseScroll = scroll;
    public void SetPadButton(PadButton b, bool down) => pad[(int)b] = down;
    public void SetPadStick(Vector2 stick) => padStick = stick;

    /// <summary>Reports a finger of a real touch screen for this frame.</summary>
    public void AddTouch(Touch touch) => rawTouches.Add(touch);

    /// <summary>Releases everything held (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        Array.Clear(pad);
        padStick = Vector2.Zero;
    }

    internal void BeginFrame()
    {
        Array.Copy(keys, prevKeys, keys.Length);
        Array.Copy(mouse, prevMouse, mouse.Length);
        Array.Copy(pad, prevPad, pad.Length);
        prevSubmit = submit;
        prevCancel = cancel;
        rawTouches.Clear();
        MouseScroll = Vector2.Zero;
    }

    internal void EndSampling(float dt)
    {
        touches.Clear();
        if (rawTouches.Count > 0)
        {
            touches.AddRange(rawTouches);
        }
        else if (mouse[0] || prevMouse[0])
        {
            var phase = mouse[0] && !prevMouse[0] ? TouchPhase.Began : !mouse[0] ? TouchPhase.Ended : TouchPhase.Moved;
            touches.Add(new Touch(0, MousePosition, phase));
        }
        submit = keys[(int)Key.Enter] || keys[(int)Key.Space] || pad[(int)PadButton.South];
        cancel = keys[(int)Key.Escape] || pad[(int)PadButton.East];
        horizontal = Smooth(horizontal, RawHorizontal(), dt);
        vertical = Smooth(vertical, RawVertical(), dt);
    }

    float RawHorizontal()
    {
        var k = (keys[(int)Key.D] || keys[(int)Key.Right] || pad[(int)PadButton.DPadRight] ? 1f : 0f)
              - (keys[(int)Key.A] || keys[(int)Key.Left] || pad[(int)PadButton.DPadLeft] ? 1f : 0f);
        return k != 0 ? k : DeadZone(padStick.X);
    }

    float RawVertical()
    {
        var k = (keys[(int)Key.W] || keys[(int)Key.Up] || pad[(int)PadButton.DPadUp] ? 1f : 0f)
              - (keys[(int)Key.S] || keys[(int)Key.Down] || pad[(int)PadButton.DPadDown] ? 1f : 0f);
        return k != 0 ? k : DeadZone(padStick.Y);
    }

    static float DeadZone(float v) => MathF.Abs(v) < 0.19f ? 0f : v;

    /// <summary>Moves toward the raw value at 3 units per second, snapping through zero on a reversal.</summary>
    static float Smooth(float current, float target, float dt)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(current) && current != 0) current = 0;
        var step = 3f * dt;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }
}
