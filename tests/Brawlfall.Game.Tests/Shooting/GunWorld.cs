using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Shooting;

/// <summary>
/// A weapon world with a pooler holding the shared bullet hits and one pool of test bullets, and helpers that
/// build guns and bullets the way content does: a gun with its muzzle as first child, a bullet as a trigger on a
/// weightless body with one trail.
/// </summary>
internal sealed class GunWorld : IDisposable
{
    public const string BulletTag = "Test Bullet";
    public const string HitName = "Standard Bullet Hit";
    public const int PoolSize = 4;
    public static readonly Vector2 Muzzle = new(0.5f, 0f);

    public readonly WeaponWorld world;
    public ObjectPooler? pooler;

    public GunWorld(int seed = 11)
    {
        world = new WeaponWorld(seed, static resources => resources.Register(ObjectPooler.StandardBulletHitPath, static () =>
        {
            var root = new SceneObject(HitName);
            var sparks = new SceneObject("Sparks");
            sparks.Transform.SetParent(root.Transform, keepWorldPose: false);
            sparks.AddComponent(new ParticleEmitter());
            root.AddComponent(new StandardBulletHit());
            return root;
        }));
    }

    public void Dispose() => world.Dispose();

    /// <summary>A pooler whose one pool holds <see cref="PoolSize"/> copies of <paramref name="bullet"/>, filled after one frame.</summary>
    public ObjectPooler AddPooler(Template bullet, int size = PoolSize)
    {
        pooler = new SceneObject("Object Pooler").AddComponent(new ObjectPooler { pools = [new Pool { tag = BulletTag, bulletPrefab = bullet, capacity = size }] });
        world.Step();
        return pooler;
    }

    public static Template Bullet<T>(Action<T>? tune = null, string name = "Test Bullet") where T : Bullet, new()
        => new(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent(new Rigidbody { GravityScale = 0f, FreezeRotation = true });
            root.AddComponent(new CircleCollider { Radius = 0.1f, IsTrigger = true });
            root.AddComponent(new SpriteRenderer());
            var trail = new SceneObject("Trail");
            trail.Transform.SetParent(root.Transform, keepWorldPose: false);
            trail.AddComponent(new TrailRenderer { StartWidth = 0.2f, EndWidth = 0.1f, Time = 0.3f });
            var bullet = new T { damage = 10f, maxDestroyTime = 3f, pushingForce = 3f, useStandardHit = true };
            tune?.Invoke(bullet);
            root.AddComponent(bullet);
            return root;
        });

    public static T Gun<T>(Action<T>? tune = null, string name = "Test Gun") where T : Gun, new()
    {
        var template = new Template(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent(new SpriteRenderer());
            var muzzle = new SceneObject("Muzzle");
            muzzle.Transform.SetParent(root.Transform, keepWorldPose: false);
            muzzle.Transform.LocalPosition = Muzzle;
            var gun = new T { maxPause = 0.5f, maxStrenght = 100f, strenght = 100f };
            if (gun is PhysicsGun physics)
            {
                physics.bulletTag = BulletTag;
                physics.shootForce = 10f;
            }
            tune?.Invoke(gun);
            root.AddComponent(gun);
            return root;
        });
        return template.Instantiate().GetComponent<T>()!;
    }

    /// <summary>The live, active bullets of type <typeparamref name="T"/>.</summary>
    public static List<T> Flying<T>() where T : Bullet
    {
        var found = new List<T>();
        SceneObject.FindAll(found);
        found.RemoveAll(static b => !b.Owner.ActiveInHierarchy);
        return found;
    }
}
