namespace Arcade.Bench;

/// <summary>The options after a benchmark's name: `--name N` pairs (entity counts).</summary>
static class BenchArgs
{
    static string[] args = [];

    public static void Set(string[] rest) => args = rest;

    /// <summary>The arguments as given, for benchmarks that take other words.</summary>
    public static string[] Rest => args;

    /// <summary>The whole number after `--name`, else <paramref name="fallback"/>; a bad one ends the run.</summary>
    public static int Count(string name, int fallback)
    {
        var at = Array.IndexOf(args, "--" + name);
        if (at < 0) return fallback;
        if (at + 1 < args.Length && int.TryParse(args[at + 1], out var n) && n > 0) return n;
        throw new ArgumentException($"--{name} takes a whole number above 0");
    }
}
