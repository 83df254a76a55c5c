using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A spinning explosive that bounces on the floor with hops of 8, 4, 2, 1 and explodes at the end of its "End"
/// animation (whose event calls <see cref="ExplosionBullet.Destroy"/>), which starts when its fuse runs out or
/// when it touches a character (it then slows to a tenth). Every launch lights a new fuse, so it can be pooled.
/// </summary>
public class Grenade : ExplosionBullet
{
    public const string EndTrigger = "End";
    public const float LaunchSpin = 360f;

    /// <summary>The upward impulse of the first hop; each later hop has half the one before.</summary>
    public const float HopImpulse = 8f;

    /// <summary>Spin added at each hop, times the halved hop factor.</summary>
    public const float HopSpin = 50f;

    /// <summary>A grenade that touches a character keeps this share of its speed while it ends.</summary>
    public const float ContactSlowdown = 0.1f;

    /// <summary>The height factor of the next hop after the first.</summary>
    public float jumpScale = 0.8f;

    /// <summary>The next floor contact is the first.</summary>
    public bool firstJump = true;

    /// <summary>The grenade is ending: its "End" animation runs.</summary>
    public bool endRotating;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        if (rigidbody is { IsAlive: true } body)
        {
            body.AngularVelocity = LaunchSpin;
        }
        jumpScale = 1f;
        firstJump = true;
        endRotating = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Owner.ActiveInHierarchy && Transform.Position.Y <= floorLevel)
        {
            Bounce();
        }
    }

    /// <summary>The fuse: once it has burnt down, the grenade ends.</summary>
    public override void CheckForDestroying()
    {
        destroyTime -= Time.DeltaTime;
        if (destroyTime < 0f && !endRotating)
        {
            End();
        }
    }

    /// <summary>The last contact it may take makes it slow down and end; while ending it touches nothing more.</summary>
    public override void OnCollidedWithCharacter(Character c)
    {
        if (endRotating)
        {
            return;
        }
        runover -= 1;
        if (runover != 0)
        {
            return;
        }
        if (rigidbody is { IsAlive: true } body)
        {
            body.Velocity *= ContactSlowdown;
        }
        End();
    }

    private void Bounce()
    {
        var hop = HopImpulse * (firstJump ? 1f : jumpScale);
        firstJump = false;
        jumpScale *= 0.5f;
        Transform.Position = new Vector2(Transform.Position.X, floorLevel);
        if (rigidbody is { IsAlive: true } body)
        {
            body.AddForce(Vector2.UnitY * hop, ForceMode.Impulse);
            body.AngularVelocity += jumpScale * HopSpin;
        }
    }

    /// <summary>The "End" animation calls <see cref="Destroy"/> at its end; without an animator the grenade goes off at once.</summary>
    private void End()
    {
        endRotating = true;
        if (anim is { IsAlive: true } animator && animator.Controller is not null)
        {
            animator.SetTrigger(EndTrigger);
            return;
        }
        Destroy();
    }
}
