using Arcade.App.Cli;
using Arcade.App.Launcher;
using Arcade.App.Replays;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;

namespace Arcade.App.Hosting;

/// <summary>
/// The engine's side of a start, in the order it runs: the engine with its log, the games and the launcher in its
/// build list, the first scene built. A window run takes these steps on a worker while the window opens, a
/// headless run on the main thread.
/// </summary>
public sealed class AppStart(AppOptions options, Func<List<IGame>> createGames)
{
    /// <summary>How the app was started, for the log's first line.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    public required string DataDirectory { get; init; }
    public required int Seed { get; init; }
    public required EngineLog Log { get; init; }

    /// <summary>Why the data directory's lock could not be taken (the run goes on without it), or null.</summary>
    public string? LockProblem { get; init; }

    /// <summary>The game to start in, or null for the launcher.</summary>
    public IGame? FirstGame { get; init; }

    /// <summary>The games, when they were made before (to find the first game); else made at registration.</summary>
    public List<IGame>? Games { get; set; }

    /// <summary>The replay this run plays, or null.</summary>
    public ReplayRun? Replay { get; init; }

    /// <summary>The scene the run starts in.</summary>
    public string FirstScene => FirstGame?.FirstScene ?? LauncherScene.SceneName;

    /// <summary>The engine (seed, data directory, mobile flag) with the log written to the data directory, and the run's ads.</summary>
    public AppSession MakeEngine()
    {
        var engine = new Engine(new EngineOptions
        {
            Seed = Seed,
            DataDirectory = DataDirectory,
            IsMobile = options.Mobile,
            ScreenWidth = LauncherLayout.DesignWidth,
            ScreenHeight = LauncherLayout.DesignHeight,
            Log = Log,
            // Art made ahead for later screens waits until the window shows its first frame.
            DeferBackgroundWork = !options.Headless,
            // Headless, nobody will look at another screen ahead of the run: what a scene needs is made as it is built.
            MakeAhead = !options.Headless,
        });
        StartupTrace.Mark("engine made");
        Log.AttachFile(Path.Combine(DataDirectory, AppRunner.LogFileName), AppRunner.RunLine(Arguments, DataDirectory));
        if (LockProblem is not null) Log.Warning(LockProblem);
        StartupTrace.Mark("engine and log");
        var session = new AppSession(engine)
        {
            Ads = AppAds.Start(engine, options),
            LastGame = FirstGame,
            WindowPortrait = !options.Headless && options.WindowSize is { } size && size.Height > size.Width,
        };
        // The house ads know the games: none promotes the one on screen, and their play buttons open the others.
        if (session.Ads.Local is { } local) local.Games = new SessionHouseGames(session);
        return session;
    }

    /// <summary>Every game, then the launcher, in the session's build list.</summary>
    public AppSession Register(AppSession session)
    {
        var games = Games ??= createGames();
        if (options.Autoplay && FirstGame is null)
            Log.Warning("--autoplay plays a game, not the launcher: choose one with --game (" + string.Join(", ", games.Select(g => g.Id)) + ")");
        var settings = new GameSettings { Autoplay = options.Autoplay };
        foreach (var game in games) session.RegisterGame(game, settings);
        session.Settings = new Settings.AppSettings(session.Engine);
        session.Keys = new Settings.KeyBindings(session);
        // A person's best rounds are kept; a built-in player's headless runs (soaks, benches) keep none.
        if (Replay is not null) Replay.Attach(session, (IReplayableGame)FirstGame!);
        else if (!(options.Autoplay && options.Headless))
        {
            var shelf = ReplayKeeper.Install(session).Shelf;
            // Watching a kept round opens a window of its own.
            if (!options.Headless) session.Engine.AddService(new ReplayViewer(shelf, session.Engine.Log));
        }
        LauncherScene.Register(session);
        // Made before the first scene, so the panels answer the keys before any scene's component does.
        session.Overlay = Overlay.AppOverlay.Create(session);
        StartupTrace.Mark("games registered");
        return session;
    }

    /// <summary>The first scene built, with the launcher's Escape rule above it.</summary>
    public AppSession BuildFirstScene(AppSession session)
    {
        var engine = session.Engine;
        engine.LoadFirstScene(FirstScene);
        StartupTrace.Mark("first scene built");
        BackToLauncher.Create();
        if (!options.Headless)
        {
            // While the window is still opening: a pointer test and a draw list of the new scene compile the
            // UI and drawing code, so the first frame does not wait for it. Both only read the scene.
            engine.Ui.IsPointerOverUi(System.Numerics.Vector2.Zero);
            var first = new DrawList();
            engine.Render(first);
            StartupTrace.Mark("frame path compiled");
            PaintShown(first);
        }
        return session;
    }

    // Pictures painted when first read are painted now, side by side, for the ones the first frame shows, while
    // the first tick runs: the window's first upload finds them ready (or waits for the one still being painted),
    // and the rest waits for the work made ahead.
    static void PaintShown(DrawList list)
    {
        var shown = new HashSet<Texture>();
        foreach (var c in list.World) if (c.Texture is { IsPainted: false } t) shown.Add(t);
        foreach (var c in list.Ui) if (c.Texture is { IsPainted: false } t) shown.Add(t);
        if (shown.Count == 0) return;
        Task.Run(() =>
        {
            Parallel.ForEach(shown, t => _ = t.Pixels);
            StartupTrace.Mark("first frame's pictures painted");
        });
    }
}
