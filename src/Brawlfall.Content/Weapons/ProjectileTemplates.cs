/*
 * Turns bullet tuning rows into scene objects and builds the explosions and fields they set off.
 * Register files a builder for each row from the Arsenal, then those for the loose blasts and
 * field, then lets OddShotTemplates and GrapplingGun add theirs. Build assembles the body,
 * collider, sprite and optional trail and smoke, asks AddBullet for the behaviour and copies the
 * common numbers on to it. Pools describes the reusable copies by tag. Both Build and Pools load
 * templates by path, so Register must run before either.
 */
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// Builds the bullet templates from their tuning rows (a sensor: a trigger on a body moved only by its
/// velocity, with its sprite, trail and smoke), the visual explosion (one loose, and one kept in the pooler's
/// ring) and the anomalous field.
/// </summary>
internal static class ProjectileTemplates
{
    /// <summary>
    /// A path names the loose copy of a blast, a tag its pooled copies. Build gives an explosive
    /// bullet one of each, so the two must describe the same look.
    /// </summary>
    public const string ExplosionPath = "Prefabs/Explosion";
    public const string FrostBurstPath = "Prefabs/Frost Burst";
    public const string FrostBurstTag = "Frost Burst";
    public const string FieldPath = "Prefabs/Anomalous Field";

    /// <summary>A field in the air is a ball of this radius; on the ground a flat pool this wide and deep.</summary>
    public const float FieldRadius = 1f;
    /// <summary>
    /// Half sizes measured from the centre: the whole pool is 2.5 m wide and 0.8 m deep.
    /// </summary>
    private const float PoolHalfWidth = 1.25f, PoolHalfDepth = 0.4f;

    /// <summary>Blasts that can be under way at once: a few launchers firing together.</summary>
    public const int ExplosionPoolSize = 8;

    /// <summary>Fields last 7 s and a launcher makes one every 2.5 s at most: a few launchers' worth.</summary>
    public const int FieldPoolSize = 6;

    public static void Register(ResourceRegistry resources)
    {
        foreach (var bullet in Arsenal.Bullets())
        {
            // The loop variable is fresh on each pass, so each builder keeps its own row.
            resources.Register(bullet.Path, () => Build(bullet));
        }
        // What is loaded by path is marked as not pooled; Pools makes its own templates with the
        // flag set.
        resources.Register(ExplosionPath, static () => Explosion(pooled: false));
        resources.Register(FrostBurstPath, static () => Explosion(pooled: false, frost: true));
        resources.Register(FieldPath, static () => Field(pooled: false));
        OddShotTemplates.Register(resources);
        GrapplingGun.Register(resources);
    }

    /// <summary>The pools of the bullets that pool, and of the explosions, for the scene's pooler.</summary>
    public static IEnumerable<Pool> Pools()
    {
        // As an iterator this does nothing until it is enumerated, and a second enumeration
        // creates new Pool objects.
        foreach (var bullet in Arsenal.Bullets())
        {
            // A size of zero or less means no pool for that bullet; its template can still be
            // loaded by path.
            if (bullet.PoolSize > 0)
            {
                // The tag is the bullet's name, so whoever draws from the pool must ask by that
                // name, and two pooled rows sharing one would produce two pools with the same tag.
                yield return new Pool { tag = bullet.Name, bulletPrefab = Resources.LoadTemplate(bullet.Path), capacity = bullet.PoolSize };
            }
        }
        // Wraps the builder in a new template because the one registered under the path is built
        // with pooled set to false.
        yield return new Pool { tag = ExplosionBullet.ExplosionTag, bulletPrefab = new Template("Explosion", static () => Explosion(pooled: true)), capacity = ExplosionPoolSize };
        yield return new Pool { tag = AnomalousFieldGrenade.FieldTag, bulletPrefab = new Template("Anomalous Field", static () => Field(pooled: true)), capacity = FieldPoolSize };
        // Half as many as ordinary blasts: 8 / 2 = 4.
        yield return new Pool { tag = FrostBurstTag, bulletPrefab = new Template("Frost Burst", static () => Explosion(pooled: true, frost: true)), capacity = ExplosionPoolSize / 2 };
    }

