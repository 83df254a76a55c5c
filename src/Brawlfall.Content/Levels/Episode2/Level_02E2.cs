using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Rendering;
using Brawlfall.Game;
using static Brawlfall.Content.Levels.Battle.StageScript;
using static Brawlfall.Content.Levels.Episode1.EpisodeOneRoster;

namespace Brawlfall.Content.Levels.Episode2;

/// <summary>
/// The second episode's second level, the pine ridge under snow clouds: three zones, waves of five and six
/// with a brute in the middle one, and the ridge's end, for now, the end of the road: it closes the episode.
/// </summary>
public static class Level_02E2
{
    public const string SceneName = "Level_02E2";
    public const int Episode = 2;

    public const float FirstZoneLeft = -16f;
    public const float FirstZoneRight = 14f;
    public const float SecondZoneRight = 46f;
    public const float ThirdZoneRight = 78f;

    /// <summary>A brute with a stalker and a snatcher at once, or four of the lighter crew.</summary>
    public const float Budget = 35f;

    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Snow clouds: a leaden sky, grey-violet distance, dark pine hills and cold green grass.</summary>
    public static readonly LevelLook Look = new(new Color(150, 160, 180), new Color(130, 125, 150), new Color(90, 120, 110), new Color(120, 160, 140));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            ThirdZoneRight + 2f,
            Look,
            ("Props/Rock", new Vector2(-10f, 2.9f), 2f),
            ("Props/Crate", new Vector2(9f, 2.9f), 1.1f),
            ("Props/Rock", new Vector2(30f, 3f), 2.6f),
            ("Props/Fence Post", new Vector2(52f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(53.5f, 3.3f), 1f),
            ("Props/Rock", new Vector2(70f, 3f), 1.8f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(10f, 7f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(40f, 7.5f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(66f, 6.8f));

        BattleScene.LayWeapons(
            (MeleeWeapons.WarHammer.Name, new Vector2(-1.5f, 0.8f)),
            (MeleeWeapons.Katana.Name, new Vector2(20f, 1.6f)),
            (MeleeWeapons.BattleAxe.Name, new Vector2(36f, 0.6f)),
            (MeleeWeapons.Spear.Name, new Vector2(58f, 1.2f)));
        var firstCapsule = CapsuleTemplate.Place(Skirmisher, Scrapper);
        var secondCapsule = CapsuleTemplate.Place(Stalker, Brawler);

        BattleScene.PlaceLevel(new BattleLevel
        {
            zones =
            [
                BattleScene.Zone("Ridge Foot", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Pine Ridge", FirstZoneRight, SecondZoneRight),
                BattleScene.Zone("Ridge Top", SecondZoneRight, ThirdZoneRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            capsulesTimer = 11f,
            stages =
            [
                ObtainWeapon(),
                Pause(1f),
                Wave(1.5f, Stalker, Skirmisher, Scrapper, Bruiser, Brawler),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(firstCapsule)),
                Wave(1.4f, SkyTrooper, Brute, Stalker, Snatcher, Brawler),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(secondCapsule)),
                Wave(1.3f, Stalker, SkyRaider, Scrapper, Skirmisher, Snatcher, Bruiser),
                FinishEpisode(Episode, delay: 1.5f),
            ],
        });
    }
}
