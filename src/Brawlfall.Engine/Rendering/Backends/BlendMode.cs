namespace Brawlfall.Engine.Rendering.Backends;

public enum BlendMode
{
    /// <summary>Straight alpha over what is there.</summary>
    Alpha,

    /// <summary>Colour times alpha added to what is there: lights and glows.</summary>
    Additive,
}
