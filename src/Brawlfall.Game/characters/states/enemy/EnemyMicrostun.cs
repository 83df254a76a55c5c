using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A short stun: the enemy stands still for <see cref="time"/> seconds and then resumes the pursuit. The stun
/// does not run down while the enemy is dead or frozen, so a frozen enemy that is stunned stays so. Enemies
/// enter it through <see cref="Enemy.Microstun"/>, which decides who may be stunned.
/// </summary>
public sealed class EnemyMicrostun(float time) : State<Enemy>
{
    public float time = time;

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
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
            owner.stateMachine!.ChangeState(EnemyGetHero.Instance);
        }
    }
}
