/*
 * Paints blood, muzzle flash, explosion and wall-hit pictures, returning a new canvas from each
 * public method. Irregular shapes come from Blob, which merges random circles, and the randomness
 * comes from a SeededRandom made inside the method from a fixed or passed seed, so equal arguments
 * give equal pictures. The numbers are drawn in sequence, so adding, removing or reordering a rnd
 * call changes what is drawn after it.
 */
using Arcade.Platform;
using Arcade.Platform.Art;
using static Shooter.Art.ShooterPalette;

namespace Shooter.Art;

// Hits, kills and blasts. Splashes spray towards +x (the way the hitting bullet flew, turned by the
// receiver), seeded so they look the same in every run.
static class EffectArt
{
    /// <summary>
    /// Merges a circle with lumps centred 0.4 to 0.9 radii out and at most 0.65 radii big, so the
    /// outline stays within 1.55 radii of (cx, cy). Each lump takes three numbers from rnd: angle,
    /// distance, radius.
    /// </summary>
    static IShape Blob(SeededRandom rnd, float cx, float cy, float radius, int lumps)
    {
        IShape shape = Shapes.Circle(cx, cy, radius);
        for (int i = 0; i < lumps; i++)
        {
            float a = rnd.Range(0, MathF.Tau), d = radius * rnd.Range(0.4f, 0.9f);
            shape = Shapes.Union(shape, Shapes.Circle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, radius * rnd.Range(0.35f, 0.65f)));
        }
        return shape;
    }

    // Drops thrown forward in a cone from the left edge.
    public static Canvas Splash(int seed, int size, int drops, float spread, float dropSize)
    {
        var c = new Canvas(size, size);
        var rnd = new SeededRandom(seed);
        float cy = size / 2f;
        c.Fill(Blob(rnd, size * 0.3f, cy, size * 0.13f, 5), Blood);
        for (int i = 0; i < drops; i++)
        {
            // spread is in radians to either side of +x. Far drops are smaller: at d = 0.62 * size
            // the last factor is 1 - 0.372 = 0.628. Measured from the origin at 0.3 * size, the
            // farthest drop centre lies at 0.92 * size.
            float a = rnd.Range(-spread, spread), d = size * rnd.Range(0.2f, 0.62f), r = dropSize * rnd.Range(0.5f, 1.2f) * (1 - d / size * 0.6f);
            float x = size * 0.3f + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            c.Fill(Shapes.Line(size * 0.3f + MathF.Cos(a) * d * 0.7f, cy + MathF.Sin(a) * d * 0.7f, x, y, r), Blood);
            c.Fill(Shapes.Circle(x, y, r * 0.9f), BloodDark);
        }
        // Atop colours just the pixels already painted, so one gradient runs over blob, streaks
        // and drops without filling the background.
        c.FillAll(new RadialGradient(size * 0.3f, cy, size * 0.7f, Shade(Blood, 0.1f), BloodDark.WithAlpha(0.9f)), BlendMode.Atop);
        return c;
    }

    public static Canvas Pool()
    {
        int size = 150;
        var c = new Canvas(size, size);
        var rnd = new SeededRandom(41);
        c.Fill(Blob(rnd, 75, 75, 38, 9), BloodDark);
        c.Fill(Blob(rnd, 72, 72, 28, 6), Blood);
        for (int i = 0; i < 10; i++)
        {
            // Centres lie at most 66 out and radii reach 6, so these drops end 72 from the middle
            // of a picture that extends 75.
            float a = rnd.Range(0, MathF.Tau), d = rnd.Range(48, 66);
            c.Fill(Shapes.Circle(75 + MathF.Cos(a) * d, 75 + MathF.Sin(a) * d, rnd.Range(2, 6)), Blood);
        }
        c.Fill(Shapes.Ellipse(62, 60, 10, 5), White.WithAlpha(0.18f), BlendMode.Atop);
        return c;
    }

    public static Canvas Droplet()
    {
        var c = new Canvas(24, 24);
        c.Fill(Shapes.Circle(12, 12, 7), new RadialGradient(10, 10, 9, Shade(Blood, 0.2f), BloodDark));
        return c;
    }

    // A star of flame pointing forward from the muzzle at the left edge.
    public static Canvas MuzzleFlash()
    {
        var c = new Canvas(72, 56);
        float y = 28;
        c.Fill(Shapes.Polygon(new(4, y), new(30, y - 20), new(26, y - 6), new(70, y), new(26, y + 6), new(30, y + 20)), Flame.WithAlpha(0.9f));
        c.Fill(Shapes.Polygon(new(4, y), new(24, y - 10), new(50, y), new(24, y + 10)), Fire);
        c.Fill(Shapes.Ellipse(16, y, 12, 7), FireHot);
        Effects.Glow(c, 6, Flame.WithAlpha(0.6f));
        return c;
    }

    // Frame i of n: a hot core that swells into smoke and fades.
    public static Canvas Explosion(int frame, int frames)
    {
        int size = 192;
        var c = new Canvas(size, size);
        // Runs from 1 / frames on the first frame to 1 on the last; with 8 frames it starts at
        // 0.125.
        float t = (frame + 1f) / frames, cx = size / 2f;
        // The seed is the same for all frames, so the lumps keep their arrangement and merely
        // scale with t. A seed that varied by frame would make the cloud jump about.
        var rnd = new SeededRandom(77);
        float smoke = size * (0.18f + 0.26f * t);
        c.Fill(Blob(rnd, cx, cx, smoke, 8), SteelDark.WithAlpha(0.55f + 0.3f * t));
        float fire = size * 0.3f * (1 - t * 0.75f);
        if (fire > 2)
        {
            c.Fill(Blob(new SeededRandom(78), cx, cx, fire, 7), Flame.WithAlpha(1 - t * 0.5f));
            c.Fill(Shapes.Circle(cx, cx, fire * 0.6f), Fire.WithAlpha(1 - t * 0.4f));
            c.Fill(Shapes.Circle(cx, cx, fire * 0.3f), FireHot);
        }
        for (int i = 0; i < 8; i++)
        {
            // Eight sparks, 45 degrees apart, travel out to 0.47 of the size while they shrink; on
            // the last frame t = 1 leaves them fully transparent.
            float a = i * MathF.Tau / 8 + 0.3f, d = size * (0.2f + 0.27f * t);
            c.Fill(Shapes.Circle(cx + MathF.Cos(a) * d, cx + MathF.Sin(a) * d, 5 * (1 - t) + 1), Fire.WithAlpha(1 - t));
        }
        if (frame <= 1) Effects.Glow(c, 10, Flame.WithAlpha(0.5f));
        return Faded(c, frame == frames - 1 ? 0.6f : 1);
    }

    // Dust and sparks where a bullet meets a wall.
    public static Canvas Spark()
    {
        var c = new Canvas(40, 40);
        c.Fill(Shapes.Circle(20, 20, 10), SteelLight.WithAlpha(0.45f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            c.Fill(Shapes.Line(20 + MathF.Cos(a) * 5, 20 + MathF.Sin(a) * 5, 20 + MathF.Cos(a) * 16, 20 + MathF.Sin(a) * 16, 2.2f), Fire);
        }
        c.Fill(Shapes.Circle(20, 20, 4), FireHot);
        return c;
    }

    /// <summary>
    /// Returns c itself at full opacity and a new canvas otherwise, so the caller has to use the
    /// result. Fading the finished picture as one image keeps covered layers from showing through.
    /// </summary>
    static Canvas Faded(Canvas c, float opacity)
    {
        if (opacity >= 1) return c;
        var result = new Canvas(c.Width, c.Height);
        result.DrawImage(c, 0, 0, opacity);
        return result;
    }
}
