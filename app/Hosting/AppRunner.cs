using System.Diagnostics;
using Arcade.App.Cli;
using Arcade.App.Launcher;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Arcade.App.Hosting;

/// <summary>
/// Starts a run: the engine (seed, data directory, mobile flag, the log file), the games and the launcher in the
/// build list, the first scene, then the window or headless loop; at the end the engine shuts down and the
/// summary line is printed. Nothing here touches raylib: only the window loop does, and only when chosen.
/// </summary>
public static class AppRunner
{
    /// <summary>The --game value of the launcher.</summary>
    public const string LauncherId = "launcher";

    /// <summary>Runs the app and returns its exit code: 0, 1 for a failure at run time, 2 for a refused start.</summary>
    public static int Run(AppOptions options, TextWriter errors)
    {
        var clock = Stopwatch.StartNew();
        ScriptInputSource? script = null;
        if (options.InputScriptPath is not null)
        {
            try
            {
                script = new ScriptInputSource(InputScriptParser.Load(options.InputScriptPath));
            }
            catch (InputScriptException e)
            {
                errors.WriteLine($"arcade-trio: {e.Message}");
                return CommandLineResult.BadUsageExitCode;
            }
        }

        // The app's own end-to-end tests run against the sample game alone, whatever else is built.
        List<IGame> games = options.Demo3D ? [new Demo.Demo3DGame()] : options.SampleGame ? [new Dev.SampleGame()] : GameList.Create();
        string wanted = options.Demo3D ? Demo.Demo3DGame.GameId : IdOf(options.Game);
        IGame? firstGame = null;
        if (wanted != LauncherId)
        {
            firstGame = games.Find(g => g.Id == wanted);
            if (firstGame is null)
            {
                var available = string.Join(", ", games.Where(g => g.Id is not ("sample")).Select(g => g.Id).Prepend(LauncherId));
                errors.WriteLine($"arcade-trio: the game '{wanted}' is not part of this build; available: {available}");
                return CommandLineResult.BadUsageExitCode;
            }
        }

        string dataDirectory;
        try
        {
            dataDirectory = Platform.Storage.DataDirectory.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"arcade-trio: the data directory cannot be used: {e.Message}");
            return 1;
        }

        var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            DataDirectory = dataDirectory,
            IsMobile = options.Mobile,
            ScreenWidth = LauncherLayout.DesignWidth,
            ScreenHeight = LauncherLayout.DesignHeight,
        });
        engine.Log.AttachFile(Path.Combine(dataDirectory, "engine.log"));

        var session = new AppSession(engine) { Ads = AppAds.Start(engine, options) };
        var settings = new GameSettings { Autoplay = options.Autoplay };
        foreach (var game in games) session.RegisterGame(game, settings);
        LauncherScene.Register(session);

        session.LastGame = firstGame;
        session.WindowPortrait = !options.Headless && options.WindowSize is { } size && size.Height > size.Width;
        engine.LoadFirstScene(firstGame?.FirstScene ?? LauncherScene.SceneName);
        BackToLauncher.Create();

        var sampler = new AllocationSampler();
        int exitCode = 0;
        if (options.Headless)
        {
            int frames = options.Frames ?? HeadlessRunner.FramesFor(options.Seconds!.Value);
            HeadlessRunner.Run(session, frames, script, sampler);
        }
        else
        {
            exitCode = Window.WindowRunner.Run(session, options, script, sampler);
        }
        long steadyAlloc = sampler.SteadyBytesPerFrame();

        engine.Shutdown();
        if (options.Summary)
        {
            var active = session.ActiveGame;
            var summary = new RunSummary(active?.Id ?? LauncherId, engine.Time.FrameCount, engine.Time.RealSeconds,
                clock.Elapsed.TotalSeconds, active?.RunScore ?? 0, engine.Log.ErrorCount, steadyAlloc);
            Console.Out.Flush();
            summary.WriteLine(Console.OpenStandardOutput());
        }
        engine.Log.Close();
        return exitCode;
    }

    static string IdOf(GameChoice choice) => choice switch
    {
        GameChoice.Stairs => "stairs",
        GameChoice.Shooter => "shooter",
        GameChoice.Driving => "driving",
        _ => LauncherId,
    };
}
