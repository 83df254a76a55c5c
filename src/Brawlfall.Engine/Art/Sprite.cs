using System.Numerics;

namespace Brawlfall.Engine.Art;

/// <summary>
/// A named picture on an atlas page. <see cref="Pivot"/> is normalised to <see cref="Rect"/> from its top-left
/// (y down, as in the SVG); the world size follows from the pixel size and <see cref="PixelsPerUnit"/>
/// (pixels per metre), so a sprite keeps its world size at any raster resolution. Only its visible part
/// (<see cref="VisibleShare"/>, <see cref="VisibleUv"/>) needs drawing: the rest of its rectangle is transparent.
/// </summary>
public sealed class Sprite
{
    internal Sprite(string name, int page, PixelRect rect, UvRect uv, Vector2 pivot, float pixelsPerUnit, bool isMissingArt)
        : this(name, page, rect, uv, pivot, pixelsPerUnit, isMissingArt, VisibleArea.Whole(rect.Width, rect.Height), uv)
    {
    }

    internal Sprite(string name, int page, PixelRect rect, UvRect uv, Vector2 pivot, float pixelsPerUnit, bool isMissingArt, VisibleArea visible, UvRect visibleUv)
    {
        Name = name;
        Page = page;
        Rect = rect;
        Uv = uv;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        IsMissingArt = isMissingArt;
        WorldSize = new Vector2(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
        Visible = visible;
        VisibleUv = visibleUv;
        var box = visible.Box;
        VisibleShare = new RectShare(
            (float)box.X / rect.Width,
            (float)box.Y / rect.Height,
            (float)box.Right / rect.Width,
            (float)box.Bottom / rect.Height);
    }

    public string Name { get; }
    public int Page { get; }
    public PixelRect Rect { get; }
    public UvRect Uv { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector2 WorldSize { get; }

    /// <summary>Where in <see cref="Rect"/> (from its top-left) anything shows, and whether all of it is opaque.</summary>
    public VisibleArea Visible { get; }

    /// <summary>The visible part as fractions of the sprite's rectangle.</summary>
    public RectShare VisibleShare { get; }

    /// <summary>Texture coordinates of the visible part on the page.</summary>
    public UvRect VisibleUv { get; }

    /// <summary>Nothing in the picture shows: drawing it changes no pixel.</summary>
    public bool IsBlank => Visible.IsBlank;

    /// <summary>Every texel is opaque: drawn untinted by alpha it covers what is behind it and can skip blending.</summary>
    public bool IsOpaque => Visible.IsOpaque;

    /// <summary>True when this name drew the magenta checker because its own art was unknown or broken.</summary>
    public bool IsMissingArt { get; }

    internal Sprite Renamed(string name) => new(name, Page, Rect, Uv, Pivot, PixelsPerUnit, IsMissingArt, Visible, VisibleUv);
}
