using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Controls;
using Brawlfall.Content.Effects;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Hud;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// What every battle level is made of besides its own script: the combat HUD with the points counter and the
/// zone arrow, the controls, the pause menu, the cinematic bars, the game-over window, the game controller,
/// the sound, the pools, the advertising and the camera; and the meadow field in the level's colours.
/// </summary>
public static class BattleScene
{
    public const string LevelObjectName = "Battle Level";

    /// <summary>The walkable band of every level: from the grassy front edge to the hills at the back.</summary>
    public const float GroundMinY = -1.2f;
    public const float GroundMaxY = 3f;
    public const float HorizonY = 3.1f;
    public const float FrontY = -2f;

    /// <summary>
    /// Places the frame, in the order its parts look each other up: the HUD windows before the camera and the
    /// level, the pause menu before the game controller. Returns the camera, placed at <paramref name="cameraStart"/>.
    /// </summary>
    public static Cam PlaceFrame(Vector2 cameraStart)
    {
        var hud = CombatHud.Place();
        Place(BattleFrameTemplates.PointsCounterPath, hud.RectTransform, BattleFrameTemplates.PointsCounterName);
        Place(BattleFrameTemplates.ZoneArrowPath, hud.RectTransform, BattleFrameTemplates.ZoneArrowName);
        ControlsContent.PlaceHud(withJetpackButton: true);
        BindJetpackButton();
        Resources.LoadTemplate(FrameContent.PauseMenuPath).Instantiate();
        Resources.LoadTemplate(FrameContent.CinematicBarsPath).Instantiate();
        Dialogues.DialogueFrame.Place();
        Resources.LoadTemplate(BattleFrameTemplates.GameOverWindowPath).Instantiate();
        new SceneObject("Game").AddComponent<Game.Game>();
        ControlsContent.PlaceSoundManager();
        Resources.LoadTemplate(EffectPaths.Pooler).Instantiate();
        Resources.LoadTemplate(FrameContent.AdsPath).Instantiate();
        return CameraRig.Place(cameraStart);
    }

    /// <summary>
    /// The backdrop and the meadow from <paramref name="left"/> to <paramref name="right"/> with the level's own
    /// props (sprite, place, size), all in <paramref name="look"/>'s colours.
    /// </summary>
    public static void PlaceField(float left, float right, LevelLook look, params (string Sprite, Vector2 At, float Scale)[] props)
    {
        FieldScenery.Backdrop(HorizonY, viewHeight: 2f * CameraRig.NormalSize);
        FieldScenery.Ground(left, right, FrontY, HorizonY, bottomY: FrontY - 10f);
        FieldScenery.Decorations(left, right, FrontY, HorizonY);
        var parent = new SceneObject("Props");
        foreach (var (sprite, at, scale) in props)
        {
            var prop = new SceneObject(sprite);
            prop.Transform.SetParent(parent.Transform, keepWorldPose: false);
            prop.Transform.Position = at;
            prop.Transform.LocalScale = new Vector2(scale);
            prop.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingOrder = FieldScenery.DecorationOrder });
        }
        look.Apply();
    }

    /// <summary>A zone from <paramref name="left"/> to <paramref name="right"/> over the common ground band, with its spawn points.</summary>
    public static Zone Zone(string name, float left, float right)
    {
        var ground = new SceneObject(name + " Ground Spawn Points");
        var sky = new SceneObject(name + " Sky Spawn Points");
        // Just out of sight at both ends, at the front, middle and back of the band; the sky ones high above them.
        var index = 0;
        foreach (var x in new[] { left - 1.5f, right + 1.5f })
        {
            foreach (var y in new[] { -0.6f, 0.9f, 2.4f })
            {
                Point(ground, index++, new Vector2(x, y));
            }
            Point(sky, index++, new Vector2(x, GroundMaxY + 3f));
        }
        return new Zone
        {
            boundsMin = new Vector2(left, GroundMinY),
            boundsMax = new Vector2(right, GroundMaxY),
            groundSpawnPoints = ground,
            skySpawnPoints = sky,
        };
    }

    /// <summary>Weapons lying on the ground under their pick-up arrows, waiting to be walked over.</summary>
    public static void LayWeapons(params (string Weapon, Vector2 At)[] weapons)
        => new SceneObject("Lying Weapons").AddComponent(new LyingWeapons { weapons = [.. weapons] });

    /// <summary>The level itself, last, once everything it looks up is in the scene.</summary>
    public static BattleLevel PlaceLevel(BattleLevel level)
    {
        new SceneObject(LevelObjectName).AddComponent(level);
        return level;
    }

    /// <summary>
    /// The jetpack button calls the jetpack. A player without the jetpack perk sees none of it: the level only
    /// switches the button itself, so its frame and ring go here.
    /// </summary>
    private static void BindJetpackButton()
    {
        if (SceneObject.FindFirst<CallJetpackButton>() is not { } button)
        {
            return;
        }
        button.onClicled = static () => StageScript.Level()?.CallJetpack();
        var opened = Game.Container.perks.TryGetValue(BattleLevel.JetpackPerk, out var perk) && perk.opened;
        button.Owner.Parent?.SetActive(opened);
    }

    private static void Point(SceneObject parent, int index, Vector2 at)
    {
        var point = new SceneObject("Spawn Point " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        point.Transform.SetParent(parent.Transform, keepWorldPose: false);
        point.Transform.Position = at;
    }

    private static void Place(string path, RectTransform parent, string name) => Resources.LoadTemplate(path).Instantiate(parent.Transform).Name = name;
}
