using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The shock gun's spark: it zigzags across its flight line and, on striking an enemy, leaps on to the nearest
/// other enemy closer than <see cref="ChainRange"/>, each leap using one of its hits and adding half a second
/// of life. It does not leap while any enemy of the scene is out of the fight. It is only ever switched off,
/// and shows its hit effect at the end only while it had hits left.
/// </summary>
public class ShockGunBullet : Bullet
{
    public const float ChainRange = 5f;
    public const float ZigzagStep = 0.1f, ZigzagPeriod = 0.2f;
    public const float LeapLife = 0.5f;

    private static readonly List<Enemy> others = new(Level.FieldRoom);

    /// <summary>The side of the next zigzag step.</summary>
    public bool up;

    /// <summary>Seconds to the next zigzag step.</summary>
    public float t = ZigzagPeriod;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        up = false;
        t = ZigzagPeriod;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        t -= Time.DeltaTime;
        if (t <= 0f)
        {
            Transform.Position += Transform.Up * (up ? ZigzagStep : -ZigzagStep);
            t = ZigzagPeriod;
            up = !up;
        }
    }

    public override void OnCollidedWithCharacter(Character c)
    {
        base.OnCollidedWithCharacter(c);
        CreateHitVFX();
        if (c is not Enemy struck || !Owner.ActiveInHierarchy)
        {
            return;
        }
        if (NextEnemy(struck) is { } next)
        {
            FlyToTheNextEnemy(next.Transform.Position);
        }
    }

    /// <summary>A leap towards <paramref name="p"/> at the speed the spark had, turned to its new line.</summary>
    public void FlyToTheNextEnemy(Vector2 p)
    {
        destroyTime += LeapLife;
        if (rigidbody is not { IsAlive: true } body)
        {
            return;
        }
        var speed = body.Velocity.Length();
        var line = p - Transform.Position;
        var direction = line == Vector2.Zero ? flyDirection : Vector2.Normalize(line);
        body.Velocity = direction * speed;
        flyDirection = direction;
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
    }

    public override void Destroy()
    {
        StopAllRoutines();
        DetachParticles();
        Owner.SetActive(false);
        if (hitVFXTag.Length > 0 && runover != 0)
        {
            CreateHitVFX();
        }
    }

    /// <summary>The nearest enemy but <paramref name="struck"/> within reach; none while any of them is out of the fight.</summary>
    private Enemy? NextEnemy(Enemy struck)
    {
        others.Clear();
        SceneObject.FindAll(others);
        Enemy? nearest = null;
        var best = ChainRange;
        var here = Transform.Position;
        foreach (var other in others)
        {
            if (other == struck)
            {
                continue;
            }
            if (!other.isInGame)
            {
                nearest = null;
                break;
            }
            var distance = Vector2.Distance(here, other.Transform.Position);
            if (distance < best)
            {
                (best, nearest) = (distance, other);
            }
        }
        others.Clear();
        return nearest;
    }
}
