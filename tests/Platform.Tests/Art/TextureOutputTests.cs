/*
 * Checks what a canvas hands over when it becomes a texture or a sprite: the colour stored in
 * clear pixels, and the sprite's size, pivot and name.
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
        // Smooth filtering mixes neighbouring texels, so clear ones next to the edge must hold the
        // art's colour with zero alpha. Farther out, at x = 7, just the alpha is checked.
        Assert.Equal(new Rgba32(255, 204, 0, 0), texture[4, 4]);
        Assert.Equal(new Rgba32(255, 204, 0, 0), texture[5, 4]);
        Assert.Equal(0, texture[7, 4].A);
    }

    [Fact]
    public void Sprites_keep_size_pivot_and_scale()
    {
        var canvas = new Canvas(50, 20);
        var sprite = canvas.ToSprite("step", 100, new Vector2(0.5f, 1));
        // At 100 pixels per unit, 50x20 pixels measure 0.5 by 0.2 units.
        Assert.Equal(new Vector2(0.5f, 0.2f), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 1), sprite.Pivot);
        Assert.Equal("step", sprite.Name);
        Assert.Equal(1, sprite.Texture.Version);
    }
}
