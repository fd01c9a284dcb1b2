using Arcade.Platform.Rendering;

namespace Arcade.Platform.Art;

/// <summary>
/// Pictures written as rows of characters, each character a palette entry, scaled up by a whole factor.
/// '.' and ' ' are transparent unless the palette names them.
/// </summary>
public static class PixelArt
{
    /// <summary>The grid as a canvas, each cell <paramref name="scale"/> x <paramref name="scale"/> pixels.</summary>
    public static Canvas ToCanvas(IReadOnlyList<string> rows, IReadOnlyDictionary<char, Color> palette, int scale = 1)
    {
        if (rows.Count == 0) throw new ArgumentException("pixel art needs at least one row", nameof(rows));
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale), "scale must be at least 1");
        int width = rows[0].Length;
        if (width == 0) throw new ArgumentException("pixel art rows must not be empty", nameof(rows));
        var canvas = new Canvas(width * scale, rows.Count * scale);
        for (int y = 0; y < rows.Count; y++)
        {
            if (rows[y].Length != width) throw new ArgumentException($"row {y} has {rows[y].Length} cells, row 0 has {width}", nameof(rows));
            for (int x = 0; x < width; x++)
            {
                char ch = rows[y][x];
                if (!palette.TryGetValue(ch, out var color))
                {
                    if (ch == '.' || ch == ' ') continue;
                    throw new ArgumentException($"'{ch}' at row {y}, column {x} is not in the palette", nameof(palette));
                }
                for (int sy = 0; sy < scale; sy++)
                    for (int sx = 0; sx < scale; sx++)
                        canvas.SetPixel(x * scale + sx, y * scale + sy, color);
            }
        }
        return canvas;
    }

    /// <summary>The grid as a texture with crisp (unfiltered) pixels.</summary>
    public static Texture ToTexture(IReadOnlyList<string> rows, IReadOnlyDictionary<char, Color> palette, int scale, string name) =>
        ToCanvas(rows, palette, scale).ToTexture(name, smooth: false);
}
