using Arcade.Platform;
using Arcade.Platform.Physics2D;

namespace Platform.Tests.Physics2D;

/// <summary>Records every contact report with the physics step it came in.</summary>
public sealed class ContactLog : Component
{
    public readonly List<(int Step, string Kind, string Other)> Events = new();
    public int PhysicsSteps;
    public bool Throw;
    public Collision2D? LastCollision;

    // Reports come before the components' physics steps, so they carry the number of the step under way.
    int Current => PhysicsSteps + 1;

    protected internal override void OnPhysicsStep() => PhysicsSteps++;

    protected internal override void OnTriggerBegin2D(Collider2D other) => Add("trigger-begin", other);
    protected internal override void OnTriggerStay2D(Collider2D other) => Add("trigger-stay", other);
    protected internal override void OnTriggerEnd2D(Collider2D other) => Add("trigger-end", other);

    protected internal override void OnCollisionBegin2D(Collision2D c) { LastCollision = c; Add("collision-begin", c.Collider); }
    protected internal override void OnCollisionStay2D(Collision2D c) { LastCollision = c; Add("collision-stay", c.Collider); }
    protected internal override void OnCollisionEnd2D(Collision2D c) => Add("collision-end", c.Collider);

    void Add(string kind, Collider2D other)
    {
        Events.Add((Current, kind, other.Object.Name));
        if (Throw) throw new InvalidOperationException("report handler failed");
    }

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    /// <summary>Steps that had more than one report of the kind.</summary>
    public int[] DoubledSteps(string kind) =>
        Events.Where(e => e.Kind == kind).GroupBy(e => e.Step).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
}
