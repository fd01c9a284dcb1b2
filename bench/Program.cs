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
        ["physics3d"] = Physics3D.CollisionBenchmark.Run,
        ["png"] = Platform.PngBench.Run,
        // shooter-frame [--enemies N] [--bullets N]; driving-crowd[-window] [--chasers N] [--obstacles N]
        ["shooter-frame"] = Shooter.ShooterFrameBench.Run,
        ["shooter-autoplay-levels"] = Shooter.ShooterAutoplayLevels.Run,
        // Window benchmarks, each mode in a fresh process; the side-by-side modes start both.
        ["app-bare-startup"] = BareStartup.Run,
        ["app-backend-startup"] = BackendStartup.Run,
        // app-startup [APP_DIR ...]: other builds of the app (a published one, an earlier version) beside this one.
        ["app-startup"] = () => SideBySide.Startup(BenchArgs.Rest),
        ["app-bare-quads"] = BareQuads.Run,
        ["app-backend-quads"] = BackendQuads.Run,
        ["app-engine-quads"] = EngineQuads.Run,
        ["app-quads"] = () => SideBySide.Quads(),
        ["app-bare-meshes"] = BareMeshes.Run,
        ["app-backend-meshes"] = BackendMeshes.Run,
        ["app-meshes"] = () => SideBySide.Meshes(),
    };

    static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        BenchArgs.Set(args.Length > 1 ? args[1..] : []);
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
