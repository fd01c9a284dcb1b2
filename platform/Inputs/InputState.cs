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
    readonly bool[] claimed = new bool[(int)Key.Count];
    Vector2 padStick;
    InputMap map = new();
    int mapVersion = -1;
    float[] axisValues = [];
    bool[] buttonHeld = [], prevButtonHeld = [];
    bool remapped;

    internal InputState(Screen screen) => this.screen = screen;

    /// <summary>The named axes and buttons of the running game (set from its scene settings at each load).</summary>
    public InputMap Map
    {
        get => map;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(map, value)) return;
            map = value;
            mapVersion = -1;
            Array.Clear(axisValues);
            Array.Clear(buttonHeld);
            Array.Clear(prevButtonHeld);
            // The next frame judges its edges against last frame's keys under the new map: a key held through
            // a scene load is no fresh press there (Enter that started a game must not also click its menu).
            remapped = true;
        }
    }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScroll { get; private set; }
    public int ScreenWidth => screen.Width;
    public int ScreenHeight => screen.Height;

    /// <summary>Touches of this frame; the mouse acts as finger 0 when no touch screen reports.</summary>
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => Held(key, keys, pad);
    public bool GetKeyDown(Key key) => Held(key, keys, pad) && !Held(key, prevKeys, prevPad);
    public bool GetKeyUp(Key key) => !Held(key, keys, pad) && Held(key, prevKeys, prevPad);

    // The pad's back button is Escape, so a player on the pad alone backs out one level wherever a key player does.
    static bool Held(Key key, bool[] keys, bool[] pad) =>
        keys[(int)key] || (key == Key.Escape && pad[(int)PadButton.Select]);

    public bool GetMouseButton(int button) => mouse[button];
    public bool GetMouseButtonDown(int button) => mouse[button] && !prevMouse[button];
    public bool GetMouseButtonUp(int button) => !mouse[button] && prevMouse[button];

    public bool GetPadButton(PadButton b) => pad[(int)b];

    /// <summary>The game-pad's left stick as the source set it (x right, y up).</summary>
    public Vector2 PadStick => padStick;

    /// <summary>Fingers of a touch screen the source reported this frame (not the mouse's stand-in).</summary>
    public int RawTouchCount => rawTouches.Count;

    /// <summary>Finger <paramref name="index"/> as the source reported it this frame.</summary>
    public Touch GetRawTouch(int index) => rawTouches[index];
    public bool GetPadButtonDown(PadButton b) => pad[(int)b] && !prevPad[(int)b];
    public bool GetPadButtonUp(PadButton b) => !pad[(int)b] && prevPad[(int)b];

    /// <summary>A named axis of the map, smoothed toward its raw value; 0 for a name the map lacks.</summary>
    public float GetAxis(string name)
    {
        var i = map.AxisIndexOf(name);
        return i >= 0 && i < axisValues.Length ? axisValues[i] : 0f;
    }

    /// <summary>The unsmoothed axis: -1, 0 or 1 from keys and pad buttons, else the stick's value.</summary>
    public float GetAxisRaw(string name)
    {
        var i = map.AxisIndexOf(name);
        return i >= 0 ? Raw(map.Axis(i)) : 0f;
    }

    /// <summary>A named button of the map is held.</summary>
    public bool GetButton(string name)
    {
        var i = map.ButtonIndexOf(name);
        return i >= 0 && i < buttonHeld.Length && buttonHeld[i];
    }

    public bool GetButtonDown(string name)
    {
        var i = map.ButtonIndexOf(name);
        return i >= 0 && i < buttonHeld.Length && buttonHeld[i] && !prevButtonHeld[i];
    }

    public bool GetButtonUp(string name)
    {
        var i = map.ButtonIndexOf(name);
        return i >= 0 && i < buttonHeld.Length && !buttonHeld[i] && prevButtonHeld[i];
    }

    /// <summary>
    /// The running game uses this key in this frame (call it in the frame step, before the late step): the
    /// app leaves a claimed Escape to the game instead of going back to the launcher.
    /// </summary>
    public void ClaimKey(Key key) => claimed[(int)key] = true;

    /// <summary>
    /// Takes this frame's presses: for the rest of the frame no key, mouse button, pad button or named button
    /// reads as pressed or released (held ones still read as held). A panel over the game that has answered the
    /// keys calls it, so the game under it does not act on the same press.
    /// </summary>
    public void TakePresses()
    {
        Array.Copy(keys, prevKeys, keys.Length);
        Array.Copy(mouse, prevMouse, mouse.Length);
        Array.Copy(pad, prevPad, pad.Length);
        Array.Copy(buttonHeld, prevButtonHeld, buttonHeld.Length);
        Array.Fill(claimed, true);
    }

    /// <summary>A game claimed the key in this frame.</summary>
    public bool IsKeyClaimed(Key key) => claimed[(int)key];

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
        Array.Copy(buttonHeld, prevButtonHeld, buttonHeld.Length);
        Array.Clear(claimed);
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
        if (mapVersion != map.Version) SizeTables();
        for (var i = 0; i < buttonHeld.Length; i++) buttonHeld[i] = Held(map.Button(i), keys, mouse, pad);
        if (remapped)
        {
            remapped = false;
            for (var i = 0; i < prevButtonHeld.Length; i++) prevButtonHeld[i] = Held(map.Button(i), prevKeys, prevMouse, prevPad);
        }
        for (var i = 0; i < axisValues.Length; i++)
        {
            var axis = map.Axis(i);
            axisValues[i] = Smooth(axisValues[i], Raw(axis), axis.Sensitivity * dt);
        }
    }

    void SizeTables()
    {
        mapVersion = map.Version;
        if (axisValues.Length != map.AxisCount) Array.Resize(ref axisValues, map.AxisCount);
        if (buttonHeld.Length != map.ButtonCount)
        {
            Array.Resize(ref buttonHeld, map.ButtonCount);
            Array.Resize(ref prevButtonHeld, map.ButtonCount);
        }
    }

    static bool Held(ButtonBinding b, bool[] keys, bool[] mouse, bool[] pad)
    {
        foreach (var k in b.Keys) if (Held(k, keys, pad)) return true;
        foreach (var m in b.MouseButtons) if ((uint)m < MouseButtons && mouse[m]) return true;
        foreach (var p in b.PadButtons) if (pad[(int)p]) return true;
        return false;
    }

    float Raw(AxisBinding a)
    {
        var positive = false;
        foreach (var k in a.PositiveKeys) positive |= keys[(int)k];
        foreach (var p in a.PositivePad) positive |= pad[(int)p];
        var negative = false;
        foreach (var k in a.NegativeKeys) negative |= keys[(int)k];
        foreach (var p in a.NegativePad) negative |= pad[(int)p];
        var keyed = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        if (keyed != 0) return keyed;
        return a.Stick switch
        {
            StickAxis.X => DeadZone(padStick.X),
            StickAxis.Y => DeadZone(padStick.Y),
            _ => 0f,
        };
    }

    static float DeadZone(float v) => MathF.Abs(v) < 0.19f ? 0f : v;

    /// <summary>Moves toward the raw value by a step, snapping through zero on a reversal.</summary>
    static float Smooth(float current, float target, float step)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(current) && current != 0) current = 0;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }
}
