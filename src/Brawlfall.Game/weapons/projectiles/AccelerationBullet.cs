using System.Numerics;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A shot whose speed is a factor of its launch speed that grows every second by <see cref="timeScale"/>, from
/// <see cref="startAcceleration"/> to <see cref="endAcceleration"/>; the first time it gets there
/// <see cref="OnPowered"/> runs. Its velocity is set every frame, whatever physics did to it.
/// </summary>
public class AccelerationBullet : ExplosionBullet
{
    public float startAcceleration;
    public float endAcceleration = 1f;

    /// <summary>Growth of the speed factor per second.</summary>
    public float timeScale;

    /// <summary>The current speed factor.</summary>
    public float acceleration;

    /// <summary>The factor has reached <see cref="endAcceleration"/> once.</summary>
    public bool powered;

    /// <summary>The launch impulse: direction and full speed.</summary>
    public Vector2 startVelocity;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        startVelocity = force;
        acceleration = 0f;
        powered = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }
        acceleration = System.Math.Clamp(acceleration + (Time.DeltaTime * timeScale), startAcceleration, endAcceleration);
        if (!powered && acceleration == endAcceleration)
        {
            powered = true;
            OnPowered();
        }
        if (rigidbody is { IsAlive: true } body)
        {
            body.Velocity = startVelocity * acceleration;
        }
    }

    /// <summary>Runs once, when the speed factor first reaches its end.</summary>
    public virtual void OnPowered()
    {
    }
}

/// <summary>
/// The pace of the launcher shots that crawl out of the muzzle and then surge: 5 % to 15 % of the launch speed
/// for half a second, then up to three times it within about a second.
/// </summary>
public static class SurgingShot
{
    public const float CrawlStart = 0.05f, CrawlEnd = 0.15f, CrawlRate = 0.2f;
    public const float SurgeEnd = 3f, SurgeRate = 3f;

    public static void Crawl(AccelerationBullet shot)
        => (shot.startAcceleration, shot.endAcceleration, shot.timeScale) = (CrawlStart, CrawlEnd, CrawlRate);

    public static void Surge(AccelerationBullet shot) => (shot.endAcceleration, shot.timeScale) = (SurgeEnd, SurgeRate);
}
