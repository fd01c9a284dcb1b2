using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Arcade.Platform.Physics2D;

/// <summary>
/// Keeps which collider pairs touch from step to step and reports begin, stay and end to both sides.
/// Solid pairs come from the library's contact list; trigger pairs, and solid pairs the library never
/// makes (neither side dynamic), from our own overlap pass over per-layer trees. Reports go out in pair order: begins and
/// stays, then ends.
/// </summary>
sealed class ContactTracker
{
    enum Phase { Begin, Stay, End }

    readonly Engine engine;
    readonly Dictionary<long, ContactPair> pairs = new();
    readonly List<ContactPair> touching = new();
    readonly List<long> ended = new();
    readonly Stack<ContactPair> pairPool = new();
    readonly Stack<Collision2D> collisionPool = new();
    readonly nkast.Aether.Physics2D.Collision.BroadPhaseQueryCallback overlapCallback;
    readonly LayerTrees trees;
    Collider2D? querying;
    AetherTransform queryTransform;
    int stamp;

    public ContactTracker(Engine engine, LayerTrees trees)
    {
        this.engine = engine;
        this.trees = trees;
        overlapCallback = OnOverlapCandidate;
    }

    /// <summary>Gathers the touching pairs after a world step (the layer trees brought to it) and sends the reports.</summary>
    public void Update(World world, List<Collider2D> colliders)
    {
        stamp++;
        touching.Clear();
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) continue;
            Touch(a, b, c, default, default);
        }
        OverlapPass(colliders);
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

    void OverlapPass(List<Collider2D> colliders)
    {
        var matrix = engine.Physics2D.Collisions;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.ProxyId < 0 || c.Handle is not { } h) continue;
            if (!c.IsTrigger && (h.IsDynamic || (!h.MovedByCode && h.Body.BodyType != BodyType.Kinematic))) continue;
            querying = c;
            queryTransform = c.ProxyPose;
            // Only the layers this one touches are asked: pairs the matrix rules out are never met.
            trees.Query(matrix.MaskOf(c.Object.Layer), ref c.ProxyBox, overlapCallback);
        }
        querying = null;
    }

    bool OnOverlapCandidate(int proxyId)
    {
        var o = trees.ColliderOf(proxyId);
        var self = querying!;
        if (o == self || o.Handle is not { } oh || oh == self.Handle) return true;
        // Solid pairs with a dynamic side are the library's own.
        if (oh.IsDynamic && !self.IsTrigger && !o.IsTrigger) return true;
        if (!ShapeOverlap.Test(self.Fixture!.Shape, ref queryTransform, o.Fixture!.Shape, ref o.ProxyPose)) return true;
        var a = self.Id < o.Id ? self : o;
        var b = a == self ? o : self;
        var ca = AetherMath.ToScene(a.Handle!.Body.Position);
        var cb = AetherMath.ToScene(b.Handle!.Body.Position);
        var d = cb - ca;
        var normal = MathF.Abs(d.X) >= MathF.Abs(d.Y) ? new Vector2(MathF.Sign(d.X), 0) : new Vector2(0, MathF.Sign(d.Y));
        Touch(a, b, null, normal, Midpoint(a, b));
        return true;
    }

    static Vector2 Midpoint(Collider2D a, Collider2D b) =>
        (AetherMath.ToScene(a.Handle!.Body.Position) + AetherMath.ToScene(b.Handle!.Body.Position)) / 2f;

    void Touch(Collider2D a, Collider2D b, Contact? source, Vector2 normalAToB, Vector2 point)
    {
        // A pair nobody listens to needs no bookkeeping: most resting contacts are such pairs.
        if ((a.Listeners | b.Listeners) == ContactMoments.None) return;
        var flipped = a.Id > b.Id;
        if (flipped)
        {
            (a, b) = (b, a);
            normalAToB = -normalAToB;
        }
        // The kind is part of the key: a collider switched between trigger and solid ends one pair and begins another.
        var isTrigger = a.IsTrigger || b.IsTrigger;
        // Ids 3 and 7 give 3 * 2^32 + 7 whichever side was found first. A trigger pair also sets
        // the sign bit, which makes its key negative.
        var key = ((long)a.Id << 32) | (uint)b.Id | (isTrigger ? long.MinValue : 0);
        if (pairs.TryGetValue(key, out var pair))
        {
            // Two overlapping triggers each find the other in their own query; the second find
            // stops here, so the pair is reported once.
            if (pair.Stamp == stamp) return;
            pair.IsNew = false;
        }
        else
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.IsTrigger = isTrigger;
            pair.IsNew = true;
            pair.Key = key;
            if (!pair.IsTrigger)
            {
                pair.ForA = Rent();
                pair.ForB = Rent();
            }
            pairs.Add(key, pair);
        }
        pair.Stamp = stamp;
        pair.Source = source;
        pair.SourceFlipped = flipped;
        pair.Normal = normalAToB;
        pair.Point = point;
        touching.Add(pair);
    }

    // Begins and stays go out in the order the pairs were found (the library's contact list, then our
    // own pass), which is the same in every run of the same scene; ends go out in pair order.
    void Report()
    {
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            if (pair.Stamp != stamp) continue;
            Send(pair, pair.IsNew ? Phase.Begin : Phase.Stay);
            pair.IsNew = false;
        }
        ended.Clear();
        // Each pair in touching is also in the table, so equal counts mean that nothing parted and
        // the scan can be skipped.
        if (touching.Count == pairs.Count) return;
        foreach (var kv in pairs)
            if (kv.Value.Stamp != stamp) ended.Add(kv.Key);
        // A dictionary promises no order, so the keys are sorted to make the ends repeatable.
        // Trigger pairs, with negative keys, come before solid ones.
        CollectionsMarshal.AsSpan(ended).Sort();
        for (var i = 0; i < ended.Count; i++)
        {
            if (!pairs.Remove(ended[i], out var pair)) continue;
            Send(pair, Phase.End);
            // Recycling must follow the sending, because it clears the colliders that Send reads.
            Recycle(pair);
        }
    }

    void Send(ContactPair pair, Phase phase)
    {
        var wanted = pair.IsTrigger ? ContactMoments.Trigger : ContactMoments.Collision;
        // Touch lets a pair in for any listener; this asks for the right kind. A solid pair whose
        // components override only trigger moments is tracked but stops here.
        if (((pair.A.Listeners | pair.B.Listeners) & wanted) == 0) return;
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.B, phase);
            SendTrigger(pair.B, pair.A, phase);
            return;
        }
        // At the end the library's contact may no longer describe this pair, so the normal and
        // point stored at the last begin or stay are sent again.
        if (phase != Phase.End && pair.Source is { } contact) ReadManifold(pair, contact);
        // Each side gets the normal pointing from the other collider towards itself. With Normal
        // (1, 0), A is told (-1, 0) and B (1, 0).
        Fill(pair.ForA!, pair.A, pair.B, -pair.Normal, pair.Point);
        Fill(pair.ForB!, pair.B, pair.A, pair.Normal, pair.Point);
        SendCollision(pair.A, pair.ForA!, phase);
        SendCollision(pair.B, pair.ForB!, phase);
    }

    static void ReadManifold(ContactPair pair, Contact contact)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var n = AetherMath.ToScene(normal);
        // The library's normal runs from its fixture A to its fixture B, so it is turned round
        // when Touch swapped the two to put the lower id first.
        pair.Normal = pair.SourceFlipped ? -n : n;
        pair.Point = contact.Manifold.PointCount > 0 ? AetherMath.ToScene(points[0]) : Midpoint(pair.A, pair.B);
    }

    static void Fill(Collision2D report, Collider2D self, Collider2D other, Vector2 normal, Vector2 point)
    {
        report.Collider = other;
        report.OtherCollider = self;
        report.Normal = normal;
        report.Point = point;
        // Taken after the step, from linear velocity only: self at (2, 0) against other at (-1, 0)
        // gives (3, 0). A side that has lost its body counts as zero.
        report.RelativeVelocity = VelocityOf(self) - VelocityOf(other);
    }

    static Vector2 VelocityOf(Collider2D c) => c.Handle is { } h ? AetherMath.ToScene(h.Body.LinearVelocity) : Vector2.Zero;

    void SendTrigger(Collider2D self, Collider2D other, Phase phase)
    {
        DeliverTrigger(self.Object, other, phase);
        // A collider on a child object reports to the child and then to the body's object; when
        // both are the same object it is told once.
        if (self.AttachedRigidbody is { } rb && rb.Object != self.Object) DeliverTrigger(rb.Object, other, phase);
    }

    void SendCollision(Collider2D self, Collision2D report, Phase phase)
    {
        DeliverCollision(self.Object, report, phase);
        if (self.AttachedRigidbody is { } rb && rb.Object != self.Object) DeliverCollision(rb.Object, report, phase);
    }

    void DeliverTrigger(SceneObject obj, Collider2D other, Phase phase) => Deliver(obj, other, null, phase);

    void DeliverCollision(SceneObject obj, Collision2D report, Phase phase) => Deliver(obj, null, report, phase);

    /// <summary>Calls the contact moment on every live component of the object: a trigger when no report is given.</summary>
    void Deliver(SceneObject obj, Collider2D? other, Collision2D? report, Phase phase)
    {
        // This holds for ends too: an object switched off during a contact does not hear that it
        // ended.
        if (obj.IsDestroyed || obj.DestroyRequested || !obj.ActiveInHierarchy) return;
        var list = obj.components;
        // The list is walked by index with its count read anew, as a handler may add components
        // while it runs.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Enabled || !c.Created || c.Destroyed) continue;
            try
            {
                if (report is null)
                {
                    switch (phase)
                    {
                        case Phase.Begin: c.OnTriggerBegin2D(other!); break;
                        case Phase.Stay: c.OnTriggerStay2D(other!); break;
                        default: c.OnTriggerEnd2D(other!); break;
                    }
                }
                else
                {
                    switch (phase)
                    {
                        case Phase.Begin: c.OnCollisionBegin2D(report); break;
                        case Phase.Stay: c.OnCollisionStay2D(report); break;
                        default: c.OnCollisionEnd2D(report); break;
                    }
                }
            }
            catch (Exception e)
            {
                // The error is caught per component, so one failing handler does not keep the
                // others from being called.
                engine.ReportError(c, report is null ? TriggerMoment(phase) : CollisionMoment(phase), e);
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

    /// <summary>
    /// Reports are filled again at each send and reused after the end, so a handler that needs the
    /// values later must copy them.
    /// </summary>
    Collision2D Rent() => collisionPool.Count > 0 ? collisionPool.Pop() : new Collision2D();

    /// <summary>
    /// The caller must also take the pair out of the table, or a later Touch could hand out an
    /// object that is still listed. Trigger pairs hold no reports, hence the null checks.
    /// </summary>
    void Recycle(ContactPair pair)
    {
        if (pair.ForA is { } a) collisionPool.Push(a);
        if (pair.ForB is { } b) collisionPool.Push(b);
        pair.ForA = pair.ForB = null;
        pair.Source = null;
        pair.A = pair.B = null!;
        pairPool.Push(pair);
    }
}
