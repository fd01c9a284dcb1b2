using Arcade.Platform;
using Arcade.Platform.Storage;

namespace Stairs.Core;

/// <summary>
/// The stair game's save file (GameData.data): crash-safe writes that keep the previous good save as
/// GameData.data.bak, reads that never trust the bytes, and the mending of loaded records.
/// </summary>
/// <remarks>
/// A save never truncates the file in place, so an interrupted save leaves the last good save readable.
/// An unreadable file is renamed aside (GameData.data.corrupt-&lt;UTC time&gt;) before anything can overwrite
/// it, and the backup is read instead when it is good.
/// </remarks>
public sealed class GameDataFile
{
    /// <summary>The save file's name in the data directory.</summary>
    public const string FileName = "GameData.data";

    /// <summary>A save larger than this is refused unread; real saves are well under a kilobyte.</summary>
    const int MaxFileBytes = 1024 * 1024;

    /// <summary>A store for the save file at <paramref name="path"/>.</summary>
    public GameDataFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = path;
    }

    /// <summary>The store for the save file in the data directory (the directory followed by "/GameData.data").</summary>
    public static GameDataFile InDirectory(string directory) => new(directory + "/" + FileName);

    /// <summary>The save file's path.</summary>
    public string FilePath { get; }

    /// <summary>The path of the previous good save.</summary>
    public string BackupPath => AtomicFile.BackupPath(FilePath);

    /// <summary>The file's bytes for the record.</summary>
    public static byte[] Encode(GameData data) => GameDataCodec.Encode(data);

    /// <summary>The record held by the bytes; throws InvalidDataException saying what is wrong with them.</summary>
    public static GameData Decode(ReadOnlySpan<byte> bytes) => GameDataCodec.Decode(bytes);

    /// <summary>Writes the record crash-safely; returns null on success, else the error message (the last good save stays).</summary>
    public string? Save(GameData data) => Write(FilePath, Encode(data));

    /// <summary>Writes a save's bytes crash-safely to <paramref name="path"/>; returns null on success, else the error message.</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WriteError(path, e);
        }
    }

    /// <summary>What the log says of a save that could not be written.</summary>
    public static string WriteError(string path, Exception e) => $"the save file {path} could not be written: {e.Message}";

    /// <summary>
    /// Reads the save, falling back to the backup; an unreadable file is set aside first. A file that cannot
    /// be opened or read just now (another process's lock, a permission, a failing disk) is not damaged:
    /// it is left in place and the read is <see cref="GameDataReadStatus.Unavailable"/>.
    /// </summary>
    public GameDataReadResult Read()
    {
        string problem;
        LogLevel level;
        if (AtomicFile.Exists(FilePath))
        {
            if (TryLoad(FilePath, out var data, out string error, out bool damaged))
                return new GameDataReadResult(GameDataReadStatus.Ok, data, "", LogLevel.Info);
            if (!damaged)
                return Unavailable(FilePath, error);
            problem = $"the save file {FilePath} is unreadable: {error}; {AtomicFile.SetAsideAndDescribe(FilePath)}";
            level = LogLevel.Error;
        }
        else if (AtomicFile.Exists(BackupPath))
        {
            problem = $"the save file {FilePath} is missing";
            level = LogLevel.Warning;
        }
        else
        {
            return new GameDataReadResult(GameDataReadStatus.Missing, null,
                $"no save file at {FilePath} yet; starting with first-run values", LogLevel.Info);
        }

        if (!AtomicFile.Exists(BackupPath))
            return new GameDataReadResult(GameDataReadStatus.Unreadable, null, problem + "; there is no backup", level);
        if (TryLoad(BackupPath, out var backup, out string backupError, out bool backupDamaged))
            return new GameDataReadResult(GameDataReadStatus.RecoveredFromBackup, backup, problem, level,
                $"the previous save was restored from {BackupPath}");
        if (!backupDamaged)
            return Unavailable(BackupPath, backupError, problem + "; ");
        return new GameDataReadResult(GameDataReadStatus.Unreadable, null,
            $"{problem}; the backup {BackupPath} is unreadable too: {backupError}; {AtomicFile.SetAsideAndDescribe(BackupPath)}", LogLevel.Error);
    }

    static GameDataReadResult Unavailable(string path, string error, string before = "") =>
        new(GameDataReadStatus.Unavailable, null,
            $"{before}{path} cannot be read now: {error}; it is left as it is, and this run plays on first-run values without saving",
            LogLevel.Error);

    /// <summary>
    /// Makes a loaded record fit a game with <paramref name="skinCount"/> skins, logging each change as a
    /// warning; returns the number of changes. Too few unlock flags are extended with locked ones; extra
    /// flags are kept (they do no harm and survive a game with fewer skins). Skin 0 is always unlocked. A
    /// selected skin outside the list or locked becomes 0. An empty best-score array becomes three zeros;
    /// any other length is kept. A negative diamond balance is kept.
    /// </summary>
    public static int Mend(GameData data, int skinCount, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfLessThan(skinCount, 1);
        int changes = 0;

        var unlocked = data.GetSkinUnlocked();
        if (unlocked.Length < skinCount)
        {
            log.Warning($"the save holds {unlocked.Length} skin flags for {skinCount} skins; the new skins start locked");
            Array.Resize(ref unlocked, skinCount);
            data.SetSkinUnlocked(unlocked);
            changes++;
        }
        if (!unlocked[0])
        {
            log.Warning("the save had the first skin locked; it is unlocked again");
            unlocked[0] = true;
            changes++;
        }

        int selected = data.GetSelectSkin();
        if (selected < 0 || selected >= skinCount || !unlocked[selected])
        {
            log.Warning($"the save selects skin {selected}, which is {(selected < 0 || selected >= skinCount ? "not in the skin list" : "locked")}; skin 0 is selected instead");
            data.SetSelectSkin(0);
            changes++;
        }

        if (data.GetBestScoreArr().Length == 0)
        {
            log.Warning("the save holds no best scores; they start at 0, 0, 0");
            data.SetBestScoreArr(new int[3]);
            changes++;
        }
        return changes;
    }

    static bool TryLoad(string path, out GameData? data, out string error, out bool damaged) =>
        AtomicFile.TryRead(path, MaxFileBytes, bytes => Decode(bytes), out data, out error, out damaged);
}
