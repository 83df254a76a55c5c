using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// A death in the air or on a jetpack: the body is flung to one side with a spin, out of play, and removes
/// itself 20 s later.
/// </summary>
public sealed class EnemyJetpackDeath : State<Enemy>
{
    public const float RemovalTime = 20f;
    public const float BodyDrag = 0.5f;
    public const float JetpackGravityScale = 0.75f;
    public const float AirGravityScale = 1.5f;
    public const float SidePush = 6f;
    public const float Spin = 300f;

    /// <summary>The bounds of the upward part of the fling, in the order the integer draw takes them: -3 to 4.</summary>
    public const int UpPushFirstBound = 4, UpPushSecondBound = -4;

    private static EnemyJetpackDeath? _instance;

    private EnemyJetpackDeath() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyJetpackDeath Instance => SingleInstance.Get(ref _instance, static () => new EnemyJetpackDeath());

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void EnterState(Enemy owner)
    {
        SceneObject.Destroy(owner.Owner, RemovalTime);
        owner.Owner.Layer = Layers.NoColliding;
        owner.isInGame = false;
        if (owner.rigidbody is not { } body)
        {
            return;
        }
        body.LinearDrag = BodyDrag;
        body.FreezeRotation = false;
        body.GravityScale = owner.isOnAir && !owner.hasJetpack ? AirGravityScale : JetpackGravityScale;
        var up = Vector2.UnitY * GameRandom.Range(UpPushFirstBound, UpPushSecondBound);
        if (Math.Chance(50f))
        {
            body.AddForce(-owner.lookDir * SidePush + up, ForceMode.Impulse);
            body.AngularVelocity = -Spin;
        }
        else
        {
            body.AddForce(owner.lookDir * SidePush + up, ForceMode.Impulse);
            body.AngularVelocity = Spin;
        }
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
    }
}
