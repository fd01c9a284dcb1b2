namespace Arcade.Platform;

/// <summary>How serious a log line is.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log, the only log of the app: kept in memory (tests read it), echoed to standard error and,
/// once a file is attached, appended to it.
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
            var line = $"[{level.ToString().ToLowerInvariant()}] {message}";
            if (EchoToStandardError) Console.Error.WriteLine(line);
            if (file is not null) WriteToFile(line);
        }
    }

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
            if (line is null) file!.Flush();
            else file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (FileWriteFailures++ == 0)
                Console.Error.WriteLine($"[error] the engine log file cannot be written: {e.Message}; the game goes on, its lines still reach standard error");
        }
    }

    /// <summary>Appends every later line to the file (the data directory's engine.log).</summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file?.Dispose();
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Warning($"engine log file {path} cannot be opened: {e.Message}");
        }
    }

    public void Flush()
    {
        lock (entries)
        {
            foreach (var source in repeating.Keys) ReportRepeats(source);
            if (file is not null) WriteToFile(null);
        }
    }

    public void Close()
    {
        lock (entries)
        {
            if (file is null) return;
            WriteToFile(null);
            try
            {
                file.Dispose();
            }
            catch (IOException)
            {
                // What could not be flushed is already counted.
            }
            file = null;
        }
    }
}
