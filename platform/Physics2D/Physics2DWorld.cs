using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Arcade.Platform.Physics2D;

/// <summary>
/// The 2D physics world of the engine, over the library's world. Each <see cref="Step"/>: colliders and
/// bodies enabled since the last step join; transforms that code moved are pushed to their bodies
/// (velocity kept); the world steps; dynamic and kinematic bodies move their objects (x, y and the turn
/// about z); then contacts are reported. Scene units are metres.
/// </summary>
public sealed class Physics2DWorld : IEngineModule, IComponentSystem<Collider2D>, IComponentSystem<Rigidbody2D>
{
    readonly Engine engine;
    readonly World world;
    readonly List<Collider2D> colliders = new();
    readonly List<BodyHandle> handles = new();
    readonly LayerTrees trees = new();
    readonly ContactTracker contacts;
    readonly RayQuery rays;
    int nextColliderId;
    bool dirty;
    SceneSettings settings;

    internal Physics2DWorld(Engine engine)
    {
        this.engine = engine;
        settings = engine.Scenes.DefaultSettings;
        world = new World(new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f));
        // Triggers are found by our own overlap pass: the library's sensor test allocates every step.
        world.ContactManager.ContactFilter = (a, b) => !a.IsSensor && !b.IsSensor && Touch(a, b);
        contacts = new ContactTracker(engine, trees);
        rays = new RayQuery(trees);
    }

    /// <summary>Gravity in units per second squared.</summary>
    public Vector2 Gravity
    {
        get => AetherMath.ToScene(world.Gravity);
        set => world.Gravity = AetherMath.ToAether(value);
    }

    /// <summary>Named layers 0..31 of the active scene's settings.</summary>
    public Layers Layers => settings.Layers;

    /// <summary>Which layer pairs touch, from the active scene's settings.</summary>
    public CollisionMatrix Collisions => settings.Collisions;

    internal void ApplySettings(SceneSettings next)
    {
        settings = next;
        Gravity = next.Gravity;
    }

    internal bool Collides(Collider2D a, Collider2D b) => settings.Collisions.Collides(a.Object.Layer, b.Object.Layer);

    bool Touch(Fixture a, Fixture b) => a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || Collides(ca, cb);

    /// <summary>The nearest collider (triggers included) along a ray within a length, on the layers of the mask.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0)
    {
        Resolve();
        return rays.Nearest(origin, direction, distance, layerMask);
    }

    /// <summary>Every collider along the ray, nearest first, into the caller's list; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, int layerMask = ~0)
    {
        Resolve();
        return rays.All(origin, direction, distance, results, layerMask);
    }

    /// <summary>The number of bodies in the library's world (lone static colliders count one each).</summary>
    public int BodyCount => world.BodyList.Count;

    internal World AetherWorld => world;

    internal Engine Engine => engine;

    internal void Step(float dt)
    {
        Resolve();
        PushTransforms();
        world.Step(dt);
        PullTransforms();
        // Every box is brought to its body's pose: the fixture's cached box can lag behind a moved static body.
        trees.Sync(colliders);
        contacts.Update(world, colliders);
    }

    internal void SceneUnloaded()
    {
        // Objects kept across the load stay; everything else left with its disable step.
        for (var i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].Object.IsDestroyed) Unregister(colliders[i]);
        for (var i = handles.Count - 1; i >= 0; i--)
            if (handles[i].Transform.Object.IsDestroyed) RemoveHandle(handles[i]);
        contacts.Clear();
    }

    internal void MarkDirty() => dirty = true;

    void IEngineModule.Install(Engine engine)
    {
        engine.Systems.Add<Collider2D>(this);
        engine.Systems.Add<Rigidbody2D>(this);
    }

    void IComponentSystem<Collider2D>.ComponentEnabled(Collider2D c) => Register(c);
    void IComponentSystem<Collider2D>.ComponentDisabled(Collider2D c) => Unregister(c);
    void IComponentSystem<Rigidbody2D>.ComponentEnabled(Rigidbody2D rb) => Register(rb);

    void IComponentSystem<Rigidbody2D>.ComponentDisabled(Rigidbody2D rb)
    {
        rb.KeepMotion();
        Unregister(rb);
    }

    /// <summary>
    /// Builds the library's bodies and fixtures of an inactive object's colliders now, as its first activation
    /// would, and keeps them aside for it: a pool makes its copies at start, and the first use of each copy then
    /// allocates nothing in the middle of play. An object that is active, or already built, is left as it is.
    /// </summary>
    public void Prepare(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.ActiveInHierarchy) return;
        Collect(obj, prepareBodies);
        foreach (var rb in prepareBodies)
        {
            if (rb.Handle is not null || rb.SpareHandle is not null) continue;
            var t = rb.Transform;
            var p = t.Position;
            var handle = new BodyHandle(world.CreateBody(AetherMath.ToAether(new Vector2(p.X, p.Y)), AetherMath.ZAngle(t.Rotation), AetherBodyType.Dynamic), t, rb);
            world.Remove(handle.Body);
            rb.SpareHandle = handle;
        }
        Collect(obj, prepareColliders);
        foreach (var c in prepareColliders)
        {
            if (c.Fixture is not null || c.SpareFixture is not null) continue;
            var rb = NearestBody(c.Transform);
            var handle = rb?.SpareHandle;
            if (handle is null)
            {
                var t = c.Transform;
                var p = t.Position;
                handle = c.SpareStaticHandle ??= new BodyHandle(world.CreateBody(AetherMath.ToAether(new Vector2(p.X, p.Y)), AetherMath.ZAngle(t.Rotation), AetherBodyType.Static), t, null);
                if (handle.Body.World is not null) world.Remove(handle.Body);
            }
            var (local, angle, scale) = Placement(c, handle.Transform);
            world.Add(handle.Body);
            var fixture = handle.Body.CreateFixture(c.CreateShape(AetherMath.ToAether(local), angle, scale));
            handle.Body.Remove(fixture);
            world.Remove(handle.Body);
            c.SpareFixture = fixture;
            c.BuiltLocal = local;
            c.BuiltAngle = angle;
            c.BuiltScale = scale;
            c.ScaleCheckedVersion = -1;
            c.ShapeDirty = false;
        }
        prepareBodies.Clear();
        prepareColliders.Clear();
    }

    static void Collect<T>(SceneObject obj, List<T> into) where T : class
    {
        obj.GetComponents(into);
        for (var i = 0; i < obj.Transform.ChildCount; i++) Collect(obj.Transform.GetChild(i).Object, into);
    }

    readonly List<Rigidbody2D> prepareBodies = new();
    readonly List<Collider2D> prepareColliders = new();

    static Rigidbody2D? NearestBody(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
            if (at.Object.GetComponent<Rigidbody2D>() is { } rb) return rb;
        return null;
    }

    /// <summary>Where a collider sits on a body's object: its centre in body coordinates, its turn and its scale.</summary>
    static (Vector2 Local, float Angle, Vector3 Scale) Placement(Collider2D c, Transform owner)
    {
        var bodyAngle = AetherMath.ZAngle(owner.Rotation);
        var op = owner.Position;
        var world3 = c.Transform.TransformPoint(new Vector3(c.Offset, 0));
        var local = AetherMath.Rotate(new Vector2(world3.X - op.X, world3.Y - op.Y), -bodyAngle);
        var angle = AetherMath.ZAngle(c.Transform.Rotation) - bodyAngle;
        return (local, angle, c.Transform.LossyScale);
    }

    internal void Register(Collider2D c)
    {
        if (c.Index >= 0) return;
        if (c.Id == 0) c.Id = ++nextColliderId;
        c.Index = colliders.Count;
        colliders.Add(c);
        dirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (c.Index < 0) return;
        Detach(c);
        var last = colliders[^1];
        colliders[c.Index] = last;
        last.Index = c.Index;
        colliders.RemoveAt(colliders.Count - 1);
        c.Index = -1;
    }

    internal void Register(Rigidbody2D rb)
    {
        if (rb.Handle is not null) return;
        var t = rb.Transform;
        var p = t.Position;
        var handle = Reuse(ref rb.SpareHandle, p, t.Rotation)
            ?? new BodyHandle(world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), AetherMath.ZAngle(t.Rotation), AetherBodyType.Dynamic), t, rb);
        AddHandle(handle);
        rb.Handle = handle;
        rb.Configure(handle.Body);
        // Colliders below this body that already joined move over to it.
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].Fixture is not null && IsWithin(colliders[i].Transform, t)) Detach(colliders[i]);
        dirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.Handle is not { } handle) return;
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].Handle == handle) Detach(colliders[i]);
        RemoveHandle(handle);
        // Pooled objects come back often: keep the emptied body for the next activation.
        rb.SpareHandle = handle;
        rb.Handle = null;
        dirty = true;
    }

    /// <summary>Puts a body kept from an earlier activation back into the world at a pose.</summary>
    BodyHandle? Reuse(ref BodyHandle? spare, Vector3 position, Quaternion rotation)
    {
        if (spare is not { } handle) return null;
        spare = null;
        world.Add(handle.Body);
        handle.Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(position.X, position.Y), AetherMath.ZAngle(rotation));
        return handle;
    }

    // Colliders and bodies that joined or changed since the last look are built, and the layer trees follow:
    // between steps only this moves a body, so a ray cast after it sees the world as the library has it.
    void Resolve()
    {
        if (!dirty) return;
        dirty = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Fixture is null || c.ShapeDirty) Attach(c);
        }
        trees.Sync(colliders);
    }

    void Attach(Collider2D c)
    {
        Detach(c);
        var rb = NearestRigidbody(c.Transform);
        var handle = rb?.Handle;
        if (handle is null)
        {
            var t = c.Transform;
            var p = t.Position;
            handle = Reuse(ref c.SpareStaticHandle, p, t.Rotation)
                ?? new BodyHandle(world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), AetherMath.ZAngle(t.Rotation), AetherBodyType.Static), t, null);
            handle.Body.BodyType = AetherBodyType.Static;
            // The library sweeps a pair when its static side allows it: only bodies that ask sweep.
            handle.Body.IgnoreCCD = true;
            AddHandle(handle);
        }
        var (local, angle, scale) = Placement(c, handle.Transform);
        var spare = c.SpareFixture;
        c.SpareFixture = null;
        Fixture fixture;
        // The local placement is measured from world positions, so far from the origin it carries rounding noise.
        if (spare is not null && !c.ShapeDirty && spare.Body is null && SameShape(c, c.BuiltScale, scale, handle)
            && Vector2.DistanceSquared(c.BuiltLocal, local) < 1e-8f && MathF.Abs(c.BuiltAngle - angle) < 1e-4f)
        {
            handle.Body.Add(spare);
            fixture = spare;
        }
        else
        {
            fixture = handle.Body.CreateFixture(c.CreateShape(AetherMath.ToAether(local), angle, scale));
            c.BuiltLocal = local;
            c.BuiltAngle = angle;
        }
        fixture.Tag = c;
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Bounciness;
        c.Fixture = fixture;
        c.Handle = handle;
        c.BuiltScale = scale;
        c.ScaleCheckedVersion = -1;
        c.ShapeDirty = false;
        c.ResetListeners();
        handle.FixtureCount++;
        rb?.ApplyMass();
    }

    void Detach(Collider2D c)
    {
        if (c.Fixture is not { } f || c.Handle is not { } h) return;
        trees.Remove(c);
        h.Body.Remove(f);
        h.FixtureCount--;
        c.SpareFixture = f;
        c.Fixture = null;
        c.Handle = null;
        dirty = true;
        if (h.Rigidbody is null)
        {
            RemoveHandle(h);
            c.SpareStaticHandle = h;
        }
        else h.Rigidbody.ApplyMass();
    }

    void AddHandle(BodyHandle handle)
    {
        var t = handle.Transform;
        var p = t.Position;
        handle.Index = handles.Count;
        handle.SyncedPosition = new Vector2(p.X, p.Y);
        handle.SyncedRotation = t.Parent is null ? t.LocalRotation : t.Rotation;
        handle.SyncedVersion = -1;
        handle.WrittenBodyAngle = handle.Body.Rotation;
        handle.MovedByCode = false;
        handles.Add(handle);
    }

    void RemoveHandle(BodyHandle h)
    {
        if (h.Index < 0) return;
        world.Remove(h.Body);
        var last = handles[^1];
        handles[h.Index] = last;
        last.Index = h.Index;
        handles.RemoveAt(handles.Count - 1);
        h.Index = -1;
    }

    /// <summary>
    /// Whether a collider built at one scale has the same shape at another. A mirror (a sprite turned to face
    /// the other way) keeps the shape of a centred collider on the body's own object, so a character that
    /// turns does not rebuild its fixture on every turn.
    /// </summary>
    static bool SameShape(Collider2D c, Vector3 built, Vector3 now, BodyHandle handle)
    {
        if (built == now) return true;
        return c.Offset == Vector2.Zero && handle.Transform == c.Transform && Vector3.Abs(built) == Vector3.Abs(now);
    }

    static Rigidbody2D? NearestRigidbody(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
            if (at.Object.GetComponent<Rigidbody2D>() is { Handle: not null } rb) return rb;
        return null;
    }

    static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    void PushTransforms()
    {
        // A transform whose version has not moved since it was last read is where it was: most bodies at rest cost
        // one comparison.
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Fixture is null || c.Transform.Version == c.ScaleCheckedVersion) continue;
            if (!SameShape(c, c.BuiltScale, c.Transform.LossyScale, c.Handle!)) Attach(c);
            else c.ScaleCheckedVersion = c.Transform.Version;
        }
        var gravity = world.Gravity;
        for (var i = 0; i < handles.Count; i++)
        {
            var h = handles[i];
            var t = h.Transform;
            if (t.Version == h.SyncedVersion)
            {
                if (h.Rigidbody is { NeedsScaledGravity: true } resting && h.Body.Awake)
                    h.Body.ApplyForce(gravity * (resting.GravityScale * h.Body.Mass));
                continue;
            }
            var root = t.Parent is null;
            var p = root ? t.LocalPosition : t.Position;
            var position = new Vector2(p.X, p.Y);
            var rotation = root ? t.LocalRotation : t.Rotation;
            if (position != h.SyncedPosition || rotation != h.SyncedRotation)
            {
                var angle = AetherMath.ZAngle(rotation);
                h.SyncedRotation = rotation;
                // Code moved the object (a tween, a teleport): the body jumps there and keeps its velocity.
                h.SyncedPosition = position;
                h.Body.SetTransform(AetherMath.ToAether(position), angle);
                h.WrittenBodyAngle = h.Body.Rotation;
                if (h.Body.BodyType == AetherBodyType.Static) h.MovedByCode = true;
                else h.Body.Awake = true;
            }
            h.SyncedVersion = t.Version;
            if (h.Rigidbody is { NeedsScaledGravity: true } rb && h.Body.Awake)
                h.Body.ApplyForce(gravity * (rb.GravityScale * h.Body.Mass));
        }
    }

    void PullTransforms()
    {
        for (var i = 0; i < handles.Count; i++)
        {
            var h = handles[i];
            var body = h.Body;
            if (h.Rigidbody is null || body.BodyType == AetherBodyType.Static || !body.Awake) continue;
            var t = h.Transform;
            var bp = body.Position;
            if (bp.X != h.SyncedPosition.X || bp.Y != h.SyncedPosition.Y)
            {
                if (t.Parent is null)
                {
                    // A root's position is stored as given, so no read-back is needed.
                    t.LocalPosition = new Vector3(bp.X, bp.Y, t.LocalPosition.Z);
                    h.SyncedPosition = new Vector2(bp.X, bp.Y);
                }
                else
                {
                    t.Position = new Vector3(bp.X, bp.Y, t.Position.Z);
                    var p = t.Position;
                    h.SyncedPosition = new Vector2(p.X, p.Y);
                }
            }
            if (body.Rotation != h.WrittenBodyAngle)
            {
                h.WrittenBodyAngle = body.Rotation;
                t.Rotation = AetherMath.FromZAngle(body.Rotation);
                h.SyncedRotation = t.Parent is null ? t.LocalRotation : t.Rotation;
            }
            h.SyncedVersion = t.Version;
        }
    }
}
