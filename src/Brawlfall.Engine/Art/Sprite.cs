using System.Numerics;

namespace Brawlfall.Engine.Art;

/// <summary>
/// A named picture on an atlas page. <see cref="Pivot"/> is normalised to <see cref="Rect"/> from its top-left
/// (y down, as in the SVG); the world size follows from the pixel size and <see cref="PixelsPerUnit"/>
/// (pixels per metre), so a sprite keeps its world size at any raster resolution.
/// </summary>
public sealed class Sprite
{
    internal Sprite(string name, int page, PixelRect rect, UvRect uv, Vector2 pivot, float pixelsPerUnit, bool isMissingArt)
    {
        Name = name;
        Page = page;
        Rect = rect;
        Uv = uv;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        IsMissingArt = isMissingArt;
        WorldSize = new Vector2(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
    }

    public string Name { get; }
    public int Page { get; }
    public PixelRect Rect { get; }
    public UvRect Uv { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector2 WorldSize { get; }

    /// <summary>True when this name drew the magenta checker because its own art was unknown or broken.</summary>
    public bool IsMissingArt { get; }

    internal Sprite Renamed(string name) => new(name, Page, Rect, Uv, Pivot, PixelsPerUnit, IsMissingArt);
}
