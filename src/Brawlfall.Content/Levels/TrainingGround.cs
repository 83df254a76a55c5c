using System.Numerics;
using Brawlfall.Content.Bonuses;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Controls;
using Brawlfall.Content.Effects;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Hud;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

using Brawlfall.Content.Runes;

namespace Brawlfall.Content.Levels;

/// <summary>
/// A development field to try the hero out on: one wide zone of meadow with a ledge at its back, the melee
/// arsenal and two guns lying about, plants to walk through, a weapon falling from the horizon every few
/// seconds, a gun range of target boards at the right end, the full battle HUD and controls, and (with --dev)
/// keys for the jetpack, the freeze, a blow, a heal, the ledge, the bonuses and each gun in turn.
/// </summary>
public static class TrainingGround
{
    public const string SceneName = "Training Ground";
    public const string LevelName = "Training Level";
    public const string WeaponSupplyName = "Weapon Supply";
    public const string DeveloperKeysName = "Developer Keys";

    /// <summary>The walkable ground: 32 m wide, 4.2 m deep; flyers may go half as high again (to 4.5).</summary>
    public static readonly Vector2 BoundsMin = new(-16f, -1.2f);
    public static readonly Vector2 BoundsMax = new(16f, 3f);

    /// <summary>The meadow's back edge, where the hills stand and the dropped weapons come from.</summary>
    public const float HorizonY = 3.1f;

    /// <summary>The meadow's front edge: just below the feet of a hero at the front of the band.</summary>
    public const float FrontY = -2f;

    /// <summary>The ledge stands on the horizon at the left end, its grass 0.8 m above it.</summary>
    public const float LedgeLeft = -16f;
    public const float LedgeRight = -11f;
    public const float LedgeTop = 3.9f;

    /// <summary>Where the camera starts: the hero is created just left of it and runs in.</summary>
    public static readonly Vector2 CameraStart = new(BoundsMin.X + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>
    /// The arsenal on the ground, clear of the hero's run-in (which ends near x = -5). The sword lies first on
    /// the way to the right, on the line the hero enters on.
    /// </summary>
    public static readonly (string Weapon, Vector2 At)[] LyingWeapons =
    [
        (MeleeWeapons.SimpleSwordName, new Vector2(-2.5f, 0.6f)),
        (MeleeWeapons.Knife.Name, new Vector2(0.5f, 2.3f)),
        (MeleeWeapons.BaseballBat.Name, new Vector2(3.5f, -0.5f)),
        (MeleeWeapons.Katana.Name, new Vector2(6.5f, 1.7f)),
        (MeleeWeapons.BattleAxe.Name, new Vector2(9.5f, 0.3f)),
        (MeleeWeapons.WarHammer.Name, new Vector2(12.5f, 2f)),
        (MeleeWeapons.Spear.Name, new Vector2(-8f, 2.4f)),
        (Guns.Pistol.Name, new Vector2(11f, 1.2f)),
        (Guns.Rifle.Name, new Vector2(10.6f, -0.2f)),
    ];

    public const string GunRangeName = "Gun Range";

    /// <summary>The range's boards at the right end of the field, at three depths, the nearer ones further off.</summary>
    public static readonly Vector2[] RangeTargets =
    [
        new(15f, 2.4f),
        new(14f, 1.2f),
        new(15f, 0f),
        new(13.6f, -0.9f),
    ];

    /// <summary>Plants to walk through, away from the lying weapons, by where a fighter in them stands.</summary>
    public static readonly (string Plant, Vector2 At)[] Plants =
    [
        (PlantTemplates.FernPath, new Vector2(-6f, 0.2f)),
        (PlantTemplates.ReedsPath, new Vector2(-0.8f, -0.6f)),
        (PlantTemplates.FernPath, new Vector2(2f, 2.6f)),
        (PlantTemplates.ReedsPath, new Vector2(8f, 2.4f)),
        (PlantTemplates.FernPath, new Vector2(11f, -0.8f)),
    ];

    /// <summary>A rune of each kind on the way to the range, clear of the lying weapons and the plants.</summary>
    public static readonly (string Rune, Vector2 At)[] Runes =
    [
        (RuneTemplates.JumpRunePath, new Vector2(5.2f, 0.9f)),
        (RuneTemplates.FireRunePath, new Vector2(2.2f, 0.5f)),
    ];

    public static void Register(SceneCatalog scenes) => scenes.Register(SceneName, Build);

    /// <summary>
    /// Builds the scene. The order matters where objects look each other up as they are created: the HUD's
    /// windows and frost before the camera and the level, the pause menu before the game controller.
    /// </summary>
    public static void Build()
    {
        CombatHud.Place();
        ControlsContent.PlaceHud(withJetpackButton: false);
        Resources.LoadTemplate(FrameContent.PauseMenuPath).Instantiate();
        Resources.LoadTemplate(FrameContent.CinematicBarsPath).Instantiate();
        new SceneObject("Game").AddComponent<Game.Game>();
        ControlsContent.PlaceSoundManager();
        Resources.LoadTemplate(EffectPaths.Pooler).Instantiate();

        var cam = CameraRig.Place(CameraStart);
        FieldScenery.Backdrop(HorizonY, viewHeight: 2f * CameraRig.NormalSize);
        FieldScenery.Ground(BoundsMin.X - 2f, BoundsMax.X + 2f, FrontY, HorizonY, bottomY: CameraStart.Y - 8f);
        FieldScenery.Decorations(BoundsMin.X - 2f, BoundsMax.X + 2f, FrontY, HorizonY);
        FieldScenery.Ledge(LedgeLeft, LedgeRight, LedgeTop);
        foreach (var (plant, at) in Plants)
        {
            PlantTemplates.Place(plant, at);
        }
        foreach (var (rune, at) in Runes)
        {
            RuneTemplates.Place(rune, at);
        }

        // The level sets its zones up as it is created, so they go in before it is added.
        new SceneObject(LevelName).AddComponent(new BattleLevel { zones = [new Zone { boundsMin = BoundsMin, boundsMax = BoundsMax }] });

        var supply = new SceneObject(WeaponSupplyName).AddComponent(new WeaponSupply
        {
            lyingWeapons = [.. LyingWeapons],
            horizonY = HorizonY + 0.1f,
            dropSpread = cam.unzoomedSize - 2f,
        });

        EnemyPen.Build();
        GunRange.Build(RangeTargets);

        if (World.Current.DeveloperMode)
        {
            new SceneObject(DeveloperKeysName).AddComponent(new DeveloperKeys
            {
                // Standing on the ledge: the hero's position is the middle of its body, half a metre over its feet.
                ledgeTop = new Vector2((LedgeLeft + LedgeRight) / 2f, LedgeTop + 0.5f),
                supply = supply,
                guns = [.. Arsenal.Guns.Concat(ThrownWeapons.Items).Select(static g => g.Name)],
            });
        }
    }
}
