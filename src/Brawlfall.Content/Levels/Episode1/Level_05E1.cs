/*
 * Sets up a three-zone battle that ends in two separate kills. Build places the frame and scenery
 * first, then creates two brutes and two capsules as locals, and finally passes them into the
 * stage list of a BattleLevel. Each capsule joins the level in the pause that follows a
 * ChangeZone(), just ahead of a wave. The waves grow from 5 to 8 to 9 enemies, and the brutes are
 * left for after the last one.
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
/// The fifth level, the rocky pass at noon: a short first zone, then a long climb where sky raiders come two at
/// a time, two capsules drop crews on the hero, and two brutes guard the top of the pass.
/// </summary>
public static class Level_05E1
{
    public const string SceneName = "Level_05E1";
    public const string NextLevelName = "Level_06E1";

    public const float FirstZoneLeft = -16f;
    public const float FirstZoneRight = 10f;
    public const float SecondZoneRight = 50f;
    /// <summary>
    /// Right end of the last zone, and the base for the field's right edge: the field reaches two
    /// units past the zones on both sides, here from -18 to 88. The brutes at x 78 and 82 stand
    /// inside this limit, so lowering it means moving them too.
    /// </summary>
    public const float ThirdZoneRight = 86f;

    /// <summary>Two raiders and a bruiser, or a brute and two brawlers.</summary>
    public const float Budget = 50f;

    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Hard noon light on stone: a bright sky, sandy distance, ochre hills and dry grass.</summary>
    public static readonly LevelLook Look = new(new Color(150, 205, 255), new Color(215, 190, 150), new Color(205, 170, 110), new Color(220, 200, 120));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            ThirdZoneRight + 2f,
            Look,
            ("Props/Rock", new Vector2(-10f, 2.9f), 2.2f),
            ("Props/Rock", new Vector2(6f, 3f), 1.4f),
            ("Props/Rock", new Vector2(20f, 2.9f), 2.6f),
            ("Props/Rock", new Vector2(21.7f, 3f), 1.2f),
            ("Props/Rock", new Vector2(44f, 3f), 1.8f),
            ("Props/Crate", new Vector2(60f, 2.9f), 1f),
            ("Props/Rock", new Vector2(74f, 2.9f), 2.4f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(10f, 7.4f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(48f, 7f));
        // The height is worked out from Character.FeetBelowPosition, so a change to that constant
        // shifts the bird while the rocks and crates, at fixed heights, stay put.
        BirdTemplates.Place(new Vector2(26f, 2.4f - Character.FeetBelowPosition));

        BattleScene.LayWeapons(
            (MeleeWeapons.WarHammer.Name, new Vector2(-1.5f, 0.6f)),
            (MeleeWeapons.Katana.Name, new Vector2(36f, 1.6f)));
        var firstBrute = Sleeper(Brute, 78f, 0.4f);
        // Each brute needs its own Kill stage with its own SetDynamic. The method is passed as a
        // delegate bound to that one brute, not called here, so mixing up the two would act on the
        // wrong one.
        var secondBrute = Sleeper(Brute, 82f, 2f);
        var firstCapsule = CapsuleTemplate.Place(Skirmisher, Brawler, Stalker);
        // Kept in a local until the pause after the second ChangeZone() adds it; the first capsule
        // goes in one zone earlier. If Level() gives null at that moment, the ?. skips the add
        // without an error.
        var secondCapsule = CapsuleTemplate.Place(Bruiser, Bruiser, Snatcher);

        BattleScene.PlaceLevel(new BattleLevel
        {
            zones =
            [
                BattleScene.Zone("Pass Foot", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Climb", FirstZoneRight, SecondZoneRight),
                BattleScene.Zone("Pass Top", SecondZoneRight, ThirdZoneRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            capsulesTimer = 12f,
            stages =
            [
                ObtainWeapon(),
                Pause(1f),
                Wave(1.5f, Scrapper, Bruiser, Skirmisher, Brawler, Snatcher),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(firstCapsule)),
                Wave(1.2f, SkyRaider, SkyRaider, Bruiser, Stalker, Brawler, SkyTrooper, Scrapper, Bruiser),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(secondCapsule)),
                Wave(1.1f, Stalker, SkyRaider, Bruiser, Snatcher, Skirmisher, SkyTrooper, Stalker, Bruiser, Brawler),
                Kill(firstBrute, firstBrute.SetDynamic),
                Kill(secondBrute, secondBrute.SetDynamic),
                End(delay: 1.5f),
            ],
        });
    }
}
