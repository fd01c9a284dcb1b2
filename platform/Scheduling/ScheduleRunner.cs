namespace Arcade.Platform.Scheduling;

/// <summary>Operations called by name after a delay of game time, once or repeating until their object is destroyed.</summary>
public sealed class ScheduleRunner
{
    sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action<Component> Call = null!;
        public double Due;
        /// <summary>
        /// Zero or less means the call runs once.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    readonly List<Entry> entries = new();
    // Entries done with (and some made ahead), used again: a schedule made in play allocates nothing.
    readonly Stack<Entry> spare = new();
    readonly Engine engine;

    internal ScheduleRunner(Engine engine)
    {
        this.engine = engine;
        // Room for a busy moment's schedules (a pile-up of wrecks) before play has to make any.
        entries.Capacity = SpareAhead;
        for (var i = 0; i < SpareAhead; i++) spare.Push(new Entry());
    }

    const int SpareAhead = 32;

    internal void Add(Component owner, string name, float delay, float interval)
    {
        var call = MethodCache.Action(owner.GetType(), name);
        if (call is null)
        {
            engine.Log.Error($"{owner.GetType().Name} has no parameterless operation '{name}' to schedule");
            return;
        }
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = engine.Time.GameSeconds + Math.Max(0, delay);
        e.Interval = interval;
        e.Cancelled = false;
        entries.Add(e);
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
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Owner.Destroyed) e.Cancelled = true;
            if (e.Cancelled || now + 1e-6 < e.Due) continue;
            if (e.Interval > 0) e.Due += e.Interval;
            else e.Cancelled = true;
            try { e.Call(e.Owner); }
            catch (Exception ex) { engine.ReportError(e.Owner, $"scheduled {e.Name}", ex); }
        }
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) entries[kept++] = e;
            else
            {
                e.Owner = null!;
                e.Call = null!;
                spare.Push(e);
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
