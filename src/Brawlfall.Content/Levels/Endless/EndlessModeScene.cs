using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Endless;

/// <summary>
/// The endless mode's arena: one open field under a sun and a global light that the mode tints at each load,
/// a few weapons in the grass, a healing flower now and then, and the mode itself, which writes its own wave. Its end goes back to the main menu.
/// </summary>
public static class EndlessModeScene
{
    public const string SceneName = Hero.EndlessModeScene;
    public const string NextLevelName = Game.Game.MainMenuScene;

    public const float ZoneLeft = -16f;
    public const float ZoneRight = 14f;

    public static readonly Vector2 CameraStart = new(ZoneLeft + CameraRig.UnzoomedSize, 0.6f);
    public static readonly Vector2 SunPosition = new(7f, 5f);
    public const float SunRadius = 9f;

    /// <summary>Plain daylight colours: the lights give the arena its mood.</summary>
    public static readonly LevelLook Look = new(new Color(140, 200, 255), new Color(150, 185, 225), new Color(130, 185, 120), new Color(150, 210, 120));

    /// <summary>Morning gold, noon white, sunset rose, dusk violet, storm green.</summary>
    public static readonly Color[] SunColors =
    [
        new(255, 210, 130), new(255, 250, 235), new(255, 140, 120), new(180, 130, 255), new(170, 255, 190),
    ];

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            ZoneLeft - 2f,
            ZoneRight + 2f,
            Look,
            ("Props/Rock", new Vector2(-11f, 3f), 1.8f),
            ("Props/Fence Post", new Vector2(-2f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(-0.5f, 3.3f), 1f),
            ("Props/Crate", new Vector2(9f, 2.9f), 1.1f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(-6f, 7.2f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(8f, 6.8f));
        AmbientProps.Place(AmbientProps.WindmillPath, new Vector2(3f, BattleScene.HorizonY + 0.05f));

        new SceneObject(EndlessMode.SunName).AddComponent(new Light2D { Kind = LightKind.Point, Radius = SunRadius, Falloff = 1.5f }).Transform.Position = SunPosition;
        new SceneObject(EndlessMode.GlobalLightName).AddComponent(new Light2D { Kind = LightKind.Global });

        BattleScene.LayWeapons(
            (MeleeWeapons.Katana.Name, new Vector2(-1.5f, 0.8f)),
            (MeleeWeapons.Spear.Name, new Vector2(4f, 2f)),
            (MeleeWeapons.WarHammer.Name, new Vector2(8f, 0.2f)));

        new SceneObject("Endless Flowers").AddComponent<EndlessFlowers>();

        if (World.Current.DeveloperMode)
        {
            new SceneObject("Big Bubble Key").AddComponent<BigBubbleKey>();
        }

        BattleScene.PlaceLevel(new EndlessMode
        {
            zones = [BattleScene.Zone("Endless Field", ZoneLeft, ZoneRight)],
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            sunColors = [.. SunColors],
        });
    }
}
