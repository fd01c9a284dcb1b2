using System.Numerics;
using Arcade.App.Cli;
using Arcade.Platform.Inputs;

namespace Arcade.App.Hosting;

/// <summary>
/// Replays an input script. An event of script frame n takes effect at the start of engine frame n + 1 (the
/// first), and what it presses stays held until the script releases it. Script positions are design pixels with y
/// down; the engine gets them with y up. As the only source (headless) it sets the whole state; in the window it
/// is laid over the real input with <see cref="Overlay"/>.
/// </summary>
public sealed class ScriptInputSource : IInputSource
{
    const int Fingers = InputScriptParser.MaxTouchId + 1;

    readonly InputScript script;
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] fingerDown = new bool[Fingers];
    readonly bool[] fingerReported = new bool[Fingers];
    readonly Vector2[] fingerAt = new Vector2[Fingers];
    readonly TouchPhase[] fingerPhase = new TouchPhase[Fingers];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    Vector2 pointer;
    bool pointerDown;
    Vector2 stick;

    /// <summary>A source that replays the given script.</summary>
    public ScriptInputSource(InputScript script) => this.script = script;

    /// <summary>True once the script's quit event has come.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the script placed the pointer last (the real mouse has not moved since).</summary>
    public bool OwnsPointer { get; private set; }

    /// <summary>The real mouse moved: from now on its position counts, until the script moves the pointer again.</summary>
    public void RealPointerMoved() => OwnsPointer = false;

    /// <summary>Sets the frame's whole raw state from the script alone.</summary>
    public void Apply(InputState input, long frame)
    {
        input.ReleaseAll();
        Overlay(input, frame);
    }

    /// <summary>Applies this frame's events and presses what the script holds, over what is already set.</summary>
    public void Overlay(InputState input, long frame)
    {
        if (frame - 1 <= script.LastFrame)
            foreach (ref readonly var e in script.EventsAt((int)(frame - 1))) Take(e);

        for (int k = 0; k < keys.Length; k++)
            if (keys[k]) input.SetKey((Key)k, true);

        for (int b = 0; b < pad.Length; b++)
            if (pad[b]) input.SetPadButton((PadButton)b, true);
        if (stick != Vector2.Zero) input.SetPadStick(stick);

        float height = input.ScreenHeight;
        if (OwnsPointer) input.SetMousePosition(new Vector2(pointer.X, height - pointer.Y));
        if (pointerDown) input.SetMouseButton(0, true);

        for (int id = 0; id < Fingers; id++)
        {
            if (!fingerReported[id]) continue;
            var at = fingerAt[id];
            input.AddTouch(new Touch(id, new Vector2(at.X, height - at.Y), fingerPhase[id]));
            // After an end the finger is gone; otherwise it stays put until it moves.
            fingerReported[id] = fingerDown[id];
            fingerPhase[id] = TouchPhase.Stationary;
        }
    }

    void Take(in InputScriptEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                keys[(int)ScriptKeyMap.ToKey(e.Key!)] = e.Kind == InputEventKind.KeyDown;
                break;
            case InputEventKind.PointerMove:
            case InputEventKind.PointerDown:
            case InputEventKind.PointerUp:
                if (e.HasPosition)
                {
                    pointer = e.Position;
                    OwnsPointer = true;
                }
                if (e.Kind != InputEventKind.PointerMove) pointerDown = e.Kind == InputEventKind.PointerDown;
                break;
            case InputEventKind.TouchBegin:
            case InputEventKind.TouchMove:
            case InputEventKind.TouchEnd:
                if (e.HasPosition) fingerAt[e.TouchId] = e.Position;
                fingerDown[e.TouchId] = e.Kind != InputEventKind.TouchEnd;
                fingerReported[e.TouchId] = true;
                fingerPhase[e.TouchId] = e.Kind switch
                {
                    InputEventKind.TouchBegin => TouchPhase.Began,
                    InputEventKind.TouchMove => TouchPhase.Moved,
                    _ => TouchPhase.Ended,
                };
                break;
            case InputEventKind.PadDown:
            case InputEventKind.PadUp:
                pad[(int)Enum.Parse<PadButton>(e.Key!)] = e.Kind == InputEventKind.PadDown;
                break;
            case InputEventKind.PadStick:
                stick = e.Position;
                break;
            case InputEventKind.Quit:
                QuitRequested = true;
                break;
        }
    }
}
