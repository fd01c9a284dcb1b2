/*
 * Lets the game play itself through three races in one headless run and adds up the bytes
 * allocated in frames that are wholly inside a race. The loop measures each step, works out from
 * the controller whether a race is on, and counts a race as done when that state ends. The first
 * race only warms things up; the second and third must come to zero bytes.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Vantorell;
using Vantorell.Race;

namespace Driving.Tests;

/// <summary>A race allocates nothing from GO! to the wreck once the first race has met what is done once per run.</summary>
public sealed class RaceAllocationTests
{
    [Fact]
    public void The_second_and_third_races_of_a_run_allocate_nothing_while_they_race()
    {
        var dir = Directory.CreateTempSubdirectory("driving-alloc-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 3, DataDirectory = dir, EchoLog = false });
            DrivingGame.RegisterScenes(host.Engine, autoplay: true);
            host.Load(DrivingGame.StartMenuName);
            OzkGameController? controller = null;
            var racing = false;
            var races = 0;
            long frames = 0, bytes = 0;
            // Gives up after 18,000 frames, five minutes at 60 a second, if three races have not
            // ended by then.
            for (var f = 0; f < 60 * 300 && races < 3; f++)
            {
                // The counter covers this thread only, so tests running on other threads add
                // nothing to it.
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                // The search comes after the reading, so whatever it allocates is not charged to
                // the race.
                if (controller is null || controller.Object.IsDestroyed) controller = host.Engine.FindOfType<OzkGameController>();
                var wasRacing = racing;
                racing = controller is { gameStarted: true, isGameOver: false, startDelay: <= 0 } && !host.Engine.Scenes.LoadPending;
                if (wasRacing && !racing) races++;
                // Both the last frame and this one must be racing, which leaves out the frames
                // where a race begins or ends, with their loading and screens.
                if (wasRacing && racing && races >= 1)
                {
                    frames++;
                    bytes += spent;
                }
            }
            Assert.Equal(3, races);
            // Guards against an empty pass: zero bytes mean little unless more than 50 seconds of
            // racing were measured.
            Assert.True(frames > 3000, $"only {frames} frames raced");
            Assert.True(bytes == 0, $"{bytes} bytes over {frames} frames of racing");
            Assert.Equal(0, host.Engine.Log.ErrorCount);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
