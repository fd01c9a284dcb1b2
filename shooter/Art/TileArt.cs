/*
 * Paints the 128-pixel square cells from which a level's ground, walls, doors and floor marks are
 * drawn. Theme turns a level number into an index, and Floor and Wall use that index to take their
 * colours from the Themes table and to choose extra detail. The door and the marks ignore the
 * theme and use the shared palette instead. Each painter starts a new Canvas and works from back
 * to front, so the order of the fills decides what stays visible.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

// One-cell tiles of the level grid and the marks that lie on the floor. Floors and walls tile without
// seams; every level has its own look: yard concrete, warehouse boards, depot steel, outpost sand, bunker
// concrete, command-centre panels.
static class TileArt
{
    /// <summary>
    /// Many coordinates below are literals that assume 128, such as centres at 64 and rows of 32,
    /// so this cannot change alone.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Must equal the number of rows in Themes, because Theme clamps to it and Floor and Wall index
    /// without a check of their own.
    /// </summary>
    public const int ThemeCount = 6;

    /// <summary>
    /// Levels count from 1: level 1 gives 0 and level 6 gives 5. Anything lower or higher takes the
    /// nearest end, so level 9 also gives 5.
    /// </summary>
    public static int Theme(int level) => Math.Clamp(level - 1, 0, ThemeCount - 1);

    /// <summary>
    /// Floor and Wall unpack these by position, so the order of the four colours matters.
    /// </summary>
    static readonly (Color Floor, Color Line, Color Wall, Color WallTop)[] Themes =
    [
        (Hex("#4a4e55"), Hex("#3d4148"), Hex("#6b5b4b"), Hex("#8d7a63")),
        (Hex("#5a4a3a"), Hex("#463828"), Hex("#6e7178"), Hex("#9a9ea6")),
        (Hex("#34414f"), Hex("#2a3540"), Hex("#4b5a6d"), Hex("#6f8399")),
        (Hex("#6b5e48"), Hex("#574b37"), Hex("#7a6a50"), Hex("#9c8a69")),
        (Hex("#333a33"), Hex("#272d27"), Hex("#5f6652"), Hex("#878e72")),
        (Hex("#23282f"), Hex("#1a6f7a"), Hex("#3a404c"), Hex("#59627a")),
    ];

    /// <summary>
    /// The palette's own Hex is private, so its static import does not supply one here.
    /// </summary>
    static Color Hex(string h) => Color.FromHex(h);

    public static Canvas Floor(int theme)
    {
        var (floor, line, _, _) = Themes[theme];
        var c = new Canvas(Size, Size);
        c.Clear(floor);
        Effects.Noise(c, 11 + theme, 0.06f, 12);
        Effects.Noise(c, 19 + theme, 0.04f);
        switch (theme)
        {
            case 1:
                // Boards a quarter of a cell wide, their joints staggered.
                for (int row = 0; row < 4; row++)
                {
                    // An even number of rows keeps the stagger going across cells: row 3 has its
                    // joint at 100, and row 0 of the cell below has it at 40.
                    c.Fill(Shapes.Rect(0, row * 32, Size, 2), line);
                    c.Fill(Shapes.Rect(row % 2 == 0 ? 40 : 100, row * 32, 2, 32), line);
                }
                break;
            case 5:
                // Panels with a lit seam.
                c.Fill(Shapes.Rect(0, 0, Size, 3), line.WithAlpha(0.8f));
                // Only the top and left edges get a seam; the neighbouring cells close the other
                // two.
                c.Fill(Shapes.Rect(0, 0, 3, Size), line.WithAlpha(0.8f));
                c.Fill(Shapes.Rect(20, 20, 24, 4), Shade(floor, 0.15f));
                c.Fill(Shapes.Rect(84, 84, 24, 4), Shade(floor, 0.15f));
                break;
            default:
                // Plates of half a cell meet at the edges, so neighbouring tiles continue the pattern.
                foreach (var at in new[] { 0f, 64 })
                {
                    c.Fill(Shapes.Rect(0, at, Size, 2), line);
                    c.Fill(Shapes.Rect(at, 0, 2, Size), line);
                }
                break;
        }
        // Rivets sit 8 pixels inside the corners of each 64-pixel plate, hence 8, 56, 72 and 120
        // on both axes.
        if (theme == 2)
            foreach (var (x, y) in new[] { (8, 8), (56, 8), (8, 56), (56, 56), (72, 72), (120, 72), (72, 120), (120, 120), (72, 8), (120, 8), (8, 72), (8, 120), (56, 72), (56, 120), (72, 56), (120, 56) })
                c.Fill(Shapes.Circle(x, y, 2), Shade(line, -0.2f));
        if (theme == 3)
            for (int i = 0; i < 3; i++) c.Fill(Shapes.Line(20 + i * 30, 30 + i * 25, 44 + i * 30, 38 + i * 25, 2), line.WithAlpha(0.7f));
        if (theme == 4)
            for (int i = 0; i < 4; i++) c.Fill(Shapes.Line(8 + i * 14, 100, 20 + i * 14, 88, 3), line);
        return c;
    }

    public static Canvas Wall(int theme)
    {
        var (_, _, wall, top) = Themes[theme];
        var c = new Canvas(Size, Size);
        c.Clear(wall);
        Effects.Noise(c, 31 + theme, 0.08f, 16);
        c.Fill(Shapes.Rect(10, 10, Size - 20, Size - 20), top.WithAlpha(0.55f));
        c.Fill(Shapes.Rect(0, 0, Size, 4), Shade(top, 0.2f).WithAlpha(0.5f));
        c.Fill(Shapes.Rect(0, Size - 4, Size, 4), Shade(wall, -0.35f));
        // Repeats the Line colour of theme 5, so the two should change together.
        if (theme == 5) c.Fill(Shapes.Rect(0, Size - 10, Size, 3), Hex("#1a6f7a"));
        if (theme is 0 or 1)
            for (int row = 0; row < 4; row++)
                c.Fill(Shapes.Rect(0, row * 32 + 30, Size, 2), Shade(wall, -0.25f));
        // This second pass comes after the details and grains them too, whereas Floor lays its
        // noise before drawing its lines.
        Effects.Noise(c, 37 + theme, 0.05f);
        return c;
    }

    public static Canvas Door(bool locked)
    {
        var c = new Canvas(Size, Size);
        if (locked)
        {
            c.Fill(Shapes.Rect(0, 0, Size, Size), LinearGradient.Vertical(0, Size, new(0, Steel), new(1, SteelDark)));
            // Each stripe leans 64 pixels left on its way down, so the loop runs past the right
            // edge to fill the lower corner: stripe 6 starts at 176 but ends at 112 to 128.
            for (int i = 0; i < 8; i++)
                c.Fill(Shapes.Polygon(new(i * 32 - 16, 0), new(i * 32, 0), new(i * 32 - 64, Size), new(i * 32 - 80, Size)), Fire.WithAlpha(0.85f));
            // Dims the stripes inside an 8-pixel border, leaving them at full strength only as a
            // frame.
            c.Fill(Shapes.Rect(8, 8, Size - 16, Size - 16), SteelDark.WithAlpha(0.7f));
            for (int i = 0; i < 4; i++) c.Fill(Shapes.Rect(14, 20 + i * 26, Size - 28, 10), Steel);
            c.Fill(Shapes.Circle(64, 64, 12), Enemy);
            c.Fill(Shapes.Circle(61, 61, 4), FireHot);
        }
        else
        {
            c.Fill(Shapes.Rect(0, 0, Size, Size), SlateDark.WithAlpha(0.7f));
            c.Fill(Shapes.Rect(0, 0, Size, 10), Steel);
            c.Fill(Shapes.Rect(0, Size - 10, Size, 10), Steel);
            for (int i = 0; i < 6; i++) c.Fill(Shapes.Rect(i * 24 + 4, 30, 10, Size - 60), Slate);
            c.Fill(Shapes.Circle(64, 64, 9), Health);
        }
        return c;
    }

    // The trigger pad: a glowing ring that invites a step.
    public static Canvas TriggerPad()
    {
        var c = new Canvas(Size, Size);
        c.Fill(Shapes.RoundedRect(14, 14, 100, 100, 16), Fire.WithAlpha(0.18f));
        c.Stroke(Shapes.RoundedRect(18, 18, 92, 92, 14), 5, Fire.WithAlpha(0.9f));
        c.Stroke(Shapes.Circle(64, 64, 22), 5, Fire.WithAlpha(0.75f));
        c.Fill(Shapes.Circle(64, 64, 9), FireHot);
        Effects.Glow(c, 6, Fire.WithAlpha(0.45f));
        return c;
    }

    public static Canvas Exit()
    {
        var c = new Canvas(Size, Size);
        c.Fill(Shapes.RoundedRect(8, 8, 112, 112, 14), Health.WithAlpha(0.25f));
        c.Stroke(Shapes.RoundedRect(10, 10, 108, 108, 12), 6, Health);
        for (int i = 0; i < 3; i++)
        {
            float x = 30 + i * 26;
            // Arrowheads point right, 26 pixels apart and each lighter than the last; the third
            // starts at 82 and its tip reaches 118.
            c.Fill(Shapes.Polygon(new(x, 38), new(x + 16, 38), new(x + 36, 64), new(x + 16, 90), new(x, 90), new(x + 20, 64)), Shade(Health, 0.25f * i));
        }
        Effects.Glow(c, 7, Health.WithAlpha(0.5f));
        return c;
    }

    public static Canvas SpawnHatch()
    {
        var c = new Canvas(Size, Size);
        c.Fill(Shapes.Circle(64, 64, 50), SteelDark);
        c.Fill(Shapes.Circle(64, 64, 42), Ink);
        for (int i = 0; i < 6; i++) c.Fill(Shapes.Rect(30, 34 + i * 11, 68, 5), SlateLight);
        // Drawn last because the outer slat corners lie about 45 pixels from the centre, beyond
        // the dark opening of 42, and this ring passes over them.
        c.Stroke(Shapes.Circle(64, 64, 46), 4, Enemy.WithAlpha(0.7f));
        return c;
    }
}
