/*
 * Checks the life cycle of a `Level`: when its hooks run, what its logic waits for, how it makes
 * the hero and how its stage cursor moves. `RecordingLevel` writes each hook with its frame number
 * into a static log, which the test compares with the expected order. Each test boots its own
 * `FrameWorld` with a level in it, and disposing the test class disposes that world.
 */
using System.Numerics;
using Brawlfall.Content.Frame;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Frame;

namespace Brawlfall.Game.Tests.Levels;

/// <summary>A level that writes down its hooks with the frame each ran in.</summary>
public sealed class RecordingLevel : Level
{
    /// <summary>
    /// Static because the level is created inside the scene builder, out of the test's reach. The
    /// test constructor clears it, or lines from an earlier test would remain.
    /// </summary>
    public static List<string> log = [];

    public override void SetupLevel() => Record(nameof(SetupLevel));

    public override void OnStart()
    {
        // Recorded before the base call, so that anything the base method triggers lands after
        // this line in the log.
        Record(nameof(OnStart));
        base.OnStart();
    }

    public override void OnLevelLogicStart()
    {
        Record(nameof(OnLevelLogicStart));
        base.OnLevelLogicStart();
    }

    public override void OnUpdate()
    {
        Record(nameof(OnUpdate));
        base.OnUpdate();
    }

    public override void UpdateStages() => Record(nameof(UpdateStages));

    private static void Record(string hook) => log.Add($"{Engine.Timing.Time.FrameCount} {hook}");
}

public sealed class LevelTests : IDisposable
{
    private FrameWorld? world;

    public LevelTests() => RecordingLevel.log.Clear();

    public void Dispose() => world?.Dispose();

    [Fact]
    public void The_hooks_run_at_creation_before_the_first_frame_every_frame_and_when_the_opening_is_over()
    {
        world = FrameWorld.Boot(static () =>
        {
            FrameWorld.Spawn(FrameContent.CinematicBarsPath);
            new SceneObject("Level").AddComponent<RecordingLevel>();
        });
        // Booting alone must already have run `SetupLevel`, in frame 0, with no other hook yet.
        Assert.Equal(["0 SetupLevel"], RecordingLevel.log);

        world.Step(2);
        Assert.Equal(["0 SetupLevel", "1 OnStart", "1 OnUpdate", "1 UpdateStages", "2 OnUpdate", "2 UpdateStages"], RecordingLevel.log);

        var level = SceneObject.FindFirst<RecordingLevel>()!;
        world.StepUntil(() => level.levelLogicStarted);
        // The frame is left open because it depends on how long the opening takes; what matters is
        // that the hook ran exactly once.
        Assert.Equal(1, RecordingLevel.log.Count(static line => line.EndsWith(" OnLevelLogicStart", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The same boot as above without the bars. Three seconds of frames pass and the flag must
    /// still be unset.
    /// </summary>
    [Fact]
    public void Without_cinematic_bars_the_level_never_starts_its_logic()
    {
        world = FrameWorld.Boot(static () => new SceneObject("Level").AddComponent<Level>());

        world.StepSeconds(3f);

        Assert.False(SceneObject.FindFirst<Level>()!.levelLogicStarted);
    }

    [Fact]
    public void The_hero_is_made_from_its_template_where_asked_and_named_hero()
    {
        world = FrameWorld.Boot(
            static () => new SceneObject("Level").AddComponent<Level>(),
            static (_, resources) => resources.Register(Level.HeroTemplatePath, static () => new SceneObject("Hero Body")));
        var level = SceneObject.FindFirst<Level>()!;

        var hero = level.InstantiateHero(-3.5f, 1.25f);

        Assert.Equal(Level.HeroObjectName, hero.Name);
        Assert.Equal(new Vector2(-3.5f, 1.25f), hero.Transform.Position);
        Assert.Same(hero, SceneObject.FindByName(Level.HeroObjectName));
    }

    /// <summary>
    /// The index counts from 0 and `stage` starts at 1. Two calls to `NextStage` take the index
    /// from 0 to 2.
    /// </summary>
    [Fact]
    public void The_stage_cursor_starts_at_the_first_stage_and_only_moves_on()
    {
        world = FrameWorld.Boot(static () => new SceneObject("Level").AddComponent<Level>());
        var level = SceneObject.FindFirst<Level>()!;
        Assert.Equal(0, level.currentStageIndex);
        Assert.Equal(1, level.stage);

        level.NextStage();
        level.NextStage();

        Assert.Equal(2, level.currentStageIndex);
    }
}
