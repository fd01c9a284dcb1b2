namespace Arcade.Platform.Storage;

/// <summary>
/// Keeps a second app on the same data directory from writing over the first one's saves: the first run
/// holds an exclusive lock on <c>arcade-trio.lock</c> there until it ends (the system drops the lock when
/// the process dies, however it dies).
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name in the data directory.</summary>
    public const string FileName = "arcade-trio.lock";

    // EWOULDBLOCK, what .NET reports when another process holds the lock.
    const int LockHeld = 11;

    readonly FileStream? stream;

    DataDirectoryLock(FileStream? stream) => this.stream = stream;

    /// <summary>True when the lock is held; false when the directory let no lock file be made (nothing can be saved there either).</summary>
    public bool Held => stream is not null;

    /// <summary>
    /// Takes the lock, or returns null when another process holds it. A directory where no lock file can be
    /// made or opened gives a lock that is not <see cref="Held"/>, with the reason.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out string problem)
    {
        string path = Path.Combine(directory, FileName);
        problem = "";
        try
        {
            return new DataDirectoryLock(Open(path));
        }
        catch (IOException e) when (e.HResult == LockHeld)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file {path} cannot be made: {e.Message}";
            return new DataDirectoryLock(null);
        }
    }

    static FileStream Open(string path)
    {
        if (!AtomicFile.IsRegularOrMissing(path))
            throw new IOException($"{path} is not a regular file (a directory, a pipe, a device or a socket); it is left alone");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A read-only directory with the lock file already in it still locks.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    /// <summary>Lets the next run take the lock.</summary>
    public void Dispose() => stream?.Dispose();
}
