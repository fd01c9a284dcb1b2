/*
 * Starts the app where it has to refuse, once without a usable display and once on a data
 * directory that another run holds, and checks the exit code, the message and the files left
 * behind. The second test needs its order: the first run must have saved before the second starts,
 * and must be killed before the third shows that the directory can be used again.
 */
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>Starts the app cannot make: each ends at once with a clear line, exit code 1, and no save touched.</summary>
public class RefusedStartTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":87", "no X server answers at DISPLAY=:87")]
    public void Without_a_display_the_window_run_says_so_and_exits_with_1(string? display, string reason)
    {
        using var dir = new TempDirectory();
        // WAYLAND_DISPLAY is cleared too, so that a Wayland session on the machine cannot supply
        // the display the test takes away.
        var run = AppProcess.Run(["--game", "stairs", "--frames", "10", "--data-dir", dir.Path],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"no display could be opened: {reason}; run under xvfb-run, or use --headless", run.Errors);
        Assert.Contains("no display could be opened", File.ReadAllText(dir.File("engine.log")));
        Assert.Contains("=== arcade-trio ended: the start was refused; exit code 1", File.ReadLines(dir.File("engine.log")).Last());
        // The log is the only file allowed: a refused start must not create a save or preferences.
        Assert.Equal(["engine.log"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_second_app_on_the_same_data_directory_says_so_and_exits_with_1()
    {
        using var dir = new TempDirectory();
        // The 100000 seconds only keep this run alive past the checks; the finally block ends it.
        using var first = AppProcess.Start(["--headless", "--game", "stairs", "--autoplay", "--seconds", "100000", "--data-dir", dir.Path]);
        try
        {
            // The first run holds the directory once its save exists.
            first.WaitUntil(() => File.Exists(dir.File("GameData.data")), "its first save");
            byte[] save = File.ReadAllBytes(dir.File("GameData.data"));

            var second = AppProcess.Run(["--headless", "--game", "stairs", "--frames", "30", "--data-dir", dir.Path]);
            Assert.Equal(1, second.ExitCode);
            Assert.Contains($"another Arcade Trio is running with the data directory {dir.Path}", second.Errors);
            Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
            // Were the first run gone by now, the refusal would not show that a live owner keeps
            // its directory.
            Assert.False(first.HasExited, "the first run ended");
        }
        finally
        {
            first.Kill();
        }
        // Once the first has gone, the directory is free again.
        var third = AppProcess.Run(["--headless", "--game", "stairs", "--frames", "30", "--data-dir", dir.Path]);
        Assert.True(third.ExitCode == 0, third.Errors);
        Assert.DoesNotContain("[error]", third.Errors);
    }
}
