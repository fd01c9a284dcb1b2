using System.Collections;

namespace Arcade.Platform.Scheduling;

/// <summary>
/// Advances routines once per frame after the frame steps. A routine runs to its first yield when
/// started; then it resumes when its wait is over: null waits one frame, <see cref="WaitSeconds"/> waits in
/// game (or real) time, a nested enumerator runs to its end first.
/// </summary>
public sealed class RoutineRunner
{
    // Made ahead for a busy scene, so that a new peak of routines in play allocates nothing.
    const int MadeAhead = 32;

    readonly List<Routine> active = new(MadeAhead);
    readonly Stack<Routine> free = new(MadeAhead);
    readonly Engine engine;

    internal RoutineRunner(Engine engine)
    {
        this.engine = engine;
        for (var i = 0; i < MadeAhead; i++) free.Push(new Routine());
    }

    public int Count => active.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var r = free.Count > 0 ? free.Pop() : new Routine();
        r.Owner = owner;
        r.Body = body;
        r.Name = name;
        r.Until = null;
        r.ResumeAt = 0;
        if (!owner.Object.ActiveInHierarchy || owner.Object.IsDestroyed)
        {
            engine.Log.Warning($"routine {name ?? "?"} not started: '{owner.Object.Name}' is inactive");
            Release(r);
            return r;
        }
        active.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in active)
            if (r.Owner == owner && r.Name == name) r.Body = null;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in active)
            if (r.Owner == owner) r.Body = null;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in active)
            if (r.Owner?.Object == obj) r.Body = null;
    }

    /// <summary>Stops every routine owned by a component of a matching object.</summary>
    internal void StopAllOf(Func<SceneObject, bool> match)
    {
        foreach (var r in active)
            if (r.Owner is { } owner && match(owner.Object)) r.Body = null;
    }

    internal void Advance()
    {
        var game = engine.Time.GameSeconds;
        var realNow = engine.Time.RealSeconds;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Body is null) continue;
            if (r.Until is not null)
            {
                if (!r.Until.Condition()) continue;
                r.Until = null;
            }
            else if ((r.RealTime ? realNow : game) + 1e-6 < r.ResumeAt)
            {
                continue;
            }
            Step(r);
        }
        // Compact finished routines, keeping start order.
        var w = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Body is null) Release(r);
            else active[w++] = r;
        }
        active.RemoveRange(w, active.Count - w);
    }

    void Step(Routine r)
    {
        try
        {
            while (true)
            {
                var it = r.Nested.Count > 0 ? r.Nested.Peek() : r.Body!;
                if (!it.MoveNext())
                {
                    if (r.Nested.Count > 0) { r.Nested.Pop(); continue; }
                    r.Body = null;
                    return;
                }
                switch (it.Current)
                {
                    case null:
                        r.ResumeAt = 0;
                        return;
                    case WaitSeconds w:
                        r.RealTime = w.RealTime;
                        r.ResumeAt = (w.RealTime ? engine.Time.RealSeconds : engine.Time.GameSeconds) + w.Seconds;
                        return;
                    case WaitUntil u:
                        r.Until = u;
                        return;
                    case IEnumerator nested:
                        r.Nested.Push(nested);
                        continue;
                    default:
                        r.ResumeAt = 0;
                        return;
                }
            }
        }
        catch (Exception e)
        {
            r.Body = null;
            engine.ReportError(r.Owner, $"routine {r.Name ?? "(unnamed)"}", e);
        }
    }

    void Release(Routine r)
    {
        r.Body = null;
        r.Owner = null;
        r.Until = null;
        r.Nested.Clear();
        free.Push(r);
    }
}
