/*
 * Checks how rows of characters become a canvas or texture through a palette that maps each
 * character to a colour, and which grids are refused.
 */
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Platform.Tests.Art;

public class PixelArtTests
{
    static readonly Dictionary<char, Color> Palette = new()
    {
        ['r'] = new Color(1, 0, 0),
        ['g'] = new Color(0, 1, 0),
    };

    [Fact]
    public void Each_cell_becomes_a_scaled_block_of_its_palette_colour()
    {
        // Three columns and two rows at scale 3 give 9x6 pixels. Both the dot and the space leave
        // their cells clear. Pixel (8, 5) falls in column 8 / 3 = 2 of row 5 / 3 = 1, an 'r'.
        var canvas = PixelArt.ToCanvas(["r.g", " gr"], Palette, 3);
        Assert.Equal(9, canvas.Width);
        Assert.Equal(6, canvas.Height);
        Assert.Equal(Palette['r'], canvas.GetPixel(2, 2));
        Assert.Equal(0f, canvas.GetPixel(3, 0).A);
        Assert.Equal(Palette['g'], canvas.GetPixel(6, 0));
        Assert.Equal(0f, canvas.GetPixel(0, 3).A);
        Assert.Equal(Palette['g'], canvas.GetPixel(3, 5));
        Assert.Equal(Palette['r'], canvas.GetPixel(8, 5));

        var texture = PixelArt.ToTexture(["rg"], Palette, 1, "tiny");
        Assert.False(texture.Smooth);
        Assert.Equal(new Rgba32(0, 255, 0, 255), texture[1, 0]);
    }

    [Fact]
    public void Bad_grids_are_refused_with_the_place_of_the_fault()
    {
        var unknown = Assert.Throws<ArgumentException>(() => PixelArt.ToCanvas(["rr", "rx"], Palette));
        // Rows and columns in the messages count from zero.
        Assert.Contains("'x' at row 1, column 1", unknown.Message);
        var ragged = Assert.Throws<ArgumentException>(() => PixelArt.ToCanvas(["rrr", "rr"], Palette));
        Assert.Contains("row 1", ragged.Message);
        // Assert.Throws wants the exact type, so an empty grid must give a plain ArgumentException
        // and a zero scale the out-of-range one.
        Assert.Throws<ArgumentException>(() => PixelArt.ToCanvas([], Palette));
        Assert.Throws<ArgumentOutOfRangeException>(() => PixelArt.ToCanvas(["r"], Palette, 0));
    }
}
