using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>
/// An enemy thrown up by a jump rune or left above the ground by a portal falls under heavy gravity and lands
/// in the ground band, where the landing hurts it by 5 and it resumes the pursuit. A jetpack caught in the air
/// turns the fall into air combat. A dead enemy is left as it is.
/// </summary>
public sealed class EnemyFalling : State<Enemy>
{
    public const float LandingDamage = 5f;

    private static EnemyFalling? _instance;

    /// <summary>The height at which the enemy lands; shared by every falling enemy, set by the last one to start.</summary>
    public float floorLevel;

    /// <summary>The enemy has risen clearly above its landing height since the fall began.</summary>
    public bool checkForFloorLevel;

    private EnemyFalling() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyFalling Instance => SingleInstance.Get(ref _instance, static () => new EnemyFalling());

    public override void CheckingForCorrectState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        if (owner.hasJetpack)
        {
            owner.stateMachine!.ChangeState(owner.OnJetpackState);
            return;
        }
        if (!EnemyFall.HasLanded(owner, floorLevel))
        {
            return;
        }
        owner.TakeDamage(LandingDamage, false);
        EnemyFall.PlayFallSound();
        if (!owner.isDead)
        {
            owner.stateMachine!.ChangeState(EnemyGetHero.Instance);
        }
    }

    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        floorLevel = EnemyFall.LandingHeight(owner.Transform.Position.Y);
        EnemyFall.Begin(owner, Layers.EnemyOnFly);
    }

    public override void ExitState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        checkForFloorLevel = false;
        EnemyFall.End(owner, floorLevel);
        owner.Owner.Layer = Layers.Enemies;
    }

    public override void UpdateState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        CheckingForCorrectState(owner);
        owner.ClampPosition();
        owner.UpdateReactTime();
        EnemyFall.WatchLanding(owner, floorLevel, ref checkForFloorLevel);
    }
}
