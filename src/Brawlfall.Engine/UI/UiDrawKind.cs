namespace Brawlfall.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A sprite, or a plain rectangle of the colour when the command names none.</summary>
    Image,

    /// <summary>Laid-out lines of text.</summary>
    Text,
}
