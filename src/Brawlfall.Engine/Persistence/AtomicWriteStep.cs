namespace Brawlfall.Engine.Persistence;

/// <summary>The stages of <see cref="AtomicFile.Write"/>, in order; each is complete when reported.</summary>
public enum AtomicWriteStep
{
    /// <summary>The new content is in the temporary file beside the target.</summary>
    TempWritten,

    /// <summary>The temporary file has been flushed to the disk.</summary>
    Flushed,

    /// <summary>The previous target, if there was one, has been renamed to the backup.</summary>
    BackupKept,

    /// <summary>The temporary file has been renamed to the target.</summary>
    Replaced,
}
