using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// Air combat: the jetpack enemy hovers about a point within the camera's view that changes every 3 s, and
/// attacks like an attacker on the move (reloading only below 0 ammunition).
/// </summary>
public sealed class EnemyOnJetpack : State<Enemy>
{
    public const float ChangePositionInterval = 3f;
    public const float FlightTime = 0.75f;

    /// <summary>The enemy flies back towards its hover point once it is farther than this from it.</summary>
    public const float HoverDistance = 3f;

    /// <summary>The point to hover about.</summary>
    public Vector2 position;

    /// <summary>Seconds until the next hover point.</summary>
    public float changePositionTime = ChangePositionInterval;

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
        ChangePosition(owner);
        owner.shade?.SetActive(false);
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
        changePositionTime -= Time.DeltaTime;
        if (changePositionTime < 0f)
        {
            ChangePosition(owner);
        }
        owner.ReloadBelowZero();
        owner.AttackWhenReady();
        var toPosition = position - owner.Transform.Position;
        if (toPosition.LengthSquared() > HoverDistance * HoverDistance)
        {
            owner.Move(Enemy.Direction(toPosition, Vector2.Zero), FlightTime);
        }
    }

    /// <summary>
    /// A new hover point: within the unzoomed size of the camera's own x, between half the height of the ground
    /// band's top and the top of the sky. Without a camera the enemy's x stands in for it, without a level its height.
    /// </summary>
    public void ChangePosition(Enemy owner)
    {
        changePositionTime = ChangePositionInterval;
        var cam = Cam.instance;
        var hasCam = SceneObject.Exists(cam);
        var centreX = hasCam ? cam!.Transform.Position.X : owner.Transform.Position.X;
        var halfWidth = hasCam ? cam!.unzoomedSize : 0f;
        var level = BattleLevel.instance;
        var hasLevel = level is not null && level.IsAlive;
        var low = hasLevel ? level!.groundBounds.Max.Y / 2f : owner.Transform.Position.Y;
        var high = hasLevel ? level!.skyBounds.Max.Y : owner.Transform.Position.Y;
        position = new Vector2(GameRandom.Range(centreX - halfWidth, centreX + halfWidth), GameRandom.Range(low, high));
    }
}
