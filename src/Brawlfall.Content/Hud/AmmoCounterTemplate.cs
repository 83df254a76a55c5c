using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>
/// The ammunition counter beside the health bar, in the HUD's top band: an opaque plate with the marker of
/// what it counts (a blade for blows of a melee weapon, a cartridge for shots) and "left / full"; hidden until
/// the hero takes a weapon.
/// </summary>
internal static class AmmoCounterTemplate
{
    public static readonly Vector2 Position = new(450f, -14f);
    public static readonly Vector2 Size = new(160f, 44f);

    public const string BulletSprite = "UI/Bullet Icon";
    public const string BladeSprite = "UI/Blade Icon";

    private static readonly Vector2 IconSize = new(21f, 34f);
    private static readonly Vector2 IconPosition = new(27f, 0f);

    /// <summary>The count starts right of the marker.</summary>
    private const float TextLeft = 46f;

    private const float FontSize = 25f;

    public static SceneObject Build()
    {
        var plate = HudLayout.Placed(CombatHud.AmmoCountName, null, HudLayout.TopLeft, HudLayout.TopLeft, Position, Size);
        HudLayout.Picture(plate, "UI/Counter Plate", HudPalette.White);
        // The group fades the whole counter; hidden until the first weapon arrives.
        plate.Owner.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });

        var icon = HudLayout.Placed(CombatHud.BulletIndicatorName, plate, HudLayout.LeftMiddle, HudLayout.Centre, IconPosition, IconSize);
        HudLayout.Picture(icon, BulletSprite, HudPalette.White);
        icon.Owner.AddComponent(new BulletIndicator { bulletSprite = BulletSprite, bladeSprite = BladeSprite });

        var text = RectTransform.Create("Text", plate);
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.OffsetMin = new Vector2(TextLeft, 0f);
        text.OffsetMax = new Vector2(-10f, 0f);
        HudLayout.Number(text, "", FontSize, HudPalette.White, TextAlignment.MiddleLeft);

        plate.Owner.AddComponent<Animator>().SetController(CombatHudAnimations.AmmoCountName);
        plate.Owner.AddComponent<AmmoCount>();
        return plate.Owner;
    }
}
