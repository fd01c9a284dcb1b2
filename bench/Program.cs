using Arcade.Bench.App;
using Arcade.Bench.Stairs;

namespace Arcade.Bench;

/// <summary>Runs the benchmark named by the first argument: `dotnet run -c Release --project bench -- NAME`.</summary>
static class Program
{
    static readonly Dictionary<string, Func<int>> benchmarks = new()
    {
        ["platform-frame"] = Platform.FrameBench.Run,
        ["platform-tweens"] = Platform.TweenBench.Run,
        ["physics"] = Physics2D.PhysicsBenchmark.Run,
        // Window benchmarks, each mode in a fresh process; the side-by-side modes start both.
        ["app-bare-startup"] = BareStartup.Run,
        ["app-backend-startup"] = BackendStartup.Run,
        ["app-startup"] = () => SideBySide.Startup(),
        ["app-bare-quads"] = BareQuads.Run,
        ["app-backend-quads"] = BackendQuads.Run,
        ["app-engine-quads"] = EngineQuads.Run,
        ["app-quads"] = () => SideBySide.Quads(),
    };

    static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        if (StairsBenchmarks.TryRun(mode, out var stairsExit)) return stairsExit;
        if (Driving.DrivingBenchmarks.TryRun(mode, out var drivingExit)) return drivingExit;
        if (!benchmarks.TryGetValue(mode, out var run))
        {
            Console.Error.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Keys));
            return 2;
        }
        if (mode.StartsWith("app-", StringComparison.Ordinal) && !BenchWindow.HasDisplay()) return 2;
        return run();
    }
}
