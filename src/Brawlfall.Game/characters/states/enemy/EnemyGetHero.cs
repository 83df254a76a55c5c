using System.Numerics;

namespace Brawlfall.Game;

/// <summary>
/// The pursuit, the normal starting state of a dynamic enemy: runs of 0.75 s at one and a half times the
/// movement speed straight at the hero until the hero is in range. A jetpack enemy takes to the air instead.
/// </summary>
public sealed class EnemyGetHero : State<Enemy>
{
    public const float RunSpeedFactor = 1.5f;
    public const float RunTime = 0.75f;

    private static EnemyGetHero? _instance;

    private EnemyGetHero() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyGetHero Instance => SingleInstance.Get(ref _instance, static () => new EnemyGetHero());

    public override void CheckingForCorrectState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        if (!Enemy.HeroExists)
        {
            owner.stateMachine!.ChangeState(EnemyNullState.Instance);
        }
        else if (owner.hasJetpack)
        {
            owner.stateMachine!.ChangeState(owner.GetHeroOnJetpackState);
        }
        else if (owner.IsHeroInRange())
        {
            owner.stateMachine!.ChangeState(owner.dynamicInAttack ? EnemyAttackHeroAndRun.Instance : EnemyAttackHero.Instance);
        }
    }

    /// <summary>Ends any run, flight, jump or look-around still under way.</summary>
    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.StopMoving();
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        CheckingForCorrectState(owner);
        owner.ClampPosition();
        owner.Rotate();
        owner.Move(owner.lookDir * RunSpeedFactor, RunTime);
    }
}
