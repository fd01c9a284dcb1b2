using System.Numerics;
using Arcade.App.Cli;
using Arcade.Platform.Inputs;

namespace Arcade.App.Hosting;

/// <summary>
/// Turns each frame's input (keys, the pointer and its main button, touches, the game-pad) into the input-script
/// events that changed since the frame before, without allocating. Positions become design pixels with y down.
/// </summary>
public sealed class InputDiff
{
    const int Fingers = InputScriptParser.MaxTouchId + 1;

    static readonly Key[] ScriptedKeys = ScriptKeys.Names.Select(ScriptKeyMap.ToKey).Where(k => k != Key.None).Distinct().ToArray();
    static readonly string[] KeyNames = NamesOfKeys();
    static readonly string[] PadNames = Enumerable.Range(0, (int)PadButton.Count).Select(b => ((PadButton)b).ToString()).ToArray();

    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    // A real finger's id as the script's finger number (scripts number fingers from 0).
    readonly int[] fingerIds = new int[Fingers];
    readonly bool[] fingerUsed = new bool[Fingers];
    Vector2 pointer = new(float.NaN), stick;
    bool pointerDown;

    /// <summary>Forgets what was held: the next frame says everything again, as a first frame does.</summary>
    public void Reset()
    {
        Array.Clear(keys);
        Array.Clear(pad);
        Array.Clear(fingerUsed);
        // Not a position: the first frame always says where the pointer is.
        pointer = new Vector2(float.NaN);
        stick = Vector2.Zero;
        pointerDown = false;
    }

    /// <summary>Adds this frame's changes, stamped with script frame <paramref name="at"/>, to <paramref name="into"/>.</summary>
    public void Collect(InputState input, int at, List<InputScriptEvent> into)
    {
        foreach (var key in ScriptedKeys)
        {
            bool down = input.GetKey(key);
            if (down == keys[(int)key]) continue;
            keys[(int)key] = down;
            into.Add(new InputScriptEvent(at, down ? InputEventKind.KeyDown : InputEventKind.KeyUp, KeyNames[(int)key], 0, default, false, 0));
        }

        float height = input.ScreenHeight;
        var p = input.MousePosition;
        var scriptPointer = new Vector2(p.X, height - p.Y);
        bool button = input.GetMouseButton(0);
        if (button != pointerDown)
        {
            pointerDown = button;
            pointer = scriptPointer;
            into.Add(new InputScriptEvent(at, button ? InputEventKind.PointerDown : InputEventKind.PointerUp, null, 0, scriptPointer, true, 0));
        }
        else if (scriptPointer != pointer)
        {
            pointer = scriptPointer;
            into.Add(new InputScriptEvent(at, InputEventKind.PointerMove, null, 0, scriptPointer, true, 0));
        }

        for (int b = 0; b < pad.Length; b++)
        {
            bool down = input.GetPadButton((PadButton)b);
            if (down == pad[b]) continue;
            pad[b] = down;
            into.Add(new InputScriptEvent(at, down ? InputEventKind.PadDown : InputEventKind.PadUp, PadNames[b], 0, default, false, 0));
        }
        if (input.PadStick != stick)
        {
            stick = input.PadStick;
            into.Add(new InputScriptEvent(at, InputEventKind.PadStick, null, 0, stick, true, 0));
        }

        for (int i = 0; i < input.RawTouchCount; i++) CollectTouch(at, input.GetRawTouch(i), height, into);
    }

    void CollectTouch(int at, Touch touch, float height, List<InputScriptEvent> into)
    {
        var position = new Vector2(touch.Position.X, height - touch.Position.Y);
        int finger = FingerOf(touch.FingerId);
        switch (touch.Phase)
        {
            case TouchPhase.Began when finger < 0:
                finger = Array.IndexOf(fingerUsed, false);
                if (finger < 0) return; // more fingers than a script numbers: the extra one is not recorded
                fingerUsed[finger] = true;
                fingerIds[finger] = touch.FingerId;
                into.Add(new InputScriptEvent(at, InputEventKind.TouchBegin, null, finger, position, true, 0));
                break;
            case TouchPhase.Moved when finger >= 0:
                into.Add(new InputScriptEvent(at, InputEventKind.TouchMove, null, finger, position, true, 0));
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when finger >= 0:
                fingerUsed[finger] = false;
                into.Add(new InputScriptEvent(at, InputEventKind.TouchEnd, null, finger, position, true, 0));
                break;
        }
    }

    int FingerOf(int id)
    {
        for (int i = 0; i < Fingers; i++)
            if (fingerUsed[i] && fingerIds[i] == id) return i;
        return -1;
    }

    static string[] NamesOfKeys()
    {
        var names = new string[(int)Key.Count];
        foreach (var name in ScriptKeys.Names) names[(int)ScriptKeyMap.ToKey(name)] = name;
        return names;
    }
}
