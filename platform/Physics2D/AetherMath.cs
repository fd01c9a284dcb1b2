using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arcade.Platform.Physics2D;

/// <summary>Conversions between scene units and the library's: one scene unit is one metre, angles in radians about z.</summary>
static class AetherMath
{
    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToScene(AVector2 v) => new(v.X, v.Y);

    /// <summary>The rotation about z of a rotation, in radians.</summary>
    public static float ZAngle(Quaternion q) => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));

    public static Quaternion FromZAngle(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
