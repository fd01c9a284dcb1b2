namespace Arcade.Platform;

/// <summary>How serious a log line is.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log, the only log of the app: kept in memory (tests read it), echoed to standard error and,
/// once a file is attached, appended to it with the UTC time of each line. The file is kept to a bounded size:
/// once it would pass <see cref="MaxFileBytes"/> it becomes <c>&lt;file&gt;.1</c> (replacing the one before)
/// and a new file is started, so the log never holds more than about twice that.
/// </summary>
public sealed class EngineLog
{
    readonly List<LogEntry> entries = new();
    readonly Dictionary<string, Repeat> repeating = new(StringComparer.Ordinal);

    sealed class Repeat(string message)
    {
        public string Message = message;
        public int Count;
    }
    StreamWriter? file;
    string? filePath;
    long fileBytes;
    bool attachedBefore;

    /// <summary>Size the log file may reach before it is set aside as the previous one.</summary>
    public long MaxFileBytes { get; set; } = 1024 * 1024;

    /// <summary>The file's time stamp: UTC, to the millisecond, sorting as text.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>False keeps lines off standard error (tests that expect errors stay quiet).</summary>
    public bool EchoToStandardError { get; set; } = true;

    public IReadOnlyList<LogEntry> Entries => entries;
    public int ErrorCount { get; private set; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line; safe from any thread (the audio device reports from its own).</summary>
    public void Write(LogLevel level, string message)
    {
        lock (entries)
        {
            entries.Add(new LogEntry(level, message));
            if (level == LogLevel.Error) ErrorCount++;
            var line = Line(level, message);
            if (EchoToStandardError) Console.Error.WriteLine(line);
            if (filePath is not null) WriteToFile(line);
        }
    }

    static string Line(LogLevel level, string message) => $"[{level.ToString().ToLowerInvariant()}] {message}";

    /// <summary>
    /// Logs an error of a task that is tried again and again (a save on a full disk): the same message from
    /// the same <paramref name="source"/> as last time is only counted, and the count is logged once the
    /// message changes, the task succeeds (<see cref="Recovered"/>) or the log is flushed at exit.
    /// </summary>
    public void RepeatableError(string source, string message)
    {
        lock (entries)
        {
            if (repeating.TryGetValue(source, out var last) && last.Message == message)
            {
                last.Count++;
                return;
            }
            ReportRepeats(source);
            repeating[source] = new Repeat(message);
            Error(message);
        }
    }

    /// <summary>The task of <paramref name="source"/> succeeded: the count of its repeated error is logged.</summary>
    public void Recovered(string source)
    {
        lock (entries)
        {
            ReportRepeats(source);
            repeating.Remove(source);
        }
    }

    void ReportRepeats(string source)
    {
        if (!repeating.TryGetValue(source, out var last) || last.Count == 0) return;
        Warning($"the error \"{last.Message}\" happened {last.Count} more times");
        last.Count = 0;
    }

    /// <summary>Lines (or flushes) that could not reach the log file, for a full or failing disk.</summary>
    public int FileWriteFailures { get; private set; }

    // The log must never take the game down: a failed write is counted, said once on standard error, and
    // later lines are tried again (the disk may have room by then).
    void WriteToFile(string? line)
    {
        try
        {
            // A file that could not be opened again after it was set aside is tried once more.
            file ??= Open(filePath!, out fileBytes);
            if (line is null)
            {
                file.Flush();
                return;
            }
            string stamped = DateTime.UtcNow.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture) + " " + line;
            long bytes = System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
            if (fileBytes > 0 && fileBytes + bytes > MaxFileBytes) StartNewFile();
            file.WriteLine(stamped);
            fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (FileWriteFailures++ == 0)
                Console.Error.WriteLine($"[error] the engine log file cannot be written: {e.Message}; the game goes on, its lines still reach standard error");
        }
    }

    /// <summary>The full file becomes the previous one; later lines go to a new, empty file.</summary>
    void StartNewFile()
    {
        file!.Dispose();
        file = null;
        File.Move(filePath!, PreviousFilePath(filePath!), overwrite: true);
        file = Open(filePath!, out fileBytes);
    }

    /// <summary>Where the log file before the current one is kept.</summary>
    public static string PreviousFilePath(string path) => path + ".1";

    static StreamWriter Open(string path, out long length)
    {
        // A named pipe would block the open until someone reads it, a device swallow the lines: left alone.
        if (!Storage.AtomicFile.IsRegularOrMissing(path))
            throw new IOException($"{path} is not a regular file (a directory, a pipe, a device or a socket); it is left alone");
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        length = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>
    /// Appends every later line to the file (the data directory's engine.log), after <paramref name="runLine"/>
    /// (which goes to the file only: what run this is), and the lines logged before the first file was attached.
    /// A file already past its bound is set aside first.
    /// </summary>
    public void AttachFile(string path, string? runLine = null)
    {
        lock (entries)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file?.Dispose();
                filePath = path;
                file = Open(path, out fileBytes);
                if (fileBytes >= MaxFileBytes) StartNewFile();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                filePath = null;
                Warning($"engine log file {path} cannot be opened: {e.Message}");
                return;
            }
            if (runLine is not null) WriteToFile(runLine);
            // The window may have spoken while the engine was still being made.
            if (!attachedBefore)
                foreach (var entry in entries) WriteToFile(Line(entry.Level, entry.Message));
            attachedBefore = true;
        }
    }

    public void Flush()
    {
        lock (entries)
        {
            foreach (var source in repeating.Keys) ReportRepeats(source);
            if (filePath is not null) WriteToFile(null);
        }
    }

    /// <summary>Ends the file's part of the run with <paramref name="lastLine"/> (to the file only, as the run line) and closes it.</summary>
    public void Close(string? lastLine = null)
    {
        lock (entries)
        {
            if (lastLine is not null && filePath is not null) WriteToFile(lastLine);
            if (file is null)
            {
                filePath = null;
                return;
            }
            WriteToFile(null);
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // What could not be flushed is already counted.
            }
            file = null;
            filePath = null;
        }
    }
}
