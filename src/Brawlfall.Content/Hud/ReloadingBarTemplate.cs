using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>
/// The jetpack's reload bar under the ammunition counter: a small trough with a flame-coloured line that
/// empties as the jetpack comes back, and the jetpack's icon on its left end.
/// </summary>
internal static class ReloadingBarTemplate
{
    public static readonly Vector2 Position = new(112f, -156f);
    public static readonly Vector2 Size = new(190f, 26f);

    private static readonly Vector2 LineInset = new(7f, 5f);
    private static readonly Vector2 IconSize = new(42f, 42f);
    private static readonly Vector2 IconPosition = new(-6f, 0f);

    public static SceneObject Build()
    {
        var frame = HudLayout.Placed(CombatHud.ReloadingBarName, null, HudLayout.TopLeft, HudLayout.TopLeft, Position, Size);
        frame.Owner.AddComponent(new CanvasGroup { Interactable = false, BlocksRaycasts = false });
        HudLayout.Picture(frame, "UI/Health Bar Frame", HudPalette.White);
        var line = HudLayout.Picture(HudLayout.Filling(ReloadingBar.FillPath, frame, LineInset), "UI/Bar Fill", Tint.Of(Palette.Flame));
        line.FillMethod = FillMethod.Horizontal;
        line.FillOrigin = FillOrigin.Left;
        line.FillAmount = 0f;
        HudLayout.Picture(HudLayout.Filling("Gloss", frame, LineInset), "UI/Bar Gloss", HudPalette.White);
        HudLayout.Picture(HudLayout.Placed("Icon", frame, HudLayout.LeftMiddle, HudLayout.Centre, IconPosition, IconSize), "UI/Jetpack Icon", HudPalette.White);
        frame.Owner.AddComponent<ReloadingBar>();
        return frame.Owner;
    }
}
