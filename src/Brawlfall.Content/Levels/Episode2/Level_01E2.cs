using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;
using static Brawlfall.Content.Levels.Battle.StageScript;
using static Brawlfall.Content.Levels.Episode1.EpisodeOneRoster;

namespace Brawlfall.Content.Levels.Episode2;

/// <summary>
/// The second episode's first level, the frozen lake shore at first light: the hero steps out of a portal
/// into the new land and meets its stalkers and sky raiders from the first wave, and a brute asleep at the
/// shore's end.
/// </summary>
public static class Level_01E2
{
    public const string SceneName = "Level_01E2";
    public const string NextLevelName = Chase_01E2.SceneName;

    public const float FirstZoneLeft = -16f;
    public const float FirstZoneRight = 16f;
    public const float SecondZoneRight = 52f;

    /// <summary>A raider, a stalker, a bruiser and a snatcher at once: a step up from the first episode's start.</summary>
    public const float Budget = 45f;

    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Frost at dawn: an icy sky, pale lilac distance, white-blue hills and frosted grass.</summary>
    public static readonly LevelLook Look = new(new Color(200, 225, 255), new Color(190, 180, 220), new Color(200, 215, 235), new Color(190, 220, 215));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            SecondZoneRight + 2f,
            Look,
            ("Props/Rock", new Vector2(-8f, 3f), 1.8f),
            ("Props/Fence Post", new Vector2(6f, 3.3f), 1f),
            ("Props/Rock", new Vector2(24f, 2.9f), 2.2f),
            ("Props/Crate", new Vector2(42f, 2.9f), 1f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(0f, 7.4f));
        AmbientProps.Place(AmbientProps.WindmillPath, new Vector2(30f, BattleScene.HorizonY + 0.05f));

        BattleScene.LayWeapons(
            (MeleeWeapons.Katana.Name, new Vector2(-1.5f, 0.8f)),
            (MeleeWeapons.Spear.Name, new Vector2(28f, 1.4f)),
            (MeleeWeapons.BattleAxe.Name, new Vector2(38f, 0.4f)));
        var brute = Sleeper(Brute, 46f, 1.6f);
        var capsule = CapsuleTemplate.Place(Stalker, Scrapper, Bruiser);

        BattleScene.PlaceLevel(new IntroductionLevel
        {
            zones =
            [
                BattleScene.Zone("Lake Shore", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Frozen Reeds", FirstZoneRight, SecondZoneRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            capsulesTimer = 12f,
            startPortal = Resources.LoadTemplate(StartPortalTemplate.Path),
            stages =
            [
                ObtainWeapon(),
                Pause(1f),
                Wave(1.4f, Stalker, SkyRaider, Bruiser, Skirmisher, Scrapper, Snatcher),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(capsule)),
                Wave(1.3f, SkyRaider, Stalker, Bruiser, Skirmisher, SkyTrooper, Snatcher, Brawler, Stalker),
                Kill(brute, brute.SetDynamic),
                End(delay: 1.5f),
            ],
        });
    }
}
