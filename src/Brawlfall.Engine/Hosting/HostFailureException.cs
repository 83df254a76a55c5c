namespace Brawlfall.Engine.Hosting;

/// <summary>A run cannot go on or finish as asked; the message is a sentence for the player.</summary>
public sealed class HostFailureException : Exception
{
    public HostFailureException(string message)
        : base(message)
    {
    }

    public HostFailureException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
