/*
 * Paints single-colour pictograms onto a canvas the caller supplies, so that badges, touch zones,
 * pickups and crates can share them. PaintIn sets the transform that maps the 100-unit frame to a
 * pixel square and then calls Paint, which picks the shapes by icon. Inner details are cut with
 * BlendMode.Erase after the ink is down, so the order of the calls within an icon matters. Heart
 * and Cartridge build the shapes that need some arithmetic.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Shooter.Art;

// Pictograms in one ink, drawn in a 100 x 100 frame centred on (50, 50).
static class IconArt
{
    /// <summary>The pictogram fitted into the square of <paramref name="size"/> pixels at (x, y).</summary>
    public static void PaintIn(Canvas c, Icon icon, Color ink, float x, float y, float size)
    {
        // This replaces the caller's transform and does not restore it, so x, y and size are
        // canvas pixels and later drawing would land in the icon's frame. Scaling comes first, as
        // the reverse order would scale the offset too. With x = 21.6 and size = 36.8, frame point
        // 50 maps to 18.4 + 21.6 = 40.
        c.Transform = Matrix3x2.CreateScale(size / 100) * Matrix3x2.CreateTranslation(x, y);
        Paint(c, icon, ink);
    }

    /// <summary>
    /// Draws under whatever transform the canvas has. There is no default case, so an Icon value
    /// without a case of its own paints nothing and raises no error.
    /// </summary>
    public static void Paint(Canvas c, Icon icon, Color ink)
    {
        switch (icon)
        {
            case Icon.Cooldown:
                c.Stroke(Shapes.Circle(50, 55, 30), 9, ink);
                c.Fill(Shapes.RoundedRect(42, 10, 16, 10, 3), ink);
                c.Fill(Shapes.Line(50, 55, 50, 36, 8), ink);
                c.Fill(Shapes.Line(50, 55, 64, 62, 8), ink);
                break;
            case Icon.Reload:
                // Two arrows chasing each other round a cartridge.
                c.Stroke(Shapes.Arc(50, 50, 34, 200, 130, 0), 8, ink);
                // Both this arc and the second arrowhead are the first ones turned by 180 degrees
                // about (50, 50): 200 becomes 20, and the corner (68, 8) becomes (32, 92). Change
                // them in pairs.
                c.Stroke(Shapes.Arc(50, 50, 34, 20, 130, 0), 8, ink);
                c.Fill(Shapes.Triangle(68, 8, 84, 26, 62, 30), ink);
                c.Fill(Shapes.Triangle(32, 92, 16, 74, 38, 70), ink);
                Cartridge(c, 50, ink, 0.7f);
                break;
            case Icon.Health:
                c.Fill(Heart(50, 52, 40), ink);
                break;
            case Icon.Ammo:
                // Columns at x 26, 50 and 74; with cartridges 16 wide, that leaves gaps of 8.
                for (int i = 0; i < 3; i++) Cartridge(c, 26 + i * 24, ink);
                break;
            case Icon.Turret:
                c.Fill(Shapes.RoundedRect(20, 62, 60, 22, 6), ink);
                c.Fill(Shapes.Circle(50, 52, 20), ink);
                c.Fill(Shapes.RoundedRect(50, 44, 42, 12, 4), ink);
                c.Fill(Shapes.Line(34, 84, 26, 94, 7), ink);
                c.Fill(Shapes.Line(66, 84, 74, 94, 7), ink);
                break;
            case Icon.Mine:
                // A round mine from above: studs round the rim and the pressure cap in the middle.
                c.Fill(Shapes.Circle(50, 50, 34), ink);
                // For Erase the colour does not show; opaque white just removes the paint
                // completely. The groove covers radii 22 to 26 and the studs reach 32.5, inside
                // the rim at 34.
                c.Stroke(Shapes.Circle(50, 50, 24), 4, Color.White, BlendMode.Erase);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.Tau / 6;
                    c.Fill(Shapes.Circle(50 + MathF.Cos(a) * 29, 50 + MathF.Sin(a) * 29, 3.5f), Color.White, BlendMode.Erase);
                }
                c.Fill(Shapes.Circle(50, 50, 9), Color.White, BlendMode.Erase);
                c.Fill(Shapes.Circle(50, 50, 5), ink);
                break;
            case Icon.Fire:
                c.Stroke(Shapes.Circle(50, 50, 30), 8, ink);
                foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
                    c.Fill(Shapes.Line(50 + dx * 18, 50 + dy * 18, 50 + dx * 44, 50 + dy * 44, 8), ink);
                c.Fill(Shapes.Circle(50, 50, 7), ink);
                break;
            case Icon.Settings:
                c.Fill(Shapes.Star(50, 50, 42, 32, 8), ink);
                c.Fill(Shapes.Circle(50, 50, 31), ink);
                c.Fill(Shapes.Circle(50, 50, 13), Color.White, BlendMode.Erase);
                break;
            case Icon.Guns:
                c.Fill(Shapes.RoundedRect(10, 34, 70, 16, 4), ink);
                c.Fill(Shapes.Rect(78, 37, 14, 8), ink);
                c.Fill(Shapes.Polygon(new(22, 48), new(40, 48), new(34, 80), new(16, 80)), ink);
                c.Stroke(Shapes.Arc(46, 50, 9, 0, 180, 0), 5, ink);
                break;
            case Icon.Levels:
                c.Fill(Shapes.Line(28, 12, 28, 90, 8), ink);
                c.Fill(Shapes.Polygon(new(32, 14), new(80, 24), new(32, 52)), ink);
                c.Fill(Shapes.Ellipse(40, 90, 26, 6), ink);
                break;
            case Icon.Volume:
                c.Fill(Shapes.Polygon(new(14, 38), new(32, 38), new(54, 18), new(54, 82), new(32, 62), new(14, 62)), ink);
                // Angles start at +x, so -50 with a sweep of 100 opens the waves evenly to the
                // right, away from the speaker's cone.
                c.Stroke(Shapes.Arc(54, 50, 16, -50, 100, 0), 7, ink);
                c.Stroke(Shapes.Arc(54, 50, 31, -50, 100, 0), 7, ink);
                break;
            case Icon.Joystick:
                c.Stroke(Shapes.Circle(50, 50, 38), 7, ink);
                c.Fill(Shapes.Circle(60, 42, 18), ink);
                break;
            case Icon.Reset:
                // The sweep from -60 to 240 degrees leaves a 60 degree gap centred on the top. The
                // arc starts near (65, 26), and the arrowhead sits over that end.
                c.Stroke(Shapes.Arc(50, 52, 30, -60, 300, 0), 9, ink);
                c.Fill(Shapes.Triangle(60, 6, 80, 28, 54, 34), ink);
                break;
            case Icon.Play:
                // The corners average to x = 49.3, so the triangle's weight sits near the middle
                // although it extends farther to the right.
                c.Fill(Shapes.Grow(Shapes.Triangle(34, 22, 34, 78, 80, 50), 5), ink);
                break;
            case Icon.Money:
                c.Fill(Shapes.Circle(50, 50, 40), ink);
                c.Stroke(Shapes.Circle(50, 50, 31), 4, Color.White, BlendMode.Erase);
                c.Fill(Shapes.Star(50, 51, 20, 8.5f, 5), Color.White, BlendMode.Erase);
                break;
            case Icon.Lock:
                c.Stroke(Shapes.Arc(50, 42, 18, 180, 180, 0), 9, ink);
                // The legs carry the half circle's ends at y 42 down to 50, past the body's top
                // edge at 48, so shackle and body join.
                c.Fill(Shapes.Line(32, 42, 32, 50, 9), ink);
                c.Fill(Shapes.Line(68, 42, 68, 50, 9), ink);
                c.Fill(Shapes.RoundedRect(22, 48, 56, 40, 8), ink);
                c.Fill(Shapes.Circle(50, 64, 6), Color.White, BlendMode.Erase);
                break;
        }
    }

    /// <summary>
    /// size is a scale and not the width. With size = 40, r is 12, the lobes span 3.9 * r = 46.8,
    /// and growing by 0.8 on both sides gives about 48. The triangle's upper corners lie within the
    /// lobes' outer edges, and its tip is 2.1 * r below cy.
    /// </summary>
    public static IShape Heart(float cx, float cy, float size)
    {
        float r = size * 0.3f;
        var lobes = Shapes.Union(Shapes.Circle(cx - r * 0.95f, cy - r * 0.55f, r), Shapes.Circle(cx + r * 0.95f, cy - r * 0.55f, r));
        var point = Shapes.Polygon(new Vector2(cx - r * 1.9f, cy - r * 0.25f), new Vector2(cx + r * 1.9f, cy - r * 0.25f), new Vector2(cx, cy + r * 2.1f));
        return Shapes.Grow(Shapes.Union(lobes, point), size * 0.02f);
    }

    // A cartridge standing up, 16 wide and about 70 tall at full size, centred on column x.
    static void Cartridge(Canvas c, float x, Color ink, float size = 1)
    {
        // w is half the width. At size 1 the nose starts at y 14 and the case runs from 40 to 84,
        // giving the height of 70; the nose's straight part reaches 42, so the two overlap by 2.
        float w = 8 * size, top = 50 - 36 * size;
        c.Fill(Shapes.RoundedRect(x - w, top + 26 * size, 2 * w, 44 * size, 2), ink);
        c.Fill(Shapes.Union(Shapes.Rect(x - w, top + 16 * size, 2 * w, 12 * size), Shapes.Ellipse(x, top + 16 * size, w, 16 * size)), ink);
        // One unit wider than the case on both sides, so the groove cuts right through its edges.
        c.Fill(Shapes.Rect(x - w - 1, top + 30 * size, 2 * w + 2, 3 * size), Color.White, BlendMode.Erase);
    }
}
