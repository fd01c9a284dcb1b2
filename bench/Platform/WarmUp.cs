using System.Diagnostics;

namespace Arcade.Bench.Platform;

/// <summary>Runs the measured code until the JIT has moved it to its optimised tier.</summary>
static class WarmUp
{
    // Tiered compilation promotes hot methods in the background, some 100 ms after calls settle; a few
    // hundred frames can still run the first, slow tier, which is how one run came out 3x slower.
    static readonly TimeSpan Duration = TimeSpan.FromSeconds(2);

    public static void Run(params Action[] sides)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Duration)
            foreach (var side in sides) side();
    }
}
