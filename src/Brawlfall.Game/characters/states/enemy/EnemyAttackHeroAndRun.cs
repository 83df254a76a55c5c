using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>
/// The attack on the move: the enemy attacks like a standing one (but reloads only below 0 ammunition) and
/// keeps running at the hero with a random side step, along the ground towards the hero's height for weapons
/// whose shots travel along the floor.
/// </summary>
public sealed class EnemyAttackHeroAndRun : State<Enemy>
{
    public const float RunTime = 0.45f;

    /// <summary>How strongly a floor-level weapon pulls the side step towards the hero's height.</summary>
    public const float HeightPull = 2f;

    /// <summary>The most a side step of any other weapon tilts up or down.</summary>
    public const float MaxTilt = 0.5f;

    private static EnemyAttackHeroAndRun? _instance;

    private EnemyAttackHeroAndRun() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyAttackHeroAndRun Instance => SingleInstance.Get(ref _instance, static () => new EnemyAttackHeroAndRun());

    public override void CheckingForCorrectState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.CheckAttackerState();
    }

    /// <summary>An enemy that enters out of range or unarmed leaves within this same call.</summary>
    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        CheckingForCorrectState(owner);
        owner.Owner.Layer = Layers.Enemies;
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
        owner.UpdateReactTime();
        owner.Rotate();
        owner.ReloadBelowZero();
        owner.AttackWhenReady();
        if (!Enemy.HeroExists)
        {
            return;
        }
        owner.Move(owner.lookDir + (SideStep(owner) / 2f), RunTime);
    }

    /// <summary>Zero unarmed; a floor-level weapon steps sideways and towards the hero's height; any other weapon steps in a random direction, a little tilted.</summary>
    private static Vector2 SideStep(Enemy owner)
    {
        if (!owner.HoldsWeapon)
        {
            return Vector2.Zero;
        }
        if (owner.weapon!.usesFloorLevelVariable)
        {
            var towardsHeroHeight = Normalized(new Vector2(0f, Hero.instance!.Transform.Position.Y - owner.Transform.Position.Y));
            return Normalized(Math.RandomSideDir() + (HeightPull * towardsHeroHeight));
        }
        return Normalized(Math.RandomDir() + (Vector2.UnitY * GameRandom.Range(-MaxTilt, MaxTilt)));
    }

    private static Vector2 Normalized(Vector2 v) => Enemy.Direction(v, Vector2.Zero);
}
