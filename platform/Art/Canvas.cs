using System.Numerics;
using System.Runtime.CompilerServices;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.Art;

// Art is drawn once at load, so the hot loops here and in the shapes, paints and effects are compiled
// optimised at once: tiered compilation would first run them as slow unoptimised code, with no second
// call to pay that back.
/// <summary>
/// A drawing surface of float pixels (premultiplied alpha) that shapes, gradients and effects paint into
/// with anti-aliased edges, and that becomes a <see cref="Texture"/> or <see cref="Sprite"/> when done.
/// Pixel (0, 0) is the top-left one; pixel centres sit at half-integer coordinates.
/// </summary>
public sealed class Canvas
{
    Matrix3x2 transform = Matrix3x2.Identity, inverse = Matrix3x2.Identity;
    float transformScale = 1;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"canvas size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Data = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied pixels, row-major from the top.</summary>
    internal Vector4[] Data { get; }

    /// <summary>
    /// Maps drawing coordinates to pixels for <see cref="Fill"/> and <see cref="Stroke"/>; only moves,
    /// rotations and uniform scales, so the same art can be drawn at any size.
    /// </summary>
    public Matrix3x2 Transform
    {
        get => transform;
        set
        {
            transformScale = Similarity.ScaleOf(value);
            Matrix3x2.Invert(value, out inverse);
            transform = value;
        }
    }

