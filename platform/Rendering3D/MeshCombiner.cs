using System.Numerics;

namespace Arcade.Platform.Rendering3D;

/// <summary>
/// Builds one mesh from several placed parts, each with its own colour (a car: body, cabin, wheels, lights), so a
/// renderer draws it with one material per part.
/// </summary>
public sealed class MeshCombiner
{
    readonly MeshBuilder builder = new();

    /// <summary>Adds a part: a mesh scaled, turned and moved into the combined mesh's space.</summary>
    public MeshCombiner Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        builder.AddMesh(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
        builder.EndPart(color);
        return this;
    }

    /// <summary>Adds a part moved into place, unturned and unscaled.</summary>
    public MeshCombiner Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, position, Quaternion.Identity, Vector3.One, color);

    /// <summary>The combined mesh, one part per <see cref="Add(Mesh, Vector3, Quaternion, Vector3, Color)"/> in order.</summary>
    public Mesh Build(string name) => builder.Build(name);
}
