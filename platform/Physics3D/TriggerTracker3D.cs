using System.Runtime.InteropServices;

namespace Arcade.Platform.Physics3D;

/// <summary>
/// Finds the overlapping pairs with at least one trigger in every physics step and reports begin, stay and end
/// to the listeners of both objects: begins and stays in the order found (the same in every run of a scene),
/// then ends in pair order. Pairs nobody listens to are not kept.
/// </summary>
internal sealed class TriggerTracker3D
{
    enum Phase { Begin, Stay, End }

    sealed class Pair
    {
        public Collider3D A = null!, B = null!;
        /// <summary>
        /// Step number at which the pair was last found overlapping; a value other than the
        /// tracker's current stamp means the contact is over.
        /// </summary>
        public int Stamp;
        public bool IsNew;
    }

    // Room for this many touching pairs before a step has to grow anything.
    const int ExpectedPairs = 256;

    readonly Engine engine;
    readonly Dictionary<long, Pair> pairs = new(ExpectedPairs);
    readonly List<Pair> touching = new(ExpectedPairs);
    readonly List<long> ended = new(ExpectedPairs);
    readonly Stack<Pair> pool = new(ExpectedPairs);
    int capacity;
    int stamp;

    public TriggerTracker3D(Engine engine)
    {
        this.engine = engine;
        Reserve(ExpectedPairs);
    }

    /// <summary>Pairs that can touch at once before a step has to grow anything.</summary>
    public int Capacity => capacity;

    /// <summary>Makes room for <paramref name="count"/> touching pairs now, so that play never has to.</summary>
    public void Reserve(int count)
    {
        if (count <= capacity) return;
        pairs.EnsureCapacity(count);
        touching.EnsureCapacity(count);
        ended.EnsureCapacity(count);
        pool.EnsureCapacity(count);
        for (var i = capacity; i < count; i++) pool.Push(new Pair());
        capacity = count;
    }

    public void Step(Physics3DWorld world, List<Collider3D> colliders)
    {
        stamp++;
        touching.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var self = colliders[i];
            if (!self.IsTrigger || !self.InTree) continue;
            var proxy = self.Proxy!;
            var found = world.Candidates(proxy.WorldBoundingBox);
            for (var k = 0; k < found.Count; k++)
            {
                var other = found[k];
                var o = other.Owner;
                if (o == self || o.Object == self.Object) continue;
                // A trigger met earlier in the list has already tested this pair from its side.
                if (o.IsTrigger && o.InTree && o.Index < i) continue;
                if (!self.Listens && !o.Listens) continue;
                if (proxy.Overlaps(other)) Touch(self, o);
            }
        }
        Report();
    }

    void Touch(Collider3D a, Collider3D b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairs.TryGetValue(key, out var pair))
        {
            // Two triggers find each other twice.
            if (pair.Stamp == stamp) return;
        }
        else
        {
            // Past the room made ahead: grow by half at once, so a crowd costs a few steps, not every step.
            if (pool.Count == 0) Reserve(capacity + capacity / 2);
            pair = pool.Pop();
            pair.A = a;
            pair.B = b;
            pair.IsNew = true;
            pairs.Add(key, pair);
        }
        pair.Stamp = stamp;
        touching.Add(pair);
    }

    void Report()
    {
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            var phase = pair.IsNew ? Phase.Begin : Phase.Stay;
            pair.IsNew = false;
            Send(pair, phase);
        }
        // Each touched pair is in the dictionary once, so equal counts mean that none has gone
        // stale.
        if (touching.Count == pairs.Count) return;
        ended.Clear();
        foreach (var kv in pairs)
            if (kv.Value.Stamp != stamp) ended.Add(kv.Key);
        // Sorting the keys makes the order of ends independent of the dictionary's enumeration
        // order.
        CollectionsMarshal.AsSpan(ended).Sort();
        for (var i = 0; i < ended.Count; i++)
        {
            if (!pairs.Remove(ended[i], out var pair)) continue;
            Send(pair, Phase.End);
            // Drops the references so that the pool does not keep dead colliders alive.
            pair.A = pair.B = null!;
            pool.Push(pair);
        }
    }

    void Send(Pair pair, Phase phase)
    {
        Deliver(pair.A, pair.B, phase);
        Deliver(pair.B, pair.A, phase);
    }

    void Deliver(Collider3D self, Collider3D other, Phase phase)
    {
        var obj = self.Object;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        // Read again at every turn: a listener may add another, which then hears this report too.
        for (var i = 0; i < self.Listeners.Length; i++)
        {
            var c = self.Listeners[i];
            if (!c.Enabled || !c.IsActiveAndEnabled) continue;
            var listener = (ITriggerListener3D)c;
            try
            {
                switch (phase)
                {
                    case Phase.Begin: listener.OnTriggerBegin3D(other); break;
                    case Phase.Stay: listener.OnTriggerStay3D(other); break;
                    default: listener.OnTriggerEnd3D(other); break;
                }
            }
            catch (Exception e)
            {
                engine.ReportError(c, phase switch { Phase.Begin => "OnTriggerBegin3D", Phase.Stay => "OnTriggerStay3D", _ => "OnTriggerEnd3D" }, e);
            }
        }
    }
}
