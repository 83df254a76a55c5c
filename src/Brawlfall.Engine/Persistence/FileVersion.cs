namespace Brawlfall.Engine.Persistence;

/// <summary>Which of a file's stored versions a read came from.</summary>
public enum FileVersion
{
    /// <summary>Neither the file nor its backup held valid content.</summary>
    None,

    /// <summary>The file itself.</summary>
    Current,

    /// <summary>The backup kept by the previous write.</summary>
    Backup,
}
