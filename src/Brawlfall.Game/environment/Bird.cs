using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A small bird on the ground: it looks left and right, waits, hops into short flights and lands where it
/// took off, with a random choice at every step; anything that touches it while it is on screen, or a shot
/// through it, sends it away for good, and it is gone after 8 s. The art faces left at scale x 1. Moves are
/// made on the position; gravity and the wing flaps (<see cref="Jump"/>, called by the flight animation)
/// act through the body at the same time.
/// </summary>
public sealed class Bird : Behaviour
{
    public const string BirdTag = "Bird";
    public const string IsWaitingBool = "isWaiting";
    public const string IsFlyingBool = "isFlying";
    public const float Gravity = 2f;
    public const float FlapImpulse = 55f;
    public const float MaxFlapSpeed = 6f;
    public const float HopSpeed = 1.5f;
    public const float HopTime = 0.5f;
    public const float HopGravityDelay = 0.25f;
    public const float FallSpeed = 3f;
    public const float FallFlap = 0.1f;
    public const float WaitTime = 0.5f;
    public const float MinLookTime = 0.25f;
    public const float MaxLookTime = 1f;
    public const float FlyAwayGravityDelay = 0.35f;
    public const float FlyAwayTime = 8f;

    public Animator? anim;
    public Rigidbody? rb;

    /// <summary>Still idling here; cleared for good when it flies away.</summary>
    public bool isStaying = true;

    /// <summary>The strength of a wing flap.</summary>
    public float jumpForce = 1f;

    /// <summary>The height the current hop started from.</summary>
    public float floorLevel;

    /// <summary>A wing flap: up by 55 times the flap strength, the speed held to 6 m/s.</summary>
    public void Jump()
    {
        if (rb is null)
        {
            return;
        }
        rb.AddForce(Vector2.UnitY * FlapImpulse * jumpForce, ForceMode.Impulse);
        var v = rb.Velocity;
        if (v.LengthSquared() > MaxFlapSpeed * MaxFlapSpeed)
        {
            rb.Velocity = Vector2.Normalize(v) * MaxFlapSpeed;
        }
    }

    public void TurnOnGravity() => SetGravity(Gravity);

    /// <summary>Leaves for good, the way it faces; only once.</summary>
    public void FlyAway()
    {
        if (!isStaying)
        {
            return;
        }
        isStaying = false;
        StopAllRoutines();
        StartRoutine(FlyAwayCoroutine());
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        rb = GetComponent<Rigidbody>();
        StartRoutine(Live());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isStaying && Cam.instance is { IsAlive: true } cam && cam.IsVisibleToCamera(Transform))
        {
            FlyAway();
        }
    }

    /// <summary>The idle life as one routine: look, wait and hop, each followed by a coin toss.</summary>
    private IEnumerator<Wait> Live()
    {
        while (true)
        {
            do
            {
                var times = GameRandom.Range(2, 3);
                for (var i = 0; i < times; i++)
                {
                    Face(GameRandom.Value > 0.5f ? 1f : -1f);
                    yield return Wait.Seconds(GameRandom.Range(MinLookTime, MaxLookTime));
                }
            }
            while (GameRandom.Value > 0.5f);

            do
            {
                anim?.SetBool(IsWaitingBool, true);
                yield return Wait.Seconds(WaitTime);
                anim?.SetBool(IsWaitingBool, false);
            }
            while (GameRandom.Value <= 0.5f);

            floorLevel = Transform.Position.Y;
            anim?.SetBool(IsFlyingBool, true);
            jumpForce = 1f;
            var right = GameRandom.Value > 0.5f;
            Face(right ? -1f : 1f);
            var dir = right ? Vector2.UnitX : -Vector2.UnitX;
            for (var elapsed = 0f; elapsed < HopTime; elapsed += Time.DeltaTime)
            {
                if (elapsed >= HopGravityDelay)
                {
                    TurnOnGravity();
                }
                Transform.Position += dir * HopSpeed * Time.DeltaTime;
                yield return Wait.NextFrame;
            }
            jumpForce = 0f;

            SetGravity(Gravity);
            jumpForce = FallFlap;
            var onward = Transform.LocalScale.X > 0f ? -Vector2.UnitX : Vector2.UnitX;
            while (Transform.Position.Y > floorLevel)
            {
                Transform.Position += onward * FallSpeed * Time.DeltaTime;
                yield return Wait.NextFrame;
            }
            // It lands where it took off, however far its last step of falling carried it past.
            Transform.Position = new Vector2(Transform.Position.X, floorLevel);
            jumpForce = 0f;
            anim?.SetBool(IsFlyingBool, false);
            SetGravity(0f);
            if (rb is not null)
            {
                rb.Velocity = Vector2.Zero;
            }
        }
    }

    private IEnumerator<Wait> FlyAwayCoroutine()
    {
        anim?.SetBool(IsWaitingBool, false);
        anim?.SetBool(IsFlyingBool, true);
        jumpForce = 1f;
        var dir = Transform.LocalScale.X > 0f ? -Vector2.UnitX : Vector2.UnitX;
        Face(dir.X > 0f ? -1f : 1f);
        for (var elapsed = 0f; elapsed < FlyAwayTime; elapsed += Time.DeltaTime)
        {
            if (elapsed >= FlyAwayGravityDelay)
            {
                TurnOnGravity();
            }
            Transform.Position += dir * HopSpeed * Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        SceneObject.Destroy(Owner);
    }

    /// <summary>Scale x 1 faces left, -1 right.</summary>
    private void Face(float scaleX) => Transform.LocalScale = new Vector2(scaleX, 1f);

    private void SetGravity(float scale)
    {
        if (rb is not null)
        {
            rb.GravityScale = scale;
        }
    }
}
