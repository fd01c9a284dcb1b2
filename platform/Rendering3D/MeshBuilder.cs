using System.Numerics;

namespace Arcade.Platform.Rendering3D;

/// <summary>
/// Collects vertices and triangles, and parts of a combined mesh. Triangles are turned to wind clockwise seen
/// from the side their vertex normals face, so callers need not mind the order.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<ushort> indices = new();
    readonly List<MeshPart> parts = new();
    int partStart;

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count >= Mesh.MaxVertices) throw new InvalidOperationException($"a mesh holds at most {Mesh.MaxVertices} vertices");
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var n = normals[a] + normals[b] + normals[c];
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>A quad a-b-c-d (in order round its edge) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Copies a mesh's triangles through a placement (scale, turn, move); they join the current part.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 placement)
    {
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = placement.GetDeterminant() < 0;
        var first = positions.Count;
        for (var i = 0; i < mesh.Positions.Length; i++)
            AddVertex(Vector3.Transform(mesh.Positions[i], placement), SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)), mesh.Uvs[i]);
        var ix = mesh.Indices;
        for (var i = 0; i < ix.Length; i += 3)
        {
            indices.Add((ushort)(first + ix[i]));
            // A mirroring placement turns the winding over; swap to keep faces outward.
            indices.Add((ushort)(first + ix[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(first + ix[mirrored ? i + 1 : i + 2]));
        }
    }

    /// <summary>Closes the triangles added since the last part as a part of this colour.</summary>
    public void EndPart(Color color)
    {
        var count = indices.Count - partStart;
        if (count == 0) throw new InvalidOperationException("a part needs at least one triangle");
        parts.Add(new MeshPart(partStart, count, color));
        partStart = indices.Count;
    }

    /// <summary>The mesh; triangles not closed into a part become a last, white part.</summary>
    public Mesh Build(string name)
    {
        if (indices.Count > partStart) EndPart(Color.White);
        return new Mesh(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), parts.ToArray(), name);
    }

    static Vector3 SafeNormalize(Vector3 v)
    {
        var l = v.Length();
        return l > 1e-12f ? v / l : Vector3.UnitY;
    }
}
