using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The boss leaps out of sight and a landing marker starts hunting the hero; 2.3 s after take-off it falls
/// onto the marker. Out of the clamp, it may leave the visible area.
/// </summary>
public sealed class BobBossJump : State<Enemy>
{
    public const float FallDelay = 2.3f;
    public const float JumpImpulse = 25f;

    private static BobBossJump? _instance;

    public float fallDelay = FallDelay;

    private BobBossJump() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static BobBossJump Instance => SingleInstance.Get(ref _instance, static () => new BobBossJump());

    public override void EnterState(Enemy owner)
    {
        owner.rigidbody?.AddForce(Vector2.UnitY * JumpImpulse, ForceMode.Impulse);
        BobBoss.SpawnFallEffect(owner.Transform.Position);
        if (owner is BobBoss boss)
        {
            boss.PlacePoint(owner.Transform.Position);
        }
        owner.isOnAir = true;
    }

    public override void CheckingForCorrectState(Enemy owner)
    {
        fallDelay -= Time.DeltaTime;
        if (fallDelay <= 0f)
        {
            owner.stateMachine?.ChangeState(BobBossFall.Instance);
        }
    }

    public override void UpdateState(Enemy owner) => CheckingForCorrectState(owner);

    public override void ExitState(Enemy owner) => fallDelay = FallDelay;
}
