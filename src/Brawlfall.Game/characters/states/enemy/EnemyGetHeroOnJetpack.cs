using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// A jetpack enemy flies into play: it heads for an entry point within the camera's width, a little above the
/// ground band (higher when the hero flies too), and enters play within 3 units of it.
/// </summary>
public sealed class EnemyGetHeroOnJetpack : State<Enemy>
{
    public const float FlightTime = 0.75f;

    /// <summary>How far above the ground band the entry point may be: more when the hero has a jetpack too.</summary>
    public const float EntryRise = 2.5f, EntryRiseOverFlyingHero = 3.5f;

    /// <summary>Within this distance of the entry point the enemy is in play.</summary>
    public const float ArrivalDistance = 3f;

    /// <summary>The point where the flight enters play.</summary>
    public Vector2 position;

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
        else if (Vector2.DistanceSquared(owner.Transform.Position, position) < ArrivalDistance * ArrivalDistance)
        {
            owner.isInGame = true;
            owner.stateMachine!.ChangeState(owner.OnJetpackState);
        }
    }

    /// <summary>
    /// Picks the entry point around the x of the camera's rig within its unzoomed size. Without a camera the
    /// enemy's own x stands in for it; without a level its own height stands in for the top of the ground band.
    /// </summary>
    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.Owner.Layer = Layers.EnemyOnFly;
        var cam = Cam.instance;
        var hasCam = SceneObject.Exists(cam);
        var centreX = hasCam ? cam!.Rig.Position.X : owner.Transform.Position.X;
        var halfWidth = hasCam ? cam!.unzoomedSize : 0f;
        var groundTop = BattleLevel.instance is { } level && level.IsAlive ? level.groundBounds.Max.Y : owner.Transform.Position.Y;
        var rise = SceneObject.Exists(Hero.instance) && Hero.instance!.hasJetpack ? EntryRiseOverFlyingHero : EntryRise;
        position = new Vector2(
            GameRandom.Range(centreX - halfWidth, centreX + halfWidth),
            GameRandom.Range(groundTop, groundTop + rise));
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
        owner.Move(Enemy.Direction(position - owner.Transform.Position, Vector2.Zero), FlightTime);
        owner.Rotate();
    }
}
