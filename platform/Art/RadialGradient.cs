using System.Runtime.CompilerServices;
namespace Arcade.Platform.Art;

/// <summary>Colours that change with the distance from a centre, in circles or axis-aligned ellipses.</summary>
public sealed class RadialGradient : Paint
{
    readonly GradientRamp ramp;
    readonly float cx, cy, invRx, invRy;

    /// <summary>Offset 0 at (cx, cy), offset 1 at the ellipse of radii (rx, ry).</summary>
    public RadialGradient(float cx, float cy, float rx, float ry, params GradientStop[] stops)
    {
        if (rx <= 0 || ry <= 0) throw new ArgumentOutOfRangeException(nameof(rx), "radii must be positive");
        ramp = new GradientRamp(stops);
        this.cx = cx;
        this.cy = cy;
        invRx = 1 / rx;
        invRy = 1 / ry;
    }

    /// <summary>A two-colour circular gradient.</summary>
    public RadialGradient(float cx, float cy, float radius, Color inner, Color outer)
        : this(cx, cy, radius, radius, new GradientStop(0, inner), new GradientStop(1, outer))
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y)
    {
        float u = (x - cx) * invRx, v = (y - cy) * invRy;
        return ramp.At(MathF.Sqrt(u * u + v * v));
    }
}
