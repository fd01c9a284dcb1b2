/*
 * Checks outline, shadow, glow and noise, which change a canvas in place, by sampling pixels at
 * known distances from simple art. Three tests share the square from SquareWithHaze, which covers
 * pixels 15 to 24 on both axes, and the noise test grains its own half-filled canvas.
 * ColourComparer gives the colour checks a small tolerance.
 */
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Platform.Tests.Art;

public class EffectsTests
{
    static readonly Color Orange = Color.FromHex("#ff8800");
    static readonly Color Ink = Color.FromHex("#202040");

    // A 10x10 opaque square in the middle of a 40x40 canvas, with a faint haze (below half alpha) in a corner.
    static Canvas SquareWithHaze()
    {
        var canvas = new Canvas(40, 40);
        canvas.Fill(Shapes.Rect(15, 15, 10, 10), Orange);
        canvas.SetPixel(2, 2, Orange.WithAlpha(0.02f));
        return canvas;
    }

    [Fact]
    public void Outline_surrounds_opaque_pixels_only_and_leaves_the_art_alone()
    {
        var canvas = SquareWithHaze();
        Effects.Outline(canvas, 2, Ink);

        Assert.Equal(Orange, canvas.GetPixel(20, 20), ColourComparer.Instance);
        Assert.Equal(Orange, canvas.GetPixel(15, 15), ColourComparer.Instance);
        // A 2 pixel outline round pixels 15 to 24 covers 13 and 14 on the near side, and 25 and 26
        // on the far side.
        Assert.Equal(Ink, canvas.GetPixel(13, 20), ColourComparer.Instance);
        Assert.Equal(Ink, canvas.GetPixel(20, 26), ColourComparer.Instance);
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
            {
                // Distance from the pixel's centre to the square along this axis, zero within its
                // span. For x = 10 the centre is 10.5, so dx is 4.5.
                float dx = MathF.Max(0, MathF.Max(15 - (x + 0.5f), x + 0.5f - 25));
                float dy = MathF.Max(0, MathF.Max(15 - (y + 0.5f), y + 0.5f - 25));
                // The limit of 3.5 leaves 1.5 pixels beyond the outline's width for soft edges.
                // The 6x6 corner is left out because the haze sits there and is checked
                // separately.
                if (MathF.Sqrt(dx * dx + dy * dy) > 3.5f && !(x < 6 && y < 6))
                    Assert.True(canvas.GetPixel(x, y).A == 0, $"pixel ({x}, {y}) far from the square got paint");
            }
        Assert.True(canvas.GetPixel(4, 4).A < 0.05f, "a near-transparent haze must not grow a solid outline");
    }

    [Fact]
    public void Drop_shadow_falls_on_the_offset_side_under_the_art()
    {
        var canvas = SquareWithHaze();
        Effects.DropShadow(canvas, 4, 4, 1.5f, Ink.WithAlpha(0.6f));

        Assert.Equal(Orange, canvas.GetPixel(20, 20), ColourComparer.Instance);
        // Shifted by 4, the square's shadow spans 19 to 28, so (27, 27) lies in it but outside the
        // art, while (12, 12) is outside both.
        Assert.True(canvas.GetPixel(27, 27).A > 0.3f, "shadow missing below-right");
        Assert.True(canvas.GetPixel(12, 12).A < 0.02f, "shadow found above-left");
        Assert.True(canvas.GetPixel(27, 27).A <= 0.6f + 1e-3f, "shadow denser than its colour allows");
    }

    [Fact]
    public void Glow_spreads_evenly_around_the_art()
    {
        var canvas = SquareWithHaze();
        Effects.Glow(canvas, 3, Color.White);
        // The three samples have centres 1.5 pixels from the square's left, right and top edges,
        // so an even glow gives them equal alpha.
        float left = canvas.GetPixel(13, 20).A, right = canvas.GetPixel(26, 20).A, top = canvas.GetPixel(20, 13).A;
        Assert.True(left > 0.1f);
        Assert.Equal(left, right, 2);
        Assert.Equal(left, top, 2);
    }

    [Fact]
    public void Noise_is_seeded_and_spares_transparent_pixels()
    {
        static Canvas Grained(int seed)
        {
            var c = new Canvas(32, 32);
            c.Fill(Shapes.Rect(0, 0, 16, 32), Color.Grey);
            Effects.Noise(c, seed, 0.2f, 4);
            return c;
        }
        var a = Grained(7);
        var b = Grained(7);
        var other = Grained(8);
        bool differs = false;
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                Assert.Equal(a.GetPixel(x, y), b.GetPixel(x, y));
                // Grains from two seeds may agree at some pixels, so one difference anywhere is
                // enough.
                if (a.GetPixel(x, y) != other.GetPixel(x, y)) differs = true;
                // The right half was never painted and must stay clear. On the left, grey 0.5 with
                // a strength of 0.2 may range from 0.4 to 0.6.
                if (x >= 16) Assert.Equal(0f, a.GetPixel(x, y).A);
                else Assert.InRange(a.GetPixel(x, y).R, 0.5f * 0.8f - 1e-4f, 0.5f * 1.2f + 1e-4f);
            }
        Assert.True(differs, "another seed gave the same grain");
    }
}

/// <summary>
/// Treats colours as equal when every channel differs by less than 0.002, about half of one 8-bit
/// step (1/255 is about 0.0039), so rounding in the blending does not fail a test.
/// </summary>
sealed class ColourComparer : IEqualityComparer<Color>
{
    public static readonly ColourComparer Instance = new();

    public bool Equals(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 2e-3f && MathF.Abs(a.G - b.G) < 2e-3f && MathF.Abs(a.B - b.B) < 2e-3f && MathF.Abs(a.A - b.A) < 2e-3f;

    /// <summary>
    /// Equality by tolerance cannot be matched by hashing the channels, since two near colours
    /// could hash apart. A constant keeps equal colours on equal hashes.
    /// </summary>
    public int GetHashCode(Color c) => 0;
}
