using System.Numerics;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The boss stands and empties its weapon at the hero, one attack whenever its reaction delay allows; once
/// the weapon is empty it starts the reload and goes back to idle. Without a weapon there is nothing to
/// empty, so it goes back at once. A hand weapon wears only with the blows that land, and a hero who keeps
/// away would leave the boss swinging at the air for good: after <see cref="LongestBurst"/> seconds the
/// burst ends all the same, with the reload of what it used.
/// </summary>
public sealed class BobBossAttack : State<Enemy>
{
    public const float LongestBurst = 2.5f;

    private static BobBossAttack? _instance;

    /// <summary>Seconds the burst may still last.</summary>
    public float time = LongestBurst;

    private BobBossAttack() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static BobBossAttack Instance => SingleInstance.Get(ref _instance, static () => new BobBossAttack());

    public override void EnterState(Enemy owner)
    {
        owner.moveDir = Vector2.Zero;
        time = LongestBurst;
    }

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
        time -= Time.DeltaTime;
        var empty = weapon.strenght <= 0f && !weapon.isReloading;
        if (empty || time < 0f)
        {
            if (!weapon.isReloading && weapon.strenght < weapon.maxStrenght)
            {
                weapon.Reload();
            }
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