    /// <summary>
    /// Order matters here: the body is added before AddBullet because the trap's case looks it up,
    /// and the common fields are written after it because they need the component it returns.
    /// </summary>
    public static SceneObject Build(BulletTuning tuning)
    {
        var root = new SceneObject(tuning.Name);
        // Just these two grenade kinds may be turned by physics; the rest have their rotation
        // frozen.
        var spins = tuning.Kind is BulletKind.Grenade or BulletKind.FieldGrenade;
        // With no drag a shot keeps its launch speed, apart from what gravity or its behaviour
        // changes.
        root.AddComponent(new Rigidbody { GravityScale = tuning.GravityScale, LinearDrag = 0f, AngularDrag = 0f, FreezeRotation = !spins });
        root.AddComponent(new CircleCollider { Radius = tuning.Radius, IsTrigger = true });
        root.Transform.LocalScale = new Vector2(tuning.SpriteScale);
        root.AddComponent(new SpriteRenderer { SpriteName = tuning.Sprite, SortingOrder = Bullet.SpriteOrder });
        // A width of zero or less leaves the trail out altogether. Otherwise it tapers to nothing
        // and fades out in its own colour: the Shock Spark goes from 0.08 wide at alpha 220 to
        // zero in both.
        if (tuning.TrailWidth > 0f)
        {
            var trail = Child(root, "Trail", Vector2.Zero);
            trail.AddComponent(new TrailRenderer
            {
                Time = tuning.TrailTime,
                StartWidth = tuning.TrailWidth,
                EndWidth = 0f,
                Color = tuning.TrailColor,
                EndColor = tuning.TrailColor.WithAlpha(0),
                MinVertexDistance = 0.05f,
                SortingOrder = Bullet.TrailsOrder,
            });
        }
        if (tuning.SmokeSprite is { } smoke)
        {
            Smoke(root, smoke);
        }
        // Never null, since AddBullet ends in a plain Bullet. The assignments that follow apply to
        // every kind and replace any value AddBullet gave the same fields.
        var bullet = AddBullet(root, tuning);
        bullet.damage = tuning.Damage;
        bullet.pushingForce = tuning.PushingForce;
        bullet.microstunTime = tuning.MicrostunTime;
        bullet.maxRunover = tuning.MaxRunover;
        bullet.herodamagecf = tuning.HeroDamageFactor;
        bullet.maxDestroyTime = tuning.LifeTime;
        bullet.useStandardHit = true;
        bullet.standartHitColor = tuning.HitColor;
        bullet.hitSound = tuning.HitSound;
        bullet.critColor = tuning.CritColor;
        // An empty list adds nothing. The Gum Blob's single entry becomes one loaded template in
        // the bullet's effects.
        foreach (var effect in tuning.Effects)
        {
            bullet.effects.Add(Resources.LoadTemplate(effect));
        }
        // Tests the component's type rather than the row's kind, so any behaviour derived from
        // ExplosionBullet gets its blast here without a new case.
        if (bullet is ExplosionBullet explosive)
        {
            // The path and tag are chosen by the same flag so they stay a pair: the Freeze kind
            // gets the frost burst for both, other explosive kinds the fireball.
            var frost = tuning.Kind == BulletKind.Freeze;
            explosive.explosion = Resources.LoadTemplate(frost ? FrostBurstPath : ExplosionPath);
            explosive.explosionTag = frost ? FrostBurstTag : ExplosionBullet.ExplosionTag;
            explosive.explosionRadius = tuning.ExplosionRadius;
            explosive.explosionForce = tuning.ExplosionForce;
        }
        return root;
    }

