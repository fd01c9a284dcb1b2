
namespace Arcade.Platform.Rendering3D;

/// <summary>
/// Draws a mesh at its object's transform, part i with material i. Enabled on an active object, it is drawn by
/// every camera whose culling mask has the object's layer. Each renderer's materials are its own (a car that
/// flashes flashes alone): a copy of an object shares its materials with the original until either is asked for
/// them, and that one then takes copies.
/// </summary>
public sealed class MeshRenderer : Component
{
    Mesh? mesh;
    Material[] materials = [];
    bool materialsShared;

    /// <summary>The mesh; setting one whose part count differs from the materials gives one material per part in its colours.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            if (value is not null && materials.Length != value.PartCount)
            {
                materials = Material.ForParts(value);
                materialsShared = false;
            }
        }
    }

    /// <summary>The renderer's materials, one per part of the mesh (a missing one leaves its part undrawn).</summary>
    public Material[] Materials
    {
        get => OwnMaterials();
        set
        {
            materials = value ?? throw new ArgumentNullException(nameof(value));
            materialsShared = false;
        }
    }

    /// <summary>The materials as they are, shared or not, for drawing: reading them here takes no copies.</summary>
    internal Material[] DrawMaterials => materials;

    /// <summary>The first material.</summary>
    public Material Material
    {
        get => materials.Length > 0 ? OwnMaterials()[0] : throw new InvalidOperationException($"the renderer on '{Object.Name}' has no material");
        set
        {
            if (materials.Length == 0) materials = [value];
            else OwnMaterials()[0] = value;
        }
    }

    /// <summary>The mesh's box in world space (zero without a mesh).</summary>
    public Bounds3D WorldBounds => mesh is null ? default : Render3DSystem.WorldBox(mesh.Bounds, Transform.LocalToWorld);

    internal int Index = -1;

    // The renderer must be there before the engine reports this component enabled.
    protected internal override void OnCreate() => Render3DSystem.Of(Engine);

    // The copy has an array of its own (a copy shares no array) holding the original's materials.
    protected internal override void OnCopied(Component original)
    {
        Index = -1;
        materialsShared = materials.Length > 0;
        ((MeshRenderer)original).materialsShared |= materialsShared;
    }

    Material[] OwnMaterials()
    {
        if (materialsShared)
        {
            for (var i = 0; i < materials.Length; i++) materials[i] = materials[i]?.Clone()!;
            materialsShared = false;
        }
        return materials;
    }
}
