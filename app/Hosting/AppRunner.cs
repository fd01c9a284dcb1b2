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
        if (!TryLoadScript(options, errors, out var script)) return CommandLineResult.BadUsageExitCode;
        if (!TryLoadReplay(ref options, errors, ref script, out var replay)) return CommandLineResult.BadUsageExitCode;
        // The games are made here only when one is asked for; for the launcher that happens on a worker thread
        // while the window opens.
        if (!TryFindFirstGame(replay?.Replay.Game ?? options.Game, replay, createGames, errors, out var games, out var firstGame))
            return CommandLineResult.BadUsageExitCode;
        if (!TryResolveDataDirectory(options, errors, out var dataDirectory)) return 1;
        StartupTrace.Mark("data directory");

        // Checked before anything is loaded, so a refused start touches no save.
        if (!options.Headless && !Window.DisplayProbe.TryOpen(out string displayProblem))
            return Refuse(arguments, dataDirectory, $"no display could be opened: {displayProblem}; run under xvfb-run, or use --headless");
        using var directoryLock = DataDirectoryLock.TryAcquire(dataDirectory, out string lockProblem);
        if (directoryLock is null)
            return Refuse(arguments, dataDirectory, $"another Arcade Trio is running with the data directory {dataDirectory}; close it first, or give this one another --data-dir");

        int seed = options.Seed ?? Environment.TickCount;
        // The log comes first, so what the window says while the engine is being made is kept.
        var log = new EngineLog();
        if (!TryOpenRecorder(options, seed, firstGame?.Id ?? GameList.LauncherId, log, errors, out var recorder))
            return CommandLineResult.BadUsageExitCode;
        using var recording = recorder;
        StartupTrace.Mark("display and lock");

        var start = new AppStart(options, createGames)
        {
            Arguments = arguments,
            DataDirectory = dataDirectory,
            Seed = seed,
            Log = log,
            LockProblem = directoryLock.Held ? null : lockProblem,
            FirstGame = firstGame,
            Games = games,
            Replay = replay,
        };
        var sampler = new AllocationSampler();
        var (session, exitCode) = options.Headless
            ? RunHeadless(start, options, script, sampler, recorder)
            : RunWindow(start, options, script, sampler, recorder);
        exitCode = Finish(session, options, clock, sampler, recorder, replay, errors, exitCode);
        log.Close(EndLine(EndReason(session, options, script), exitCode));
        if (replay is not null) TryDeleteDirectory(dataDirectory);
        return exitCode;
    }

    /// <summary>Reads the --input-script file; false after telling why it cannot be used.</summary>
    static bool TryLoadScript(AppOptions options, TextWriter errors, out ScriptInputSource? script)
    {
        script = null;
        if (options.InputScriptPath is null) return true;
        try
        {
            script = new ScriptInputSource(InputScriptParser.Load(options.InputScriptPath));
            return true;
        }
        catch (InputScriptException e)
        {
            errors.WriteLine($"arcade-trio: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads the --replay file: it brings its game and its input, and plays with a data directory of its own and
    /// no ads. False after telling why the file cannot be played.
    /// </summary>
    static bool TryLoadReplay(ref AppOptions options, TextWriter errors, ref ScriptInputSource? script, out ReplayRun? replay)
    {
        replay = null;
        if (options.ReplayPath is null) return true;
        replay = ReplayRun.Load(options.ReplayPath, out string problem);
        if (replay is null)
        {
            errors.WriteLine($"arcade-trio: {problem}");
            return false;
        }
        script = new ScriptInputSource(replay.Script);
        options = options with { NoAds = true, DataDirectory = DataDirectory.CreateTemporary() };
        return true;
    }

    /// <summary>
    /// The game that --game (or the replay) names, with the games made to find it; both null for the launcher.
    /// False, after telling why, for an id that is none of the games or a game the replay cannot play.
    /// </summary>
    internal static bool TryFindFirstGame(string wanted, ReplayRun? replay, Func<List<IGame>> createGames, TextWriter errors, out List<IGame>? games, out IGame? firstGame)
    {
        games = null;
        firstGame = null;
        if (wanted == GameList.LauncherId && replay is null) return true;
        games = createGames();
        firstGame = games.Find(g => g.Id == wanted);
        if (replay?.Refusal(firstGame) is { } refusal)
        {
            errors.WriteLine($"arcade-trio: {refusal}");
            return false;
        }
        if (firstGame is not null) return true;
        errors.WriteLine($"arcade-trio: {CommandLine.UnknownGame(wanted, GameList.IdsOf(games))}");
        return false;
    }

    /// <summary>The data directory, made if need be; false after telling why it cannot be used.</summary>
    static bool TryResolveDataDirectory(AppOptions options, TextWriter errors, out string dataDirectory)
    {
        try
        {
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"arcade-trio: the data directory cannot be used: {e.Message}");
            dataDirectory = "";
            return false;
        }
    }

    /// <summary>The --record-input writer, or null without the option; false after telling why the file cannot be written.</summary>
    static bool TryOpenRecorder(AppOptions options, int seed, string game, EngineLog log, TextWriter errors, out InputRecorder? recorder)
    {
        recorder = null;
        if (options.RecordInputPath is null) return true;
        try
        {
            recorder = InputRecorder.Create(options.RecordInputPath, seed, game, log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"arcade-trio: --record-input cannot write {options.RecordInputPath}: {e.Message}");
            return false;
        }
    }

    static (AppSession, int) RunHeadless(AppStart start, AppOptions options, ScriptInputSource? script, AllocationSampler sampler, InputRecorder? recorder)
    {
        var session = start.BuildFirstScene(start.Register(start.MakeEngine()));
        // A replay without a limit runs until its input's quit.
        int frames = options.Frames ?? (options.Seconds is double s ? HeadlessRunner.FramesFor(s) : CommandLine.MaxFrames);
        HeadlessRunner.Run(session, frames, script, sampler, recorder);
        return (session, 0);
    }

    static (AppSession, int) RunWindow(AppStart start, AppOptions options, ScriptInputSource? script, AllocationSampler sampler, InputRecorder? recorder)
    {
        // The first scene is built on a worker while the window opens (only the window needs this thread). The
        // launcher's shape is known beforehand, so the engine is made there too; a game's window takes the
        // shape its first scene sets, known once the games are registered.
        var (width, height) = (LauncherLayout.DesignWidth, LauncherLayout.DesignHeight);
        Task<AppSession> starting;
        if (start.FirstGame is null) starting = Task.Run(() => start.BuildFirstScene(start.Register(start.MakeEngine())));
        else
        {
            var registered = start.Register(start.MakeEngine());
            var scenes = registered.Engine.Scenes;
            var shape = scenes.SettingsOf(scenes.IndexOf(start.FirstScene));
            (width, height) = (shape.DesignWidth, shape.DesignHeight);
            starting = Task.Run(() => start.BuildFirstScene(registered));
        }
        int exitCode = Window.WindowRunner.Run(starting, start.Log, start.DataDirectory, width, height, options, script, sampler, recorder);
        return (starting.GetAwaiter().GetResult(), exitCode);
    }

    /// <summary>
    /// The run's end: the engine shut down (saves and preferences written), the recording and the replay
    /// finished, and with --summary the summary line; returns the exit code.
    /// </summary>
    static int Finish(AppSession session, AppOptions options, Stopwatch clock, AllocationSampler sampler,
        InputRecorder? recorder, ReplayRun? replay, TextWriter errors, int exitCode)
    {
        var engine = session.Engine;
        long steadyAlloc = sampler.SteadyBytesPerFrame();
        engine.Shutdown();
        // A recording cut short by a failed write is a failure of the run, though play went on.
        if (recorder?.Finish() == false && exitCode == 0) exitCode = 1;
        // Said before the summary, whose line stays the last of the output.
        if (replay is not null) exitCode = Math.Max(exitCode, replay.Finish(Console.Out, errors, leftByWatcher: session.QuitRequested));
        if (!options.Summary) return exitCode;
        var active = session.ActiveGame;
        var summary = new RunSummary(active?.Id ?? GameList.LauncherId, engine.Time.FrameCount, engine.Time.RealSeconds,
            clock.Elapsed.TotalSeconds, active?.RunScore ?? 0, engine.Log.ErrorCount, steadyAlloc, replay?.Reached);
        Console.Out.Flush();
        summary.WriteLine(Console.OpenStandardOutput());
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
        log.Close(EndLine("the start was refused", 1));
        return 1;
    }

    /// <summary>
    /// The log file's last line of a run, with why it ended: a run whose start line has none after it was killed or
    /// crashed.
    /// </summary>
    public static string EndLine(string reason, int exitCode) =>
        $"=== arcade-trio ended: {reason}; exit code {exitCode}; process {Environment.ProcessId}";

    static string EndReason(AppSession session, AppOptions options, ScriptInputSource? script)
    {
        var time = session.Engine.Time;
        if (session.QuitRequested) return "the player quit";
        if (script?.QuitRequested == true) return "the input script's quit";
        if (options.Frames is int frames && time.FrameCount >= frames) return $"{frames} frames played";
        if (options.Seconds is double seconds && (options.Headless ? time.FrameCount >= HeadlessRunner.FramesFor(seconds) : time.RealSeconds >= seconds - 1e-9))
            return $"{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s played";
        return "the window was closed";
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
