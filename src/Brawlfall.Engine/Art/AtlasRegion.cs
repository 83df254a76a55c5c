namespace Brawlfall.Engine.Art;

/// <summary>Where one packed image landed: which page, and its pixels there (spacing not included).</summary>
public readonly record struct AtlasRegion(int Page, PixelRect Rect);
