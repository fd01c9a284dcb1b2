/*
 * Draws the menu's pictures, each public method painting a new canvas of its own and returning it;
 * nothing is shared between calls. ShooterArt calls them once per picture and wraps the results as
 * sprites. Shapes are laid down back to front, with effects such as glow, outline or shadow
 * applied to the canvas after the shapes they belong to. LevelPicture differs in reading its
 * content from a level map, with Dot placing the round marks.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using Shooter.Levels;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

// The menu's artwork. Tabs, tiles and the volume indicator are light so the colours the menu sets on
// them (green, red, their alphas) show as they are meant; the rest carries its own colours.
static class MenuArt
{
    public const int BackgroundWidth = 960, BackgroundHeight = 540;

    public static Canvas Background()
    {
        var c = new Canvas(BackgroundWidth, BackgroundHeight);
        c.FillAll(new LinearGradient(0, 0, BackgroundWidth * 0.4f, BackgroundHeight, Shade(Slate, 0.05f), Ink));
        // Each stripe leans 300 pixels to the right on its way up, so the loop starts well left of
        // the canvas; starting at 0 would leave the top left corner bare.
        for (int i = -10; i < 30; i++)
            c.Fill(Shapes.Line(i * 48, BackgroundHeight, i * 48 + 300, 0, 14), White.WithAlpha(0.025f));
        c.Fill(Shapes.Circle(820, 90, 160), new RadialGradient(820, 90, 220, Flame.WithAlpha(0.22f), Flame.WithAlpha(0)));
        c.Fill(Shapes.Circle(120, 500, 200), new RadialGradient(120, 500, 260, Hero.WithAlpha(0.16f), Hero.WithAlpha(0)));
        Effects.Noise(c, 5, 0.04f);
        return c;
    }

    public static Canvas Tab(Icon icon)
    {
        var c = new Canvas(240, 120);
        c.Fill(Shapes.RoundedRect(6, 6, 228, 108, 22), Paper);
        // Inset by 3 on every side with the radius reduced by 3 as well, so the border's corners
        // run parallel to the card's.
        c.Stroke(Shapes.RoundedRect(9, 9, 222, 102, 19), 3, White);
        // A small pictogram at the left, clear of the label the scene writes over the rest.
        IconArt.PaintIn(c, icon, SlateDark, 16, 32, 55);
        return c;
    }

    // A gun or level tile: a light card the menu tints.
    public static Canvas TileCard()
    {
        var c = new Canvas(200, 240);
        c.Fill(Shapes.RoundedRect(4, 4, 192, 232, 18), LinearGradient.Vertical(4, 236, new(0, White), new(1, Paper)));
        c.Stroke(Shapes.RoundedRect(7, 7, 186, 226, 15), 3, White);
        c.Fill(Shapes.RoundedRect(14, 14, 172, 110, 10), Steel.WithAlpha(0.25f));
        return c;
    }

    public static Canvas Marker()
    {
        var c = new Canvas(220, 260);
        float w = 220, h = 260, l = 44;
        c.Stroke(Shapes.RoundedRect(6, 6, w - 12, h - 12, 20), 5, Fire.WithAlpha(0.8f));
        // Each corner carries the directions that point inward. The top right one, (214, 6, -1,
        // 1), gets arms to (170, 6) and (214, 50).
        foreach (var (x, y, dx, dy) in new[] { (6f, 6f, 1, 1), (w - 6, 6f, -1, 1), (6f, h - 6, 1, -1), (w - 6, h - 6, -1, -1) })
        {
            c.Fill(Shapes.Line(x, y, x + dx * l, y, 11), Fire);
            c.Fill(Shapes.Line(x, y, x, y + dy * l, 11), Fire);
        }
        Effects.Glow(c, 6, Fire.WithAlpha(0.5f));
        return c;
    }

    public static Canvas VolumeIndicator()
    {
        var c = new Canvas(160, 160);
        IconArt.PaintIn(c, Icon.Volume, White, 0, 0, 160);
        Effects.Outline(c, 2, Ink.WithAlpha(0.4f));
        return c;
    }

    /// <summary>A raised button; the pictogram in the middle, at the left (beside a label) or none (under a preview).</summary>
    public static Canvas Button(Icon? icon, Color colour, bool iconLeft = false)
    {
        var c = new Canvas(240, 140);
        // The dark slab has the face's size but sits 8 pixels lower, so only its bottom edge shows
        // and the button looks raised.
        c.Fill(Shapes.RoundedRect(8, 14, 224, 118, 26), Shade(colour, -0.45f));
        c.Fill(Shapes.RoundedRect(8, 6, 224, 118, 26), LinearGradient.Vertical(6, 124, new(0, Shade(colour, 0.3f)), new(1, Shade(colour, -0.15f))));
        c.Fill(Shapes.RoundedRect(26, 12, 188, 30, 15), White.WithAlpha(0.2f));
        if (icon is not null)
        {
            if (iconLeft) IconArt.PaintIn(c, icon.Value, White, 18, 30, 45);
            else IconArt.PaintIn(c, icon.Value, White, 80, 25, 80);
        }
        Effects.DropShadow(c, 0, 4, 4, Shadow);
        return c;
    }

    public static Canvas Lines()
    {
        var c = new Canvas(960, 24);
        c.Fill(Shapes.Rect(0, 10, 960, 3), new LinearGradient(0, 0, 960, 0, new(0, Fire.WithAlpha(0)), new(0.5f, Fire.WithAlpha(0.9f)), new(1, Fire.WithAlpha(0))));
        // The 24 ticks stand 40 apart across the 960 pixels, and their middle at 11.5 matches that
        // of the line.
        for (int i = 0; i < 24; i++) c.Fill(Shapes.Rect(i * 40 + 18, 4, 3, 15), Fire.WithAlpha(0.25f));
        return c;
    }

    // The level's grid in small: walls, doors, the start and the exit.
    public static Canvas LevelPicture(LevelMap map, int width = 240)
    {
        float cell = (float)width / map.Width;
        // Rounded up so that the last row is not cut: a map of 50 by 33 at width 240 has cells of
        // 4.8 and needs 158.4, hence 159 pixels.
        int height = Math.Max(1, (int)MathF.Ceiling(map.Height * cell));
        var c = new Canvas(width, height);
        c.Clear(SlateDark);
        for (int row = 0; row < map.Height; row++)
            for (int column = 0; column < map.Width; column++)
            {
                var colour = map[column, row] switch { Tile.Wall => SteelLight, Tile.Door => Fire, Tile.Floor => Slate, _ => Color.Clear };
                // Tiles outside the three named kinds stay unpainted and show the dark ground.
                if (colour.A > 0) c.Fill(Shapes.Rect(column * cell, row * cell, cell, cell), colour);
            }
        // Later dots cover earlier ones, so the start and exit come last and largest. The fixed
        // part added to each radius keeps dots readable when cells are tiny.
        foreach (var e in map.Enemies) Dot(c, e.Cell, cell, cell * 0.5f + 0.4f, Enemy);
        foreach (var s in map.Spawners) Dot(c, s.Cell, cell, cell * 0.6f + 0.4f, EnemyDeep);
        Dot(c, map.PlayerStart, cell, cell * 1.1f + 0.5f, Hero);
        Dot(c, map.Exit, cell, cell * 1.1f + 0.5f, Health);
        return c;
    }

    /// <summary>
    /// The half cell moves the dot from the cell's corner to its centre: column 2 at cell 4.8 gives
    /// x = 12.
    /// </summary>
    static void Dot(Canvas c, GridPoint p, float cell, float radius, Color colour) =>
        c.Fill(Shapes.Circle((p.Column + 0.5f) * cell, (p.Row + 0.5f) * cell, radius), colour);
}
