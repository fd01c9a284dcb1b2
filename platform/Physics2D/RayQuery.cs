/*
 * Runs nearest-hit and all-hits ray queries whose parameters reach the library's callbacks through
 * fields. Prepare checks the ray and fills those fields, QueryInside finds shapes around the
 * origin, and the world's ray cast then reports the fixtures it crosses. The callback delegates
 * are made once in the constructor and reused. Because queries share this state, one must finish
 * before the next starts on the same instance.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Arcade.Platform.Physics2D;

/// <summary>
/// Ray casts over the world's fixtures with a layer mask. The library misses a shape the ray starts in,
/// so a point test at the origin comes first: such a shape is hit at distance 0.
/// </summary>
sealed class RayQuery
{
    // Keeps an "endless" ray within the library's float range.
    const float MaxLength = 100_000f;

    readonly RayCastReportFixtureDelegate nearestCallback;
    readonly RayCastReportFixtureDelegate allCallback;
    readonly QueryReportFixtureDelegate insideCallback;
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

    public RayQuery()
    {
        nearestCallback = OnNearest;
        allCallback = OnAll;
        insideCallback = OnInside;
    }

    public RaycastHit2D Nearest(World world, Vector2 from, Vector2 dir, float distance, int layerMask)
    {
        if (!Prepare(from, dir, distance, layerMask, null)) return default;
        insideFound = null;
        QueryInside(world);
        // No surface was crossed, so the normal is the reversed ray direction.
        if (insideFound is not null) return new RaycastHit2D(insideFound, origin, -direction, 0f);
        best = default;
        // A zero-length ray ends with the point test.
        if (length > 0f) world.RayCast(nearestCallback, aetherOrigin, AetherMath.ToAether(origin + direction * length));
        return best;
    }

    public int All(World world, Vector2 from, Vector2 dir, float distance, List<RaycastHit2D> into, int layerMask)
    {
        into.Clear();
        if (!Prepare(from, dir, distance, layerMask, into)) return 0;
        QueryInside(world);
        if (length > 0f) world.RayCast(allCallback, aetherOrigin, AetherMath.ToAether(origin + direction * length));
        // A shape the ray starts in is reported once, at distance 0.
        into.Sort(RaycastHitComparer.Instance);
        // Walking backwards keeps the remaining indexes valid; of two neighbours with the same
        // collider the nearer stays.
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

    void QueryInside(World world)
    {
        // This tiny box only gathers candidates; TestPoint in OnInside decides.
        var box = new AABB(aetherOrigin - new AVector2(0.001f), aetherOrigin + new AVector2(0.001f));
        world.QueryAABB(insideCallback, ref box);
    }

    bool Accepts(Fixture f, out Collider2D collider)
    {
        collider = (f.Tag as Collider2D)!;
        return collider is not null && (mask & (1 << (collider.Object.Layer & 31))) != 0;
    }

    bool OnInside(Fixture f)
    {
        if (!Accepts(f, out var c) || !f.TestPoint(ref aetherOrigin)) return true;
        // In nearest mode the lowest Id wins, so the choice does not depend on the order fixtures
        // are visited.
        if (results is not null) results.Add(new RaycastHit2D(c, origin, -direction, 0f));
        else if (insideFound is null || c.Id < insideFound.Id) insideFound = c;
        return true;
    }

    float OnNearest(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        // Returning -1 makes the library ignore this fixture and go on.
        if (!Accepts(f, out var c)) return -1f;
        // The fraction is relative to the clamped length: 0.25 of a 40 unit ray is distance 10.
        var distance = fraction * length;
        if (!best.Hit || distance < best.Distance) best = new RaycastHit2D(c, AetherMath.ToScene(point), AetherMath.ToScene(normal), distance);
        // Cuts the ray at this hit, so farther fixtures need not be reported.
        return fraction;
    }

    float OnAll(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(f, out var c)) return -1f;
        results!.Add(new RaycastHit2D(c, AetherMath.ToScene(point), AetherMath.ToScene(normal), fraction * length));
        // Returning 1 leaves the ray at full length, so later hits still arrive in any order; All
        // sorts them.
        return 1f;
    }
}
