using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A short stun of one enemy: it stops where it is for <see cref="time"/> seconds. The stun does not run
/// down while the enemy is dead or frozen. When it is over the enemy goes back to the state the stun
/// interrupted, or out of play when it had none.
/// </summary>
public sealed class EnemyMicrostun(float time) : State<Enemy>
{
    public float time = time;

    private State<Enemy>? interrupted;

    /// <summary>Stuns <paramref name="enemy"/> for <paramref name="duration"/> seconds, remembering what it was doing.</summary>
    public static void Stun(Enemy enemy, float duration)
    {
        if (enemy.stateMachine is not { } machine)
        {
            return;
        }
        var stun = new EnemyMicrostun(duration) { interrupted = machine.currentState };
        machine.ChangeState(stun);
    }

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void EnterState(Enemy owner)
    {
        owner.animator?.SetBool(Enemy.IsRunningParameter, false);
        owner.StopMoving();
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
        if (owner.isDead || owner.freezed)
        {
            return;
        }
        owner.ClampPosition();
        time -= Time.DeltaTime;
        if (time <= 0f)
        {
            var next = interrupted is null or EnemyMicrostun ? EnemyNullState.Instance : interrupted;
            owner.stateMachine!.ChangeState(next);
        }
    }
}
