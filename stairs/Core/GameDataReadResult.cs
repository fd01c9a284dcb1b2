using Arcade.Platform;

namespace Stairs.Core;

/// <summary>How reading the save file went.</summary>
public enum GameDataReadStatus
{
    /// <summary>The save file was read.</summary>
    Ok,

    /// <summary>There is no save file and no backup: a first start.</summary>
    Missing,

    /// <summary>The save file was unreadable or missing, and its backup was read instead.</summary>
    RecoveredFromBackup,

    /// <summary>Neither the save file nor a backup could be read.</summary>
    Unreadable,

    /// <summary>A save exists but could not be opened or read now (not damaged); nothing may be saved over it.</summary>
    Unavailable,
}

/// <summary>
/// The outcome of <see cref="GameDataFile.Read"/>: the record (for Ok and RecoveredFromBackup), what went
/// wrong and at what level to log it, and what was restored.
/// </summary>
public sealed record GameDataReadResult(
    GameDataReadStatus Status,
    GameData? Data,
    string Message,
    LogLevel MessageLevel,
    string? RecoveryMessage = null)
{
    /// <summary>Writes the message (and the recovery note, as a warning) to the log; an Ok read writes nothing.</summary>
    public void WriteTo(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Status == GameDataReadStatus.Ok)
            return;
        log.Write(MessageLevel, Message);
        if (RecoveryMessage != null)
            log.Warning(RecoveryMessage);
    }
}
