using System.Runtime.CompilerServices;
namespace Arcade.Platform.Art;

/// <summary>Colours that change along the line from one point to another and stay constant across it.</summary>
public sealed class LinearGradient : Paint
{
    readonly GradientRamp ramp;
    readonly float x0, y0, dx, dy, invLength2;

    /// <summary>A gradient from (x0, y0) at offset 0 to (x1, y1) at offset 1.</summary>
    public LinearGradient(float x0, float y0, float x1, float y1, params GradientStop[] stops)
    {
        ramp = new GradientRamp(stops);
        this.x0 = x0;
        this.y0 = y0;
        dx = x1 - x0;
        dy = y1 - y0;
        float len2 = dx * dx + dy * dy;
        invLength2 = len2 > 0 ? 1 / len2 : 0;
    }

    /// <summary>A two-colour gradient from (x0, y0) to (x1, y1).</summary>
    public LinearGradient(float x0, float y0, float x1, float y1, Color from, Color to)
        : this(x0, y0, x1, y1, new GradientStop(0, from), new GradientStop(1, to))
    {
    }

    /// <summary>A top-to-bottom gradient over the rows from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static LinearGradient Vertical(float top, float bottom, params GradientStop[] stops) => new(0, top, 0, bottom, stops);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y) => ramp.At(((x - x0) * dx + (y - y0) * dy) * invLength2);
}
