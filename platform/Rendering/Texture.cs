namespace Arcade.Platform.Rendering;

/// <summary>
/// A picture held as pixels in memory (row 0 is the top row). Games generate them; a backend uploads
/// each one once, keyed by <see cref="Id"/>, and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    static int nextId;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Rgba32[width * height];
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, row 0 at the top.</summary>
    public Rgba32[] Pixels { get; }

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
}
