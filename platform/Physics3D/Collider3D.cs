using System.Numerics;

namespace Arcade.Platform.Physics3D;

/// <summary>
/// A 3D collision volume placed by its object's transform (no dynamics). Enabled on an active object it is in
/// the engine's collision world: ray casts and overlap tests find it, and a trigger reports the colliders it
/// overlaps to the <see cref="ITriggerListener3D"/> components of both objects. Disabling the component,
/// deactivating or destroying the object takes it out of the world at once.
/// </summary>
public abstract class Collider3D : Component
{
    Vector3 center;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            Physics3DWorld.RequireFinite(value, "a collider's centre");
            center = value;
            Changed();
        }
    }

    /// <summary>Reports overlaps instead of being solid; ray casts may skip triggers.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Proxy is { } p) p.IsTrigger = value;
        }
    }

    bool isTrigger;

    /// <summary>The world bounds the collision world holds for this collider (as of the last sync).</summary>
    public Bounds3D WorldBounds => Proxy is { } p ? Physics3DWorld.ToBounds(p.WorldBoundingBox) : default;

    internal ColliderProxy? Proxy;
    internal Physics3DWorld? World;
    internal int Id;
    internal int Index = -1;
    internal int SyncedVersion = -1;
    internal bool InTree;
    internal bool ReportedInvalid;
    int listenerComponentCount = -1;
    Component[] listeners = [];

    /// <summary>The convex shape in world space for the object's current pose; false when the pose is not usable.</summary>
    internal abstract bool TryGetWorldShape(out ConvexSupport shape, out Vector3 position, out Quaternion rotation);

    /// <summary>True when a component of the object receives 3D trigger reports (rechecked when components are added).</summary>
    internal bool Listens => Listeners.Length > 0;

    /// <summary>The object's components that receive 3D trigger reports, in component order (found again when components are added).</summary>
    internal Component[] Listeners
    {
        get
        {
            if (listenerComponentCount != Object.components.Count) FindListeners();
            return listeners;
        }
    }

    /// <summary>Finds the listeners now: done when the collider is made and as it enters the world, so that play finds them made.</summary>
    internal void FindListeners()
    {
        var list = Object.components;
        listenerComponentCount = list.Count;
        var count = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is ITriggerListener3D) count++;
        if (count != listeners.Length) listeners = count == 0 ? [] : new Component[count];
        count = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is ITriggerListener3D) listeners[count++] = list[i];
    }

    /// <summary>Size or centre changed: the world picks the new shape up at once.</summary>
    protected void Changed()
    {
        SyncedVersion = -1;
        World?.Resync(this);
    }

    // The world must be there before the engine reports this collider enabled; the entry and the list of
    // listeners are made with the collider, so a pooled copy that rests until play allocates nothing when it
    // enters the world.
    protected internal override void OnCreate()
    {
        Physics3DWorld.Of(Engine);
        Proxy ??= new ColliderProxy(this);
        FindListeners();
    }

    protected internal override void OnCopied(Component original)
    {
        // The copy gets its own place in the world; nothing of the original's is shared. Its id keys its
        // trigger pairs: a shared one would merge the copy's pairs with the original's.
        Proxy = null;
        World = null;
        Id = 0;
        Index = -1;
        SyncedVersion = -1;
        InTree = false;
        ReportedInvalid = false;
        listenerComponentCount = -1;
        listeners = [];
    }

    /// <summary>World centre, rotation and absolute scale of the volume, or false when they are not finite.</summary>
    internal bool TryGetPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var m = Transform.LocalToWorld;
        position = Vector3.Transform(center, m);
        rotation = Transform.Rotation;
        scale = Vector3.Abs(Transform.LossyScale);
        return float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
            && float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W)
            && float.IsFinite(scale.X) && float.IsFinite(scale.Y) && float.IsFinite(scale.Z);
    }
}
