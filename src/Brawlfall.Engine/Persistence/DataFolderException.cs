namespace Brawlfall.Engine.Persistence;

/// <summary>
/// The data folder cannot be used. The message is a single sentence meant for the player: the executable
/// prints it and exits, so it names the folder and the reason and carries no technical noise.
/// </summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
