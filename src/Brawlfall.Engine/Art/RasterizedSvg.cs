using System.Numerics;

namespace Brawlfall.Engine.Art;

/// <summary>A sprite's pixels, padding included, and its pivot normalised to those pixels (top-left origin).</summary>
public sealed record RasterizedSvg(RgbaImage Image, Vector2 Pivot);
