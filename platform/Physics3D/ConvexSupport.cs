/*
 * Describes a box or sphere to Jitter2's narrow phase by its farthest point in a direction, and
 * computes the world box that ColliderProxy gives the tree. The isSphere flag tells whether radius
 * or half counts; the factories leave the other at zero. SupportMap answers in the shape's own
 * axes, while WorldBox applies the pose.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Arcade.Platform.Physics3D;

/// <summary>A box or a sphere centred on its own origin, as the narrow phase asks for it (one type, so no boxing).</summary>
internal readonly struct ConvexSupport : ISupportMappable
{
    readonly JVector half;
    readonly float radius;
    readonly bool isSphere;

    ConvexSupport(JVector half, float radius, bool isSphere)
    {
        this.half = half;
        this.radius = radius;
        this.isSphere = isSphere;
    }

    /// <summary>
    /// Extents are not checked here; BoxCollider3D rejects non-positive ones after the call.
    /// </summary>
    public static ConvexSupport Box(Vector3 halfExtents) => new(new JVector(halfExtents.X, halfExtents.Y, halfExtents.Z), 0, false);

    public static ConvexSupport Sphere(float radius) => new(JVector.Zero, radius, true);

    public bool IsSphere => isSphere;
    public float Radius => radius;
    public Vector3 HalfExtents => new(half.X, half.Y, half.Z);

    public void SupportMap(in JVector direction, out JVector result)
    {
        if (isSphere)
        {
            var length = direction.Length();
            // The direction need not be unit length: (0, 3, 4) with radius 2 gives (0, 1.2, 1.6).
            // A zero direction gets a fixed surface point instead of a division by zero.
            result = length > 0 ? direction * (radius / length) : new JVector(radius, 0, 0);
            return;
        }
        // A zero component takes the positive side, so the result is a corner.
        result = new JVector(
            direction.X >= 0 ? half.X : -half.X,
            direction.Y >= 0 ? half.Y : -half.Y,
            direction.Z >= 0 ? half.Z : -half.Z);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>The world box around the shape at a pose.</summary>
    public JBoundingBox WorldBox(Vector3 position, Quaternion rotation)
    {
        Vector3 extent;
        if (isSphere)
        {
            extent = new Vector3(radius);
        }
        else
        {
            // Each world axis spans the absolute rotated half extents.
            var m = Matrix4x4.CreateFromQuaternion(rotation);
            // Each sum reads a matrix column, as System.Numerics multiplies row vectors. Half
            // extents (2, 1, 1) turned 90 degrees about Z give (1, 2, 1).
            extent = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        }
        return new JBoundingBox(Physics3DWorld.ToJ(position - extent), Physics3DWorld.ToJ(position + extent));
    }
}
