using System.Numerics;

namespace Arcade.Platform;

/// <summary>
/// Small maths helpers shared by the games.
/// <para>The one rule for angles: degrees; x right, y up, z forward. Euler angles (x, y, z) turn about z
/// first, then about x, then about y, each about the fixed (parent) axes: roll, then pitch, then yaw.
/// A positive angle turns z toward x about y (yaw right), y toward z about x (pitch down) and x toward y
/// about z (counter-clockwise in the 2D games, where y is up).</para>
/// <para>Quaternions compose as System.Numerics multiplies them: in <c>a * b</c>, b turns first.</para>
/// </summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler degrees: about z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg2Rad);

    /// <summary>A turn by degrees about an axis (need not be unit length).</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>
    /// The rotation whose forward (+z) is along <paramref name="forward"/> and whose up leans toward
    /// <paramref name="up"/>. When the two are parallel, the shortest turn from +z to forward; a zero forward gives no turn.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-10f) return FromToRotation(Vector3.UnitZ, f);
        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        // Row-vector matrix: its rows are where the x, y and z axes go.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> to direction <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any axis at right angles to from.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>The unsigned angle between two directions in degrees, 0..180; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Rad2Deg;
    }

    /// <inheritdoc cref="Angle(Vector3, Vector3)"/>
    public static float Angle(Vector2 a, Vector2 b) => Angle(new Vector3(a, 0), new Vector3(b, 0));

    /// <summary>
    /// Shortest-way angle interpolation: d = (b − a) reduced into 0 ≤ d &lt; 360, less 360 when above 180;
    /// the result is a + d × t with t clamped to 0..1 (not wrapped, so it may leave 0..360).
    /// </summary>
    public static float LerpAngle(float a, float b, float t)
    {
        var d = (b - a) % 360f;
        if (d < 0) d += 360f;
        if (d >= 360f) d -= 360f;
        if (d > 180f) d -= 360f;
        return a + d * Clamp01(t);
    }

    /// <summary>Euler degrees in 0..360 for a rotation made by <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector matrices: rows are the rotated axes. atan2 keeps x precise near straight up or down.
        var cosX = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        float x = MathF.Atan2(-m.M32, cosX), y, z;
        if (cosX > 1e-5f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Straight up or down: yaw and roll turn about the same axis; all of it goes to yaw.
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap(x * Rad2Deg), Wrap(y * Rad2Deg), Wrap(z * Rad2Deg));
    }

    /// <summary>Critically damped spring step toward a goal (the classic smooth-damp), no speed limit.</summary>
    public static float SmoothDamp(float current, float goal, ref float velocity, float smoothTime, float deltaTime)
    {
        var t0 = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / t0;
        var x = omega * deltaTime;
        var k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var c = current - goal;
        var t = (velocity + omega * c) * deltaTime;
        velocity = (velocity - omega * t) * k;
        var result = goal + (c + t) * k;
        if ((goal > current) == (result > goal))
        {
            result = goal;
            velocity = 0;
        }
        return result;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        // A tiny negative angle rounds up to 360 in single precision.
        return d >= 360f ? 0f : d;
    }

    /// <summary>
    /// A counter a player grows (money, a score, kills) plus a change, stopping at the limits of an int instead of
    /// wrapping to the other end.
    /// </summary>
    public static int AddSaturated(int value, long change) => (int)Math.Clamp(value + change, int.MinValue, int.MaxValue);
}