    /// <summary>Sets <see cref="Transform"/> to a uniform scale followed by a move in pixels.</summary>
    public void SetTransform(float scale, float offsetX = 0, float offsetY = 0) =>
        Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offsetX, offsetY);

    /// <summary>The pixel's colour with straight alpha.</summary>
    public Color GetPixel(int x, int y) => Unpremultiply(Data[Index(x, y)]);

    /// <summary>Replaces the pixel's colour.</summary>
    public void SetPixel(int x, int y, Color color) => Data[Index(x, y)] = Premultiply(color);

    /// <summary>Sets every pixel to one colour.</summary>
    public void Clear(Color color) => Array.Fill(Data, Premultiply(color));

    /// <summary>Paints the shape's inside, its edge anti-aliased by pixel coverage.</summary>
    public void Fill(IShape shape, Paint paint, BlendMode mode = BlendMode.Over) => Paint(shape, 0, paint, mode);

    /// <summary>Paints a band of <paramref name="width"/> centred on the shape's edge.</summary>
    public void Stroke(IShape shape, float width, Paint paint, BlendMode mode = BlendMode.Over) => Paint(shape, width, paint, mode);

    /// <summary>Paints every pixel of the canvas.</summary>
    public void FillAll(Paint paint, BlendMode mode = BlendMode.Over)
    {
        Rows(0, Height, Width, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < Width; x++)
            {
                var q = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                Blend(ref Data[y * Width + x], Premultiply(paint.At(q.X, q.Y)), mode);
            }
        });
    }

    /// <summary>Composites another canvas with its top-left corner at (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(Canvas source, int x, int y, float opacity = 1, BlendMode mode = BlendMode.Over)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + source.Width), y1 = Math.Min(Height, y + source.Height);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                Blend(ref Data[py * Width + px], source.Data[(py - y) * source.Width + (px - x)] * opacity, mode);
    }

    /// <summary>Composites another canvas resized to width x height at (x, y).</summary>
    public void DrawImage(Canvas source, int x, int y, int width, int height, float opacity = 1, BlendMode mode = BlendMode.Over) =>
        DrawImage(width == source.Width && height == source.Height ? source : source.Resized(width, height), x, y, opacity, mode);

    /// <summary>A copy resampled to a new size: area-averaged when shrinking, linear when growing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Canvas Resized(int width, int height)
    {
        var horizontal = new Canvas(width, Height);
        var wx = Resampling.Weights(Width, width);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < width; x++)
            {
                Vector4 sum = default;
                foreach (var (i, w) in wx[x]) sum += Data[y * Width + i] * w;
                horizontal.Data[y * width + x] = sum;
            }
        var result = new Canvas(width, height);
        var wy = Resampling.Weights(Height, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Vector4 sum = default;
                foreach (var (i, w) in wy[y]) sum += horizontal.Data[i * width + x] * w;
                result.Data[y * width + x] = sum;
            }
        return result;
    }

    /// <summary>A copy of a rectangle of this canvas; parts outside it are transparent.</summary>
    public Canvas Crop(int x, int y, int width, int height)
    {
        var result = new Canvas(width, height);
        result.DrawImage(this, -x, -y, 1, BlendMode.Over);
        return result;
    }

    /// <summary>A mirrored copy (left becomes right).</summary>
    public Canvas FlippedHorizontally()
    {
        var result = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                result.Data[y * Width + x] = Data[y * Width + (Width - 1 - x)];
        return result;
    }

    /// <summary>A copy of this canvas.</summary>
    public Canvas Clone()
    {
        var result = new Canvas(Width, Height);
        Array.Copy(Data, result.Data, Data.Length);
        return result;
    }

    /// <summary>The pixels of a texture (or of one rectangle of it) as a canvas.</summary>
    public static Canvas FromTexture(Texture texture, RectInt? rect = null)
    {
        var r = rect ?? new RectInt(0, 0, texture.Width, texture.Height);
        var result = new Canvas(r.Width, r.Height);
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
                result.Data[y * r.Width + x] = Premultiply(texture[r.X + x, r.Y + y].ToColor());
        return result;
    }

    /// <summary>
    /// The pixels as a texture. Fully transparent pixels take the colour of their painted neighbours, so
    /// linear filtering does not darken the edges of the art.
    /// </summary>
    public Texture ToTexture(string name, bool smooth = true)
    {
        var texture = new Texture(Width, Height, name) { Smooth = smooth };
        WritePixels(texture.Pixels);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// A texture of the given size painted by <paramref name="paint"/> the first time its pixels are read, as
    /// <see cref="ToTexture"/> would make it; the canvas painted must be of that size. With
    /// <paramref name="shownOncePainted"/> the world draws it once it is painted, fading it in
    /// (<see cref="Texture.ShownOncePainted"/>).
    /// </summary>
    public static Texture PaintLater(int width, int height, Func<Canvas> paint, string name, bool smooth = true, bool shownOncePainted = false)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture(width, height, name, () =>
        {
            var canvas = paint();
            if (canvas.Width != width || canvas.Height != height)
                throw new InvalidOperationException($"'{name}' was to be {width}x{height}, its painter made {canvas.Width}x{canvas.Height}");
            var pixels = new Rgba32[width * height];
            canvas.WritePixels(pixels);
            return pixels;
        })
        { Smooth = smooth, ShownOncePainted = shownOncePainted };
    }

    /// <summary>A sprite of the whole of a <see cref="PaintLater"/> texture.</summary>
    public static Sprite SpriteLater(int width, int height, Func<Canvas> paint, string name, float pixelsPerUnit, Vector2 pivot, bool shownOncePainted = false) =>
        new(PaintLater(width, height, paint, name, shownOncePainted: shownOncePainted), new RectInt(0, 0, width, height), pivot, pixelsPerUnit, name);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void WritePixels(Rgba32[] into)
    {
        var colours = new Color[Data.Length];
        var known = new bool[Data.Length];
        for (int i = 0; i < Data.Length; i++)
        {
            colours[i] = Unpremultiply(Data[i]);
            known[i] = Data[i].W >= 0.5f / 255;
        }
        EdgeBleed.Spread(colours, known, Width, Height, 2);
        for (int i = 0; i < Data.Length; i++)
        {
            var c = colours[i];
            byte alpha = Data[i].W >= 0.5f / 255 ? ToByte(c.A) : (byte)0;
            into[i] = new Rgba32(ToByte(c.R), ToByte(c.G), ToByte(c.B), alpha);
        }
    }

    /// <summary>The pixels as a sprite; the pivot is (0,0) at the bottom-left and (1,1) at the top-right.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot, bool smooth = true) =>
        new(ToTexture(name, smooth), new RectInt(0, 0, Width, Height), pivot, pixelsPerUnit, name);

    /// <summary>The pixels as a sprite with its pivot in the centre.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit) => ToSprite(name, pixelsPerUnit, new Vector2(0.5f, 0.5f));

    void Paint(IShape shape, float strokeWidth, Paint paint, BlendMode mode)
    {
        float half = strokeWidth / 2;
        var bounds = Similarity.TransformBounds(shape.Bounds.Inflate(half), transform).Inflate(1);
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X)), y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.Right)), y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.Bottom));
        var inv = inverse;
        float scale = transformScale;
        Rows(y0, y1, x1 - x0, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = x0; x < x1; x++)
            {
                var q = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inv);
                float d = shape.Distance(q.X, q.Y);
                if (strokeWidth > 0) d = MathF.Abs(d) - half;
                float coverage = Math.Clamp(0.5f - d * scale, 0f, 1f);
                if (coverage <= 0) continue;
                Blend(ref Data[y * Width + x], Premultiply(paint.At(q.X, q.Y)) * coverage, mode);
            }
        });
    }

    // Rows are independent, so large areas are painted on several threads; the result is the same.
    static void Rows(int y0, int y1, int width, Action<int> row)
    {
        if ((long)(y1 - y0) * width < 32768)
        {
            for (int y = y0; y < y1; y++) row(y);
            return;
        }
        Parallel.For(y0, y1, row);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Blend(ref Vector4 dst, Vector4 src, BlendMode mode)
    {
        switch (mode)
        {
            case BlendMode.Over: dst = src + dst * (1 - src.W); break;
            case BlendMode.Behind: dst += src * (1 - dst.W); break;
            case BlendMode.Atop: dst = src * dst.W + dst * (1 - src.W); break;
            case BlendMode.Erase: dst *= 1 - src.W; break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector4 Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(c.R * a, c.G * a, c.B * a, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Color Unpremultiply(Vector4 v) =>
        v.W <= 0 ? Color.Clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        return y * Width + x;
    }
}
