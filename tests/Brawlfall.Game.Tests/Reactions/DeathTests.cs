/*
 * Tests how enemies die on the ground, in the air and on a jetpack, and that nothing revives a
 * body. ReactionWorld.Kill deals the death, Put first brings the enemy into the wanted situation,
 * and Reaction turns a name into the state that is forced on a body afterwards. A ground death
 * plays a clip, lingers and fades; an air death flings the body and removes it later, so the tests
 * step the world to moments just before and after those limits.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Reactions;

public sealed class DeathTests : IDisposable
{
    private readonly ReactionWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Names rather than objects, handed to Put, which knows the air and jetpack cases. xUnit
    /// requires a MemberData source to be public and static.
    /// </summary>
    public static TheoryData<string> Situations => ["ground", "air", "jetpack"];

    public static TheoryData<string> Reactions => ["freeze", "micro-stun", "portal stun", "fall", "death fall", "charm", "out of play"];

    [Theory]
    [MemberData(nameof(Situations))]
    public void Death_counts_the_enemy_out_once_drops_its_weapon_and_leaves_play(string situation)
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        Put(enemy, situation);
        var sword = world.arena.CreateWeapon(Arena.Sword);
        enemy.SetWeapon(sword);
        var countedOut = 0;
        enemy.onDeath = () => countedOut++;
        // A slowed animator and a running start give death something to undo: the speed must
        // return to 1, and on the ground the body must stay where it fell.
        enemy.animator!.Speed = 0.3f;
        enemy.Run(Vector2.UnitX, 5f);

        ReactionWorld.Kill(enemy);
        // A hit on an enemy already dead must not count it out again.
        enemy.TakeDamage(10f, false);
        var position = enemy.Transform.Position;
        world.Step(3);

        Assert.Equal(1, countedOut);
        Assert.True(enemy.isDead);
        Assert.Equal(Layers.NoColliding, enemy.Owner.Layer);
        Assert.Equal(1f, enemy.animator.Speed);
        Assert.Null(enemy.weapon);
        Assert.NotSame(enemy.Transform, sword.Transform.Root);
        Assert.Equal(Layers.Bonuses, sword.Owner.Layer);
        // Only the ground body is held to its place, since in the other two situations death
        // throws it.
        if (situation == "ground")
        {
            Assert.Equal(position, enemy.Transform.Position);
        }
        Assert.Equal(situation == "ground" ? typeof(EnemyGroundDeath) : typeof(EnemyJetpackDeath), enemy.stateMachine!.currentState!.GetType());
    }

    [Fact]
    public void A_body_on_the_ground_plays_its_death_then_fades_out_and_is_removed()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var body = enemy.bodySpriteRenderer!;

        ReactionWorld.Kill(enemy);
        var playing = enemy.animator!.CurrentStateName;
        world.StepSeconds(ReactionWorld.DeathClipLength + 0.1f);
        var afterTheClip = (enemy.IsAlive, body.Color.A);
        // Half the fade has passed here, so the alpha should be near 127; the range from 90 to 165
        // leaves room for the 0.1 seconds of slack and for frame steps.
        world.StepSeconds(Enemy.BodyLingerTime + (Enemy.BodyFadeTime / 2f));
        var halfFaded = body.Color.A;
        // Half a fade was still due, so stepping a whole one runs safely past the removal.
        world.StepSeconds(Enemy.BodyFadeTime);

        Assert.Equal(EnemyGroundDeath.DeathAnimation, playing);
        Assert.Equal((true, (byte)255), afterTheClip);
        Assert.InRange(halfFaded, (byte)90, (byte)165);
        Assert.False(enemy.Owner.IsAlive);
    }

    [Fact]
    public void A_living_enemy_ignores_the_body_removal()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));

        enemy.RemoveBody();
        // Longer than a dead body's linger and fade together, so a removal begun by mistake would
        // have finished or shown in the alpha.
        world.StepSeconds(Enemy.BodyLingerTime + Enemy.BodyFadeTime + 0.5f);

        Assert.True(enemy.Owner.IsAlive);
        Assert.Equal(255, enemy.bodySpriteRenderer!.Color.A);
    }

    [Theory]
    [InlineData("air", EnemyJetpackDeath.AirGravityScale)]
    [InlineData("jetpack", EnemyJetpackDeath.JetpackGravityScale)]
    public void A_body_in_the_air_is_flung_with_a_spin_and_removes_itself_after_twenty_seconds(string situation, float gravityScale)
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 2f));
        Put(enemy, situation);
        var body = enemy.rigidbody!;

        ReactionWorld.Kill(enemy);
        // Read straight after the kill, before drag and gravity have had a frame to change it.
        var velocity = body.Velocity;
        // 19.5 seconds and then 1 more straddle the twenty-second limit.
        world.StepSeconds(19.5f);
        var beforeTheEnd = enemy.Owner.IsAlive;
        world.StepSeconds(1f);

        Assert.Equal((gravityScale, EnemyJetpackDeath.BodyDrag, false, false), (body.GravityScale, body.LinearDrag, body.FreezeRotation, enemy.isInGame));
        Assert.Equal(EnemyJetpackDeath.Spin, MathF.Abs(body.AngularVelocity), 1);
        // The side push is lookDir × 6 one way or the other, with the spin against it; the lift is a whole -3 to 4.
        Assert.Equal(EnemyJetpackDeath.SidePush / body.Mass, MathF.Abs(velocity.X), 2);
        // A push to the right must come with a positive angular velocity, a push to the left with
        // a negative one.
        Assert.Equal(MathF.Sign(velocity.X) == 1 ? 1 : -1, MathF.Sign(body.AngularVelocity));
        // Multiplying by mass turns the velocity back into the push, which must be a whole number;
        // the range is 0.01 wider at each end for rounding.
        var lift = velocity.Y * body.Mass;
        Assert.Equal(MathF.Round(lift), lift, 2);
        Assert.InRange(lift, -3.01f, 4.01f);
        Assert.True(beforeTheEnd);
        Assert.False(enemy.Owner.IsAlive);
    }

    [Fact]
    public void The_fling_takes_both_sides_and_lifts_from_minus_three_to_four()
    {
        var sides = new HashSet<int>();
        var lifts = new HashSet<int>();
        // Both sets must fill completely, two sides and eight lifts, hence the many repeats. Each
        // body is destroyed once read.
        for (var i = 0; i < 60; i++)
        {
            var enemy = world.SpawnEnemy(new Vector2(0f, 2f));
            enemy.isOnAir = true;
            ReactionWorld.Kill(enemy);
            sides.Add(MathF.Sign(enemy.rigidbody!.Velocity.X));
            // Rounded before the cast, because a cast truncates: a lift of 2.9999 would otherwise
            // count as 2.
            lifts.Add((int)MathF.Round(enemy.rigidbody.Velocity.Y * enemy.rigidbody.Mass));
            SceneObject.Destroy(enemy.Owner);
        }

        Assert.Equal([-1, 1], sides.Order());
        Assert.Equal([-3, -2, -1, 0, 1, 2, 3, 4], lifts.Order());
    }

    [Theory]
    [MemberData(nameof(Reactions))]
    public void A_dead_enemy_stays_dead_whatever_reaction_reaches_it(string reaction)
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var countedOut = 0;
        enemy.onDeath = () => countedOut++;
        ReactionWorld.Kill(enemy);
        var position = enemy.Transform.Position;

        // Forces the state past whatever would normally choose it. The enemy died on the ground,
        // so any of these taking hold would show as a move, a freeze, a new layer or a second
        // count.
        enemy.stateMachine!.ChangeState(Reaction(reaction));
        // Long enough for the death clip to end, when a reaction might hand over to another state,
        // but the body must still be there.
        world.StepSeconds(ReactionWorld.DeathClipLength + 2f);

        Assert.True(enemy.Owner.IsAlive);
        Assert.True(enemy.isDead);
        Assert.Equal(1, countedOut);
        Assert.Equal(Layers.NoColliding, enemy.Owner.Layer);
        Assert.Equal(position, enemy.Transform.Position);
        Assert.False(enemy.freezed);
        Assert.Null(SceneObject.FindByName(Arena.FreezeEffect + "(Clone)"));
        Assert.IsNotType<EnemyGetHero>(enemy.stateMachine.currentState);
    }

    [Fact]
    public void A_stun_from_a_landing_leaves_a_body_in_its_death()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        ReactionWorld.Kill(enemy);

        // Comes in through the enemy's own method rather than a direct state change, and must
        // leave the shared ground death in place.
        enemy.Microstun(0.2f);

        Assert.Same(EnemyGroundDeath.Instance, enemy.stateMachine!.currentState);
    }

    /// <summary>
    /// Must run before the kill, since the situation decides which death follows. "ground" matches
    /// neither branch and leaves the enemy as spawned.
    /// </summary>
    private void Put(Enemy enemy, string situation)
    {
        if (situation == "air")
        {
            enemy.isOnAir = true;
        }
        else if (situation == "jetpack")
        {
            enemy.SetJetpack(world.arena.CreateJetpack());
        }
    }

    /// <summary>
    /// States made with new get an object of their own, the others are shared instances. Any name
    /// not listed, "out of play" among them, falls through to the null state, so a misspelt name
    /// would go there without an error.
    /// </summary>
    private static State<Enemy> Reaction(string name) => name switch
    {
        "freeze" => new EnemyFreezed(),
        "micro-stun" => new EnemyMicrostun(0.2f),
        "portal stun" => new EnemyPortalStun(),
        "fall" => EnemyFalling.Instance,
        "death fall" => EnemyDeathFall.Instance,
        "charm" => new EnemyFallingInLove(),
        _ => EnemyNullState.Instance,
    };
}
