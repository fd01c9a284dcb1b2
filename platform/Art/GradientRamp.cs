/*
 * Keeps a sorted private copy of the stops; At finds the pair around an offset and Mix blends
 * them, while offsets beyond either end take the end stop's colour.
 */
using System.Runtime.CompilerServices;
namespace Arcade.Platform.Art;

// The colour ramp shared by the gradients: interpolated with premultiplied alpha, so a stop fading to
// transparent does not drag in the transparent stop's colour.
sealed class GradientRamp
{
    readonly GradientStop[] stops;

    public GradientRamp(GradientStop[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        // Sorting a copy leaves the caller's array in its order.
        this.stops = (GradientStop[])stops.Clone();
        Array.Sort(this.stops, (a, b) => a.Offset.CompareTo(b.Offset));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(float t)
    {
        var s = stops;
        if (t <= s[0].Offset) return s[0].Color;
        if (t >= s[^1].Offset) return s[^1].Color;
        // The checks above put t between the first and last offsets, so the search ends at the
        // last stop at the latest.
        int i = 1;
        while (s[i].Offset < t) i++;
        var a = s[i - 1];
        var b = s[i];
        float span = b.Offset - a.Offset;
        float f = span <= 0 ? 1 : (t - a.Offset) / span;
        return Mix(a.Color, b.Color, f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Color Mix(Color a, Color b, float f)
    {
        float alpha = a.A + (b.A - a.A) * f;
        if (alpha <= 0) return Color.Clear;
        // Weights by alpha, then divides it out: halfway from opaque red to transparent blue,
        // alpha is 0.5 and red (1 - 0.5) / 0.5 = 1, with no blue.
        float r = (a.R * a.A + (b.R * b.A - a.R * a.A) * f) / alpha;
        float g = (a.G * a.A + (b.G * b.A - a.G * a.A) * f) / alpha;
        float bl = (a.B * a.A + (b.B * b.A - a.B * a.A) * f) / alpha;
        return new Color(r, g, bl, alpha);
    }
}
