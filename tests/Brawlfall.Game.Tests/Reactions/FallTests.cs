/*
 * Tests two falls: EnemyFalling, which hurts a little and returns the enemy to the fight, and
 * EnemyDeathFall, whose landing is strong enough to kill an ordinary enemy. Each test puts an
 * enemy at a height, forces the state and steps until it lands, dies or changes state. Both states
 * are shared instances, and EnemyFalling keeps its landing height and tolerance flag on that
 * instance, so the tests read them while their own enemy is the one falling.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Reactions;

public sealed class FallTests : IDisposable
{
    private readonly ReactionWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The two heights cover both ways of choosing a landing spot: from 1.5 the enemy lands at its
    /// own height, from 6 somewhere within the ground band.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(6f, true)]
    public void A_fall_lands_in_the_ground_band_hurts_by_five_and_leaves_the_enemy_on_the_ground_in_pursuit(float startY, bool fromAbove)
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, startY));
        enemy.Transform.Position = new Vector2(0f, startY);

        enemy.stateMachine!.ChangeState(EnemyFalling.Instance);
        var floor = EnemyFalling.Instance.floorLevel;
        // Captured before any frame, so these are the settings made on entering the fall; landing
        // must turn them back.
        var falling = (enemy.isOnAir, enemy.Owner.Layer, enemy.rigidbody!.GravityScale, enemy.shade!.ActiveSelf, enemy.floorLevel);
        var landed = world.StepUntil(() => enemy.stateMachine.currentState is not EnemyFalling);

        Assert.Equal((true, Layers.EnemyOnFly, EnemyFall.FallingGravityScale, false, Character.NoFloorLevel), falling);
        if (fromAbove)
        {
            // The upper limit lies below the top of the band by a margin, so no landing is chosen
            // right at its edge.
            Assert.InRange(floor, Arena.ZoneMin.Y, Arena.ZoneMax.Y - EnemyFall.LandingBandTopMargin);
        }
        else
        {
            Assert.Equal(startY, floor);
        }
        Assert.True(landed);
        Assert.Same(EnemyGetHero.Instance, enemy.stateMachine.currentState);
        // 100 less the 5 of the landing.
        Assert.Equal(95f, enemy.health);
        Assert.Equal((false, Layers.Enemies, 0f, true, Vector2.Zero), (enemy.isOnAir, enemy.Owner.Layer, enemy.rigidbody.GravityScale, enemy.shade.ActiveSelf, enemy.rigidbody.Velocity));
        // The floor level follows the feet, which lie a fixed distance below the position.
        Assert.Equal(enemy.Transform.Position.Y - Character.FeetBelowPosition, enemy.floorLevel);
        Assert.Equal(EnemyFall.FallSound, world.sound.threads[SoundManager.SoundThread.EnemyHitThread].Clip?.Name);
        var dust = SceneObject.FindByName("Fall Effect(Clone)");
        Assert.NotNull(dust);
        Assert.Equal(enemy.Transform.Position.Y - EnemyFall.FallEffectDepth, dust.Transform.Position.Y, 3);
    }

    [Fact]
    public void Rising_above_the_landing_height_arms_the_tolerance_that_puts_the_enemy_back_on_the_ground_on_its_way_down()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        enemy.stateMachine!.ChangeState(EnemyFalling.Instance);
        // Throws the enemy upwards from its own landing height. Without the flag it would count as
        // landed at once, being at that height already.
        enemy.rigidbody!.Velocity = new Vector2(0f, 8f);

        world.Step();
        var onTheWayUp = (EnemyFalling.Instance.checkForFloorLevel, enemy.isOnAir);
        // The flag comes on while the enemy is still in the air; only then may nearness to the
        // landing height put it on the ground.
        world.StepUntil(() => EnemyFalling.Instance.checkForFloorLevel);
        var armedHigh = enemy.isOnAir;
        world.StepUntil(() => !enemy.isOnAir);

        Assert.Equal((false, true), onTheWayUp);
        Assert.True(armedHigh);
        // Being back on the ground and leaving the fall are separate steps: here the enemy is no
        // longer in the air, but its state is still the fall.
        Assert.Same(EnemyFalling.Instance, enemy.stateMachine.currentState);
        Assert.InRange(enemy.Transform.Position.Y, 1f, 1f + EnemyFall.LandingTolerance + 0.2f);
    }

    [Fact]
    public void A_jetpack_caught_in_the_fall_turns_it_into_air_combat()
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 4f));
        enemy.stateMachine!.ChangeState(EnemyFalling.Instance);
        world.Step();

        enemy.SetJetpack(world.arena.CreateJetpack());
        world.Step();

        Assert.IsNotType<EnemyFalling>(enemy.stateMachine.currentState);
        // Full health shows that the fall was broken off before its landing could hurt.
        Assert.Equal(100f, enemy.health);
        Assert.IsType<EnemyOnJetpack>(enemy.stateMachine.currentState);
    }

    [Fact]
    public void A_landing_that_kills_leaves_the_body_on_the_ground()
    {
        // Exactly the 5 that a landing takes, so the landing itself is the killing blow.
        var enemy = world.SpawnEnemy(new Vector2(0f, 1.5f), health: 5f);

        enemy.stateMachine!.ChangeState(EnemyFalling.Instance);
        world.StepUntil(() => enemy.isDead);
        // A few frames more, so that a fall still finishing its landing would have time to push
        // the body into another state.
        world.Step(5);

        Assert.Same(EnemyGroundDeath.Instance, enemy.stateMachine.currentState);
        Assert.False(enemy.isOnAir);
        Assert.Equal(EnemyGroundDeath.DeathAnimation, enemy.animator!.CurrentStateName);
    }

    [Fact]
    public void An_enemy_killed_on_its_way_down_dies_the_death_of_one_in_the_air()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 4f));
        enemy.stateMachine!.ChangeState(EnemyFalling.Instance);
        // Three frames from a height of 4 leave the enemy well short of the ground, so the kill
        // finds it in the air.
        world.Step(3);

        ReactionWorld.Kill(enemy);

        Assert.Same(EnemyJetpackDeath.Instance, enemy.stateMachine.currentState);
        Assert.True(enemy.isOnAir);
        Assert.Equal(EnemyJetpackDeath.AirGravityScale, enemy.rigidbody!.GravityScale);
    }

    [Fact]
    public void The_fall_out_of_a_bubble_touches_nothing_and_its_landing_kills()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 4f));

        enemy.stateMachine!.ChangeState(EnemyDeathFall.Instance);
        var falling = (enemy.Owner.Layer, enemy.isOnAir, enemy.rigidbody!.GravityScale);
        world.StepUntil(() => enemy.isDead);
        world.Step();

        // The gravity is that of the ordinary fall, but the layer is NoColliding in place of
        // EnemyOnFly.
        Assert.Equal((Layers.NoColliding, true, EnemyFall.FallingGravityScale), falling);
        Assert.Same(EnemyGroundDeath.Instance, enemy.stateMachine.currentState);
        Assert.InRange(enemy.Transform.Position.Y, Arena.ZoneMin.Y - 0.3f, Arena.ZoneMax.Y);
        Assert.Equal(EnemyFall.FallSound, world.sound.threads[SoundManager.SoundThread.EnemyHitThread].Clip?.Name);
    }

    [Fact]
    public void A_tough_enemy_survives_the_fall_out_of_a_bubble_and_resumes_the_pursuit()
    {
        world.SpawnHero();
        // The landing leaves 1 of 1000, so it takes 999, far beyond the 100 an enemy has by
        // default.
        var enemy = world.SpawnEnemy(new Vector2(0f, 2f), health: 1000f);

        enemy.stateMachine!.ChangeState(EnemyDeathFall.Instance);
        world.StepUntil(() => enemy.stateMachine.currentState is not EnemyDeathFall);

        Assert.Same(EnemyGetHero.Instance, enemy.stateMachine.currentState);
        Assert.Equal(1f, enemy.health);
        Assert.False(enemy.isOnAir);
        // The layer set for the fall is still in force after this landing, whereas the ordinary
        // fall ends on the Enemies layer.
        Assert.Equal(Layers.NoColliding, enemy.Owner.Layer);
    }
}
