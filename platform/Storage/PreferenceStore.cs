namespace Arcade.Platform.Storage;

/// <summary>
/// The app's persistent key-value preferences (ints, floats, strings), kept in memory and written to
/// prefs.json in the data directory through <see cref="AtomicFile"/>.
/// </summary>
/// <remarks>
/// A key holds one value of one type. Reading it as another type gives the default (an int stored under
/// "money" read with <see cref="GetFloat"/> returns the float default), and setting it with another type
/// replaces it. Setters only mark the store dirty; the engine calls <see cref="FlushIfDirty"/> at the end of
/// every frame and at exit, so many changes in a frame cost one write. Setting a key to the value it already
/// holds changes nothing and writes nothing. A failed write is logged and the values stay in memory; the end of
/// frame tries again after a wait that doubles with each failure (half a second at first, a minute at most), and
/// a run of failures is one error line with a count once a write succeeds or the app ends. An explicit
/// <see cref="Flush"/> (at exit) always tries.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "prefs.json";

    // Frame ends between tries after a failed write: 30, doubling to 3600 (a minute at 60 frames a second).
    const int FirstRetryWait = 30, LongestRetryWait = 3600;

    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    readonly EngineLog log;
    bool lastWriteFailed;
    bool writesOff;
    int retryWait, untilRetry;

    /// <summary>Loads the preferences from prefs.json in <paramref name="directory"/> (or starts empty).</summary>
    public PreferenceStore(string directory, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(directory);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        Load();
    }

    /// <summary>The full path of prefs.json.</summary>
    public string FilePath { get; }

    /// <summary>True while a change has not reached the file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    /// <summary>Stores an int under the key.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    /// <summary>Stores a float under the key.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.OfFloat(value));

    /// <summary>Stores a string under the key.</summary>
    public void SetString(string key, string value) =>
        Set(key, PreferenceValue.OfString(value ?? throw new ArgumentNullException(nameof(value))));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            IsDirty = true;
    }

    /// <summary>Every value, encoded as the file holds them (a replay carries the preferences its play began with).</summary>
    public byte[] Snapshot() => PreferenceCodec.Encode(values);

    /// <summary>True when the bytes are a whole, undamaged <see cref="Snapshot"/>.</summary>
    public static bool IsSnapshot(ReadOnlySpan<byte> bytes)
    {
        try
        {
            PreferenceCodec.Decode(bytes);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Puts every value of a <see cref="Snapshot"/> in place of what is held; InvalidDataException for one that is not.</summary>
    public void Restore(ReadOnlySpan<byte> snapshot)
    {
        var restored = PreferenceCodec.Decode(snapshot);
        values.Clear();
        foreach (var (key, value) in restored) values[key] = value;
        IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the file when something changed since the last write, unless a failed write is waiting to be tried again.</summary>
    public void FlushIfDirty()
    {
        if (!IsDirty)
            return;
        if (untilRetry > 0)
        {
            untilRetry--;
            return;
        }
        Flush();
    }

    /// <summary>Writes the file now; returns false (and logs) when the write failed.</summary>
    public bool Flush()
    {
        if (writesOff)
            return false;
        try
        {
            AtomicFile.Write(FilePath, PreferenceCodec.Encode(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            log.RepeatableError(FilePath, $"preferences could not be written to {FilePath}: {e.Message}; they stay in memory and will be written again");
            lastWriteFailed = true;
            retryWait = Math.Clamp(retryWait * 2, FirstRetryWait, LongestRetryWait);
            untilRetry = retryWait;
            return false;
        }
        IsDirty = false;
        retryWait = untilRetry = 0;
        try
        {
            // The first generation is its own backup until the second write makes the real one.
            AtomicFile.KeepAsBackupIfNone(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file itself is written; the backup comes with the next write.
        }
        if (lastWriteFailed)
        {
            log.Recovered(FilePath);
            log.Info($"preferences written to {FilePath} again");
        }
        lastWriteFailed = false;
        return true;
    }

    void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        IsDirty = true;
    }

    void Load()
    {
        string backup = AtomicFile.BackupPath(FilePath);
        if (AtomicFile.Exists(FilePath))
        {
            if (TryRead(FilePath, out string error, out bool damaged, out var damagedKeys))
            {
                if (damagedKeys.Count > 0) RecoverFromBackup(damagedKeys, backup);
                return;
            }
            if (!damaged)
            {
                KeepOff(FilePath, error);
                return;
            }
            log.Error($"preferences file {FilePath} is unreadable: {error}; {AtomicFile.SetAsideAndDescribe(FilePath)}");
        }
        else if (!AtomicFile.Exists(backup))
        {
            log.Info($"no preferences file yet at {FilePath}; starting with no preferences");
            return;
        }
        else
        {
            log.Warning($"preferences file {FilePath} is missing but its backup exists");
        }

        if (!AtomicFile.Exists(backup))
        {
            log.Info("no backup of the preferences exists; starting with no preferences");
            return;
        }
        if (TryRead(backup, out string backupError, out bool backupDamaged, out _))
        {
            log.Warning($"preferences restored from the backup {backup}");
            // Put the restored generation back in place at the end of the frame.
            IsDirty = true;
            return;
        }
        if (!backupDamaged)
        {
            KeepOff(backup, backupError);
            return;
        }
        log.Error($"the preferences backup {backup} is unreadable too: {backupError}; {AtomicFile.SetAsideAndDescribe(backup)}; starting with no preferences");
    }

    // A file that cannot be read now (not damaged) is left alone, and nothing is written over it this run.
    void KeepOff(string path, string error)
    {
        writesOff = true;
        log.Error($"preferences file {path} cannot be read now: {error}; it is left as it is, and this run keeps its preferences in memory only");
    }

    // Reads the good values of a file; damagedKeys names those whose own checksum failed (left out).
    bool TryRead(string path, out string error, out bool damaged, out List<string> damagedKeys)
    {
        damagedKeys = [];
        if (!AtomicFile.TryRead(path, AtomicFile.DefaultMaxReadBytes, bytes => PreferenceCodec.DecodeByKey(bytes), out var loaded, out error, out damaged))
            return false;
        values.Clear();
        foreach (var pair in loaded!.Values)
            values.Add(pair.Key, pair.Value);
        damagedKeys = loaded.Damaged;
        return true;
    }

    // Some values of the file were damaged: the others are kept, and every key the file lacks comes from the backup
    // when it has it (a damaged key name is not known, but its key is missing). The file is set aside and written anew.
    void RecoverFromBackup(List<string> damagedKeys, string backup)
    {
        var restored = new List<string>();
        if (AtomicFile.Exists(backup)
            && AtomicFile.TryRead(backup, AtomicFile.DefaultMaxReadBytes, bytes => PreferenceCodec.DecodeByKey(bytes), out var old, out _, out _))
            foreach (var pair in old!.Values)
                if (values.TryAdd(pair.Key, pair.Value)) restored.Add(pair.Key);
        string fromBackup = restored.Count == 0 ? "the backup has none of them" : $"from the backup: {string.Join(", ", restored)}";
        log.Error($"preferences file {FilePath} has damaged values ({string.Join(", ", damagedKeys)}); the other keys are kept, {fromBackup}; {AtomicFile.SetAsideAndDescribe(FilePath)}");
        IsDirty = true;
    }
}
