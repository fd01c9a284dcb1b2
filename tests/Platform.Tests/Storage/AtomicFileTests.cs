/*
 * Drives AtomicFile against real files in a temporary directory that each test gets for itself.
 * Most tests write numbered contents from Generation and then check which number the file and its
 * backup hold, since a write should move the old content to the backup and put the new in its
 * place. Failures are brought about by throwing from the step callback, by moving the directory
 * away, or by putting a directory or pipe where a file belongs. The rest cover reading limits, the
 * names of files set aside and the flushing of directories.
 */
using System.Text;
using Arcade.Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly string path;

    public AtomicFileTests() => path = dir.File("data.bin");

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The length grows with the number: generation 1 is 13 + 1000 = 1013 bytes and generation 2 is
    /// 2013. A cut or mixed file therefore equals none of them.
    /// </summary>
    static byte[] Generation(int n) => Encoding.ASCII.GetBytes($"generation {n} " + new string('x', 1000 * n));

    [Fact]
    public void Each_write_keeps_the_previous_generation_as_backup_and_leaves_no_temp_file()
    {
        AtomicFile.Write(path, Generation(1));
        Assert.Equal(Generation(1), File.ReadAllBytes(path));
        // The first write has nothing to replace, so there is no backup yet.
        Assert.False(File.Exists(AtomicFile.BackupPath(path)));

        AtomicFile.Write(path, Generation(2));
        AtomicFile.Write(path, Generation(3));

        Assert.Equal(Generation(3), File.ReadAllBytes(path));
        Assert.Equal(Generation(2), File.ReadAllBytes(AtomicFile.BackupPath(path)));
        // The whole listing is compared, so a temporary file left behind would fail here too.
        Assert.Equal(["data.bin", "data.bin.bak"], dir.Names().Order());
    }

    [Theory]
    [InlineData(nameof(AtomicWriteStep.TempWritten))]
    [InlineData(nameof(AtomicWriteStep.Replaced))]
    public void A_write_stopped_after_any_step_leaves_a_complete_generation_and_the_next_write_succeeds(string stepName)
    {
        var crashAfter = Enum.Parse<AtomicWriteStep>(stepName);
        AtomicFile.Write(path, Generation(1));
        AtomicFile.Write(path, Generation(2));

        // The callback runs after each step, and throwing from it ends the write there, with the
        // disk as that step left it. Stopped after TempWritten, the file is still generation 2 and
        // the backup 1; stopped after Replaced, they are already 3 and 2.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, Generation(3), step =>
        {
            if (step == crashAfter)
                throw new IOException("power cut");
        }));

        byte[] current = File.ReadAllBytes(path);
        byte[] backup = File.ReadAllBytes(AtomicFile.BackupPath(path));
        if (crashAfter == AtomicWriteStep.TempWritten)
        {
            Assert.Equal(Generation(2), current);
            Assert.Equal(Generation(1), backup);
        }
        else
        {
            Assert.Equal(Generation(3), current);
            Assert.Equal(Generation(2), backup);
        }

        // The stopped write may have left its temporary file, which must not hinder this one and
        // must be gone afterwards.
        AtomicFile.Write(path, Generation(4));
        Assert.Equal(Generation(4), File.ReadAllBytes(path));
        Assert.False(File.Exists(AtomicFile.TempPath(path)));
    }

    [Fact]
    public void A_failed_write_leaves_the_file_and_backup_untouched()
    {
        AtomicFile.Write(path, Generation(1));
        AtomicFile.Write(path, Generation(2));
        // The data directory gone and a file in its place: the temporary file cannot be made.
        string inner = dir.File("inner");
        Directory.CreateDirectory(inner);
        string innerPath = Path.Combine(inner, "data.bin");
        AtomicFile.Write(innerPath, Generation(1));
        AtomicFile.Write(innerPath, Generation(2));
        // Read before the directory is moved, as these bytes are what the files are compared with
        // once it is back.
        byte[] file = File.ReadAllBytes(innerPath), backup = File.ReadAllBytes(AtomicFile.BackupPath(innerPath));
        Directory.Move(inner, inner + ".away");
        File.WriteAllText(inner, "not a directory");

        var error = Record.Exception(() => AtomicFile.Write(innerPath, Generation(3)));

        // Which of the two exceptions comes depends on how the system reports a file standing
        // where a directory is expected.
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        File.Delete(inner);
        Directory.Move(inner + ".away", inner);
        Assert.Equal(Generation(2), file);
        Assert.Equal(file, File.ReadAllBytes(innerPath));
        Assert.Equal(backup, File.ReadAllBytes(AtomicFile.BackupPath(innerPath)));
    }

    [Theory]
    [InlineData(".tmp", "directory")]
    [InlineData(".tmp", "pipe")]
    [InlineData("", "directory")]
    [InlineData("", "pipe")]
    [InlineData(".bak", "directory")]
    public void What_is_not_a_regular_file_in_the_way_of_a_write_is_set_aside_and_the_write_succeeds(string suffix, string kind)
    {
        AtomicFile.Write(path, Generation(1));
        string blocked = path + suffix;
        // With an empty suffix the blocked path is the data file just written, which has to go
        // before a directory or pipe can take its name.
        if (File.Exists(blocked)) File.Delete(blocked);
        // The directory is given a content, so deleting it as if it were empty would fail.
        if (kind == "directory") Directory.CreateDirectory(Path.Combine(blocked, "inside"));
        else MakePipe(blocked);

        AtomicFile.Write(path, Generation(2));
        // A second write shows that the backup chain works again: it must move generation 2 to the
        // backup, whichever of the three paths was blocked.
        AtomicFile.Write(path, Generation(3));

        Assert.Equal(Generation(3), AtomicFile.ReadAllBytes(path));
        Assert.Equal(Generation(2), AtomicFile.ReadAllBytes(AtomicFile.BackupPath(path)));
        // Exactly one entry is set aside, under the name of the blocked path, and it is still a
        // directory or a pipe as before.
        var aside = Assert.Single(dir.Names(), n => n.StartsWith("data.bin" + suffix + ".corrupt-", StringComparison.Ordinal));
        Assert.Equal(kind == "directory", Directory.Exists(dir.File(aside)));
        // File.Exists is false for a directory, while AtomicFile.Exists also sees those, so this
        // check is the stricter one.
        Assert.False(AtomicFile.Exists(AtomicFile.TempPath(path)));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_written_over_not_set_aside()
    {
        AtomicFile.Write(path, Generation(1));
        File.WriteAllText(AtomicFile.TempPath(path), "half a write");

        AtomicFile.Write(path, Generation(2));

        Assert.Equal(Generation(2), AtomicFile.ReadAllBytes(path));
        // No ".corrupt-" entry appears: a regular file at the temporary path is simply
        // overwritten.
        Assert.Equal(["data.bin", "data.bin.bak"], dir.Names().Order());
    }

    [Fact]
    public void A_directory_or_a_pipe_is_refused_as_damaged_when_read()
    {
        Directory.CreateDirectory(path);
        Assert.True(AtomicFile.Exists(path));
        Assert.False(AtomicFile.IsRegularOrMissing(path));
        // The limit of 100 bytes and the parser that returns its input play no part: the path is
        // refused for its kind, and the result is false with the damaged flag set instead of an
        // exception.
        Assert.False(AtomicFile.TryRead(path, 100, b => b, out _, out string error, out bool damaged));
        Assert.True(damaged, error);
        Assert.Contains("not a regular file", error);
        Assert.Contains("corrupt-", AtomicFile.SetAsideAndDescribe(path));
        Assert.False(AtomicFile.Exists(path));
    }

    /// <summary>
    /// Needs the mkfifo command on the machine. The exit code is checked so that a pipe that was
    /// not made fails here and not later in the test.
    /// </summary>
    static void MakePipe(string at)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [at]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Reading_refuses_a_file_over_the_limit()
    {
        File.WriteAllBytes(path, new byte[101]);

        // The limit is inclusive: 101 bytes pass a limit of 101 and fail one of 100.
        Assert.Equal(101, AtomicFile.ReadAllBytes(path, 101).Length);
        var error = Assert.Throws<InvalidDataException>(() => AtomicFile.ReadAllBytes(path, 100));
        Assert.Contains("101 bytes", error.Message);
    }

    [Fact]
    public void Setting_aside_keeps_every_bad_file_under_its_own_name()
    {
        // One fixed time for all three calls makes their names collide, so the second and third
        // must get "-1" and "-2" instead of replacing the first.
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var names = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(path, $"bad {i}");
            names.Add(Path.GetFileName(AtomicFile.SetAside(path, now)));
        }

        Assert.Equal(["data.bin.corrupt-20260304T050607Z", "data.bin.corrupt-20260304T050607Z-1", "data.bin.corrupt-20260304T050607Z-2"], names);
        Assert.False(File.Exists(path));
        for (int i = 0; i < 3; i++)
            Assert.Equal($"bad {i}", File.ReadAllText(dir.File(names[i])));
    }

    [Fact]
    public void Directories_can_be_flushed_on_linux()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(DirectorySync.Flush(dir.Path));
        // A directory that does not exist gives false, not an exception.
        Assert.False(DirectorySync.Flush(dir.File("no-such-directory")));
    }
}
