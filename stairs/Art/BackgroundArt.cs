/*
 * Paints four backdrops, each built anew on a canvas whose y runs downwards from the top edge. A
 * builder starts with Sky, adds its lights, clouds or bubbles, then lays the land from far to
 * near, so that each nearer band covers the foot of the one behind, and ends with Finish. Random
 * shapes come from seeded generators, which makes a backdrop look the same each time; adding,
 * removing or reordering draws from a generator changes everything drawn from it afterwards.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using static Stairs.Art.Palette;

namespace Stairs.Art;

// Full-screen backdrops (540 x 960 pixels = 5.625 x 10 units): a sky gradient with soft distant shapes.
// They stay calm and low in contrast so the steps and the player read on top of any of them.
static class BackgroundArt
{
    public const int Width = 540, Height = 960;

    /// <summary>
    /// Holds the builders, not finished pictures: nothing is painted until an entry is called, and
    /// each call paints again.
    /// </summary>
    public static readonly Func<Canvas>[] All = [Day, Dusk, Night, Dream];

    /// <summary>
    /// Stops run from 0 at the top to 1 at the bottom, so a stop at 0.55 lies at y = 528.
    /// </summary>
    static Canvas Sky(params GradientStop[] stops)
    {
        var c = new Canvas(Width, Height);
        c.FillAll(LinearGradient.Vertical(0, Height, stops));
        return c;
    }

    /// <summary>
    /// Alpha falls to 40 % at 0.35 of the radius and to zero at the rim, so the circle shows no
    /// edge. The sun's glow in Day, radius 230 and alpha 0.8, is down to 0.32 about 80 pixels out.
    /// </summary>
    static void Glow(Canvas c, float x, float y, float radius, Color colour) =>
        c.Fill(Shapes.Circle(x, y, radius), new RadialGradient(x, y, radius, radius, new(0, colour), new(0.35f, colour.WithAlpha(colour.A * 0.4f)), new(1, colour.WithAlpha(0))));

    static void Cloud(Canvas c, float x, float y, float scale, Color colour, Color shade)
    {
        // The bar and the four puffs are joined into one shape before filling; filled one by one,
        // a translucent colour would show darker or denser patches where they overlap.
        IShape cloud = Shapes.RoundedRect(x - 62 * scale, y - 6 * scale, 124 * scale, 26 * scale, 13 * scale);
        foreach (var (dx, dy, r) in new[] { (-40f, 0f, 24f), (-12f, -16f, 32f), (24f, -8f, 27f), (50f, 4f, 18f) })
            cloud = Shapes.Union(cloud, Shapes.Circle(x + dx * scale, y + dy * scale, r * scale));
        // The cloud gets a layer of its own because Atop paints only where something is already
        // drawn. On the layer that is the cloud alone; on the main canvas the shade would also
        // colour the sky around it.
        var layer = new Canvas(Width, Height);
        layer.Fill(cloud, colour);
        layer.Fill(Shapes.Rect(x - 80 * scale, y + 6 * scale, 160 * scale, 20 * scale), shade, BlendMode.Atop);
        c.DrawImage(layer, 0, 0);
    }

    // A band of hills: its top follows a sum of sines from y = baseY, filled down to the bottom.
    static void Hills(Canvas c, float baseY, float amplitude, int seed, Paint paint)
    {
        var rng = new SeededRandom(seed);
        // The first wave is 524 to 785 pixels long, about one across the picture; the second, 209
        // to 314 pixels long, adds smaller bumps.
        float p1 = rng.Range(0, 6.28f), p2 = rng.Range(0, 6.28f), f1 = rng.Range(0.008f, 0.012f), f2 = rng.Range(0.02f, 0.03f);
        // The weights add up to 1, so the crest stays within amplitude of baseY: 760 to 820 for
        // the farthest hills in Day.
        float Top(float x) => baseY - amplitude * (0.7f * MathF.Sin(x * f1 + p1) + 0.3f * MathF.Sin(x * f2 + p2));
        c.Fill(Shapes.BelowCurve(Top, new RectF(0, baseY - amplitude - 2, Width, Height - baseY + amplitude + 2)), paint);
    }

    /// <summary>
    /// Each peak has an equal share of the width, with its top at 40 to 60 % of that share. For
    /// baseY 800 and height 200, tops lie between y = 600 and 690 and the dips between 740 and 790.
    /// The outline runs 20 pixels past both sides, which keeps its side edges out of the picture.
    /// </summary>
    static void Mountains(Canvas c, float baseY, float height, int peaks, int seed, Color colour, Color? snow)
    {
        var rng = new SeededRandom(seed);
        var points = new List<Vector2> { new(-20, Height + 10), new(-20, baseY) };
        var tops = new List<Vector2>();
        float step = (Width + 40) / (float)peaks;
        for (int i = 0; i < peaks; i++)
        {
            float x = -20 + i * step;
            var top = new Vector2(x + step * rng.Range(0.4f, 0.6f), baseY - height * rng.Range(0.55f, 1f));
            points.Add(top);
            tops.Add(top);
            points.Add(new(x + step, baseY - height * rng.Range(0.05f, 0.3f)));
        }
        points.Add(new(Width + 20, Height + 10));
        // A separate layer, so that the Atop caps meet only the mountains and not the sky behind
        // them.
        var range = new Canvas(Width, Height);
        range.Fill(Shapes.Polygon(points.ToArray()), colour);
        if (snow is { } white)
            foreach (var top in tops)
            {
                // A cap clipped to the slopes, with a zig-zag lower edge.
                var cap = Shapes.Polygon(new(top.X - 60, top.Y + 30), new(top.X, top.Y - 10), new(top.X + 60, top.Y + 30),
                    new(top.X + 24, top.Y + 38), new(top.X + 10, top.Y + 28), new(top.X - 4, top.Y + 40), new(top.X - 20, top.Y + 30));
                range.Fill(cap, white, BlendMode.Atop);
            }
        c.DrawImage(range, 0, 0);
    }

    /// <summary>
    /// Has to come last, since it dithers what is on the canvas by then; this breaks up visible
    /// bands in the soft gradients.
    /// </summary>
    static void Finish(Canvas c, int seed)
    {
        Effects.Dither(c, seed);
    }

    static Canvas Day()
    {
        var c = Sky(new(0, Hex("#35aef0")), new(0.55f, Hex("#8edcfb")), new(1, Hex("#e4f8ff")));
        Glow(c, 430, 150, 230, Hex("#fff6c8").WithAlpha(0.8f));
        c.Fill(Shapes.Circle(430, 150, 46), new RadialGradient(422, 142, 50, Hex("#fffbe0"), Hex("#ffe27a")));
        Cloud(c, 120, 250, 1.1f, White.WithAlpha(0.95f), Hex("#d9efff"));
        Cloud(c, 420, 420, 0.8f, White.WithAlpha(0.85f), Hex("#d9efff"));
        Cloud(c, 200, 560, 0.6f, White.WithAlpha(0.7f), Hex("#dcf2ff"));
        Cloud(c, 470, 660, 0.5f, White.WithAlpha(0.6f), Hex("#dcf2ff"));
        Cloud(c, 60, 120, 0.55f, White.WithAlpha(0.75f), Hex("#d9efff"));
        // Gradients use canvas coordinates, not the hill's own, so each starts a little above its
        // band's highest possible crest: 740 here, against 760.
        Hills(c, 790, 30, 1, new LinearGradient(0, 740, 0, 960, Hex("#b8e8d8"), Hex("#cdeee6")));
        Hills(c, 860, 34, 2, new LinearGradient(0, 810, 0, 960, Hex("#8fd9a6"), Hex("#a9e3bd")));
        Hills(c, 925, 26, 3, new LinearGradient(0, 890, 0, 960, Hex("#6cc786"), Hex("#84d29a")));
        Finish(c, 1);
        return c;
    }

    static Canvas Dusk()
    {
        var c = Sky(new(0, Hex("#3b2c85")), new(0.45f, Hex("#b24f93")), new(0.75f, Hex("#ff8a6b")), new(1, Hex("#ffc58c")));
        var rng = new SeededRandom(42);
        for (int i = 0; i < 40; i++)
            c.Fill(Shapes.Circle(rng.Range(0f, Width), rng.Range(0f, 300f), rng.Range(0.6f, 1.6f)), White.WithAlpha(rng.Range(0.3f, 0.8f)));
        Glow(c, 270, 745, 330, Hex("#ffd08a").WithAlpha(0.7f));
        // The disc reaches from y = 650 to 840; the mountains painted later hide its lower part,
        // which makes it a setting sun.
        c.Fill(Shapes.Circle(270, 745, 95), new LinearGradient(0, 650, 0, 840, Hex("#fff1b8"), Hex("#ffb26b")));
        // x is the middle of a streak: 90 with width 150 covers 15 to 165. It is strongest at 0.3
        // of its length and fades towards both ends.
        foreach (var (x, y, w) in new[] { (90f, 520f, 150f), (400f, 470f, 190f), (300f, 600f, 120f) })
            c.Fill(Shapes.RoundedRect(x - w / 2, y, w, 12, 6), new LinearGradient(x - w / 2, 0, x + w / 2, 0, new(0, Hex("#ffb0a0").WithAlpha(0)), new(0.3f, Hex("#ffb0a0").WithAlpha(0.5f)), new(1, Hex("#ffb0a0").WithAlpha(0.1f))));
        Mountains(c, 800, 200, 4, 7, Hex("#c9669a"), Hex("#f0a3c0"));
        Mountains(c, 870, 180, 5, 8, Hex("#7d3f80"), Hex("#f7c7d9").WithAlpha(0.9f));
        Hills(c, 925, 22, 9, Hex("#4e2a66"));
        Finish(c, 2);
        return c;
    }

    static Canvas Night()
    {
        var c = Sky(new(0, Hex("#0a1433")), new(0.5f, Hex("#1f2f6e")), new(0.85f, Hex("#45479a")), new(1, Hex("#6a5aa8")));
        // A faint aurora band, drawn in a turned frame so its gradient turns with it.
        c.Transform = Matrix3x2.CreateRotation(-0.32f, new Vector2(270, 380));
        c.Fill(Shapes.Ellipse(270, 380, 460, 70), new RadialGradient(270, 380, 460, 70, new(0, Hex("#6affd0").WithAlpha(0.22f)), new(0.5f, Hex("#5ad8ff").WithAlpha(0.08f)), new(1, Hex("#6affd0").WithAlpha(0))));
        // Without this reset the stars, moon and hills would be turned as well.
        c.Transform = Matrix3x2.Identity;
        var rng = new SeededRandom(99);
        for (int i = 0; i < 140; i++)
        {
            float x = rng.Range(0f, Width), y = rng.Range(0f, 820f), r = rng.Range(0.5f, 1.7f);
            // Stars dim towards the horizon: the factor is 1 at the top and about 0.25 at y = 820.
            c.Fill(Shapes.Circle(x, y, r), White.WithAlpha(rng.Range(0.35f, 0.95f) * (1 - y / 1100)));
        }
        for (int i = 0; i < 8; i++)
        {
            float x = rng.Range(30f, Width - 30), y = rng.Range(40f, 600f), r = rng.Range(4f, 7f);
            Glow(c, x, y, r * 3, White.WithAlpha(0.35f));
            c.Fill(Shapes.Star(x, y, r, r * 0.25f, 4), White);
        }
        Glow(c, 140, 170, 150, Hex("#fff4c2").WithAlpha(0.5f));
        // Cutting a smaller circle, moved right and up, out of the disc leaves a crescent open to
        // the upper right.
        c.Fill(Shapes.Subtract(Shapes.Circle(140, 170, 44), Shapes.Circle(160, 156, 38)), new RadialGradient(125, 165, 50, Hex("#fffbe6"), Hex("#ffe48a")));
        Hills(c, 850, 40, 11, Hex("#2a2f6b"));
        var trees = new Canvas(Width, Height);
        // A generator apart from the stars' one, so changing the stars does not move the trees.
        var tr = new SeededRandom(12);
        for (float x = 10; x < Width; x += tr.Range(26f, 48f))
        {
            float h = tr.Range(40f, 80f), baseY = 905 + tr.Range(-8f, 8f);
            // Three overlapping tiers, each lower and wider than the last. For h = 50 and baseY =
            // 905 the tips are at y = 855, 866 and 877, and the half widths are 10, 13.5 and 17.
            for (int k = 0; k < 3; k++)
                trees.Fill(Shapes.Triangle(x, baseY - h + k * h * 0.22f, x - h * (0.2f + k * 0.07f), baseY - h * 0.45f + k * h * 0.2f, x + h * (0.2f + k * 0.07f), baseY - h * 0.45f + k * h * 0.2f), Hex("#1a1e4a"));
        }
        // Shares the trees' colour, so no edge shows where they overlap.
        Hills(trees, 915, 14, 13, Hex("#1a1e4a"));
        c.DrawImage(trees, 0, 0);
        Finish(c, 3);
        return c;
    }

    static Canvas Dream()
    {
        var c = Sky(new(0, Hex("#ffc6e0")), new(0.5f, Hex("#e3d2ff")), new(1, Hex("#c5f1ff")));
        var rng = new SeededRandom(7);
        // Each bubble is a faint disc, a clearer rim and a highlight to the upper left; at r = 20
        // that spot sits 8 pixels left and up, with radius 3.6.
        for (int i = 0; i < 18; i++)
        {
            float x = rng.Range(0f, Width), y = rng.Range(0f, 820f), r = rng.Range(10f, 38f);
            c.Fill(Shapes.Circle(x, y, r), White.WithAlpha(rng.Range(0.10f, 0.22f)));
            c.Stroke(Shapes.Circle(x, y, r), 2, White.WithAlpha(0.3f));
            c.Fill(Shapes.Circle(x - r * 0.4f, y - r * 0.4f, r * 0.18f), White.WithAlpha(0.4f));
        }
        Cloud(c, 130, 300, 1.0f, Hex("#fff0f7").WithAlpha(0.9f), Hex("#f4d4ff"));
        Cloud(c, 430, 520, 0.8f, Hex("#fff0f7").WithAlpha(0.8f), Hex("#f4d4ff"));
        Cloud(c, 330, 150, 0.55f, Hex("#fff0f7").WithAlpha(0.75f), Hex("#f4d4ff"));
        Hills(c, 830, 30, 21, new LinearGradient(0, 780, 0, 960, Hex("#d9c2ff"), Hex("#e6d8ff")));
        Hills(c, 900, 28, 22, new LinearGradient(0, 860, 0, 960, Hex("#a8ecd8"), Hex("#c2f3e4")));
        Finish(c, 4);
        return c;
    }
}
