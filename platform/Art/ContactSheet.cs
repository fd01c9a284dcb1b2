using Arcade.Platform.Rendering;

namespace Arcade.Platform.Art;

/// <summary>Lays sprites out in a grid on a checkerboard, to look at generated art in one picture.</summary>
public static class ContactSheet
{
    /// <summary>
    /// A sheet with the sprites in rows of cells of <paramref name="cell"/> pixels; larger sprites are
    /// shrunk to fit their cell; smaller ones keep their size, or are enlarged to fit with
    /// <paramref name="enlarge"/>. Transparency shows as a light checkerboard.
    /// </summary>
    public static Canvas Compose(IReadOnlyList<Sprite> sprites, int cell = 180, int columns = 8, bool enlarge = false)
    {
        if (sprites.Count == 0) throw new ArgumentException("no sprites to show", nameof(sprites));
        if (cell <= 0 || columns <= 0) throw new ArgumentOutOfRangeException(nameof(cell), "cell size and column count must be positive");
        int rows = (sprites.Count + columns - 1) / columns;
        const int gap = 6;
        var sheet = new Canvas(columns * (cell + gap) + gap, rows * (cell + gap) + gap);
        sheet.Clear(Color.FromHex("#3a3f4b"));
        for (int i = 0; i < sprites.Count; i++)
        {
            int cx = gap + i % columns * (cell + gap), cy = gap + i / columns * (cell + gap);
            Checker(sheet, cx, cy, cell);
            var image = Canvas.FromTexture(sprites[i].Texture, sprites[i].Rect);
            float fit = MathF.Min(cell / (float)image.Width, cell / (float)image.Height);
            if (!enlarge) fit = MathF.Min(1, fit);
            int w = Math.Max(1, (int)(image.Width * fit)), h = Math.Max(1, (int)(image.Height * fit));
            sheet.DrawImage(image, cx + (cell - w) / 2, cy + (cell - h) / 2, w, h);
        }
        return sheet;
    }

    static void Checker(Canvas sheet, int x0, int y0, int size)
    {
        var light = Color.FromHex("#d8dbe2");
        var dark = Color.FromHex("#c4c8d1");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                sheet.SetPixel(x0 + x, y0 + y, ((x / 10) + (y / 10)) % 2 == 0 ? light : dark);
    }
}
