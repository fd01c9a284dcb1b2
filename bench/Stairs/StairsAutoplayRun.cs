using System.Diagnostics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Stairs;
using Stairs.Autoplay;
using Stairs.Core;

namespace Arcade.Bench.Stairs;

/// <summary>A headless autoplay run of the stair game: frame rate, steady allocation, pools and best score.</summary>
internal sealed class StairsAutoplayRun
{
    /// <summary>Frames run.</summary>
    public long Frames { get; private set; }
    /// <summary>Frames per wall-clock second.</summary>
    public double FramesPerSecond { get; private set; }
    /// <summary>Managed bytes allocated per frame after the first tenth of the run.</summary>
    public double SteadyBytesPerFrame { get; private set; }
    /// <summary>Managed bytes allocated on the main thread after the first tenth of the run, in all.</summary>
    public long SteadyBytes { get; private set; }
    /// <summary>The steady frames (after the first tenth).</summary>
    public long SteadyFrames { get; private set; }
    /// <summary>Managed bytes allocated over the steady frames on every thread, in all.</summary>
    public long ProcessBytes { get; private set; }
    /// <summary>Managed bytes per frame over the same frames on every thread of the process (a save writer's included).</summary>
    public double ProcessBytesPerFrame { get; private set; }
    /// <summary>Managed bytes per frame over the steady frames that load no scene (play within one game).</summary>
    public double InGameBytesPerFrame { get; private set; }
    /// <summary>The best score reached in any game of the run.</summary>
    public int BestScore { get; private set; }
    /// <summary>Games played.</summary>
    public int Games { get; private set; }
    /// <summary>Error lines the engine logged.</summary>
    public int Errors { get; private set; }
    /// <summary>Pool sizes at the end, one line.</summary>
    public string Pools { get; private set; } = "";

    /// <summary>Plays <paramref name="seconds"/> of game time with the seed.</summary>
    public static StairsAutoplayRun Play(int seed, float seconds)
    {
        // A replay request of an earlier run must not skip this run's menu.
        GameData.IsAgainGame = false;
        var dir = Directory.CreateTempSubdirectory("stairs-bench-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = dir, EchoLog = false });
            StairsGame.RegisterScenes(host.Engine, autoplay: true);
            host.Load(StairsGame.SceneName);
            var player = (StairsAutoplayer)host.Engine.AutoplayInput!;
            long frames = (long)MathF.Ceiling(seconds / host.FrameStep);
            long warmup = frames / 10;
            var run = new StairsAutoplayRun { Frames = frames };
            var clock = Stopwatch.StartNew();
            long steadyStart = 0, processStart = 0, inGameBytes = 0, inGameFrames = 0, lastLoad = 0;
            for (long f = 0; f < frames; f++)
            {
                if (f == warmup)
                {
                    processStart = GC.GetTotalAllocatedBytes(precise: true);
                    steadyStart = GC.GetAllocatedBytesForCurrentThread();
                }
                int starts = host.Engine.Scenes.StartCount;
                long before = GC.GetAllocatedBytesForCurrentThread();
                // Frames only: drawing is the backend's job and is measured with it.
                host.Engine.Tick(host.FrameStep);
                if (starts != host.Engine.Scenes.StartCount)
                    lastLoad = f;
                // A new game's first frames set the scene up (pool, path, shop strip): that belongs to the load or restart.
                else if (f >= warmup && f - lastLoad > 3)
                {
                    inGameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    inGameFrames++;
                }
            }
            run.InGameBytesPerFrame = inGameBytes / (double)Math.Max(1, inGameFrames);
            long steadyBytes = GC.GetAllocatedBytesForCurrentThread() - steadyStart;
            long processBytes = GC.GetTotalAllocatedBytes(precise: true) - processStart;
            clock.Stop();
            run.FramesPerSecond = frames / clock.Elapsed.TotalSeconds;
            run.SteadyBytesPerFrame = steadyBytes / (double)(frames - warmup);
            run.SteadyBytes = steadyBytes;
            run.SteadyFrames = frames - warmup;
            run.ProcessBytes = processBytes;
            run.ProcessBytesPerFrame = processBytes / (double)(frames - warmup);
            run.BestScore = player.BestScore;
            run.Games = player.GamesStarted;
            run.Errors = host.Engine.Log.ErrorCount;
            var pool = ObjectPool.Instance;
            run.Pools = $"normal {pool.normalPlatformList.Count}, common {pool.commonPlatformList.Count}, grass {pool.grassPlatformList.Count}, " +
                $"winter {pool.winterPlatformList.Count}, spikeL {pool.spikePlatformLeftList.Count}, spikeR {pool.spikePlatformRightList.Count}, " +
                $"effects {pool.deathEffectList.Count}, diamonds {pool.diamondList.Count}";
            return run;
        }
        finally
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }
}
