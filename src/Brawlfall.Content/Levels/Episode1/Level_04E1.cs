/*
 * Builds one playable battle scene from constants. Build sets out the camera frame, the scenery,
 * the weapons, a sleeping brute and a capsule, then hands over a BattleLevel whose stage list is
 * the script of the fight. The brute and the capsule are created before that list because its
 * entries hold references to them. The script pairs three zones with waves of 6, 7 and 8 enemies,
 * and the brute's Kill comes after the last wave.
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
/// The fourth level, the windmill farm on a grey morning: the first stalkers, who vanish and step out behind
/// the hero, mix with the brawlers; birds watch from the fences and a brute waits by the windmill.
/// </summary>
public static class Level_04E1
{
    public const string SceneName = "Level_04E1";
    /// <summary>
    /// Has to match Level_05E1.SceneName. The two are separate string constants, so the compiler
    /// will not notice when only one is renamed.
    /// </summary>
    public const string NextLevelName = "Level_05E1";

    public const float FirstZoneLeft = -16f;
    /// <summary>
    /// Ends the first zone and starts the second, so moving it resizes both and leaves no gap: at
    /// 16 they are 32 and 36 units wide.
    /// </summary>
    public const float FirstZoneRight = 16f;
    public const float SecondZoneRight = 52f;
    public const float ThirdZoneRight = 84f;

    /// <summary>A stalker among three brawlers, or a brute with one escort.</summary>
    public const float Budget = 45f;

    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Overcast morning: a pale grey-blue sky, misty distance, sage hills and grass.</summary>
    public static readonly LevelLook Look = new(new Color(185, 200, 210), new Color(160, 175, 185), new Color(150, 175, 150), new Color(175, 205, 160));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            ThirdZoneRight + 2f,
            Look,
            ("Props/Fence Post", new Vector2(-6f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(-4.5f, 3.3f), 1f),
            ("Props/Crate", new Vector2(12f, 2.9f), 1.2f),
            ("Props/Rock", new Vector2(33f, 3f), 1.5f),
            ("Props/Fence Post", new Vector2(58f, 3.3f), 1f),
            ("Props/Crate", new Vector2(76f, 2.9f), 1f));
        AmbientProps.Place(AmbientProps.WindmillPath, new Vector2(40f, 3.2f));
        AmbientProps.Place(AmbientProps.WindmillPath, new Vector2(70f, 3.4f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(0f, 7f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(30f, 7.6f));

        // The stages open with ObtainWeapon(), and the spear at x -1.5 is the weapon laid inside
        // the first zone (-16 to 16); the axe at 30 lies in the second.
        BattleScene.LayWeapons(
            (MeleeWeapons.Spear.Name, new Vector2(-1.5f, 0.8f)),
            (MeleeWeapons.BattleAxe.Name, new Vector2(30f, 1.4f)));
        var brute = Sleeper(Brute, 78f, 1f);
        // Placed now but given to the level only by the pause after the first ChangeZone(). That
        // lambda calls Level() when it runs, since the level is not yet placed while the list is
        // being built.
        var capsule = CapsuleTemplate.Place(Stalker, Bruiser, Skirmisher);

        BattleScene.PlaceLevel(new BattleLevel
        {
            zones =
            [
                BattleScene.Zone("Farm Gate", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Windmill Field", FirstZoneRight, SecondZoneRight),
                BattleScene.Zone("Mill Yard", SecondZoneRight, ThirdZoneRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            capsulesTimer = 12f,
            stages =
            [
                ObtainWeapon(),
                Pause(1f),
                Wave(1.6f, Brawler, Stalker, Scrapper, Skirmisher, Bruiser, Brawler),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(capsule)),
                Wave(1.4f, SkyTrooper, Stalker, Bruiser, Snatcher, Skirmisher, Scrapper, SkyTrooper),
                ChangeZone(),
                Pause(1f),
                Wave(1.2f, Stalker, SkyRaider, Bruiser, Skirmisher, Stalker, Scrapper, Snatcher, Brawler),
                Kill(brute, brute.SetDynamic),
                End(delay: 1.5f),
            ],
        });
    }
}
