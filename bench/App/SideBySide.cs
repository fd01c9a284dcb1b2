using System.Diagnostics;
using System.Globalization;

namespace Arcade.Bench.App;

/// <summary>
/// Runs a bare-raylib mode and the matching backend mode in fresh processes (so neither inherits the other's warm
/// caches) and prints both with their ratio.
/// </summary>
public static class SideBySide
{
    /// <summary>Compares startup to the first frame, over several runs of each.</summary>
    public static int Startup(int runs = 5)
    {
        var bare = new List<(double Window, double Process)>();
        var backend = new List<(double Window, double Process)>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(ParseStartup(RunChild("app-bare-startup")));
            backend.Add(ParseStartup(RunChild("app-backend-startup")));
        }
        double bareWindow = Median(bare.Select(s => s.Window)), backendWindow = Median(backend.Select(s => s.Window));
        double bareProcess = Median(bare.Select(s => s.Process)), backendProcess = Median(backend.Select(s => s.Process));
        Console.WriteLine($"startup to first frame, median of {runs} runs, {BenchWindow.Width}x{BenchWindow.Height}");
        Console.WriteLine("                          bare raylib    backend    ratio");
        Print("window open + frame (ms)", bareWindow, backendWindow);
        Print("since process start (ms)", bareProcess, backendProcess);
        return 0;
    }

    /// <summary>Compares frame times of 5,000 textured quads.</summary>
    public static int Quads()
    {
        var bare = FrameStats.Parse(RunChild("app-bare-quads")) ?? throw new InvalidOperationException("no result from app-bare-quads");
        var backend = FrameStats.Parse(RunChild("app-backend-quads")) ?? throw new InvalidOperationException("no result from app-backend-quads");
        Console.WriteLine($"{BenchWindow.QuadCount} textured rotated quads per frame, {BenchWindow.MeasuredFrames} frames after {BenchWindow.WarmUpFrames}, unpaced");
        Console.WriteLine("                          bare raylib    backend    ratio");
        Print("mean frame (ms)", bare.MeanMs, backend.MeanMs);
        Print("median frame (ms)", bare.MedianMs, backend.MedianMs);
        Print("p95 frame (ms)", bare.P95Ms, backend.P95Ms);
        Console.WriteLine($"{"allocated per frame (B)",-24}{bare.AllocatedBytesPerFrame,13}{backend.AllocatedBytesPerFrame,11}");
        return 0;
    }

    static void Print(string label, double bare, double backend) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label,-24}{bare,13:F2}{backend,11:F2}{backend / bare,9:F2}"));

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    static (double Window, double Process) ParseStartup(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 3 || parts[0] != "startup") throw new InvalidOperationException($"unexpected startup line '{line}'");
        return (double.Parse(parts[1].Split('=')[1], CultureInfo.InvariantCulture), double.Parse(parts[2].Split('=')[1], CultureInfo.InvariantCulture));
    }

    // Runs this benchmark program again with one mode and returns its last line of output.
    static string RunChild(string mode)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("cannot find this program's path");
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SideBySide).Assembly.Location);
        start.ArgumentList.Add(mode);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{mode} exited with {process.ExitCode}");
        return output.TrimEnd().Split('\n')[^1].Trim();
    }
}
