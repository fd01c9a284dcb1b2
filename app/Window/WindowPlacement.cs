using System.Globalization;
using System.Text;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace Arcade.App.Window;

/// <summary>
/// The window as the player left it, kept in <c>window.txt</c> in the data directory so the next start opens it
/// in the same place, of the same size (when the player chose the size) and in full screen again if it was.
/// The size is the windowed one, also when the window was left in full screen. The file is <c>name=value</c>
/// lines: read before the window opens, so it needs nothing that would take time to load.
/// </summary>
public sealed record WindowPlacement(WindowRect Window, bool FullScreen, bool PlayerSized)
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "window.txt";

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

    internal byte[] Encode() => Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
        $"# Arcade Trio: where the window was left\nx={Window.X}\ny={Window.Y}\nwidth={Window.Width}\nheight={Window.Height}\n" +
        $"fullScreen={(FullScreen ? "true" : "false")}\nplayerSized={(PlayerSized ? "true" : "false")}\n"));

    /// <summary>Reads the file's bytes; InvalidDataException for anything that is not a sane placement.</summary>
    internal static WindowPlacement Decode(byte[] bytes)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            var line = raw.Trim().TrimStart('\uFEFF');
            if (line.Length == 0 || line[0] == '#') continue;
            int equals = line.IndexOf('=');
            if (equals <= 0) throw new InvalidDataException($"'{line}' is not a name=value line");
            values[line[..equals].Trim()] = line[(equals + 1)..].Trim();
        }
        int width = Int(values, "width"), height = Int(values, "height");
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
            throw new InvalidDataException($"a window of {width}x{height} is out of range");
        return new WindowPlacement(new WindowRect(Int(values, "x"), Int(values, "y"), width, height),
            Bool(values, "fullScreen"), Bool(values, "playerSized"));
    }

    static int Int(Dictionary<string, string> values, string name) =>
        values.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new InvalidDataException($"{name} is missing or not a whole number");

    static bool Bool(Dictionary<string, string> values, string name) =>
        values.TryGetValue(name, out var text) && bool.TryParse(text, out bool value)
            ? value
            : throw new InvalidDataException($"{name} is missing or not true or false");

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
