namespace Brawlfall.Engine.Art;

/// <summary>An image to pack, named so that a refusal can say which sprite it was.</summary>
public sealed record AtlasImage(string Name, RgbaImage Image);
