/*
 * Runs the driving game's benchmarks, picked by name, and prints what they measure to the console.
 * A caller hands a name to the dispatcher, which runs the matching benchmark to its end and passes
 * back an exit code. The score comparison gets its results from separate autoplay runs, while the
 * long race and the two crowd benchmarks drive a headless host themselves, tick by tick. Those
 * three load and start the race before any clock starts, and keep the game's data in a temporary
 * directory that is deleted even when a run throws.
 */
using System.Diagnostics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.App.Window;
using Arcade.Bench.App;
using Arcade.Platform.Rendering;

namespace Arcade.Bench.Driving;

/// <summary>The driving game's benchmarks: the built-in player's score against a never-steering one, and a crowded race.</summary>
internal static class DrivingBenchmarks
{
    /// <summary>
    /// False means only that the name is not one of these, so the caller can look elsewhere;
    /// exitCode is then 0 and says nothing about success. Benchmarks without a result of their own
    /// also leave it at 0.
    /// </summary>
    public static bool TryRun(string name, out int exitCode)
    {
        exitCode = 0;
        switch (name)
        {
            case "driving-autoplay-score":
                exitCode = Score();
                return true;
            case "driving-long-race":
                LongRace();
                return true;
            case "driving-race-alloc":
                exitCode = RaceAllocation.Run();
                return true;
            // Both crowd benchmarks take their counts from CrowdScenario's static fields, which
            // are read from the command line once, so BenchArgs.Set has to run before that class
            // is first used.
            case "driving-crowd":
                Crowd();
                return true;
            case "driving-crowd-window":
                exitCode = CrowdWindow();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Mean best score over seeds 1 to 5, three minutes each, for both players; ends with "ratio R". Then the
    /// built-in player with each car of the shop in turn: how long its races last and how far the chase had
    /// stepped up when it was wrecked.
    /// </summary>
    static int Score()
    {
        double steered = 0, straight = 0;
        for (var seed = 1; seed <= 5; seed++)
        {
            // Both players get the same seed and length, so steering is the only setting that
            // differs. Each call has its own data directory, so money and unlocked cars do not
            // carry over from one run to the next.
            var a = DrivingAutoplayRun.Play(seed, 180f, steer: true);
            var b = DrivingAutoplayRun.Play(seed, 180f, steer: false);
            steered += a.BestScore;
            straight += b.BestScore;
            Console.WriteLine($"seed {seed}: built-in best {a.BestScore} in {a.Races} races (money {a.Money}, errors {a.Errors}); never steering best {b.BestScore} in {b.Races} races (errors {b.Errors})");
        }
        // This index goes to Play as the car to unlock and drive, so ShopCarNames has to list the
        // cars in the order of the game's car numbers.
        var car = 0;
        foreach (var name in Vantorell.DrivingGame.ShopCarNames)
        {
            var seconds = new List<float>();
            var levels = new List<int>();
            var best = 0;
            for (var seed = 1; seed <= 5; seed++)
            {
                var run = DrivingAutoplayRun.Play(seed, 180f, steer: true, car: car);
                // Only races that ended in a wreck are in these lists. A run with wrecks after 50
                // s and 70 s and a third race cut off by the time limit adds just 50 and 70.
                seconds.AddRange(run.RaceSeconds);
                levels.AddRange(run.RampLevels);
                best = Math.Max(best, run.BestScore);
            }
            // With no wreck in any of the five runs there is nothing to average, so the run length
            // of 180 s stands in; it has to change together with the length passed to Play.
            var mean = seconds.Count > 0 ? seconds.Average() : 180f;
            // Takes the upper middle of an even count: for 20, 30, 50 and 90 s, index 2 gives 50.
            var median = seconds.Count > 0 ? seconds.Order().ElementAt(seconds.Count / 2) : 180f;
            Console.WriteLine($"car {car} {name}: {seconds.Count} wrecks in 15 min, race mean {mean:F1} s, median {median:F1} s, longest {(seconds.Count > 0 ? seconds.Max() : 0):F1} s, chase step at the wreck mean {(levels.Count > 0 ? levels.Average() : 0):F1}, best score {best}");
            car++;
        }
        // The divisor is the number of seeds in the first loop, so the two must change together.
        steered /= 5;
        straight /= 5;
        Console.WriteLine($"mean: built-in {steered:F1}, never steering {straight:F1}");
        // A never-steering mean of 0 gives infinity here.
        var ratio = straight > 0 ? steered / straight : double.PositiveInfinity;
        Console.WriteLine($"ratio {ratio:F2}");
        return 0;
    }

    /// <summary>
    /// One race of thirty minutes with a car nothing wrecks, the built-in player steering: per three minutes,
    /// the frame step's cost, the bytes it allocated per frame and what lives in the race.
    /// </summary>
    static void LongRace()
    {
        var dir = Directory.CreateTempSubdirectory("driving-long-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 3, DataDirectory = dir, EchoLog = false });
            Vantorell.DrivingGame.RegisterScenes(host.Engine, autoplay: true);
            host.Load(Vantorell.DrivingGame.RaceName);
            // The controller is looked up after these steps, and its player car only after a shop
            // item is picked and one more step has run.
            host.Step(2);
            var controller = host.Engine.FindOfType<Vantorell.Race.OzkGameController>()!;
            controller.shopMenu!.SelectItem();
            host.Step();
            var player = controller.playerObject!;
            // Neighbouring floats at this size are about 2e31 apart, so subtracting something like
            // 100 rounds back to the same value.
            player.healthMax = player.health = float.MaxValue;
            var cars = new List<Vantorell.Cars.OzkCar>();
            var obstacles = new List<Vantorell.Spawning.OzkObstacle>();
            var items = new List<Vantorell.Spawning.OzkItem>();
            // 10,800 ticks per part; the minute printed below is right only while FrameStep is
            // 1/60 s.
            const int perPart = 3 * 60 * 60;
            var clock = new Stopwatch();
            for (var part = 1; part <= 10; part++)
            {
                // Counts this thread's allocations only. The object lists are filled after the
                // reading is taken, so their growth stays out of the figure.
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                for (var i = 0; i < perPart; i++) host.Engine.Tick(host.FrameStep);
                var ms = clock.Elapsed.TotalMilliseconds / perPart;
                var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)perPart;
                cars.Clear();
                obstacles.Clear();
                items.Clear();
                host.Engine.FindAllOfType(cars);
                host.Engine.FindAllOfType(obstacles);
                host.Engine.FindAllOfType(items);
                var level = controller.GetComponent<Vantorell.World.ChaserRamp>()!.Level;
                Console.WriteLine($"minute {part * 3,2}: frame step {ms:F3} ms, {bytes:F1} bytes/frame, {cars.Count} cars, {obstacles.Count} obstacles, {items.Count} pickups, chase step {level}, score {controller.score}, errors {host.Engine.Log.ErrorCount}");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Frame cost and steady allocation of a race with 100 chasers and 300 obstacles, headless.</summary>
    static void Crowd()
    {
        var dir = Directory.CreateTempSubdirectory("driving-crowd-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = dir, EchoLog = false });
            CrowdScenario.Start(host);
            var list = new DrawList();
            // Past the JIT's slow tier before measuring.
            for (var i = 0; i < 120; i++) { host.Engine.Tick(host.FrameStep); host.Engine.Render(list); }
            const int frames = 600;
            double tickMs = 0, renderMs = 0;
            var clock = new Stopwatch();
            // Runs across the whole loop, so its per-frame figures also include the measuring
            // calls and can exceed the sum of the two parts.
            var whole = new WorkClock();
            long tickBytes = 0, renderBytes = 0;
            whole.Restart();
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                host.Engine.Tick(host.FrameStep);
                tickMs += clock.Elapsed.TotalMilliseconds;
                // One reading closes the tick's span and opens the render's, so no allocation
                // falls between the two.
                var between = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                host.Engine.Render(list);
                renderMs += clock.Elapsed.TotalMilliseconds;
                tickBytes += between - before;
                renderBytes += GC.GetAllocatedBytesForCurrentThread() - between;
            }
            var frameWall = whole.WallMs / frames;
            var frameCpu = whole.CpuMs / frames;
            Console.WriteLine($"driving-crowd headless: {CrowdScenario.Chasers} chasers, {CrowdScenario.Obstacles} obstacles, {frames} frames");
            Console.WriteLine($"  frame step {tickMs / frames:F3} ms ({tickBytes / (double)frames:F1} bytes/frame), draw-list build {renderMs / frames:F3} ms ({renderBytes / (double)frames:F1} bytes/frame), errors {host.Engine.Log.ErrorCount}");
            Console.WriteLine($"  whole frame: wall {frameWall:F3} ms, whole-process cpu {frameCpu:F3} ms");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The same crowded race drawn in the window, unpaced: frame times and steady bytes per frame.</summary>
    static int CrowdWindow()
    {
        // Checked before the directory and the host are made, so without a display nothing needs
        // cleaning up.
        if (!BenchWindow.HasDisplay()) return 2;
        var dir = Directory.CreateTempSubdirectory("driving-crowd-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = dir, EchoLog = false });
            CrowdScenario.Start(host);
            // Declared inside the try, so the backend is disposed before the finally block deletes
            // the directory.
            using var backend = new RaylibBackend(new EngineLog { EchoToStandardError = false });
            backend.Open(BenchWindow.Width, BenchWindow.Height, fitToMonitor: false);
            backend.SetFrameRateLimit(0);
            var list = new DrawList();
            var stats = FrameStats.Measure(_ =>
            {
                // Each drawn frame advances the game by the same fixed step, however long drawing
                // takes, so a slow machine simulates the same race as a fast one.
                host.Engine.Tick(host.FrameStep);
                host.Engine.Render(list);
                backend.DrawFrame(list);
            });
            Console.WriteLine($"driving-crowd window: {CrowdScenario.Chasers} chasers, {CrowdScenario.Obstacles} obstacles, errors {host.Engine.Log.ErrorCount}");
            Console.WriteLine("  " + stats.ToLine());
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
