/*
 * Checks the boss's single moves in numbers: distance, time, damage, push and marker. Some tests
 * let the boss choose its rush; others force a state with ChangeState, or give it a 100 s reaction
 * delay so that it stays idle while they set damaging or moveDir by hand. Time is counted in
 * frames of 1/60 s, and many waits are chosen to end just before or after a threshold. The
 * fixture's zone, y 0 to 3 and x -30 to 30, bounds both marker and boss.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Boss;

/// <summary>The rush with its contact blow and push, the leap with its marker, the landing's blow, and the boss's immunity in the air.</summary>
public sealed class BossMoveTests : IDisposable
{
    private readonly BossFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private BobBoss Boss => fixture.Boss;

    [Fact]
    public void A_rush_runs_seven_metres_a_second_for_a_second_and_a_half_the_way_it_faced_the_hero()
    {
        // The hero stands far to the left, so the rush goes towards negative x and never reaches
        // him.
        fixture.AddHero(new Vector2(-25f, 1f));
        fixture.AddBoss(new Vector2(10f, 1f));
        fixture.StepUntil<BobBossRush>();
        var start = Boss.Transform.Position;

        var frames = fixture.StepUntil<BobBossIdle>();
        var end = Boss.Transform.Position;

        // 1.5 s is 90 frames, and 7 m/s over that time is 10.5 m; the 0.15 m allowed is little
        // more than one frame's travel of 0.12 m.
        Assert.InRange(frames, 90, 92);
        Assert.InRange(start.X - end.X, 10.5f - 0.15f, 10.5f + 0.15f);
        Assert.Equal(start.Y, end.Y, 0.01f);
        Assert.False(Boss.damaging, "contact is harmless once the rush is over");
        Assert.True(Boss.rigidbody!.Velocity.X < -1f, "the boss is thrown on along its rush");
        Assert.Equal(1, fixture.pen.CountLive(BossFixture.RushEffectName));
    }

    [Fact]
    public void While_rushing_contact_hurts_the_hero_50_at_most_once_a_second_however_long_it_lasts()
    {
        fixture.AddHero(new Vector2(0f, 1f));
        // At 0.2 m the contact trigger overlaps the hero from the start, and the long delay keeps
        // the boss from beginning a rush that would change damaging.
        fixture.AddBoss(new Vector2(0.2f, 1f), maxReactTime: 100f);
        Boss.damaging = true;

        fixture.pen.StepSeconds(2.5f);

        // Blows fall at about 0, 1 and 2 s of the 2.5 s, so 3 x 50 = 150, with one hit effect for
        // each.
        Assert.Equal(BossFixture.HeroHealth - 150f, fixture.Hero.health);
        Assert.Equal(3, fixture.pen.CountLive(BossFixture.RushHitEffectName));
    }

    [Fact]
    public void Contact_is_harmless_when_the_boss_is_not_rushing()
    {
        fixture.AddHero(new Vector2(0f, 1f));
        fixture.AddBoss(new Vector2(0.2f, 1f), maxReactTime: 100f);

        fixture.pen.StepSeconds(2f);

        Assert.Equal(BossFixture.HeroHealth, fixture.Hero.health);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    public void The_rush_blow_pushes_the_hero_across_the_rush(float x, float y)
    {
        var hero = fixture.AddHero(new Vector2(0f, 1f));
        fixture.AddBoss(new Vector2(5f, 1f), maxReactTime: 100f);
        Boss.damaging = true;
        Boss.moveDir = new Vector2(x, y);

        // Called directly with the boss 5 m away, so the trigger adds no second blow or push.
        Boss.TouchHero(hero);
        fixture.pen.Step();

        // The hero's body weighs one unit: the impulse of 10 is its speed, less a step of its drag.
        var velocity = hero.rigidbody!.Velocity;
        // The push is the rush direction turned a quarter to the left: a rush along (1, 0) pushes
        // along (0, 10), one along (0, 1) along (-10, 0).
        Assert.Equal(-y * 10f, velocity.X, 1f);
        Assert.Equal(x * 10f, velocity.Y, 1f);
        Assert.Equal(BossFixture.HeroHealth - 50f, hero.health);
    }

    [Fact]
    public void The_marker_follows_the_hero_for_2_1_seconds_and_the_boss_falls_onto_it_2_3_seconds_after_take_off()
    {
        var hero = fixture.AddHero(new Vector2(2f, 1f));
        fixture.AddBoss(new Vector2(0f, 1f));
        Boss.stateMachine!.ChangeState(BobBossJump.Instance);
        // Entering the jump state creates the marker at once, so it can be read before any step.
        var marker = Boss.point!;

        fixture.pen.StepSeconds(1f);
        // The hero jumps 4 m aside, so being near him a second later shows the marker is still
        // hunting.
        hero.Transform.Position = new Vector2(6f, 2f);
        fixture.pen.StepSeconds(1f);
        Assert.InRange(Vector2.Distance(marker.Transform.Position, hero.Transform.Position), 0f, 0.71f);
        Assert.Same(BobBossJump.Instance, fixture.BossState);

        // 2.15 s after take-off the marker has stopped. The hero then moves away, and at 2.35 s,
        // past the 2.3 s mark, the boss must be falling onto the resting place and not onto the
        // hero.
        fixture.pen.StepSeconds(0.15f);
        var resting = marker.Transform.Position;
        hero.Transform.Position = new Vector2(-6f, 1f);
        fixture.pen.StepSeconds(0.2f);

        Assert.Equal(resting, marker.Transform.Position);
        Assert.Same(BobBossFall.Instance, fixture.BossState);
        Assert.Equal(resting.X, Boss.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void The_marker_stays_inside_the_ground_band()
    {
        // The hero stands 0.1 below the top of the ground, so a marker wandering around him would
        // soon leave the band if it were not held in.
        var hero = fixture.AddHero(new Vector2(2f, 2.9f));
        fixture.AddBoss(new Vector2(0f, 1f));
        Boss.stateMachine!.ChangeState(BobBossJump.Instance);

        for (var i = 0; i < 60; i++)
        {
            fixture.pen.Step();
            Assert.InRange(Boss.point!.Transform.Position.Y, 0f, 3f);
        }
        Assert.True(hero.IsAlive);
    }

    /// <summary>
    /// The text is searched for "air" and "jetpack" to set the hero up. The distances 2.9 and 3.2
    /// lie on either side of the 3 m reach, and the last two rows keep distance 0 so that height
    /// alone spares him.
    /// </summary>
    public static TheoryData<string, float, float> Landings => new()
    {
        { "on the ground under it", 0f, 100f },
        { "on the ground 2.9 m away", 2.9f, 100f },
        { "on the ground 3.2 m away", 3.2f, 0f },
        { "in the air under it", 0f, 0f },
        { "on a jetpack under it", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_landing_deals_100_only_to_a_hero_on_the_ground_within_3_metres(string where, float distance, float damage)
    {
        var hero = fixture.AddHero(new Vector2(0f, 1f));
        fixture.AddBoss(new Vector2(-5f, 1f));
        Boss.stateMachine!.ChangeState(BobBossJump.Instance);
        // 2.2 s lies between the marker's stop at 2.1 s and the fall at 2.3 s, so its position is
        // now the landing point and the hero can be placed against it.
        fixture.pen.StepSeconds(2.2f);
        var landing = Boss.point!.Transform.Position;
        hero.Transform.Position = landing + new Vector2(distance, 0f);
        if (where.Contains("air", StringComparison.Ordinal))
        {
            hero.isOnAir = true;
        }
        if (where.Contains("jetpack", StringComparison.Ordinal))
        {
            hero.SetJetpack(fixture.pen.arena.CreateJetpack());
            // Set again after the jetpack is fitted, so the hero is exactly under the boss
            // whatever fitting it did to his position.
            hero.Transform.Position = landing;
        }

        fixture.StepUntil<BobBossIdle>(300);

        Assert.Equal(BossFixture.HeroHealth - damage, hero.health);
        Assert.Equal(landing.Y, Boss.Transform.Position.Y, 0.35f);
        // The landing has to undo the leap: no longer in the air, no gravity, and the marker
        // hidden and let go.
        Assert.False(Boss.isOnAir);
        Assert.Equal(0f, Boss.rigidbody!.GravityScale);
        Assert.Equal(0, fixture.pen.CountShown(BossFixture.MarkerName));
        Assert.Null(Boss.point);
    }

    [Fact]
    public void Each_leap_shows_one_marker_that_hunts_afresh_and_the_landing_takes_it_away()
    {
        var hero = fixture.AddHero(new Vector2(0f, 1f));
        fixture.AddBoss(new Vector2(-5f, 1f));
        SceneObject? first = null;

        for (var jump = 0; jump < 3; jump++)
        {
            // The hero stands at x 0, 4 and 8 in turn, so a marker left at the last landing would
            // be too far from him.
            hero.Transform.Position = new Vector2(jump * 4f, 1f);
            Boss.stateMachine!.ChangeState(BobBossJump.Instance);
            fixture.pen.Step();
            Assert.Equal(1, fixture.pen.CountShown(BossFixture.MarkerName));
            // One marker serves every leap: the landing switches it off, the next take-off shows it again.
            Assert.Equal(1, fixture.pen.CountLive(BossFixture.MarkerName));
            // Kept from the first leap and compared in the later ones, which shows the same object
            // is used again although Boss.point is null in between.
            first ??= Boss.point;
            Assert.Same(first, Boss.point);
            fixture.pen.StepSeconds(1f);
            Assert.InRange(Vector2.Distance(Boss.point!.Transform.Position, hero.Transform.Position), 0f, 0.71f);

            fixture.StepUntil<BobBossIdle>(400);
            Assert.Equal(0, fixture.pen.CountShown(BossFixture.MarkerName));
            Assert.Null(Boss.point);
        }
    }

    [Theory]
    [InlineData("idle", 30f)]
    [InlineData("jump", 0f)]
    [InlineData("fall", 0f)]
    [InlineData("rush", 30f)]
    public void Damage_is_ignored_while_the_boss_is_in_the_air(string state, float taken)
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(0f, 1f), maxReactTime: 100f);
        State<Enemy> target = state switch
        {
            "jump" => BobBossJump.Instance,
            "fall" => BobBossFall.Instance,
            "rush" => BobBossRush.Instance,
            _ => BobBossIdle.Instance,
        };
        // No frame passes between the change of state and the blow, so the immunity must hold from
        // the moment the state is entered.
        Boss.stateMachine!.ChangeState(target);
        var before = Boss.health;

        Boss.TakeDamage(30f, false);

        Assert.Equal(before - taken, Boss.health);
    }

    [Fact]
    public void A_boss_out_of_play_takes_no_damage_until_it_is_woken()
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(0f, 1f), wake: false);

        // Struck while still in EnemyNullState; the 2 s that follow show that it does not wake by
        // itself either.
        Boss.TakeDamage(30f, false);
        fixture.pen.StepSeconds(2f);

        Assert.Equal(Boss.maxHealth, Boss.health);
        Assert.Same(EnemyNullState.Instance, fixture.BossState);
        // Waking takes effect within the call: state and layer are checked without a step.
        Boss.SetDynamic();
        Assert.Same(BobBossIdle.Instance, fixture.BossState);
        Assert.Equal(Engine.Physics.Layers.Bosses, Boss.Owner.Layer);
        Assert.True(SceneObject.Exists(Boss));
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("rush")]
    [InlineData("jump")]
    public void No_stun_takes_hold_of_the_boss_whatever_it_is_doing(string state)
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(0f, 1f), maxReactTime: 100f);
        State<Enemy> target = state switch
        {
            "rush" => BobBossRush.Instance,
            "jump" => BobBossJump.Instance,
            _ => BobBossIdle.Instance,
        };
        Boss.stateMachine!.ChangeState(target);

        // The refusal is shown twice, by the false returned and by the state staying the same
        // object.
        Assert.False(Boss.Microstun(1f));
        Assert.Same(target, fixture.BossState);
    }

    /// <summary>
    /// The boss must be felled for the level to go on, so a rush at the zone's edge, and the throw that ends
    /// it, stop at the edge of the walkable ground (x 30), not 3 m beyond it where the hero cannot go.
    /// </summary>
    [Fact]
    public void A_rush_towards_the_edge_of_the_zone_stops_where_the_hero_can_still_reach_the_boss()
    {
        fixture.AddHero(new Vector2(28f, 1f));
        // From x 22 a full rush of 10.5 m would end at 32.5, beyond the edge at 30.
        fixture.AddBoss(new Vector2(22f, 1f));
        fixture.StepUntil<BobBossRush>();

        var furthest = 0f;
        // 150 frames are 2.5 s, enough for the 1.5 s rush and the throw after it. The furthest x
        // is kept, since the boss may have turned back by the end.
        for (var i = 0; i < 150; i++)
        {
            fixture.pen.Step();
            furthest = MathF.Max(furthest, Boss.Transform.Position.X);
        }

        Assert.InRange(furthest, 29f, 30f);
    }

    /// <summary>The daze after the hero's revive (or a smoke) hands the boss back to its own cycle, not to an ordinary enemy's pursuit.</summary>
    [Fact]
    public void After_a_daze_the_boss_takes_up_its_own_cycle_again()
    {
        fixture.AddHero(new Vector2(-20f, 1f));
        fixture.AddBoss(new Vector2(0f, 1f), maxReactTime: 100f);
        // The daze is put on directly with ChangeState, as Microstun does not take hold of the
        // boss.
        Boss.stateMachine!.ChangeState(new EnemyPortalStun());

        // A little over the daze's length, so it has run out and the state that follows can be
        // read; the 100 s delay keeps the boss in it.
        fixture.pen.StepSeconds(EnemyPortalStun.StunTime + 0.2f);

        Assert.Same(BobBossIdle.Instance, fixture.BossState);
    }
}
