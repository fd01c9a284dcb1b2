using System.Text.RegularExpressions;
using App.Tests.Support;
using Stairs.Core;

namespace App.Tests.EndToEnd;

/// <summary>
/// The stair game's save under a real full disk, a real read-only directory and real kills: the game plays
/// on, says what went wrong once, and the last good save survives.
/// </summary>
public class StorageFaultTests
{
    static string[] Autoplay(string dataDirectory, int seconds) =>
        ["--headless", "--game", "stairs", "--autoplay", "--seconds", seconds.ToString(), "--summary", "--data-dir", dataDirectory];

    static int Count(string text, string pattern) => Regex.Matches(text, pattern).Count;

    /// <summary>A first run that leaves a save with a best score in the directory; returns the save's bytes.</summary>
    static byte[] PlayOnce(string dataDirectory)
    {
        var first = AppProcess.Run(Autoplay(dataDirectory, 300));
        Assert.True(first.ExitCode == 0, first.Errors);
        var read = GameDataFile.InDirectory(dataDirectory).Read();
        Assert.Equal(GameDataReadStatus.Ok, read.Status);
        Assert.True(read.Data!.GetBestScoreArr().Max() > 0, "the first run scored nothing");
        return File.ReadAllBytes(Path.Combine(dataDirectory, GameDataFile.FileName));
    }

