using System.Numerics;
using Raylib_cs;
using PlatformMesh = Arcade.Platform.Rendering3D.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Arcade.App.Window;

/// <summary>
/// GPU copies of the platform's meshes, one per part (the part's own vertices), uploaded once per mesh
/// <see cref="PlatformMesh.Id"/> and again when its <see cref="PlatformMesh.Version"/> changes. Copies unused for a
/// while are released, as the texture cache does.
/// </summary>
public sealed class MeshCache
{
    sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public long LastUsedFrame;
    }

    readonly Dictionary<long, Entry> entries = new();
    readonly List<long> releasable = new();
    // Entries of released copies, used again: a mesh that comes back into view (an effect, a car of the
    // shop) is uploaded again without allocating.
    readonly Stack<Entry> spare = new();
    long frame;

    /// <summary>Number of mesh parts held on the GPU.</summary>
    public int Count => entries.Count;

    /// <summary>Counts frames; once in a while releases copies that were not used recently.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsedFrame > TextureCache.UnusedFramesBeforeRelease) releasable.Add(key);
        foreach (var key in releasable)
        {
            var entry = entries[key];
            Raylib.UnloadMesh(entry.Gpu);
            entries.Remove(key);
            spare.Push(entry);
        }
        releasable.Clear();
    }

    /// <summary>The GPU copy of one part of a mesh, uploading it as needed.</summary>
    public RlMesh Get(PlatformMesh mesh, int part)
    {
        var key = ((long)mesh.Id << 32) | (uint)part;
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = spare.Count > 0 ? spare.Pop() : new Entry();
            entry.Gpu = Upload(mesh, part);
            entry.Version = mesh.Version;
            entries.Add(key, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh, part);
            entry.Version = mesh.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Releases every GPU copy.</summary>
    public void Clear()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }

    // Where each vertex of the mesh goes in the part's own (0 = not used, else place + 1), and the vertices used in
    // order: kept from upload to upload, as uploads happen on the window's thread only.
    static int[] remap = new int[1024];
    static readonly List<ushort> order = new(1024);

    /// <summary>Copies a part's triangles and the vertices they use into raylib's memory and uploads them.</summary>
    public static unsafe RlMesh Upload(PlatformMesh mesh, int part)
    {
        var p = mesh.Parts[part];
        if (remap.Length < mesh.Positions.Length) remap = new int[mesh.Positions.Length];
        else Array.Clear(remap, 0, mesh.Positions.Length);
        order.Clear();
        for (var i = p.FirstIndex; i < p.FirstIndex + p.IndexCount; i++)
        {
            var v = mesh.Indices[i];
            if (remap[v] != 0) continue;
            order.Add(v);
            remap[v] = order.Count;
        }
        var gpu = new RlMesh
        {
            VertexCount = order.Count,
            TriangleCount = p.IndexCount / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(order.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(order.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(order.Count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(p.IndexCount * sizeof(ushort))),
        };
        for (var i = 0; i < order.Count; i++)
        {
            Vector3 position = mesh.Positions[order[i]], normal = mesh.Normals[order[i]];
            var uv = mesh.Uvs[order[i]];
            gpu.Vertices[i * 3] = position.X;
            gpu.Vertices[i * 3 + 1] = position.Y;
            gpu.Vertices[i * 3 + 2] = position.Z;
            gpu.Normals[i * 3] = normal.X;
            gpu.Normals[i * 3 + 1] = normal.Y;
            gpu.Normals[i * 3 + 2] = normal.Z;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (var i = 0; i < p.IndexCount; i++) gpu.Indices[i] = (ushort)(remap[mesh.Indices[p.FirstIndex + i]] - 1);
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
