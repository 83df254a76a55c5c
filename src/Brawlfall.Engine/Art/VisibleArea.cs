namespace Brawlfall.Engine.Art;

/// <summary>
/// The part of a sprite's image that can show anything, and whether all of it is opaque. Drawing only that
/// part leaves the picture as it was and spares the rasteriser the transparent margins; an opaque sprite can
/// be drawn without blending.
/// </summary>
/// <param name="Box">
/// The texels that are not wholly transparent, grown by one texel on every side within the image: linear
/// filtering reaches one texel, so a pixel outside the box samples only transparent texels and keeps its
/// colour. Empty (zero-sized) when nothing in the image shows.
/// </param>
/// <param name="IsOpaque">Every texel of the image has full alpha.</param>
public readonly record struct VisibleArea(PixelRect Box, bool IsOpaque)
{
    public bool IsBlank => Box.Width == 0 || Box.Height == 0;

    public static VisibleArea Whole(int width, int height) => new(new PixelRect(0, 0, width, height), IsOpaque: false);

    public static VisibleArea Of(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var pixels = image.Pixels;
        int minX = image.Width, minY = image.Height, maxX = -1, maxY = -1;
        var opaque = true;
        for (var y = 0; y < image.Height; y++)
        {
            var row = y * image.Stride;
            for (var x = 0; x < image.Width; x++)
            {
                var alpha = pixels[row + (x * RgbaImage.BytesPerPixel) + 3];
                if (alpha == 0)
                {
                    opaque = false;
                    continue;
                }
                opaque &= alpha == byte.MaxValue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        if (maxX < 0)
        {
            return new VisibleArea(default, IsOpaque: false);
        }
        var left = Math.Max(0, minX - 1);
        var top = Math.Max(0, minY - 1);
        var right = Math.Min(image.Width, maxX + 2);
        var bottom = Math.Min(image.Height, maxY + 2);
        return new VisibleArea(new PixelRect(left, top, right - left, bottom - top), opaque);
    }
}
