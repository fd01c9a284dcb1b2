/*
 * Paints small canvases and checks the textures and sprites made from them. The first tests read
 * pixels and sizes straight away, while the later ones hand a painter to PaintLater and look at
 * when it runs. Edge is the shared painter, used both for the late texture and for the one it is
 * compared with.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Platform.Tests.Art;

public class TextureOutputTests
{
    [Fact]
    public void Transparent_pixels_beside_art_carry_its_colour_so_filtering_leaves_no_dark_fringe()
    {
        var canvas = new Canvas(8, 8);
        canvas.Fill(Shapes.Rect(0, 0, 4, 8), Color.FromHex("#ffcc00"));
        var texture = canvas.ToTexture("edge");
        Assert.Equal(new Rgba32(255, 204, 0, 255), texture[3, 4]);
        // The rectangle covers columns 0 to 3, so columns 4 and 5 have alpha 0 yet must still hold
        // its red, green and blue.
        Assert.Equal(new Rgba32(255, 204, 0, 0), texture[4, 4]);
        Assert.Equal(new Rgba32(255, 204, 0, 0), texture[5, 4]);
        Assert.Equal(0, texture[7, 4].A);
    }

    [Fact]
    public void Sprites_keep_size_pivot_and_scale()
    {
        var canvas = new Canvas(50, 20);
        var sprite = canvas.ToSprite("step", 100, new Vector2(0.5f, 1));
        // At 100 pixels to the unit, 50 by 20 pixels become 0.5 by 0.2 units.
        Assert.Equal(new Vector2(0.5f, 0.2f), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 1), sprite.Pivot);
        Assert.Equal("step", sprite.Name);
        Assert.Equal(1, sprite.Texture.Version);
    }

    static Canvas Edge()
    {
        var canvas = new Canvas(8, 8);
        canvas.Fill(Shapes.Rect(0, 0, 4, 8), Color.FromHex("#ffcc00"));
        return canvas;
    }

    [Fact]
    public void A_texture_painted_later_is_painted_once_when_first_read_and_matches_one_painted_at_once()
    {
        var paints = 0;
        var later = Canvas.PaintLater(8, 8, () => { Interlocked.Increment(ref paints); return Edge(); }, "edge");
        Assert.False(later.IsPainted);
        Assert.Equal(0, paints);

        // Eight reads may race for the first paint, so the counter is raised with Interlocked and
        // must still end at 1.
        Parallel.For(0, 8, _ => Assert.Equal(64, later.Pixels.Length));
        Assert.True(later.IsPainted);
        Assert.Equal(1, paints);
        Assert.Equal(Edge().ToTexture("edge").Pixels, later.Pixels);
    }

    [Fact]
    public void A_painter_that_makes_another_size_is_refused_when_read()
    {
        // Edge paints 8 by 8, one row short of the promised 8 by 9, and the error surfaces only at
        // the read.
        var later = Canvas.PaintLater(8, 9, Edge, "short");
        var e = Assert.Throws<InvalidOperationException>(() => later.Pixels);
        Assert.Contains("8x9", e.Message);
    }
}
