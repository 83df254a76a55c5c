/*
 * Lays out a four-zone night battle and scripts it from start to end. Build places the scene
 * objects first and the BattleLevel last, because the stage list refers to the brutes and capsules
 * made above it. After the opening wave, the script repeats one pattern three times: ChangeZone(),
 * a pause that adds the next capsule, then a wave of six. Two Kill stages, one for each brute,
 * close the fight before End.
 */
using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Rendering;
using Brawlfall.Game;
using static Brawlfall.Content.Levels.Battle.StageScript;
using static Brawlfall.Content.Levels.Episode1.EpisodeOneRoster;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>
/// The seventh level, the road to the warlord's camp by night: four zones, the biggest waves of the episode
/// with every kind of enemy, three capsules and two brutes at the camp's gate.
/// </summary>
public static class Level_07E1
{
    public const string SceneName = "Level_07E1";
    /// <summary>
    /// Names the scene that follows and has to stay equal to Level_08E1.SceneName, a separate
    /// constant that nothing ties to this one.
    /// </summary>
    public const string NextLevelName = "Level_08E1";

    public const float FirstZoneLeft = -16f;
    public const float FirstZoneRight = 14f;
    public const float SecondZoneRight = 44f;
    /// <summary>
    /// Shared border of the third and fourth zones. All four zones are 30 units wide (-16, 14, 44,
    /// 74, 104), so moving one border widens one neighbour and narrows the other, while props,
    /// weapons and brutes keep their fixed positions.
    /// </summary>
    public const float ThirdZoneRight = 74f;
    public const float FourthZoneRight = 104f;

    /// <summary>A raider, two stalkers and a bruiser at once, or a brute, a raider and a snatcher.</summary>
    public const float Budget = 50f;

    /// <summary>
    /// Derived from the left edge of the first zone, so the opening view follows when FirstZoneLeft
    /// moves; only the height, 0.6, is fixed.
    /// </summary>
    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Moonlit night: an ink-blue sky, indigo distance, slate hills and blue-green grass.</summary>
    public static readonly LevelLook Look = new(new Color(45, 55, 120), new Color(75, 70, 140), new Color(80, 95, 140), new Color(95, 135, 150));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            FourthZoneRight + 2f,
            Look,
            ("Props/Fence Post", new Vector2(-8f, 3.3f), 1f),
            ("Props/Crate", new Vector2(8f, 2.9f), 1.1f),
            ("Props/Rock", new Vector2(26f, 3f), 2f),
            ("Props/Crate", new Vector2(50f, 2.9f), 1.2f),
            ("Props/Crate", new Vector2(51f, 2.8f), 0.9f),
            ("Props/Rock", new Vector2(66f, 3f), 1.7f),
            ("Props/Fence Post", new Vector2(90f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(91.5f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(93f, 3.3f), 1f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(20f, 7.2f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(60f, 6.8f));

        // The katana lies in the first zone, where the script begins with ObtainWeapon(). The
        // hammer at x 38 falls in the second zone and the axe at 80 in the fourth, so the third
        // has no weapon laid in it.
        BattleScene.LayWeapons(
            (MeleeWeapons.Katana.Name, new Vector2(-1.5f, 0.8f)),
            (MeleeWeapons.WarHammer.Name, new Vector2(38f, 1.8f)),
            (MeleeWeapons.BattleAxe.Name, new Vector2(80f, 0.2f)));
        var firstBrute = Sleeper(Brute, 98f, 0.4f);
        // Stands two units right of the first brute and 1.8 higher, both within the last zone (74
        // to 104). Its Kill stage comes second in the list.
        var secondBrute = Sleeper(Brute, 100f, 2.2f);
        var firstCapsule = CapsuleTemplate.Place(Stalker, Brawler);
        var secondCapsule = CapsuleTemplate.Place(Bruiser, Snatcher, Stalker);
        // The three capsules are added one per zone change, in the order they are declared, so the
        // first zone gets none. A further zone would need its own Zone entry, a ChangeZone() and,
        // to keep the pattern, another capsule.
        var thirdCapsule = CapsuleTemplate.Place(Bruiser, Brawler, Stalker);

        BattleScene.PlaceLevel(new BattleLevel
        {
            zones =
            [
                BattleScene.Zone("Night Road", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Crossing", FirstZoneRight, SecondZoneRight),
                BattleScene.Zone("Camp Fields", SecondZoneRight, ThirdZoneRight),
                BattleScene.Zone("Camp Gate", ThirdZoneRight, FourthZoneRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            capsulesTimer = 10f,
            stages =
            [
                ObtainWeapon(),
                Pause(1f),
                Wave(1.5f, Bruiser, Stalker, Skirmisher, Scrapper, Brawler),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(firstCapsule)),
                Wave(1.4f, SkyRaider, Stalker, Bruiser, Skirmisher, Snatcher, Scrapper),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(secondCapsule)),
                Wave(1.3f, Stalker, SkyRaider, Bruiser, Skirmisher, SkyTrooper, Snatcher),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(thirdCapsule)),
                Wave(1.2f, SkyRaider, Stalker, Bruiser, Skirmisher, Snatcher, Brawler),
                Kill(firstBrute, firstBrute.SetDynamic),
                Kill(secondBrute, secondBrute.SetDynamic),
                End(delay: 1.5f),
            ],
        });
    }
}
