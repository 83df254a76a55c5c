using System.Numerics;
using Brawlfall.Content.Bosses;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;
using static Brawlfall.Content.Levels.Battle.StageScript;
using static Brawlfall.Content.Levels.Episode1.EpisodeOneRoster;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>
/// The last level of the first episode, the warlord's camp: a wave at the gate, then the warlord himself in his
/// arena, who calls his supporters in while he fights. Felling him ends the episode.
/// </summary>
public static class Level_08E1
{
    public const string SceneName = "Level_08E1";
    public const int Episode = 1;

    public const float FirstZoneLeft = -16f;
    public const float FirstZoneRight = 14f;
    public const float ArenaRight = 40f;

    /// <summary>A raider, a bruiser and a stalker at the gate; in the arena the warlord fills it, and his supporters come all the same.</summary>
    public const float Budget = 40f;

    public static readonly Vector2 CameraStart = new(FirstZoneLeft + CameraRig.UnzoomedSize, 0.6f);
    public static readonly Vector2 BossPosition = new(34f, 1.6f);

    /// <summary>Stormy dusk: a bruised purple sky, dark red distance, umber hills and brown grass.</summary>
    public static readonly LevelLook Look = new(new Color(130, 80, 130), new Color(140, 70, 80), new Color(120, 90, 80), new Color(150, 120, 90));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        BattleScene.PlaceField(
            FirstZoneLeft - 2f,
            ArenaRight + 2f,
            Look,
            ("Props/Fence Post", new Vector2(-9f, 3.3f), 1f),
            ("Props/Fence Post", new Vector2(-7.5f, 3.3f), 1f),
            ("Props/Crate", new Vector2(10f, 2.9f), 1.2f),
            ("Props/Rock", new Vector2(22f, 3f), 2.2f),
            ("Props/Crate", new Vector2(36f, 2.9f), 1f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(5f, 7.2f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(30f, 6.9f));

        BattleScene.LayWeapons(
            (MeleeWeapons.Katana.Name, new Vector2(-1.5f, 0.8f)),
            (MeleeWeapons.WarHammer.Name, new Vector2(20f, 1.6f)),
            (MeleeWeapons.BattleAxe.Name, new Vector2(26f, 0.2f)));

        var boss = BossTemplates.Place(BossPosition)!;
        new SceneObject("Boss Supporters").AddComponent(new BossSupportersCall { boss = boss });
        // The warlord's camp keeps jetpacks: one comes flying in as he leaps, to ride out his landing on.
        new SceneObject("Camp Jetpacks").AddComponent(new JetpackOnCue { cue = () => SceneObject.Exists(boss) && !boss.isDead && boss.stateMachine?.currentState == BobBossJump.Instance });

        BattleScene.PlaceLevel(new BattleLevel
        {
            zones =
            [
                BattleScene.Zone("Camp Gate", FirstZoneLeft, FirstZoneRight),
                BattleScene.Zone("Warlord's Arena", FirstZoneRight, ArenaRight),
            ],
            maxHardcorePoints = Budget,
            horizontLine = BattleScene.HorizonY + 0.1f,
            bossSupporters = [Resources.LoadTemplate(Scrapper), Resources.LoadTemplate(Snatcher), Resources.LoadTemplate(Brawler)],
            stages =
            [
                ObtainWeapon(),
                Pause(1f),
                Wave(1.4f, Bruiser, Stalker, Skirmisher, Scrapper, SkyRaider, Snatcher),
                ChangeZone(),
                Pause(1.5f, static () => BossTemplates.ShowTitle()),
                Kill(boss, boss.SetDynamic),
                FinishEpisode(Episode, delay: 2f),
            ],
        });
    }
}
