/*
 * Drives the real window and audio backends with a generated picture and generated sounds. Once a
 * display is known to open, each pass of the loop reads input, has DemoScene refill one reused
 * DrawList, draws it and updates the audio. The results of the draws gather in one flag that
 * decides the exit code.
 */
using Arcade.App.Cli;
using Arcade.App.Window;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Arcade.Dev.Demo;

/// <summary>Opens the window on the demo picture, for checking the backend by eye and from tests.</summary>
public static class BackendDemo
{
    /// <summary>Runs until the window closes or the frame count is reached; 0 on success, 1 when the screenshot failed.</summary>
    public static int Run(AppOptions options)
    {
        if (options.Headless)
        {
            Console.Error.WriteLine("arcade-trio: --backend-demo needs the window; it cannot be used with --headless");
            return CommandLineResult.BadUsageExitCode;
        }
        if (!DisplayProbe.TryOpen(out string displayProblem))
        {
            Console.Error.WriteLine($"arcade-trio: no display could be opened: {displayProblem}; run under xvfb-run");
            return 1;
        }
        var log = new EngineLog();
        var list = new DrawList();
        var scene = new DemoScene();
        var reader = new RaylibInputReader();
        var input = new RawInputState();
        using var backend = new RaylibBackend(log);
        backend.Open(DemoLayout.WindowWidth, DemoLayout.WindowHeight, fitToMonitor: false);
        using var audio = new RaylibAudio(log);
        audio.Open();
        var blip = DemoSounds.Blip();
        audio.PlayMusic(DemoSounds.Arpeggio(), 0.6f);

        bool ok = true, shot = false;
        int warmUp = 30;
        long allocatedAtWarmUp = 0;
        int frame = 0;
        while (!backend.CloseRequested)
        {
            reader.Read(DemoLayout.DesignWidth, DemoLayout.DesignHeight, ref input);
            // Timed blips fall on multiples of 90, where frame % 3 is 0 and the last argument is
            // 1; a click can also give 1.25 or 1.5.
            if (input.MousePressed[0] || frame % 90 == 0) audio.Play(blip, 0.8f, 1f + frame % 3 * 0.25f);
            scene.Build(list, frame, input.PointerInside ? input.Pointer : null);

            // A limit of 10 ends on frame 9; with no limit the loop runs until the window closes.
            bool last = options.Frames is int limit && frame == limit - 1;
            string? path = last ? options.ScreenshotPath : null;
            // &= does not short-circuit, so drawing goes on after a false result, and that result
            // sticks.
            ok &= backend.DrawFrame(list, path);
            shot |= path is not null;
            audio.Update();
            frame++;
            if (frame == warmUp) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            if (last) break;
        }
        // Closing early or setting no limit skips the capture in the loop, so the last built list
        // is drawn once more for it.
        if (options.ScreenshotPath is not null && !shot) ok &= backend.DrawFrame(list, options.ScreenshotPath);

        // Also keeps the divisor above zero: 100 frames are averaged over 70.
        if (frame > warmUp)
        {
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (frame - warmUp);
            log.Info($"backend demo: {frame} frames, {perFrame} bytes allocated per frame after the first {warmUp}");
        }
        return ok ? 0 : 1;
    }
}
