/*
 * Keeps a list of delayed calls, which Advance makes once game time reaches their due time. Add
 * resolves the name to a delegate before queuing it. Cancelling only marks entries, and Advance
 * removes them after its loop, so a call may add or cancel schedules while the list is being
 * walked.
 */
namespace Arcade.Platform.Scheduling;

/// <summary>Operations called by name after a delay of game time, once or repeating until their object is destroyed.</summary>
public sealed class ScheduleRunner
{
    sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action Call = null!;
        public double Due;
        /// <summary>
        /// Zero or less means the call runs once.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    readonly List<Entry> entries = new();
    readonly Engine engine;

    internal ScheduleRunner(Engine engine) => this.engine = engine;

    internal void Add(Component owner, string name, float delay, float interval)
    {
        var call = MethodCache.Action(owner, name);
        if (call is null)
        {
            engine.Log.Error($"{owner.GetType().Name} has no parameterless operation '{name}' to schedule");
            return;
        }
        entries.Add(new Entry { Owner = owner, Name = name, Call = call, Due = engine.Time.GameSeconds + Math.Max(0, delay), Interval = interval });
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    /// <summary>Cancels every schedule owned by a component of a matching object.</summary>
    internal void CancelAllOf(Func<SceneObject, bool> match)
    {
        foreach (var e in entries)
            if (match(e.Owner.Object)) e.Cancelled = true;
    }

    internal bool IsScheduled(Component owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void Advance()
    {
        var now = engine.Time.GameSeconds;
        // Entries added by a call land past this count and wait for the next Advance, even with no
        // delay.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Owner.Destroyed) e.Cancelled = true;
            if (e.Cancelled || now + 1e-6 < e.Due) continue;
            // Counts from the old due time, so a late entry catches up one call per Advance: due
            // 2.0, interval 0.5, now 2.6 runs now, again next time for 2.5, then waits for 3.0.
            if (e.Interval > 0) e.Due += e.Interval;
            else e.Cancelled = true;
            // A repeating entry that throws stays scheduled.
            try { e.Call(); }
            catch (Exception ex) { engine.ReportError(e.Owner, $"scheduled {e.Name}", ex); }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
