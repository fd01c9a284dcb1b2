using System.Numerics;
using System.Runtime.CompilerServices;

namespace Arcade.Platform.Art;

/// <summary>Whole-canvas effects: outlines, shadows, glows and grain. All work in pixels.</summary>
public static class Effects
{
    /// <summary>
    /// Draws a band of <paramref name="width"/> pixels around the painted pixels, under them, so the art
    /// itself is unchanged and transparent areas far from it stay transparent.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Outline(Canvas canvas, float width, Color color)
    {
        if (width <= 0) return;
        // Measured between pixel centres, so a band of width n covers n whole pixels beside a straight edge.
        int reach = (int)MathF.Ceiling(width + 1);
        var offsets = new List<(int Dx, int Dy, float Weight)>();
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float w = Math.Clamp(width + 1 - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (w > 0) offsets.Add((dx, dy, w));
            }
        int W = canvas.Width, H = canvas.Height;
        var alpha = Alpha(canvas);
        var band = new float[alpha.Length];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Paint that goes under an opaque pixel would not show.
                if (alpha[y * W + x] >= 0.999f) continue;
                float best = 0;
                foreach (var (dx, dy, w) in offsets)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)W || (uint)ny >= (uint)H) continue;
                    best = MathF.Max(best, alpha[ny * W + nx] * w);
                    if (best >= 1) break;
                }
                band[y * W + x] = best;
            }
        PaintBehind(canvas, band, color);
    }

    /// <summary>A soft copy of the art's silhouette, moved by (dx, dy) and blurred, drawn under it.</summary>
    public static void DropShadow(Canvas canvas, float dx, float dy, float blur, Color color)
    {
        var mask = Shifted(Alpha(canvas), canvas.Width, canvas.Height, (int)MathF.Round(dx), (int)MathF.Round(dy));
        Blur(mask, canvas.Width, canvas.Height, blur);
        PaintBehind(canvas, mask, color);
    }

    /// <summary>A blurred halo around the art, drawn under it; strength above 1 makes it denser.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Glow(Canvas canvas, float radius, Color color, float strength = 1)
    {
        var mask = Alpha(canvas);
        Blur(mask, canvas.Width, canvas.Height, radius);
        for (int i = 0; i < mask.Length; i++) mask[i] = MathF.Min(1, mask[i] * strength);
        PaintBehind(canvas, mask, color);
    }

    /// <summary>
    /// Varies the brightness of painted pixels by up to ±<paramref name="amount"/>: grain when
    /// <paramref name="cellSize"/> is 1, soft blotches of about that many pixels when larger. Seeded.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(Canvas canvas, int seed, float amount, float cellSize = 1)
    {
        var data = canvas.Data;
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                ref var p = ref data[y * canvas.Width + x];
                if (p.W <= 0) continue;
                float n = cellSize <= 1 ? SeededRandom.Hash(x, y, seed) : ValueNoise(x / cellSize, y / cellSize, seed);
                float f = 1 + amount * (2 * n - 1);
                p = new Vector4(MathF.Min(p.X * f, p.W), MathF.Min(p.Y * f, p.W), MathF.Min(p.Z * f, p.W), p.W);
            }
    }

    /// <summary>Adds about one step of 8-bit grain so smooth gradients do not band. Seeded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Dither(Canvas canvas, int seed)
    {
        var data = canvas.Data;
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                ref var p = ref data[y * canvas.Width + x];
                if (p.W <= 0) continue;
                float n = (SeededRandom.Hash(x, y, seed) - SeededRandom.Hash(x, y, seed + 7919)) / 255f * p.W;
                p = new Vector4(Math.Clamp(p.X + n, 0, p.W), Math.Clamp(p.Y + n, 0, p.W), Math.Clamp(p.Z + n, 0, p.W), p.W);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float ValueNoise(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = SeededRandom.Hash(ix, iy, seed), b = SeededRandom.Hash(ix + 1, iy, seed);
        float c = SeededRandom.Hash(ix, iy + 1, seed), d = SeededRandom.Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] Alpha(Canvas canvas)
    {
        var result = new float[canvas.Data.Length];
        for (int i = 0; i < result.Length; i++) result[i] = canvas.Data[i].W;
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] Shifted(float[] mask, int w, int h, int dx, int dy)
    {
        var result = new float[mask.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = x - dx, sy = y - dy;
                if ((uint)sx < (uint)w && (uint)sy < (uint)h) result[y * w + x] = mask[sy * w + sx];
            }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PaintBehind(Canvas canvas, float[] mask, Color color)
    {
        var c = Canvas.Premultiply(color);
        for (int i = 0; i < mask.Length; i++)
            if (mask[i] > 0) Canvas.Blend(ref canvas.Data[i], c * mask[i], BlendMode.Behind);
    }

    // Three box blurs in a row come close to a Gaussian of the given spread.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Blur(float[] mask, int w, int h, float spread)
    {
        int r = (int)MathF.Round((MathF.Sqrt(1 + 4 * spread * spread) - 1) / 2);
        if (r < 1) return;
        var tmp = new float[mask.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxLine(mask, tmp, w, h, r, true);
            BoxLine(tmp, mask, w, h, r, false);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BoxLine(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int lines = horizontal ? h : w, length = horizontal ? w : h;
        int step = horizontal ? 1 : w, lineStep = horizontal ? w : 1;
        float norm = 1f / (2 * r + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = line * lineStep;
            float sum = 0;
            for (int k = -r; k <= r; k++)
                if (k >= 0 && k < length) sum += src[start + k * step];
            for (int i = 0; i < length; i++)
            {
                dst[start + i * step] = sum * norm;
                int add = i + r + 1, remove = i - r;
                if (add < length) sum += src[start + add * step];
                if (remove >= 0) sum -= src[start + remove * step];
            }
        }
    }
}
