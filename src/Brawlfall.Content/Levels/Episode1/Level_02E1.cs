using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Runes;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Rendering;
using Brawlfall.Game;
using static Brawlfall.Content.Levels.Battle.StageScript;
using static Brawlfall.Content.Levels.Episode1.EpisodeOneRoster;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>
/// The second level, the hills at dusk: skirmishers with katanas, the first sky troopers on jetpacks and the
/// first gunners join the brawlers: a shooter with a pistol closes the second wave. A pistol lies at the foot
/// of the hillside to answer it; past the zone change a rifle falls from the horizon and a flower grows, a
/// katana lies by a jump rune, a fire rune waits at the hilltop's far end where its enemies come in, and a
/// capsule brings a heavier crew into the biggest wave yet, with another shooter in it and a jet gunner hosing
/// the field from the air at its end. A brute waits at the far end.
/// </summary>
public static class Level_02E1
{
    public const string SceneName = "Level_02E1";
    public const string NextLevelName = "Level_03E1";

    public const float FirstZoneLeft = -16f;
    public const float FirstZoneRight = 14f;
    public const float SecondZoneRight = 50f;

    /// <summary>Room for two skirmishers and a sky trooper, or a bruiser among brawlers.</summary>
    public const float Budget = 30f;

    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Low sun: a warm sky, rosy distance, amber hills and grass.</summary>
    public static readonly LevelLook Look = new(new Color(255, 165, 125), new Color(230, 140, 150), new Color(235, 170, 120), new Color(255, 205, 150));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            SecondZoneRight + 2f,
            Look,
            ("Props/Rock", new Vector2(-9f, 2.9f), 2f),
            ("Props/Rock", new Vector2(-7.6f, 3f), 1.3f),
            ("Props/Fence Post", new Vector2(4f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(5.5f, 3.3f), 1f),
            ("Props/Rock", new Vector2(19f, 3f), 2.4f),
            ("Props/Fence Post", new Vector2(30f, 3.3f), 1f),
            ("Props/Rock", new Vector2(38f, 2.9f), 1.6f));

        BattleScene.LayWeapons(
            (Guns.Pistol.Name, new Vector2(-1.5f, 1.2f)),
            (MeleeWeapons.BaseballBat.Name, new Vector2(9f, 2.2f)),
            (MeleeWeapons.Katana.Name, new Vector2(24f, 0.4f)));
        RuneTemplates.Place(RuneTemplates.JumpRunePath, new Vector2(26f, 0.9f));
        // The fire rune lies at the hilltop's far end, on the way in of the enemies from the back right.
        RuneTemplates.Place(RuneTemplates.FireRunePath, new Vector2(SecondZoneRight - 1f, 2.4f));
        var brute = Sleeper(Brute, 45f, 0.4f);
        var capsule = CapsuleTemplate.Place(Bruiser, Scrapper, Snatcher);

        BattleScene.PlaceLevel(new BattleLevel
        {
            zones =
            [
                BattleScene.Zone("Hillside", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Hilltop", FirstZoneRight, SecondZoneRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            stages =
            [
                ObtainWeapon(),
                Pause(1f),
                Wave(2f, Brawler, Scrapper, Skirmisher, Brawler),
                Wave(1.6f, SkyTrooper, Brawler, Bruiser, Scrapper, Shooter),
                ChangeZone(),
                Pause(1.5f, () => Level()?.capsules.Add(capsule), FieldDrops.FromHorizon(Guns.Rifle.Name, 2f), FieldDrops.Flower(new Vector2(22f, 1.2f))),
                Wave(1.4f, Skirmisher, Bruiser, Shooter, SkyTrooper, Snatcher, Brawler, Bruiser, JetGunner),
                Kill(brute, brute.SetDynamic),
                End(delay: 1.5f),
            ],
        });
    }
}
