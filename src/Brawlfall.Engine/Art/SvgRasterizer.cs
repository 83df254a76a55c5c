using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Brawlfall.Engine.Art;

/// <summary>
/// Draws one sprite's SVG into straight-alpha RGBA8 pixels (what a texture upload with ordinary alpha blending
/// expects). The viewBox maps onto a whole number of pixels at the given scale, surrounded by a transparent
/// border of <c>padding</c> pixels so antialiased edges are never cut at the sprite's rectangle.
/// </summary>
public static class SvgRasterizer
{
    public const int DefaultPadding = 1;

    /// <summary>A side beyond this is a mistake in the SVG or the scale, not a sprite; refused before allocating it.</summary>
    public const int MaxSide = 8192;

    public static RasterizedSvg Rasterize(string spriteName, string svg, float pixelsPerSvgUnit, int padding = DefaultPadding)
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        if (!float.IsFinite(pixelsPerSvgUnit) || pixelsPerSvgUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerSvgUnit), pixelsPerSvgUnit, "the scale must be a positive number of pixels per SVG unit");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(padding);

        var header = SvgHeader.Read(spriteName, svg);
        var contentWidth = PixelSide(spriteName, header.Width * pixelsPerSvgUnit, padding);
        var contentHeight = PixelSide(spriteName, header.Height * pixelsPerSvgUnit, padding);
        var image = new RgbaImage(contentWidth + 2 * padding, contentHeight + 2 * padding);

        // The document owns its picture: both stay alive until the drawing is done.
        using (var document = new SKSvg())
        {
            Draw(LoadPicture(spriteName, svg, document), image, padding, contentWidth, contentHeight);
        }

        AlphaBleed.Apply(image);
        var pivot = new Vector2(
            (padding + header.Pivot.X * contentWidth) / image.Width,
            (padding + header.Pivot.Y * contentHeight) / image.Height);
        return new RasterizedSvg(image, pivot);
    }

    private static int PixelSide(string spriteName, float pixels, int padding)
    {
        var side = Math.Max(1, (int)MathF.Round(pixels));
        if (side + 2 * padding > MaxSide)
        {
            throw new ArtException(spriteName, $"at this scale the sprite would be {side} px across, more than the {MaxSide} px a sprite may have");
        }

        return side;
    }

    private static SKPicture LoadPicture(string spriteName, string svg, SKSvg document)
    {
        SKPicture? picture;
        try
        {
            picture = document.FromSvg(svg);
        }
        catch (Exception e)
        {
            // The SVG library fails in many ways on bad input (XML errors, null references); the caller
            // only needs to know which sprite and why.
            throw new ArtException(spriteName, "the SVG could not be read: " + e.Message, e);
        }

        return picture ?? throw new ArtException(spriteName, "the SVG has nothing to draw");
    }

    private static void Draw(SKPicture picture, RgbaImage image, int padding, int contentWidth, int contentHeight)
    {
        var bounds = picture.CullRect;
        // Skia draws into premultiplied surfaces; the read below converts to straight alpha.
        var surfaceInfo = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(surfaceInfo) ?? throw new InvalidOperationException("Skia could not create a raster surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(padding, padding);
        if (bounds.Width > 0f && bounds.Height > 0f)
        {
            // Stretch the picture onto whole pixels so a tile's edges land exactly on its rectangle's edges.
            canvas.Scale(contentWidth / bounds.Width, contentHeight / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        canvas.Flush();
        var straightInfo = surfaceInfo.WithAlphaType(SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* destination = image.Pixels)
            {
                if (!surface.ReadPixels(straightInfo, (IntPtr)destination, image.Stride, 0, 0))
                {
                    throw new InvalidOperationException("Skia could not read the drawn pixels back");
                }
            }
        }
    }
}
