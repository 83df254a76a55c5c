using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>
/// The ammunition counter under the health bar: a plate with the cartridge marker and "hits left / full";
/// hidden until the hero takes a weapon.
/// </summary>
internal static class AmmoCounterTemplate
{
    public static readonly Vector2 Position = new(118f, -92f);
    public static readonly Vector2 Size = new(170f, 52f);

    private static readonly Vector2 IconSize = new(24f, 39f);
    private static readonly Vector2 IconPosition = new(30f, 0f);

    /// <summary>The count starts right of the cartridge.</summary>
    private const float TextLeft = 52f;

    private const float FontSize = 28f;

    public static SceneObject Build()
    {
        var plate = HudLayout.Placed(CombatHud.AmmoCountName, null, HudLayout.TopLeft, HudLayout.TopLeft, Position, Size);
        HudLayout.Picture(plate, "UI/Counter Plate", HudPalette.White);
        // The group fades the whole counter; hidden until the first weapon arrives.
        plate.Owner.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });

        var icon = HudLayout.Placed(CombatHud.BulletIndicatorName, plate, HudLayout.LeftMiddle, HudLayout.Centre, IconPosition, IconSize);
        HudLayout.Picture(icon, "UI/Bullet Icon", HudPalette.White);
        icon.Owner.AddComponent<BulletIndicator>();

        var text = RectTransform.Create("Text", plate);
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.OffsetMin = new Vector2(TextLeft, 0f);
        text.OffsetMax = new Vector2(-10f, 0f);
        HudLayout.Label(text, "", FontSize, HudPalette.White, TextAlignment.MiddleLeft);

        plate.Owner.AddComponent<Animator>().SetController(CombatHudAnimations.AmmoCountName);
        plate.Owner.AddComponent<AmmoCount>();
        return plate.Owner;
    }
}
