using System.Numerics;
using Arcade.Platform;

namespace Shooter.Core;

/// <summary>Turns about the plane's normal: an object faces a point when its local +x axis points at it.</summary>
public static class Facing
{
    /// <summary>The z angle in degrees that faces along the offset (dx, dy).</summary>
    public static float AngleOf(Vector2 offset) => MathF.Atan2(-offset.X, offset.Y) * 57.29578f + 90f;

    /// <summary>The rotation about z by an angle in degrees.</summary>
    public static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);

    /// <summary>Turns the transform to face a point, unless the offset to it is zero.</summary>
    public static void Face(Transform t, Vector2 point)
    {
        var p = t.Position;
        var offset = new Vector2(point.X - p.X, point.Y - p.Y);
        if (offset == Vector2.Zero) return;
        t.Rotation = Z(AngleOf(offset));
    }

    /// <summary>The transform's z angle in degrees.</summary>
    public static float ZAngle(Transform t) => t.EulerAngles.Z;

    public static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    public static Vector3 At(Vector2 v) => new(v.X, v.Y, 0f);
}
