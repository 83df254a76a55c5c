/*
 * Supplies what the odd shots need beyond a plain bullet: the behaviour component for each of
 * their kinds, and builders for the objects they leave behind. ProjectileTemplates.Register calls
 * Register here, which files the builders under their paths; ProjectileTemplates.Build later
 * reaches AddBullet here for a kind its own switch does not handle. AddBullet then loads the same
 * paths and hands the templates to the new component, so registration has to come first.
 */
using System.Numerics;
using Brawlfall.Content.Effects;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// The behaviours of the odd shots on their bullet templates, and what they leave behind: the big bubble that
/// carries an enemy off and the burst of hearts over a charmed one.
/// </summary>
internal static class OddShotTemplates
{
    /// <summary>
    /// Each path is used twice, once to register a builder and once in AddBullet to load the
    /// template, so both uses must go through the same constant.
    /// </summary>
    public const string BigBubblePath = "Prefabs/Big Bubble";
    public const string LoveBurstPath = "Prefabs/Love Burst";
    public const string SmokeCloudPath = "Prefabs/Smoke Cloud";
    public const string PortalPath = "Prefabs/Portal";

    /// <summary>The big bubble rises by this negative gravity until it reaches its height.</summary>
    public const float BigBubbleRise = -0.35f;

    /// <summary>The bubble's picture against its scale: at its settled 1.5 it is about 1.3 m across, round an enemy.</summary>
    private const float BigBubbleArtScale = 0.58f;

