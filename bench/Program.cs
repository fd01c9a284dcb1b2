using Arcade.Bench.Stairs;

namespace Arcade.Bench;

static class Program
{
    static int Main(string[] args)
    {
        if (args.Length > 0 && StairsBenchmarks.TryRun(args[0], out int stairsExit))
            return stairsExit;
        return 0;
    }
}
