/*
 * Checks how a wave feeds its enemies into a level and when its `ClearWave` stage ends. The tests
 * put enemy templates in a `Wave`, play it as a stage and step the arena, killing enemies by hand
 * where the wave has to drain. Two results tie them together: the living enemies on the field, and
 * `enemiesPotentialCount`, which must return to zero before the cursor moves on.
 */
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Battle;

public sealed class WaveTests : IDisposable
{
    private readonly BattleRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The expected peaks fit a rule where the next enemy comes while the points on the field are
    /// still below the budget, so the last one may overshoot it. With budget 4 and weight 3 the
    /// points go 0, 3, 6 and stop at two enemies; with budget 1 and weight 2 one enemy already
    /// closes the field.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 6, 2)]
    [InlineData(10f, 1f, 12, 10)]
    [InlineData(4f, 3f, 3, 2)]
    [InlineData(1f, 2f, 2, 1)]
    public void A_wave_never_has_more_alive_than_the_budget_allows(float budget, float weight, int count, int mostAlive)
    {
        rig.level.maxHardcorePoints = budget;
        rig.SpawnHero();
        var template = rig.EnemyTemplate("Weight " + weight, weight);
        var wave = new Wave { enemySpawnInterval = 0.1f };
        for (var i = 0; i < count; i++)
        {
            wave.enemies.Add(template);
        }
        rig.Play(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = wave });

        var peak = 0;
        // The cap of 1200 frames is 20 seconds and keeps a wave that never ends from hanging the
        // test. The longest row, 12 enemies, loses one every 30 frames from frame 150 and is empty
        // at about frame 480.
        for (var frame = 0; frame < 1200 && rig.level.currentStageIndex == 0; frame++)
        {
            rig.arena.Step();
            var alive = rig.LivingEnemies();
            // Counted before the kill below, so the peak includes the enemy about to fall.
            peak = System.Math.Max(peak, alive.Count);
            // The field fills up first; then one enemy falls every half second and a waiting one takes its place.
            if (alive.Count > 0 && frame > 120 && frame % 30 == 0)
            {
                BattleRig.Kill(alive[0]);
            }
        }

        // Equality checks both sides: the wave must not go over the limit, and it must also reach
        // it.
        Assert.Equal(mostAlive, peak);
        Assert.Equal(1, rig.level.currentStageIndex);
        Assert.Equal(0, rig.level.enemiesPotentialCount);
        Assert.Equal(0f, rig.level.hardcorePoints);
    }

    [Fact]
    public void The_first_enemy_comes_in_the_frame_the_wave_starts_and_the_next_after_the_interval()
    {
        rig.SpawnHero();
        var template = rig.EnemyTemplate("Brawler", 1f);
        rig.Play(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = new Wave { enemySpawnInterval = 0.5f, enemies = [template, template] } });

        rig.arena.Step();
        var first = rig.LivingEnemies().Count;
        // With the first step this makes 28 frames, just short of the 30-frame interval; the 0.1
        // seconds below carry it past, so the second enemy must be there by then.
        rig.arena.StepSeconds(0.45f);
        var beforeInterval = rig.LivingEnemies().Count;
        rig.arena.StepSeconds(0.1f);

        Assert.Equal((1, 1, 2), (first, beforeInterval, rig.LivingEnemies().Count));
        Assert.Equal(2, rig.level.enemiesPotentialCount);
    }

    [Fact]
    public void An_empty_wave_ends_in_its_first_frame()
    {
        rig.SpawnHero();
        rig.Play(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = new Wave() });

        rig.arena.Step();

        Assert.Equal(1, rig.level.currentStageIndex);
    }

    [Fact]
    public void Entries_reached_while_there_is_no_hero_wait_for_the_revive_so_the_wave_can_still_be_cleared()
    {
        var hero = rig.SpawnHero();
        rig.PlaceCamera(new System.Numerics.Vector2(-2f, 1f));
        var template = rig.EnemyTemplate("Brawler", 1f);
        // The long second stage leaves the cursor on 1 once the wave is cleared.
        rig.Play(
            new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = new Wave { enemySpawnInterval = 0.5f, enemies = [template, template, template] } },
            new BattleLevelStage { stageType = BattleStageType.WaitForSeconds, seconds = 100f });
        rig.arena.Step();
        hero.TakeDamage(1000f, crit: false);
        // Three seconds are six spawn intervals, enough for both remaining entries to fall due,
        // yet only the enemy from the first frame may be on the field.
        rig.arena.StepSeconds(3f);
        var whileDead = rig.LivingEnemies().Count;

        rig.level.Revive();
        // Each enemy is killed in the frame it is seen, so the wave drains as fast as it spawns.
        // The limit is 300 frames, or 5 seconds.
        for (var i = 0; i < 300 && rig.level.currentStageIndex == 0; i++)
        {
            rig.arena.Step();
            foreach (var enemy in rig.LivingEnemies())
            {
                BattleRig.Kill(enemy);
            }
        }

        Assert.Equal(1, whileDead);
        Assert.Equal(1, rig.level.currentStageIndex);
        Assert.Equal(0, rig.level.enemiesPotentialCount);
    }

    [Fact]
    public void An_entry_that_cannot_be_spawned_is_counted_out()
    {
        rig.SpawnHero();
        // The template builds a plain object with no `Enemy` on it, so no death will ever lower
        // the count for it. Unless the wave takes such an entry out of the count itself, the stage
        // waits for good.
        var stray = rig.arena.registry.Register("Test Enemies/Not An Enemy", static () => new SceneObject("Crate"));
        rig.Play(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = new Wave { enemySpawnInterval = 0.1f, enemies = [stray, stray] } });

        rig.arena.StepSeconds(0.3f);

        Assert.Equal(1, rig.level.currentStageIndex);
    }

    [Fact]
    public void A_capsule_crew_or_any_other_counted_enemy_holds_the_wave_stage_open()
    {
        rig.SpawnHero();
        var extra = rig.level.SpawnEnemy(rig.EnemyTemplate("Brawler", 1f))!;
        // This enemy does not come from the wave, so the test counts it in by hand. The empty wave
        // would otherwise end at once, as the test above shows.
        rig.level.enemiesPotentialCount++;
        rig.Play(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = new Wave() });

        rig.arena.Step(3);
        var held = rig.level.currentStageIndex;
        BattleRig.Kill(extra);
        rig.arena.Step();

        Assert.Equal((0, 1), (held, rig.level.currentStageIndex));
    }
}
