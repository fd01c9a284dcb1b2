using Arcade.Platform;
using Arcade.Platform.Hosting;
using Vantorell;
using Vantorell.Autoplay;
using Vantorell.Cars;
using Vantorell.Race;

namespace Arcade.Bench.Driving;

/// <summary>A headless autoplay run of the driving game: the best race score, races and errors.</summary>
internal sealed class DrivingAutoplayRun
{
    public int BestScore { get; private set; }
    public int Races { get; private set; }
    public int Money { get; private set; }
    public int Errors { get; private set; }

    /// <summary>Plays <paramref name="seconds"/> of game time with the seed, steering or never steering.</summary>
    public static DrivingAutoplayRun Play(int seed, float seconds, bool steer)
    {
        var dir = Directory.CreateTempSubdirectory("driving-bench-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = dir, EchoLog = false });
            DrivingGame.RegisterScenes(host.Engine, autoplay: true, steer: steer);
            host.Load(DrivingGame.StartMenuName);
            // The scene's settings bring the built-in player in at the load.
            var player = (DrivingAutoplayer)host.Engine.AutoplayInput!;
            var run = new DrivingAutoplayRun();
            var frames = (long)MathF.Ceiling(seconds / host.FrameStep);
            OzkGameController? controller = null;
            for (long f = 0; f < frames; f++)
            {
                host.Engine.Tick(host.FrameStep);
                if (controller is null || controller.Object.IsDestroyed) controller = host.Engine.FindOfType<OzkGameController>();
                // As the app's summary counts it: the ticks behind the game-over screen were not banked.
                if (controller is not null && controller.gameOverCanvas is not { ActiveSelf: true }) run.BestScore = Math.Max(run.BestScore, controller.score);
            }
            run.Races = player.RacesStarted;
            run.Money = host.Engine.Prefs.GetInt("Money");
            run.Errors = host.Engine.Log.ErrorCount;
            return run;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
