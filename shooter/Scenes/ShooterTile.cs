/*
 * Paints a small fight onto a canvas and returns it as a texture: floor grid, walls, three
 * figures, a line of shots and a red glow. Later shapes cover earlier ones, so the order of the
 * fills matters. Positions are fractions of the given size, so the picture scales with it.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;

namespace Shooter.Scenes;

/// <summary>The launcher tile's picture, drawn from shapes (safe on a worker thread: it only draws).</summary>
public static class ShooterTile
{
    public static Texture Draw(int width, int height)
    {
        var c = new Canvas(width, height);
        c.Clear(new Color(0.2f, 0.19f, 0.18f, 1f));
        // Width 240 gives a step of 20. The minimum of 8 also keeps the grid loops finite, since a
        // width under 12 would divide to 0.
        var tile = Math.Max(8, width / 12);
        for (var x = 0; x < width; x += tile) c.Fill(Shapes.Rect(x, 0, 1, height), new Color(0.15f, 0.14f, 0.13f, 1f));
        for (var y = 0; y < height; y += tile) c.Fill(Shapes.Rect(0, y, width, 1), new Color(0.15f, 0.14f, 0.13f, 1f));
        c.Fill(Shapes.Rect(0, 0, width, tile * 0.8f), new Color(0.36f, 0.38f, 0.44f, 1f));
        c.Fill(Shapes.Rect(width * 0.55f, height * 0.45f, tile * 0.8f, height * 0.55f), new Color(0.36f, 0.38f, 0.44f, 1f));
        float u = Math.Min(width, height) / 10f;
        Person(c, width * 0.25f, height * 0.65f, u, new Color(0.25f, 0.45f, 0.8f, 1f));
        Person(c, width * 0.78f, height * 0.3f, u, new Color(0.7f, 0.25f, 0.2f, 1f));
        Person(c, width * 0.85f, height * 0.75f, u, new Color(0.55f, 0.6f, 0.25f, 1f));
        for (var i = 0; i < 4; i++)
        {
            var t = 0.2f + i * 0.18f;
            // Shots start at 1.4 u, exactly where Person's gun ends (0.3 + 1.1), and head for the
            // second figure. The dashes begin at 20, 38, 56 and 74 % of the way and each covers 5
            // % of it.
            float x0 = width * 0.25f + u * 1.4f, y0 = height * 0.65f, x1 = width * 0.78f, y1 = height * 0.3f;
            var x = x0 + (x1 - x0) * t;
            var y = y0 + (y1 - y0) * t;
            c.Fill(Shapes.Line(x, y, x + (x1 - x0) * 0.05f, y + (y1 - y0) * 0.05f, u * 0.15f), new Color(1f, 0.9f, 0.4f, 1f));
        }
        c.Fill(Shapes.Circle(width * 0.78f, height * 0.3f, u * 1.6f), new Color(0.6f, 0.05f, 0.05f, 0.35f));
        return c.ToTexture("tile_shooter");
    }

    static void Person(Canvas c, float x, float y, float u, Color body)
    {
        // The slightly larger dark ellipse goes first and remains visible as an outline around the
        // body.
        c.Fill(Shapes.Ellipse(x, y, u * 0.9f, u * 1.1f), new Color(0.06f, 0.06f, 0.08f, 1f));
        c.Fill(Shapes.Ellipse(x, y, u * 0.8f, u), body);
        c.Fill(Shapes.Circle(x + u * 0.1f, y, u * 0.5f), new Color(0.95f, 0.8f, 0.6f, 1f));
        c.Fill(Shapes.RoundedRect(x + u * 0.3f, y - u * 0.15f, u * 1.1f, u * 0.3f, u * 0.1f), new Color(0.12f, 0.12f, 0.14f, 1f));
    }
}
