using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>
/// A banner that drops in at the top of the screen when the hero holds a weapon for the first time: a
/// ribbon with the weapon's name and a title over it. The level keeps one for weapons and one for bonus weapons.
/// </summary>
internal static class UnlockBannerTemplate
{
    public static readonly Vector2 Position = new(0f, -130f);
    public static readonly Vector2 Size = new(560f, 120f);

    /// <summary>The ribbon's face, inside its tails, where the name goes.</summary>
    private static readonly Vector2 NameInsetMin = new(70f, 34f);
    private static readonly Vector2 NameInsetMax = new(-70f, -12f);

    private const float NameSize = 36f;
    private const float TitleSize = 24f;

    public static SceneObject Build(string name, string ribbonSprite, string title, Color titleColor)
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
        HudLayout.Label(weaponName, "", NameSize, HudPalette.White, TextAlignment.MiddleCenter);

        var heading = HudLayout.Placed("Title", pivot, HudLayout.TopCentre, new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(400f, 30f));
        HudLayout.Label(heading, title, TitleSize, titleColor, TextAlignment.LowerCenter);

        window.Owner.AddComponent<Animator>().SetController(CombatHudAnimations.UnlockBannerName);
        window.Owner.AddComponent<WeaponUnlockedWindow>();
        return window.Owner;
    }
}
