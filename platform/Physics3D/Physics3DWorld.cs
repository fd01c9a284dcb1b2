using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Arcade.Platform.Physics3D;

/// <summary>
/// The engine's 3D collision world: box and sphere colliders in a Jitter2 dynamic tree, ray casts and overlap
/// tests with a layer mask, and trigger reports (no dynamics). Colliders enter when enabled and leave when
/// disabled, deactivated or destroyed. Moved objects are picked up from their transforms at the start of every
/// physics step and at the end of every frame (and by <see cref="SyncTransforms"/>), so a frame's queries see
/// the world as the previous frame left it; so are layer changes. Queries and steps allocate nothing.
/// </summary>
public sealed class Physics3DWorld : IFrameService, IComponentSystem<Collider3D>
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2): the mask a ray uses unless it names one.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    readonly Engine engine;
    // Triggers query the tree themselves: the library need not keep a pair set nobody reads.
    readonly DynamicTree tree = new(static (_, _) => false);
    readonly List<Collider3D> colliders = new(512);
    readonly List<ColliderProxy> candidates = new(256);
    readonly TriggerTracker3D triggers;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    int queryMask;
    JVector queryOrigin;
    bool queryTriggers;
    int nextId;

    Physics3DWorld(Engine engine)
    {
        this.engine = engine;
        triggers = new TriggerTracker3D(engine);
        rayPre = AcceptCandidate;
        rayPost = AcceptHit;
    }

    /// <summary>The collision world of an engine; installed when its first collider is made.</summary>
    internal static Physics3DWorld Of(Engine engine) => engine.Module(e => new Physics3DWorld(e));

    void IEngineModule.Install(Engine engine)
    {
        engine.Systems.Add<Collider3D>(this);
        engine.AddService(this);
    }

    void IComponentSystem<Collider3D>.ComponentEnabled(Collider3D c) => Add(c);

    void IComponentSystem<Collider3D>.ComponentDisabled(Collider3D c) => Remove(c);

    /// <summary>Colliders in the world (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>
    /// The nearest collider on the ray from <paramref name="origin"/> along <paramref name="direction"/> within
    /// <paramref name="maxDistance"/>, on a layer of <paramref name="layerMask"/>. A collider the ray starts inside
    /// is not hit; triggers are hit unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        RequireFinite(origin, "a ray's origin");
        RequireFinite(direction, "a ray's direction");
        var length = direction.Length();
        if (!(length > 0)) throw new ArgumentException("a ray's direction must not be zero", nameof(direction));
        if (!(maxDistance >= 0)) throw new ArgumentOutOfRangeException(nameof(maxDistance), $"a ray's length must not be negative, not {maxDistance}");
        hit = default;
        if (maxDistance == 0 || colliders.Count == 0) return false;
        var dir = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryOrigin = ToJ(origin);
        // The tree excludes hits at exactly maxLambda; a ray's length includes its end, as near as floats go.
        var maxLambda = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : MathF.BitIncrement(maxDistance);
        if (!tree.RayCast(queryOrigin, ToJ(dir), maxLambda, rayPre, rayPost, out var proxy, out var normal, out var lambda)) return false;
        var point = origin + dir * lambda;
        hit = new RaycastHit3D(((ColliderProxy)proxy!).Owner, point, ToVector(normal), lambda);
        return true;
    }

    /// <summary>Adds the colliders overlapping a sphere to <paramref name="results"/> (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider3D> results, int layerMask = ~0, bool hitTriggers = true)
    {
        RequireFinite(center, "an overlap sphere's centre");
        if (!(radius > 0) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), $"an overlap sphere's radius must be positive and finite, not {radius}");
        return Overlap(ConvexSupport.Sphere(radius), center, Quaternion.Identity, results, layerMask, hitTriggers);
    }

    /// <summary>Adds the colliders overlapping a turned box to <paramref name="results"/> (cleared first); returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider3D> results, int layerMask = ~0, bool hitTriggers = true)
    {
        RequireFinite(center, "an overlap box's centre");
        if (!(halfExtents.X > 0 && halfExtents.Y > 0 && halfExtents.Z > 0) || !float.IsFinite(halfExtents.X + halfExtents.Y + halfExtents.Z))
            throw new ArgumentOutOfRangeException(nameof(halfExtents), $"an overlap box's half extents must be positive and finite, not {halfExtents}");
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) || rotation.LengthSquared() < 1e-6f)
            throw new ArgumentException($"an overlap box's rotation must be a finite, non-zero quaternion, not {rotation}", nameof(rotation));
        return Overlap(ConvexSupport.Box(halfExtents), center, Quaternion.Normalize(rotation), results, layerMask, hitTriggers);
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> overlapping trigger pairs at once, ahead of play, so that a
    /// crowded scene's steps allocate nothing (the world also grows it by itself, a little at a time).
    /// </summary>
    public void ReserveTriggerPairs(int count) => triggers.Reserve(count);

    /// <summary>Room for overlapping trigger pairs made so far.</summary>
    public int TriggerPairCapacity => triggers.Capacity;

    /// <summary>Brings every moved collider's place in the tree up to date now.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var proxy = c.Proxy!;
            proxy.LayerBit = 1 << c.Object.Layer;
            proxy.IsTrigger = c.IsTrigger;
            if (c.SyncedVersion != c.Transform.Version) Resync(c);
        }
    }

    void IFrameService.PhysicsStep(float dt)
    {
        SyncTransforms();
        triggers.Step(this, colliders);
    }

    void IFrameService.EndFrame() => SyncTransforms();

    internal void Add(Collider3D c)
    {
        if (c.World == this) return;
        c.World = this;
        if (c.Id == 0) c.Id = ++nextId;
        c.Proxy ??= new ColliderProxy(c);
        c.Index = colliders.Count;
        colliders.Add(c);
        c.FindListeners();
        Resync(c);
    }

    internal void Remove(Collider3D c)
    {
        if (c.World != this) return;
        if (c.InTree) tree.RemoveProxy(c.Proxy!);
        c.InTree = false;
        var last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.Index] = moved;
        moved.Index = c.Index;
        colliders.RemoveAt(last);
        c.Index = -1;
        c.World = null;
        c.SyncedVersion = -1;
    }

    /// <summary>Places one collider from its transform; an unusable pose keeps it out of the tree (logged once).</summary>
    internal void Resync(Collider3D c)
    {
        if (c.World != this) return;
        c.SyncedVersion = c.Transform.Version;
        var proxy = c.Proxy!;
        if (!c.TryGetWorldShape(out var shape, out var position, out var rotation))
        {
            if (c.InTree) tree.RemoveProxy(proxy);
            c.InTree = false;
            if (!c.ReportedInvalid)
                engine.Log.Error($"{c.GetType().Name} on '{c.Object.Name}' left out of the collision world: its position, rotation or scale is not finite, or its size is zero");
            c.ReportedInvalid = true;
            return;
        }
        c.ReportedInvalid = false;
        proxy.LayerBit = 1 << c.Object.Layer;
        proxy.IsTrigger = c.IsTrigger;
        proxy.Place(shape, position, rotation);
        if (c.InTree)
        {
            tree.Update(proxy);
        }
        else
        {
            tree.AddProxy(proxy, false);
            c.InTree = true;
        }
    }

    /// <summary>Candidates of the tree overlapping a world box (the list is reused).</summary>
    internal List<ColliderProxy> Candidates(in JBoundingBox box)
    {
        candidates.Clear();
        var sink = new ProxySink(candidates);
        tree.Query(ref sink, box);
        return candidates;
    }

    int Overlap(ConvexSupport shape, Vector3 center, Quaternion rotation, List<Collider3D> results, int layerMask, bool hitTriggers)
    {
        results.Clear();
        var probe = probeProxy ??= new ColliderProxy(null!);
        probe.Place(shape, center, rotation);
        var found = Candidates(probe.WorldBoundingBox);
        for (var i = 0; i < found.Count; i++)
        {
            var other = found[i];
            if ((other.LayerBit & layerMask) == 0 || (!hitTriggers && other.IsTrigger)) continue;
            if (probe.Overlaps(other)) results.Add(other.Owner);
        }
        return results.Count;
    }

    ColliderProxy? probeProxy;

    bool AcceptCandidate(IDynamicTreeProxy proxy)
    {
        var p = (ColliderProxy)proxy;
        // A ray never hits a collider it starts inside: skip those before the narrow phase (a car casts from inside its own).
        return (p.LayerBit & queryMask) != 0 && (queryTriggers || !p.IsTrigger) && !p.Contains(queryOrigin);
    }

    // A ray that starts inside a collider does not hit it (the library reports such hits at zero).
    static bool AcceptHit(DynamicTree.RayCastResult result) => result.Lambda > 0;

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToVector(JVector v) => new(v.X, v.Y, v.Z);

    internal static Bounds3D ToBounds(JBoundingBox b) => new(ToVector(b.Min), ToVector(b.Max));

    /// <summary>Refuses a non-finite vector with a message naming what it is.</summary>
    internal static void RequireFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{what} must be finite, not {v}");
    }

    struct ProxySink : ISink<IDynamicTreeProxy>
    {
        readonly List<ColliderProxy> into;

        public ProxySink(List<ColliderProxy> into) => this.into = into;

        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderProxy p) into.Add(p);
        }
    }
}
