using System.Runtime.CompilerServices;
using Arcade.Platform;
using Arcade.Platform.Art;
using P = Vantorell.Art.OzkPalette;

namespace Vantorell.Art;

// The ground textures. They repeat across the ground plane and scroll under the car, so everything here
// wraps: the noise repeats on the texture's size and every mark near an edge is drawn again on the far side.
static class GroundArt
{
    public const int Size = 512;

    /// <summary>Meadow: patchy greens, tufts, a few flowers and bare spots.</summary>
    public static Canvas Grass()
    {
        var c = Field(new WrappedNoise(3, 4, 0.55f), P.Shade(P.GrassDeep, -0.1f), P.Grass, P.Shade(P.Grass, 0.15f));
        var random = new SeededRandom(101);
        for (int i = 0; i < 14; i++)
        {
            float rx = random.Range(14f, 30f), ry = random.Range(9f, 18f);
            Wrapped(c, random.Range(0f, Size), random.Range(0f, Size), (x, y) => Shapes.Ellipse(x, y, rx, ry), P.Shade(P.SandDeep, -0.1f).WithAlpha(0.35f));
        }
        for (int i = 0; i < 700; i++)
        {
            float x = random.Range(0f, Size), y = random.Range(0f, Size), h = random.Range(5f, 10f);
            var colour = random.NextFloat() < 0.5f ? P.Shade(P.GrassDeep, -0.25f) : P.Shade(P.Grass, 0.3f);
            Wrapped(c, x, y, (px, py) => Shapes.Line(px, py, px - h * 0.3f, py - h, 1.6f), colour.WithAlpha(0.7f));
            Wrapped(c, x, y, (px, py) => Shapes.Line(px, py, px + h * 0.35f, py - h * 0.8f, 1.6f), colour.WithAlpha(0.7f));
        }
        for (int i = 0; i < 60; i++)
        {
            var petal = random.NextFloat() < 0.6f ? P.Cream : P.Sun;
            Wrapped(c, random.Range(0f, Size), random.Range(0f, Size), (x, y) => Shapes.Circle(x, y, 2.6f), petal);
        }
        Effects.Noise(c, 102, 0.05f);
        return c;
    }

    /// <summary>Desert: wind ripples in the sand, pebbles and dry tufts.</summary>
    public static Canvas Desert()
    {
        var warp = new WrappedNoise(4, 3, 0.5f);
        var c = Field(new WrappedNoise(5, 3, 0.5f), P.SandDeep, P.Sand, P.Shade(P.Sand, 0.25f));
        var ripples = new Canvas(Size, Size);
        ripples.FillAll(new FieldPaint((x, y) =>
        {
            // Whole waves across the tile, bent by noise that also repeats.
            float v = MathF.Sin(MathF.Tau * (6 * y / Size + 1.5f * warp.At(x / Size, y / Size)));
            return P.Shade(P.SandDeep, -0.15f).WithAlpha(MathF.Max(0, v) * 0.22f);
        }));
        c.DrawImage(ripples, 0, 0);
        var random = new SeededRandom(201);
        for (int i = 0; i < 120; i++)
        {
            float r = random.Range(1.5f, 4.5f);
            Wrapped(c, random.Range(0f, Size), random.Range(0f, Size), (x, y) => Shapes.Ellipse(x, y, r * 1.3f, r), P.Shade(P.StoneDeep, random.Range(-0.2f, 0.3f)));
        }
        for (int i = 0; i < 25; i++)
        {
            float x = random.Range(0f, Size), y = random.Range(0f, Size);
            for (int k = -2; k <= 2; k++)
                Wrapped(c, x, y, (px, py) => Shapes.Line(px, py, px + k * 3, py - 9 + MathF.Abs(k) * 2, 1.4f), P.Shade(P.Bark, 0.2f).WithAlpha(0.75f));
        }
        Effects.Noise(c, 202, 0.06f);
        return c;
    }

    /// <summary>An old parking lot: grainy asphalt, repairs, oil stains and faded yellow dashes.</summary>
    public static Canvas Asphalt()
    {
        var c = Field(new WrappedNoise(6, 4, 0.6f), P.Shade(P.Asphalt, -0.2f), P.Asphalt, P.Shade(P.Asphalt, 0.12f));
        var random = new SeededRandom(301);
        for (int i = 0; i < 6; i++)
        {
            float w = random.Range(40f, 90f), h = random.Range(30f, 70f);
            Wrapped(c, random.Range(0f, Size), random.Range(0f, Size), (x, y) => Shapes.RoundedRect(x, y, w, h, 4), P.Shade(P.Asphalt, -0.28f).WithAlpha(0.5f));
        }
        for (int i = 0; i < 10; i++)
        {
            float r = random.Range(8f, 20f);
            Wrapped(c, random.Range(0f, Size), random.Range(0f, Size), (x, y) => Shapes.Ellipse(x, y, r * 1.4f, r), P.Ink.WithAlpha(0.3f));
        }
        // Dashes down the middle and a thin line along one edge: four dashes per tile, so they run on.
        for (int i = 0; i < 4; i++)
            c.Fill(Shapes.RoundedRect(Size / 2f - 5, i * Size / 4f + 16, 10, Size / 4f - 32, 3), P.Sun.WithAlpha(0.55f));
        Wrapped(c, 0, 0, (x, y) => Shapes.Rect(x - 2, y, 4, Size), P.Snow.WithAlpha(0.35f));
        Effects.Noise(c, 302, 0.12f);
        return c;
    }

    // A colour field blended from dark to mid to light by repeating noise.
    static Canvas Field(WrappedNoise noise, Color dark, Color mid, Color light)
    {
        var c = new Canvas(Size, Size);
        c.FillAll(new FieldPaint((x, y) =>
        {
            float v = noise.At(x / Size, y / Size);
            return v < 0.5f ? Color.Lerp(dark, mid, v * 2) : Color.Lerp(mid, light, v * 2 - 1);
        }));
        return c;
    }

    // Draws the shape at (x, y) and again one tile over in every direction where it would cross an edge.
    static void Wrapped(Canvas c, float x, float y, Func<float, float, IShape> shape, Color colour)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var s = shape(x + dx * Size, y + dy * Size);
                var b = s.Bounds;
                if (b.Right < 0 || b.Bottom < 0 || b.X > Size || b.Y > Size) continue;
                c.Fill(s, colour);
            }
    }

    sealed class FieldPaint(Func<float, float, Color> colour) : Paint
    {
        public override Color At(float x, float y) => colour(x, y);
    }
}

/// <summary>
/// Smooth value noise from 0 to 1 over a unit square that repeats: octaves of lattices of
/// <c>cells × 2^octave</c> cells whose last row and column are their first.
/// </summary>
sealed class WrappedNoise(int seed, int octaves, float persistence, int cells = 4)
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float u, float v)
    {
        float sum = 0, weight = 1, total = 0;
        int n = cells;
        for (int o = 0; o < octaves; o++)
        {
            sum += weight * Lattice(u * n, v * n, n, seed + o * 131);
            total += weight;
            weight *= persistence;
            n *= 2;
        }
        return sum / total;
    }

    static float Lattice(float x, float y, int n, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float Corner(int cx, int cy) => SeededRandom.Hash(((cx % n) + n) % n, ((cy % n) + n) % n, seed);
        float a = Corner(ix, iy), b = Corner(ix + 1, iy), c = Corner(ix, iy + 1), d = Corner(ix + 1, iy + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}
