using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>
/// The fall of an enemy let go by a bursting big bubble: out of play all the way down, and a landing of 999
/// damage that nearly always kills it; one that survives resumes the pursuit.
/// </summary>
public sealed class EnemyDeathFall : State<Enemy>
{
    public const float LandingDamage = 999f;

    private static EnemyDeathFall? _instance;

    /// <summary>The height at which the enemy lands; shared by every enemy falling this way.</summary>
    public float floorLevel;

    /// <summary>The enemy has risen clearly above its landing height since the fall began.</summary>
    public bool checkForFloorLevel;

    private EnemyDeathFall() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyDeathFall Instance => SingleInstance.Get(ref _instance, static () => new EnemyDeathFall());

    public override void CheckingForCorrectState(Enemy owner)
    {
        if (owner.isDead || !EnemyFall.HasLanded(owner, floorLevel))
        {
            return;
        }
        EnemyFall.PlayFallSound();
        owner.TakeDamage(LandingDamage, false);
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
        EnemyFall.Begin(owner, Layers.NoColliding);
    }

    public override void ExitState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        checkForFloorLevel = false;
        EnemyFall.End(owner, floorLevel);
    }

    public override void UpdateState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        CheckingForCorrectState(owner);
        owner.ClampPosition();
        EnemyFall.WatchLanding(owner, floorLevel, ref checkForFloorLevel);
    }
}
