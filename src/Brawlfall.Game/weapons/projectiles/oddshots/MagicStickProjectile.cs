using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The magic stick's star: it sets off upwards and curls on to its target, a living enemy in play picked at
/// random for the hero's shots, the hero for an enemy's (which turns faster). With no target it flies straight
/// on along its own heading.
/// </summary>
public class MagicStickProjectile : Bullet
{
    public const float HeroTurnRate = 10f, EnemyTurnRate = 15f;
    public const float HomingSpeed = 12f, StraightSpeed = 30f;

    /// <summary>The launch heading's sideways part is drawn within this each way; it always starts this far up.</summary>
    public const float StartSpread = 3f, StartRise = 3f;

    private static readonly List<Enemy> candidates = new(Level.FieldRoom);

    public Character? target;

    /// <summary>The current heading (not of unit length).</summary>
    public Vector2 dir;

    /// <summary>The turn rate.</summary>
    public float speed = HeroTurnRate;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        dir = new Vector2(GameRandom.Range(-StartSpread, StartSpread), StartRise);
        speed = HeroTurnRate;
        target = null;
        if (Owner.Layer == Layers.EnemyWeapons)
        {
            Transform.Rotation = 0f;
            target = Hero.instance;
            speed = EnemyTurnRate;
            return;
        }
        target = PickEnemy();
        if (target is not null)
        {
            Transform.Rotation = 0f;
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }
        var delta = Time.DeltaTime;
        if (SceneObject.Exists(target))
        {
            var toTarget = target!.Transform.Position - Transform.Position;
            var heading = toTarget == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toTarget);
            dir = Vector2.Lerp(dir, heading, System.Math.Clamp(delta * speed, 0f, 1f));
            Transform.Position += PhysicsGun.Turn(dir, Transform.Rotation) * delta * HomingSpeed;
        }
        else
        {
            Transform.Position += PhysicsGun.Turn(dir, Transform.Rotation) * delta * StraightSpeed;
        }
    }

    public override void OnCollidedWithCharacter(Character c)
    {
        base.OnCollidedWithCharacter(c);
        if (c is Enemy && Cam.instance is { IsAlive: true } cam)
        {
            cam.UnzoomThenZoomEffect(0.1f, 0.1f, 5f, 4f);
        }
    }

    /// <summary>One of the living enemies in play, at random; none when there is none.</summary>
    private static Enemy? PickEnemy()
    {
        candidates.Clear();
        SceneObject.FindAll(candidates);
        candidates.RemoveAll(static e => e.isDead || !e.isInGame);
        var picked = candidates.Count == 0 ? null : candidates[GameRandom.Range(0, candidates.Count)];
        candidates.Clear();
        return picked;
    }
}
