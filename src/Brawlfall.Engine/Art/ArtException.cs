namespace Brawlfall.Engine.Art;

/// <summary>A sprite that cannot be drawn or packed; the message names the sprite and says why.</summary>
public sealed class ArtException : Exception
{
    public ArtException(string spriteName, string reason)
        : base($"sprite '{spriteName}': {reason}")
    {
        SpriteName = spriteName;
        Reason = reason;
    }

    public ArtException(string spriteName, string reason, Exception inner)
        : base($"sprite '{spriteName}': {reason}", inner)
    {
        SpriteName = spriteName;
        Reason = reason;
    }

    public string SpriteName { get; }
    public string Reason { get; }
}
