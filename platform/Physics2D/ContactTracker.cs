using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Arcade.Platform.Physics2D;

/// <summary>
/// Keeps which collider pairs touch from step to step and reports begin, stay and end to both sides.
/// Pairs come from the library's contact list and from our own overlap pass for bodies the library
/// never pairs (neither of them dynamic). Reports go out in pair order: begins and stays, then ends.
/// </summary>
sealed class ContactTracker
{
    enum Phase { Begin, Stay, End }

    readonly Engine engine;
    readonly Dictionary<long, ContactPair> pairs = new();
    readonly List<long> touching = new();
    readonly List<long> ended = new();
    readonly Stack<ContactPair> pairPool = new();
    readonly Stack<Collision2D> collisionPool = new();
    readonly QueryReportFixtureDelegate overlapCallback;
    Collider2D? querying;
    AetherTransform queryTransform;
    int stamp;

    public ContactTracker(Engine engine)
    {
        this.engine = engine;
        overlapCallback = OnOverlapCandidate;
    }

    /// <summary>Gathers the touching pairs after a world step and sends the reports.</summary>
    public void Update(World world, List<Collider2D> colliders)
    {
        stamp++;
        touching.Clear();
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) continue;
            c.GetWorldManifold(out var normal, out var points);
            var point = c.Manifold.PointCount > 0 ? AetherMath.ToScene(points[0]) : Midpoint(a, b);
            Touch(a, b, AetherMath.ToScene(normal), point);
        }
        OverlapPass(world, colliders);
        Report();
    }

    /// <summary>Forgets every pair without reports (the scene is gone).</summary>
    public void Clear()
    {
        foreach (var kv in pairs) Recycle(kv.Value);
        pairs.Clear();
        touching.Clear();
        ended.Clear();
    }

    void OverlapPass(World world, List<Collider2D> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Fixture is not { } f || c.Handle is not { } h || h.IsDynamic) continue;
            if (!c.IsTrigger && !h.MovedByCode && h.Body.BodyType != BodyType.Kinematic) continue;
            querying = c;
            h.Body.GetTransform(out queryTransform);
            // The fixture's cached box can lag behind a moved static body; the shape's own is current.
            f.Shape.ComputeAABB(out var box, ref queryTransform, 0);
            world.QueryAABB(overlapCallback, ref box);
        }
        querying = null;
    }

    bool OnOverlapCandidate(Fixture other)
    {
        var self = querying!;
        if (other.Tag is not Collider2D o || o == self || o.Handle is not { } oh || oh == self.Handle) return true;
        // Pairs with a dynamic side are the library's own.
        if (oh.IsDynamic) return true;
        oh.Body.GetTransform(out var otherTransform);
        if (!nkast.Aether.Physics2D.Collision.Collision.TestOverlap(self.Fixture!.Shape, 0, other.Shape, 0, ref queryTransform, ref otherTransform)) return true;
        var a = self.Id < o.Id ? self : o;
        var b = a == self ? o : self;
        var ca = AetherMath.ToScene(a.Handle!.Body.Position);
        var cb = AetherMath.ToScene(b.Handle!.Body.Position);
        var d = cb - ca;
        var normal = MathF.Abs(d.X) >= MathF.Abs(d.Y) ? new Vector2(MathF.Sign(d.X), 0) : new Vector2(0, MathF.Sign(d.Y));
        Touch(a, b, normal, Midpoint(a, b));
        return true;
    }

    static Vector2 Midpoint(Collider2D a, Collider2D b) =>
        (AetherMath.ToScene(a.Handle!.Body.Position) + AetherMath.ToScene(b.Handle!.Body.Position)) / 2f;

    void Touch(Collider2D a, Collider2D b, Vector2 normalAToB, Vector2 point)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normalAToB = -normalAToB;
        }
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.Stamp == stamp) return;
        }
        else
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.IsTrigger = a.IsTrigger || b.IsTrigger;
            pair.IsNew = true;
            if (!pair.IsTrigger)
            {
                pair.ForA = Rent();
                pair.ForB = Rent();
            }
            pairs.Add(key, pair);
        }
        pair.Stamp = stamp;
        pair.Normal = normalAToB;
        pair.Point = point;
        touching.Add(key);
    }

    void Report()
    {
        CollectionsMarshal.AsSpan(touching).Sort();
        for (var i = 0; i < touching.Count; i++)
        {
            if (!pairs.TryGetValue(touching[i], out var pair)) continue;
            var phase = pair.IsNew ? Phase.Begin : Phase.Stay;
            pair.IsNew = false;
            Send(pair, phase);
        }
        ended.Clear();
        foreach (var kv in pairs)
            if (kv.Value.Stamp != stamp) ended.Add(kv.Key);
        CollectionsMarshal.AsSpan(ended).Sort();
        for (var i = 0; i < ended.Count; i++)
        {
            if (!pairs.Remove(ended[i], out var pair)) continue;
            Send(pair, Phase.End);
            Recycle(pair);
        }
    }

    void Send(ContactPair pair, Phase phase)
    {
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.B, phase);
            SendTrigger(pair.B, pair.A, phase);
            return;
        }
        Fill(pair.ForA!, pair.A, pair.B, -pair.Normal, pair.Point);
        Fill(pair.ForB!, pair.B, pair.A, pair.Normal, pair.Point);
        SendCollision(pair.A, pair.ForA!, phase);
        SendCollision(pair.B, pair.ForB!, phase);
    }

    static void Fill(Collision2D report, Collider2D self, Collider2D other, Vector2 normal, Vector2 point)
    {
        report.Collider = other;
        report.OtherCollider = self;
        report.Normal = normal;
        report.Point = point;
        report.RelativeVelocity = VelocityOf(self) - VelocityOf(other);
    }

    static Vector2 VelocityOf(Collider2D c) => c.Handle is { } h ? AetherMath.ToScene(h.Body.LinearVelocity) : Vector2.Zero;

    void SendTrigger(Collider2D self, Collider2D other, Phase phase)
    {
        DeliverTrigger(self.Object, other, phase);
        if (self.AttachedRigidbody is { } rb && rb.Object != self.Object) DeliverTrigger(rb.Object, other, phase);
    }

    void SendCollision(Collider2D self, Collision2D report, Phase phase)
    {
        DeliverCollision(self.Object, report, phase);
        if (self.AttachedRigidbody is { } rb && rb.Object != self.Object) DeliverCollision(rb.Object, report, phase);
    }

    void DeliverTrigger(SceneObject obj, Collider2D other, Phase phase)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Enabled || !c.Created || c.Destroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Begin: c.OnTriggerBegin2D(other); break;
                    case Phase.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerEnd2D(other); break;
                }
            }
            catch (Exception e)
            {
                engine.ReportError(c, TriggerMoment(phase), e);
            }
        }
    }

    void DeliverCollision(SceneObject obj, Collision2D report, Phase phase)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Enabled || !c.Created || c.Destroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Begin: c.OnCollisionBegin2D(report); break;
                    case Phase.Stay: c.OnCollisionStay2D(report); break;
                    default: c.OnCollisionEnd2D(report); break;
                }
            }
            catch (Exception e)
            {
                engine.ReportError(c, CollisionMoment(phase), e);
            }
        }
    }

    static string TriggerMoment(Phase p) => p switch
    {
        Phase.Begin => "OnTriggerBegin2D",
        Phase.Stay => "OnTriggerStay2D",
        _ => "OnTriggerEnd2D",
    };

    static string CollisionMoment(Phase p) => p switch
    {
        Phase.Begin => "OnCollisionBegin2D",
        Phase.Stay => "OnCollisionStay2D",
        _ => "OnCollisionEnd2D",
    };

    Collision2D Rent() => collisionPool.Count > 0 ? collisionPool.Pop() : new Collision2D();

    void Recycle(ContactPair pair)
    {
        if (pair.ForA is { } a) collisionPool.Push(a);
        if (pair.ForB is { } b) collisionPool.Push(b);
        pair.ForA = pair.ForB = null;
        pair.A = pair.B = null!;
        pairPool.Push(pair);
    }
}
