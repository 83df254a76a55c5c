using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Dialogues;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Runes;
using Brawlfall.Content.Weapons;
using Brawlfall.Game;
using static Brawlfall.Content.Dialogues.EpisodeOneTalk;
using static Brawlfall.Content.Levels.Battle.StageScript;
using static Brawlfall.Content.Levels.Episode1.EpisodeOneRoster;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>
/// The first level, a sunny meadow: the hero wonders at the quiet, is shown how to walk, pick up and
/// fight, picks up a sword, learns on a few brawlers, meets the first
/// snatcher, walks on into a second meadow where a pistol falls from the horizon as a capsule drops a crew
/// into a mixed wave, another lies in the grass by a jump rune for whoever looks, and ends by waking and
/// felling a brute asleep at the far end. No enemy here carries a gun: the first guns are the hero's.
/// </summary>
public static class Level_01E1
{
    public const string SceneName = "Level_01E1";
    public const string NextLevelName = "Level_02E1";

    public const float FirstZoneLeft = -16f;
    public const float FirstZoneRight = 16f;
    public const float SecondZoneRight = 52f;

    /// <summary>A brawler weighs 1, a scrapper 1, a bruiser 2: four weights on the field at most.</summary>
    public const float Budget = 20f;

    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    public static readonly LevelLook Look = LevelLook.Day;

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            SecondZoneRight + 2f,
            Look,
            ("Props/Crate", new Vector2(-12f, 2.9f), 1f),
            ("Props/Crate", new Vector2(-11.1f, 2.8f), 0.8f),
            ("Props/Bush", new Vector2(8f, 3.2f), 1.6f),
            ("Props/Crate", new Vector2(34f, 3f), 1f),
            ("Props/Bush", new Vector2(41f, 3.2f), 1.8f));

        BattleScene.LayWeapons(
            (MeleeWeapons.SimpleSwordName, new Vector2(-1.5f, 0.6f)),
            (MeleeWeapons.Knife.Name, new Vector2(30f, 2f)),
            (Guns.Pistol.Name, new Vector2(40f, 1.4f)));
        RuneTemplates.Place(RuneTemplates.JumpRunePath, new Vector2(37f, 0.4f));
        var brute = Sleeper(Brute, 46f, 1.2f);
        var capsule = CapsuleTemplate.Place(Brawler, Scrapper);

        BattleScene.PlaceLevel(new BattleLevel
        {
            zones =
            [
                BattleScene.Zone("Meadow", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Far Meadow", FirstZoneRight, SecondZoneRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            stages =
            [
                Talk(Opening(), AfterOpeningFade),
                Teach(WalkTip),
                Teach(PickUpTip),
                ObtainWeapon(),
                Teach(AttackTip),
                Wave(2.5f, Brawler, Brawler, Brawler),
                Pause(1.5f),
                Wave(1.8f, Brawler, Scrapper, Brawler, Snatcher, Scrapper),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(capsule), FieldDrops.FromHorizon(Guns.Pistol.Name, 3f)),
                Wave(1.5f, Scrapper, Brawler, Bruiser, Brawler, Scrapper, Snatcher),
                Kill(brute, brute.SetDynamic),
                End(delay: 1.5f),
            ],
        });
    }
}
