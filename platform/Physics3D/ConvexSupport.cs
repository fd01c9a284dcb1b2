using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Arcade.Platform.Physics3D;

/// <summary>A box or a sphere centred on its own origin: one value type for every collider, handed to the narrow phase as its own kind.</summary>
internal readonly struct ConvexSupport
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

    public static ConvexSupport Box(Vector3 halfExtents) => new(new JVector(halfExtents.X, halfExtents.Y, halfExtents.Z), 0, false);

    public static ConvexSupport Sphere(float radius) => new(JVector.Zero, radius, true);

    public bool IsSphere => isSphere;
    public float Radius => radius;
    public Vector3 HalfExtents => new(half.X, half.Y, half.Z);

    // The narrow phase is generic over the shape: each kind gets its own, branch-free support map.
    public bool RayCast(in JQuaternion orientation, in JVector position, in JVector origin, in JVector direction, out float lambda, out JVector normal) =>
        isSphere
            ? NarrowPhase.RayCast(new SphereShape(radius), orientation, position, origin, direction, out lambda, out normal)
            : NarrowPhase.RayCast(new BoxShape(half), orientation, position, origin, direction, out lambda, out normal);

    public static bool Overlap(in ConvexSupport a, in ConvexSupport b, in JQuaternion ra, in JQuaternion rb, in JVector pa, in JVector pb) =>
        (a.isSphere, b.isSphere) switch
        {
            (false, false) => NarrowPhase.Overlap(new BoxShape(a.half), new BoxShape(b.half), ra, rb, pa, pb),
            (false, true) => NarrowPhase.Overlap(new BoxShape(a.half), new SphereShape(b.radius), ra, rb, pa, pb),
            (true, false) => NarrowPhase.Overlap(new SphereShape(a.radius), new BoxShape(b.half), ra, rb, pa, pb),
            _ => NarrowPhase.Overlap(new SphereShape(a.radius), new SphereShape(b.radius), ra, rb, pa, pb),
        };

    /// <summary>True when a point lies strictly inside the shape placed at a pose.</summary>
    public bool ContainsStrictly(in JQuaternion orientation, in JVector position, in JVector point)
    {
        var d = point - position;
        if (isSphere) return d.LengthSquared() < radius * radius;
        var local = JVector.ConjugatedTransform(d, orientation);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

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
            extent = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        }
        return new JBoundingBox(Physics3DWorld.ToJ(position - extent), Physics3DWorld.ToJ(position + extent));
    }
}

internal readonly struct BoxShape(JVector half) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) => result = new JVector(
        direction.X >= 0 ? half.X : -half.X,
        direction.Y >= 0 ? half.Y : -half.Y,
        direction.Z >= 0 ? half.Z : -half.Z);

    public void GetCenter(out JVector point) => point = JVector.Zero;
}

internal readonly struct SphereShape(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var length = direction.Length();
        result = length > 0 ? direction * (radius / length) : new JVector(radius, 0, 0);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
