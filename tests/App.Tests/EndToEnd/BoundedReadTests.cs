/*
 * Starts the real app as a separate process, with a named pipe, an endless device, a directory or
 * an oversized file where it expects an ordinary file. Each test then checks the exit code, the
 * error output and what is left in the data directory. A bad input script ends the run with code
 * 2, while a bad save, log or lock is reported or moved aside and the game still ends with 0. The
 * tests need a Unix-like system for mkfifo and /dev/zero.
 */
using System.Diagnostics;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>Files the app reads that never end or never answer: each is refused at once, never read whole.</summary>
public class BoundedReadTests
{
    /// <summary>
    /// Opening a pipe for reading normally blocks until something opens it for writing. Nothing
    /// here does, so an app that simply opened it would hang.
    /// </summary>
    static string Fifo(TempDirectory dir, string name)
    {
        var path = dir.File(name);
        using var mkfifo = Process.Start("mkfifo", [path]);
        // ExitCode can be read only after the process has ended, and the pipe must exist before
        // the app starts.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    public void An_input_script_that_is_not_a_regular_file_is_refused(string source)
    {
        using var dir = new TempDirectory();
        // "fifo" is a keyword for a pipe made in this test's own directory; any other source is
        // used as the path itself.
        string path = source == "fifo" ? Fifo(dir, "script") : source;
        var run = AppProcess.Run(["--headless", "--frames", "10", "--data-dir", dir.Path, "--input-script", path]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{path} is not a regular file", run.Errors);
    }

    [Fact]
    public void A_named_pipe_as_the_save_is_set_aside_and_the_game_plays()
    {
        using var dir = new TempDirectory();
        Fifo(dir, "GameData.data");
        var run = AppProcess.Run(["--headless", "--game", "stairs", "--autoplay", "--seconds", "20", "--summary", "--data-dir", dir.Path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("GameData.data is not a regular file", run.Errors);
        // The pipe is moved to a ".corrupt-" name, exactly once, which frees the save's own name.
        Assert.Single(Directory.GetFiles(dir.Path, "GameData.data.corrupt-*"));
        Assert.True(run.Summary().GetProperty("score").GetInt32() > 0);
    }

    [Fact]
    public void A_huge_token_is_quoted_short_and_printable()
    {
        using var dir = new TempDirectory();
        // Two control characters and "[2J" make five characters before the long run of x; the
        // escape sequence would clear a terminal if it were printed raw.
        var token = "\u0001\u001b[2J" + new string('x', 2_000_000);
        var run = AppProcess.Run(["--headless", "--frames", "10", "--data-dir", dir.Path, "--input-script", dir.Script("0 " + token + " 1\n")]);
        Assert.Equal(2, run.ExitCode);
        // Each control character is shown as "?", so "??[2J" takes 5 of the MaxChars characters, x
        // fills the rest and the ellipsis comes on top.
        Assert.Contains("script.txt:1: unknown event '??[2J" + new string('x', Arcade.App.Cli.Excerpt.MaxChars - 5) + "…'", run.Errors);
        Assert.True(run.Errors.Length < 2000, $"{run.Errors.Length} characters of errors");
        Assert.DoesNotContain('\u001b', run.Errors);

        // A script past the size cap is not read at all.
        var huge = AppProcess.Run(["--headless", "--frames", "10", "--data-dir", dir.Path, "--input-script", dir.Script(new string('#', 10_000_000), "huge.txt")]);
        // The text is one long comment, which would be valid if read, so only its size can cause
        // the refusal.
        Assert.Equal(2, huge.ExitCode);
        Assert.Contains("huge.txt is 10000000 bytes, more than the 8388608 bytes such a file may hold", huge.Errors);
    }

    [Theory]
    [InlineData("engine.log")]
    [InlineData("arcade-trio.lock")]
    public void A_named_pipe_where_the_app_writes_is_reported_and_left_alone(string name)
    {
        using var dir = new TempDirectory();
        Fifo(dir, name);
        var run = AppProcess.Run(["--headless", "--game", "stairs", "--autoplay", "--seconds", "5", "--summary", "--data-dir", dir.Path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"{dir.File(name)} is not a regular file", run.Errors);
        Assert.True(File.Exists(dir.File("GameData.data")), "the game did not save");
        // Still the pipe, not set aside or replaced.
        Assert.True(File.Exists(dir.File(name)) && !Arcade.Platform.Storage.AtomicFile.IsRegularOrMissing(dir.File(name)));
        // Unlike a bad save, a pipe under one of these names is not moved aside.
        Assert.Empty(Directory.GetFiles(dir.Path, name + ".corrupt-*"));
    }

    [Theory]
    [InlineData("GameData.data")]
    [InlineData("GameData.data.tmp")]
    public void A_directory_in_place_of_the_save_or_its_temporary_file_is_set_aside_and_the_game_saves(string name)
    {
        using var dir = new TempDirectory();
        // The inner directory makes the outer one non-empty, so it cannot be removed by a plain
        // delete, and finding it later proves the contents were kept.
        Directory.CreateDirectory(Path.Combine(dir.File(name), "inside"));
        var run = AppProcess.Run(["--headless", "--game", "stairs", "--autoplay", "--seconds", "20", "--summary", "--data-dir", dir.Path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.DoesNotContain("could not be written", run.Errors);
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(dir.Path, name + ".corrupt-*")), "inside")));
        var read = Stairs.Core.GameDataFile.InDirectory(dir.Path).Read();
        Assert.Equal(Stairs.Core.GameDataReadStatus.Ok, read.Status);
        // A moved "GameData.data.tmp.corrupt-" entry does not match this pattern, so a match would
        // be a temporary file left by saving.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*.tmp"));
    }
}
