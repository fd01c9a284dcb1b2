/*
 * Measures how far a point lies from a shape's edge, negative inside and positive outside, and
 * gives each shape a bounding box. The basic shapes work from their own geometry, while the
 * combined, grown and transformed ones wrap other shapes and ask them again for each point, so
 * nested shapes cost more per call. Angles and matrices are normalised or checked in constructors,
 * which keeps Distance free of validation.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Arcade.Platform.Art;

// The shape implementations behind Shapes; exact signed distances unless noted.

sealed class CircleShape(float cx, float cy, float radius) : IShape
{
    public RectF Bounds => new(cx - radius, cy - radius, 2 * radius, 2 * radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;
}

// Close to the true distance near the edge, which is all anti-aliasing needs.
sealed class EllipseShape(float cx, float cy, float rx, float ry) : IShape
{
    public RectF Bounds => new(cx - rx, cy - ry, 2 * rx, 2 * ry);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        float px = x - cx, py = y - cy;
        float k0 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
        // k0 is 1 on the edge and k1 / k0 is its slope there, so dividing k0 - 1 by that slope
        // gives a length. With radii 4 and 2, the point 6 right of the centre has k0 1.5 and k1
        // 0.375, giving 2.
        float k1 = MathF.Sqrt(px * px / (rx * rx * rx * rx) + py * py / (ry * ry * ry * ry));
        // At the centre k0 and k1 are both 0; the shorter radius avoids 0 / 0.
        return k1 < 1e-9f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }
}

sealed class RoundedRectShape(float x, float y, float width, float height, float radius) : IShape
{
    /// <summary>
    /// Corner circles larger than half the shorter side would overlap. A negative width or height
    /// makes Math.Clamp throw.
    /// </summary>
    readonly float r = Math.Clamp(radius, 0, MathF.Min(width, height) / 2);

    public RectF Bounds => new(x, y, width, height);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float px, float py)
    {
        float hx = width / 2, hy = height / 2;
        // Abs folds the four quadrants into one, and q is measured from the rectangle shrunk by r.
        // For a 10 x 6 rectangle at the origin with r 1, the point (12, 3) gives q (3, -2) and a
        // distance of 3 - 1 = 2.
        float qx = MathF.Abs(px - (x + hx)) - hx + r, qy = MathF.Abs(py - (y + hy)) - hy + r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}

sealed class PolygonShape : IShape
{
    readonly Vector2[] points;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException($"a polygon needs at least 3 points, got {points.Length}", nameof(points));
        // A private copy keeps the points in step with Bounds if the caller changes its array
        // later.
        this.points = (Vector2[])points.Clone();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        Bounds = new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    public RectF Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        var v = points;
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // Clamping the projection to 0..1 keeps the nearest point on the edge itself, not on
            // the endless line through it.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Each edge crossed at the point's height on one side of it flips the sign, so either
            // winding works and areas enclosed twice count as outside. Pairing >= with < counts a
            // corner shared by two edges once.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}

// A thick line with round caps.
sealed class LineShape(Vector2 a, Vector2 b, float width) : IShape
{
    public RectF Bounds => RectF.FromCorners(a.X, a.Y, b.X, b.Y).Inflate(width / 2);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var pa = new Vector2(x, y) - a;
        var ba = b - a;
        float len2 = ba.LengthSquared();
        // A line of no length becomes a disc around a, without dividing by zero.
        float h = len2 < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f);
        return (pa - ba * h).Length() - width / 2;
    }
}

// A thick circular arc with round caps; angles in radians, clockwise on screen (y down).
sealed class ArcShape : IShape
{
    readonly Vector2 centre;
    readonly float radius, start, sweep, halfWidth;
    readonly Vector2 endA, endB;

    public ArcShape(Vector2 centre, float radius, float start, float sweep, float width)
    {
        // A backward sweep becomes a forward one over the same arc, since Distance compares
        // against a positive sweep: start 90, sweep -30 in degrees becomes start 60, sweep 30.
        if (sweep < 0) { start += sweep; sweep = -sweep; }
        this.centre = centre;
        this.radius = radius;
        this.start = start;
        this.sweep = MathF.Min(sweep, MathF.Tau);
        halfWidth = width / 2;
        endA = centre + radius * new Vector2(MathF.Cos(start), MathF.Sin(start));
        endB = centre + radius * new Vector2(MathF.Cos(start + this.sweep), MathF.Sin(start + this.sweep));
    }

    /// <summary>
    /// Covers the whole ring even for a short arc, so it can be much larger than the ink.
    /// </summary>
    public RectF Bounds => new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius).Inflate(halfWidth);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        var rel = p - centre;
        float t = MathF.Atan2(rel.Y, rel.X) - start;
        // Wraps the angle into one turn counted from start: with start at 270 degrees, a point at
        // 0 gives -270, which becomes 90.
        t -= MathF.Floor(t / MathF.Tau) * MathF.Tau;
        if (t <= sweep) return MathF.Abs(rel.Length() - radius) - halfWidth;
        // Beyond the sweep the nearer end point decides, which forms the round caps.
        return MathF.Min(Vector2.Distance(p, endA), Vector2.Distance(p, endB)) - halfWidth;
    }
}

enum CombineKind { Union, Intersect, Subtract }

sealed class CombinedShape(IShape a, IShape b, CombineKind kind) : IShape
{
    /// <summary>
    /// Intersecting or subtracting cannot reach outside a, so its box suffices, though it may be
    /// loose.
    /// </summary>
    public RectF Bounds => kind == CombineKind.Union ? RectF.Union(a.Bounds, b.Bounds) : a.Bounds;

    /// <summary>
    /// The sign is right but the size can fall short near corners: 3 and 4 outside two
    /// perpendicular edges, Intersect gives 4 where the true distance is 5. Negating b swaps its
    /// inside and outside.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => kind switch
    {
        CombineKind.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
        CombineKind.Intersect => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
        _ => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
    };
}

sealed class GrownShape(IShape inner, float amount) : IShape
{
    /// <summary>
    /// Shrinking keeps the inner box, so its size cannot turn negative.
    /// </summary>
    public RectF Bounds => inner.Bounds.Inflate(MathF.Max(amount, 0));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => inner.Distance(x, y) - amount;
}

// A shape moved, rotated and uniformly scaled; distances scale with it.
sealed class TransformedShape : IShape
{
    readonly IShape inner;
    readonly Matrix3x2 inverse;
    readonly float scale;

    public TransformedShape(IShape inner, Matrix3x2 toOuter)
    {
        this.inner = inner;
        // Runs first so that an uneven scale throws before anything is derived from the matrix.
        scale = Similarity.ScaleOf(toOuter);
        Matrix3x2.Invert(toOuter, out inverse);
        Bounds = Similarity.TransformBounds(inner.Bounds, toOuter);
    }

    public RectF Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var q = Vector2.Transform(new Vector2(x, y), inverse);
        // The point was measured in the inner shape's units; at scale 2 an inner distance of 3 is
        // 6 outside.
        return inner.Distance(q.X, q.Y) * scale;
    }
}

static class Similarity
{
    // Only rotations, uniform scales and moves keep distances meaningful.
    public static float ScaleOf(Matrix3x2 m)
    {
        // These are the lengths the unit x and y axes get; they may differ by a thousandth, to
        // allow for rounding.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (sx < 1e-9f || MathF.Abs(sx - sy) > 1e-3f * sx)
            throw new ArgumentException("only moves, rotations and uniform scales keep shapes measurable");
        return sx;
    }

    /// <summary>
    /// Boxes the four moved corners, so turning loosens it: a 10 x 10 square at 45 degrees gets a
    /// box about 14.1 wide.
    /// </summary>
    public static RectF TransformBounds(RectF r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }
}

// The area under a curve y = top(x) (y down) within a bounding box; the distance is the vertical gap
// scaled by the slope, which is exact for straight stretches and close for gentle curves.
sealed class BelowCurveShape(Func<float, float> top, RectF bounds) : IShape
{
    public RectF Bounds => bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        if (x < bounds.X || x > bounds.Right || y > bounds.Bottom) return MathF.Max(MathF.Max(bounds.X - x, x - bounds.Right), y - bounds.Bottom);
        const float h = 0.5f;
        // Samples half a unit to each side, so top must accept x slightly outside the bounds.
        float slope = (top(x + h) - top(x - h)) / (2 * h);
        // With slope 0.75 the divisor is 1.25, so a point 5 above the curve is 4 away.
        return (top(x) - y) / MathF.Sqrt(1 + slope * slope);
    }
}
