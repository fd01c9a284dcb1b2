namespace Arcade.Platform.Storage;

/// <summary>The points of a crash-safe write after which a crash may happen (tests stop a write there).</summary>
internal enum AtomicWriteStep
{
    /// <summary>The temporary file is complete and on the disk; nothing else has changed.</summary>
    TempWritten,

    /// <summary>The new generation is in place and the previous one is the backup; the directory is not yet flushed.</summary>
    Replaced,
}
