using Brawlfall.Content.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>The colours the combat HUD tints its white pictures with.</summary>
internal static class HudPalette
{
    public static readonly Color Ink = Tint.Of(Palette.Outline);
    public static readonly Color White = Tint.Of(Palette.White);
    public static readonly Color GoldLight = Tint.Of(Palette.GoldLight);

    /// <summary>The health line's red: the colour the bar's heal flash returns to, so the first redraw does not jump.</summary>
    public static readonly Color HealthLine = FromUnit(MainHealthBar.NormalColor.X, MainHealthBar.NormalColor.Y, MainHealthBar.NormalColor.Z);

    /// <summary>The trailing line shows what a blow took off, in the gold of a fresh wound next to the red.</summary>
    public static readonly Color SecondLine = Tint.Of(Palette.GoldLight);

    /// <summary>The warning halo; the bar pulses its alpha from 0, so it starts clear.</summary>
    public static readonly Color WarningGlow = Tint.Of(Palette.RedLight, 0);

    private static Color FromUnit(float r, float g, float b) => new((byte)MathF.Round(r * 255f), (byte)MathF.Round(g * 255f), (byte)MathF.Round(b * 255f));
}
