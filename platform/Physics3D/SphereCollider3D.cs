using System.Numerics;

namespace Arcade.Platform.Physics3D;

/// <summary>A sphere collider; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider3D : Collider3D
{
    float radius = 0.5f;

    /// <summary>Radius in local units; must be positive and finite.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"a sphere collider's radius must be positive and finite, not {value}");
            radius = value;
            Changed();
        }
    }

    internal override bool TryGetWorldShape(out ConvexSupport shape, out Vector3 position, out Quaternion rotation)
    {
        var ok = TryGetPose(out position, out rotation, out var scale);
        var r = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape = ConvexSupport.Sphere(r);
        return ok && r > 0;
    }
}
