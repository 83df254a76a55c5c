namespace Brawlfall.Engine.Art;

/// <summary>The packed pages and, in the order the images were given, the region of each image.</summary>
public sealed record AtlasLayout(IReadOnlyList<AtlasPage> Pages, IReadOnlyList<AtlasRegion> Regions);
