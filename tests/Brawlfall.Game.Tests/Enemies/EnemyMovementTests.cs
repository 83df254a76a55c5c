/*
 * Puts one enemy at a time through its timed movements and compares direction, position, layer,
 * animation flag and liveness on either side of each deadline. Each test takes its enemy from
 * IdleEnemy, which parks the state machine in the null state, then calls a movement method and
 * advances time through the pen. Values are captured between steps and asserted at the end, so the
 * order of captures and steps is part of each test. xUnit creates a new instance per test, so each
 * gets its own pen and scene.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Enemies;

/// <summary>
/// The enemy's timed movements: runs and flights, the hop, looking around and the endless run. The enemy is
/// held out of play in its null state so that only the movement under test moves it; without a hero its runs
/// use the raw move direction.
/// </summary>
public sealed class EnemyMovementTests : IDisposable
{
    private readonly EnemyPen pen = new();

    public void Dispose() => pen.Dispose();

    [Fact]
    public void A_run_moves_by_the_direction_times_the_speed_for_its_time_and_the_run_animation_stops_a_little_later()
    {
        var enemy = IdleEnemy(Vector2.Zero);

        enemy.Run(new Vector2(1.5f, 0f), 0.75f);
        var started = (enemy.moveDir, enemy.animator!.GetBool(Enemy.IsRunningParameter));
        // The samples fall at 0.7 s, 0.8 s and 0.95 s: before the run ends at 0.75 s, between that
        // end and the animation's at 0.9 s, and after both.
        pen.StepSeconds(0.7f);
        var running = enemy.moveDir;
        pen.StepSeconds(0.1f);
        var ended = (enemy.moveDir, enemy.Transform.Position.X, enemy.animator.GetBool(Enemy.IsRunningParameter));
        pen.StepSeconds(0.15f);

        Assert.Equal((new Vector2(1.5f, 0f), true), started);
        Assert.Equal(new Vector2(1.5f, 0f), running);
        Assert.Equal(Vector2.Zero, ended.moveDir);
        // 1.5 × 2 units per second for 0.75 s, to within a frame's step either way.
        Assert.InRange(ended.X, 2.25f - 0.051f, 2.25f + 0.051f);
        Assert.True(ended.Item3, "the run animation lingers for 0.15 s");
        Assert.False(enemy.animator.GetBool(Enemy.IsRunningParameter));
    }

    [Fact]
    public void A_run_requested_while_one_is_under_way_is_ignored_and_the_next_request_after_it_starts_a_new_one()
    {
        var enemy = IdleEnemy(Vector2.Zero);

        enemy.Run(Vector2.UnitX, 0.5f);
        pen.StepSeconds(0.25f);
        // The refused request points the other way so that it would show: had it turned the enemy
        // at 0.25 s, the position at 0.55 s would fall well short of the full 2 × 0.5 = 1 unit.
        // The same call is accepted further down because the first run is over by then.
        enemy.Move(-Vector2.UnitX, 0.5f);
        pen.StepSeconds(0.3f);
        var afterFirst = enemy.Transform.Position.X;
        enemy.Move(-Vector2.UnitX, 0.5f);
        pen.StepSeconds(0.6f);

        Assert.InRange(afterFirst, 0.9f, 1.01f);
        Assert.InRange(enemy.Transform.Position.X, afterFirst - 1.01f, afterFirst - 0.9f);
    }

    [Fact]
    public void With_a_hero_a_new_direction_takes_effect_over_a_few_frames()
    {
        pen.arena.SpawnHero(new Vector2(-8f, 1f));
        var enemy = IdleEnemy(Vector2.Zero);

        enemy.Run(Vector2.UnitX, 1f);
        pen.Step(3);
        var smoothed = enemy.movedirInterpolationVector.X;

        // Each frame closes the same fraction of the remaining gap to the requested direction, so
        // after three frames a gap of (1 - rate)³ is left. With a rate of 0.2, for example, the
        // direction would have reached 1 - 0.8³ = 0.488.
        var rate = Enemy.MoveDirSmoothing * Arena.Frame;
        Assert.Equal(1f - MathF.Pow(1f - rate, 3), smoothed, 4);
    }

    [Fact]
    public void With_a_jetpack_a_move_is_a_flight_of_jetpack_pushes_instead_of_a_run()
    {
        var enemy = IdleEnemy(Vector2.Zero);
        enemy.SetJetpack(pen.arena.CreateJetpack());
        pen.Step();

        enemy.Move(Vector2.UnitX, 0.5f);
        var duringFlight = enemy.moveDir;
        // The flight lasts 0.5 s, so the speed is read from the body at 0.2 s, while pushes are
        // still due, and the direction is read again at 0.6 s, after the end.
        pen.StepSeconds(0.2f);
        var speed = enemy.rigidbody!.Velocity.X;
        pen.StepSeconds(0.4f);

        Assert.Equal(Vector2.UnitX, duringFlight);
        Assert.True(speed > 0.5f, $"pushed to the right, at {speed}");
        Assert.Equal(Vector2.Zero, enemy.moveDir);
        Assert.False(enemy.animator!.GetBool(Enemy.IsRunningParameter));
    }

    [Fact]
    public void A_jump_rises_a_quarter_unit_and_comes_back_down_flying_meanwhile()
    {
        var enemy = IdleEnemy(new Vector2(0f, 1f));
        var highest = 1f;

        enemy.Jump();
        // Read before any frame is stepped, so Jump itself has to switch the layer; a change on
        // the next update would be too late.
        var takeOff = enemy.Owner.Layer;
        for (var frame = 0; frame < 12; frame++)
        {
            pen.Step();
            highest = MathF.Max(highest, enemy.Transform.Position.Y);
        }
        var midJump = enemy.Owner.Layer;
        pen.StepSeconds(0.2f);

        Assert.Equal((Layers.EnemyOnFly, Layers.EnemyOnFly), (takeOff, midJump));
        // The hop may overshoot 1.25 by one frame's travel at 2 units per second, and by the same
        // rule may land that much below its starting height, but not above it.
        Assert.InRange(highest, 1.25f, 1.25f + (2f * Arena.Frame));
        Assert.InRange(enemy.Transform.Position.Y, 1f - (2f * Arena.Frame), 1f);
        Assert.Equal(Layers.Enemies, enemy.Owner.Layer);
    }

    [Fact]
    public void Looking_around_changes_the_pose_three_times_in_0_9_seconds()
    {
        pen.arena.SpawnHero(new Vector2(-8f, 1f));
        var enemy = IdleEnemy(Vector2.Zero);
        var hand = enemy.hand!;
        // An angle outside the -80 to 79 range of the poses guarantees that the first new pose
        // differs from it and is counted as a change.
        hand.Rotation = 500f;
        var changes = new List<(float Time, float Angle)>();
        var last = hand.Rotation;

        enemy.LookAround();
        for (var frame = 1; frame <= 90; frame++)
        {
            pen.Step();
            if (hand.Rotation != last)
            {
                last = hand.Rotation;
                changes.Add((frame * Arena.Frame, last));
            }
        }

        Assert.Equal(3, changes.Count);
        Assert.Equal([0.3f, 0.6f, 0.9f], changes.ConvertAll(static c => MathF.Round(c.Time, 2)));
        Assert.All(changes, static c => Assert.InRange(c.Angle, -80f, 79f));
        Assert.All(changes, static c => Assert.Equal(MathF.Round(c.Angle), c.Angle));
        Assert.Equal(1f, MathF.Abs(enemy.pivot!.LocalScale.X));
    }

    [Fact]
    public void StopMoving_ends_every_run_jump_and_look_around_at_once()
    {
        pen.arena.SpawnHero(new Vector2(-8f, 1f));
        var enemy = IdleEnemy(new Vector2(0f, 1f));
        enemy.Run(Vector2.UnitX, 1f);
        enemy.Jump();
        enemy.LookAround();
        pen.Step(5);
        var stoppedAt = enemy.Transform.Position;
        var handAngle = enemy.hand!.Rotation;

        enemy.StopMoving();
        // A full second outlasts the poses due at 0.3, 0.6 and 0.9 s, so a routine that survived
        // the stop would show. The height must hold too: the enemy stays where the jump was cut
        // off, as its gravity scale is 0.
        pen.StepSeconds(1f);

        Assert.Equal(stoppedAt, enemy.Transform.Position);
        Assert.Equal(handAngle, enemy.hand.Rotation);
        Assert.Equal(Vector2.Zero, enemy.moveDir);
        Assert.False(enemy.animator!.GetBool(Enemy.IsRunningParameter));
    }

    [Fact]
    public void The_endless_run_goes_right_for_30_seconds_and_then_removes_the_enemy()
    {
        var enemy = IdleEnemy(Vector2.Zero);
        // Mirrored to face left first, so that a scale of (1, 1) afterwards proves the run turned
        // the enemy round.
        enemy.pivot!.LocalScale = new Vector2(-1f, 1f);

        enemy.RunRightToInfinity();
        var facing = enemy.pivot.LocalScale;
        pen.StepSeconds(1f);
        var afterOneSecond = enemy.Transform.Position.X;
        // Brings the total to 29.9 s, and the next step to 30.1 s, which brackets the removal at
        // 30 s.
        pen.StepSeconds(28.9f);
        var aliveBeforeTheEnd = enemy.IsAlive;
        pen.StepSeconds(0.2f);

        Assert.Equal(Vector2.One, facing);
        Assert.InRange(afterOneSecond, 1.8f, 2.01f);
        Assert.True(aliveBeforeTheEnd);
        Assert.False(enemy.IsAlive);
    }

    /// <summary>An enemy out of play, whose null state leaves its movements alone.</summary>
    private Enemy IdleEnemy(Vector2 position)
    {
        var enemy = pen.Spawn(position, inGame: false);
        enemy.stateMachine!.ChangeState(EnemyNullState.Instance);
        return enemy;
    }
}
