using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering3D;

namespace Vantorell.Art.Models;

// Collects pieces into named parts, so all the pieces of one colour (four lamps, two stripes) share one
// part and one material. Parts come out in the order they were first named.
sealed class ModelBuilder
{
    readonly List<(string Name, Color Color, Color Glow, List<(Mesh Mesh, Matrix4x4 Placement)> Pieces)> parts = new();

    /// <summary>Names a part; pieces added under the name join it.</summary>
    public ModelBuilder Part(string name, Color color, Color? glow = null)
    {
        if (parts.Exists(p => p.Name == name)) throw new InvalidOperationException($"part '{name}' is named twice");
        parts.Add((name, color, glow ?? Color.Black, new()));
        return this;
    }

    /// <summary>A piece moved to <paramref name="position"/>.</summary>
    public ModelBuilder Add(string part, Mesh mesh, Vector3 position) => Add(part, mesh, Matrix4x4.CreateTranslation(position));

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public ModelBuilder Box(string part, Vector3 size, Vector3 centre) => Add(part, Meshes.Box(size), centre);

    /// <summary>A piece placed by a matrix (scale, turn, then move).</summary>
    public ModelBuilder Add(string part, Mesh mesh, Matrix4x4 placement)
    {
        int i = parts.FindIndex(p => p.Name == part);
        if (i < 0) throw new InvalidOperationException($"no part named '{part}'");
        parts[i].Pieces.Add((mesh, placement));
        return this;
    }

    /// <summary>The model; parts that got no piece are left out.</summary>
    public OzkModel Build(string name)
    {
        var b = new MeshBuilder();
        var names = new List<string>();
        var glows = new List<Color>();
        foreach (var part in parts)
        {
            if (part.Pieces.Count == 0) continue;
            foreach (var (mesh, placement) in part.Pieces) b.AddMesh(mesh, placement);
            b.EndPart(part.Color);
            names.Add(part.Name);
            glows.Add(part.Glow);
        }
        return new OzkModel(b.Build(name), names, glows.ToArray());
    }
}
