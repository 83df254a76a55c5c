using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Bonuses;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Episode2;

/// <summary>
/// The second episode's chase, the dusk road past the lake: no waves and no zones, only a long road east
/// and a wall rolling in from the west behind the hero. A few of the lighter crew nap on the road and wake as
/// the hero runs by, and past the second crate stack a jetpack comes flying from behind, to fly over the last
/// stacks. Outrun the wall to the finish, or be crushed (or felled) and run again.
/// </summary>
public static class Chase_01E2
{
    public const string SceneName = "Chase_01E2";
    public const string NextLevelName = "Level_02E2";
    public const string ThreatName = "Rolling Wall";
    public const string RunName = "Chase Run";
    public const string LevelObjectName = "Chase Level";

    public const float RoadLeft = -16f;
    public const float FinishX = 58f;
    public const float ThreatStartX = -17f;
    public const float ThreatSpeed = 2.6f;
    public const float ThreatScale = 3f;
    public const int Difficulty = 2;
    public const float CrateSize = 1.2f;
    public const float FinishPostStep = 0.7f;
    public const int CrateOrder = Character.BodyOrder + 40;

    /// <summary>Crate stacks across the road, each leaving a gap at the top or the bottom of the band, in turn.</summary>
    public static readonly (Vector2 Min, Vector2 Max)[] Blocks =
    [
        (new Vector2(8f, BattleScene.GroundMinY - 1f), new Vector2(9.2f, 1.5f)),
        (new Vector2(20f, 0.3f), new Vector2(21.2f, BattleScene.GroundMaxY + 1f)),
        (new Vector2(32f, BattleScene.GroundMinY - 1f), new Vector2(33.2f, 1.5f)),
        (new Vector2(44f, 0.3f), new Vector2(45.2f, BattleScene.GroundMaxY + 1f)),
    ];

    /// <summary>How high a jetpack may take the hero: over the tallest stack, below the HUD.</summary>
    public const float SkyTop = BattleScene.GroundMaxY + 2.6f;

    /// <summary>Past the second stack; the jetpack then flies through the third stack's gap, where the hero must be anyway.</summary>
    public const float JetpackCallX = 22f;

    public const float JetpackFlightHeight = 2.2f;

    /// <summary>Who naps on the road and where: one between each two stacks, the lighter crew.</summary>
    public static readonly (string Enemy, Vector2 At)[] Sleepers =
    [
        (EpisodeOneRoster.Scrapper, new Vector2(14f, 0.2f)),
        (EpisodeOneRoster.Brawler, new Vector2(27f, 1.8f)),
        (EpisodeOneRoster.Snatcher, new Vector2(38f, -0.4f)),
        (EpisodeOneRoster.Scrapper, new Vector2(50f, 1.2f)),
    ];

    public static readonly Vector2 HeroStart = new(-11f, 0.8f);
    public static readonly Vector2 CameraStart = new(RoadLeft + CameraRig.UnzoomedSize, 0.6f);

    /// <summary>Dusk: a burnt orange sky, plum distance, dark red hills and dry ochre grass.</summary>
    public static readonly LevelLook Look = new(new Color(240, 150, 100), new Color(150, 90, 120), new Color(140, 70, 70), new Color(190, 160, 90));

