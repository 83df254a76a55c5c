/*
 * Drives enemies through ice freezes, micro stuns and portal confusion in a simulated arena. xUnit
 * builds a new instance of the class for each test, so each one gets its own ReactionWorld and
 * disposes it at the end. A test enters a state through the state machine or Microstun, steps
 * simulated time to just before and just after the moment that matters, and copies what it sees
 * into locals, since later steps change it. The assertions then mostly come together at the end.
 * Tests that expect the enemy to resume its pursuit spawn a hero first.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Reactions;

public sealed class FreezeAndStunTests : IDisposable
{
    private readonly ReactionWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_freeze_holds_the_enemy_in_ice_for_three_seconds_and_leaves_two_seconds_of_its_five_of_immunity()
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        world.Step();

        // ChangeState enters the freeze at once: the ice and the flags are read below before
        // another frame runs.
        enemy.stateMachine!.ChangeState(enemy.Freeze);
        var ice = SceneObject.FindByName(Arena.FreezeEffect + "(Clone)");
        var onEntry = (enemy.canMove, enemy.freezed, enemy.freezeImmuneTime);
        var iceParent = ice?.Transform.Parent;
        var iceOffset = ice?.Transform.LocalPosition ?? Vector2.Zero;
        // The two steps bracket the three-second mark: still frozen at 2.95 s, free at 3.05 s. The
        // immunity set to 5 on entry has then run down to about 1.95, inside the range checked at
        // the end.
        world.StepSeconds(2.95f);
        var stillFrozen = enemy.stateMachine.currentState is EnemyFreezed;
        world.StepSeconds(0.1f);

        Assert.Equal((false, true, 5f), onEntry);
        Assert.NotNull(ice);
        Assert.Same(enemy.Transform, iceParent);
        Assert.True(Vector2.Distance(IceBlock.Offset, iceOffset) < 1e-4f);
        Assert.True(stillFrozen);
        Assert.IsNotType<EnemyFreezed>(enemy.stateMachine.currentState);
        Assert.False(ice.ActiveSelf);
        Assert.Equal((true, false, enemy.maxMovementSpeed), (enemy.canMove, enemy.freezed, enemy.movementSpeed));
        Assert.InRange(enemy.freezeImmuneTime, 1.9f, 2.1f);
    }

    [Fact]
    public void A_second_freeze_of_an_enemy_shows_its_first_ice_again_for_the_full_three_seconds_and_allocates_nothing()
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        world.Step();
        enemy.stateMachine!.ChangeState(enemy.Freeze);
        var ice = SceneObject.FindByName(Arena.FreezeEffect + "(Clone)");
        world.StepSeconds(3.1f);
        Assert.False(ice!.ActiveSelf);

        var bytes = Allocations.FewestOfThree(() =>
        {
            // The first freeze left about 1.9 s of immunity (5 less the 3.1 s stepped), so it is
            // cleared before each new entry. Only these two lines are measured, which is why
            // stepping stays outside the delegate.
            enemy.freezeImmuneTime = 0f;
            enemy.stateMachine.ChangeState(enemy.Freeze);
        });
        // Time counts from the latest entry. Had the state kept its used-up timer, the enemy would
        // be free long before 2.95 s.
        world.StepSeconds(2.95f);
        var stillFrozen = enemy.stateMachine.currentState is EnemyFreezed;
        world.StepSeconds(0.1f);

        Assert.Equal(0, bytes);
        Assert.Same(ice, enemy.Freeze.freezeEffect);
        Assert.Same(enemy.Transform, ice.Transform.Parent);
        Assert.True(stillFrozen);
        Assert.IsNotType<EnemyFreezed>(enemy.stateMachine.currentState);
        Assert.False(ice.ActiveSelf);
        Assert.Equal(1, CountIce());
    }

    [Fact]
    public void An_enemy_frozen_again_after_a_stun_broke_in_keeps_one_block_of_ice_and_thaws_it()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        enemy.stateMachine!.ChangeState(enemy.Freeze);
        world.StepSeconds(1f);
        // The stun replaces the freeze after one of its three seconds, so the ice has not been
        // thawed by the usual ending when the next freeze begins.
        enemy.stateMachine.ChangeState(new EnemyMicrostun(0.5f));
        enemy.freezeImmuneTime = 0f;

        enemy.stateMachine.ChangeState(enemy.Freeze);
        world.StepSeconds(3.1f);

        // A freeze that made new ice instead of taking back its own would give a count of 2 here
        // and leave the first block showing.
        Assert.Equal(1, CountIce());
        Assert.False(enemy.Freeze.freezeEffect!.ActiveSelf);
        Assert.Equal((true, false), (enemy.canMove, enemy.freezed));
    }

    /// <summary>
    /// Matches on name and being alive, not on being active, so thawed ice that is only hidden
    /// still counts. Both callers expect 1 after the ice has gone out of sight.
    /// </summary>
    private static int CountIce()
    {
        var count = 0;
        foreach (var obj in World.Current.Lifecycle.Objects)
        {
            count += obj.IsAlive && obj.Name == Arena.FreezeEffect + "(Clone)" ? 1 : 0;
        }
        return count;
    }

    [Fact]
    public void A_stun_that_interrupts_a_freeze_keeps_the_ice_on_and_never_runs_down()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        enemy.stateMachine!.ChangeState(enemy.Freeze);
        world.StepSeconds(1f);

        var stun = new EnemyMicrostun(0.5f);
        enemy.stateMachine.ChangeState(stun);
        // Five seconds is ten times the stun's length, yet its time must still read exactly 0.5:
        // the countdown stands still while freezed is set, and entering the stun does not clear
        // that flag.
        world.StepSeconds(5f);

        Assert.Same(stun, enemy.stateMachine.currentState);
        Assert.Equal(0.5f, stun.time);
        Assert.Equal((false, true), (enemy.canMove, enemy.freezed));
        Assert.NotNull(SceneObject.FindByName(Arena.FreezeEffect + "(Clone)"));
    }

    [Fact]
    public void A_micro_stun_stops_a_run_and_hands_the_enemy_back_to_the_pursuit_when_its_time_is_up()
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        world.Step();
        enemy.Run(Vector2.UnitX, 5f);
        world.Step();
        var running = enemy.animator!.GetBool(Enemy.IsRunningParameter);

        enemy.Microstun(0.2f);
        var stun = Assert.IsType<EnemyMicrostun>(enemy.stateMachine!.currentState);
        // Taken after the stun begins, so the distance covered by the run does not count. The
        // comparison is exact: the enemy may not drift at all.
        var x = enemy.Transform.Position.X;
        world.StepSeconds(0.15f);
        var stoodStill = enemy.Transform.Position.X == x;
        var runningInTheStun = enemy.animator.GetBool(Enemy.IsRunningParameter);
        // Read between the two steps, while the stun is still current: 0.2 less 0.15 leaves 0.05,
        // compared to three decimals because the time is worn down frame by frame. The next 0.1 s
        // carries it past zero.
        var ranDown = stun.time;
        world.StepSeconds(0.1f);

        Assert.True(running);
        Assert.False(runningInTheStun);
        Assert.True(stoodStill);
        Assert.Equal(0.2f - 0.15f, ranDown, 3);
        Assert.Same(EnemyGetHero.Instance, enemy.stateMachine.currentState);
    }

    [Fact]
    public void A_second_micro_stun_lasts_its_own_time_whatever_was_left_of_the_first()
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        world.Step();

        enemy.Microstun(0.2f);
        world.StepSeconds(0.15f);
        // The first stun has 0.05 s left here. If that remainder still ruled, the enemy would be
        // free well before the check at 0.4 s; with its own 0.5 s the second stun holds there and
        // is over at 0.55 s.
        enemy.Microstun(0.5f);
        world.StepSeconds(0.4f);
        var stillStunned = enemy.stateMachine!.currentState is EnemyMicrostun;
        world.StepSeconds(0.15f);

        Assert.True(stillStunned);
        Assert.Same(EnemyGetHero.Instance, enemy.stateMachine.currentState);
    }

    [Fact]
    public void The_portal_stun_shows_a_question_mark_looks_around_hops_and_resumes_the_pursuit_after_one_and_a_fifth_seconds()
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        world.Step();
        // Cleared beforehand so that the last assertion proves something: canMove can only be true
        // at the end if the stun or the return to pursuit set it.
        enemy.canMove = false;
        var handAngle = enemy.hand!.Rotation;

        var stun = new EnemyPortalStun();
        enemy.stateMachine!.ChangeState(stun);
        var question = SceneObject.FindByName(ReactionWorld.QuestionName + "(Clone)");
        var questionPose = (question?.Transform.Parent, question?.Transform.LocalPosition);
        world.Step();
        var hopping = (stun.reacted, enemy.Owner.Layer);
        world.StepSeconds(0.1f);
        // The enemy was placed at y 1, so subtracting 1 gives the height of the hop alone.
        var hopHeight = enemy.Transform.Position.Y - 1f;
        // About 1.1 s have passed after this step, so the stun must still be current; the final
        // 0.15 s takes the total beyond 1.2 s.
        world.StepSeconds(1f);
        var posed = enemy.hand.Rotation != handAngle;
        var lastFrames = enemy.stateMachine.currentState;
        world.StepSeconds(0.15f);

        Assert.NotNull(question);
        Assert.Same(enemy.Transform, questionPose.Parent);
        Assert.True(Vector2.Distance(new Vector2(0f, EnemyPortalStun.QuestionHeight), questionPose.LocalPosition!.Value) < 1e-4f);
        Assert.Equal((true, Layers.EnemyOnFly), hopping);
        Assert.InRange(hopHeight, 0.1f, Enemy.JumpHeight + 0.05f);
        Assert.True(posed);
        Assert.Same(stun, lastFrames);
        Assert.Equal(1f, enemy.Transform.Position.Y, 1);
        Assert.Same(EnemyGetHero.Instance, enemy.stateMachine.currentState);
        Assert.True(enemy.canMove);
    }

    [Fact]
    public void A_frozen_enemy_in_portal_confusion_stays_confused()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var stun = new EnemyPortalStun();
        enemy.stateMachine!.ChangeState(stun);
        // Only the flag is set, after the confusion began, so the freeze state itself never
        // replaces the stun.
        enemy.freezed = true;

        world.StepSeconds(3f);

        Assert.Same(stun, enemy.stateMachine.currentState);
        // Unlike a micro stun, the confusion keeps counting while the enemy is frozen. Its time
        // falls below zero and only the exit is held back.
        Assert.True(stun.stunTime < 0f);
    }
}
