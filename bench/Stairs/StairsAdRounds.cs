using System.Diagnostics;
using System.Numerics;
using Ads.StandIn;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Stairs;
using Stairs.Core;

namespace Arcade.Bench.Stairs;

/// <summary>
/// Round after round of the stair game, lost as fast as a player can, headless, once with the stand-in ads on
/// and once with none: what a frame costs early and late in the run, what it allocates, and the heap at the end.
/// Every round starts a new banner, interstitial and video load; with ads on a long run must cost what one
/// without them does.
/// </summary>
internal static class StairsAdRounds
{
    sealed record Result(long Frames, double EarlyMicros, double LateMicros, double BytesPerFrame, long HeapBytes, double Seconds, int Errors, string Ads);

    public const int Rounds = 10_000;

    /// <summary>Both runs, each in a fresh process: the stair game's class-level state must not carry from one to the other.</summary>
    public static void Run()
    {
        Console.WriteLine($"stairs-ad-rounds: {Rounds} rounds, each lost on the first hop and restarted from the game-over card");
        Console.WriteLine("  " + App.SideBySide.RunChild("stairs-ad-rounds-off"));
        Console.WriteLine("  " + App.SideBySide.RunChild("stairs-ad-rounds-on"));
    }

    /// <summary>One run in this process, reported on one line.</summary>
    public static void RunOne(bool ads)
    {
        var r = Play(Rounds, ads);
        Console.WriteLine($"{(ads ? "ads on" : "no ads")}: {r.Frames} frames in {r.Seconds:F1} s; {r.EarlyMicros:F2} µs/frame in the second tenth of the rounds, " +
            $"{r.LateMicros:F2} in the last; {r.BytesPerFrame:F2} bytes/frame after the first tenth; heap at the end {r.HeapBytes / 1048576.0:F1} MiB; " +
            $"errors {r.Errors}{r.Ads}");
    }

    static Result Play(int rounds, bool ads)
    {
        GameData.IsAgainGame = false;
        var dir = Directory.CreateTempSubdirectory("stairs-ad-rounds-").FullName;
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = dir, EchoLog = false });
            var local = ads ? LocalAds.Install(host.Engine, new LocalAdOptions { Seed = 1 }) : null;
            StairsGame.RegisterScenes(host.Engine);
            host.Load(StairsGame.SceneName);
            var player = new QuickLoser(host.Engine);
            host.Engine.InputSource = player;

            // The first tenth warms up (compilation, pools); the second is the run's start, the last its end.
            int earlyFrom = rounds / 10, earlyTo = 2 * rounds / 10, lateFrom = rounds - rounds / 10;
            long earlyTicks = 0, earlyFrames = 0, lateTicks = 0, lateFrames = 0, frames = 0, steadyFrames = 0, steadyStart = 0;
            var clock = Stopwatch.StartNew();
            while (host.Engine.Scenes.StartCount <= rounds)
            {
                int round = host.Engine.Scenes.StartCount;
                if (round == earlyFrom && steadyFrames == 0) steadyStart = GC.GetAllocatedBytesForCurrentThread();
                long before = Stopwatch.GetTimestamp();
                host.Engine.Tick(host.FrameStep);
                long spent = Stopwatch.GetTimestamp() - before;
                frames++;
                if (round >= earlyFrom) steadyFrames++;
                if (round >= earlyFrom && round < earlyTo) { earlyTicks += spent; earlyFrames++; }
                else if (round >= lateFrom) { lateTicks += spent; lateFrames++; }
            }
            long steadyBytes = GC.GetAllocatedBytesForCurrentThread() - steadyStart;
            clock.Stop();
            double Micros(long ticks, long n) => ticks * 1e6 / Stopwatch.Frequency / Math.Max(1, n);
            var adWork = local is null ? "" : $"; banners made {local.Network.BannersMade}, ads the network still works on {local.Network.AdsInProgress}";
            return new Result(frames, Micros(earlyTicks, earlyFrames), Micros(lateTicks, lateFrames), steadyBytes / (double)Math.Max(1, steadyFrames),
                GC.GetTotalMemory(forceFullCollection: true), clock.Elapsed.TotalSeconds, host.Engine.Log.ErrorCount, adWork);
        }
        finally
        {
            GameData.IsAgainGame = false;
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }

    /// <summary>Starts, hops left until the fall, and restarts from the card as soon as it shows.</summary>
    sealed class QuickLoser(Engine engine) : IInputSource
    {
        bool pressed;

        public void Apply(InputState input, long frame)
        {
            if (pressed)
            {
                input.SetMouseButton(0, false);
                pressed = false;
                return;
            }
            var game = GameManager.Instance;
            if (game is null) return;
            if (!game.IsGameStarted) Click("btn_Start");
            else if (game.IsGameOver) Click("btn_Restart");
            else if (frame % 12 == 0)
            {
                input.SetMousePosition(new Vector2(engine.Screen.Width * 0.25f, engine.Screen.Height * 0.3f));
                input.SetMouseButton(0, true);
                pressed = true;
            }
        }

        void Click(string name)
        {
            if (engine.FindByName(name)?.GetComponent<Button>() is { IsActiveAndEnabled: true } button) button.Click();
        }
    }
}
