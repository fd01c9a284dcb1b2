using System.Text.Json;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace Arcade.App.Window;

/// <summary>
/// The window as the player left it, kept in <c>window.json</c> in the data directory so the next start opens it
/// in the same place, of the same size (when the player chose the size) and in full screen again if it was.
/// The size is the windowed one, also when the window was left in full screen.
/// </summary>
public sealed record WindowPlacement(WindowRect Window, bool FullScreen, bool PlayerSized)
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "window.json";

    // A sane window is at least this big and no bigger than any screen of today.
    const int MinSide = 160, MaxSide = 16384, MaxFileBytes = 4096;

    /// <summary>The saved placement, or null when there is none or it cannot be used (said in the log).</summary>
    public static WindowPlacement? Load(string dataDirectory, EngineLog log)
    {
        string path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return null;
        if (!AtomicFile.TryRead(path, MaxFileBytes, Decode, out var placement, out string error, out _))
        {
            log.Warning($"the saved window place in {path} is not used: {error}");
            return null;
        }
        return placement;
    }

    /// <summary>Saves the placement; a failed write is logged and otherwise harmless.</summary>
    public void Save(string dataDirectory, EngineLog log)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            AtomicFile.Write(path, Encode());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the window place could not be saved to {path}: {e.Message}");
        }
    }

    internal byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("x", Window.X);
            json.WriteNumber("y", Window.Y);
            json.WriteNumber("width", Window.Width);
            json.WriteNumber("height", Window.Height);
            json.WriteBoolean("fullScreen", FullScreen);
            json.WriteBoolean("playerSized", PlayerSized);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the file's bytes; InvalidDataException for anything that is not a sane placement.</summary>
    internal static WindowPlacement Decode(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            int width = root.GetProperty("width").GetInt32(), height = root.GetProperty("height").GetInt32();
            if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
                throw new InvalidDataException($"a window of {width}x{height} is out of range");
            var window = new WindowRect(root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(), width, height);
            return new WindowPlacement(window, root.GetProperty("fullScreen").GetBoolean(), root.GetProperty("playerSized").GetBoolean());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"not a window place ({e.Message})", e);
        }
    }

    /// <summary>
    /// The monitor on which enough of the window's title bar (100×20 of its top 40 pixels) lies to grab it, or
    /// null when none has (a monitor unplugged since).
    /// </summary>
    public WindowRect? ReachableOn(IEnumerable<WindowRect> monitors)
    {
        foreach (var m in monitors)
        {
            int left = Math.Max(Window.X, m.X), right = Math.Min(Window.X + Window.Width, m.X + m.Width);
            int top = Math.Max(Window.Y, m.Y), bottom = Math.Min(Window.Y + 40, m.Y + m.Height);
            if (right - left >= 100 && bottom - top >= 20) return m;
        }
        return null;
    }
}
