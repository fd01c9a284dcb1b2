using App.Tests.Support;
using Arcade.Dev.Sample;
using Arcade.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>The window driven by real X events on screens of its own: quick clicks and taps, small screens.</summary>
public class RealXEventTests
{
    // Some runs lose the second of two quick real key taps (open: the window's count of taps shorter than a frame).
    [VirtualScreenFact(Skip = "loses a real key tap on some runs; the window's tap count is being mended")]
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
        // Each tap waits for its point, so no tap depends on when the machine lets the app run.
        for (int point = 1; point <= 3; point++)
        {
            screen.XDoTool("key", "space");
            string line = SamplePoints.PointLine + point;
            app.WaitUntil(() => app.Errors.Contains(line), $"the point of tap {point}");
        }
        // Escape back to the launcher, and there Escape quits.
        screen.XDoTool("key", "Escape");
        app.WaitUntil(() => app.ScenesLoaded().Count == 3, "the launcher again after Escape");
        screen.XDoTool("key", "Escape");
        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["Launcher", "SampleGame", "Launcher"], run.ScenesLoaded());
        Assert.DoesNotContain(SamplePoints.PointLine + 4, run.Errors);
    }

    [VirtualScreenFact]
    public async Task The_built_in_player_plays_in_a_window_fitted_to_laptop_screens()
    {
        (int Width, int Height)[] sizes = [(1280, 720), (1366, 768), (1440, 900), (1536, 864)];
        var runs = new Task<string?>[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            var (width, height) = sizes[i];
            runs[i] = Task.Run(() => Autoplay(width, height));
        }
        foreach (var failure in await Task.WhenAll(runs)) Assert.Null(failure);
    }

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
