using Arcade.App.Cli;
using Arcade.App.Hosting;
using Arcade.Platform.Audio;
using Arcade.Platform.Rendering;

namespace Arcade.App.Window;

/// <summary>
/// The app's loop in a window: input from the window (and the script), one engine frame, its draw list drawn,
/// audio fed. It ends when the window is closed, the app asks to quit, or the frame or time limit is reached.
/// </summary>
public static class WindowRunner
{
    /// <summary>Runs until the end; returns 0, or 1 when the window could not open or the screenshot failed.</summary>
    public static int Run(AppSession session, AppOptions options, ScriptInputSource? script, AllocationSampler sampler)
    {
        var engine = session.Engine;
        var log = engine.Log;
        using var backend = new RaylibBackend(log);
        try
        {
            if (options.WindowSize is { } size) backend.Open(size.Width, size.Height, fitToMonitor: false);
            else backend.Open(engine.Screen.Width, engine.Screen.Height);
        }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            return 1;
        }
        using var audio = new RaylibAudio(log);
        audio.Open();
        if (audio.Enabled) engine.Audio.Backend = new RaylibAudioBackend(audio);
        engine.InputSource = new WindowInputSource(script);
        engine.WebLinks.Opener = SystemBrowser.Open;

        var list = new DrawList();
        bool ok = true, shot = false;
        float step = 1f / RaylibBackend.TargetFps;
        while (!backend.CloseRequested)
        {
            session.WindowPortrait = backend.WindowHeight > backend.WindowWidth;
            engine.Tick(step);
            engine.Render(list);
            bool last = session.QuitRequested || script?.QuitRequested == true
                || (options.Frames is int frames && engine.Time.FrameCount >= frames)
                || (options.Seconds is double seconds && engine.Time.RealSeconds >= seconds - 1e-9);
            string? path = last ? options.ScreenshotPath : null;
            ok &= backend.DrawFrame(list, path);
            shot |= path is not null;
            if (engine.Time.FrameCount == 1) LogFirstFrame(log);
            audio.Update();
            sampler.FrameEnded();
            step = backend.FrameTime;
            if (last) break;
        }
        // Closed by the window's button: the last frame is drawn once more for the screenshot.
        if (options.ScreenshotPath is not null && !shot) ok &= backend.DrawFrame(list, options.ScreenshotPath);
        engine.Audio.Backend = new SilentAudioBackend();
        engine.WebLinks.Opener = null;
        return ok ? 0 : 1;
    }

    /// <summary>The log line that tells how long the start took (the startup benchmark reads it).</summary>
    public const string FirstFrameLine = "first frame shown after ";

    static void LogFirstFrame(Arcade.Platform.EngineLog log)
    {
        double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log.Info(FirstFrameLine + ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
    }
}
