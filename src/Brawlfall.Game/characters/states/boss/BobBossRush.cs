using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The boss charges in a straight line at 7 m/s for 1.5 s, the way it faced the hero as it began; contact
/// hurts the hero meanwhile. At the end it is thrown on a little further and waits out its reaction delay.
/// </summary>
public sealed class BobBossRush : State<Enemy>
{
    public const float Speed = 7f;
    public const float Duration = 1.5f;
    public const float EndPush = 10f;

    private static BobBossRush? _instance;

    public Vector2 dir;
    public float time = Duration;

    private BobBossRush() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static BobBossRush Instance => SingleInstance.Get(ref _instance, static () => new BobBossRush());

    public override void EnterState(Enemy owner)
    {
        if (owner is BobBoss boss)
        {
            ObjectPooler.SpawnPooledOrNew(BobBoss.RushEffectTag, boss.rushEffect, owner.Transform.Position);
            boss.damaging = true;
        }
        owner.highlighter?.Shine();
        dir = owner.lookDir;
        owner.moveDir = dir;
    }

    public override void CheckingForCorrectState(Enemy owner)
    {
        time -= Time.DeltaTime;
        if (time < 0f)
        {
            owner.stateMachine?.ChangeState(BobBossIdle.Instance);
        }
    }

    public override void UpdateState(Enemy owner)
    {
        CheckingForCorrectState(owner);
        if (!Enemy.HeroExists || owner.stateMachine?.currentState != this)
        {
            return;
        }
        owner.Rotate();
        owner.Transform.Position += dir * Speed * Time.DeltaTime;
        owner.ClampPosition();
    }

    public override void ExitState(Enemy owner)
    {
        time = Duration;
        owner.ResetReactTime();
        owner.rigidbody?.AddForce(dir * EndPush, ForceMode.Impulse);
        if (owner is BobBoss boss)
        {
            boss.damaging = false;
        }
        owner.moveDir = Vector2.Zero;
    }
}
