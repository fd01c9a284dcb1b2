/*
 * Builds ready-made meshes by filling a MeshBuilder with vertices and triangles and calling its
 * Build. Sizes are checked first, so bad input throws before any vertex is made. AddTriangle turns
 * each triangle to agree with its vertex normals, so the code here must supply outward normals but
 * need not mind index order. No part is closed here, so Build wraps all the triangles in one white
 * part. Corners that need different normals or texture coordinates are separate vertices, even at
 * the same position.
 */
using System.Numerics;

namespace Arcade.Platform.Rendering3D;

/// <summary>Meshes made from code: box, sphere, cylinder, plane, and one mesh combined from coloured parts.</summary>
public static class Meshes
{
    /// <summary>A box centred on the origin; each face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        RequirePositive(size.X, size.Y, size.Z, "box size");
        var b = new MeshBuilder();
        AddBox(b, size);
        return b.Build(name);
    }

    /// <summary>A sphere centred on the origin, in rings and segments.</summary>
    public static Mesh Sphere(float radius, int segments = 16, string name = "sphere")
    {
        RequirePositive(radius, radius, radius, "sphere radius");
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), $"a sphere needs at least 3 segments, not {segments}");
        // Half as many rings as segments keeps the patches roughly square, and at least 2 leaves a
        // ring between the poles: 16 segments give 8 rings, 3 give 2. Vertices number (rings + 1)
        // * (segments + 1), so 361 segments still fit (65,522), while 362 make AddVertex throw.
        var rings = Math.Max(2, segments / 2);
        var b = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var v = (float)ring / rings;
            var theta = v * MathF.PI;
            // Runs to segments inclusive: the last column repeats the first one's positions but
            // with u = 1, so the texture closes without running backwards across the seam.
            for (var seg = 0; seg <= segments; seg++)
            {
                var u = (float)seg / segments;
                var phi = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                b.AddVertex(n * radius, n, new Vector2(u, v));
            }
        }
        for (var ring = 0; ring < rings; ring++)
            for (var seg = 0; seg < segments; seg++)
            {
                var a = ring * (segments + 1) + seg;
                var c = a + segments + 1;
                // At a pole the whole ring falls on one point, so one triangle of the patch would
                // have no area. The first ring skips this one and the last ring skips the other.
                if (ring > 0) b.AddTriangle(a, a + 1, c + 1);
                if (ring < rings - 1) b.AddTriangle(a, c + 1, c);
            }
        return b.Build(name);
    }

    /// <summary>An upright cylinder centred on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "cylinder")
    {
        RequirePositive(radius, height, radius, "cylinder size");
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), $"a cylinder needs at least 3 segments, not {segments}");
        var b = new MeshBuilder();
        var half = height * 0.5f;
        // Side vertices go in pairs, bottom at seg * 2 and top at seg * 2 + 1, which the quads
        // below rely on.
        for (var seg = 0; seg <= segments; seg++)
        {
            var u = (float)seg / segments;
            var n = new Vector3(MathF.Sin(u * MathF.Tau), 0, MathF.Cos(u * MathF.Tau));
            b.AddVertex(n * radius + new Vector3(0, -half, 0), n, new Vector2(u, 1));
            b.AddVertex(n * radius + new Vector3(0, half, 0), n, new Vector2(u, 0));
        }
        for (var seg = 0; seg < segments; seg++) b.AddQuad(seg * 2, seg * 2 + 1, seg * 2 + 3, seg * 2 + 2);
        // The caps get their own rim vertices, because their normals point straight up or down
        // while the side's point outwards; sharing them would smooth the edge.
        foreach (var y in new[] { -half, half })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            for (var seg = 0; seg <= segments; seg++)
            {
                var a = seg / (float)segments * MathF.Tau;
                b.AddVertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), n, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f - MathF.Cos(a) * 0.5f));
            }
            // A fan around the centre vertex: rim vertices start at centre + 1, and the repeated
            // last one closes the circle.
            for (var seg = 0; seg < segments; seg++) b.AddTriangle(centre, centre + 1 + seg, centre + 2 + seg);
        }
        return b.Build(name);
    }

    /// <summary>A flat plane on x and z facing up, centred on the origin; the texture repeats <paramref name="tiles"/> times across it.</summary>
    public static Mesh Plane(float width, float depth, float tiles = 1f, string name = "plane")
    {
        RequirePositive(width, depth, tiles, "plane size");
        var b = new MeshBuilder();
        float hx = width * 0.5f, hz = depth * 0.5f;
        var up = Vector3.UnitY;
        // The repeat count is the same on both axes whatever the size, so a plane of 10 by 20 with
        // 5 tiles stretches each repeat to 2 by 4.
        var v0 = b.AddVertex(new Vector3(-hx, 0, -hz), up, new Vector2(0, tiles));
        var v1 = b.AddVertex(new Vector3(hx, 0, -hz), up, new Vector2(tiles, tiles));
        var v2 = b.AddVertex(new Vector3(hx, 0, hz), up, new Vector2(tiles, 0));
        var v3 = b.AddVertex(new Vector3(-hx, 0, hz), up, new Vector2(0, 0));
        b.AddQuad(v0, v1, v2, v3);
        return b.Build(name);
    }

    static void AddBox(MeshBuilder b, Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face: u to the right and v up, seen from outside.
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(n, v);
            var centre = n * h;
            // Half the size along each face axis; Abs is needed as u may point along a negative
            // axis. For size (2, 4, 6) the +X face has its centre at (1, 0, 0), hu = 3 and hv = 2.
            var hu = MathF.Abs(Vector3.Dot(u, h));
            var hv = MathF.Abs(Vector3.Dot(v, h));
            var a = b.AddVertex(centre - u * hu - v * hv, n, new Vector2(0, 1));
            var c1 = b.AddVertex(centre + u * hu - v * hv, n, new Vector2(1, 1));
            var c2 = b.AddVertex(centre + u * hu + v * hv, n, new Vector2(1, 0));
            var d = b.AddVertex(centre - u * hu + v * hv, n, new Vector2(0, 0));
            b.AddQuad(a, c1, c2, d);
        }
    }

    /// <summary>
    /// The negated test also rejects NaN, which fails every comparison, and an infinite value makes
    /// the sum infinite. Callers with fewer than three sizes repeat one.
    /// </summary>
    static void RequirePositive(float a, float b, float c, string what)
    {
        if (!(a > 0 && b > 0 && c > 0) || !float.IsFinite(a + b + c)) throw new ArgumentOutOfRangeException(what, $"{what} must be positive and finite");
    }
}
