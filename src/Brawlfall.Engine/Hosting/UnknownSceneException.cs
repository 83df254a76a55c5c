namespace Brawlfall.Engine.Hosting;

/// <summary>The scene asked for at start-up is not in the catalog; the message lists the ones that are.</summary>
public sealed class UnknownSceneException : Exception
{
    public UnknownSceneException(string message)
        : base(message)
    {
    }
}
