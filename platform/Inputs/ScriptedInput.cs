using System.Numerics;

namespace Arcade.Platform.Inputs;

/// <summary>
/// Input given frame by frame, for tests and replayed input files: each event takes effect at the start of
/// its frame and the state holds until changed. Pointer positions are in screen pixels, y up.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly SortedDictionary<long, List<Action<InputState>>> events = new();
    readonly Dictionary<int, Vector2> fingers = new();
    readonly List<(int Finger, TouchPhase Phase)> fingerEvents = new();
    readonly List<int> ended = new();

    /// <summary>Adds an event at a frame.</summary>
    public ScriptedInput At(long frame, Action<InputState> action)
    {
        if (!events.TryGetValue(frame, out var list)) events[frame] = list = new List<Action<InputState>>();
        list.Add(action);
        return this;
    }

    public ScriptedInput KeyDown(long frame, Key key) => At(frame, s => s.SetKey(key, true));
    public ScriptedInput KeyUp(long frame, Key key) => At(frame, s => s.SetKey(key, false));

    /// <summary>Presses a key at a frame and releases it the frame after.</summary>
    public ScriptedInput KeyTap(long frame, Key key) => KeyDown(frame, key).KeyUp(frame + 1, key);

    /// <summary>A game-pad button down at one frame and up at the next.</summary>
    public ScriptedInput PadTap(long frame, PadButton button) =>
        At(frame, s => s.SetPadButton(button, true)).At(frame + 1, s => s.SetPadButton(button, false));

    public ScriptedInput PointerMove(long frame, Vector2 position) => At(frame, s => s.SetMousePosition(position));

    public ScriptedInput PointerDown(long frame, Vector2 position) => At(frame, s => { s.SetMousePosition(position); s.SetMouseButton(0, true); });

    public ScriptedInput PointerUp(long frame) => At(frame, s => s.SetMouseButton(0, false));

    /// <summary>A click: down at a frame, up the frame after, at one position.</summary>
    public ScriptedInput Click(long frame, Vector2 position) => PointerDown(frame, position).PointerUp(frame + 1);

    public ScriptedInput TouchBegin(long frame, int finger, Vector2 position) => At(frame, _ => { fingers[finger] = position; fingerEvents.Add((finger, TouchPhase.Began)); });
    public ScriptedInput TouchMove(long frame, int finger, Vector2 position) => At(frame, _ => { fingers[finger] = position; fingerEvents.Add((finger, TouchPhase.Moved)); });
    public ScriptedInput TouchEnd(long frame, int finger) => At(frame, _ => fingerEvents.Add((finger, TouchPhase.Ended)));

    /// <summary>The last frame that has an event.</summary>
    public long LastFrame => events.Count == 0 ? 0 : events.Keys.Max();

    public void Apply(InputState input, long frame)
    {
        fingerEvents.Clear();
        if (events.TryGetValue(frame, out var list))
            foreach (var a in list) a(input);
        ended.Clear();
        foreach (var (id, pos) in fingers)
        {
            var phase = TouchPhase.Stationary;
            foreach (var (f, p) in fingerEvents) if (f == id) phase = p;
            input.AddTouch(new Touch(id, pos, phase));
            if (phase is TouchPhase.Ended) ended.Add(id);
        }
        foreach (var id in ended) fingers.Remove(id);
    }
}
