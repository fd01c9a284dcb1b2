using System.Diagnostics;
using System.Globalization;
using App.Tests.Support;
using Arcade.Dev.Sample;
using Arcade.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>The window driven by real X events on screens of its own: quick clicks and taps, small screens.</summary>
public class RealXEventTests
{
    [VirtualScreenFact]
    public void A_click_and_key_taps_shorter_than_a_frame_each_count_once()
    {
        using var screen = VirtualScreen.Start(1920, 1440);
        using var dir = new TempDirectory();
        // Bounded: a tap the window loses ends the run, and the wait with it, instead of waiting for ever.
        using var app = AppProcess.Start(["--sample-game-only", "--window-size", "1280x720", "--seconds", "180", "--data-dir", dir.Path],
            environment: screen.Environment);
        string window = screen.WaitForWindow(app, "Arcade Trio");
        app.WaitUntil(() => app.Errors.Contains(WindowRunner.FirstFrameLine), "the launcher's first frame");
        // xdotool's click sends the press and the release back to back: both reach the window within one frame.
        screen.XDoTool("mousemove", "--window", window, "640", "340", "click", "1");
        app.WaitUntil(() => app.ScenesLoaded().Contains(SampleGame.SceneName), "the sample game opened by the click");
        // Each tap waits for its point, so no tap depends on when the machine lets the app run. A tap comes right
        // behind the frame that counted the last one, so it often lands before the next frame.
        for (int point = 1; point <= 3; point++)
        {
            screen.XDoTool("key", "space");
            WaitForPoint(app, point);
        }
        // Two taps between two frames: the app is stopped while they are sent, one xdotool run each. (Two presses
        // of one key that the X server stamps with the same millisecond are one to the window's X library, which
        // takes the second for an input method's copy; a run of its own for each keeps them apart.)
        Signal(app, "STOP");
        screen.XDoTool("key", "space");
        screen.XDoTool("key", "space");
        Signal(app, "CONT");
        WaitForPoint(app, 5);
        // Escape back to the launcher, and there Escape quits.
        screen.XDoTool("key", "Escape");
        app.WaitUntil(() => app.ScenesLoaded().Count == 3, "the launcher again after Escape");
        screen.XDoTool("key", "Escape");
        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["Launcher", "SampleGame", "Launcher"], run.ScenesLoaded());
        Assert.DoesNotContain(SamplePoints.PointLine + 6, run.Errors);
    }

    static void WaitForPoint(WatchedProcess app, int point) =>
        app.WaitUntil(() => app.Errors.Contains(SamplePoints.PointLine + point + "\n"), $"the point of tap {point}");

    static void Signal(WatchedProcess app, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, app.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    [VirtualScreenFact]
    public async Task The_built_in_player_plays_in_a_window_fitted_to_laptop_screens()
    {
        (int Width, int Height)[] sizes = [(1280, 720), (1366, 768), (1440, 900), (1536, 864)];
        var runs = new Task<string?>[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            var (width, height) = sizes[i];
            // The pair is declared inside the loop, so each task captures its own size and not the
            // last one.
            runs[i] = Task.Run(() => Autoplay(width, height));
        }
        foreach (var failure in await Task.WhenAll(runs)) Assert.Null(failure);
    }

    /// <summary>
    /// Returns null on success, otherwise a text that starts with the screen size, so a failure
    /// among the parallel runs shows which size it belongs to.
    /// </summary>
    static string? Autoplay(int width, int height)
    {
        using var screen = VirtualScreen.Start(width, height);
        using var dir = new TempDirectory();
        var run = AppProcess.Run(["--game", "stairs", "--autoplay", "--seconds", "12", "--summary", "--data-dir", dir.Path],
            environment: screen.Environment);
        if (run.ExitCode != 0) return $"{width}x{height}: exit {run.ExitCode}\n{run.Errors}";
        int score = run.Summary().GetProperty("score").GetInt32();
        return score > 0 ? null : $"{width}x{height}: the built-in player scored nothing";
    }
}
