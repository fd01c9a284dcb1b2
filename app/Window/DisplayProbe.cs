using System.Runtime.InteropServices;

namespace Arcade.App.Window;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before raylib is asked for a window: raylib goes
/// on after a failed start and crashes the process.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>True when a display answers; else false with the reason.</summary>
    public static bool TryOpen(out string problem)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "DISPLAY is not set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openExport)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeExport))
        {
            problem = "the X library libX11.so.6 is not installed";
            return false;
        }
        var open = (delegate* unmanaged<byte*, nint>)openExport;
        var close = (delegate* unmanaged<nint, int>)closeExport;
        nint connection = open(null);
        if (connection == 0)
        {
            problem = $"no X server answers at DISPLAY={display}";
            return false;
        }
        close(connection);
        problem = "";
        return true;
    }
}
