namespace Brawlfall.Engine.Art;

/// <summary>One sprite to build: its name ("Group/Name"), its SVG text and how to rasterise it.</summary>
public sealed record SpriteSource(string Name, string Svg, SpriteOptions Options)
{
    public SpriteSource(string name, string svg)
        : this(name, svg, SpriteOptions.Default)
    {
    }
}
