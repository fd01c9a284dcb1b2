/*
 * Maps an icon to its button colour and paints its pictogram in the ink the caller passes. Paint
 * is the entry point and hands the more involved shapes to private helpers, some of them combined
 * or shared between icons. It sets no transform, so the caller's transform decides the size on the
 * canvas. Several helpers cut holes with Erase, which removes whatever is already on the canvas
 * there, so a background painted earlier on the same canvas would be pierced as well.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using static Stairs.Art.Palette;

namespace Stairs.Art;

// White pictograms for the round buttons, each in a 100 x 100 frame centred on (50, 50).
static class IconArt
{
    /// <summary>
    /// Pause, Play and Back have no entry of their own and take the Sky default.
    /// </summary>
    public static Color ButtonColour(UiIcon icon) => icon switch
    {
        UiIcon.Shop => Coral,
        UiIcon.Rank => Grape,
        UiIcon.SoundOn or UiIcon.SoundOff => Teal,
        UiIcon.Reset => SunDeep,
        UiIcon.Home => Leaf,
        UiIcon.Restart => Sun,
        UiIcon.Close => CoralDeep,
        _ => Sky,
    };

    /// <summary>
    /// An icon without a case leaves the canvas untouched.
    /// </summary>
    public static void Paint(Canvas c, UiIcon icon, Color ink)
    {
        switch (icon)
        {
            case UiIcon.Shop: Bag(c, ink); break;
            case UiIcon.Rank: Trophy(c, ink); break;
            case UiIcon.SoundOn: Notes(c, ink); break;
            // The slash must follow the notes, because its gap is erased out of them.
            case UiIcon.SoundOff: Notes(c, ink); Slash(c, ink); break;
            case UiIcon.Reset: CircleArrow(c, ink, clockwise: false); c.Fill(Shapes.Circle(50, 50, 6), ink); break;
            case UiIcon.Restart: CircleArrow(c, ink, clockwise: true); break;
            case UiIcon.Pause:
                c.Fill(Shapes.RoundedRect(31, 27, 13, 46, 5), ink);
                c.Fill(Shapes.RoundedRect(56, 27, 13, 46, 5), ink);
                break;
            case UiIcon.Play: c.Fill(Shapes.Grow(Shapes.Triangle(37, 26, 37, 74, 75, 50), 4), ink); break;
            case UiIcon.Home: House(c, ink); break;
            case UiIcon.Close:
                c.Fill(Shapes.Line(32, 32, 68, 68, 12), ink);
                c.Fill(Shapes.Line(68, 32, 32, 68, 12), ink);
                break;
            case UiIcon.Back:
                c.Fill(Shapes.Line(30, 50, 72, 50, 11), ink);
                c.Fill(Shapes.Line(30, 50, 48, 32, 11), ink);
                c.Fill(Shapes.Line(30, 50, 48, 68, 11), ink);
                break;
        }
    }

    static void Bag(Canvas c, Color ink)
    {
        // Angles grow clockwise with y pointing down, so 180 plus a sweep of 180 is the upper half
        // circle. Its ends at y 40 disappear into the bag, which starts higher.
        c.Stroke(Shapes.Arc(50, 40, 12, 180, 180, 0), 6, ink);
        c.Fill(Shapes.Polygon(new(26, 38), new(74, 38), new(78, 78), new(22, 78)), ink);
        c.Fill(Shapes.Grow(Shapes.Polygon(new(26, 38), new(74, 38), new(78, 78), new(22, 78)), 3), ink);
        c.Fill(Shapes.Star(50, 58, 11, 4.5f, 5), Color.White, BlendMode.Erase);
    }

    static void Trophy(Canvas c, Color ink)
    {
        // A rectangle for the upper part, joined to a circle kept only below y 36, gives straight
        // sides and a round bottom at y 56.
        var cup = Shapes.Union(Shapes.Rect(30, 24, 40, 16), Shapes.Intersect(Shapes.Circle(50, 36, 20), Shapes.Rect(28, 36, 44, 24)));
        c.Fill(Shapes.Grow(cup, 1.5f), ink);
        // The left handle sweeps from bottom to top through the left side; the right one starts at
        // -90 and mirrors it.
        c.Stroke(Shapes.Arc(30, 38, 9, 90, 180, 0), 5, ink);
        c.Stroke(Shapes.Arc(70, 38, 9, -90, 180, 0), 5, ink);
        c.Fill(Shapes.Rect(45, 55, 10, 12), ink);
        c.Fill(Shapes.RoundedRect(33, 66, 34, 10, 3), ink);
        c.Fill(Shapes.Star(50, 38, 8, 3.5f, 5), Color.White, BlendMode.Erase);
    }

    static void Notes(Canvas c, Color ink)
    {
        c.Fill(Shapes.Rotate(Shapes.Ellipse(36, 70, 10, 7.5f), -20, 36, 70), ink);
        c.Fill(Shapes.Rotate(Shapes.Ellipse(66, 64, 10, 7.5f), -20, 66, 64), ink);
        // Each stem runs down to the height of its note head's centre, on the right side, so the
        // two shapes join.
        c.Fill(Shapes.Rect(42, 28, 5.5f, 42), ink);
        c.Fill(Shapes.Rect(72, 22, 5.5f, 42), ink);
        c.Fill(Shapes.Polygon(new(42, 28), new(77.5f, 20), new(77.5f, 31), new(42, 39)), ink);
    }

    static void Slash(Canvas c, Color ink)
    {
        // A 16 wide gap under a 7 wide bar leaves 4.5 clear on both sides, which keeps the bar
        // legible against the notes in the same ink.
        c.Fill(Shapes.Line(22, 22, 80, 80, 16), Color.White, BlendMode.Erase);
        c.Fill(Shapes.Line(22, 22, 80, 80, 7), ink);
    }

    static void CircleArrow(Canvas c, Color ink, bool clockwise)
    {
        const float r = 23;
        // The head sits at the top, right of centre for clockwise, left for the other way, pointing the way of travel.
        float start = clockwise ? -340 : 160, sweep = clockwise ? 280 : -280;
        c.Fill(Shapes.Arc(50, 50, r, start, sweep, 9), ink);
        float end = (start + sweep) * MathF.PI / 180;
        // This is the end of the arc and the middle of the head's base; the actual point is a, 13
        // further along.
        var tip = new Vector2(50 + r * MathF.Cos(end), 50 + r * MathF.Sin(end));
        // The tangent of the circle in the direction of travel, so its sign flips with the
        // direction. At -60 degrees it is about (0.87, 0.5), right and down.
        var along = clockwise ? new Vector2(-MathF.Sin(end), MathF.Cos(end)) : new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var across = new Vector2(-along.Y, along.X);
        var a = tip + along * 13;
        var b = tip + across * 11;
        var d = tip - across * 11;
        c.Fill(Shapes.Grow(Shapes.Polygon(a, b, d), 1.5f), ink);
    }

    static void House(Canvas c, Color ink)
    {
        c.Fill(Shapes.Grow(Shapes.Triangle(50, 22, 20, 50, 80, 50), 3), ink);
        c.Fill(Shapes.RoundedRect(29, 46, 42, 32, 3), ink);
        // The door reaches y 78, the bottom of the walls, so the opening meets the ground.
        c.Fill(Shapes.RoundedRect(44, 58, 12, 20, 3), Color.White, BlendMode.Erase);
    }
}
