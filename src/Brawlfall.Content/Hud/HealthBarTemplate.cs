using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>
/// The hero's health bar in the top-left corner: a dark trough holding the trailing gold line and the red
/// line over it, a glassy streak, the warning halo and the heart on the left end.
/// </summary>
internal static class HealthBarTemplate
{
    /// <summary>In the HUD's top band: the heart, straddling the bar's left end, reaches its top and bottom.</summary>
    public static readonly Vector2 Position = new(92f, -16f);
    public static readonly Vector2 Size = new(340f, 40f);

    /// <summary>The lines sit inside the trough's rim.</summary>
    private static readonly Vector2 LineInset = new(11f, 8f);

    private static readonly Vector2 GlowSize = new(376f, 76f);
    private static readonly Vector2 HeartSize = new(60f, 56f);

    /// <summary>The heart straddles the bar's left end.</summary>
    private static readonly Vector2 HeartPosition = new(4f, 0f);

    public static SceneObject Build()
    {
        var frame = HudLayout.Placed(Hero.HealthBarObjectName, null, HudLayout.TopLeft, HudLayout.TopLeft, Position, Size);
        HudLayout.Picture(frame, "UI/Health Bar Frame", HudPalette.White);

        // Drawn in child order: the trailing line goes under the main one.
        Line(frame, MainHealthBar.SecondLinePath, HudPalette.SecondLine);
        Line(frame, MainHealthBar.MainLinePath, HudPalette.HealthLine);
        HudLayout.Picture(HudLayout.Filling("Gloss", frame, LineInset), "UI/Bar Gloss", HudPalette.White);
        HudLayout.Picture(HudLayout.Placed(MainHealthBar.HighlighterPath, frame, HudLayout.Centre, HudLayout.Centre, Vector2.Zero, GlowSize), "UI/Bar Glow", HudPalette.WarningGlow);
        HudLayout.Picture(HudLayout.Placed(MainHealthBar.HeartPath, frame, HudLayout.LeftMiddle, HudLayout.Centre, HeartPosition, HeartSize), "UI/Heart White", HudPalette.HealthLine);

        frame.Owner.AddComponent<MainHealthBar>();
        return frame.Owner;
    }

    private static void Line(RectTransform frame, string name, Engine.Rendering.Color color)
    {
        var line = HudLayout.Picture(HudLayout.Filling(name, frame, LineInset), "UI/Bar Fill", color);
        line.FillMethod = FillMethod.Horizontal;
        line.FillOrigin = FillOrigin.Left;
        line.FillAmount = 1f;
    }
}
