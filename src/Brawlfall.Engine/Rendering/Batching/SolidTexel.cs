using System.Numerics;
using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Rendering.Batching;

/// <summary>
/// Finds an opaque white texel in a texture's image whose eight neighbours are opaque white too: sampled at its
/// centre, even with bilinear filtering, it reads exactly white, so untextured colour can be drawn from that
/// texture instead of the plain white one, and stay in the same draw call as the sprites around it.
/// </summary>
public static class SolidTexel
{
    /// <summary>The texel's centre in texture coordinates, or null when the image has no such texel.</summary>
    public static Vector2? Find(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var pixels = image.Pixels;
        for (var y = 1; y < image.Height - 1; y++)
        {
            for (var x = 1; x < image.Width - 1; x++)
            {
                if (IsWhite(pixels, image.Offset(x, y)) && IsSolidAround(image, x, y))
                {
                    return new Vector2((x + 0.5f) / image.Width, (y + 0.5f) / image.Height);
                }
            }
        }
        return null;
    }

    private static bool IsSolidAround(RgbaImage image, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (!IsWhite(image.Pixels, image.Offset(x + dx, y + dy)))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool IsWhite(byte[] pixels, int offset)
        => pixels[offset] == byte.MaxValue && pixels[offset + 1] == byte.MaxValue && pixels[offset + 2] == byte.MaxValue && pixels[offset + 3] == byte.MaxValue;
}
