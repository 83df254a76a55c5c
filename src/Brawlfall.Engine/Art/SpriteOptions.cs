namespace Brawlfall.Engine.Art;

/// <summary>How one sprite is rasterised, on top of the atlas-wide <see cref="AtlasBuildOptions"/>.</summary>
public sealed record SpriteOptions
{
    public static SpriteOptions Default { get; } = new();

    /// <summary>Edge-to-edge art that is repeated or stretched (ground, sky): no transparent border, so tiles meet without seams.</summary>
    public static SpriteOptions Tile { get; } = new() { Padding = 0 };

    /// <summary>
    /// Multiplies the atlas resolution for this sprite. Large soft backdrops lose nothing at half resolution
    /// and take a quarter of the atlas; their world size does not change.
    /// </summary>
    public float ResolutionScale { get; init; } = 1f;

    /// <summary>Transparent pixels around the art, so antialiased edges are not cut off at the sprite's rectangle.</summary>
    public int Padding { get; init; } = SvgRasterizer.DefaultPadding;
}
