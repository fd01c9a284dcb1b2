/*
 * Paints the collectable gem, a small twinkle and the frames of an impact animation. Gem draws in
 * design units on a canvas the caller has prepared, and Diamond wraps it with a transform and a
 * glow. Sparkle and Burst work straight in pixels. Burst keeps no state between calls: each frame
 * is computed from its number alone, so frames can be made in any order.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using static Stairs.Art.Palette;

namespace Stairs.Art;

// The diamond, its twinkle and the burst shown where the player hits an obstacle.
static class PickupArt
{
    // A brilliant-cut gem in a 100 x 100 frame: five crown facets over three pavilion facets.
    public static void Gem(Canvas c)
    {
        // Three rows of corners: p along the top at y 28, g along the widest line at y 45, and the
        // single bottom point. Neighbouring facets share these corners.
        Vector2 p0 = new(24, 28), p1 = new(50, 28), p2 = new(76, 28);
        Vector2 g0 = new(5, 45), g1 = new(33, 45), g2 = new(67, 45), g3 = new(95, 45), bottom = new(50, 94);
        var outline = Shapes.Grow(Shapes.Polygon(g0, p0, p2, g3, bottom), 2.5f);
        // The dark base is 2.5 larger than the gem, so it stays visible as a rim around the
        // facets.
        c.Fill(outline, Hex("#1d5fc4"));
        (Vector2[] Points, Color Colour)[] facets =
        [
            ([g0, p0, g1], Hex("#a8f4ff")),
            ([p0, p1, g1], Hex("#e6fdff")),
            ([p1, g2, g1], Hex("#7fe6ff")),
            ([p1, p2, g2], Hex("#b5f1ff")),
            ([p2, g3, g2], Hex("#4fc8f5")),
            ([g0, g1, bottom], Hex("#48c4f2")),
            ([g1, g2, bottom], Hex("#2ea6ee")),
            ([g2, g3, bottom], Hex("#1f80dc")),
        ];
        foreach (var (points, colour) in facets)
            c.Fill(Shapes.Grow(Shapes.Polygon(points), 0.6f), colour);
        c.Fill(Shapes.Line(22, 54, 40, 78, 3.5f), White.WithAlpha(0.55f));
        c.Fill(Shapes.Star(38, 34, 9, 2.2f, 4), White);
    }

    public static Canvas Diamond(int size)
    {
        var c = new Canvas(size, size);
        // 110 units across fit the 100 unit frame plus 5 on either side for the glow; at size 110
        // the margin is 5 pixels.
        float s = size / 110f;
        c.SetTransform(s, 5 * s, 5 * s);
        Gem(c);
        Effects.Glow(c, size * 0.06f, Hex("#bff6ff").WithAlpha(0.6f));
        return c;
    }

    public static Canvas Sparkle()
    {
        var c = new Canvas(40, 40);
        // The outer stop is the same yellow at zero alpha, so the halo fades without shifting hue.
        c.Fill(Shapes.Circle(20, 20, 16), new RadialGradient(20, 20, 16, Hex("#fff6b0").WithAlpha(0.6f), Hex("#fff6b0").WithAlpha(0)));
        c.Fill(Shapes.Star(20, 20, 18, 3.2f, 4), White);
        c.Fill(Shapes.Star(20, 20, 9, 2, 4, 45), White.WithAlpha(0.8f));
        return c;
    }

    // Frame t of n: a ring that widens and thins, shards and stars that fly out and fade.
    public static Canvas Burst(int frame, int frames)
    {
        const int size = 160;
        const float centre = size / 2f;
        // Samples the middle of each frame: four frames give 0.125, 0.375, 0.625 and 0.875. With
        // frames above zero and frame from 0 to frames - 1, t stays strictly between 0 and 1,
        // which the fades and widths below rely on.
        float t = (frame + 0.5f) / frames;
        // Squaring holds the opacity up early and drops it late: about 0.98 at t 0.125, but 0.23
        // at 0.875.
        float fade = 1 - t * t;
        var c = new Canvas(size, size);
        c.Fill(Shapes.Circle(centre, centre, 26 + 44 * t), new RadialGradient(centre, centre, 26 + 44 * t, 26 + 44 * t, new(0, White.WithAlpha(1 - t)), new(0.4f, Sun.WithAlpha(0.7f * (1 - t))), new(1, Sun.WithAlpha(0))));
        c.Stroke(Shapes.Circle(centre, centre, 16 + 56 * t), 10 * (1 - t) + 1, White.WithAlpha(fade));
        // The fixed seed restarts on each call, so shard i gets the same angle and reach in each
        // frame and appears to move. An extra draw inside the loop would shift the values of later
        // shards.
        var rng = new SeededRandom(77);
        Color[] colours = [Sun, Coral, White, SunDeep];
        for (int i = 0; i < 10; i++)
        {
            float angle = i * 36 + rng.Range(-10f, 10f);
            // The square root makes shards shoot out and then slow down: at t 0.25 they have
            // covered half their way.
            float distance = 14 + (46 + rng.Range(0f, 14f)) * MathF.Sqrt(t);
            float a = angle * MathF.PI / 180;
            float x = centre + distance * MathF.Cos(a), y = centre + distance * MathF.Sin(a);
            float length = 12 * (1 - 0.5f * t);
            // Built pointing along +x, then turned by its own angle so that the long end faces
            // outwards.
            var shard = Shapes.Polygon(new(x + length, y), new(x - length * 0.5f, y - 4), new(x - length * 0.5f, y + 4));
            c.Fill(Shapes.Rotate(shard, angle, x, y), colours[i % colours.Length].WithAlpha(fade));
        }
        for (int i = 0; i < 5; i++)
        {
            float a = (i * 72 + 18) * MathF.PI / 180;
            float distance = 20 + 40 * t;
            c.Fill(Shapes.Star(centre + distance * MathF.Cos(a), centre + distance * MathF.Sin(a), 8 * (1 - 0.4f * t), 3.2f * (1 - 0.4f * t), 5, i * 20), Sun.WithAlpha(fade));
        }
        return c;
    }
}
