using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>
/// The pieces of the battle screen that report the fight: the hero's health bar in the top-left corner with
/// the ammunition counter and the jetpack's reload bar under it, the two unlock banners at the top, and the
/// frost overlay over everything. Each is a template under "Prefabs/HUD"; <see cref="Place"/> puts them all
/// on a canvas under their plain names, which the game looks them up by.
/// </summary>
public static class CombatHud
{
    public const string Folder = "Prefabs/HUD/";
    public const string CanvasName = "HUD Canvas";

    /// <summary>Under the touch controls (10), over the play field.</summary>
    public const int SortingOrder = 5;

    public const string AmmoCountName = "Ammo Count";
    public const string BulletIndicatorName = "Bullet Indicator";
    public const string ReloadingBarName = "Reloading Bar";

    public const string WeaponBannerTitle = "NEW WEAPON!";
    public const string BonusBannerTitle = "NEW BONUS WEAPON!";

    private static readonly string[] PlacedInOrder =
    [
        Hero.HealthBarObjectName,
        AmmoCountName,
        ReloadingBarName,
        BattleLevel.WeaponUnlockedWindowName,
        BattleLevel.BonusUnlockedWindowName,
        Cam.FreezeOverlayName,
    ];

    public static void Register(ResourceRegistry resources)
    {
        CombatHudAnimations.Register(resources);
        resources.Register(Folder + Hero.HealthBarObjectName, HealthBarTemplate.Build);
        resources.Register(Folder + AmmoCountName, AmmoCounterTemplate.Build);
        resources.Register(Folder + ReloadingBarName, ReloadingBarTemplate.Build);
        resources.Register(Folder + BattleLevel.WeaponUnlockedWindowName, () => UnlockBannerTemplate.Build(BattleLevel.WeaponUnlockedWindowName, "UI/Banner Red", WeaponBannerTitle, "NewWeapon", HudPalette.GoldLight));
        resources.Register(Folder + BattleLevel.BonusUnlockedWindowName, () => UnlockBannerTemplate.Build(BattleLevel.BonusUnlockedWindowName, "UI/Banner Gold", BonusBannerTitle, "NewBonusWeapon", HudPalette.White));
        resources.Register(Folder + Cam.FreezeOverlayName, FrostOverlay);
    }

    /// <summary>
    /// A canvas with every piece of the HUD. Place it before the camera: the camera looks the frost overlay
    /// up when it is created.
    /// </summary>
    public static Canvas Place()
    {
        var canvas = new SceneObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        foreach (var name in PlacedInOrder)
        {
            var copy = Resources.LoadTemplate(Folder + name).Instantiate(canvas.Transform);
            copy.Name = name;
        }
        return canvas;
    }

    /// <summary>Frost over the whole screen, clear until the camera plays it.</summary>
    private static SceneObject FrostOverlay()
    {
        var rect = RectTransform.Create(Cam.FreezeOverlayName);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        HudLayout.Picture(rect, "UI/Frost Frame", Tint.Of(Palette.White, 0));
        rect.Owner.AddComponent<Animator>().SetController(CombatHudAnimations.FrostOverlayName);
        return rect.Owner;
    }
}
