using System.Globalization;

namespace Arcade.Platform.Storage;

/// <summary>
/// Crash-safe file writes that keep the previous generation as <c>&lt;file&gt;.bak</c>, and the helpers
/// around them. A write goes to <c>&lt;file&gt;.tmp</c>, is flushed to the disk, then replaces the file while the
/// old file becomes the backup, and finally the directory is flushed. The file is never truncated in place,
/// so at every instant the file, or failing that the backup, holds a complete generation. Anything other than a
/// regular file at one of the three names (a directory, a named pipe) is set aside first, as a damaged file is,
/// so that nothing can block the write or make it fail for good.
/// </summary>
public static class AtomicFile
{
    /// <summary>Files larger than this are refused by <see cref="ReadAllBytes"/> unless told otherwise.</summary>
    public const int DefaultMaxReadBytes = 16 * 1024 * 1024;

    /// <summary>The backup path that keeps the previous generation of <paramref name="path"/>.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The temporary path a write goes through before it replaces <paramref name="path"/>.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Writes the bytes as the new generation of the file; throws IOException (or UnauthorizedAccessException) on failure.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, null);

    /// <summary>The write, with a hook that runs after each step (tests throw from it to play a crash).</summary>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Action<AtomicWriteStep>? afterStep)
    {
        string full = Path.GetFullPath(path);
        string temp = TempPath(full);
        ClearWay(temp, deleteFile: true);
        ClearWay(full, deleteFile: false);
        ClearWay(BackupPath(full), deleteFile: false);
        try
        {
            // A new file only: whatever came to be at the name meanwhile is never opened (a pipe would block).
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A full disk leaves no half-written temporary file taking the room the next try needs.
            TryDelete(temp);
            throw;
        }
        afterStep?.Invoke(AtomicWriteStep.TempWritten);

        if (File.Exists(full))
        {
            // On Unix this links the current file as the backup and then renames the temporary file over
            // it, so the file name never points at a partial generation.
            File.Replace(temp, full, BackupPath(full), ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, full);
        }
        afterStep?.Invoke(AtomicWriteStep.Replaced);

        DirectorySync.Flush(Path.GetDirectoryName(full)!);
    }

    /// <summary>
    /// Copies the file as its backup when it has none yet (its first generation), so that damage to the file
    /// before its second write still leaves a good generation beside it. Throws IOException on failure.
    /// </summary>
    public static void KeepAsBackupIfNone(string path)
    {
        string full = Path.GetFullPath(path);
        string backup = BackupPath(full);
        if (Exists(backup)) return;
        File.Copy(full, backup, overwrite: false);
        DirectorySync.Flush(Path.GetDirectoryName(full)!);
    }

    /// <summary>True when a file, a directory or anything else is at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>
    /// False when something other than a regular file (a directory, a named pipe, a device) is at the path: such a
    /// thing is not opened for writing (a pipe blocks the open until someone reads it).
    /// </summary>
    public static bool IsRegularOrMissing(string path) => !Directory.Exists(path) && FileKind.IsRegularOrUnknown(path);

    // Sets aside what is not a regular file at the path; a leftover regular file is deleted when asked.
    static void ClearWay(string path, bool deleteFile)
    {
        if (!Exists(path)) return;
        if (!IsRegularOrMissing(path)) SetAside(path);
        else if (deleteFile) File.Delete(path);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it.
        }
    }

    /// <summary>
    /// Reads the whole file. Refuses (InvalidDataException) anything but a regular file (a named pipe would
    /// block, a device never end) and files larger than <paramref name="maxBytes"/>; no more than that many
    /// bytes are ever read, whatever the file claims its length is.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes = DefaultMaxReadBytes)
    {
        if (!IsRegularOrMissing(path))
            throw new InvalidDataException($"{path} is not a regular file (a directory, a pipe, a device or a socket)");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length > maxBytes)
            throw new InvalidDataException($"{path} is {length} bytes, more than the {maxBytes} bytes such a file may hold");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        // A file that grew since its length was read is read no further than the cap.
        if (stream.ReadByte() >= 0)
            throw new InvalidDataException($"{path} grew while it was read, past its length of {length} bytes");
        return bytes;
    }

    /// <summary>
    /// Reads and decodes the file; false with the reason when it cannot be read or the decoder refuses its
    /// bytes, so that a caller can fall back to the backup. <paramref name="damaged"/> tells a file whose
    /// bytes are bad (set it aside) from one that could not be opened or read just now (a lock held by
    /// another process, a permission, a failing disk), which must be left where it is.
    /// </summary>
    public static bool TryRead<T>(string path, int maxBytes, Func<byte[], T> decode, out T? value, out string error, out bool damaged)
    {
        value = default;
        error = "";
        damaged = false;
        try
        {
            value = decode(ReadAllBytes(path, maxBytes));
            return true;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            damaged = true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Sets an unreadable file aside and says what became of it, for the log line about it.</summary>
    public static string SetAsideAndDescribe(string path)
    {
        try
        {
            return $"set aside as {SetAside(path)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }

    /// <summary>
    /// Moves a bad file out of the way as <c>&lt;file&gt;.corrupt-&lt;UTC time&gt;</c> (with a counter when that
    /// name is taken) so that nothing overwrites it; returns the new path.
    /// </summary>
    public static string SetAside(string path) => SetAside(path, DateTime.UtcNow);

    /// <summary>The set-aside with a given clock reading.</summary>
    internal static string SetAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{path}.corrupt-{stamp}";
        for (int attempt = 0; ; attempt++)
        {
            string target = attempt == 0 ? baseName : $"{baseName}-{attempt}";
            if (File.Exists(target) || Directory.Exists(target))
                continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) && attempt < 1000)
            {
                // Taken between the check and the move; try the next name.
            }
        }
    }
}
