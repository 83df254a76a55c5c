using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The crushing landing: the boss comes down over its marker under five times gravity. Landing at the
/// marker's height it shakes the camera and deals 100 to a hero within 3 m that stands on the ground (in the
/// air or on a jetpack the hero is spared), and the marker goes. It lands at the marker's height, however
/// far its last physics step carried it past.
/// </summary>
public sealed class BobBossFall : State<Enemy>
{
    public const float FallGravityScale = 5f;
    public const float LandingDamage = 100f;
    public const float LandingRadius = 3f;
    public const float LandingTolerance = 0.3f;

    private static BobBossFall? _instance;

    /// <summary>The height it lands at: the marker's.</summary>
    public float floorLevel;

    private BobBossFall() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static BobBossFall Instance => SingleInstance.Get(ref _instance, static () => new BobBossFall());

    public override void EnterState(Enemy owner)
    {
        var landing = owner is BobBoss { point: { IsAlive: true } marker } ? marker.Transform.Position : owner.Transform.Position;
        owner.Transform.Position = new Vector2(landing.X, owner.Transform.Position.Y);
        if (owner.rigidbody is { } body)
        {
            body.GravityScale = FallGravityScale;
        }
        floorLevel = landing.Y;
    }

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
        var y = owner.Transform.Position.Y;
        if (MathF.Abs(y - floorLevel) <= LandingTolerance)
        {
            owner.isOnAir = false;
        }
        if (y > floorLevel)
        {
            return;
        }
        // A fast fall passes the marker's height within one physics step: the boss lands on the marker.
        owner.Transform.Position = new Vector2(owner.Transform.Position.X, floorLevel);
        BobBoss.SpawnFallEffect(owner.Transform.Position);
        BobBoss.ShakeCamera();
        if (Hero.instance is { IsAlive: true } hero && !hero.isOnAir && !hero.hasJetpack
            && Vector2.Distance(hero.Transform.Position, owner.Transform.Position) <= LandingRadius)
        {
            hero.TakeDamage(LandingDamage, false);
        }
        owner.stateMachine?.ChangeState(BobBossIdle.Instance);
    }

    public override void ExitState(Enemy owner)
    {
        if (owner.rigidbody is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.GravityScale = 0f;
        }
        owner.ResetReactTime();
        owner.isOnAir = false;
        (owner as BobBoss)?.RemovePoint();
    }
}
