using System.Diagnostics;
using System.Globalization;

namespace Arcade.Bench.App;

/// <summary>
/// Runs a bare-raylib mode and the matching backend mode in fresh processes (so neither inherits the other's warm
/// caches) and prints both with their ratio.
/// </summary>
public static class SideBySide
{
    /// <summary>
    /// Compares the time from process start to the first frame shown: a bare raylib program, the backend alone, and
    /// the whole app opening its launcher (its log reports the moment), over several runs of each, taken in turn.
    /// Each of <paramref name="otherApps"/> (a directory holding another build of the app, such as a published
    /// one or an earlier version) adds a column.
    /// </summary>
    public static int Startup(IReadOnlyList<string> otherApps, int runs = 5)
    {
        foreach (var dir in otherApps)
            if (!File.Exists(Path.Combine(dir, "arcade-trio.dll"))) throw new FileNotFoundException($"no build of the app in {dir}");
        var bare = new List<Start>();
        var backend = new List<Start>();
        // Per first screen (the launcher, then each game), per build of the app (this one first).
        var apps = new List<Start>[FirstScreens.Length, otherApps.Count + 1];
        foreach (var i in Enumerable.Range(0, apps.Length)) apps[i / apps.GetLength(1), i % apps.GetLength(1)] = new List<Start>();
        using var data = new TempData();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(ParseStartup(RunChild("app-bare-startup")));
            backend.Add(ParseStartup(RunChild("app-backend-startup")));
            for (int s = 0; s < FirstScreens.Length; s++)
            {
                apps[s, 0].Add(AppFirstFrame(AppContext.BaseDirectory, data.Path, FirstScreens[s]));
                for (int a = 0; a < otherApps.Count; a++) apps[s, a + 1].Add(AppFirstFrame(otherApps[a], data.Path, FirstScreens[s]));
            }
        }
        var bareStart = Median(bare);
        Console.WriteLine($"process start to first frame shown, median of {runs} runs, {BenchWindow.Width}x{BenchWindow.Height}; wall ms and the process's processor ms (every thread) by then");
        Console.WriteLine("                          wall ms   ratio  processor ms   ratio");
        Row("bare raylib", bareStart, bareStart);
        Row("backend", Median(backend), bareStart);
        for (int s = 0; s < FirstScreens.Length; s++)
        {
            Row("app " + FirstScreens[s], Median(apps[s, 0]), bareStart);
            for (int a = 0; a < otherApps.Count; a++) Row($"  in {otherApps[a]}", Median(apps[s, a + 1]), bareStart);
        }
        return 0;
    }

    static readonly string[] FirstScreens = ["launcher", "stairs", "shooter", "driving"];

    /// <summary>Time to a first frame, wall and processor, in milliseconds.</summary>
    readonly record struct Start(double Wall, double Cpu);

    static void Row(string label, Start start, Start bare) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-24}{start.Wall,9:F0}{start.Wall / bare.Wall,8:F2}{start.Cpu,14:F0}{start.Cpu / bare.Cpu,8:F2}"));

    // Each side's median run by wall time, with that run's processor time.
    static Start Median(List<Start> runs) => runs.OrderBy(r => r.Wall).ElementAt(runs.Count / 2);

    /// <summary>Compares frame times of 5,000 textured quads: bare raylib, a draw list through the backend, and
    /// sprite renderers through the engine and the backend.</summary>
    public static int Quads(int runs = 3)
    {
        // The software renderer shares the machine with everything else: alternate the three sides over several
        // runs and keep each side's median run, so that a slow spell does not fall on one side only.
        var bareRuns = new List<FrameStats>();
        var backendRuns = new List<FrameStats>();
        var engineRuns = new List<FrameStats>();
        for (int i = 0; i < runs; i++)
        {
            bareRuns.Add(Stats("app-bare-quads"));
            backendRuns.Add(Stats("app-backend-quads"));
            engineRuns.Add(Stats("app-engine-quads"));
        }
        var bare = MedianRun(bareRuns);
        var backend = MedianRun(backendRuns);
        var engine = MedianRun(engineRuns);
        Console.WriteLine($"{BenchWindow.QuadCount} textured turning quads per frame, {BenchWindow.MeasuredFrames} frames after {BenchWindow.WarmUpFrames}, unpaced; median of {runs} runs");
        Console.WriteLine("                          bare raylib    backend   ratio     engine   ratio");
        Print("mean frame (ms)", bare.MeanMs, backend.MeanMs, engine.MeanMs);
        Print("median frame (ms)", bare.MedianMs, backend.MedianMs, engine.MedianMs);
        Print("p95 frame (ms)", bare.P95Ms, backend.P95Ms, engine.P95Ms);
        Print("process cpu/frame (ms)", bare.CpuMsPerFrame, backend.CpuMsPerFrame, engine.CpuMsPerFrame);
        Console.WriteLine($"{"allocated per frame (B)",-24}{bare.AllocatedBytesPerFrame,13}{backend.AllocatedBytesPerFrame,11}{"",8}{engine.AllocatedBytesPerFrame,11}");
        return 0;
    }

    /// <summary>Compares frame times of the 3D mesh scene: bare Raylib-cs and the backend drawing a 3D draw list.</summary>
    public static int Meshes(int runs = 3)
    {
        var bareRuns = new List<FrameStats>();
        var backendRuns = new List<FrameStats>();
        for (int i = 0; i < runs; i++)
        {
            bareRuns.Add(Stats("app-bare-meshes"));
            backendRuns.Add(Stats("app-backend-meshes"));
        }
        var bare = MedianRun(bareRuns);
        var backend = MedianRun(backendRuns);
        Console.WriteLine($"{MeshScene.MeshCount} lit turning meshes, three cameras, {BenchWindow.MeasuredFrames} frames after {BenchWindow.WarmUpFrames}, unpaced; median of {runs} runs");
        Console.WriteLine("                          bare raylib    backend   ratio");
        foreach (var (label, a, b) in new[] { ("mean frame (ms)", bare.MeanMs, backend.MeanMs), ("median frame (ms)", bare.MedianMs, backend.MedianMs), ("p95 frame (ms)", bare.P95Ms, backend.P95Ms), ("process cpu/frame (ms)", bare.CpuMsPerFrame, backend.CpuMsPerFrame) })
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label,-24}{a,13:F2}{b,11:F2}{b / a,8:F2}"));
        Console.WriteLine($"{"allocated per frame (B)",-24}{bare.AllocatedBytesPerFrame,13}{backend.AllocatedBytesPerFrame,11}");
        return 0;
    }

    static FrameStats MedianRun(List<FrameStats> runs) => runs.OrderBy(r => r.MedianMs).ElementAt(runs.Count / 2);

    static FrameStats Stats(string mode) =>
        FrameStats.Parse(RunChild(mode)) ?? throw new InvalidOperationException($"no result from {mode}");

    static void Print(string label, double bare, double backend, double engine) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-24}{bare,13:F2}{backend,11:F2}{backend / bare,8:F2}{engine,11:F2}{engine / bare,8:F2}"));

    // Starts the app on a first screen for one frame and reads how long its first frame took from its log: wall
    // time, and processor time when the build reports it (an older one may not).
    static Start AppFirstFrame(string appDirectory, string dataDirectory, string screen)
    {
        var apphost = Path.Combine(appDirectory, "arcade-trio");
        var start = File.Exists(apphost) ? new ProcessStartInfo(apphost) : new ProcessStartInfo("dotnet") { ArgumentList = { "exec", Path.Combine(appDirectory, "arcade-trio.dll") } };
        foreach (var a in new[] { "--game", screen, "--frames", "1", "--window-size", $"{BenchWindow.Width}x{BenchWindow.Height}", "--data-dir", dataDirectory })
            start.ArgumentList.Add(a);
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        const string marker = Arcade.App.Window.WindowRunner.FirstFrameLine;
        int at = errors.IndexOf(marker, StringComparison.Ordinal);
        if (process.ExitCode != 0 || at < 0) throw new InvalidOperationException($"the app in {appDirectory} did not report its first frame (exit code {process.ExitCode}):\n{errors}");
        var line = errors[(at + marker.Length)..].Split('\n')[0];
        var wall = double.Parse(line[..line.IndexOf(' ')], CultureInfo.InvariantCulture);
        const string cpuMarker = "(processor ";
        int cpuAt = line.IndexOf(cpuMarker, StringComparison.Ordinal);
        if (cpuAt < 0) return new Start(wall, double.NaN);
        var cpu = line[(cpuAt + cpuMarker.Length)..];
        return new Start(wall, double.Parse(cpu[..cpu.IndexOf(' ')], CultureInfo.InvariantCulture));
    }

    sealed class TempData : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("arcade-bench-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }


    // "startup window=… process=… cpu=…": the time since the process started and its processor time.
    static Start ParseStartup(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 4 || parts[0] != "startup") throw new InvalidOperationException($"unexpected startup line '{line}'");
        return new Start(double.Parse(parts[2].Split('=')[1], CultureInfo.InvariantCulture), double.Parse(parts[3].Split('=')[1], CultureInfo.InvariantCulture));
    }

    // Runs this benchmark program again with one mode and returns its last line of output.
    internal static string RunChild(string mode)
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
