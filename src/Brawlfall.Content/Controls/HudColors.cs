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
    public static readonly Color Refused = FromPalette(Palette.Red);

    /// <summary>The jetpack button's face while it cannot act: greyed, so it reads as not ready before it is pressed.</summary>
    public static readonly Color NotReady = new(150, 150, 160, 200);

    /// <summary>A "#rrggbb" palette entry as an opaque colour.</summary>
    private static Color FromPalette(string hex)
    {
        var rgb = Convert.FromHexString(hex.AsSpan(1));
        return new Color(rgb[0], rgb[1], rgb[2]);
    }
}
