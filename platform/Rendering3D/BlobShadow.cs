using System.Numerics;

namespace Arcade.Platform.Rendering3D;

/// <summary>
/// A soft dark patch on the ground under its object, turned with it: what keeps a car or a prop from seeming
/// to float. The patch lies <see cref="Lift"/> above the object's own height (its feet), its size is the
/// footprint of the object's meshes (worked out when it is enabled) unless <see cref="Size"/> is set.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Width (x) and length (z) of the patch in the object's units; zero: the footprint of its meshes.</summary>
    public Vector2 Size { get; set; }

    /// <summary>How dark the middle of the patch is, 0 to 1.</summary>
    public float Darkness { get; set; } = 0.45f;

    /// <summary>Height above the object's origin, enough to stay clear of the ground it stands on.</summary>
    public float Lift { get; set; } = 0.03f;

    internal int Index = -1;

    protected internal override void OnCreate() => Render3DSystem.Of(Engine);

    /// <summary>The footprint drawn: <see cref="Size"/>, or the meshes' when that is zero.</summary>
    internal Vector2 Footprint;

    /// <summary>The centre of the footprint in the object's space (x, z).</summary>
    internal Vector2 FootprintCentre;

    /// <summary>How tall the meshes stand above the object's origin: a taller object throws its patch farther from the light.</summary>
    internal float Height;

    /// <summary>Works out the footprint from the meshes under the object, in its own space.</summary>
    internal void Measure()
    {
        FootprintCentre = Vector2.Zero;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal);
        Add(Transform, toLocal, ref min, ref max);
        Height = min.X > max.X ? 1f : MathF.Max(0f, max.Y);
        if (Size.X > 0 && Size.Y > 0)
        {
            Footprint = Size;
            return;
        }
        if (min.X > max.X)
        {
            Footprint = Vector2.Zero;
            return;
        }
        Footprint = new Vector2(max.X - min.X, max.Z - min.Z);
        FootprintCentre = new Vector2(min.X + max.X, min.Z + max.Z) * 0.5f;
    }

    static void Add(Transform t, Matrix4x4 toLocal, ref Vector3 min, ref Vector3 max)
    {
        if (t.Object.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
        {
            var box = Render3DSystem.WorldBox(mesh.Bounds, t.LocalToWorld * toLocal);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        for (var i = 0; i < t.ChildCount; i++) Add(t.GetChild(i), toLocal, ref min, ref max);
    }
}
