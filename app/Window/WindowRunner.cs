using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;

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
        using var audio = new RaylibAudio(log);
        var frame = new WindowFrame(backend, audio, session, shape, options, script, recorder, sampler, log, firstTickAhead, builtBefore);
        // Raw X button presses come on a connection of their own, so that a click shorter than a frame counts.
        using var presses = X11PressWatcher.TryOpen(out string pressProblem);
        if (presses is null) log.Info($"clicks shorter than a frame may be missed: {pressProblem}");
        var windowInput = new WindowInputSource(script, presses);
        // A replay plays its recorded input alone: the keys and the mouse work its HUD, not the game.
        engine.InputSource = session.Replay is not null ? script : recorder is null ? windowInput : recorder.Wrap(windowInput);
        engine.WebLinks.Opener = SystemBrowser.Open;
        while (!backend.CloseRequested && frame.Run()) { }
        return frame.Finish(dataDirectory);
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

    /// <summary>
    /// The log line that tells how long the start took, then the processor time it took (every thread):
    /// "first frame shown after N ms (processor M ms)". The startup benchmark reads it.
    /// </summary>
    public const string FirstFrameLine = "first frame shown after ";

    internal static void LogFirstFrame(EngineLog log)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        double cpu = self.TotalProcessorTime.TotalMilliseconds;
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{FirstFrameLine}{ms:F0} ms (processor {cpu:F0} ms)"));
    }
}
