<<<<<<< HEAD
namespace Arcade.Bench;

/// <summary>Runs the benchmark named by the first argument: `dotnet run -c Release --project bench -- NAME`.</summary>
static class Program
{
    static readonly Dictionary<string, Action> benchmarks = new()
    {
        ["platform-frame"] = Platform.FrameBench.Run,
        ["platform-tweens"] = Platform.TweenBench.Run,
    };

    static int Main(string[] args)
    {
        if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Keys));
            return 2;
        }
        run();
        return 0;
=======
using Arcade.Bench.App;

namespace Arcade.Bench;

/// <summary>The benchmark harness: one mode per run, named on the command line.</summary>
static class Program
{
    static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        if (mode.StartsWith("app-", StringComparison.Ordinal) && !BenchWindow.HasDisplay()) return 2;
        switch (mode)
        {
            case "app-bare-startup": return BareStartup.Run();
            case "app-backend-startup": return BackendStartup.Run();
            case "app-startup": return SideBySide.Startup();
            case "app-bare-quads": return BareQuads.Run();
            case "app-backend-quads": return BackendQuads.Run();
            case "app-quads": return SideBySide.Quads();
            default:
                Console.Error.WriteLine("usage: bench <mode>");
                Console.Error.WriteLine("  app-bare-startup | app-backend-startup | app-startup   window open to first frame");
                Console.Error.WriteLine("  app-bare-quads | app-backend-quads | app-quads         5,000 textured quads per frame");
                return 2;
        }
>>>>>>> app
    }
}
