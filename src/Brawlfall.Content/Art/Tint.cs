using Brawlfall.Engine.Rendering;

namespace Brawlfall.Content.Art;

/// <summary>Palette entries as engine colours, for what code tints: sprites, images, trails and particles.</summary>
internal static class Tint
{
    /// <summary>A "#rrggbb" palette entry with the given alpha.</summary>
    public static Color Of(string paletteHex, byte alpha = 255)
    {
        var rgb = Convert.FromHexString(paletteHex.AsSpan(1));
        return new Color(rgb[0], rgb[1], rgb[2], alpha);
    }
}
