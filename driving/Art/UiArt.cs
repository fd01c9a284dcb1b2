using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using static Vantorell.Art.OzkPalette;

namespace Vantorell.Art;

// Buttons, bars, panels and the on-screen steering wheel, at their size in design pixels: glossy faces on
// a darker lip, dark outlines, soft shadows.
static class UiArt
{
    static readonly Color Shadow = Ink.WithAlpha(0.35f);

    /// <summary>A wide pill button face; its label is a text laid over it.</summary>
    public static Canvas Button(Color colour, int width = 360, int height = 110)
    {
        var c = new Canvas(width, height);
        float x = 6, w = width - 12, face = height - 24, r = face / 2.2f;
        c.Fill(Shapes.RoundedRect(x, 12, w, face + 6, r), Shade(colour, -0.35f));
        c.Fill(Shapes.RoundedRect(x, 5, w, face, r), LinearGradient.Vertical(5, 5 + face, new(0, Shade(colour, 0.3f)), new(0.5f, colour), new(1, Shade(colour, -0.12f))));
        c.Fill(Shapes.RoundedRect(x + 16, 10, w - 32, face * 0.3f, face * 0.15f), White.WithAlpha(0.3f));
        c.Stroke(Shapes.RoundedRect(x + 1.5f, 6.5f, w - 3, face - 3, r - 1.5f), 3, White.WithAlpha(0.45f));
        Effects.Outline(c, 3, Ink.WithAlpha(0.85f));
        Effects.DropShadow(c, 0, 4, 3, Shadow);
        return c;
    }

    /// <summary>A round button with a white pictogram.</summary>
    public static Canvas IconButton(OzkIcon icon, int size = 120)
    {
        var c = new Canvas(size, size);
        var colour = IconArt.ButtonColour(icon);
        float centre = size / 2f, r = size * 0.42f;
        c.Fill(Shapes.Circle(centre, centre + 5, r), Shade(colour, -0.35f));
        c.Fill(Shapes.Circle(centre, centre, r), new RadialGradient(centre - r * 0.3f, centre - r * 0.45f, r * 1.6f, r * 1.6f, new(0, Shade(colour, 0.35f)), new(0.6f, colour), new(1, Shade(colour, -0.15f))));
        c.Stroke(Shapes.Circle(centre, centre, r - 2), 3, White.WithAlpha(0.45f));
        c.DrawImage(Glyph(icon, size, 0.56f), 0, -1);
        Effects.Outline(c, 3, Ink.WithAlpha(0.85f));
        Effects.DropShadow(c, 0, 4, 3, Shadow);
        return c;
    }

    /// <summary>The pictogram alone, white with a soft shadow, on a transparent square.</summary>
    public static Canvas Glyph(OzkIcon icon, int size = 96, float share = 0.8f)
    {
        var c = new Canvas(size, size);
        float s = size * share / 100;
        c.SetTransform(s, (size - 100 * s) / 2, (size - 100 * s) / 2);
        IconArt.Paint(c, icon, White);
        Effects.DropShadow(c, 0, size * 0.03f, size * 0.015f, Ink.WithAlpha(0.35f));
        return c;
    }

    /// <summary>The dark rounded track behind a bar.</summary>
    public static Canvas BarBack(int width, int height)
    {
        var c = new Canvas(width, height);
        c.Fill(Shapes.RoundedRect(1, 1, width - 2, height - 2, height / 2f - 1), Ink.WithAlpha(0.85f));
        c.Fill(Shapes.RoundedRect(4, 4, width - 8, height - 8, height / 2f - 4), Shade(Ink, 0.12f));
        c.Fill(Shapes.RoundedRect(4, 4, width - 8, (height - 8) * 0.4f, (height - 8) * 0.2f), Ink.WithAlpha(0.5f));
        return c;
    }

    /// <summary>A bar fill running from <paramref name="from"/> at the left to <paramref name="to"/> at the right, made to lie inside <see cref="BarBack"/>.</summary>
    public static Canvas BarFill(int width, int height, Color from, Color to)
    {
        var c = new Canvas(width, height);
        var body = Shapes.RoundedRect(4, 4, width - 8, height - 8, height / 2f - 4);
        c.Fill(body, new LinearGradient(4, 0, width - 4, 0, from, to));
        c.Fill(Shapes.Rect(0, 0, width, height), LinearGradient.Vertical(4, height - 4, new(0, White.WithAlpha(0.35f)), new(0.45f, White.WithAlpha(0)), new(1, Ink.WithAlpha(0.2f))), BlendMode.Atop);
        return c;
    }

