using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Arcade.Platform.Physics2D;

/// <summary>A 2D collider; without a rigid body on its object (or an ancestor) it is static.</summary>
public abstract class Collider2D : Component
{
    bool isTrigger;
    Vector2 offset;
    float friction = 0.4f;
    float bounciness;

    /// <summary>Reports trigger contacts instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Fixture is not null) Fixture.IsSensor = value;
        }
    }

    /// <summary>Centre relative to the object's position, in its local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    /// <summary>Sliding friction against other colliders.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            if (Fixture is not null) Fixture.Friction = value;
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back fully.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            if (Fixture is not null) Fixture.Restitution = value;
        }
    }

    /// <summary>The rigid body this collider moves with, or null while it is static or out of the world.</summary>
    public Rigidbody2D? AttachedRigidbody => Handle?.Rigidbody;

    internal Fixture? Fixture;
    internal BodyHandle? Handle;
    internal int Id;
    internal int Index = -1;
    internal Vector3 BuiltScale;
    internal bool ShapeDirty;

    /// <summary>The shape in body coordinates: centred at the given point, turned by the angle, scaled.</summary>
    internal abstract Shape CreateShape(nkast.Aether.Physics2D.Common.Vector2 center, float angle, Vector3 scale);

    protected void ShapeChanged()
    {
        ShapeDirty = true;
        if (Fixture is not null) Engine.Physics2D.MarkDirty();
    }

    protected internal override void OnEnabled() => Engine.Physics2D.Register(this);

    protected internal override void OnDisabled() => Engine.Physics2D.Unregister(this);

    protected internal override void OnCopied(Component original)
    {
        // The copy starts outside the world; the original's fixture stays the original's.
        Fixture = null;
        Handle = null;
        Id = 0;
        Index = -1;
    }
}
