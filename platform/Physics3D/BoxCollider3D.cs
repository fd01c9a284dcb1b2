using System.Numerics;

namespace Arcade.Platform.Physics3D;

/// <summary>A box collider: <see cref="Size"/> in the object's local units, turned and scaled with the object.</summary>
public sealed class BoxCollider3D : Collider3D
{
    Vector3 size = Vector3.One;

    /// <summary>Edge lengths in local units; each must be positive and finite.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), $"a box collider's size must be positive and finite, not {value}");
            size = value;
            Changed();
        }
    }

    internal override bool TryGetWorldShape(out ConvexSupport shape, out Vector3 position, out Quaternion rotation)
    {
        var ok = TryGetPose(out position, out rotation, out var scale);
        var half = size * scale * 0.5f;
        shape = ConvexSupport.Box(half);
        return ok && half.X > 0 && half.Y > 0 && half.Z > 0;
    }
}
