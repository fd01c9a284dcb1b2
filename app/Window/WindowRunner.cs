using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;

namespace Arcade.App.Window;

/// <summary>
/// The app's loop in a window: input from the window (and the script), one engine frame, its draw list drawn,
/// audio fed. It ends when the window is closed, the app asks to quit, or the frame or time limit is reached.
/// </summary>
public static class WindowRunner
{
    /// <summary>
    /// Runs until the end; returns 0, or 1 when the window could not open or the screenshot failed. The window of
    /// <paramref name="width"/>×<paramref name="height"/> opens while <paramref name="starting"/> may still be
    /// making the engine and its first scene on a worker (nothing else touches the engine meanwhile); the audio
    /// device is then opened after the first frame is shown: neither is needed to open the window.
    /// </summary>
    public static int Run(Task<AppSession> starting, EngineLog log, string dataDirectory, int width, int height,
        AppOptions options, ScriptInputSource? script, AllocationSampler sampler, InputRecorder? recorder = null)
    {
        bool builtBefore = starting.IsCompleted;
        // While the window still opens, the worker runs the first frame too. A window that has not polled its
        // events yet has no input to give, so only the script's counts. A recorded run keeps every frame's input
        // from the window.
        bool firstTickAhead = !builtBefore && recorder is null;
        if (firstTickAhead) starting = starting.ContinueWith(TickFirstFrame(script), TaskContinuationOptions.ExecuteSynchronously);
        using var backend = new RaylibBackend(log);
        // A size on the command line wins over the one saved by the last run.
        var saved = options.WindowSize is null ? WindowPlacement.Load(dataDirectory, log) : null;
        try
        {
            if (options.WindowSize is { } size) backend.Open(size.Width, size.Height, fitToMonitor: false);
            else if (saved is { PlayerSized: true }) backend.Open(saved.Window.Width, saved.Window.Height, fitToMonitor: false);
            else backend.Open(width, height);
        }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            ((Task)starting).Wait();
            return 1;
        }
        if (saved is not null) Restore(backend, saved);
        StartupTrace.Mark("window ready");
        var session = starting.GetAwaiter().GetResult();
        var engine = session.Engine;
        StartupTrace.Mark("scene ready");
        var shape = new WindowShape(backend.Placement, session.ActiveGame is not null,
            playerSized: options.WindowSize is not null || saved is { PlayerSized: true });
        var windowed = backend.Placement;
        using var audio = new RaylibAudio(log);
        bool audioOpen = false;
        void OpenAudio()
        {
            audio.Open();
            if (audio.Enabled) engine.Audio.Backend = new RaylibAudioBackend(audio);
            audioOpen = true;
        }
        if (builtBefore) OpenAudio();
        // Raw X button presses come on a connection of their own, so that a click shorter than a frame counts.
        using var presses = X11PressWatcher.TryOpen(out string pressProblem);
        if (presses is null) log.Info($"clicks shorter than a frame may be missed: {pressProblem}");
        var windowInput = new WindowInputSource(script, presses);
        engine.InputSource = recorder is null ? windowInput : recorder.Wrap(windowInput);
        engine.WebLinks.Opener = SystemBrowser.Open;

