/*
 * Checks the engine log's file: the line that opens a run, the time on each line, lines logged
 * before a file is attached, and the size bound. Each test writes through an EngineLog with its
 * echo off, closes it, and only then reads the file back. A line is a time, a space and the text,
 * so the tests cut at the first space to compare text alone.
 */
using System.Globalization;
using Arcade.Platform;

namespace Platform.Tests.Core;

public sealed class EngineLogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own directory
    /// and Dispose removes it with the files in it.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("engine-log-").FullName;
    string LogPath => Path.Combine(dir, "engine.log");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void EachRunStartsWithItsLineAndEveryLineHasItsUtcTime()
    {
        var before = DateTime.UtcNow.AddSeconds(-1);
        // Both runs use the same path, so the six lines below also show that attaching appends to
        // an existing file.
        for (int run = 1; run <= 2; run++)
        {
            var log = new EngineLog { EchoToStandardError = false };
            log.AttachFile(LogPath, $"=== run {run}");
            log.Info("hello");
            log.Error("oops");
            log.Close();
        }
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(6, lines.Length);
        Assert.Equal(["=== run 1", "[info] hello", "[error] oops", "=== run 2", "[info] hello", "[error] oops"],
            lines.Select(l => l[(l.IndexOf(' ') + 1)..]));
        foreach (var line in lines)
        {
            // Parsing up to the first space relies on TimeFormat having no space in it. The styles
            // give a UTC value, comparable with the UTC bounds.
            var time = DateTime.ParseExact(line[..line.IndexOf(' ')], EngineLog.TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        }
    }

    [Fact]
    public void LinesLoggedBeforeTheFileFollowTheRunLineOnce()
    {
        var log = new EngineLog { EchoToStandardError = false };
        log.Warning("window: early");
        log.AttachFile(LogPath, "=== run");
        log.Info("later");
        // Attaching the same file again without a run line must not write the early warning a
        // second time.
        log.AttachFile(LogPath);
        log.Info("after again");
        log.Close();
        Assert.Equal(["=== run", "[warning] window: early", "[info] later", "[info] after again"],
            File.ReadAllLines(LogPath).Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void TheFileIsKeptBoundedWithTheLinesBeforeItInTheFileBefore()
    {
        var log = new EngineLog { EchoToStandardError = false, MaxFileBytes = 1000 };
        log.AttachFile(LogPath, "=== run");
        // Each text is 49 characters before the time and level are added, so 100 lines far exceed
        // the 2000 bytes two files may hold. The file is set aside several times and the oldest
        // lines are dropped.
        for (int i = 0; i < 100; i++) log.Info($"line {i:D3} " + new string('x', 40));
        log.Close();

        var current = new FileInfo(LogPath);
        var previous = new FileInfo(EngineLog.PreviousFilePath(LogPath));
        Assert.InRange(current.Length, 1, 1000);
        Assert.InRange(previous.Length, 1, 1000);
        // Nothing between the two files was lost, and the newest line is in the current one.
        var kept = File.ReadAllLines(previous.FullName).Concat(File.ReadAllLines(LogPath)).ToList();
        Assert.EndsWith("line 099 " + new string('x', 40), kept[^1]);
        // Split at spaces, a line is time, "[info]", "line", number, so the number is at index 3.
        // The filter skips the run line, which has no number.
        var numbers = kept.Where(l => l.Contains("[info] line ")).Select(l => int.Parse(l.Split(' ')[3], CultureInfo.InvariantCulture)).ToList();
        // The first number kept depends on how much was dropped; from there on the numbers must
        // have no gap or repeat.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.Single(Directory.GetFiles(dir, "engine.log*"), f => f.EndsWith(".1", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileAlreadyPastItsBoundIsSetAsideWhenTheNextRunStarts()
    {
        File.WriteAllText(LogPath, new string('o', 5000) + "\n");
        var log = new EngineLog { EchoToStandardError = false, MaxFileBytes = 1000 };
        log.AttachFile(LogPath, "=== run");
        log.Close();
        Assert.EndsWith(" === run", File.ReadAllText(LogPath).TrimEnd());
        // 5000 letters and the newline: the old file was moved whole, with nothing of the new run
        // added.
        Assert.Equal(5001, new FileInfo(EngineLog.PreviousFilePath(LogPath)).Length);
    }
}
