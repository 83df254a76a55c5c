using System.Numerics;
using Brawlfall.Content.Bosses;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Development;

/// <summary>
/// A development field for the boss and the living world: the boss waits out of play at the right end of a
/// meadow with a windmill on the horizon, clouds drifting over it, birds about the grass, bushes to hide in,
/// the flying car hovering at the left and the lava sleeping below the ground. With --dev, keys wake the
/// boss, bring a stalker, raise the lava, send a wall past and fly the car (<see cref="BossArenaKeys"/>), as
/// well as the Training Ground's hero keys.
/// </summary>
public static class BossArena
{
    public const string SceneName = "Boss Arena";
    public const string LevelName = "Boss Arena Level";
    public const string KeysName = "Boss Arena Keys";
    public const string CarButtonUpName = "Car Button Up";
    public const string CarButtonDownName = "Car Button Down";

    /// <summary>The walkable ground: 24 m wide, 4.2 m deep, like the Training Ground's band.</summary>
    public static readonly Vector2 BoundsMin = new(-10f, -1.2f);
    public static readonly Vector2 BoundsMax = new(14f, 3f);

    public const float HorizonY = 3.1f;
    public const float FrontY = -2f;

    public static readonly Vector2 CameraStart = new(BoundsMin.X + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>The boss stands at the back of the band, a little beyond the first view.</summary>
    public static readonly Vector2 BossPosition = new(9f, 1.6f);

    /// <summary>The lava waits where it sinks to, below the screen.</summary>
    public const float LavaY = Lava.SunkHeight;

    public static readonly Vector2[] BirdFeet = [new(-1.5f, 0.2f), new(0.8f, 1.9f), new(3.2f, -0.7f), new(5.5f, 1.1f)];

    public static readonly Vector2[] Bushes = [new(-4.5f, 1.4f), new(6.5f, -0.4f)];

    public static readonly Vector2[] Clouds = [new(-8f, 6.6f), new(2f, 7.4f), new(10f, 6.9f)];

    public static readonly Vector2 WindmillFoot = new(3.5f, HorizonY + 0.05f);

    public static readonly Vector2 CarStart = new(FlyingCar.FixedX, 2.2f);

    public static void Register(SceneCatalog scenes) => scenes.Register(SceneName, Build);

    /// <summary>The frame of every battle level, then the field, the props, the level, the birds, the car, the lava and the boss.</summary>
    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        FieldScenery.Backdrop(HorizonY, viewHeight: 2f * CameraRig.NormalSize);
        FieldScenery.Ground(BoundsMin.X - 4f, BoundsMax.X + 4f, FrontY, HorizonY, bottomY: CameraStart.Y - 8f);
        AmbientProps.Place(AmbientProps.WindmillPath, WindmillFoot);
        foreach (var at in Clouds)
        {
            AmbientProps.Place(AmbientProps.CloudPath, at);
        }
        foreach (var at in Bushes)
        {
            AmbientProps.Place(AmbientProps.BushPath, at - new Vector2(0f, Character.FeetBelowPosition));
        }

        new SceneObject(LevelName).AddComponent(new BattleLevel { zones = [new Zone { boundsMin = BoundsMin, boundsMax = BoundsMax }] });

        foreach (var feet in BirdFeet)
        {
            BirdTemplates.Place(feet - new Vector2(0f, Character.FeetBelowPosition));
        }
        var up = new SceneObject(CarButtonUpName).AddComponent<MovementButton>();
        var down = new SceneObject(CarButtonDownName).AddComponent<MovementButton>();
        if (AmbientProps.Place(AmbientProps.FlyingCarPath, CarStart)?.GetComponent<FlyingCar>() is { } car)
        {
            car.movButton0 = up;
            car.movButton1 = down;
        }
        var lava = LavaTemplates.Place(LavaY);
        var warning = LavaTemplates.PlaceWarning();
        var boss = BossTemplates.Place(BossPosition);

        if (World.Current.DeveloperMode)
        {
            new SceneObject(KeysName).AddComponent(new BossArenaKeys
            {
                boss = boss,
                lava = lava,
                warning = warning,
                carUp = up,
                carDown = down,
            });
            new SceneObject(TrainingGround.DeveloperKeysName).AddComponent(new DeveloperKeys());
        }
    }
}
