using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Shooter;
using Shooter.Autoplay;
using Shooter.Core;

namespace Arcade.Bench.Shooter;

/// <summary>
/// The built-in player from a fresh start, seeds 1 to 5, for up to 40 minutes of game time each: the levels it
/// finished and the minute each was finished at, the levels started, and the managed bytes per frame over the
/// whole run (scene builds included) and in play (a level's frames, from 2 s after its start, without loads). Exits with 1 when a seed does not finish all six levels.
/// </summary>
static class ShooterAutoplayLevels
{
    const float Minutes = 40f;

    public static int Run()
    {
        var all = true;
        for (var seed = 1; seed <= 5; seed++)
        {
            var run = Play(seed);
            all &= run.Levels >= ShooterScenes.LevelCount;
            var minutes = string.Join(" ", run.FinishedAt.Select(m => m.ToString("0.0", CultureInfo.InvariantCulture)));
            Console.WriteLine($"seed {seed}: levels {run.Levels} of {ShooterScenes.LevelCount}, finished at minutes [{minutes}], " +
                $"levels started {run.Started}, {run.BytesPerFrame} B/frame over the run, {run.PlayBytesPerFrame:0.00} B/frame in play, errors {run.Errors}");
        }
        return all ? 0 : 1;
    }

    sealed record Result(int Levels, List<double> FinishedAt, int Started, long BytesPerFrame, double PlayBytesPerFrame, int Errors);

    static Result Play(int seed)
    {
        var dir = Directory.CreateTempSubdirectory("shooter-bench-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = dir, EchoLog = false, ScreenWidth = 1280, ScreenHeight = 720 });
            var engine = host.Engine;
            ShooterGame.RegisterScenes(engine, autoplay: true);
            host.Load(ShooterScenes.MenuName);
            var player = (ShooterAutoplayer)engine.AutoplayInput!;
            var finished = new List<double>();
            var frames = (long)(Minutes * 60f / host.FrameStep);
            var levels = 1;
            var before = GC.GetAllocatedBytesForCurrentThread();
            long playBytes = 0, playFrames = 0, sinceLoad = 0;
            long f;
            for (f = 0; f < frames; f++)
            {
                var loads = engine.Scenes.StartCount;
                var at = GC.GetAllocatedBytesForCurrentThread();
                engine.Tick(host.FrameStep);
                // In play: a level's frames from 2 s after it started, without the frame that loads the next scene.
                sinceLoad = engine.Scenes.StartCount != loads ? 0 : sinceLoad + 1;
                if (sinceLoad > 120 && ShooterScenes.ActiveNumber(engine) > 0)
                {
                    playBytes += GC.GetAllocatedBytesForCurrentThread() - at;
                    playFrames++;
                }
                var now = engine.Prefs.GetInt(ShooterPrefs.Levels, ShooterPrefs.DefaultLevels);
                if (now > levels)
                {
                    levels = now;
                    finished.Add(engine.Time.GameSeconds / 60.0);
                }
                if (levels > ShooterScenes.LevelCount) break;
            }
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Math.Max(1, f);
            var errors = engine.Log.ErrorCount;
            SharedState.ResetAll();
            return new Result(levels - 1, finished, player.LevelsStarted, bytes, playBytes / (double)Math.Max(1, playFrames), errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
