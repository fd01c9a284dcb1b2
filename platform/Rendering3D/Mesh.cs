using System.Numerics;

namespace Arcade.Platform.Rendering3D;

/// <summary>A run of a mesh's triangles with its own colour: one part of a combined mesh, drawn with its own material.</summary>
public readonly record struct MeshPart(int FirstIndex, int IndexCount, Color Color);

/// <summary>
/// Triangles in memory: positions, normals and texture coordinates per vertex, three indices per triangle
/// (clockwise seen from outside), and one or more parts. A backend uploads a mesh once, keyed by <see cref="Id"/>,
/// and again when <see cref="Version"/> changes. At most 65,535 vertices.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices a mesh may have (16-bit indices).</summary>
    public const int MaxVertices = 65535;

    static int nextId;

    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, MeshPart[] parts, string name = "")
    {
        if (positions.Length == 0 || positions.Length > MaxVertices)
            throw new ArgumentException($"mesh '{name}' needs 1 to {MaxVertices} vertices, not {positions.Length}");
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}' has {positions.Length} positions but {normals.Length} normals and {uvs.Length} texture coordinates");
        if (indices.Length == 0 || indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}' needs whole triangles, not {indices.Length} indices");
        foreach (var i in indices)
            if (i >= positions.Length) throw new ArgumentException($"mesh '{name}' has an index {i} past its {positions.Length} vertices");
        if (parts.Length == 0) throw new ArgumentException($"mesh '{name}' needs at least one part");
        var next = 0;
        foreach (var p in parts)
        {
            if (p.FirstIndex != next || p.IndexCount <= 0 || p.IndexCount % 3 != 0)
                throw new ArgumentException($"mesh '{name}': parts must cover the triangles in order, whole triangles each");
            next += p.IndexCount;
        }
        if (next != indices.Length) throw new ArgumentException($"mesh '{name}': parts cover {next} of {indices.Length} indices");
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Parts = parts;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = new Bounds3D(min, max);
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public MeshPart[] Parts { get; }

    /// <summary>Number of parts, and so of materials a renderer draws it with.</summary>
    public int PartCount => Parts.Length;

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds3D Bounds { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> after the arrays were edited.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