    /// <summary>
    /// Passes the builder methods themselves without calling them, so no object is put together in
    /// this method.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(BigBubblePath, BigBubble);
        resources.Register(LoveBurstPath, LoveBurst);
        resources.Register(SmokeCloudPath, SmokeCloud);
        resources.Register(PortalPath, PortalTemplate);
    }

    /// <summary>The behaviour of a special shot, or none for the kinds built elsewhere.</summary>
    public static Bullet? AddBullet(SceneObject root, BulletTuning tuning)
    {
        // A case attaches the component and sets just what is peculiar to its kind. Damage, push,
        // lifetime and the other common values are written by ProjectileTemplates.Build on the
        // returned bullet, so a case must return the very component it put on the root.
        switch (tuning.Kind)
        {
            case BulletKind.Bubble:
                return Sized(root.AddComponent(new Bubble { bigBubble = Resources.LoadTemplate(BigBubblePath) }), tuning);
            case BulletKind.Love:
                return Sized(root.AddComponent(new LoveGunBullet { loveExplosion = Resources.LoadTemplate(LoveBurstPath) }), tuning);
            case BulletKind.Shrink:
                return root.AddComponent(new LowSizePistolBullet { lowSizeEffect = Resources.LoadTemplate(EnemyEffects.LowSize) });
            case BulletKind.Magic:
                return root.AddComponent<MagicStickProjectile>();
            case BulletKind.Shock:
                return root.AddComponent<ShockGunBullet>();
            case BulletKind.Bubblegum:
                // This is the step effect for the behaviour itself; the sticking effect in the
                // row's Effects list is added separately by ProjectileTemplates.Build.
                return root.AddComponent(new BubblegumBullet { bounseStepEffect = Resources.LoadTemplate(EnemyEffects.BubblegumStep) });
            case BulletKind.Blue:
                return root.AddComponent<BlueGunBullet>();
            case BulletKind.Throwing:
                // Build freezes the body's rotation for this kind, so the turning speed goes to
                // the component and not to the body.
                return root.AddComponent(new ThrowingWeapon { rotationSpeed = tuning.RotationSpeed });
            case BulletKind.SmokeBomb:
                return root.AddComponent(new Smoke { rotationSpeed = tuning.RotationSpeed, smokeEffect = Resources.LoadTemplate(SmokeCloudPath) });
            case BulletKind.Portal:
                return root.AddComponent(new PortalGunBullet { portalPrefab = Resources.LoadTemplate(PortalPath) });
            case BulletKind.Hook:
                return GrapplingGun.AddHook(root);
            case BulletKind.Trap:
                // Needs the Rigidbody that Build adds before it asks for a behaviour; on a root
                // without one this line would throw.
                root.GetComponent<Rigidbody>()!.FreezeRotation = true;
                return root.AddComponent(new Trap { openSprite = "Props/Trap Open" });
            default:
                // Null tells ProjectileTemplates.AddBullet to attach a plain Bullet, so a kind
                // with no case in either switch still flies as an ordinary shot.
                return null;
        }
    }

    /// <summary>
    /// Copies the row's size range and growth on to a size-based bullet and returns the same
    /// object, so a case can attach, size and return in one expression. The Love Heart row, for
    /// example, gives 0.7, 1.1 and 0.06.
    /// </summary>
    private static Bullet Sized(SizeBasedBullet bullet, BulletTuning tuning)
    {
        (bullet.minSize, bullet.maxSize, bullet.increasementSpeed) = (tuning.MinSize, tuning.MaxSize, tuning.GrowSpeed);
        return bullet;
    }

    private static SceneObject BigBubble()
    {
        var root = new SceneObject("Big Bubble") { Layer = Layers.NoColliding };
        // The negative gravity scale lifts the bubble, and with no drag nothing here slows the
        // climb.
        root.AddComponent(new Rigidbody { GravityScale = BigBubbleRise, LinearDrag = 0f, FreezeRotation = true });
        root.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        // The picture sits on a child so that its scale of 0.58 leaves the root's collider alone.
        // With the root at 1.5 the picture is drawn at 1.5 × 0.58 = 0.87 of its sprite size.
        var art = new SceneObject("Bubble");
        art.Transform.SetParent(root.Transform, keepWorldPose: false);
        art.Transform.LocalScale = new Vector2(BigBubbleArtScale);
        art.AddComponent(new SpriteRenderer { SpriteName = "Projectiles/Big Bubble", SortingOrder = Character.EffectParticlesOrder + 1 });
        root.AddComponent(new SoundOnStart { soundName = "bubble" });
        root.AddComponent<BigBubble>();
        return root;
    }

    /// <summary>An upright swirl with a trigger that takes whoever walks or flies into it, and a violet glow.</summary>
    private static SceneObject PortalTemplate()
    {
        var root = new SceneObject("Portal");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Portal", SortingOrder = Character.EffectParticlesOrder });
        // A kinematic body is not pulled down by gravity or pushed by contacts, so the portal
        // stays where it is placed.
        root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        root.AddComponent(new CircleCollider { Radius = 0.35f, IsTrigger = true });
        root.AddComponent(new Light2D { Color = new Color(190, 120, 255), Intensity = 0.6f, Radius = 1.8f });
        root.AddComponent(new SoundOnStart { soundName = "field" });
        root.AddComponent<Portal>();
        return root;
    }

    /// <summary>A thick grey cloud that billows out and thins away over two seconds.</summary>
    private static SceneObject SmokeCloud()
    {
        var root = new SceneObject("Smoke Cloud");
        var emitter = root.AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Smoke Puff",
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(1.2f, 2f),
            StartSize = new FloatRange(0.8f, 1.4f),
            StartSpeed = new FloatRange(0.6f, 2.2f),
            EndSizeScale = 2.2f,
            StartColor = new Color(220, 220, 230, 235),
            EndColor = new Color(200, 200, 210, 0),
            Shape = EmitterShape.Circle,
            Radius = 0.5f,
            Gravity = new Vector2(0f, 0.3f),
            SortingOrder = Character.EffectParticlesOrder + 2,
        });
        // The emission rate is zero, so the whole cloud comes from this one burst. The particle
        // cap below equals the burst count; raise both together, or the extra puffs are cut off.
        emitter.Bursts.Add(new ParticleBurst(0f, 24));
        emitter.MaxParticles = 24;
        root.AddComponent(new SoundOnStart { soundName = "explosion" });
        // Must outlast the longest puff, which lives 2 s from the burst at time zero; a shorter
        // time would cut the cloud off before it has faded.
        root.AddComponent(new AutoDestroyObject { destroyTime = 2.2f });
        return root;
    }

    /// <summary>A puff of hearts that float up and fade.</summary>
    private static SceneObject LoveBurst()
    {
        var root = new SceneObject("Love Burst");
        // Hearts start white, showing the sprite's own colours, and drift towards this pink as
        // their alpha falls to zero.
        var pink = Art.Tint.Of(Art.Palette.EnemyPinkLight);
        var emitter = root.AddComponent(new ParticleEmitter
        {
            SpriteName = "Projectiles/Love Heart",
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.6f, 1f),
            StartSize = new FloatRange(0.15f, 0.3f),
            StartSpeed = new FloatRange(0.8f, 1.8f),
            EndSizeScale = 1.4f,
            StartColor = Color.White,
            EndColor = pink.WithAlpha(0),
            Shape = EmitterShape.Circle,
            Radius = 0.2f,
            Gravity = new Vector2(0f, 1.2f),
            SortingOrder = Character.EffectParticlesOrder,
        });
        emitter.Bursts.Add(new ParticleBurst(0f, 8));
        emitter.MaxParticles = 8;
        root.AddComponent(new SoundOnStart { soundName = "love shot" });
        // The same rule as for the smoke: 1.2 s leaves a margin over the longest heart's 1 s.
        root.AddComponent(new AutoDestroyObject { destroyTime = 1.2f });
        return root;
    }
}