    /// <summary>
    /// Tries the kinds listed here, then those in OddShotTemplates, and falls back to a plain
    /// Bullet when that returns null.
    /// </summary>
    private static Bullet AddBullet(SceneObject root, BulletTuning tuning)
    {
        switch (tuning.Kind)
        {
            case BulletKind.Grenade:
                root.AddComponent<Animator>().SetController(GunAnimations.GrenadeName);
                return root.AddComponent<Grenade>();
            case BulletKind.GrenadeGun:
                return root.AddComponent<GrenadeGunBullet>();
            case BulletKind.Freeze:
                return root.AddComponent<FreezeGunBullet>();
            case BulletKind.Target:
                return root.AddComponent<TargetBullet>();
            case BulletKind.FieldGrenade:
                var orb = root.AddComponent<AnomalousFieldGrenade>();
                // This is the loose field from the registry; the pooled ones are listed in Pools
                // under FieldTag.
                orb.AnomalousField = Resources.LoadTemplate(FieldPath);
                return orb;
            default:
                return OddShotTemplates.AddBullet(root, tuning) ?? root.AddComponent<Bullet>();
        }
    }

    /// <summary>A puff trail behind the projectile that is let go to fade where the projectile ends.</summary>
    private static void Smoke(SceneObject root, string sprite)
    {
        // Sits 0.1 behind the centre along the local x axis, so the puffs come out at the tail of
        // a shot pointing along +x.
        var smoke = Child(root, "Smoke", new Vector2(-0.1f, 0f));
        var emitter = smoke.AddComponent(new ParticleEmitter
        {
            SpriteName = sprite,
            Looping = true,
            Duration = 2f,
            EmissionRate = 18f,
            StartLifetime = new FloatRange(0.3f, 0.5f),
            StartSize = new FloatRange(0.1f, 0.18f),
            StartSpeed = new FloatRange(0.1f, 0.3f),
            EndSizeScale = 2f,
            StartColor = Color.White.WithAlpha(200),
            EndColor = Color.White.WithAlpha(0),
            Shape = EmitterShape.Circle,
            Radius = 0.04f,
            SimulationSpace = SimulationSpace.World,
            SortingOrder = Bullet.ParticlesOrder,
        });
        // Enough for steady flight: 18 puffs a second living at most 0.5 s makes about 9 alive at
        // once. They are simulated in world space, so they stay where they were let out instead of
        // moving with the shot.
        emitter.MaxParticles = 12;
        smoke.AddComponent<BulletParticleSystem>();
    }

    /// <summary>
    /// A fireball with flames and smoke thrown out, or with <paramref name="frost"/> a burst of ice and cold mist;
    /// the bullet plays the blast's sound.
    /// </summary>
    private static SceneObject Explosion(bool pooled, bool frost = false)
    {
        var root = new SceneObject(frost ? "Frost Burst" : "Explosion");
        // The time covers the thrown particles, which live 0.8 s at most. The pooled flag is
        // passed on so the component knows which sort of copy it is on.
        root.AddComponent(new Explosion { destroyTime = 0.9f, pooled = pooled });
        var burst = Child(root, "Burst", Vector2.Zero);
        burst.Transform.LocalScale = new Vector2(frost ? 1.2f : 1.6f);
        var ice = Art.Tint.Of(Art.Palette.Ice);
        // Both looks share one sprite; frost tints it with ice and draws it smaller, at 1.2
        // against 1.6.
        burst.AddComponent(new SpriteRenderer { SpriteName = "Projectiles/Explosion", Color = frost ? ice : Color.White, SortingOrder = Character.EffectParticlesOrder + 1 });
        // No tint is passed because frost changes the sprite instead; the smoke below keeps its
        // sprite and changes colour.
        Burst(root, "Flames", frost ? "Props/Sparkle" : "Props/Flame Puff", count: 10, speed: new FloatRange(2f, 4.5f), size: new FloatRange(0.3f, 0.5f), gravity: new Vector2(0f, 1.5f));
        Burst(root, "Smoke", "Props/Smoke Puff", count: 8, speed: new FloatRange(0.8f, 2f), size: new FloatRange(0.4f, 0.7f), gravity: new Vector2(0f, 1f), frost ? Art.Tint.Of(Art.Palette.IceLight) : Color.White);
        root.AddComponent<Animator>().SetController(GunAnimations.ExplosionName);
        return root;
    }

