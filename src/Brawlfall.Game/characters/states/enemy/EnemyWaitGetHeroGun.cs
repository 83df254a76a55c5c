using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>An unarmed enemy in range pauses for 1.5 s before it goes for the hero's weapon.</summary>
public sealed class EnemyWaitGetHeroGun : State<Enemy>
{
    public const float WaitTime = 1.5f;

    /// <summary>Seconds of the pause left.</summary>
    public float time = WaitTime;

    public override void CheckingForCorrectState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        if (time <= 0f)
        {
            owner.stateMachine!.ChangeState(EnemyGetHeroGun.Instance);
        }
    }

    public override void EnterState(Enemy owner)
    {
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
        owner.ClampPosition();
        CheckingForCorrectState(owner);
        time -= Time.DeltaTime;
        owner.Rotate();
    }
}
