using Arcade.Platform;
using Arcade.Platform.Rendering3D;

namespace Vantorell.Art.Models;

/// <summary>
/// A mesh combined from named, coloured parts (body, glass, lights …) and how each part glows. Give a
/// renderer <see cref="Mesh"/> and fresh <see cref="CreateMaterials"/>; part i is drawn with material i.
/// </summary>
public sealed class OzkModel
{
    readonly Color[] glow;

    internal OzkModel(Mesh mesh, IReadOnlyList<string> partNames, Color[] glow)
    {
        Mesh = mesh;
        PartNames = partNames;
        this.glow = glow;
    }

    public string Name => Mesh.Name;
    public Mesh Mesh { get; }

    /// <summary>The parts' names, in part order.</summary>
    public IReadOnlyList<string> PartNames { get; }

    /// <summary>The box around the model in its own space (y = 0 is the ground it stands on).</summary>
    public Bounds3D Bounds => Mesh.Bounds;

    /// <summary>The index of the part of this name, or -1.</summary>
    public int PartIndex(string name)
    {
        for (int i = 0; i < PartNames.Count; i++)
            if (PartNames[i] == name) return i;
        return -1;
    }

    /// <summary>The emission colour a part starts with (black for parts that do not glow).</summary>
    public Color Glow(int part) => glow[part];

    /// <summary>New lit materials, one per part, in the parts' colours and glows.</summary>
    public Material[] CreateMaterials()
    {
        var materials = Material.ForParts(Mesh);
        for (int i = 0; i < materials.Length; i++) materials[i].EmissionColor = glow[i];
        return materials;
    }

    public override string ToString() => Name;
}
