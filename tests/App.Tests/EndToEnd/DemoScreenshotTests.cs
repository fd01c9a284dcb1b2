using System.Numerics;
using App.Tests.Support;
using Arcade.Dev.Demo;
using Arcade.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>Runs the app's backend demo in a real window and checks its screenshot.</summary>
public class DemoScreenshotTests
{
    [DisplayFact]
    public void DemoScreenshotShowsTheLetterboxedPictureWithRealCjkGlyphs()
    {
        var directory = Directory.CreateTempSubdirectory("arcade-demo-");
        try
        {
            var shot = Path.Combine(directory.FullName, "demo.png");
            var run = AppProcess.Run(["--backend-demo", "--frames", "5", "--screenshot", shot]);
            Assert.True(run.ExitCode == 0, $"the demo exited with {run.ExitCode}:\n{run.Errors}");
            Assert.DoesNotContain("[error]", run.Errors);

            var png = PngImage.Load(shot);
            Assert.Equal((DemoLayout.WindowWidth, DemoLayout.WindowHeight), (png.Width, png.Height));
            var box = Letterbox.Fit(png.Width, png.Height, DemoLayout.DesignWidth, DemoLayout.DesignHeight);

            // Black bars beside the portrait viewport; a busy picture inside it.
            Assert.Equal((0, 0, 0), png[box.X / 2, png.Height / 2]);
            Assert.Equal((0, 0, 0), png[box.X + box.Width + (png.Width - box.X - box.Width) / 2, png.Height / 2]);
            Assert.True(DistinctColours(png, box) > 200, "the viewport looks blank");

            // The big quad shows only inside both clips; around them the background is untouched.
            var clipped = DemoLayout.ClippedColor.ToRgba32();
            (byte, byte, byte) At(float x, float y)
            {
                var p = box.DesignToWindow(new Vector2(x, y));
                return png[(int)p.X, (int)p.Y];
            }
            Assert.Equal((clipped.R, clipped.G, clipped.B), At(650, 205));
            foreach (var (x, y) in new[] { (595f, 205f), (575f, 205f), (650f, 155f), (650f, 280f), (710f, 205f) })
                Assert.NotEqual((clipped.R, clipped.G, clipped.B), At(x, y));

            var known = Cell(png, box, DemoLayout.KnownGlyphCellLeft);
            var missing = Cell(png, box, DemoLayout.MissingGlyphCellLeft);
            var fallback = Cell(png, box, DemoLayout.FallbackGlyphCellLeft);
            // The method sees the fallback: a code point outside the font is drawn exactly like '?'.
            Assert.True(Difference(missing, fallback) < 0.01, $"missing vs '?' differ by {Difference(missing, fallback):P1}");
            // "钻" is a real glyph: it has ink and is not the fallback.
            Assert.True(Ink(known) > 0.1, $"the known glyph cell has {Ink(known):P1} ink");
            Assert.True(Difference(known, fallback) > 0.1, $"the known glyph looks like the fallback ({Difference(known, fallback):P1} differ)");
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    static int DistinctColours(PngImage png, Letterbox box)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = box.Y; y < box.Y + box.Height; y += 2)
            for (int x = box.X; x < box.X + box.Width; x += 2)
                colours.Add(png[x, y]);
        return colours.Count;
    }

    // Brightness of a glyph cell's inside, sampled on the same grid for every cell.
    static float[,] Cell(PngImage png, Letterbox box, int left)
    {
        const int inset = 6;
        var topLeft = box.DesignToWindow(new Vector2(left + inset, DemoLayout.CellTop + inset));
        int size = (int)((DemoLayout.CellSize - 2 * inset) * box.ScaleX);
        var cell = new float[size, size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var (r, g, b) = png[(int)topLeft.X + x, (int)topLeft.Y + y];
                cell[x, y] = (r + g + b) / (3f * 255f);
            }
        }
        return cell;
    }

    static double Ink(float[,] cell) => Share(cell, (x, y) => cell[x, y] > 0.5f);

    static double Difference(float[,] a, float[,] b) => Share(a, (x, y) => MathF.Abs(a[x, y] - b[x, y]) > 0.25f);

    static double Share(float[,] cell, Func<int, int, bool> counts)
    {
        int hits = 0, size = cell.GetLength(0);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (counts(x, y)) hits++;
        return hits / (double)(size * size);
    }
}
