/*
 * Checks how a level's stage script moves its cursor, `currentStageIndex`, from one stage to the
 * next. Each test arranges a situation on a `BattleRig`, hands stages to `rig.Play`, steps the
 * arena frame by frame and reads the cursor back. An index of 0 means the first stage still waits,
 * and 1 means it is done. The expected frame numbers rest on 60 frames a second, so half a second
 * is 30 steps.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Battle;

public sealed class StageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's hero,
    /// level or cursor, and `Dispose` tears the rig down after it.
    /// </summary>
    private readonly BattleRig rig = new();

    public void Dispose() => rig.Dispose();

    public enum Goal
    {
        Unmet,
        Met,
        /// <summary>
        /// The goal holds but no hero is spawned; the zone change uses this to show that it
        /// completes without one.
        /// </summary>
        MetWithoutHero,
    }

    /// <summary>Each stage type in the situation that leaves it waiting and in the one that completes it.</summary>
    [Theory]
    [InlineData(BattleStageType.DistanceToObject, Goal.Unmet)]
    [InlineData(BattleStageType.DistanceToObject, Goal.Met)]
    [InlineData(BattleStageType.WaitForSeconds, Goal.Unmet)]
    [InlineData(BattleStageType.WaitForSeconds, Goal.Met)]
    [InlineData(BattleStageType.ObtainWeapon, Goal.Unmet)]
    [InlineData(BattleStageType.ObtainWeapon, Goal.Met)]
    [InlineData(BattleStageType.KillEnemy, Goal.Unmet)]
    [InlineData(BattleStageType.KillEnemy, Goal.Met)]
    [InlineData(BattleStageType.ObtainBossWeapon, Goal.Unmet)]
    [InlineData(BattleStageType.ObtainBossWeapon, Goal.Met)]
    [InlineData(BattleStageType.ClearWave, Goal.Unmet)]
    [InlineData(BattleStageType.ClearWave, Goal.Met)]
    [InlineData(BattleStageType.ChangeZone, Goal.Unmet)]
    [InlineData(BattleStageType.ChangeZone, Goal.MetWithoutHero)]
    public void Each_stage_type_completes_exactly_when_its_goal_is_met(BattleStageType type, Goal goal)
    {
        var hero = goal == Goal.MetWithoutHero ? null : rig.SpawnHero();
        var met = goal != Goal.Unmet;
        // The two places are 8 units apart, more than twice the 1.5 radius, so no hero position
        // could satisfy both rows.
        var place = new SceneObject("Place") { Transform = { Position = met ? new Vector2(-3f, 1f) : new Vector2(5f, 1f) } };
        var marked = new SceneObject("Marked Enemy");
        // One stage carries the settings for all the types, so a row changes only the type and the
        // situation. Zero seconds are over at once, while 10 seconds are 600 frames, far beyond
        // the three stepped here.
        var stage = new BattleLevelStage
        {
            stageType = type,
            gameObject = place,
            distanceToObject = 1.5f,
            seconds = met ? 0f : 10f,
            enemyToKill = marked,
            wave = new Wave(),
        };
        // One setup meets three goals: a weapon in hand, a boss weapon in hand, and the marked
        // enemy gone. The marked enemy is a bare scene object, so destroying it is what counts as
        // the kill.
        if (met && hero is not null)
        {
            var weapon = rig.arena.CreateWeapon(Arena.Sword);
            weapon.bossWeapon = true;
            hero.SetWeapon(weapon);
            SceneObject.Destroy(marked);
        }
        // The wave is empty, so a counted enemy is needed to keep the clear-wave stage waiting;
        // the flag does the same for the zone change.
        if (!met)
        {
            rig.level.enemiesPotentialCount = 1;
            rig.level.changingZone = true;
        }
        rig.Play(stage);

        rig.arena.Step(3);

        Assert.Equal(met ? 1 : 0, rig.level.currentStageIndex);
    }

    /// <summary>Without a hero every stage but the zone change waits, whatever else holds.</summary>
    [Theory]
    [InlineData(BattleStageType.DistanceToObject)]
    [InlineData(BattleStageType.WaitForSeconds)]
    [InlineData(BattleStageType.ObtainWeapon)]
    [InlineData(BattleStageType.KillEnemy)]
    [InlineData(BattleStageType.ClearWave)]
    [InlineData(BattleStageType.ObtainBossWeapon)]
    public void Without_a_hero_only_the_zone_change_completes(BattleStageType type)
    {
        // The radius of 100, the unset seconds and the empty wave put nothing in the way of those
        // three stages, so the missing hero is what holds them. The zone change itself is covered
        // by the `MetWithoutHero` row above.
        rig.Play(new BattleLevelStage { stageType = type, gameObject = new SceneObject("Place"), distanceToObject = 100f, wave = new Wave() });

        rig.arena.Step(3);

        Assert.Equal(0, rig.level.currentStageIndex);
    }

    [Fact]
    public void A_delayed_stage_does_nothing_until_its_delay_is_over_then_starts_and_checks_in_one_frame()
    {
        rig.SpawnHero();
        var started = new List<long>();
        // The action notes the frame it runs in, which gives the exact start. The second stage
        // lasts 10 seconds, so the cursor rests on 1 after the first completes.
        rig.Play(
            new BattleLevelStage { stageType = BattleStageType.WaitForSeconds, delay = 0.5f, action = [() => started.Add(Engine.Timing.Time.FrameCount)] },
            new BattleLevelStage { stageType = BattleStageType.WaitForSeconds, seconds = 10f });
        // Number of the first frame stepped after `Play`. The half second covers `first` to `first
        // + 29`, so the delayed stage has to start in `first + 30`.
        var first = Engine.Timing.Time.FrameCount + 1;

        rig.arena.StepSeconds(0.5f);
        // Taken before the extra step, because that single frame both runs the action and moves
        // the cursor.
        var waiting = (started.Count, rig.level.currentStageIndex);
        rig.arena.Step();

        Assert.Equal((0, 0), waiting);
        Assert.Equal([first + 30], started);
        Assert.Equal(1, rig.level.currentStageIndex);
    }

    [Fact]
    public void A_stage_starts_once_and_a_finished_script_is_left_alone()
    {
        rig.SpawnHero();
        var runs = 0;
        rig.Play(new BattleLevelStage { stageType = BattleStageType.WaitForSeconds, seconds = 0.1f, action = [() => runs++] });

        // The stage needs about 6 of these 60 frames; the rest run with the cursor already past
        // the only stage, where a second start would raise `runs`.
        rig.arena.StepSeconds(1f);

        Assert.Equal(1, runs);
        Assert.Equal(1, rig.level.currentStageIndex);
    }

    [Fact]
    public void A_cursor_past_the_end_of_the_script_plays_nothing()
    {
        rig.SpawnHero();
        rig.Play(new BattleLevelStage { stageType = BattleStageType.WaitForSeconds });
        // The script has one stage, so index 5 is out of its range. The cursor is moved before the
        // first step, so the stage never gets a frame to play in.
        rig.level.currentStageIndex = 5;

        rig.arena.Step(2);

        Assert.Equal(5, rig.level.currentStageIndex);
    }

    [Fact]
    public void A_tip_stage_moves_on_at_the_tap_and_a_later_tap_on_the_same_tip_skips_nothing()
    {
        rig.SpawnHero();
        var tip = new SceneObject("Tip").AddComponent<Tip>();
        // The stage's own action shows the tip. Two long waits follow, so a tap that wrongly
        // advanced the script would be seen as an index of 2.
        rig.Play(
            new BattleLevelStage { stageType = BattleStageType.ClickOnTip, tip = tip, action = [tip.Show] },
            new BattleLevelStage { stageType = BattleStageType.WaitForSeconds, seconds = 100f },
            new BattleLevelStage { stageType = BattleStageType.WaitForSeconds, seconds = 100f });
        rig.arena.Step();
        var waiting = rig.level.currentStageIndex;

        tip.OnPointerClick(new Engine.UI.PointerEventData());
        // Read with no step in between: the tap itself moves the script on, not the next frame's
        // check.
        var afterTap = rig.level.currentStageIndex;
        rig.arena.Step();
        // The tip is shown again and tapped twice while the second stage runs; the cursor must
        // stay on 1 because the tip's stage is already over.
        tip.Show();
        tip.OnPointerClick(new Engine.UI.PointerEventData());
        tip.OnPointerClick(new Engine.UI.PointerEventData());

        Assert.Equal(0, waiting);
        Assert.Equal(1, afterTap);
        Assert.Equal(1, rig.level.currentStageIndex);
        Assert.True(tip.hiden);
    }
}