    public static void Build()
    {
        BattleScene.PlaceFrame(CameraStart);
        // A caught hero runs again at once: the battle's knock-out window and zone arrow have no part here.
        SceneObject.FindByName(BattleLevel.GameOverWindowName)?.SetActive(false);
        SceneObject.FindByName(BattleFrameTemplates.ZoneArrowName)?.SetActive(false);
        // The jetpack is called through a battle level, which the chase has not: no button that does nothing.
        SceneObject.FindFirst<CallJetpackButton>()?.Owner.Parent?.SetActive(false);
        BattleScene.PlaceField(
            RoadLeft - 12f,
            FinishX + 12f,
            Look,
            ("Props/Rock", new Vector2(2f, 3f), 1.6f),
            ("Props/Fence Post", new Vector2(18f, 3.3f), 1f),
            ("Props/Crate", new Vector2(34f, 2.9f), 1.1f),
            ("Props/Rock", new Vector2(46f, 3f), 2.2f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(8f, 7.2f));
        AmbientProps.Place(AmbientProps.CloudPath, new Vector2(40f, 7.6f));
        AmbientProps.Place(AmbientProps.WindmillPath, new Vector2(26f, BattleScene.HorizonY + 0.05f));

        var threat = new SceneObject(ThreatName);
        threat.Transform.Position = new Vector2(ThreatStartX, BattleScene.FrontY);
        threat.Transform.LocalScale = new Vector2(ThreatScale);
        threat.AddComponent(new SpriteRenderer { SpriteName = "Props/Wall", SortingOrder = Character.BodyOrder + 50 });

        PlaceCrates();
        PlaceFinishPosts();

        new SceneObject(LevelObjectName).AddComponent(new ChaseLevel { difficultyLevel = Difficulty });
        var runObject = new SceneObject(RunName);
        var run = runObject.AddComponent(new ChaseRun
        {
            threat = threat,
            threatSpeed = ThreatSpeed,
            catchReach = (ThreatScale / 2f) + 0.4f,
            heroStart = HeroStart,
            finishX = FinishX,
            roadLeft = RoadLeft,
            roadBottom = BattleScene.GroundMinY,
            roadTop = BattleScene.GroundMaxY,
            skyTop = SkyTop,
            nextLevelName = NextLevelName,
            blocks = [.. Blocks],
        });
        runObject.AddComponent(new ChaseAmbush { run = run, sleepers = [.. Sleepers.Select(static s => StageScript.Sleeper(s.Enemy, s.At.X, s.At.Y))] });
        runObject.AddComponent(new ChaseJetpackDrop
        {
            run = run,
            jetpackBonus = Resources.LoadTemplate(BonusTemplates.JetpackBonusPath),
            callX = JetpackCallX,
            flightHeight = JetpackFlightHeight,
        });
    }

    /// <summary>The finish: a line of fence posts across the whole road, behind which the hero runs out of sight.</summary>
    private static void PlaceFinishPosts()
    {
        var parent = new SceneObject("Finish Posts");
        for (var y = BattleScene.GroundMaxY + 0.3f; y > BattleScene.GroundMinY - 0.6f; y -= FinishPostStep)
        {
            var post = new SceneObject("Finish Post");
            post.Transform.SetParent(parent.Transform, keepWorldPose: false);
            post.Transform.Position = new Vector2(FinishX + 0.4f, y);
            post.Transform.LocalScale = new Vector2(1.3f);
            post.AddComponent(new SpriteRenderer { SpriteName = "Props/Fence Post", SortingOrder = CrateOrder - (int)(y * 10f) });
        }
    }

    /// <summary>Each block drawn as a column of crates over the part of it that lies on the road.</summary>
    private static void PlaceCrates()
    {
        var parent = new SceneObject("Crate Stacks");
        foreach (var (min, max) in Blocks)
        {
            var bottom = MathF.Max(min.Y, BattleScene.GroundMinY - 0.4f);
            var top = MathF.Min(max.Y, BattleScene.GroundMaxY);
            for (var y = top; y > bottom; y -= CrateSize)
            {
                var crate = new SceneObject("Crate");
                crate.Transform.SetParent(parent.Transform, keepWorldPose: false);
                crate.Transform.Position = new Vector2((min.X + max.X) / 2f, y);
                crate.Transform.LocalScale = new Vector2(CrateSize);
                crate.AddComponent(new SpriteRenderer { SpriteName = "Props/Crate", SortingOrder = CrateOrder - (int)(y * 10f) });
            }
        }
    }
}
