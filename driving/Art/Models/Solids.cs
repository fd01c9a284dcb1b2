using System.Numerics;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering3D;

namespace Vantorell.Art.Models;

// Flat-shaded solids for low-poly models, on top of the engine's box, sphere and cylinder. Faces get their
// own vertices so every facet shows its own shade.
static class Solids
{
    /// <summary>
    /// A six-sided solid from y0 to y1, symmetric about x = 0: a bottom rectangle (half width, back and
    /// front z) and a top one. Tapered tops make cabins, hoods and wedges.
    /// </summary>
    public static Mesh Taper(float y0, float y1, (float HalfWidth, float Back, float Front) bottom, (float HalfWidth, float Back, float Front) top, string name = "taper")
    {
        Vector3[] c =
        [
            new(-bottom.HalfWidth, y0, bottom.Back), new(bottom.HalfWidth, y0, bottom.Back), new(bottom.HalfWidth, y0, bottom.Front), new(-bottom.HalfWidth, y0, bottom.Front),
            new(-top.HalfWidth, y1, top.Back), new(top.HalfWidth, y1, top.Back), new(top.HalfWidth, y1, top.Front), new(-top.HalfWidth, y1, top.Front),
        ];
        return Hexahedron(c, name);
    }

    /// <summary>A solid of eight corners: the bottom four in order round their edge, then the top four above them.</summary>
    public static Mesh Hexahedron(Vector3[] c, string name = "hexahedron")
    {
        var centre = Vector3.Zero;
        foreach (var p in c) centre += p / c.Length;
        var b = new MeshBuilder();
        int[][] faces = [[0, 1, 2, 3], [4, 5, 6, 7], [0, 1, 5, 4], [1, 2, 6, 5], [2, 3, 7, 6], [3, 0, 4, 7]];
        foreach (var f in faces) Facet(b, centre, c[f[0]], c[f[1]], c[f[2]], c[f[3]]);
        return b.Build(name);
    }

    /// <summary>An upright cone cut flat at the top (radius 0 for a point), with flat facets, standing on y = 0.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, string name = "frustum")
    {
        var b = new MeshBuilder();
        var centre = new Vector3(0, height / 2, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 Ring(float r, float a, float y) => new(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
            Facet(b, centre, Ring(bottomRadius, a0, 0), Ring(bottomRadius, a1, 0), Ring(topRadius, a1, height), Ring(topRadius, a0, height));
            Facet(b, centre, Vector3.Zero, Ring(bottomRadius, a0, 0), Ring(bottomRadius, a1, 0));
            if (topRadius > 0) Facet(b, centre, new Vector3(0, height, 0), Ring(topRadius, a1, height), Ring(topRadius, a0, height));
        }
        return b.Build(name);
    }

    /// <summary>A rough ball: a sphere of facets whose corners are pushed in and out at random (rocks, tree crowns).</summary>
    public static Mesh Lumpy(Vector3 radii, float roughness, int seed, int segments = 8, string name = "lumpy")
    {
        int rings = Math.Max(3, segments / 2);
        var grid = new Vector3[rings + 1, segments];
        for (int ring = 0; ring <= rings; ring++)
        {
            float theta = ring * MathF.PI / rings;
            for (int seg = 0; seg < segments; seg++)
            {
                float phi = (seg + (ring % 2) * 0.5f) * MathF.Tau / segments;
                // The poles are single points; each ring's corners share one random push per corner.
                int key = ring == 0 || ring == rings ? 0 : seg;
                float push = 1 + roughness * (2 * SeededRandom.Hash(ring, key, seed) - 1);
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                grid[ring, seg] = n * radii * push;
            }
        }
        var b = new MeshBuilder();
        for (int ring = 0; ring < rings; ring++)
            for (int seg = 0; seg < segments; seg++)
            {
                int next = (seg + 1) % segments;
                var a = grid[ring, seg];
                var c = grid[ring + 1, seg];
                var d = grid[ring + 1, next];
                var e = grid[ring, next];
                if (ring == 0) Facet(b, Vector3.Zero, a, c, d);
                else if (ring == rings - 1) Facet(b, Vector3.Zero, a, c, e);
                else
                {
                    Facet(b, Vector3.Zero, a, c, d);
                    Facet(b, Vector3.Zero, a, d, e);
                }
            }
        return b.Build(name);
    }

    /// <summary>
    /// An outline in the x-y plane (star-shaped about the origin, such as a star or a plus) pushed out to
    /// <paramref name="depth"/> along z, centred on z = 0.
    /// </summary>
    public static Mesh Prism(Vector2[] outline, float depth, string name = "prism")
    {
        var b = new MeshBuilder();
        float h = depth / 2;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            Facet(b, Vector3.Zero, new(p, -h), new(q, -h), new(q, h), new(p, h));
            Facet(b, Vector3.Zero, new(0, 0, h), new(p, h), new(q, h));
            Facet(b, Vector3.Zero, new(0, 0, -h), new(q, -h), new(p, -h));
        }
        return b.Build(name);
    }

    /// <summary>The outline of a star with its first tip up.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
        }
        return result;
    }

    /// <summary>A flat polygon face (3 or 4 corners) facing away from <paramref name="inside"/>; a face with no area is left out.</summary>
    static void Facet(MeshBuilder b, Vector3 inside, params Vector3[] points)
    {
        // A tapered side may lose an edge (a wedge's end): drop the repeated corner.
        var corners = points.Where((p, i) => Vector3.DistanceSquared(p, points[(i + 1) % points.Length]) > 1e-10f).ToArray();
        if (corners.Length < 3) return;
        var normal = Vector3.Zero;
        for (int i = 1; i + 1 < corners.Length; i++) normal += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
        if (normal.LengthSquared() < 1e-10f) return;
        normal = Vector3.Normalize(normal);
        var middle = Vector3.Zero;
        foreach (var p in corners) middle += p / corners.Length;
        if (Vector3.Dot(normal, middle - inside) < 0) normal = -normal;
        var first = b.VertexCount;
        foreach (var p in corners) b.AddVertex(p, normal, new Vector2(p.X + p.Z, p.Y));
        for (int i = 1; i + 1 < corners.Length; i++) b.AddTriangle(first, first + i, first + i + 1);
    }
}
