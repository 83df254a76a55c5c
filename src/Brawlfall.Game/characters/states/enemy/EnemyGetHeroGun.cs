using System.Numerics;

namespace Brawlfall.Game;

/// <summary>
/// The snatch: an unarmed enemy runs at the hero in short runs at its plain speed and, within half a unit,
/// grabs: it takes the hero's weapon unless that is a bonus weapon, and pushes the hero away in any case.
/// </summary>
public sealed class EnemyGetHeroGun : State<Enemy>
{
    public const float RunTime = 0.35f;

    /// <summary>The grab reaches half a unit.</summary>
    public const float GrabReach = 0.5f;

    private static EnemyGetHeroGun? _instance;

    private EnemyGetHeroGun() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyGetHeroGun Instance => SingleInstance.Get(ref _instance, static () => new EnemyGetHeroGun());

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
        else if (owner.HoldsWeapon)
        {
            owner.stateMachine!.ChangeState(EnemyGetHero.Instance);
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
        CheckingForCorrectState(owner);
        owner.Rotate();
        owner.ClampPosition();
        owner.Move(owner.lookDir, RunTime);
        if (Enemy.HeroExists && Vector2.DistanceSquared(Hero.instance!.Transform.Position, owner.Transform.Position) <= GrabReach * GrabReach)
        {
            owner.DislodgeWeapon();
        }
    }
}
