using System.Numerics;

namespace Arcade.Platform.Art;

/// <summary>Makes shapes to fill or stroke on a <see cref="Canvas"/>. Coordinates are y down; angles in degrees, clockwise on screen.</summary>
public static class Shapes
{
    /// <summary>A circle.</summary>
    public static IShape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    /// <summary>An axis-aligned ellipse.</summary>
    public static IShape Ellipse(float cx, float cy, float rx, float ry) =>
        rx == ry ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    /// <summary>An axis-aligned rectangle.</summary>
    public static IShape Rect(float x, float y, float width, float height) => new RoundedRectShape(x, y, width, height, 0);

    /// <summary>A rectangle with round corners of the given radius.</summary>
    public static IShape RoundedRect(float x, float y, float width, float height, float radius) =>
        new RoundedRectShape(x, y, width, height, radius);

    /// <summary>A closed polygon through the points, in either winding.</summary>
    public static IShape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A triangle.</summary>
    public static IShape Triangle(float x0, float y0, float x1, float y1, float x2, float y2) =>
        new PolygonShape([new(x0, y0), new(x1, y1), new(x2, y2)]);

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up, turned by <paramref name="rotation"/>.</summary>
    public static IShape Star(float cx, float cy, float outerRadius, float innerRadius, int points, float rotation = 0)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (rotation - 90) * MathF.PI / 180 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(v);
    }

    /// <summary>A thick line with round caps.</summary>
    public static IShape Line(float x0, float y0, float x1, float y1, float width) =>
        new LineShape(new Vector2(x0, y0), new Vector2(x1, y1), width);

    /// <summary>A thick circular arc with round caps, from <paramref name="startDegrees"/> over <paramref name="sweepDegrees"/>.</summary>
    public static IShape Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float width) =>
        new ArcShape(new Vector2(cx, cy), radius, startDegrees * MathF.PI / 180, sweepDegrees * MathF.PI / 180, width);

    /// <summary>The area below the curve y = top(x) (y grows downwards) inside <paramref name="bounds"/>: hills, waves, terrain.</summary>
    public static IShape BelowCurve(Func<float, float> top, RectF bounds) => new BelowCurveShape(top, bounds);

    /// <summary>Every point of either shape.</summary>
    public static IShape Union(IShape a, IShape b) => new CombinedShape(a, b, CombineKind.Union);

    /// <summary>The points the two shapes share.</summary>
    public static IShape Intersect(IShape a, IShape b) => new CombinedShape(a, b, CombineKind.Intersect);

    /// <summary>The points of <paramref name="a"/> outside <paramref name="b"/>.</summary>
    public static IShape Subtract(IShape a, IShape b) => new CombinedShape(a, b, CombineKind.Subtract);

    /// <summary>The shape grown outwards by <paramref name="amount"/> (negative shrinks), rounding its corners.</summary>
    public static IShape Grow(IShape shape, float amount) => new GrownShape(shape, amount);

    /// <summary>The shape moved by (dx, dy).</summary>
    public static IShape Move(IShape shape, float dx, float dy) =>
        new TransformedShape(shape, Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>The shape turned about (cx, cy).</summary>
    public static IShape Rotate(IShape shape, float degrees, float cx, float cy) =>
        new TransformedShape(shape, Matrix3x2.CreateRotation(degrees * MathF.PI / 180, new Vector2(cx, cy)));

    /// <summary>The shape scaled uniformly about (cx, cy).</summary>
    public static IShape Scale(IShape shape, float factor, float cx, float cy) =>
        new TransformedShape(shape, Matrix3x2.CreateScale(factor, new Vector2(cx, cy)));
}
