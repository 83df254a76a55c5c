using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A thrown trap: it lies flat, hops once when it first reaches the floor and opens, lies armed where it lands
/// the second time, and catches the first character that touches it (damage and the template's hold), holding
/// it <see cref="CatchHoldTime"/> seconds before it goes; uncaught, it goes when its life runs out. Either way
/// it closes over <see cref="EndTime"/> seconds and removes itself.
/// </summary>
public class Trap : Bullet
{
    public const float CatchHoldTime = 5f;
    public const float EndTime = 0.3f;
    public static readonly Vector2 HopImpulse = new(0f, 3.75f);

    public bool active;
    public bool bounced;
    public bool catched;
    public float catchDestroyTime = CatchHoldTime;

    /// <summary>The sprite of the open, armed trap; it is shut until then.</summary>
    public string openSprite = "";

    private float endLeft = -1f;
    private Vector2 startScale;

    /// <summary>The trap has begun to close for good.</summary>
    public bool ending => endLeft >= 0f;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        Transform.Rotation = 0f;
        (active, bounced, catched, catchDestroyTime, endLeft) = (false, false, false, CatchHoldTime, -1f);
        startScale = Transform.LocalScale;
    }

    public override void OnUpdate()
    {
        var delta = Time.DeltaTime;
        teleportCD -= delta;
        if (ending)
        {
            endLeft -= delta;
            Transform.LocalScale = startScale * System.Math.Clamp(endLeft / EndTime, 0f, 1f);
            if (endLeft < 0f)
            {
                DestroyCallback();
            }
            return;
        }
        if (catched)
        {
            catchDestroyTime -= delta;
        }
        else
        {
            destroyTime -= delta;
        }
        if (catchDestroyTime < 0f || destroyTime < 0f)
        {
            endLeft = EndTime;
        }
        else if (!active && Transform.Position.Y <= floorLevel)
        {
            if (!bounced)
            {
                Bounce();
            }
            else
            {
                Activate();
            }
        }
    }

    /// <summary>The first floor contact: back up on the floor, a hop, and it opens.</summary>
    public void Bounce()
    {
        bounced = true;
        Transform.Position = new Vector2(Transform.Position.X, floorLevel);
        rigidbody?.AddForce(HopImpulse, ForceMode.Impulse);
        if (openSprite.Length > 0 && sr is not null)
        {
            sr.SpriteName = openSprite;
        }
    }

    /// <summary>The second floor contact: it stays where it landed, armed.</summary>
    public void Activate()
    {
        active = true;
        if (rigidbody is { IsAlive: true } body)
        {
            body.GravityScale = 0f;
            body.Velocity = Vector2.Zero;
        }
    }

    public override void OnCollidedWithCharacter(Character c)
    {
        if (!active || catched || ending)
        {
            return;
        }
        catched = true;
        CreateHitVFX();
        DamageCharacter(c, damage);
        ApplyEffectToCharacter(c);
    }

    /// <summary>The end of its closing: the trap is removed.</summary>
    public void DestroyCallback()
    {
        StopAllRoutines();
        SceneObject.Destroy(Owner);
    }
}
