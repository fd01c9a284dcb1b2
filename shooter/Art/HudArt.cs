using Arcade.Platform;
using Arcade.Platform.Art;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

// The level's screen furniture (HUD bars, joystick, touch zones) and the world marks of aiming.
static class HudArt
{
    public const int BarWidth = 240, BarHeight = 28;

    public static Color BarColour(Icon item) => item switch
    {
        Icon.Cooldown => Fire,
        Icon.Reload => Flame,
        Icon.Health => Health,
        Icon.Ammo => Ammo,
        Icon.Turret => Device,
        Icon.Mine => Enemy,
        _ => Paper,
    };

    // The fill image: a bar whose cut-off end shows the amount.
    public static Canvas Bar(Icon item)
    {
        var c = new Canvas(BarWidth, BarHeight);
        var colour = BarColour(item);
        c.Fill(Shapes.RoundedRect(0, 0, BarWidth, BarHeight, 8), LinearGradient.Vertical(0, BarHeight, new(0, Shade(colour, 0.35f)), new(0.5f, colour), new(1, Shade(colour, -0.25f))));
        c.Fill(Shapes.RoundedRect(6, 4, BarWidth - 12, 6, 3), White.WithAlpha(0.3f));
        return c;
    }

    // The empty trough the bar fills.
    public static Canvas BarBack()
    {
        var c = new Canvas(BarWidth + 8, BarHeight + 8);
        c.Fill(Shapes.RoundedRect(0, 0, BarWidth + 8, BarHeight + 8, 11), Ink.WithAlpha(0.75f));
        c.Stroke(Shapes.RoundedRect(1.5f, 1.5f, BarWidth + 5, BarHeight + 5, 10), 2, SteelLight.WithAlpha(0.5f));
        return c;
    }

    // The item's pictogram on a round badge of its colour, 64 x 64.
    public static Canvas Badge(Icon item, int size = 64)
    {
        var c = new Canvas(size, size);
        var colour = BarColour(item);
        c.SetTransform(size / 100f);
        c.Fill(Shapes.Circle(50, 50, 46), Ink.WithAlpha(0.85f));
        c.Fill(Shapes.Circle(50, 50, 40), new RadialGradient(40, 36, 50, Shade(colour, 0.3f), Shade(colour, -0.35f)));
        IconArt.PaintIn(c, item, White, 0.24f * size, 0.24f * size, 0.52f * size);
        return c;
    }

    public static Canvas Joystick()
    {
        int size = 256;
        var c = new Canvas(size, size);
        c.SetTransform(size / 100f);
        c.Fill(Shapes.Circle(50, 50, 47), Ink.WithAlpha(0.35f));
        c.Stroke(Shapes.Circle(50, 50, 45), 3, White.WithAlpha(0.6f));
        c.Stroke(Shapes.Circle(50, 50, 30), 1.5f, White.WithAlpha(0.3f));
        foreach (var angle in new[] { 0f, 90, 180, 270 })
            c.Fill(Shapes.Rotate(Shapes.Triangle(50, 8, 56, 16, 44, 16), angle, 50, 50), White.WithAlpha(0.7f));
        return c;
    }

    public static Canvas JoystickKnob()
    {
        int size = 112;
        var c = new Canvas(size, size);
        c.SetTransform(size / 100f);
        c.Fill(Shapes.Circle(50, 50, 44), new RadialGradient(40, 36, 56, Shade(Hero, 0.45f), HeroDeep));
        c.Stroke(Shapes.Circle(50, 50, 42), 4, White.WithAlpha(0.6f));
        Effects.DropShadow(c, 0, 3, 3, Shadow);
        return c;
    }

    // A touch zone: a translucent panel with its pictogram, stretched over the zone by the scene.
    public static Canvas Zone(Icon action)
    {
        int size = 200;
        var c = new Canvas(size, size);
        var colour = BarColour(action);
        c.Fill(Shapes.RoundedRect(6, 6, size - 12, size - 12, 28), Ink.WithAlpha(0.28f));
        c.Stroke(Shapes.RoundedRect(8, 8, size - 16, size - 16, 26), 4, colour.WithAlpha(0.7f));
        IconArt.PaintIn(c, action, White.WithAlpha(0.85f), 0.25f * size, 0.25f * size, 0.5f * size);
        return c;
    }

    public static Canvas Reticle(Color colour, int size)
    {
        var c = new Canvas(size, size);
        c.SetTransform(size / 100f);
        c.Stroke(Shapes.Circle(50, 50, 30), 6, colour);
        foreach (var angle in new[] { 0f, 90, 180, 270 })
            c.Fill(Shapes.Rotate(Shapes.Line(50, 6, 50, 24, 7), angle, 50, 50), colour);
        c.Fill(Shapes.Circle(50, 50, 5), colour);
        Effects.Outline(c, 1.5f, Ink.WithAlpha(0.7f));
        return c;
    }

    // A spread line: starts at the left edge (the gun) and fades out to the right.
    public static Canvas SpreadLine()
    {
        var c = new Canvas(320, 8);
        c.Fill(Shapes.Rect(0, 3, 320, 2), new LinearGradient(0, 0, 320, 0, White.WithAlpha(0.55f), White.WithAlpha(0)));
        return c;
    }

    // The steering arrow: a chevron on a ring around the centre, pointing up at rotation 0.
    public static Canvas MoveArrow()
    {
        int size = 192;
        var c = new Canvas(size, size);
        c.SetTransform(size / 100f);
        c.Fill(Shapes.Grow(Shapes.Polygon(new(50, 2), new(60, 13), new(50, 9), new(40, 13)), 1.5f), Hero.WithAlpha(0.9f));
        c.Stroke(Shapes.Arc(50, 50, 44, -110, 40, 0), 1.5f, Hero.WithAlpha(0.5f));
        return c;
    }

    /// <summary>An arrowhead pointing up, white (the HUD tints it), with a dark rim that reads on any floor.</summary>
    public static Canvas EdgeArrow()
    {
        int size = 96;
        var c = new Canvas(size, size);
        c.SetTransform(size / 100f);
        var head = Shapes.Polygon(new(50, 8), new(86, 86), new(50, 68), new(14, 86));
        c.Fill(Shapes.Grow(head, 5f), new Color(0.05f, 0.05f, 0.08f, 0.85f));
        c.Fill(head, Color.White);
        return c;
    }

    /// <summary>A red shadow around the screen's edges, clear in the middle (the HUD's low-health warning).</summary>
    public static Canvas Vignette()
    {
        var c = new Canvas(256, 144);
        var clear = new Color(0.7f, 0.02f, 0.02f, 0f);
        c.FillAll(new RadialGradient(128, 72, 170, 110, new GradientStop(0f, clear), new GradientStop(0.58f, clear),
            new GradientStop(1f, new Color(0.7f, 0.02f, 0.02f, 0.9f))));
        return c;
    }
}
