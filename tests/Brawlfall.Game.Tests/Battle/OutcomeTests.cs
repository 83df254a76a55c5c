/*
 * Checks how a battle level comes to its end and what carries over: game over, revive, restart and
 * the move to the next level, along with points, slow motion and the helpers that act on the hero.
 * A typical test brings in a hero, lets it die through KnockOut or a lethal blow, calls the
 * level's method and steps frames until the result is due. Reloads are measured against a
 * LoadCount read beforehand. Results that outlive a level are read from the static DataBundle and
 * Time.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Battle;

public sealed class OutcomeTests : IDisposable
{
    /// <summary>
    /// Not readonly: the endless-mode test swaps in a rig with another scene, and Dispose then
    /// frees whichever rig is current.
    /// </summary>
    private BattleRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the rig when a test replaces it.
    /// </summary>
    private BattleLevel Level => rig.level;

    [Fact]
    public void A_revive_brings_a_hero_back_at_half_health_facing_right_armed_and_untouchable_and_hides_the_window()
    {
        // The revive loads these templates by path, so they have to be registered first.
        RegisterReviveEffects();
        DataBundle.lastWeaponName = Arena.Sword;
        var dead = rig.SpawnHero();
        rig.PlaceCamera(new Vector2(2f, 1.5f));
        // Turned left on purpose, so that facing right after the revive cannot be a leftover from
        // the dead hero.
        dead.lookDir = -Vector2.UnitX;
        KnockOut(dead);
        // Read before the revive, which hides the window again.
        var windowShown = Level.gameOverAnimation!.ActiveSelf;

        Level.Revive();
        rig.arena.Step();

        var hero = rig.Hero!;
        Assert.True(windowShown);
        Assert.False(Level.gameOverAnimation.ActiveSelf);
        Assert.True(Level.heroWasRevived);
        Assert.NotSame(dead, hero);
        Assert.Equal((50f, false), (hero.health, hero.isDead));
        Assert.Equal(Vector2.UnitX, hero.lookDir);
        Assert.Equal(Arena.Sword, hero.weapon?.Owner.Name);
        // The camera stands at X 2, and the hero comes back 1.5 to the left of it at the same
        // height.
        Assert.Equal(new Vector2(0.5f, 1.5f), hero.Transform.Position);
        Assert.True(hero.unstoppable);
        Assert.NotNull(SceneObject.FindByName("Revive PS" + Engine.Templates.Template.CloneSuffix));
    }

    [Fact]
    public void A_revive_sends_back_exactly_the_enemies_that_were_fighting_at_the_game_over()
    {
        var hero = rig.SpawnHero();
        rig.PlaceCamera(new Vector2(0f, 1f));
        var fighter = rig.arena.AddEnemy(new Vector2(3f, 1f));
        var watchman = rig.arena.AddEnemy(new Vector2(4f, 1f));
        // A kinematic enemy counts as a fighter as well and must get the same return as the
        // ordinary one.
        watchman.kinematicEnemy = true;
        var corpse = rig.arena.AddEnemy(new Vector2(5f, 1f), health: 5f);
        corpse.TakeDamage(50f, crit: false);
        var sleeper = rig.arena.AddEnemy(new Vector2(6f, 1f), inGame: false);
        sleeper.state = Enemy.State.Sleeping;
        sleeper.stateMachine!.ChangeState(EnemyNullState.Instance);
        var seenSleeper = rig.arena.AddEnemy(new Vector2(7f, 1f));
        seenSleeper.state = Enemy.State.Sleeping;
        seenSleeper.stateMachine!.ChangeState(EnemyNullState.Instance);
        // Being in play and on the enemy layer makes this sleeper look like a fighter; its state
        // alone tells it apart. The other sleeper has not been in play at all.
        seenSleeper.isInGame = true;
        seenSleeper.Owner.Layer = Layers.Enemies;
        rig.arena.Step();

        hero.TakeDamage(1000f, crit: false);
        Level.GameOver();
        rig.arena.Step();
        // Kept as proof that the game over really took the fighter out of play; without it the
        // checks after the revive would also pass if nothing had ever been stopped.
        var stopped = (fighter.isInGame, fighter.Owner.Layer);
        Level.Revive();

        Assert.Equal((false, Layers.NoColliding), stopped);
        Assert.IsType<EnemyPortalStun>(fighter.stateMachine!.currentState);
        Assert.IsType<EnemyPortalStun>(watchman.stateMachine!.currentState);
        Assert.Equal((true, Layers.Enemies), (fighter.isInGame, fighter.Owner.Layer));
        Assert.True(watchman.isInGame);
        Assert.True(corpse.isDead);
        Assert.IsNotType<EnemyPortalStun>(corpse.stateMachine!.currentState);
        Assert.Same(EnemyNullState.Instance, sleeper.stateMachine.currentState);
        Assert.False(sleeper.isInGame);
        // One seen asleep before the game over sleeps on, and can still be hurt once it is woken.
        Assert.Same(EnemyNullState.Instance, seenSleeper.stateMachine.currentState);
        Assert.Equal((true, Layers.Enemies), (seenSleeper.isInGame, seenSleeper.Owner.Layer));
    }

    [Fact]
    public void A_sleeper_woken_while_the_hero_is_down_joins_the_fight_at_the_revive()
    {
        var hero = rig.SpawnHero();
        rig.PlaceCamera(new Vector2(0f, 1f));
        var sleeper = rig.arena.AddEnemy(new Vector2(4f, 1f));
        sleeper.state = Enemy.State.Sleeping;
        sleeper.stateMachine!.ChangeState(EnemyNullState.Instance);
        // The same set-up as a sleeper already seen, which would sleep on through a revive. Waking
        // it between the game over and the revive is what makes the difference here.
        sleeper.isInGame = true;
        sleeper.Owner.Layer = Layers.Enemies;
        rig.arena.Step();

        hero.TakeDamage(1000f, crit: false);
        Level.GameOver();
        rig.arena.Step();
        // A stage that wakes its enemy (one to fell) can run while the game-over window is up.
        sleeper.SetDynamic();
        rig.arena.Step();
        Level.Revive();

        // Whether an enemy sleeps has to be judged at the revive, not from what was noted at the
        // game over.
        Assert.IsType<EnemyPortalStun>(sleeper.stateMachine.currentState);
        Assert.Equal((true, Layers.Enemies), (sleeper.isInGame, sleeper.Owner.Layer));
    }

    [Fact]
    public void After_a_revive_a_second_death_restarts_the_level_once_without_the_window()
    {
        var loads = rig.arena.world.Scenes.LoadCount;
        var first = rig.SpawnHero();
        rig.PlaceCamera(Vector2.Zero);
        KnockOut(first);
        Level.Revive();
        rig.arena.Step();
        var revived = rig.Hero!;
        // The revived hero is untouchable for a while, and the blow below has to kill it.
        revived.unstoppable = false;

        revived.TakeDamage(1000f, crit: false);
        revived.Disable();
        Level.GameOver();
        // The death, the explicit game over and the restart control all ask for a reload here;
        // together they may cause just one.
        Level.Restart();
        var window = Level.gameOverAnimation!.ActiveSelf;
        rig.arena.StepSeconds(0.7f);
        // At 0.7 s the reload must still be waiting; 2 s later it must have happened exactly once.
        var early = rig.arena.world.Scenes.LoadCount;
        rig.arena.StepSeconds(2f);

        Assert.False(window);
        Assert.Equal(loads, early);
        Assert.Equal(loads + 1, rig.arena.world.Scenes.LoadCount);
    }

    [Fact]
    public void A_second_call_of_the_game_over_in_the_same_death_keeps_what_the_first_remembered()
    {
        var hero = rig.SpawnHero();
        rig.PlaceCamera(Vector2.Zero);
        var fighter = rig.arena.AddEnemy(new Vector2(3f, 1f));
        rig.arena.Step();

        hero.TakeDamage(1000f, crit: false);
        hero.Disable();
        rig.arena.Step();
        Level.Revive();

        // The first call takes the fighter out of play. If a second call noted the fighters afresh
        // it would find none, and the revive would leave this one standing.
        Assert.IsType<EnemyPortalStun>(fighter.stateMachine!.currentState);
        Assert.False(Level.gameOverAnimation!.ActiveSelf);
    }

    [Fact]
    public void The_restart_control_reloads_the_scene_after_the_fade_and_restarts_the_cooldowns()
    {
        var loads = rig.arena.world.Scenes.LoadCount;
        rig.arena.Step();
        var entries = Game.bonusesContainer!.bonuses.Count;

        Level.Restart();
        // Read between the two calls: the first restart adds one more set of entries to those
        // already there, so the count doubles.
        var afterRestart = Game.bonusesContainer.bonuses.Count;
        Level.Restart();
        rig.arena.StepSeconds(0.8f);

        Assert.Equal(2 * entries, afterRestart);
        // Two restarts during one fade lead to a single load.
        Assert.Equal(loads + 1, rig.arena.world.Scenes.LoadCount);
    }

    [Fact]
    public void The_level_end_banks_the_points_and_the_heros_weapon_once_runs_it_off_and_loads_the_next_level()
    {
        var hero = rig.SpawnHero();
        hero.SetWeapon(rig.arena.CreateWeapon(Arena.Sword));
        // The arena's own scene serves as the next level, so the load has a scene to go to.
        Level.nextLevelName = Arena.ArenaScene;
        Level.points = 12;
        DataBundle.lastPoints = 5;
        var loads = rig.arena.world.Scenes.LoadCount;

        Level.EndLevel();
        // A repeated call must not bank again: 5 + 12 gives 17, where a second helping would give
        // 29.
        Level.EndLevel();
        var state = hero.CurrentStateName;
        // The next level is due about two seconds after the end: not yet at 1.9 s, but loaded by
        // 2.1 s.
        rig.arena.StepSeconds(1.9f);
        var early = rig.arena.world.Scenes.LoadCount;
        rig.arena.StepSeconds(0.2f);

        Assert.Equal("HeroNullState", state);
        Assert.Equal(17, DataBundle.lastPoints);
        Assert.Equal(Arena.ArenaScene, DataBundle.lastLevelName);
        Assert.Equal(Arena.Sword, DataBundle.lastWeaponName);
        Assert.Equal((loads, loads + 1), (early, rig.arena.world.Scenes.LoadCount));
    }

    [Fact]
    public void The_level_end_waits_for_a_frozen_hero_and_goes_on_without_one_that_is_gone_meanwhile()
    {
        var hero = rig.SpawnHero();
        hero.SetWeapon(rig.arena.CreateWeapon(Arena.Sword));
        hero.freezed = true;
        Level.nextLevelName = Arena.ArenaScene;
        DataBundle.lastWeaponName = "";
        var loads = rig.arena.world.Scenes.LoadCount;

        Level.EndLevel();
        rig.arena.StepSeconds(1f);
        var waiting = rig.arena.world.Scenes.LoadCount;
        // Removed while the level end is still waiting for the thaw. The wait has to notice this,
        // or the next level would never load.
        SceneObject.Destroy(hero.Owner);
        rig.arena.StepSeconds(2.5f);

        Assert.Equal(loads, waiting);
        Assert.Equal(loads + 1, rig.arena.world.Scenes.LoadCount);
        // The weapon is banked only after the wait, so a hero that is gone by then leaves the
        // record as it was.
        Assert.Equal("", DataBundle.lastWeaponName);
    }

    [Fact]
    public void The_end_of_an_endless_run_banks_its_points_and_leaves_the_episode_record_alone()
    {
        // The first rig is closed before another is built, since both work with the same static
        // game state.
        rig.Dispose();
        rig = new BattleRig(sceneName: Hero.EndlessModeScene);
        var hero = rig.SpawnHero();
        hero.SetWeapon(rig.arena.CreateWeapon(Arena.Sword));
        DataBundle.lastLevelName = "Level_03E1";
        DataBundle.lastWeaponName = "Katana";
        Level.nextLevelName = Hero.EndlessModeScene;
        Level.points = 30;

        Level.EndLevel();
        rig.arena.StepSeconds(0.5f);

        Assert.Equal(30, DataBundle.lastPoints);
        Assert.Equal(("Level_03E1", "Katana"), (DataBundle.lastLevelName, DataBundle.lastWeaponName));
    }

    [Fact]
    public void A_new_weapon_gives_fifteen_points_once_and_a_new_bonus_weapon_none()
    {
        var hero = rig.SpawnHero();
        var counter = AddPointsCounter();

        hero.SetWeapon(rig.arena.CreateWeapon(Arena.Sword));
        hero.SetWeapon(rig.arena.CreateWeapon(Arena.Sword));
        // This weapon is new as well, so it is unlocked, yet the total stays at the 15 points of
        // the first sword.
        hero.SetWeapon(rig.arena.CreateWeapon(Arena.BubbleGun));

        Assert.Equal(15, Level.points);
        Assert.Equal("15E", counter.text!.Value);
        Assert.True(DataBundle.IsContentUnlocked(Arena.BubbleGun));
    }

    [Fact]
    public void A_kill_adds_two_points_and_the_counter_shows_the_new_total()
    {
        var counter = AddPointsCounter();
        // One frame, so that the counter has written its starting text before it is read.
        rig.arena.Step();
        var shownAtStart = counter.text!.Value;
        var enemy = rig.arena.AddEnemy(Vector2.Zero, health: 5f);

        enemy.TakeDamage(10f, crit: false);

        Assert.Equal(("0E", "2E"), (shownAtStart, counter.text.Value));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    public void Slow_motion_dips_to_a_third_and_comes_back_to_exactly_one_never_past_either_end(float frameTime)
    {
        Level.SlowMotionEffect();
        // Each bound starts at the opposite end, so both must be reached by scales that were
        // really seen.
        var lowest = 1f;
        var highest = 0f;
        var frames = 0;
        var scales = new List<float>();
        // The body runs first because the scale is still 1 before the effect's first frame;
        // testing up front would end the loop at once. The frame limit keeps an effect that never
        // recovers from hanging the test.
        do
        {
            rig.arena.world.RunFrame(frameTime);
            lowest = MathF.Min(lowest, Time.TimeScale);
            highest = MathF.Max(highest, Time.TimeScale);
            scales.Add(Time.TimeScale);
        }
        while (Time.TimeScale < 1f && ++frames < 2000);

        // Compared exactly, because the scale is held at its ends. With frames of a third of a
        // second the factor 1 - 3 x 1/3 is 0, which would stop time altogether if nothing held it.
        Assert.Equal(BattleLevel.SlowMotionScale, lowest);
        Assert.Equal(1f, highest);
        Assert.Equal(1f, Time.TimeScale);
        if (frameTime < 0.1f)
        {
            // Each frame multiplies the scale by 1 - 3 x the unscaled frame time on the way down.
            Assert.Equal(scales[0] * (1f - (3f * frameTime)), scales[1], 4);
        }
    }

    [Fact]
    public void A_level_left_in_the_middle_of_a_slow_motion_leaves_the_game_at_full_speed()
    {
        Level.SlowMotionEffect();
        rig.arena.StepSeconds(0.3f);
        var slowed = Time.TimeScale;

        // The time scale is static and outlives the level, so the level has to restore it as it
        // goes.
        SceneObject.Destroy(Level.Owner);
        rig.arena.Step();

        Assert.True(slowed < 1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_hero_helpers_set_heal_and_disarm_the_hero_and_do_nothing_without_one()
    {
        // These three calls pass by not throwing while there is no hero.
        Level.SetHeroHealth(40f);
        Level.HealHero();
        Level.MakeHeroDropWeapon();
        var hero = rig.SpawnHero();
        hero.SetWeapon(rig.arena.CreateWeapon(Arena.Sword));

        Level.SetHeroHealth(40f);
        var set = (hero.maxHealth, hero.health);
        // Lowered first, so the heal is seen to fill up to the new maximum of 40.
        hero.health = 10f;
        Level.HealHero();
        Level.MakeHeroDropWeapon();

        Assert.Equal((40f, 40f), set);
        Assert.Equal(40f, hero.health);
        Assert.Null(hero.weapon);
    }

    /// <summary>A lethal blow, and the frames until the game is over (the hero may fall for a moment first).</summary>
    private void KnockOut(Hero hero)
    {
        hero.TakeDamage(1000f, crit: false);
        // Gives up after 120 frames, two seconds, without failing; a game over that never came
        // shows in the caller's own checks.
        for (var frame = 0; frame < 120 && !Level.gameIsOver; frame++)
        {
            rig.arena.Step();
        }
        rig.arena.Step();
    }

    private void RegisterReviveEffects()
    {
        rig.arena.registry.Register(BattleLevel.RevivePSPath, static () => new SceneObject("Revive PS"));
        rig.arena.registry.Register(BattleLevel.UnstoppableEffectPath, static () =>
        {
            var effect = new SceneObject("Unstoppable Effect");
            effect.AddComponent(new UnstoppableEffect { duration = 3f, unique = true, maxLevel = 1 });
            return effect;
        });
    }

    /// <summary>
    /// The text is placed on a child before the counter is added, so the counter has it to find
    /// from the start.
    /// </summary>
    private static LevelPointsCount AddPointsCounter()
    {
        var counter = new SceneObject("Level Points Count");
        Arena.AddChild(counter, "Text").AddComponent<Text>();
        return counter.AddComponent<LevelPointsCount>();
    }
}
