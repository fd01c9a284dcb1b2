using System.Diagnostics;

namespace Arcade.App.Window;

/// <summary>Opens a web address in the desktop's browser through xdg-open, the address as its one argument (no shell).</summary>
public static class SystemBrowser
{
    public static void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdg-open did not start");
    }
}
