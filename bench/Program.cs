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
    }
}
