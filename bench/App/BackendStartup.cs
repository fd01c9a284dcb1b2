using System.Diagnostics;
using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Arcade.Bench.App;

/// <summary>The app's backend: time from opening its window (font included) to its first frame shown.</summary>
public static class BackendStartup
{
    /// <summary>Prints "startup window=… process=… cpu=…" in milliseconds.</summary>
    public static int Run()
    {
        var clock = Stopwatch.StartNew();
        var log = new EngineLog { EchoToStandardError = false };
        using var backend = new RaylibBackend(log);
        backend.Open(BenchWindow.Width, BenchWindow.Height, fitToMonitor: false);
        backend.DrawFrame(new DrawList { DesignWidth = BenchWindow.Width, DesignHeight = BenchWindow.Height });
        BareStartup.Report(clock);
        return 0;
    }
}
