using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Arcade.Platform.Physics2D;

/// <summary>
/// Ray casts over the layer trees of the mask's layers. The library misses a shape the ray starts in,
/// so a point test at the origin comes first: such a shape is hit at distance 0. Of two hits at the same
/// distance the lower collider id wins, whatever order the trees give.
/// </summary>
sealed class RayQuery
{
    // Keeps an "endless" ray within the library's float range.
    const float MaxLength = 100_000f;

    readonly LayerTrees trees;
    readonly BroadPhaseRayCastCallback nearestCallback;
    readonly BroadPhaseRayCastCallback allCallback;
    readonly BroadPhaseQueryCallback insideCallback;
    int mask;
    Vector2 origin;
    AVector2 aetherOrigin;
    Vector2 direction;
    float length;
    RaycastHit2D best;
    /// <summary>
    /// Also selects the mode of OnInside: with a list it adds each hit, with null it keeps one
    /// collider in insideFound.
    /// </summary>
    List<RaycastHit2D>? results;
    Collider2D? insideFound;

    public RayQuery(LayerTrees trees)
    {
        this.trees = trees;
        nearestCallback = OnNearest;
        allCallback = OnAll;
        insideCallback = OnInside;
    }

    public RaycastHit2D Nearest(Vector2 from, Vector2 dir, float distance, int layerMask)
    {
        if (!Prepare(from, dir, distance, layerMask, null)) return default;
        insideFound = null;
        QueryInside();
        if (insideFound is not null) return new RaycastHit2D(insideFound, origin, -direction, 0f);
        best = default;
        if (length > 0f) trees.RayCast(mask, Segment(), nearestCallback);
        return best;
    }

    public int All(Vector2 from, Vector2 dir, float distance, List<RaycastHit2D> into, int layerMask)
    {
        into.Clear();
        if (!Prepare(from, dir, distance, layerMask, into)) return 0;
        QueryInside();
        if (length > 0f) trees.RayCast(mask, Segment(), allCallback);
        // A shape the ray starts in is reported once, at distance 0.
        into.Sort(RaycastHitComparer.Instance);
        for (var i = into.Count - 1; i > 0; i--)
            if (into[i].Collider == into[i - 1].Collider) into.RemoveAt(i);
        results = null;
        return into.Count;
    }

    bool Prepare(Vector2 from, Vector2 dir, float distance, int layerMask, List<RaycastHit2D>? into)
    {
        var len = dir.Length();
        // The negated comparison also refuses a NaN distance.
        if (len < 1e-8f || float.IsNaN(len) || !(distance >= 0f)) return false;
        origin = from;
        aetherOrigin = AetherMath.ToAether(from);
        direction = dir / len;
        // An infinite distance becomes 100000 here, so origin + direction * length stays finite
        // for a finite origin.
        length = MathF.Min(distance, MaxLength);
        mask = layerMask;
        results = into;
        return true;
    }

    RayCastInput Segment() => new() { Point1 = aetherOrigin, Point2 = AetherMath.ToAether(origin + direction * length), MaxFraction = 1f };

    void QueryInside()
    {
        var box = new AABB(aetherOrigin - new AVector2(0.001f), aetherOrigin + new AVector2(0.001f));
        trees.Query(mask, ref box, insideCallback);
    }

    bool OnInside(int proxyId)
    {
        var c = trees.ColliderOf(proxyId);
        if (!c.Fixture!.TestPoint(ref aetherOrigin)) return true;
        if (results is not null) results.Add(new RaycastHit2D(c, origin, -direction, 0f));
        else if (insideFound is null || c.Id < insideFound.Id) insideFound = c;
        return true;
    }

    /// <summary>Where the segment meets the proxy's shape, as a fraction of it; false when it misses.</summary>
    bool Cross(ref RayCastInput input, int proxyId, out Collider2D c, out float fraction, out AVector2 point, out AVector2 normal)
    {
        c = trees.ColliderOf(proxyId);
        if (!c.Fixture!.RayCast(out var output, ref input, 0))
        {
            fraction = 0f;
            point = normal = default;
            return false;
        }
        fraction = output.Fraction;
        point = (1f - fraction) * input.Point1 + fraction * input.Point2;
        normal = output.Normal;
        return true;
    }

    float OnNearest(ref RayCastInput input, int proxyId)
    {
        if (!Cross(ref input, proxyId, out var c, out var fraction, out var point, out var normal)) return input.MaxFraction;
        var distance = fraction * length;
        if (!best.Hit || distance < best.Distance || (distance == best.Distance && c.Id < best.Collider!.Id))
            best = new RaycastHit2D(c, AetherMath.ToScene(point), AetherMath.ToScene(normal), distance);
        return fraction;
    }

    float OnAll(ref RayCastInput input, int proxyId)
    {
        if (!Cross(ref input, proxyId, out var c, out var fraction, out var point, out var normal)) return input.MaxFraction;
        results!.Add(new RaycastHit2D(c, AetherMath.ToScene(point), AetherMath.ToScene(normal), fraction * length));
        return 1f;
    }
}
