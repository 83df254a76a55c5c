using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>
/// The standing attack: the enemy stays put, faces the hero and attacks every frame it may once its reaction
/// delay is over; an empty weapon is reloaded as soon as its ammunition reaches 0.
/// </summary>
public sealed class EnemyAttackHero : State<Enemy>
{
    private static EnemyAttackHero? _instance;

    private EnemyAttackHero() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyAttackHero Instance => SingleInstance.Get(ref _instance, static () => new EnemyAttackHero());

    public override void CheckingForCorrectState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.CheckAttackerState();
    }

    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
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
        owner.Rotate();
        owner.UpdateReactTime();
        if (!owner.HoldsWeapon)
        {
            return;
        }
        var weapon = owner.weapon!;
        if (weapon.strenght <= 0f && !weapon.isReloading)
        {
            weapon.Reload();
            return;
        }
        if (owner.canReact)
        {
            owner.Attack();
            owner.UpdateReactTime();
        }
    }
}
