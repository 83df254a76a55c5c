using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The big bubble a bubble shot traps an enemy in: it swells round the enemy, rises with a slow sway to a
/// height drawn once in the sky, brakes to a hover and, after <see cref="HoverTime"/> seconds, bursts and
/// lets the enemy fall to its death. The enemy is out of play the whole way. Its template rises by a negative
/// gravity scale. An enemy that dies or is removed on the way ends the carry: the bubble bursts at once and
/// leaves a dead enemy to its own death.
/// </summary>
public sealed class BigBubble : Behaviour
{
    public const float HoverTime = 3f;
    public const float SwellTo = 1.6f, SettleTo = 1.5f, SwellStep = 0.05f;
    public const float SwaySpeed = 1f, Braking = 4f, HoverGravity = 0.01f;

    /// <summary>The lowest hover is this far over the ground band; the highest this far under the sky's top.</summary>
    public const float LowestHoverOverGround = 0.5f, HighestHoverUnderSky = 1.5f;

    public Enemy? target;
    public float flyAir;
    public bool flown;
    public bool braked;
    public float timeToBurst = HoverTime;
    public Rigidbody? rb;

    private bool swelled;
    private bool settled;
    private bool swayingLeft = true;

    /// <summary>Takes <paramref name="e"/> out of play into the bubble, which starts at <paramref name="startScale"/>.</summary>
    public void SetTarget(Enemy e, Vector2 startScale)
    {
        target = e;
        Transform.Position = e.Transform.Position;
        Transform.LocalScale = new Vector2(MathF.Abs(startScale.X), MathF.Abs(startScale.Y));
        e.StopMoving();
        e.stateMachine?.ChangeState(EnemyNullState.Instance);
        e.isInGame = false;
        e.isOnAir = true;
        e.shade?.SetActive(false);
        (swelled, settled) = (false, false);
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            flyAir = GameRandom.Range(level.groundBounds.Max.Y + LowestHoverOverGround, level.skyBounds.Max.Y - HighestHoverUnderSky);
        }
        else
        {
            flyAir = Transform.Position.Y + 3f;
        }
    }

    protected override void Update()
    {
        if (!SceneObject.Exists(target) || target!.isDead)
        {
            Burst();
            return;
        }
        var delta = Time.DeltaTime;
        Swell();
        Sway(delta);
        target.Transform.Position = Transform.Position;
        if (Transform.Position.Y > flyAir && !flown)
        {
            flown = true;
            if (rb is not null)
            {
                rb.GravityScale = 0f;
            }
        }
        else if (flown && !braked)
        {
            Brake(delta);
        }
        else if (braked)
        {
            timeToBurst -= delta;
            if (timeToBurst < 0f)
            {
                Burst();
            }
        }
    }

    /// <summary>Lets the enemy fall to its death and removes the bubble.</summary>
    public void Burst()
    {
        if (SceneObject.Exists(target) && !target!.isDead)
        {
            target.stateMachine?.ChangeState(EnemyDeathFall.Instance);
        }
        SceneObject.Destroy(Owner);
    }

    private void Swell()
    {
        var scale = Transform.LocalScale;
        if (!swelled)
        {
            if (scale.X < SwellTo)
            {
                Transform.LocalScale = scale + new Vector2(SwellStep);
                return;
            }
            swelled = true;
        }
        if (!settled)
        {
            if (scale.X > SettleTo)
            {
                Transform.LocalScale = scale - new Vector2(SwellStep);
                return;
            }
            settled = true;
        }
    }

    private void Sway(float delta)
    {
        if (rb is not { IsAlive: true } body)
        {
            return;
        }
        var velocity = body.Velocity;
        if (swayingLeft)
        {
            velocity.X -= delta;
            swayingLeft = velocity.X > -SwaySpeed;
        }
        else
        {
            velocity.X += delta;
            swayingLeft = velocity.X >= SwaySpeed;
        }
        body.Velocity = velocity;
    }

    private void Brake(float delta)
    {
        if (rb is not { IsAlive: true } body || body.Velocity.Y <= 0f)
        {
            if (rb is not null)
            {
                rb.GravityScale = HoverGravity;
            }
            braked = true;
            return;
        }
        body.Velocity = new Vector2(body.Velocity.X, body.Velocity.Y - (Braking * delta));
    }
}
