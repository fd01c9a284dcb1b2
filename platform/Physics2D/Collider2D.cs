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
            if (isTrigger == value) return;
            isTrigger = value;
            // The library pairs solids only, we pair triggers: rebuild so the pair is found anew by its new owner.
            ShapeChanged();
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

    /// <summary>The transform's version when its scale was last found to match the built shape; -1 when not yet.</summary>
    internal int ScaleCheckedVersion = -1;
    internal Vector2 BuiltLocal;
    internal float BuiltAngle;

    // Kept after leaving the world, so a pooled object coming back allocates nothing.
    internal Fixture? SpareFixture;
    internal BodyHandle? SpareStaticHandle;
    internal bool ShapeDirty;

    // Its place in the overlap pass's layer trees: proxy, layer, and the fixture, pose and box it was placed with.
    internal int ProxyId = -1;
    internal int ProxyLayer;
    internal Fixture? ProxyFixture;
    internal nkast.Aether.Physics2D.Common.Transform ProxyPose;
    internal nkast.Aether.Physics2D.Collision.AABB ProxyBox;

    int listenerComponentCount = -1;
    ContactMoments listeners;

    /// <summary>The contact moments listened to on this collider's object and its body's, recomputed when components are added.</summary>
    internal ContactMoments Listeners
    {
        get
        {
            var rbObject = Handle?.Rigidbody?.Object;
            // Components are only ever added, so the counts tell when to look again.
            var count = Object.components.Count * 4096 + (rbObject is null || rbObject == Object ? 0 : rbObject.components.Count);
            if (count != listenerComponentCount)
            {
                listenerComponentCount = count;
                listeners = ContactMomentCache.Of(Object);
                if (rbObject is not null && rbObject != Object) listeners |= ContactMomentCache.Of(rbObject);
            }
            return listeners;
        }
    }

    /// <summary>The shape in body coordinates: centred at the given point, turned by the angle, scaled.</summary>
    internal abstract Shape CreateShape(nkast.Aether.Physics2D.Common.Vector2 center, float angle, Vector3 scale);

    /// <summary>Forgets the listeners found, after the collider moved to another body.</summary>
    internal void ResetListeners() => listenerComponentCount = -1;

    protected void ShapeChanged()
    {
        ShapeDirty = true;
        if (Fixture is not null) Engine.Physics2D.MarkDirty();
    }

    protected internal override void OnCopied(Component original)
    {
        // The copy starts outside the world; the original's fixture stays the original's.
        Fixture = null;
        Handle = null;
        SpareFixture = null;
        SpareStaticHandle = null;
        Id = 0;
        Index = -1;
        ProxyId = -1;
        ProxyFixture = null;
        listenerComponentCount = -1;
    }
}
