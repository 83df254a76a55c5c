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
    public static readonly Vector2 Position = new(104f, -36f);
    public static readonly Vector2 Size = new(380f, 44f);

    /// <summary>The lines sit inside the trough's rim.</summary>
    private static readonly Vector2 LineInset = new(12f, 9f);

    private static readonly Vector2 GlowSize = new(420f, 84f);
    private static readonly Vector2 HeartSize = new(66f, 62f);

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
