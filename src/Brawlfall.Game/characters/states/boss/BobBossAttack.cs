using System.Numerics;

namespace Brawlfall.Game;

/// <summary>
/// The boss stands and empties its weapon at the hero, one attack whenever its reaction delay allows; once
/// the weapon is empty it starts the reload and goes back to idle. Without a weapon there is nothing to
/// empty, so it goes back at once.
/// </summary>
public sealed class BobBossAttack : State<Enemy>
{
    private static BobBossAttack? _instance;

    private BobBossAttack() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static BobBossAttack Instance => SingleInstance.Get(ref _instance, static () => new BobBossAttack());

    public override void EnterState(Enemy owner) => owner.moveDir = Vector2.Zero;

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
        owner.ClampPosition();
        owner.Rotate();
        if (!owner.HoldsWeapon)
        {
            owner.stateMachine?.ChangeState(BobBossIdle.Instance);
            return;
        }
        var weapon = owner.weapon!;
        if (weapon.strenght <= 0f && !weapon.isReloading)
        {
            weapon.Reload();
            owner.stateMachine?.ChangeState(BobBossIdle.Instance);
            return;
        }
        if (owner.canReact)
        {
            owner.Attack();
            owner.UpdateReactTime();
        }
    }
}
