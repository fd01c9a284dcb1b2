using Arcade.Platform;
using Arcade.Platform.Hosting;
using Vantorell;
using Vantorell.Autoplay;
using Vantorell.Scenes;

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
            DrivingGame.Register(host.Engine, autoplay: true, steer: steer);
            var player = (DrivingAutoplayer)host.Engine.AutoplayInput!;
            host.Load(DrivingGame.StartMenuName);
            var run = new DrivingAutoplayRun();
            var frames = (long)MathF.Ceiling(seconds / host.FrameStep);
            OzkGameController? controller = null;
            for (long f = 0; f < frames; f++)
            {
                host.Engine.Tick(host.FrameStep);
                if (controller is null || controller.Object.IsDestroyed) controller = host.Engine.FindOfType<OzkGameController>();
                if (controller is not null) run.BestScore = Math.Max(run.BestScore, controller.score);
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