    /// <summary>A dark glassy card for the pause, game-over and shop screens.</summary>
    public static Canvas Panel(int width, int height)
    {
        var c = new Canvas(width, height);
        const float inset = 12;
        var body = Shapes.RoundedRect(inset, inset, width - 2 * inset, height - 2 * inset, 36);
        c.Fill(body, LinearGradient.Vertical(inset, height - inset, new(0, Navy.WithAlpha(0.92f)), new(1, Ink.WithAlpha(0.92f))));
        c.Stroke(Shapes.RoundedRect(inset + 6, inset + 6, width - 2 * inset - 12, height - 2 * inset - 12, 30), 3, Cyan.WithAlpha(0.5f));
        // A chequered strip across the top, the racing flag.
        var strip = new Canvas(width, height);
        const float square = 14;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col * square < width; col++)
                if ((row + col) % 2 == 0) strip.Fill(Shapes.Rect(col * square, inset + 18 + row * square, square, square), White.WithAlpha(0.16f));
        c.DrawImage(strip, 0, 0, 1, BlendMode.Atop);
        Effects.DropShadow(c, 0, 6, 5, Shadow);
        return c;
    }

    /// <summary>The steering wheel of the touch controls: rim, three spokes and a hub with a mark at the top.</summary>
    public static Canvas SteeringWheel(int size = 280)
    {
        var c = new Canvas(size, size);
        float m = size / 2f, r = size * 0.42f;
        var rim = Shapes.Subtract(Shapes.Circle(m, m, r), Shapes.Circle(m, m, r * 0.78f));
        c.Fill(rim, new RadialGradient(m, m - r * 0.3f, r * 1.2f, r * 1.2f, new(0, Shade(Trim, 0.4f)), new(1, Trim)));
        foreach (float angle in new[] { 90f, 210f, 330f })
        {
            float a = angle * MathF.PI / 180;
            c.Fill(Shapes.Line(m, m, m + MathF.Cos(a) * r * 0.85f, m + MathF.Sin(a) * r * 0.85f, size * 0.09f), Shade(Trim, 0.2f));
        }
        c.Fill(Shapes.Circle(m, m, r * 0.3f), new RadialGradient(m - r * 0.08f, m - r * 0.1f, r * 0.35f, Shade(Trim, 0.45f), Trim));
        c.Fill(Shapes.Star(m, m, r * 0.14f, r * 0.06f, 5), Sun);
        c.Fill(Shapes.RoundedRect(m - r * 0.07f, m - r - 1, r * 0.14f, r * 0.24f, r * 0.05f), Red);
        c.Stroke(Shapes.Circle(m, m, r - size * 0.012f), size * 0.014f, White.WithAlpha(0.25f));
        Effects.Outline(c, 3, Ink);
        Effects.DropShadow(c, 0, 5, 4, Shadow);
        return c;
    }

    /// <summary>The mini-map's frame: a square ring with round corners and a clear middle where the map shows.</summary>
    public static Canvas MiniMapFrame(int size = 300, int border = 16)
    {
        var c = new Canvas(size, size);
        var ring = Shapes.Subtract(Shapes.RoundedRect(2, 2, size - 4, size - 4, 34), Shapes.RoundedRect(border, border, size - 2 * border, size - 2 * border, 22));
        c.Fill(ring, LinearGradient.Vertical(0, size, new(0, Shade(Navy, 0.3f)), new(1, Ink)));
        c.Stroke(Shapes.RoundedRect(border - 1.5f, border - 1.5f, size - 2 * border + 3, size - 2 * border + 3, 23), 3, Cyan.WithAlpha(0.8f));
        // Compass mark: north at the top.
        c.Fill(Shapes.Triangle(size / 2f - 12, border - 2, size / 2f + 12, border - 2, size / 2f, 2), Red);
        Effects.DropShadow(c, 0, 4, 3, Shadow);
        return c;
    }

    /// <summary>A map marker: an arrow pointing up for the player, a dot for the rest.</summary>
    public static Canvas Marker(Color colour, bool arrow, int size = 40)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        var shape = arrow
            ? Shapes.Polygon(new Vector2(m, 3), new Vector2(size - 5, size - 4), new Vector2(m, size * 0.7f), new Vector2(5, size - 4))
            : Shapes.Circle(m, m, size * 0.32f);
        c.Fill(shape, colour);
        Effects.Outline(c, 2.5f, Ink);
        return c;
    }

    /// <summary>A plain white 4 x 4 image for tinted rectangles and dimming layers.</summary>
    public static Canvas White4()
    {
        var c = new Canvas(4, 4);
        c.Clear(White);
        return c;
    }
}
