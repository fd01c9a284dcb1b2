using Arcade.Platform.Physics3D;

namespace Arcade.Platform.Rendering3D;

/// <summary>
/// Draws a mesh at its object's transform, part i with material i. Enabled on an active object, it is drawn by
/// every camera whose culling mask has the object's layer. A copy of an object gets copies of its materials, so
/// each renderer's materials are its own (a car that flashes flashes alone).
/// </summary>
public sealed class MeshRenderer : Component
{
    Mesh? mesh;
    Material[] materials = [];

    /// <summary>The mesh; setting one whose part count differs from the materials gives one material per part in its colours.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            if (value is not null && materials.Length != value.PartCount) materials = Material.ForParts(value);
        }
    }

    /// <summary>The renderer's materials, one per part of the mesh (a missing one leaves its part undrawn).</summary>
    public Material[] Materials
    {
        get => materials;
        set => materials = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The first material.</summary>
    public Material Material
    {
        get => materials.Length > 0 ? materials[0] : throw new InvalidOperationException($"the renderer on '{Object.Name}' has no material");
        set
        {
            if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }

    /// <summary>The mesh's box in world space (zero without a mesh).</summary>
    public Bounds3D WorldBounds => mesh is null ? default : Render3DSystem.WorldBox(mesh.Bounds, Transform.LocalToWorld);

    internal int Index = -1;

    // The renderer must be there before the engine reports this component enabled.
    protected internal override void OnCreate() => Render3DSystem.Of(Engine);

    protected internal override void OnCopied(Component original)
    {
        Index = -1;
        var own = new Material[materials.Length];
        for (var i = 0; i < own.Length; i++) own[i] = materials[i].Clone();
        materials = own;
    }
}
