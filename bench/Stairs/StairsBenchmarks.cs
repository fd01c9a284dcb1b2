/*
 * Maps a benchmark name to a stair-game run and reports through the return value whether the name
 * was taken, so the caller can try other benchmarks on false. The soak and the score both play
 * headless autoplay games through StairsAutoplayRun and print its figures; the ad rounds go to
 * StairsAdRounds.
 */
namespace Arcade.Bench.Stairs;

/// <summary>The stair game's benchmarks: a long soak and the autoplayer's score over five seeds.</summary>
internal static class StairsBenchmarks
{
    /// <summary>Runs the named benchmark; false when the name is not one of the stair game's.</summary>
    public static bool TryRun(string name, out int exitCode)
    {
        // Set before the switch because an out parameter needs a value on every return, the false
        // one included.
        exitCode = 0;
        switch (name)
        {
            case "stairs-soak":
                Soak();
                return true;
            case "stairs-autoplay-score":
                exitCode = Score();
                return true;
            case "stairs-ad-rounds":
                StairsAdRounds.Run();
                return true;
            // StairsAdRounds.Run starts child processes under these two names, so a rename here
            // must be made there too.
            case "stairs-ad-rounds-off":
            case "stairs-ad-rounds-on":
                StairsAdRounds.RunOne(ads: name.EndsWith("-on", StringComparison.Ordinal));
                return true;
            default:
                return false;
        }
    }

    static void Soak()
    {
        // 1800 s of game time; the first tenth, 180 s, is left out of the steady figures.
        var run = StairsAutoplayRun.Play(seed: 1, seconds: 30 * 60);
        Console.WriteLine($"stairs-soak: {run.Frames} frames (30 min of game time), {run.FramesPerSecond:F0} frames/s");
        Console.WriteLine($"  steady allocation: {run.SteadyBytesPerFrame:F1} bytes/frame after the first 10 %, {run.InGameBytesPerFrame:F1} in frames of play (no scene load or restart in the last 3 frames)");
        Console.WriteLine($"  main thread: {run.SteadyBytes} bytes in {run.SteadyFrames} steady frames");
        Console.WriteLine($"  whole process: {run.ProcessBytesPerFrame:F1} bytes/frame over the same frames, every thread ({run.ProcessBytes} bytes; the save writer's included)");
        Console.WriteLine($"  games {run.Games}, best score {run.BestScore}, errors {run.Errors}");
        Console.WriteLine($"  pools: {run.Pools}");
    }

    static int Score()
    {
        int total = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            var run = StairsAutoplayRun.Play(seed, seconds: 180);
            total += run.BestScore;
            Console.WriteLine($"seed {seed}: best {run.BestScore} in {run.Games} games, errors {run.Errors}");
        }
        // The divisor matches the five seeds above, and 5.0 keeps the fraction: a total of 52
        // prints 10.4, not 10.
        Console.WriteLine($"average best score: {total / 5.0:F1}");
        return 0;
    }
}
