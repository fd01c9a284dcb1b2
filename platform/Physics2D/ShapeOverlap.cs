using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arcade.Platform.Physics2D;

/// <summary>
/// Exact overlap of two placed shapes (convex polygons and circles) without allocating; the library's own
/// test builds distance proxies on the heap each call, which our per-step sensor pass cannot afford.
/// </summary>
static class ShapeOverlap
{
    public static bool Test(Shape a, ref AetherTransform xa, Shape b, ref AetherTransform xb)
    {
        if (a is CircleShape ca && b is CircleShape cb)
        {
            var d = AetherTransform.Multiply(ca.Position, ref xa) - AetherTransform.Multiply(cb.Position, ref xb);
            var r = ca.Radius + cb.Radius;
            return d.LengthSquared() <= r * r;
        }
        if (a is PolygonShape pa && b is PolygonShape pb)
            return !Separates(pa, ref xa, pb, ref xb) && !Separates(pb, ref xb, pa, ref xa);
        if (a is PolygonShape p && b is CircleShape c) return PolygonCircle(p, ref xa, c, ref xb);
        if (a is CircleShape c2 && b is PolygonShape p2) return PolygonCircle(p2, ref xb, c2, ref xa);
        return false;
    }

    // True when one of the first polygon's edge normals is a separating axis.
    static bool Separates(PolygonShape a, ref AetherTransform xa, PolygonShape b, ref AetherTransform xb)
    {
        var va = a.Vertices;
        var na = a.Normals;
        var vb = b.Vertices;
        for (var i = 0; i < va.Count; i++)
        {
            var normal = nkast.Aether.Physics2D.Common.Complex.Multiply(na[i], ref xa.q);
            var edgePoint = AetherTransform.Multiply(va[i], ref xa);
            var edge = Dot(normal, edgePoint);
            var min = float.MaxValue;
            for (var j = 0; j < vb.Count; j++)
                min = MathF.Min(min, Dot(normal, AetherTransform.Multiply(vb[j], ref xb)));
            if (min > edge) return true;
        }
        return false;
    }

    static float Dot(AVector2 a, AVector2 b) => a.X * b.X + a.Y * b.Y;

    static bool PolygonCircle(PolygonShape p, ref AetherTransform xp, CircleShape c, ref AetherTransform xc)
    {
        // The circle's centre in the polygon's frame, then its distance to the polygon.
        var center = AetherTransform.Divide(AetherTransform.Multiply(c.Position, ref xc), ref xp);
        var v = p.Vertices;
        var n = p.Normals;
        var inside = true;
        var best = float.MaxValue;
        for (var i = 0; i < v.Count; i++)
        {
            var s = Dot(n[i], center - v[i]);
            if (s > 0) inside = false;
            var a = v[i];
            var e = v[(i + 1) % v.Count] - a;
            var t = Math.Clamp(Dot(center - a, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, (a + e * t - center).LengthSquared());
        }
        return inside || best <= c.Radius * c.Radius;
    }
}