        var list = new DrawList();
        bool ok = true, shot = false;
        float step = 1f / RaylibBackend.TargetFps;
        bool muted = false;
        var focus = new WindowFocus(playUnfocused: Environment.GetEnvironmentVariable(PlayUnfocusedVariable) == "1");
        session.HasWindow = true;
        Func<WindowRect> monitorArea = () => backend.Monitor;
        while (!backend.CloseRequested)
        {
            // Each of these asks the X server and waits for its answer: once a frame, the monitor only to move.
            var placement = backend.Placement;
            bool maximised = backend.IsMaximisedOrFullScreen;
            // A game pauses when the window loses the focus or is minimised, and the sound stops until the
            // focus is back.
            engine.Screen.HasFocus = focus.HasFocus(backend.IsFocused, backend.IsMinimized);
            if (muted == engine.Screen.HasFocus)
            {
                muted = !engine.Screen.HasFocus;
                audio.SetMuted(muted);
            }
            // A launcher built as a game is left is laid out for the window it is about to get back.
            session.WindowPortrait = shape.LauncherPortrait(placement);
            // The settings screen's full-screen switch, as F11 does.
            bool fullScreen = backend.IsFullScreen;
            if (session.FullScreenWanted is bool wanted && wanted != fullScreen) backend.ToggleFullScreen();
            session.FullScreenWanted = null;
            session.IsFullScreen = fullScreen;
            int starts = engine.Scenes.StartCount;
            if (firstTickAhead) firstTickAhead = false;
            else
            {
                engine.Tick(step);
                if (engine.Time.FrameCount == 1) StartupTrace.Mark("first tick");
            }
            // A scene loaded or restarted at the end of this frame has not taken its first steps yet (a panel that
            // hides itself there is still up): the last frame's picture stays one frame more, and the window takes
            // the new scene's shape with its first real frame.
            if (starts == engine.Scenes.StartCount)
            {
                engine.Render(list);
                if (engine.Time.FrameCount == 1) StartupTrace.Mark("first render");
                if (shape.Update(placement, maximised, session.ActiveGame is not null,
                        engine.Screen.Width, engine.Screen.Height, monitorArea) is { } place)
                    backend.Place(place);
            }
            if (!maximised) windowed = placement;
            bool last = session.QuitRequested || script?.QuitRequested == true
                || (options.Frames is int frames && engine.Time.FrameCount >= frames)
                || (options.Seconds is double seconds && engine.Time.RealSeconds >= seconds - 1e-9);
            string? path = last ? options.ScreenshotPath : null;
            ok &= backend.DrawFrame(list, path);
            if (engine.Time.FrameCount == 1) StartupTrace.Mark("first draw");
            shot |= path is not null;
            if (engine.Time.FrameCount == 1)
            {
                LogFirstFrame(log);
                StartupTrace.Mark("first frame shown");
                engine.Background.Start();
            }
            if (!audioOpen) OpenAudio();
            audio.Update();
            sampler.FrameEnded();
            // A scripted or recorded run steps as a headless run does: frame-stamped input then meets the same
            // game however busy the machine is, and a recording replays to the same game.
            // So does a round that may be kept as a replay.
            step = recorder is null && script is null && session.ActiveGame is not Arcade.Platform.Hosting.IReplayableGame ? backend.FrameTime : HeadlessRunner.FrameStep;
            if (last) break;
        }
        // Closed by the window's button: the last frame is drawn once more for the screenshot.
        if (options.ScreenshotPath is not null && !shot) ok &= backend.DrawFrame(list, options.ScreenshotPath);
        engine.Audio.Backend = new SilentAudioBackend();
        engine.WebLinks.Opener = null;
        new WindowPlacement(windowed, backend.IsFullScreen, shape.PlayerSized).Save(dataDirectory, log);
        return ok ? 0 : 1;
    }

    static Func<Task<AppSession>, AppSession> TickFirstFrame(ScriptInputSource? script) => built =>
    {
        var session = built.GetAwaiter().GetResult();
        session.Engine.InputSource = script;
        session.Engine.Tick(1f / RaylibBackend.TargetFps);
        StartupTrace.Mark("first tick");
        return session;
    };

    /// <summary>
    /// Puts the window where the last run left it: the same centre (a window the app sized may have another
    /// size now), kept on the monitors there are now, and full screen again if it was.
    /// </summary>
    static void Restore(RaylibBackend backend, WindowPlacement saved)
    {
        if (saved.ReachableOn(backend.Monitors()) is { } monitor)
        {
            var now = backend.Placement;
            backend.Place(WindowShape.Centred(saved.Window, now.Width, now.Height, monitor));
        }
        if (saved.FullScreen && !backend.IsFullScreen) backend.ToggleFullScreen();
    }

    /// <summary>
    /// Set to 1, a game plays on when the window loses the focus (tests whose windows share one display without a
    /// window manager, where the focus follows the pointer).
    /// </summary>
    public const string PlayUnfocusedVariable = "ARCADE_PLAY_UNFOCUSED";

    /// <summary>The log line that tells how long the start took (the startup benchmark reads it).</summary>
    public const string FirstFrameLine = "first frame shown after ";

    static void LogFirstFrame(EngineLog log)
    {
        double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log.Info(FirstFrameLine + ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
    }
}
