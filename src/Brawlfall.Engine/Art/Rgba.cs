namespace Brawlfall.Engine.Art;

/// <summary>One pixel, straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A);
