using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;

namespace Arcade.App.Window;

/// <summary>
/// One frame of the window loop after the start: the focus and the mute, one engine frame, its draw list drawn
/// and the window shaped to the scene, audio fed; and the run's end once the loop stops.
/// </summary>
sealed class WindowFrame
{
    readonly RaylibBackend backend;
    readonly RaylibAudio audio;
    readonly AppSession session;
    readonly Engine engine;
    readonly WindowShape shape;
    readonly AppOptions options;
    readonly ScriptInputSource? script;
    readonly InputRecorder? recorder;
    readonly AllocationSampler sampler;
    readonly EngineLog log;
    readonly WindowFocus focus;
    readonly Func<WindowRect> monitorArea;
    readonly DrawList list = new();
    readonly ReplayControls? replayControls;
    bool firstTickAhead, muted, audioOpen, shot, ok = true;
    float step = 1f / RaylibBackend.TargetFps;
    WindowRect windowed;

    /// <summary>
    /// A loop over a window that is open and a session that is built; with <paramref name="firstTickAhead"/> the
    /// engine's first frame already ran on the worker. The audio device opens now when the scene was built before
    /// the window, else after the first frame is shown.
    /// </summary>
    public WindowFrame(RaylibBackend backend, RaylibAudio audio, AppSession session, WindowShape shape, AppOptions options,
        ScriptInputSource? script, InputRecorder? recorder, AllocationSampler sampler, EngineLog log, bool firstTickAhead, bool builtBefore)
    {
        this.backend = backend;
        this.audio = audio;
        this.session = session;
        engine = session.Engine;
        this.shape = shape;
        this.options = options;
        this.script = script;
        this.recorder = recorder;
        this.sampler = sampler;
        this.log = log;
        this.firstTickAhead = firstTickAhead;
        focus = new WindowFocus(playUnfocused: Environment.GetEnvironmentVariable(WindowRunner.PlayUnfocusedVariable) == "1");
        monitorArea = () => backend.Monitor;
        windowed = backend.Placement;
        session.HasWindow = true;
        if (session.Replay is { } replay) replayControls = new ReplayControls(replay.Replay.RoundStartFrame);
        if (builtBefore) OpenAudio();
    }

    /// <summary>Runs one frame; false once it was the run's last (the app quit, the script ended, a limit reached).</summary>
    public bool Run()
    {
        // Each of these asks the X server and waits for its answer: once a frame, the monitor only to move.
        var placement = backend.Placement;
        bool maximised = backend.IsMaximisedOrFullScreen;
        // A game pauses when the window loses the focus or is minimised, and the sound stops until the
        // focus is back.
        engine.Screen.HasFocus = focus.HasFocus(backend.IsFocused, backend.IsMinimized);
        // A replay's skipped play is not heard.
        bool silent = !engine.Screen.HasFocus || replayControls?.Hud.Forwarding(engine.Time.FrameCount) == true;
        if (muted != silent)
        {
            muted = silent;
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
            int ticks = replayControls?.Ticks(engine, list, session) ?? 1;
            for (int i = 0; i < ticks; i++) engine.Tick(step);
            if (engine.Time.FrameCount == 1) StartupTrace.Mark("first tick");
        }
        // A scene loaded or restarted at the end of this frame has not taken its first steps yet (a panel that
        // hides itself there is still up): the last frame's picture stays one frame more, and the window takes
        // the new scene's shape with its first real frame.
        if (starts == engine.Scenes.StartCount)
        {
            engine.Render(list);
            replayControls?.Hud.Draw(list, list.DesignWidth, list.DesignHeight, engine.Time.FrameCount);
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
            WindowRunner.LogFirstFrame(log);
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
        return !last;
    }

    /// <summary>Ends the run in the window: the screenshot if none was taken, the engine off the devices, the window's place saved; 0, or 1 when a frame or the screenshot failed.</summary>
    public int Finish(string dataDirectory)
    {
        // Closed by the window's button: the last frame is drawn once more for the screenshot.
        if (options.ScreenshotPath is not null && !shot) ok &= backend.DrawFrame(list, options.ScreenshotPath);
        engine.Audio.Backend = new SilentAudioBackend();
        engine.WebLinks.Opener = null;
        new WindowPlacement(windowed, backend.IsFullScreen, shape.PlayerSized).Save(dataDirectory, log);
        return ok ? 0 : 1;
    }

    void OpenAudio()
    {
        audio.Open();
        if (audio.Enabled) engine.Audio.Backend = new RaylibAudioBackend(audio);
        audioOpen = true;
    }
}
