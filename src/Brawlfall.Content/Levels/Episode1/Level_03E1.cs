using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Runes;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Rendering;
using Brawlfall.Game;
using static Brawlfall.Content.Dialogues.EpisodeOneTalk;
using static Brawlfall.Content.Levels.Battle.StageScript;
using static Brawlfall.Content.Levels.Episode1.EpisodeOneRoster;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>
/// The third level, the long meadow at nightfall: three zones, two capsules, a gunner of each kind (a shooter
/// closing the first wave, a grenadier lobbing grenades at the end of the second, a shooter and a jet gunner in
/// the last), and at the very end a brute to wake and fell before the road goes on. A rifle lies at the gate,
/// a pistol and then a machine gun fall from the horizon as the later zones open, each with a flower to heal
/// on (and one more before the brute), a jump rune lies in the long meadow and a fire rune at the meadow's far
/// end where its enemies come in. The waves are kept small: the level is long.
/// </summary>
public static class Level_03E1
{
    public const string SceneName = "Level_03E1";
    public const string NextLevelName = "Level_04E1";

    public const float FirstZoneLeft = -16f;
    public const float FirstZoneRight = 14f;
    public const float SecondZoneRight = 44f;
    public const float ThirdZoneRight = 80f;

    /// <summary>A gunner and two brawlers at once, or a bruiser and a shooter.</summary>
    public const float Budget = 25f;

    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Nightfall: a deep blue sky, violet distance, cool hills and silver-green grass.</summary>
    public static readonly LevelLook Look = new(new Color(80, 95, 190), new Color(120, 110, 190), new Color(120, 140, 200), new Color(150, 170, 215));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            ThirdZoneRight + 2f,
            Look,
            ("Props/Fence Post", new Vector2(-10f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(-8.5f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(-7f, 3.3f), 1f),
            ("Props/Crate", new Vector2(10f, 2.9f), 1.1f),
            ("Props/Rock", new Vector2(28f, 3f), 2f),
            ("Props/Fence Post", new Vector2(48f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(49.5f, 3.3f), 1f),
            ("Props/Crate", new Vector2(62f, 2.9f), 1f),
            ("Props/Crate", new Vector2(62.9f, 2.8f), 0.8f),
            ("Props/Rock", new Vector2(70f, 3f), 1.8f));

        BattleScene.LayWeapons(
            (Guns.Rifle.Name, new Vector2(-1.5f, 0.8f)),
            (MeleeWeapons.Spear.Name, new Vector2(22f, 2.2f)),
            (MeleeWeapons.WarHammer.Name, new Vector2(55f, 0.2f)),
            (MeleeWeapons.Katana.Name, new Vector2(4f, 2.4f)));
        // The fire rune lies at the meadow's end, on the way in of the enemies from the middle right.
        RuneTemplates.Place(RuneTemplates.FireRunePath, new Vector2(ThirdZoneRight - 1f, 0.9f));
        RuneTemplates.Place(RuneTemplates.JumpRunePath, new Vector2(33f, 2.2f));
        var brute = Sleeper(Brute, 74f, 1.6f);
        brute.Transform.Root.Owner.Name = HeavyName;
        var firstCapsule = CapsuleTemplate.Place(Skirmisher, Scrapper);
        var secondCapsule = CapsuleTemplate.Place(Bruiser, Brawler);

        BattleScene.PlaceLevel(new BattleLevel
        {
            zones =
            [
                BattleScene.Zone("Meadow Gate", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Long Meadow", FirstZoneRight, SecondZoneRight),
                BattleScene.Zone("Meadow End", SecondZoneRight, ThirdZoneRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            capsulesTimer = 14f,
            stages =
            [
                ObtainWeapon(),
                Teach(JetpackTip),
                Pause(1f),
                Wave(1.8f, Scrapper, Brawler, Bruiser, Shooter),
                ChangeZone(),
                Pause(1f, () => Level()?.capsules.Add(firstCapsule), FieldDrops.FromHorizon(Guns.Pistol.Name, 2f), FieldDrops.Flower(new Vector2(24f, 1.5f))),
                Wave(1.5f, SkyTrooper, Snatcher, Scrapper, Brawler, Grenadier),
                ChangeZone(),
                Pause(1.5f, () => Level()?.capsules.Add(secondCapsule), FieldDrops.FromHorizon(Guns.MachineGun.Name, 2f), FieldDrops.Flower(new Vector2(56f, 1f))),
                Wave(1.2f, Skirmisher, Scrapper, Shooter, Brawler, Snatcher, JetGunner),
                Do(FieldDrops.Flower(new Vector2(66f, 1.4f))),
                Talk(BeforeTheHeavy()),
                Kill(brute, brute.SetDynamic),
                End(delay: 1.5f),
            ],
        });
    }
}