    /// <summary>
    /// Adds a child that throws all its particles at once. The tint is nullable because Color.White
    /// is not a compile-time constant and cannot be a default value; null stands for white.
    /// </summary>
    private static void Burst(SceneObject root, string name, string sprite, int count, FloatRange speed, FloatRange size, Vector2 gravity, Color? tint = null)
    {
        var colour = tint ?? Color.White;
        var emitter = Child(root, name, Vector2.Zero).AddComponent(new ParticleEmitter
        {
            SpriteName = sprite,
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSize = size,
            StartSpeed = speed,
            EndSizeScale = 1.8f,
            StartColor = colour,
            EndColor = colour.WithAlpha(0),
            Shape = EmitterShape.Circle,
            Radius = 0.2f,
            Gravity = gravity,
            SortingOrder = Character.EffectParticlesOrder,
        });
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        // Matches the burst count so that no particle is dropped and no more are allowed for than
        // are thrown.
        emitter.MaxParticles = count;
    }

    /// <summary>
    /// The field: a violet ball in the air (circle trigger) or a flat pool on the ground (polygon trigger), with
    /// a glow for each look; it hums as it opens.
    /// </summary>
    private static SceneObject Field(bool pooled)
    {
        var root = new SceneObject("Anomalous Field");
        root.AddComponent(new SpriteRenderer { SpriteName = "Projectiles/Field Cloud", SortingOrder = Character.EffectParticlesOrder });
        // The circle starts enabled and the polygon below disabled, so a new field has the trigger
        // of the airborne ball, matching its first sprite.
        root.AddComponent(new CircleCollider { Radius = FieldRadius, IsTrigger = true });
        // A flattened hexagon centred on the root: side tips at ±1.25, and top and bottom corners
        // at ±0.875 (1.25 × 0.7) by ±0.4. The points run round the outline in order; swapping two
        // would make its edges cross.
        root.AddComponent(new PolygonCollider
        {
            IsTrigger = true,
            Enabled = false,
            Points =
            [
                new Vector2(-PoolHalfWidth, 0f), new Vector2(-PoolHalfWidth * 0.7f, -PoolHalfDepth), new Vector2(PoolHalfWidth * 0.7f, -PoolHalfDepth),
                new Vector2(PoolHalfWidth, 0f), new Vector2(PoolHalfWidth * 0.7f, PoolHalfDepth), new Vector2(-PoolHalfWidth * 0.7f, PoolHalfDepth),
            ],
        });
        // The two lights take their names from AnomalousField's constants, so rename them there
        // and not here.
        Child(root, AnomalousField.AirLightName, Vector2.Zero).AddComponent(new Light2D { Color = new Color(190, 120, 255), Intensity = 0.6f, Radius = 2f });
        Child(root, AnomalousField.SkyLightName, Vector2.Zero).AddComponent(new Light2D { Color = new Color(190, 120, 255), Intensity = 0.5f, Radius = 2.4f });
        root.AddComponent(new Effects.SoundOnStart { soundName = "field" });
        root.AddComponent(new AnomalousField { airSprite = "Projectiles/Field Cloud", groundSprite = "Projectiles/Field Pool", pooled = pooled });
        root.AddComponent<Animator>().SetController(GunAnimations.FieldName);
        return root;
    }

    /// <summary>
    /// Attaches before placing, so the position is read relative to the parent; keepWorldPose is
    /// off so that the child takes on the parent's pose instead of holding its own.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
