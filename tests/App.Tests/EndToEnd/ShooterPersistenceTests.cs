using System.Text.Json;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>The shooter's money and unlocked levels kept in the data directory across runs, a killed process included.</summary>
public class ShooterPersistenceTests
{
    /// <summary>
    /// Returns null when the file or the key is missing or the file cannot be read just now, so a
    /// caller can poll while the app is still running.
    /// </summary>
    static int? Stored(string dataDir, string key)
    {
        var path = Path.Combine(dataDir, "prefs.json");
        if (!File.Exists(path)) return null;
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException) { return null; }
        // Parsing stays outside the try: a half-written file throws here and fails the test
        // instead of passing for a value not stored yet.
        using var json = JsonDocument.Parse(text);
        return json.RootElement.GetProperty("values").TryGetProperty(key, out var v) ? v.GetProperty("value").GetInt32() : null;
    }

    // The next run reads what the last one stored: the menu's start reports the unlocked levels as the score.
    static int ScoreOfAFreshRun(string dataDir)
    {
        var next = AppProcess.Run(["--headless", "--game", "shooter", "--frames", "5", "--summary", "--data-dir", dataDir]);
        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.Equal(0, next.Summary().GetProperty("errors").GetInt32());
        return next.Summary().GetProperty("score").GetInt32();
    }

    [Fact]
    public void A_finished_level_and_its_money_are_there_in_the_next_run()
    {
        using var dir = new TempDirectory();
        var played = AppProcess.Run(["--headless", "--game", "shooter", "--autoplay", "--seconds", "300", "--seed", "2", "--summary", "--data-dir", dir.Path]);
        Assert.True(played.ExitCode == 0, played.Errors);
        var levels = played.Summary().GetProperty("score").GetInt32();
        Assert.True(levels >= 2, $"autoplay unlocked only level {levels}");
        var money = Stored(dir.Path, "money");
        Assert.True(money > 0, $"stored money is {money}");

        Assert.Equal(levels, ScoreOfAFreshRun(dir.Path));
        // Looking at the menu spends nothing and unlocks nothing.
        Assert.Equal(money, Stored(dir.Path, "money"));
        Assert.Equal(levels, Stored(dir.Path, "levels"));
    }

    [Fact]
    public void A_process_killed_after_an_unlock_leaves_it_stored_and_the_file_readable()
    {
        using var dir = new TempDirectory();
        int? levels = null;
        // Bounded (level 2 is unlocked well within it), so a build that never unlocks ends the wait with what it printed.
        using (var process = AppProcess.Start(["--headless", "--game", "shooter", "--autoplay", "--seconds", "900", "--seed", "3", "--data-dir", dir.Path]))
        {
            process.WaitUntil(() => (levels = Stored(dir.Path, "levels")) is >= 2, "a stored unlock of level 2");
            process.Kill();
            Assert.NotEqual(0, process.ExitCode);
        }

        var score = ScoreOfAFreshRun(dir.Path);
        Assert.True(score >= levels, $"the next run starts with level {score} unlocked, {levels} was stored");
        Assert.NotNull(Stored(dir.Path, "money"));
    }
}
