/*
 * Checks how the canvas combines paint with what it already holds: by blend mode, by stamping one
 * canvas on another and by shrinking. Each test paints a small canvas and reads single pixels or
 * summed alpha back. Expected colours are straight, not premultiplied by alpha.
 */
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Platform.Tests.Art;

public class CompositingTests
{
    static readonly Color Blue = new(0, 0, 1);
    static readonly Color HalfRed = new(1, 0, 0, 0.5f);

    /// <summary>
    /// In the second case, alpha is 0.5 + 0.5 * (1 - 0.5) = 0.75. Red contributes 0.5 of that and
    /// blue 0.25, which gives 2/3 and 1/3 after dividing by the alpha. Behind swaps the two shares.
    /// </summary>
    public static TheoryData<BlendMode, Color, Color, Color> Cases => new()
    {
        // mode, canvas before, paint, expected
        { BlendMode.Over, Blue, HalfRed, new Color(0.5f, 0, 0.5f, 1) },
        { BlendMode.Over, new Color(0, 0, 1, 0.5f), HalfRed, new Color(2 / 3f, 0, 1 / 3f, 0.75f) },
        { BlendMode.Behind, new Color(0, 0, 1, 0.5f), HalfRed, new Color(1 / 3f, 0, 2 / 3f, 0.75f) },
        { BlendMode.Atop, Color.Clear, HalfRed, Color.Clear },
        { BlendMode.Atop, Blue, HalfRed, new Color(0.5f, 0, 0.5f, 1) },
        { BlendMode.Erase, Blue, HalfRed, new Color(0, 0, 1, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Blend_modes_combine_as_porter_duff(BlendMode mode, Color before, Color paint, Color expected)
    {
        var canvas = new Canvas(4, 4);
        canvas.Clear(before);
        canvas.Fill(Shapes.Rect(0, 0, 4, 4), paint, mode);
        var actual = canvas.GetPixel(1, 1);
        Assert.Equal(expected.A, actual.A, 3);
        // At zero alpha the colour channels have no visible effect, so they are not compared.
        if (expected.A > 0)
        {
            Assert.Equal(expected.R, actual.R, 3);
            Assert.Equal(expected.B, actual.B, 3);
        }
    }

    [Fact]
    public void Drawing_an_image_places_it_at_its_offset_and_clips_at_the_border()
    {
        var stamp = new Canvas(4, 4);
        stamp.Clear(HalfRed);
        var canvas = new Canvas(10, 10);
        canvas.Clear(Blue);
        // The stamp spans x 8 to 11 and y -2 to 1, so just the 2x2 block at x 8 to 9, y 0 to 1
        // lands on the canvas.
        canvas.DrawImage(stamp, 8, -2);
        Assert.Equal(0.5f, canvas.GetPixel(8, 0).R, 3);
        Assert.Equal(0.5f, canvas.GetPixel(9, 1).R, 3);
        Assert.Equal(0f, canvas.GetPixel(7, 0).R, 3);
        Assert.Equal(0f, canvas.GetPixel(8, 2).R, 3);
    }

    [Fact]
    public void Shrinking_averages_pixels_and_keeps_total_coverage()
    {
        var canvas = new Canvas(90, 60);
        canvas.Fill(Shapes.Circle(45, 30, 25), Color.White);
        var small = canvas.Resized(30, 20);
        float before = 0, after = 0;
        for (int y = 0; y < 60; y++) for (int x = 0; x < 90; x++) before += canvas.GetPixel(x, y).A;
        for (int y = 0; y < 20; y++) for (int x = 0; x < 30; x++) after += small.GetPixel(x, y).A;
        // Every small pixel averages a 3x3 block, so the alpha sum falls to a ninth. Zero decimals
        // compares the sums as whole numbers.
        Assert.Equal(before / 9, after, 0);

        var checker = new Canvas(2, 2);
        checker.SetPixel(0, 0, Color.White);
        checker.SetPixel(1, 1, Color.White);
        Assert.Equal(0.5f, checker.Resized(1, 1).GetPixel(0, 0).A, 3);
    }
}