    [MountFact]
    public void On_a_full_disk_the_game_plays_on_says_so_once_and_keeps_the_save()
    {
        using var disk = ScratchMount.Tmpfs(1024);
        byte[] save = PlayOnce(disk.Path);
        // A new log file gets no room at all: the first line already fails.
        File.Delete(Path.Combine(disk.Path, "engine.log"));
        disk.Fill();

        var run = AppProcess.Run(Autoplay(disk.Path, 300));
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(run.Summary().GetProperty("score").GetInt32() > 0);
        Assert.True(Count(run.Errors, "the engine log file cannot be written") == 1, run.Errors);
        // Every game over saves; the same failure is one line and a count.
        Assert.True(Count(run.Errors, @"\[error\] the save file .* could not be written") == 1, run.Errors);
        Assert.Matches(@"the error ""the save file .*"" happened \d+ more times", run.Errors);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(disk.Path, GameDataFile.FileName)));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }

    [MountFact]
    public void In_a_read_only_data_directory_the_game_plays_with_one_error_line_and_the_save_intact()
    {
        using var dir = new TempDirectory();
        byte[] save = PlayOnce(dir.Path);
        using var readOnly = ScratchMount.ReadOnlyView(dir.Path);

        var run = AppProcess.Run(Autoplay(readOnly.Path, 300));
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(run.Summary().GetProperty("score").GetInt32() > 0);
        Assert.Equal(1, Count(run.Errors, @"\[error\]"));
        Assert.Contains("could not be written", run.Errors);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(dir.Path, GameDataFile.FileName)));
    }

    [MountFact]
    public void In_a_read_only_data_directory_the_preferences_are_tried_again_now_and_then_not_every_frame()
    {
        using var dir = new TempDirectory();
        var first = AppProcess.Run(["--headless", "--game", "driving", "--autoplay", "--seconds", "60", "--data-dir", dir.Path]);
        Assert.True(first.ExitCode == 0, first.Errors);
        using var readOnly = ScratchMount.ReadOnlyView(dir.Path);

        var run = AppProcess.Run(["--headless", "--game", "driving", "--autoplay", "--seconds", "300", "--summary", "--data-dir", readOnly.Path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(Count(run.Errors, @"\[error\] preferences could not be written") == 1, run.Errors);
        // Five minutes of play: about a dozen tries, not one a frame.
        var repeats = Regex.Match(run.Errors, @"preferences could not be written .*"" happened (\d+) more times");
        Assert.True(repeats.Success, run.Errors);
        Assert.InRange(int.Parse(repeats.Groups[1].Value), 1, 20);
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("one bit flipped")]
    [InlineData("random blob")]
    public void A_damaged_save_is_set_aside_and_the_game_plays_on_from_the_backup(string damage)
    {
        using var dir = new TempDirectory();
        PlayOnce(dir.Path);
        string save = dir.File(GameDataFile.FileName);
        // Two saves in a row leave the same good record as save and backup.
        File.Copy(save, save + ".bak", overwrite: true);
        byte[] good = File.ReadAllBytes(save);
        int best = GameDataFile.Decode(good).GetBestScoreArr().Max();
        byte[] bad = damage switch
        {
            "cut in half" => good[..(good.Length / 2)],
            "one bit flipped" => good.Select((b, i) => i == good.Length / 2 ? (byte)(b ^ 4) : b).ToArray(),
            _ => Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251)).ToArray(),
        };
        File.WriteAllBytes(save, bad);

        var run = AppProcess.Run(Autoplay(dir.Path, 300));
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(run.Summary().GetProperty("score").GetInt32() > 0);
        Assert.True(Count(run.Errors, @"\[error\]") == 1, run.Errors);
        Assert.Contains("set aside as", run.Errors);
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "GameData.data.corrupt-*"))));
        var after = GameDataFile.InDirectory(dir.Path).Read();
        Assert.Equal(GameDataReadStatus.Ok, after.Status);
        Assert.True(after.Data!.GetBestScoreArr().Max() >= best, "the best score from the backup was lost");
    }

    [Fact]
    public async Task Killed_at_random_moments_each_restart_reads_the_save_and_no_best_score_is_lost()
    {
        // Four directories side by side, five kills each: twenty moments in a few seconds.
        var chains = new Task<string?>[4];
        for (int c = 0; c < chains.Length; c++)
        {
            int seed = c;
            chains[c] = Task.Run(() => KillChain(seed, kills: 5));
        }
        foreach (var failure in await Task.WhenAll(chains)) Assert.Null(failure);
    }

    static void WaitForSaveAfter(WatchedProcess run, string save, DateTime after) =>
        run.WaitUntil(() => File.Exists(save) && File.GetLastWriteTimeUtc(save) > after, $"a save written after {after:HH:mm:ss.fff}");

    /// <summary>Kills (SIGKILL) autoplay runs in one directory; null when every restart found a good save, else what went wrong.</summary>
    static string? KillChain(int seed, int kills)
    {
        using var dir = new TempDirectory();
        var random = new Random(seed);
        int best = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            // Bounded, so a build that never saves ends the wait with what it printed.
            using (var run = AppProcess.Start(Autoplay(dir.Path, 600)))
            {
                // A loaded machine starts the app slowly: count from this run's first save, not from the start.
                // Headless play runs about 80 times real time, so a game ends, and saves, every second or two.
                var started = DateTime.UtcNow;
                string save = dir.File(GameDataFile.FileName);
                WaitForSaveAfter(run, save, started.AddSeconds(-1));
                // Every other kill lands right after a game over: as soon as its save shows, while the writer
                // may be on the next one (a game over saves the score, then the diamonds).
                if (kill % 2 == 1)
                    WaitForSaveAfter(run, save, File.GetLastWriteTimeUtc(save));
                else
                    Thread.Sleep(random.Next(3000));
                run.Kill();
            }
            var read = GameDataFile.InDirectory(dir.Path).Read();
            if (read.Status is not (GameDataReadStatus.Ok or GameDataReadStatus.RecoveredFromBackup or GameDataReadStatus.Missing))
                return $"chain {seed}, kill {kill}: {read.Status} {read.Message}";
            if (read.Data is { } data)
            {
                int now = data.GetBestScoreArr().Max();
                if (now < best) return $"chain {seed}, kill {kill}: the best score fell from {best} to {now}";
                best = now;
            }
        }
        if (best == 0) return $"chain {seed}: no run lived long enough to score";
        if (Directory.GetFiles(dir.Path, "*.corrupt-*").Length > 0) return $"chain {seed}: a save was set aside";
        string log = File.ReadAllText(dir.File("engine.log"));
        return log.Contains("[error]") ? $"chain {seed}: the log has errors:\n{log}" : null;
    }
}
