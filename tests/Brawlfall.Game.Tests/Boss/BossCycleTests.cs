/*
 * Follows the boss's state machine through whole rounds and checks the order, number and timing of
 * its actions. The round's difficulty and counts live on the shared BobBossIdle.Instance, not on a
 * boss, so they outlast a boss and its scene. Some tests set that instance directly; others let
 * the fixture's hero and boss play and sample the state frame by frame, or force a state with
 * ChangeState.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Boss;

/// <summary>The boss's round of rushes, leaps and bursts, how it grows harder, and what is kept from one fight to the next.</summary>
public sealed class BossCycleTests : IDisposable
{
    private readonly BossFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(1, 3, 2, 1)]
    [InlineData(2, 4, 3, 2)]
    public void Each_round_raises_the_difficulty_and_sets_its_counts(int fromLevel, int rushes, int jumps, int attacks)
    {
        var idle = BobBossIdle.Instance;
        // The level is set by hand because the instance is shared; ChangeHardoreLevel then raises
        // it by one and picks the counts for the new level.
        idle.hardcoreLevel = fromLevel;

        idle.ChangeHardoreLevel();

        Assert.Equal(fromLevel + 1, idle.hardcoreLevel);
        Assert.Equal((rushes, jumps, attacks), (idle.rushTimes, idle.jumpTimes, idle.attackTimes));
    }

    /// <summary>
    /// Starting from 3 reaches level 4, and starting from 4 stays there, so both rows end on the
    /// drawn counts.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void From_the_fourth_round_on_the_counts_are_drawn_afresh_each_round(int fromLevel)
    {
        var idle = BobBossIdle.Instance;
        var rushes = new HashSet<int>();
        var jumps = new HashSet<int>();
        // With 200 draws each possible count is practically certain to turn up, so the sets below
        // show the exact ranges, 1 to 3 rushes and 1 to 2 jumps.
        for (var round = 0; round < 200; round++)
        {
            idle.hardcoreLevel = fromLevel;
            idle.ChangeHardoreLevel();

            Assert.Equal(4, idle.hardcoreLevel);
            Assert.Equal(1, idle.attackTimes);
            rushes.Add(idle.rushTimes);
            jumps.Add(idle.jumpTimes);
        }

        Assert.Equal([1, 2, 3], rushes.Order());
        Assert.Equal([1, 2], jumps.Order());
    }

    [Fact]
    public void The_first_round_is_two_rushes_a_leap_and_a_burst_then_the_second_round_has_three_rushes_and_two_leaps()
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(20f, 1f));

        var states = fixture.StatesOver(60 * 24);

        // StatesOver merges equal neighbours, yet two rushes in a row stay apart because the boss
        // idles between them. Idle and the fall that ends a leap are dropped; ten actions are the
        // first round's 2 + 1 + 1 and the second's 3 + 2 + 1.
        var actions = states.Where(s => s != nameof(BobBossIdle) && s != nameof(BobBossFall)).Take(10).ToList();
        Assert.Equal(
            [
                nameof(BobBossRush), nameof(BobBossRush), nameof(BobBossJump), nameof(BobBossAttack),
                nameof(BobBossRush), nameof(BobBossRush), nameof(BobBossRush), nameof(BobBossJump), nameof(BobBossJump), nameof(BobBossAttack),
            ],
            actions);
    }

    [Fact]
    public void The_boss_waits_out_its_reaction_delay_between_actions_and_does_nothing_without_a_hero()
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(20f, 1f), maxReactTime: 0.5f);

        // The first delay runs from its creation; it is over half a second after it was woken.
        Assert.InRange(fixture.StepUntil<BobBossRush>(), 28, 32);
        // Back in idle the delay starts anew: 0.5 s is 30 frames, with two to spare either way.
        fixture.StepUntil<BobBossIdle>();
        Assert.InRange(fixture.StepUntil<BobBossRush>(), 28, 32);

        fixture.StepUntil<BobBossIdle>();
        SceneObject.Destroy(fixture.Hero.Owner);
        // Six delays' worth of time, so a boss that still acted without a hero would have left
        // idle.
        fixture.pen.StepSeconds(3f);
        Assert.Same(BobBossIdle.Instance, fixture.BossState);
    }

    [Fact]
    public void Without_a_weapon_the_attack_goes_back_to_idle_at_once()
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(20f, 1f));
        fixture.Boss.stateMachine!.ChangeState(BobBossAttack.Instance);

        fixture.pen.Step();

        Assert.Same(BobBossIdle.Instance, fixture.BossState);
    }

    [Fact]
    public void The_attack_empties_the_weapon_then_starts_its_reload_and_goes_back_to_idle()
    {
        fixture.AddHero(new Vector2(3f, 1f));
        fixture.AddBoss(new Vector2(0f, 1f));
        var weapon = fixture.pen.arena.CreateWeapon(Arena.Sword);
        fixture.Boss.SetWeapon(weapon);
        fixture.pen.Step();
        fixture.Boss.stateMachine!.ChangeState(BobBossAttack.Instance);

        fixture.pen.Step();
        Assert.Same(BobBossAttack.Instance, fixture.BossState);

        // Emptied by hand in place of landed blows, so the next step meets the attack's end
        // condition.
        weapon.strenght = 0f;
        fixture.pen.Step();

        Assert.Same(BobBossIdle.Instance, fixture.BossState);
        Assert.True(weapon.isReloading);
    }

    /// <summary>
    /// A hand weapon wears only with blows that land: against a hero who keeps away the burst still ends,
    /// 2.5 s after it began, and what the swings used is reloaded.
    /// </summary>
    [Fact]
    public void A_burst_that_lands_no_blow_ends_after_two_and_a_half_seconds()
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        // With a delay of 100 s the boss starts nothing by itself, so the attack forced below is
        // the one being timed.
        fixture.AddBoss(new Vector2(20f, 1f), maxReactTime: 100f);
        var weapon = fixture.pen.arena.CreateWeapon(Arena.Sword);
        fixture.Boss.SetWeapon(weapon);
        fixture.pen.Step();
        // One below full gives the reload something to restore; with a full weapon the last
        // assertion would pass without any reload.
        weapon.strenght = weapon.maxStrenght - 1f;
        fixture.Boss.stateMachine!.ChangeState(BobBossAttack.Instance);

        // 2.4 s and then 0.2 s more put the two samples on either side of the 2.5 s limit.
        fixture.pen.StepSeconds(2.4f);
        var before = fixture.BossState;
        fixture.pen.StepSeconds(0.2f);
        var after = fixture.BossState;
        fixture.pen.StepSeconds(weapon.reloadingTime);

        Assert.Same(BobBossAttack.Instance, before);
        Assert.Same(BobBossIdle.Instance, after);
        Assert.Equal(weapon.maxStrenght, weapon.strenght);
    }

    [Fact]
    public void A_later_fight_in_the_same_run_goes_on_with_the_round_where_the_last_one_stopped()
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(20f, 1f));
        // Plays one of the first round's two rushes to its end, leaving a rush, a leap and a
        // burst.
        fixture.StepUntil<BobBossRush>();
        fixture.StepUntil<BobBossIdle>();

        // Loading the scene ends the first fight, so level, hero and boss are built again; the
        // counts on the idle state carry over.
        fixture.pen.arena.world.Scenes.LoadImmediately(Arena.ArenaScene);
        fixture.pen.arena.AddLevel(new Zone { boundsMin = new Vector2(-30f, 0f), boundsMax = new Vector2(30f, 3f) });
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(20f, 1f));
        var states = fixture.StatesOver(60 * 8);

        var actions = states.Where(s => s is nameof(BobBossRush) or nameof(BobBossJump) or nameof(BobBossAttack)).Take(3).ToList();
        Assert.Equal([nameof(BobBossRush), nameof(BobBossJump), nameof(BobBossAttack)], actions);
    }
}
