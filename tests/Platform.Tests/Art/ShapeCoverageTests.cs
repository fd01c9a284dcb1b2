/*
 * Checks that shapes cover the right pixels, mostly by comparing summed alpha with an area known
 * from geometry. Painting opaque white on a clear canvas makes each pixel's alpha its covered
 * share, so TotalAlpha measures the area in pixels. Single-pixel reads then confirm position and
 * edge sharpness, and the last test checks that an unsupported transform is rejected.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Platform.Tests.Art;

public class ShapeCoverageTests
{
    static float TotalAlpha(Canvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).A;
        return sum;
    }

    /// <summary>
    /// The rounded rectangle loses (4 - pi) * 64 at its four corners, and the concave polygon loses
    /// a notch 80 wide and 50 high. The line and the arc have round ends, which add a full circle
    /// of half their width: radius 5 and radius 2. With y pointing down, the area below the slope
    /// is 100 * 100 - 3000 - 2000 = 5000.
    /// </summary>
    public static TheoryData<string, IShape, float> ShapesWithArea => new()
    {
        { "circle r=20", Shapes.Circle(50, 50, 20), MathF.PI * 400 },
        { "ellipse 30x12", Shapes.Ellipse(50, 50, 30, 12), MathF.PI * 30 * 12 },
        { "rounded rect 60x30 r8", Shapes.RoundedRect(20, 30, 60, 30, 8), 60 * 30 - (4 - MathF.PI) * 64 },
        { "triangle", Shapes.Triangle(10, 90, 90, 90, 50, 10), 0.5f * 80 * 80 },
        { "concave polygon", Shapes.Polygon(new(10, 10), new(90, 10), new(90, 90), new(50, 40), new(10, 90)), 80 * 80 - 0.5f * 80 * 50 },
        { "thick line", Shapes.Line(20, 50, 80, 50, 10), 60 * 10 + MathF.PI * 25 },
        { "ring stroke", Shapes.Circle(50, 50, 30), MathF.PI * (32 * 32 - 28 * 28) },
        { "half arc", Shapes.Arc(50, 50, 30, 0, 180, 4), MathF.PI * 30 * 4 + MathF.PI * 4 },
        { "below a sloped line", Shapes.BelowCurve(x => 30 + 0.4f * x, new RectF(0, 0, 100, 100)), 100 * 70 - 0.2f * 100 * 100 },
        { "circle minus circle", Shapes.Subtract(Shapes.Circle(50, 50, 30), Shapes.Circle(50, 50, 15)), MathF.PI * (900 - 225) },
    };

    [Theory]
    [MemberData(nameof(ShapesWithArea))]
    public void Painted_alpha_adds_up_to_the_shape_area(string name, IShape shape, float area)
    {
        var canvas = new Canvas(100, 100);
        // The name chooses the drawing call: a case whose name starts with "ring" is stroked 4
        // wide, from radius 28 to 32, instead of filled. Renaming that case would change what is
        // tested.
        if (name.StartsWith("ring")) canvas.Stroke(shape, 4, Color.White);
        else canvas.Fill(shape, Color.White);
        Assert.InRange(TotalAlpha(canvas), area * 0.985f, area * 1.015f);
    }

    [Fact]
    public void Curved_edges_are_anti_aliased_and_pixel_aligned_edges_are_sharp()
    {
        var circle = new Canvas(64, 64);
        circle.Fill(Shapes.Circle(32, 32, 20.3f), Color.White);
        int partial = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float a = circle.GetPixel(x, y).A;
                if (a > 0.05f && a < 0.95f) partial++;
            }
        // The edge is about 2 * pi * 20.3 = 128 pixels long, so 60 asks for soft pixels along
        // roughly half of it.
        Assert.True(partial > 60, $"only {partial} edge pixels are partly covered");

        var rect = new Canvas(20, 20);
        rect.Fill(Shapes.Rect(5, 5, 10, 10), Color.White);
        // The rectangle spans 5 to 15, so pixels 5 to 14 are fully covered and their neighbours at
        // 4 and 15 not at all.
        Assert.Equal(1f, rect.GetPixel(5, 5).A, 3);
        Assert.Equal(1f, rect.GetPixel(14, 14).A, 3);
        Assert.Equal(0f, rect.GetPixel(4, 5).A, 3);
        Assert.Equal(0f, rect.GetPixel(15, 14).A, 3);
    }

    [Fact]
    public void A_scaled_transform_draws_the_same_art_larger()
    {
        var small = new Canvas(40, 40);
        small.Fill(Shapes.Circle(20, 20, 10), Color.White);
        var large = new Canvas(80, 80);
        // Doubling moves the centre to (40, 40), makes the radius 20 and multiplies the area by
        // four. Pixel (40, 18) is 21.5 above the centre, just outside.
        large.SetTransform(2);
        large.Fill(Shapes.Circle(20, 20, 10), Color.White);
        Assert.InRange(TotalAlpha(large), TotalAlpha(small) * 4 * 0.99f, TotalAlpha(small) * 4 * 1.01f);
        Assert.Equal(1f, large.GetPixel(40, 40).A, 3);
        Assert.Equal(0f, large.GetPixel(40, 18).A, 3);
    }

    [Fact]
    public void Rotating_a_shape_moves_its_pixels_and_keeps_its_area()
    {
        var bar = Shapes.Rect(10, 48, 80, 4);
        var canvas = new Canvas(100, 100);
        // A quarter turn about the bar's own centre swaps its spans to x 48 to 52 and y 10 to 90.
        // So (50, 15) becomes covered, (15, 50) is vacated and the area stays 80 * 4 = 320.
        canvas.Fill(Shapes.Rotate(bar, 90, 50, 50), Color.White);
        Assert.Equal(1f, canvas.GetPixel(50, 15).A, 2);
        Assert.Equal(0f, canvas.GetPixel(15, 50).A, 2);
        Assert.InRange(TotalAlpha(canvas), 320 * 0.99f, 320 * 1.01f);
    }

    [Fact]
    public void A_transform_that_stretches_is_refused()
    {
        var canvas = new Canvas(10, 10);
        // The property setter itself must throw, before anything is drawn.
        Assert.Throws<ArgumentException>(() => canvas.Transform = Matrix3x2.CreateScale(2, 1));
    }
}
