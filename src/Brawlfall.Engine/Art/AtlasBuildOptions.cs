namespace Brawlfall.Engine.Art;

/// <summary>Atlas-wide settings: how SVG units map to metres and pixels, and the page limits.</summary>
public sealed record AtlasBuildOptions
{
    public static AtlasBuildOptions Default { get; } = new();

    /// <summary>Sprites are drawn at 100 SVG units to the metre: a 1 m crate has a 100-unit viewBox.</summary>
    public float SvgUnitsPerMetre { get; init; } = 100f;

    /// <summary>Pixels per SVG unit at full resolution; a lower value trades sharpness for load time and memory.</summary>
    public float Resolution { get; init; } = 1f;

    public int MaxPageSize { get; init; } = AtlasPacker.LargestPage;
    public int Spacing { get; init; } = AtlasPacker.DefaultSpacing;
}
