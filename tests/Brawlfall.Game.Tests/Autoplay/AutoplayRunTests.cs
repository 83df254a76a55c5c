/*
 * Checks the bookkeeping of AutoplayRun, which plays a scene with a bot and records progress,
 * restarts, scene changes and broken positions. Each test creates a seeded run, steps it frame by
 * frame and reads its counters or its Describe text. Loops that wait for an event are also limited
 * by simulated time, so a run that gets stuck ends in a failed assertion instead of hanging.
 */
using System.Numerics;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>What a watched bot run reports: getting further, going without, scene changes and broken positions.</summary>
public sealed class AutoplayRunTests
{
    /// <summary>
    /// The numbers are stage, then zone. A higher stage wins even with a lower zone, an equal
    /// position is not further, and positions in different scenes never count as further, however
    /// high the stage.
    /// </summary>
    public static TheoryData<LevelProgress, LevelProgress, bool> Comparisons => new()
    {
        { new("Level", 3, 0), new("Level", 2, 1), true },
        { new("Level", 2, 1), new("Level", 2, 0), true },
        { new("Level", 2, 0), new("Level", 2, 0), false },
        { new("Level", 0, 0), new("Level", 4, 1), false },
        { new("Other", 5, 0), new("Level", 1, 0), false },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void A_later_stage_or_zone_of_the_same_scene_is_further_and_a_restart_is_not(LevelProgress now, LevelProgress before, bool further)
    {
        Assert.Equal(further, now.IsBeyond(before));
    }

    [Fact]
    public void A_run_that_does_not_get_further_counts_the_time_and_says_where_it_stands()
    {
        using var run = new AutoplayRun(TrainingGround.SceneName, seed: 4, ContentWorld.Register, dataDirectory: "");

        // The Training Ground has no stages: nothing it does is getting further.
        for (var i = 0; i < 600; i++)
        {
            run.Step();
        }

        Assert.Equal(600 / 60.0, run.SecondsWithoutProgress, 3);
        // The count was never reset, so the current stretch is also the longest.
        Assert.Equal(run.SecondsWithoutProgress, run.LongestWithoutProgress);
        Assert.Empty(run.SceneChanges);
        Assert.StartsWith("seed 4, Training Ground (no stages) after 10 s", run.Describe(), StringComparison.Ordinal);
        Assert.Contains("the bot: ", run.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_stage_resets_the_count_and_a_scene_change_is_recorded()
    {
        using var run = new AutoplayRun(Level_01E1.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "", firstScene: Level_01E1.SceneName);
        // The pattern also matches while there is no level instance yet, so stepping goes on until
        // a level exists and has left its first stage.
        while (BattleLevel.instance is not { currentStageIndex: > 0 } && run.SimulatedSeconds < 30)
        {
            run.Step();
        }
        Assert.Equal(1, run.Best.Stage);
        // The loop stops on the frame of the stage change, so the count must be nearly zero; 0.05
        // s is three frames.
        Assert.True(run.SecondsWithoutProgress < 0.05, $"{run.SecondsWithoutProgress} s since the weapon was taken");

        // Straight to the next level: through the loading screen, which the run does not count as a scene of its own.
        LoadingScreen.LoadLevel(Level_01E1.NextLevelName);
        while (run.SceneChanges.Count == 0 && run.SimulatedSeconds < 60)
        {
            run.Step();
        }

        Assert.Equal([$"{Level_01E1.SceneName} → {Level_01E1.NextLevelName}"], run.SceneChanges);
        // A new scene replaces the best progress with its own start, although stage 1 had been
        // reached in the scene before.
        Assert.Equal(new LevelProgress(Level_01E1.NextLevelName, 0, 0), run.Best);
    }

    [Fact]
    public void A_restart_through_the_loading_screen_is_counted_is_no_scene_change_and_the_screen_is_named_by_where_it_leads()
    {
        using var run = new AutoplayRun(Level_01E1.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "", firstScene: Level_01E1.SceneName);
        for (var i = 0; i < 30; i++)
        {
            run.Step();
        }

        LoadingScreen.LoadLevel(Level_01E1.SceneName, saveData: false);
        // One step is enough to be on the loading screen; the description is taken now because it
        // changes once the level is back.
        run.Step();
        var onTheWay = run.Describe();
        while (run.Game.World.Scenes.ActiveSceneName != Level_01E1.SceneName && run.SimulatedSeconds < 30)
        {
            run.Step();
        }

        Assert.StartsWith($"seed 1, {Level_01E1.SceneName}, on the loading screen to {Level_01E1.SceneName}, after", onTheWay, StringComparison.Ordinal);
        Assert.Equal(1, run.Restarts);
        Assert.Empty(run.SceneChanges);
        Assert.Contains("1 restarts", run.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_object_whose_position_is_not_a_number_is_reported_within_a_second()
    {
        using var run = new AutoplayRun(TrainingGround.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
        run.Step();
        // One bad coordinate is enough: y stays a valid 1.
        new SceneObject("Lost Pebble").Transform.Position = new Vector2(float.NaN, 1f);

        // Stepping one full check interval meets a check wherever in the interval the object was
        // added.
        for (var i = 0; i < AutoplayRun.FiniteCheckFrames; i++)
        {
            run.Step();
        }

        Assert.StartsWith("Lost Pebble at <NaN, 1>", run.NonFinitePosition, StringComparison.Ordinal);
    }
}
