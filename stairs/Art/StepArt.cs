/*
 * Paints the slab of a stair step, in four themed looks plus the steel base of a spike platform,
 * on 112 x 64 pixel canvases that StairsArt turns into sprites. Draw picks the painter for a
 * theme; each painter starts from Slab, layers its decoration over it and calls Finish for the
 * lip, rim, outline and shadow. That order matters, because Atop paint lands only where something
 * is already painted, and the outline and shadow follow the silhouette as it stands at that
 * moment. Each call returns a new canvas, and fixed random seeds keep the scattered details the
 * same every time.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using static Stairs.Art.Palette;

namespace Stairs.Art;

// One step of the staircase: a slab seen a little from the front (a light top face over a darker front),
// dressed per theme, with a soft shadow under it. Drawn in pixels at 200 per unit.
static class StepArt
{
    public const int Width = 112, Height = 64;
    /// <summary>
    /// The pivot is the canvas centre at y 32, so at 200 pixels per unit Top puts the surface (32 -
    /// 8) / 200 = 0.12 units above it and Bottom puts the underside 0.09 below. Changing either
    /// moves where things seem to stand on the step. The 6 pixels at each side and 14 below leave
    /// room for outline, shadow and icicles.
    /// </summary>
    const float X = 6, W = 100, Top = 8, Bottom = 50, FaceDepth = 17;

    /// <summary>
    /// A value without an arm of its own falls through to Candy, so a theme added to the enum looks
    /// like candy until it is given one here.
    /// </summary>
    public static Canvas Draw(StepTheme theme) => theme switch
    {
        StepTheme.Meadow => Meadow(),
        StepTheme.Desert => Desert(),
        StepTheme.Winter => Winter(),
        _ => Candy(),
    };

    /// <summary>
    /// The front spans y 14 to 50 and the face y 8 to 25. The face goes on second because it has to
    /// overlap the front's rounded upper corners, which end at 14 + 11 = 25.
    /// </summary>
    static Canvas Slab(Color frontTop, Color frontBottom, Color faceTop, Color faceBottom)
    {
        var c = new Canvas(Width, Height);
        c.Fill(Shapes.RoundedRect(X, Top + 6, W, Bottom - Top - 6, 11), LinearGradient.Vertical(Top + 6, Bottom, new(0, frontTop), new(1, frontBottom)));
        c.Fill(Shapes.RoundedRect(X, Top, W, FaceDepth, 8), LinearGradient.Vertical(Top, Top + FaceDepth, new(0, faceTop), new(1, faceBottom)));
        return c;
    }

    /// <summary>
    /// Call this after painting whatever should carry the outline and shadow; paint added later,
    /// like the icicles in Winter, gets neither.
    /// </summary>
    static void Finish(Canvas c, Color rim)
    {
        // A bright lip on the top edge and a dark rim on the bottom give the slab its volume.
        c.Fill(Shapes.RoundedRect(X + 6, Top + 1.5f, W - 12, 3, 1.5f), White.WithAlpha(0.45f), BlendMode.Atop);
        c.Fill(Shapes.RoundedRect(X, Bottom - 5, W, 5, 2.5f), rim.WithAlpha(0.35f), BlendMode.Atop);
        Effects.Outline(c, 1.2f, rim.WithAlpha(0.55f));
        Effects.DropShadow(c, 0, 6, 3, Shadow);
    }

    static Canvas Meadow()
    {
        var c = Slab(Hex("#c98d58"), Hex("#8f5a35"), Hex("#a8ea6a"), Hex("#67c43f"));
        // Pebbles and grass highlights draw from this one generator in turn, so changing the
        // number of pebbles also moves the highlights.
        var rng = new SeededRandom(11);
        for (int i = 0; i < 9; i++)
            c.Fill(Shapes.Ellipse(rng.Range(X + 8, X + W - 8), rng.Range(32f, 46f), rng.Range(2f, 3.5f), rng.Range(1.5f, 2.4f)), Hex("#7a4a2a").WithAlpha(0.55f), BlendMode.Atop);
        // Grass hangs over the front edge in scallops.
        IShape fringe = Shapes.Rect(X, Top + 8, W, 10);
        // The remainder varies each scallop's depth by 0 to just under 3 pixels without using the
        // generator: x = 10 gives 70 % 3 = 1, so that circle is centred at y 28.
        for (float x = X + 4; x <= X + W - 4; x += 8.2f)
            fringe = Shapes.Union(fringe, Shapes.Circle(x, Top + FaceDepth + 2 + (x * 7 % 3), 4.6f));
        // The first circle reaches x 5.4, just past the slab's left edge at 6. The grass is filled
        // without Atop, so this intersection is what keeps it within the sides.
        var grassShape = Shapes.Intersect(fringe, Shapes.RoundedRect(X, Top, W, 40, 9));
        c.Fill(grassShape, LinearGradient.Vertical(Top + 8, Top + 24, new(0, Hex("#67c43f")), new(1, Hex("#3f9a2c"))));
        // Only 14 pixels deep, this lighter top ends at y 22 and leaves the darker fringe showing
        // below it.
        c.Fill(Shapes.RoundedRect(X, Top, W, FaceDepth - 3, 8), LinearGradient.Vertical(Top, Top + 14, new(0, Hex("#b4f07a")), new(1, Hex("#74cd48"))));
        for (int i = 0; i < 6; i++)
        {
            float x = rng.Range(X + 10, X + W - 10);
            c.Fill(Shapes.Ellipse(x, rng.Range(Top + 5, Top + 10), 3, 1.3f), Hex("#d7ff9e").WithAlpha(0.7f), BlendMode.Atop);
        }
        Finish(c, Hex("#5b3a22"));
        return c;
    }

    static Canvas Desert()
    {
        var c = Slab(Hex("#f0b96a"), Hex("#c7803e"), Hex("#ffe9b8"), Hex("#f7cb83"));
        // Sandstone layers with wavy seams.
        for (int i = 0; i < 2; i++)
        {
            float y = Top + FaceDepth + 7 + i * 11;
            var seam = new System.Numerics.Vector2[26];
            for (int k = 0; k <= 12; k++)
            {
                float x = X + k * W / 12;
                seam[k] = new(x, y + 1.6f * MathF.Sin(k * 1.3f + i * 2));
                seam[25 - k] = new(x, y + 5 + 1.2f * MathF.Sin(k * 0.9f + i));
            }
            c.Fill(Shapes.Polygon(seam), Hex("#d88f4a").WithAlpha(0.55f), BlendMode.Atop);
            c.Fill(Shapes.Rect(X, y - 2, W, 1.4f), Hex("#ffd9a0").WithAlpha(0.45f), BlendMode.Atop);
        }
        var rng = new SeededRandom(23);
        for (int i = 0; i < 7; i++)
            c.Fill(Shapes.Circle(rng.Range(X + 6, X + W - 6), rng.Range(Top + 3, Top + FaceDepth - 3), rng.Range(0.8f, 1.6f)), Hex("#d79a55").WithAlpha(0.7f), BlendMode.Atop);
        c.Fill(Shapes.Ellipse(X + 18, Bottom - 12, 5, 3.2f), Hex("#a86532").WithAlpha(0.55f), BlendMode.Atop);
        c.Fill(Shapes.Ellipse(X + 78, Bottom - 17, 4, 2.6f), Hex("#a86532").WithAlpha(0.5f), BlendMode.Atop);
        Finish(c, Hex("#8a5228"));
        return c;
    }

    static Canvas Winter()
    {
        // The streaks go on before the snow, whose cap covers y 7 to 26, so they show only on the
        // ice front below it.
        var c = Slab(Hex("#a6e4fb"), Hex("#4d9fd8"), Hex("#ffffff"), Hex("#e2f3ff"));
        // Shine streaks across the ice.
        c.Fill(Shapes.Polygon(new(X + 20, Bottom), new(X + 34, Top + 10), new(X + 42, Top + 10), new(X + 28, Bottom)), White.WithAlpha(0.35f), BlendMode.Atop);
        c.Fill(Shapes.Polygon(new(X + 36, Bottom), new(X + 50, Top + 10), new(X + 53, Top + 10), new(X + 39, Bottom)), White.WithAlpha(0.25f), BlendMode.Atop);
        c.Fill(Shapes.Polygon(new(X + 70, Bottom), new(X + 84, Top + 10), new(X + 90, Top + 10), new(X + 76, Bottom)), White.WithAlpha(0.2f), BlendMode.Atop);
        // Snow cap with drips over the edge.
        IShape snow = Shapes.RoundedRect(X - 1, Top - 1, W + 2, FaceDepth + 2, 9);
        float[] drips = [14, 31, 47, 66, 82, 95];
        // Paired by index with drips, as icicleLengths is with icicles; a shorter list here would
        // fail with an index out of range.
        float[] lengths = [7, 11, 5, 9, 6, 10];
        for (int i = 0; i < drips.Length; i++)
            snow = Shapes.Union(snow, Shapes.Line(X + drips[i], Top + FaceDepth - 2, X + drips[i], Top + FaceDepth + lengths[i], 7.5f));
        c.Fill(snow, LinearGradient.Vertical(Top, Top + FaceDepth + 10, new(0, White), new(0.6f, Hex("#f1f9ff")), new(1, Hex("#cfe9fb"))));
        c.Fill(Shapes.RoundedRect(X + 4, Top + FaceDepth - 5, W - 8, 3, 1.5f), Hex("#b9dcf5").WithAlpha(0.6f), BlendMode.Atop);
        Finish(c, Hex("#2f6fa8"));
        // Icicles under the slab.
        float[] icicles = [22, 40, 58, 75, 90];
        float[] icicleLengths = [7, 10, 6, 9, 5];
        // These hang outside the slab, so they are filled without Atop. The longest ends at y 60,
        // inside the 64 pixel canvas.
        for (int i = 0; i < icicles.Length; i++)
        {
            float x = X + icicles[i];
            c.Fill(Shapes.Triangle(x - 3, Bottom - 1, x + 3, Bottom - 1, x, Bottom + icicleLengths[i]), LinearGradient.Vertical(Bottom, Bottom + 10, new(0, Hex("#d8f3ff")), new(1, Hex("#8fd0f2"))));
        }
        return c;
    }

    static Canvas Candy()
    {
        var c = Slab(Hex("#9a5a3c"), Hex("#6a3522"), Hex("#ffb3d9"), Hex("#ff7fbf"));
        // Cream filling line through the cake.
        c.Fill(Shapes.Rect(X, Top + FaceDepth + 13, W, 4), Hex("#fff1e0").WithAlpha(0.9f), BlendMode.Atop);
        IShape icing = Shapes.RoundedRect(X - 1, Top - 1, W + 2, FaceDepth + 1, 9);
        float[] drips = [10, 24, 40, 55, 71, 86, 95];
        float[] lengths = [9, 5, 12, 7, 10, 4, 8];
        // The longest drip line ends at y 25 + 12 = 37, just above the cream line that starts at
        // 38.
        for (int i = 0; i < drips.Length; i++)
            icing = Shapes.Union(icing, Shapes.Line(X + drips[i], Top + FaceDepth - 3, X + drips[i], Top + FaceDepth + lengths[i], 8));
        c.Fill(icing, LinearGradient.Vertical(Top, Top + FaceDepth + 10, new(0, Hex("#ffc2e2")), new(1, Hex("#ff6fb5"))));
        var rng = new SeededRandom(5);
        Color[] sprinkles = [Hex("#ffe14d"), Hex("#4dd2ff"), Hex("#ffffff"), Hex("#7be07b"), Hex("#b07cff")];
        for (int i = 0; i < 12; i++)
        {
            // The even spacing of 7.6 with at most 2 of jitter either way keeps neighbouring
            // sprinkle centres at least 3.6 apart, where free random positions could pile up.
            float x = X + 8 + i * 7.6f + rng.Range(-2f, 2f), y = rng.Range(Top + 4, Top + FaceDepth - 4);
            c.Fill(Shapes.Rotate(Shapes.Line(x - 2.2f, y, x + 2.2f, y, 2), rng.Range(-70f, 70f), x, y), sprinkles[i % sprinkles.Length]);
        }
        Finish(c, Hex("#4a2216"));
        return c;
    }

    // The base of a spike platform: riveted steel with a hazard band, so the danger reads before the spikes do.
    public static Canvas SpikeBase()
    {
        var c = Slab(Hex("#6f7b8f"), Hex("#434b5c"), Hex("#c9d2de"), Hex("#98a3b3"));
        var band = Shapes.Rect(X, Top + FaceDepth + 5, W, 10);
        // The stripes get their own canvas so that Atop clips them to the yellow band. The loop
        // starts 10 pixels left of the slab and runs past its right side, so the slant leaves no
        // gap at the ends; stripes 6 wide every 12 give dark and yellow equal shares.
        var stripes = new Canvas(Width, Height);
        stripes.Fill(band, Hex("#ffcc29"));
        for (float x = X - 10; x < X + W + 10; x += 12)
            stripes.Fill(Shapes.Polygon(new(x, Top + FaceDepth + 15), new(x + 6, Top + FaceDepth + 5), new(x + 12, Top + FaceDepth + 5), new(x + 6, Top + FaceDepth + 15)), Hex("#2b2d42"), BlendMode.Atop);
        c.DrawImage(stripes, 0, 0, 1, BlendMode.Atop);
        foreach (float x in new[] { X + 9, X + W - 9 })
        {
            c.Fill(Shapes.Circle(x, Bottom - 8, 2.4f), Hex("#b7c0cc"), BlendMode.Atop);
            c.Fill(Shapes.Circle(x - 0.6f, Bottom - 8.6f, 1), White.WithAlpha(0.7f), BlendMode.Atop);
        }
        Finish(c, Hex("#262b36"));
        return c;
    }
}
