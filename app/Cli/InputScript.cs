using System.Runtime.InteropServices;

namespace Arcade.App.Cli;

/// <summary>A parsed input script: events in frame order, looked up per frame without allocating.</summary>
public sealed class InputScript
{
    readonly List<InputScriptEvent> events;

    /// <summary>Wraps events that are already in frame order (as <see cref="InputScriptParser"/> makes them).</summary>
    public InputScript(List<InputScriptEvent> events)
    {
        for (int i = 1; i < events.Count; i++)
            if (events[i].Frame < events[i - 1].Frame) throw new ArgumentException("events must be in frame order", nameof(events));
        this.events = events;
    }

    /// <summary>All events in frame order.</summary>
    public IReadOnlyList<InputScriptEvent> Events => events;

    /// <summary>Frame of the last event, or -1 for an empty script.</summary>
    public int LastFrame => events.Count == 0 ? -1 : events[^1].Frame;

    /// <summary>The events of one frame, in script order.</summary>
    public ReadOnlySpan<InputScriptEvent> EventsAt(int frame)
    {
        int lo = 0, hi = events.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (events[mid].Frame < frame) lo = mid + 1;
            else hi = mid;
        }
        int end = lo;
        while (end < events.Count && events[end].Frame == frame) end++;
        return CollectionsMarshal.AsSpan(events).Slice(lo, end - lo);
    }
}
