using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;
using static Brawlfall.Content.Levels.Battle.StageScript;
using static Brawlfall.Content.Levels.Episode1.EpisodeOneRoster;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>
/// The sixth level, the volcano's crater: one arena the width of the lava, where the fight goes on while the
/// lava rises now and then after its warning sign, and a brute sleeps on the crater's rim.
/// </summary>
public static class Level_06E1
{
    public const string SceneName = "Level_06E1";
    public const string NextLevelName = "Level_07E1";

    public const float ZoneLeft = -16f;

    /// <summary>The arena ends well inside the lava's 35 m, which starts 9 m left of the camera's first view.</summary>
    public const float ZoneRight = 10f;

    /// <summary>Two raiders and a stalker, or a brute and a brawler.</summary>
    public const float Budget = 50f;

    public static readonly Vector2 CameraStart = new(ZoneLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Ash and ember: a smoky red sky, dark maroon distance, charcoal hills and scorched grass.</summary>
    public static readonly LevelLook Look = new(new Color(200, 95, 70), new Color(120, 60, 60), new Color(95, 80, 80), new Color(140, 110, 80));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            ZoneLeft - 2f,
            ZoneRight + 2f,
            Look,
            ("Props/Rock", new Vector2(-12f, 2.9f), 2.4f),
            ("Props/Rock", new Vector2(-3f, 3f), 1.6f),
            ("Props/Rock", new Vector2(6f, 2.9f), 2.2f));

        var lava = Resources.LoadTemplate(LavaTemplates.LavaPath).Instantiate(new Vector2(0f, Lava.SunkHeight));
        lava.Name = VolcanoLevel.LavaName;
        var warning = LavaTemplates.PlaceWarning();

        BattleScene.LayWeapons(
            (MeleeWeapons.BattleAxe.Name, new Vector2(-1.5f, 0.8f)),
            (MeleeWeapons.Spear.Name, new Vector2(4f, 2f)));
        var brute = Sleeper(Brute, 8f, 2.2f);
        var capsule = CapsuleTemplate.Place(Stalker, Bruiser, Bruiser);

        BattleScene.PlaceLevel(new VolcanoLevel
        {
            zones = [BattleScene.Zone("Crater", ZoneLeft, ZoneRight)],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            nextLevelName = NextLevelName,
            capsulesTimer = 16f,
            lavaWarningAnim = warning?.GetComponent<Animator>(),
            stages =
            [
                ObtainWeapon(),
                Pause(1f),
                Wave(1.4f, Scrapper, Bruiser, Skirmisher, Stalker, Brawler, SkyTrooper),
                Pause(2f, () => Level()?.capsules.Add(capsule)),
                Wave(1.2f, SkyRaider, Bruiser, Stalker, Snatcher, Skirmisher, SkyRaider, Scrapper, Bruiser),
                Pause(2f),
                Wave(1f, Stalker, SkyRaider, Bruiser, Skirmisher, Stalker, SkyTrooper, Snatcher, Bruiser, Brawler),
                Kill(brute, brute.SetDynamic),
                End(delay: 1.5f),
            ],
        });
    }
}
