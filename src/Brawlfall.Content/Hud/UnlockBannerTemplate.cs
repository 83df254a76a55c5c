using System.Numerics;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>
/// A slim banner that drops into the HUD's top band, right of the counters, when the hero holds a weapon for
/// the first time: a ribbon with a small title over the weapon's name, never over the field where the fight
/// is. The level keeps one for weapons and one for bonus weapons.
/// </summary>
internal static class UnlockBannerTemplate
{
    public static readonly Vector2 Position = new(240f, -8f);
    public static readonly Vector2 Size = new(400f, 58f);

    /// <summary>The ribbon's face, inside its tails: the title takes its top, the name the rest.</summary>
    private static readonly Vector2 NameInsetMin = new(44f, 12f);
    private static readonly Vector2 NameInsetMax = new(-44f, -18f);

    private const float NameSize = 23f;
    private const float TitleSize = 12f;

    public static SceneObject Build(string name, string ribbonSprite, string title, string titleKey, Color titleColor)
    {
        var window = HudLayout.Placed(name, null, HudLayout.TopCentre, HudLayout.TopCentre, Position, Size);
        var pivot = HudLayout.Filling(CombatHudAnimations.BannerPivot, window, Vector2.Zero);
        pivot.Owner.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        HudLayout.Picture(pivot, ribbonSprite, HudPalette.White);

        var weaponName = RectTransform.Create("Text", pivot);
        weaponName.AnchorMin = Vector2.Zero;
        weaponName.AnchorMax = Vector2.One;
        weaponName.OffsetMin = NameInsetMin;
        weaponName.OffsetMax = NameInsetMax;
        HudLayout.Title(weaponName, "", NameSize, HudPalette.White, TextAlignment.MiddleCenter);

        var heading = HudLayout.Placed("Title", pivot, HudLayout.TopCentre, HudLayout.TopCentre, new Vector2(0f, -4f), new Vector2(300f, 16f));
        HudLayout.Title(heading, title, TitleSize, titleColor, TextAlignment.MiddleCenter).Translate(titleKey);

        window.Owner.AddComponent<Animator>().SetController(CombatHudAnimations.UnlockBannerName);
        window.Owner.AddComponent<WeaponUnlockedWindow>();
        return window.Owner;
    }
}
