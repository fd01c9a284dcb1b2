using Arcade.Platform;
using Arcade.Platform.Rendering;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>
/// GPU copies of the platform's textures, uploaded once per <see cref="Texture.Id"/> and again when its
/// <see cref="Texture.Version"/> changes. Copies unused for a while are released, so textures that a game
/// dropped do not pile up on the GPU.
/// </summary>
public sealed class TextureCache
{
    /// <summary>Frames a GPU copy may go unused before it is released.</summary>
    public const int UnusedFramesBeforeRelease = 600;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public long LastUsedFrame;
    }

    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> releasable = new();
    // Entries of released copies, used again: a texture that comes back into view is uploaded again without allocating.
    readonly Stack<Entry> spare = new();
    long frame;

    /// <summary>Number of textures held on the GPU.</summary>
    public int Count => entries.Count;

    /// <summary>Counts frames; once in a while releases copies that were not used recently.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (id, entry) in entries)
            if (frame - entry.LastUsedFrame > UnusedFramesBeforeRelease) releasable.Add(id);
        foreach (var id in releasable)
        {
            var entry = entries[id];
            Raylib.UnloadTexture(entry.Gpu);
            entries.Remove(id);
            spare.Push(entry);
        }
        releasable.Clear();
    }

    /// <summary>The GPU copy of a texture, uploading or updating it as needed.</summary>
    public unsafe Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture.Id, out var entry))
        {
            entry = spare.Count > 0 ? spare.Pop() : new Entry();
            entry.Gpu = Upload(texture);
            entry.Version = texture.Version;
            entry.Smooth = !texture.Smooth;
            entries.Add(texture.Id, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (Rgba32* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            entry.Version = texture.Version;
        }
        if (entry.Smooth != texture.Smooth)
        {
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            entry.Smooth = texture.Smooth;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Releases every GPU copy.</summary>
    public void Clear()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    static unsafe Texture2D Upload(Texture texture)
    {
        fixed (Rgba32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }
}
