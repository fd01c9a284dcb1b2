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

    /// <summary>Seconds from GO! to the wreck of every race that ended.</summary>
    public List<float> RaceSeconds { get; } = new();

    /// <summary>The chase's difficulty step at each wreck.</summary>
    public List<int> RampLevels { get; } = new();

    /// <summary>
    /// Plays <paramref name="seconds"/> of game time with the seed, steering or never steering; with a
    /// <paramref name="car"/> of 0 or more, that car (unlocked for the run) in every race.
    /// </summary>
    public static DrivingAutoplayRun Play(int seed, float seconds, bool steer, int car = -1)
    {
        var dir = Directory.CreateTempSubdirectory("driving-bench-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = dir, EchoLog = false });
            DrivingGame.RegisterScenes(host.Engine, autoplay: true, steer: steer, car: car);
            if (car >= 0)
            {
                host.Engine.Prefs.SetInt(DrivingGame.CarLockKey(car), 1);
                host.Engine.Prefs.SetInt("CurrentCar", car);
            }
            host.Load(DrivingGame.StartMenuName);
            // The scene's settings bring the built-in player in at the load.
            var player = (DrivingAutoplayer)host.Engine.AutoplayInput!;
            var run = new DrivingAutoplayRun();
            var frames = (long)MathF.Ceiling(seconds / host.FrameStep);
            OzkGameController? controller = null;
            double raceStart = -1;
            var wreckCounted = false;
            for (long f = 0; f < frames; f++)
            {
                host.Engine.Tick(host.FrameStep);
                if (controller is null || controller.Object.IsDestroyed)
                {
                    controller = host.Engine.FindOfType<OzkGameController>();
                    raceStart = -1;
                    wreckCounted = false;
                }
                if (controller is { gameStarted: true, startDelay: <= 0 } && raceStart < 0) raceStart = host.Engine.Time.GameSeconds;
                if (controller is { isGameOver: true } && !wreckCounted && raceStart >= 0)
                {
                    wreckCounted = true;
                    run.RaceSeconds.Add((float)(host.Engine.Time.GameSeconds - raceStart));
                    run.RampLevels.Add(controller.GetComponent<Vantorell.World.ChaserRamp>()?.Level ?? 0);
                }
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
