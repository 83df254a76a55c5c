using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The big bubble a bubble shot wraps round an ordinary enemy: it swells with a little overshoot, carries the
/// enemy up into the sky swaying from side to side, brakes to a hover at a height drawn between the ground's top
/// and the sky's, and after 3 s of hovering bursts and lets the enemy fall to its death. An enemy that dies or
/// is removed while carried ends the carry: the bubble bursts and leaves it to its own death.
/// </summary>
public sealed class BigBubble : Behaviour
{
    public const float SwellTop = 1.6f;
    public const float SwellRest = 1.5f;
    public const float SwellStep = 0.05f;
    public const float SwaySpeed = 1f;
    public const float BrakeRate = 4f;
    public const float HoverGravityScale = 0.01f;
    public const float HoverTime = 3f;
    public const float AboveGround = 0.5f;
    public const float BelowSkyTop = 1.5f;

    public Enemy? target;
    public float flyAir;
    public bool flown;
    public bool braked;
    public float timeToBurst = HoverTime;
    public Rigidbody? rb;

    /// <summary>Set once the bubble has burst, so it bursts only once.</summary>
    public bool burst;

    /// <summary>Catches <paramref name="e"/>: the bubble moves onto it at <paramref name="startScale"/>, the enemy leaves play and swells into the air with it.</summary>
    public void SetTarget(Enemy e, Vector2 startScale)
    {
        target = e;
        Transform.Position = e.Transform.Position;
        Transform.LocalScale = startScale;
        e.stateMachine?.ChangeState(EnemyNullState.Instance);
        e.isInGame = true;
        e.isOnAir = true;
        e.shade?.SetActive(false);
        StartRoutine(Increase());
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        StartRoutine(FlyLeftToRight());
        var level = BattleLevel.instance;
        var low = level is { IsAlive: true } ? level.groundBounds.Max.Y + AboveGround : Transform.Position.Y;
        var high = level is { IsAlive: true } ? level.skyBounds.Max.Y - BelowSkyTop : Transform.Position.Y;
        flyAir = GameRandom.Range(low, System.Math.Max(low, high));
    }

    protected override void Update()
    {
        if (burst)
        {
            return;
        }
        if (!SceneObject.Exists(target) || target!.isDead)
        {
            Release();
            return;
        }
        target.Transform.Position = Transform.Position;
        if (Transform.Position.Y > flyAir && !flown)
        {
            flown = true;
            if (rb is not null)
            {
                rb.GravityScale = 0f;
            }
            StartRoutine(Braking());
        }
        else if (braked)
        {
            timeToBurst -= Time.DeltaTime;
            if (timeToBurst < 0f)
            {
                Burst();
            }
        }
    }

    /// <summary>Lets the enemy fall to its death and removes the bubble.</summary>
    public void Burst()
    {
        if (burst)
        {
            return;
        }
        target?.stateMachine?.ChangeState(EnemyDeathFall.Instance);
        Release();
    }

    private void Release()
    {
        burst = true;
        SceneObject.Destroy(Owner);
    }

    private IEnumerator<Wait> Increase()
    {
        while (Transform.LocalScale.X < SwellTop)
        {
            Transform.LocalScale += new Vector2(SwellStep, SwellStep);
            yield return Wait.NextFrame;
        }
        while (Transform.LocalScale.X > SwellRest)
        {
            Transform.LocalScale -= new Vector2(SwellStep, SwellStep);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> FlyLeftToRight()
    {
        while (rb is not null)
        {
            while (rb.Velocity.X > -SwaySpeed)
            {
                rb.Velocity -= new Vector2(Time.DeltaTime, 0f);
                yield return Wait.NextFrame;
            }
            while (rb.Velocity.X < SwaySpeed)
            {
                rb.Velocity += new Vector2(Time.DeltaTime, 0f);
                yield return Wait.NextFrame;
            }
        }
    }

    private IEnumerator<Wait> Braking()
    {
        while (rb is not null && rb.Velocity.Y > 0f)
        {
            rb.Velocity -= new Vector2(0f, BrakeRate * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
        if (rb is not null)
        {
            rb.GravityScale = HoverGravityScale;
        }
        braked = true;
    }
}
