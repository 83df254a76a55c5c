using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>
/// The moment of death: the enemy's effects and movements end, it leaves play and drops what it drops, and
/// moves on at once to the death of one on the ground or of one in the air.
/// </summary>
public sealed class EnemyDeath : State<Enemy>
{
    private static EnemyDeath? _instance;

    private EnemyDeath() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyDeath Instance => SingleInstance.Get(ref _instance, static () => new EnemyDeath());

    public override void CheckingForCorrectState(Enemy owner)
    {
        if (owner.isOnAir || owner.hasJetpack)
        {
            owner.stateMachine!.ChangeState(EnemyJetpackDeath.Instance);
        }
        else
        {
            owner.stateMachine!.ChangeState(EnemyGroundDeath.Instance);
        }
    }

    public override void EnterState(Enemy owner)
    {
        owner.ClampPosition();
        owner.effectsContainer?.EndAllEffects();
        if (owner.animator is not null)
        {
            owner.animator.Speed = 1f;
        }
        owner.StopAllRoutines();
        owner.isDead = true;
        owner.Owner.Layer = Layers.NoColliding;
        owner.DeathDrop();
        CheckingForCorrectState(owner);
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
    }
}
