using Brawlfall.Content.Art;
using Brawlfall.Engine.Rendering;

namespace Brawlfall.Content.Controls;

/// <summary>The palette's colours that the controls tint their images with.</summary>
internal static class HudColors
{
    public static readonly Color Gold = FromPalette(Palette.Gold);
    public static readonly Color GoldLight = FromPalette(Palette.GoldLight);
    public static readonly Color Track = FromPalette(Palette.Outline) with { A = 110 };
    public static readonly Color White = FromPalette(Palette.White);

    /// <summary>A "#rrggbb" palette entry as an opaque colour.</summary>
    private static Color FromPalette(string hex)
    {
        var rgb = Convert.FromHexString(hex.AsSpan(1));
        return new Color(rgb[0], rgb[1], rgb[2]);
    }
}
