using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Arcade.Bench.App;

/// <summary>A bare raylib window of the app's size: time from opening it to its first frame shown.</summary>
public static class BareStartup
{
    /// <summary>Prints "startup window=… process=… cpu=…" in milliseconds.</summary>
    public static int Run()
    {
        var clock = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(BenchWindow.Width, BenchWindow.Height, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Report(clock);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Prints the time since <paramref name="clock"/> started and since the process started, and the process's processor time.</summary>
    public static void Report(Stopwatch clock)
    {
        double window = clock.Elapsed.TotalMilliseconds;
        using var self = Process.GetCurrentProcess();
        double process = (DateTime.Now - self.StartTime).TotalMilliseconds;
        double cpu = self.TotalProcessorTime.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup window={window:F1} process={process:F1} cpu={cpu:F1}"));
    }
}
