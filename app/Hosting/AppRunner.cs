using System.Diagnostics;
using Arcade.App.Cli;
using Arcade.App.Launcher;
using Arcade.App.Replays;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Storage;

namespace Arcade.App.Hosting;

/// <summary>
/// Starts a run: the engine (seed, data directory, mobile flag, the log file), the games and the launcher in the
/// build list, the first scene, then the window or headless loop; at the end the engine shuts down and the
/// summary line is printed. Nothing here touches raylib: only the window loop does, and only when chosen.
/// </summary>
public static class AppRunner
{
    /// <summary>The engine log's file name in the data directory.</summary>
    public const string LogFileName = "engine.log";

    /// <summary>
    /// Runs the app over the games <paramref name="createGames"/> makes (<see cref="GameList"/> by default) and
    /// returns its exit code: 0, 1 for a failure at run time, 2 for a refused start.
    /// </summary>
    public static int Run(AppOptions options, TextWriter errors, IReadOnlyList<string>? arguments = null, Func<List<IGame>>? createGames = null)
    {
        arguments ??= [];
        createGames ??= GameList.Create;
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

        // A replay brings its game and its input, and plays with a data directory of its own and no ads.
        ReplayRun? replay = null;
        if (options.ReplayPath is not null)
        {
            replay = ReplayRun.Load(options.ReplayPath, out string problem);
            if (replay is null)
            {
                errors.WriteLine($"arcade-trio: {problem}");
                return CommandLineResult.BadUsageExitCode;
            }
            script = new ScriptInputSource(replay.Script);
            options = options with { NoAds = true, DataDirectory = DataDirectory.CreateTemporary() };
        }

        // The games are registered here only when one is asked for; for the launcher that happens on a worker
        // thread while the window opens.
        List<IGame>? games = null;
        string wanted = replay?.Replay.Game ?? options.Game;
        IGame? firstGame = null;
        if (wanted != GameList.LauncherId || replay is not null)
        {
            games = createGames();
            firstGame = games.Find(g => g.Id == wanted);
            if (replay?.Refusal(firstGame) is { } refusal)
            {
                errors.WriteLine($"arcade-trio: {refusal}");
                return CommandLineResult.BadUsageExitCode;
            }
            if (firstGame is null)
            {
                errors.WriteLine($"arcade-trio: {CommandLine.UnknownGame(wanted, GameList.IdsOf(games))}");
                return CommandLineResult.BadUsageExitCode;
            }
        }

        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"arcade-trio: the data directory cannot be used: {e.Message}");
            return 1;
        }

        // Checked before anything is loaded, so a refused start touches no save.
        StartupTrace.Mark("data directory");
        if (!options.Headless && !Window.DisplayProbe.TryOpen(out string displayProblem))
            return Refuse(arguments, dataDirectory, $"no display could be opened: {displayProblem}; run under xvfb-run, or use --headless");
        using var directoryLock = DataDirectoryLock.TryAcquire(dataDirectory, out string lockProblem);
        if (directoryLock is null)
            return Refuse(arguments, dataDirectory, $"another Arcade Trio is running with the data directory {dataDirectory}; close it first, or give this one another --data-dir");

        int seed = options.Seed ?? Environment.TickCount;
        // The log comes first, so what the window says while the engine is being made is kept.
        var log = new EngineLog();
        InputRecorder? recorder = null;
        if (options.RecordInputPath is not null)
        {
            try
            {
                recorder = InputRecorder.Create(options.RecordInputPath, seed, wanted, log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                errors.WriteLine($"arcade-trio: --record-input cannot write {options.RecordInputPath}: {e.Message}");
                return CommandLineResult.BadUsageExitCode;
            }
        }
        using var recording = recorder;

        StartupTrace.Mark("display and lock");
        AppSession MakeSession()
        {
            var engine = new Engine(new EngineOptions
            {
                Seed = seed,
                DataDirectory = dataDirectory,
                IsMobile = options.Mobile,
                ScreenWidth = LauncherLayout.DesignWidth,
                ScreenHeight = LauncherLayout.DesignHeight,
                Log = log,
                // Art made ahead for later screens waits until the window shows its first frame.
                DeferBackgroundWork = !options.Headless,
            });
            StartupTrace.Mark("engine made");
            log.AttachFile(Path.Combine(dataDirectory, LogFileName), RunLine(arguments, dataDirectory));
            if (!directoryLock.Held) log.Warning(lockProblem);
            StartupTrace.Mark("engine and log");
            return new AppSession(engine)
            {
                Ads = AppAds.Start(engine, options),
                LastGame = firstGame,
                WindowPortrait = !options.Headless && options.WindowSize is { } size && size.Height > size.Width,
            };
        }
        bool launcherFirst = firstGame is null;
        string firstScene = firstGame?.FirstScene ?? LauncherScene.SceneName;
        // The engine, with the games and the launcher in its build list.
        AppSession Register()
        {
            var session = MakeSession();
            games ??= createGames();
            if (options.Autoplay && launcherFirst)
                log.Warning("--autoplay plays a game, not the launcher: choose one with --game (" + string.Join(", ", games.Select(g => g.Id)) + ")");
            var settings = new GameSettings { Autoplay = options.Autoplay };
            foreach (var game in games) session.RegisterGame(game, settings);
            session.Settings = new Settings.AppSettings(session.Engine);
            session.Keys = new Settings.KeyBindings(session);
            // A person's best rounds are kept; a built-in player's headless runs (soaks, benches) keep none.
            if (replay is not null) replay.Attach(session, (IReplayableGame)firstGame!);
            else if (!(options.Autoplay && options.Headless)) ReplayKeeper.Install(session);
            LauncherScene.Register(session);
            // Made before the first scene, so the panels answer the keys before any scene's component does.
            session.Overlay = Overlay.AppOverlay.Create(session);
            StartupTrace.Mark("games registered");
            return session;
        }
        // The first scene built.
        AppSession Build(AppSession session)
        {
            var engine = session.Engine;
            engine.LoadFirstScene(firstScene);
            StartupTrace.Mark("first scene built");
            BackToLauncher.Create();
            if (!options.Headless)
            {
                // While the window is still opening: a pointer test and a draw list of the new scene compile the
                // UI and drawing code, so the first frame does not wait for it. Both only read the scene.
                engine.Ui.IsPointerOverUi(System.Numerics.Vector2.Zero);
                engine.Render(new Arcade.Platform.Rendering.DrawList());
                StartupTrace.Mark("frame path compiled");
            }
            return session;
        }

        var sampler = new AllocationSampler();
        int exitCode = 0;
        Task<AppSession> starting;
        if (options.Headless)
        {
            starting = Task.FromResult(Build(Register()));
            // A replay without a limit runs until its input's quit.
            int frames = options.Frames ?? (options.Seconds is double s ? HeadlessRunner.FramesFor(s) : CommandLine.MaxFrames);
            HeadlessRunner.Run(starting.Result, frames, script, sampler, recorder);
        }
        else
        {
            // The first scene is built on a worker while the window opens (only the window needs this thread). The
            // launcher's shape is known beforehand, so the engine is made there too; a game's window takes the
            // shape its first scene sets, known once the games are registered.
            var (width, height) = (LauncherLayout.DesignWidth, LauncherLayout.DesignHeight);
            if (launcherFirst) starting = Task.Run(() => Build(Register()));
            else
            {
                var registered = Register();
                var scenes = registered.Engine.Scenes;
                var shape = scenes.SettingsOf(scenes.IndexOf(firstScene));
                (width, height) = (shape.DesignWidth, shape.DesignHeight);
                starting = Task.Run(() => Build(registered));
            }
            exitCode = Window.WindowRunner.Run(starting, log, dataDirectory, width, height, options, script, sampler, recorder);
        }
        var session = starting.GetAwaiter().GetResult();
        var engine = session.Engine;
        long steadyAlloc = sampler.SteadyBytesPerFrame();

        engine.Shutdown();
        // A recording cut short by a failed write is a failure of the run, though play went on.
        if (recorder?.Finish() == false && exitCode == 0) exitCode = 1;
        // Said before the summary, whose line stays the last of the output.
        if (replay is not null) exitCode = Math.Max(exitCode, replay.Finish(Console.Out, errors));
        if (options.Summary)
        {
            var active = session.ActiveGame;
            var summary = new RunSummary(active?.Id ?? GameList.LauncherId, engine.Time.FrameCount, engine.Time.RealSeconds,
                clock.Elapsed.TotalSeconds, active?.RunScore ?? 0, engine.Log.ErrorCount, steadyAlloc, replay?.Reached);
            Console.Out.Flush();
            summary.WriteLine(Console.OpenStandardOutput());
        }
        log.Close();
        if (replay is not null) TryDeleteDirectory(dataDirectory);
        return exitCode;
    }

    static void TryDeleteDirectory(string directory)
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary directory left behind is the system's to clear.
        }
    }
    /// <summary>Logs why the run cannot start (on standard error and in the data directory's log); returns exit code 1.</summary>
    static int Refuse(IReadOnlyList<string> arguments, string dataDirectory, string message)
    {
        var log = new EngineLog();
        log.AttachFile(Path.Combine(dataDirectory, LogFileName), RunLine(arguments, dataDirectory));
        log.Error(message);
        log.Close();
        return 1;
    }

    /// <summary>The log file's first line of a run: which build, how it was started, and where its data is.</summary>
    public static string RunLine(IReadOnlyList<string> arguments, string dataDirectory)
    {
        string version = typeof(AppRunner).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "unknown";
        string given = arguments.Count == 0 ? "(none)" : string.Join(' ', arguments.Select(Quoted));
        return $"=== arcade-trio {version} started; arguments: {given}; data directory: {dataDirectory}; process {Environment.ProcessId}";
    }

    // An argument with a space, a quote or a control character (a line break would fake a line) is quoted.
    static string Quoted(string argument)
    {
        if (argument.Length > 0 && !argument.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c == '"'))
            return argument;
        var quoted = new System.Text.StringBuilder("\"");
        foreach (char c in argument)
        {
            if (c is '"' or '\\') quoted.Append('\\').Append(c);
            else if (char.IsControl(c)) quoted.Append($"\\u{(int)c:x4}");
            else quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }
}
