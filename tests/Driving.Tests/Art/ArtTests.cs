/*
 * Draws ground tiles, icons, interface pieces, lettering and the launcher picture, and judges them
 * by pixel statistics instead of comparing them with stored pictures. The tests get a Canvas from
 * the art classes and pass it to the helpers at the end, which reduce it to a number such as a
 * colour step, a covered share or a shape difference, to be held against a threshold. Several
 * tests also save what they drew through ArtOutput for a person to look at; no assertion reads
 * those pictures back.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using Vantorell.Art;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Screens;
using Vantorell.Shop;
using Vantorell.Spawning;
using Vantorell.World;

namespace Driving.Tests.Art;

public class ArtTests
{
    static readonly string[] GroundNames = ["grass", "desert", "asphalt"];

    public static TheoryData<string> Grounds => new(GroundNames);

    /// <summary>
    /// Any name but the first two gives asphalt, so a name added to GroundNames needs its own arm
    /// here. Without one it would draw asphalt again and fail the pairwise colour check.
    /// </summary>
    static Canvas Ground(string name) => name switch
    {
        "grass" => GroundArt.Grass(),
        "desert" => GroundArt.Desert(),
        _ => GroundArt.Asphalt(),
    };

    // Laid side by side, the step from one tile's last column into the next tile's first must look like any
    // other step between neighbouring columns, or the scrolling ground shows a grid of lines.
    [Theory]
    [MemberData(nameof(Grounds))]
    public void Ground_textures_repeat_without_a_seam(string name)
    {
        var c = Ground(name);
        // Step runs its index over the width even when it compares rows, so the seam checks below
        // rely on the tile being square.
        Assert.Equal((GroundArt.Size, GroundArt.Size), (c.Width, c.Height));
        // Against the roughest of fifteen lines inside the tile, since marks make some lines rough anyway.
        float across = Step(c, (x, y) => c.GetPixel(c.Width - 1, y), (x, y) => c.GetPixel(0, y));
        float down = Step(c, (x, y) => c.GetPixel(x, c.Height - 1), (x, y) => c.GetPixel(x, 0));
        // Multiplying before dividing spreads the lines evenly: a 256 wide tile gives 16, 32 and
        // so on to 240. The last stays short of the edge, so at + 1 is still inside.
        var lines = Enumerable.Range(1, 15).Select(k => k * c.Width / 16).ToList();
        float inside = lines.Max(at => Step(c, (x, y) => c.GetPixel(at, y), (x, y) => c.GetPixel(at + 1, y)));
        float insideDown = lines.Max(at => Step(c, (x, y) => c.GetPixel(x, at), (x, y) => c.GetPixel(x, at + 1)));
        // The limit is relative, so a rough ground may have a rougher seam than a smooth one: with
        // 0.10 inside, the seam must stay under 0.12.
        Assert.True(across < inside * 1.2f, $"{name}: seam across {across:F3}, inside up to {inside:F3}");
        Assert.True(down < insideDown * 1.2f, $"{name}: seam down {down:F3}, inside up to {insideDown:F3}");
        Assert.All(Samples(c), p => Assert.Equal(1f, p.A, 0.01f));
        ArtOutput.Save($"ground-{name}.png", Tiled(c));
    }

    [Fact]
    public void Ground_textures_differ_from_each_other_and_have_texture()
    {
        var grounds = GroundNames.Select(Ground).ToList();
        foreach (var g in grounds)
            Assert.True(Spread(g) > 0.02f, $"a ground is flat: {Spread(g):F3}");
        for (int i = 0; i < grounds.Count; i++)
            for (int j = i + 1; j < grounds.Count; j++)
                Assert.True(Distance(Mean(grounds[i]), Mean(grounds[j])) > 0.1f, $"grounds {i} and {j} share a colour");
    }

    [Fact]
    public void Every_icon_and_ui_piece_is_drawn_at_its_size_and_not_blank()
    {
        var pieces = new List<(string Name, Canvas Art, int Width, int Height)>();
        foreach (var icon in Enum.GetValues<OzkIcon>())
        {
            pieces.Add(($"icon-{icon}", UiArt.IconButton(icon), 120, 120));
            pieces.Add(($"glyph-{icon}", UiArt.Glyph(icon), 96, 96));
        }
        pieces.Add(("button", UiArt.Button(OzkPalette.Green), 360, 110));
        pieces.Add(("bar-back", UiArt.BarBack(300, 40), 300, 40));
        pieces.Add(("bar-fill", UiArt.BarFill(300, 40, OzkPalette.Red, OzkPalette.Sun), 300, 40));
        pieces.Add(("panel", UiArt.Panel(600, 400), 600, 400));
        pieces.Add(("wheel", UiArt.SteeringWheel(), 280, 280));
        pieces.Add(("map-frame", UiArt.MiniMapFrame(), 300, 300));
        pieces.Add(("marker-arrow", UiArt.Marker(OzkPalette.Sun, true), 40, 40));
        pieces.Add(("marker-dot", UiArt.Marker(OzkPalette.Red, false), 40, 40));
        foreach (var (name, art, width, height) in pieces)
        {
            Assert.Equal((width, height), (art.Width, art.Height));
            // The lower bound catches a piece that is blank or nearly so, the upper one a piece
            // that fills its whole rectangle and leaves no transparent surround or opening.
            float cover = Coverage(art);
            Assert.True(cover is > 0.05f and < 0.98f, $"{name} covers {cover:P0}");
        }
        // The mini-map frame leaves its middle clear for the map.
        var frame = UiArt.MiniMapFrame();
        Assert.True(frame.GetPixel(150, 150).A < 0.01f);
        ArtOutput.Save("ui.png", ContactSheet.Compose(pieces.Select(p => p.Art.ToSprite(p.Name, 100)).ToList(), 200, 8));
    }

    [Fact]
    public void Icons_are_told_apart_by_their_shape()
    {
        var glyphs = Enum.GetValues<OzkIcon>().Select(i => (i, UiArt.Glyph(i))).ToList();
        for (int a = 0; a < glyphs.Count; a++)
            for (int b = a + 1; b < glyphs.Count; b++)
                Assert.True(AlphaDifference(glyphs[a].Item2, glyphs[b].Item2) > 0.3f, $"{glyphs[a].i} and {glyphs[b].i} look alike");
    }

    [Theory]
    [InlineData("GO!", 3)]
    [InlineData("HIGHWAY PURSUIT", 15)]
    [InlineData("3", 1)]
    public void Lettering_grows_with_the_text_and_keeps_its_height(string text, int characters)
    {
        var one = Lettering.Draw("A", 10, OzkPalette.Sun, OzkPalette.SunDeep, OzkPalette.Ink);
        var c = Lettering.Draw(text, 10, OzkPalette.Sun, OzkPalette.SunDeep, OzkPalette.Ink);
        Assert.Equal(one.Height, c.Height);
        // Each character after the first must add at least 30 pixels, and the upper bound allows
        // 62 for every character. For the 15 characters of "HIGHWAY PURSUIT" that is 420 to 930
        // pixels more than a lone "A".
        Assert.InRange(c.Width, one.Width + (characters - 1) * 30, one.Width + characters * 62);
        Assert.True(Coverage(c) > 0.15f, $"'{text}' covers {Coverage(c):P0}");
        // The file is named by the character count, so two cases of equal length would overwrite
        // each other's picture.
        ArtOutput.Save($"lettering-{characters}.png", c);
    }

    [Fact]
    public void Lettering_refuses_characters_it_has_no_glyph_for()
    {
        // Only the x is raised to a capital; the letters of "score" stay small, so CanWrite has to
        // accept lower case too.
        Assert.True(Lettering.CanWrite("score 120 x2!".Replace("x", "X")));
        Assert.False(Lettering.CanWrite("分数"));
        Assert.Throws<ArgumentException>(() => Lettering.Draw("?", 10, OzkPalette.Sun, OzkPalette.Sun, OzkPalette.Ink));
    }

    // The mean of the largest twentieth of the colour steps along a line: a mark cut off at the edge shows
    // there even where most of the line is smooth.
    [Fact]
    public void The_launcher_picture_fills_its_square_with_the_cars_and_their_lamps()
    {
        var tile = TileArt.Picture(280, 280);
        ArtOutput.Save("tile.png", tile);
        Assert.Equal((280, 280), (tile.Width, tile.Height));
        Assert.All(Samples(tile), p => Assert.Equal(1f, p.A, 0.01f));
        // The first car's yellow paint and both siren colours show.
        int yellow = Samples(tile, 1).Count(p => p.R > 0.55f && p.G > 0.4f && p.B < 0.3f);
        // One pixel in a hundred must be yellow, which is more than 784 of the 78,400. Every pixel
        // is read here, not each seventh, so the count is exact.
        Assert.True(yellow > 280 * 280 / 100, $"the car shows in {yellow} pixels");
        Assert.Contains(Samples(tile, 1), p => p.R > 0.6f && p.R > 2 * p.G && p.R > 2 * p.B);
        Assert.Contains(Samples(tile, 1), p => p.B > 0.6f && p.B > 1.6f * p.R && p.B > 1.3f * p.G);
    }

    static float Step(Canvas c, Func<int, int, Color> a, Func<int, int, Color> b)
    {
        // The index goes in as both x and y, and each lambda ignores the one it holds fixed, so
        // one loop serves columns and rows. A 200 wide canvas averages its 10 largest steps; under
        // 20 wide nothing is taken and Average throws.
        var steps = Enumerable.Range(0, c.Width).Select(i => Distance(a(i, i), b(i, i))).OrderDescending().ToList();
        return steps.Take(c.Width / 20).Average();
    }

    static IEnumerable<Color> Samples(Canvas c, int every = 7)
    {
        // The default stride of 7 reads 40 by 40 pixels of a 280 square, enough for averages but
        // able to miss small marks; pass 1 where single pixels matter.
        for (int y = 0; y < c.Height; y += every)
            for (int x = 0; x < c.Width; x += every)
                yield return c.GetPixel(x, y);
    }

    static Color Mean(Canvas c)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        foreach (var p in Samples(c)) { r += p.R; g += p.G; b += p.B; n++; }
        return new Color(r / n, g / n, b / n);
    }

    static float Spread(Canvas c)
    {
        var mean = Mean(c);
        return Samples(c).Average(p => Distance(p, mean));
    }

    /// <summary>
    /// Straight-line distance in RGB with alpha left out: two greys 0.1 apart in each channel are
    /// about 0.17 apart.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    static float Coverage(Canvas c)
    {
        int drawn = 0, total = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++, total++)
                if (c.GetPixel(x, y).A > 0.1f) drawn++;
        return drawn / (float)total;
    }

    static float AlphaDifference(Canvas a, Canvas b)
    {
        // The share of the inked pixels of either that only one of them inks.
        int differ = 0, inked = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                bool inA = a.GetPixel(x, y).A > 0.5f, inB = b.GetPixel(x, y).A > 0.5f;
                if (inA || inB) inked++;
                if (inA != inB) differ++;
            }
        // Two shapes of 100 pixels sharing 60 ink 140 together and differ in 80, giving 0.57. Two
        // blank glyphs give 0 / 0, which is NaN and fails the caller's comparison. Both canvases
        // must have the same size, as b is read at a's coordinates.
        return differ / (float)inked;
    }

    static Canvas Tiled(Canvas c)
    {
        // Two copies each way bring both seams into the middle of the sheet, where a visible line
        // is easy to spot.
        var sheet = new Canvas(c.Width * 2, c.Height * 2);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                sheet.DrawImage(c, x * c.Width, y * c.Height);
        return sheet;
    }
}
