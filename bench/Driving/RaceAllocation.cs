using Arcade.App.Window;
using Arcade.Bench.App;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Vantorell;
using Vantorell.Race;

namespace Arcade.Bench.Driving;

/// <summary>
/// What the whole process allocates while the built-in player races: per race, the bytes of the frames from
/// GO! to the wreck (menus, the shop, scene loads and the wreck card left out), and over the run; headless,
/// or with `--window` drawn and heard as the app does. The first race of a process meets first-time costs
/// (code compiled on first use); the later ones show the steady cost.
/// </summary>
internal static class RaceAllocation
{
    public static int Run()
    {
        var window = BenchArgs.Rest.Contains("--window");
        if (window && !BenchWindow.HasDisplay()) return 2;
        var seconds = BenchArgs.Count("seconds", window ? 120 : 600);
        var dir = Directory.CreateTempSubdirectory("driving-alloc-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 3, DataDirectory = dir, EchoLog = false });
            DrivingGame.RegisterScenes(host.Engine, autoplay: true);
            host.Load(DrivingGame.StartMenuName);
            using var backend = window ? new RaylibBackend(new EngineLog { EchoToStandardError = false }) : null;
            using var audio = window ? new RaylibAudio(new EngineLog { EchoToStandardError = false }) : null;
            var list = new DrawList();
            if (backend is not null && audio is not null)
            {
                backend.Open(BenchWindow.Width, BenchWindow.Height, fitToMonitor: false);
                backend.SetFrameRateLimit(0);
                audio.Open();
                if (audio.Enabled) host.Engine.Audio.Backend = new RaylibAudioBackend(audio);
            }
            var frames = (long)MathF.Ceiling(seconds / host.FrameStep);
            OzkGameController? controller = null;
            var racing = false;
            long raceFrames = 0, raceBytes = 0, allFrames = 0, allBytes = 0, laterFrames = 0, laterBytes = 0;
            var race = 0;
            for (long f = 0; f < frames; f++)
            {
                var before = GC.GetTotalAllocatedBytes(precise: true);
                host.Engine.Tick(host.FrameStep);
                if (backend is not null)
                {
                    host.Engine.Render(list);
                    backend.DrawFrame(list);
                    audio!.Update();
                }
                var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
                if (controller is null || controller.Object.IsDestroyed) controller = host.Engine.FindOfType<OzkGameController>();
                // A frame counts when the race ran through it: it began after GO! and the car was not yet wrecked.
                var wasRacing = racing;
                racing = controller is { gameStarted: true, isGameOver: false, startDelay: <= 0 } && !host.Engine.Scenes.LoadPending;
                if (wasRacing && racing)
                {
                    raceFrames++;
                    raceBytes += bytes;
                }
                if (!wasRacing || racing) continue;
                race++;
                Console.WriteLine($"race {race}: {raceFrames} frames, {raceBytes} bytes, {raceBytes / (double)Math.Max(1, raceFrames):F2} bytes/frame; the wreck's frame {bytes} bytes");
                allFrames += raceFrames;
                allBytes += raceBytes;
                if (race > 1)
                {
                    laterFrames += raceFrames;
                    laterBytes += raceBytes;
                }
                raceFrames = raceBytes = 0;
            }
            Console.WriteLine($"driving-race-alloc {(window ? "window" + (audio!.Enabled ? " with sound" : " without a sound device") : "headless")}, {seconds} s: {race} races, "
                + $"{allBytes / (double)Math.Max(1, allFrames):F2} bytes/frame over {allFrames} racing frames; after the first race "
                + $"{laterBytes / (double)Math.Max(1, laterFrames):F2} bytes/frame; errors {host.Engine.Log.ErrorCount}");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
