/*
 * Runs the app on virtual X screens, each test judging it by its exit code and printed summary.
 * One test sends a click and key taps through xdotool and expects each to count once. The other
 * lets Autoplay run the stair game on four screen sizes at the same time and collects a failure
 * text, or null, from each.
 */
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>The window driven by real X events on screens of its own: quick clicks and taps, small screens.</summary>
public class RealXEventTests
{
    [VirtualScreenFact]
    public void A_click_and_key_taps_shorter_than_a_frame_each_count_once()
    {
        using var screen = VirtualScreen.Start(1920, 1440);
        using var dir = new TempDirectory();
        using var app = AppProcess.Start(["--sample-game-only", "--window-size", "1280x720", "--seconds", "6", "--summary", "--data-dir", dir.Path],
            environment: screen.Environment);
        // Both streams are drained from the start: an app blocked on a full pipe would never exit.
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        string? window = screen.WaitForWindow("Arcade Trio", 20);
        if (window is null)
        {
            // The kill has to come before errors.Result, which completes only when the error
            // stream closes.
            if (!app.HasExited) app.Kill();
            app.WaitForExit();
            Assert.Fail($"no window showed in 20 s (exit code {app.ExitCode}):\n{errors.Result}");
        }
        Thread.Sleep(1000);
        // xdotool's click sends the press and the release back to back: both reach the window within one frame.
        screen.XDoTool("mousemove", "--window", window, "640", "340", "click", "1");
        Thread.Sleep(1000);
        for (int i = 0; i < 3; i++)
        {
            screen.XDoTool("key", "space");
            Thread.Sleep(200);
        }
        Assert.True(app.WaitForExit(30_000), "the app did not end");
        var run = new AppProcess.Result(app.ExitCode, output.Result, errors.Result);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["Launcher", "SampleGame"], run.ScenesLoaded());
        // Three taps must make exactly three points: a lost tap would give fewer, one counted in
        // two frames more.
        Assert.Equal(3, run.Summary().GetProperty("score").GetInt32());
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
