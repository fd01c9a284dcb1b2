namespace Arcade.Platform.Rendering;

/// <summary>
/// A picture held as pixels in memory (row 0 is the top row). Games generate them; a backend uploads
/// each one once, keyed by <see cref="Id"/>, and again only when <see cref="Version"/> changes. A texture
/// made with a painter has its size at once and its pixels the first time anything reads them.
/// </summary>
public sealed class Texture
{
    static int nextId;
    Rgba32[]? pixels;
    readonly Func<Rgba32[]>? painter;
    readonly object? paintGate;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Name = name;
        pixels = new Rgba32[width * height];
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>
    /// A texture of a known size painted when its pixels are first read (an upload, a copy, a test), once, on
    /// whichever thread reads first: a picture nobody shows costs nothing until it is wanted.
    /// </summary>
    public Texture(int width, int height, string name, Func<Rgba32[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} must be positive");
        ArgumentNullException.ThrowIfNull(paint);
        Width = width;
        Height = height;
        Name = name;
        painter = paint;
        paintGate = new object();
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, row 0 at the top.</summary>
    public Rgba32[] Pixels => Volatile.Read(ref pixels) ?? Paint();

    /// <summary>False while a texture made with a painter has not been painted yet.</summary>
    public bool IsPainted => Volatile.Read(ref pixels) is not null;

    /// <summary>
    /// For a texture made with a painter: the world leaves it out until it is painted, and the first frame that
    /// wants it starts the painting off the frame's thread instead of waiting for it; then it fades in. For a
    /// large backdrop, so the first screen shows without it rather than late.
    /// </summary>
    public bool ShownOncePainted { get; init; }

    // The painting asked for off the frame's thread, and the real time it was first drawn (for the fade), or -1.
    internal bool PaintingAsked;
    internal double FirstShownAt = -1;

    /// <summary>Bumped by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    /// <summary>Linear filtering when scaled (smooth art); false keeps pixel art crisp.</summary>
    public bool Smooth { get; set; } = true;

    public Rgba32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void MarkChanged() => Version++;

    Rgba32[] Paint()
    {
        lock (paintGate!)
        {
            if (pixels is not null) return pixels;
            var painted = painter!();
            if (painted.Length != Width * Height)
                throw new InvalidOperationException($"texture '{Name}' is {Width}x{Height}, its painter gave {painted.Length} pixels");
            Volatile.Write(ref pixels, painted);
            return painted;
        }
    }
}
