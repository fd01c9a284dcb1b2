/*
 * Paints one of a fixed table of props onto a small square canvas. Draw looks up the entry by
 * index, runs its Paint delegate and then outlines whatever was painted, so a painter only has to
 * fill shapes. The painters work directly in canvas pixels with y growing downwards, rest their
 * shapes on the shared Ground line and build up from back to front. Details that must stay inside
 * a shape use Atop, which needs the shape to be painted first.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using static Stairs.Art.Palette;

namespace Stairs.Art;

// Small props that dress group platforms, each about 0.3 units, standing on the bottom edge of its frame.
static class DecorationArt
{
    public const int Size = 64;
    /// <summary>
    /// Two pixels above the canvas edge, which leaves room for the 1.3 outline under a prop.
    /// </summary>
    const float Ground = 62;

    /// <summary>
    /// Position in this table is the index Draw takes, so reordering entries changes which prop a
    /// given number yields.
    /// </summary>
    public static readonly (string Name, Action<Canvas> Paint, Color Outline)[] All =
    [
        ("GrassTuft", GrassTuft, Hex("#2f7d22")),
        ("Flower", Flower, Hex("#2f7d22")),
        ("Mushroom", Mushroom, Hex("#7a2a2a")),
        ("Snowman", Snowman, Hex("#4a6f92")),
        ("Pine", Pine, Hex("#1f5a3c")),
        ("Rock", Rock, Hex("#4c5566")),
        ("Crate", Crate, Hex("#6b3f1d")),
    ];

    /// <summary>
    /// The index must lie within All; anything else throws when the table is read.
    /// </summary>
    public static Canvas Draw(int index)
    {
        var c = new Canvas(Size, Size);
        All[index].Paint(c);
        Effects.Outline(c, 1.3f, All[index].Outline);
        return c;
    }

    /// <summary>
    /// A triangle with its base on Ground and its tip shifted sideways by lean: x 20, lean -10,
    /// height 30, width 5 gives a base from 15 to 25 and a tip at (10, 32).
    /// </summary>
    static void Blade(Canvas c, float x, float lean, float height, float width, Color colour) =>
        c.Fill(Shapes.Polygon(new(x - width, Ground), new(x + lean, Ground - height), new(x + width, Ground)), colour);

    static void GrassTuft(Canvas c)
    {
        Blade(c, 20, -10, 30, 5, Hex("#4fb83a"));
        Blade(c, 44, 10, 32, 5, Hex("#4fb83a"));
        // The lighter blades come after the darker outer ones so that they overlap them and read
        // as nearer.
        Blade(c, 27, -4, 44, 6, Hex("#6ccf4a"));
        Blade(c, 38, 5, 40, 6, Hex("#6ccf4a"));
        Blade(c, 32, 1, 50, 6, Hex("#8fe060"));
    }

    static void Flower(Canvas c)
    {
        c.Fill(Shapes.Line(32, Ground, 32, 30, 3.5f), Hex("#4fb83a"));
        c.Fill(Shapes.Rotate(Shapes.Ellipse(24, 48, 8, 3.5f), -30, 24, 48), Hex("#6ccf4a"));
        c.Fill(Shapes.Rotate(Shapes.Ellipse(40, 44, 8, 3.5f), 30, 40, 44), Hex("#6ccf4a"));
        for (int i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart; the -90 puts the first straight up, at (32, 12).
            float a = (i * 72 - 90) * MathF.PI / 180;
            // The gradient is centred on the flower, not the petal, so each petal darkens outwards
            // towards its tip.
            c.Fill(Shapes.Circle(32 + 10 * MathF.Cos(a), 22 + 10 * MathF.Sin(a), 7.5f), new RadialGradient(32, 22, 18, Hex("#ffd0e4"), Hex("#ff6fa8")));
        }
        c.Fill(Shapes.Circle(32, 22, 6), new RadialGradient(30, 20, 7, Hex("#fff3a0"), Hex("#ffb800")));
    }

    static void Mushroom(Canvas c)
    {
        c.Fill(Shapes.RoundedRect(25, 34, 14, Ground - 34, 6), new LinearGradient(25, 0, 39, 0, Hex("#fff8ec"), Hex("#e8d8c0")));
        // Cutting the ellipse at y 38 leaves a dome with a flat underside, overlapping the stem
        // that starts at 34.
        var cap = Shapes.Intersect(Shapes.Ellipse(32, 36, 26, 22), Shapes.Rect(0, 0, Size, 38));
        c.Fill(cap, new RadialGradient(24, 20, 32, Hex("#ff8080"), Hex("#e0283c")));
        c.Fill(Shapes.Circle(22, 24, 4.5f), White, BlendMode.Atop);
        c.Fill(Shapes.Circle(37, 19, 3.5f), White, BlendMode.Atop);
        c.Fill(Shapes.Circle(44, 30, 3), White, BlendMode.Atop);
    }

    static void Snowman(Canvas c)
    {
        // The gradient is in canvas coordinates, so both balls share one direction of light.
        var snow = new LinearGradient(14, 0, 50, 0, White, Hex("#d6e9f8"));
        c.Fill(Shapes.Circle(32, 47, 15), snow);
        c.Fill(Shapes.Circle(32, 24, 11), snow);
        // The scarf covers y 31 to 37, hiding the overlap of the two balls between 32 and 35.
        c.Fill(Shapes.RoundedRect(21, 31, 22, 6, 3), Hex("#ff4d5e"));
        c.Fill(Shapes.RoundedRect(35, 33, 6, 13, 3), Hex("#e0283c"));
        c.Fill(Shapes.RoundedRect(22, 11, 20, 4, 2), Hex("#2b2d42"));
        c.Fill(Shapes.RoundedRect(25, 1, 14, 12, 2), Hex("#2b2d42"));
        c.Fill(Shapes.Circle(30, 22, 1.6f), Ink);
        c.Fill(Shapes.Circle(37, 22, 1.6f), Ink);
        c.Fill(Shapes.Triangle(34, 25, 34, 28.5f, 43, 27), Hex("#ff9a1f"));
        c.Fill(Shapes.Circle(32, 43, 1.6f), Ink);
        c.Fill(Shapes.Circle(32, 50, 1.6f), Ink);
    }

    static void Pine(Canvas c)
    {
        c.Fill(Shapes.Rect(28, 50, 8, Ground - 50), Hex("#8a5a34"));
        for (int k = 0; k < 3; k++)
        {
            // Tiers widen and overlap going down: k = 0 spans y 2 to 30 with half width 12, k = 2
            // spans 28 to 52 with half width 24. Painting from the top lets each lower tier cover
            // the base of the one above.
            float top = 2 + k * 13, bottom = 30 + k * 11, half = 12 + k * 6;
            var tier = Shapes.Grow(Shapes.Triangle(32, top, 32 - half, bottom, 32 + half, bottom), 1.5f);
            c.Fill(tier, new LinearGradient(20, 0, 44, 0, Hex("#4fbf72"), Hex("#2a8a52")));
            // Intersecting with the tier keeps the snow to its tip; for k = 1 the band runs from y
            // 13 to 21.
            c.Fill(Shapes.Intersect(tier, Shapes.Rect(0, top - 2, Size, 7 + k)), White.WithAlpha(0.95f));
        }
    }

    static void Rock(Canvas c)
    {
        var rock = Shapes.Grow(Shapes.Polygon(new(8, Ground), new(12, 40), new(24, 28), new(42, 30), new(56, 44), new(58, Ground)), 2.5f);
        c.Fill(rock, new LinearGradient(10, 28, 50, Ground, Hex("#c5ccd8"), Hex("#7d8799")));
        c.Fill(Shapes.Grow(Shapes.Polygon(new(42, 31), new(56, 45), new(58, Ground), new(44, Ground)), 0.5f), Hex("#6f7a8c").WithAlpha(0.6f), BlendMode.Atop);
        c.Fill(Shapes.Ellipse(24, 36, 6, 3), White.WithAlpha(0.5f), BlendMode.Atop);
        c.Fill(Shapes.Ellipse(14, Ground - 2, 6, 3), Hex("#7fd05a"), BlendMode.Over);
    }

    static void Crate(Canvas c)
    {
        var wood = new LinearGradient(0, 14, 0, Ground, Hex("#e7b06b"), Hex("#b87a3c"));
        c.Fill(Shapes.RoundedRect(10, 14, 44, Ground - 14, 4), wood);
        var plank = Hex("#9a5f2a");
        // The 4 wide stroke is centred 3 inside the box, so it covers x 11 to 15 on the left and
        // leaves a thin rim of lighter wood. The nails below sit on this frame.
        c.Stroke(Shapes.RoundedRect(13, 17, 38, Ground - 20, 2), 4, plank, BlendMode.Atop);
        c.Fill(Shapes.Line(15, Ground - 5, 49, 19, 4), plank, BlendMode.Atop);
        c.Fill(Shapes.Rect(12, 16, 40, 2), White.WithAlpha(0.35f), BlendMode.Atop);
        foreach (var (x, y) in new[] { (14f, 18f), (50f, 18f), (14f, Ground - 4), (50f, Ground - 4) })
            c.Fill(Shapes.Circle(x, y, 1.4f), Hex("#5a3516"));
    }
}
