namespace Brawlfall.Engine.Art;

/// <summary>Texture coordinates of a sprite on its page, 0..1, origin at the top-left as the page's pixel rows are.</summary>
public readonly record struct UvRect(float Left, float Top, float Right, float Bottom);
