/*
 * Keeps the running tweens in a list and the spare ones in a stack. Start takes a spare, resets it
 * and appends it; Advance moves each live tween, runs completion steps, then compacts the list and
 * returns dead tweens to the stack. Stopping a tween only clears Alive, and the list shrinks only
 * at the end of Advance, so completion steps may start or stop tweens while it loops.
 */
using System.Numerics;

namespace Arcade.Platform.Tweens;

/// <summary>Advances every running tween once per frame after the frame steps; completed tweens return to a pool.</summary>
public sealed class TweenRunner
{
    // Made ahead for a busy scene, so that a new peak of tweens in play allocates nothing.
    const int MadeAhead = 32;

    readonly List<Tween> running = new(MadeAhead);
    readonly Stack<Tween> free = new(MadeAhead);
    readonly Engine engine;

    internal TweenRunner(Engine engine)
    {
        this.engine = engine;
        for (var i = 0; i < MadeAhead; i++) free.Push(new Tween());
    }

    public int Count => running.Count;

    internal Tween Start(TweenProperty property, Transform? transform, IColored? colored, Vector4 from, Vector4 to, float duration)
    {
        // A pooled tween still carries settings from its last use, so each field is set again
        // here; a field added to Tween needs its reset too.
        var t = free.Count > 0 ? free.Pop() : new Tween();
        t.Property = property;
        t.Transform = transform;
        t.Colored = colored;
        t.From = from;
        t.To = to;
        t.Duration = duration;
        t.Elapsed = 0;
        t.EaseKind = Ease.OutQuad;
        t.Completed = null;
        t.RealTime = false;
        t.Alive = true;
        running.Add(t);
        return t;
    }

    /// <summary>Stops every tween whose target is a matching object; none completes.</summary>
    internal void StopAllOf(Func<SceneObject, bool> match)
    {
        foreach (var t in running)
            if (t.Target is { } target && match(target)) t.Alive = false;
    }

    internal void Advance()
    {
        // Tweens started by completion steps are appended past this count and first move on the
        // next call.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.Alive) continue;
            var target = t.Target;
            if (target is null || target.IsDestroyed) { t.Alive = false; continue; }
            t.Elapsed += t.RealTime ? engine.Time.UnscaledDeltaTime : engine.Time.DeltaTime;
            // A zero or negative duration finishes at once and never reaches the division.
            // Otherwise, 0.25 s into 0.5 s with OutQuad gives 0.5 * 1.5 = 0.75 of the way.
            var done = t.Duration <= 0 || t.Elapsed >= t.Duration;
            var k = done ? 1f : Easing.Evaluate(t.EaseKind, t.Elapsed / t.Duration);
            Apply(t, Vector4.Lerp(t.From, t.To, k));
            if (!done) continue;
            t.Alive = false;
            if (t.Completed is null) continue;
            try { t.Completed(); }
            catch (Exception e) { engine.ReportError(null, $"tween completion on '{target.Name}'", e); }
        }
        // Slides live tweens down in order, so of two tweens on one property the later started
        // still applies last. Dropping the references keeps the pool from holding on to scene
        // objects.
        var w = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.Alive) { running[w++] = t; continue; }
            t.Transform = null;
            t.Colored = null;
            t.Completed = null;
            free.Push(t);
        }
        running.RemoveRange(w, running.Count - w);
    }

    static void Apply(Tween t, Vector4 v)
    {
        var tr = t.Transform;
        switch (t.Property)
        {
            case TweenProperty.PositionX: tr!.SetPositionX(v.X); break;
            case TweenProperty.PositionY: tr!.SetPositionY(v.X); break;
            case TweenProperty.Position: tr!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: tr!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPositionX: { var p = tr!.LocalPosition; p.X = v.X; tr.LocalPosition = p; break; }
            case TweenProperty.LocalPositionY: { var p = tr!.LocalPosition; p.Y = v.X; tr.LocalPosition = p; break; }
            case TweenProperty.LocalScale: tr!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Color: t.Colored!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
        }
    }
}
