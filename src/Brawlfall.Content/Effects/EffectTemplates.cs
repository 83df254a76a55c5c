using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Effects;

/// <summary>
/// The effect templates the registry, the weapons, the hero and the pools load: landing dust, breaking
/// weapons, the crit mark, the after-image, the ice, the boss glow, the pick-up arrow, the hit flashes, the
/// knife's smoke and the target marker. One-shot effects remove themselves; pooled ones switch themselves off.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>In front of the characters' bodies, hands and weapons.</summary>
    private const int OverCharacters = -3;

    /// <summary>Above everything in the play field: the crit mark must never hide behind a fighter.</summary>
    private const int AboveField = 10;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(EffectPaths.FallEffect, FallEffect);
        resources.Register(EffectPaths.WeaponBreak, WeaponBreak);
        resources.Register(EffectPaths.CritText, CritMark);
        resources.Register(EffectPaths.TimeJumpClone, AfterImage);
        resources.Register(EffectPaths.FreezeEffect, FreezeEffect);
        resources.Register(EffectPaths.BossWeaponEffect, BossWeaponGlow);
        resources.Register(EffectPaths.PickUpIconParent, PickUpIconParent);
        resources.Register(EffectPaths.StandardBulletHit, StandardBulletHit);
        resources.Register(EffectPaths.KnifeSmoke, KnifeSmoke);
        resources.Register(EffectPaths.MeleeHit, MeleeHit);
        resources.Register(EffectPaths.TargetEffect, TargetMarker);
    }

    /// <summary>Dust thrown out sideways from under the feet of a landing hero; the effect sits 0.5 below the hero, at its feet.</summary>
    private static SceneObject FallEffect() => FallEffect(pooled: false);

    /// <summary>Dust rolling out along the ground where something heavy lands or takes off.</summary>
    internal static SceneObject FallEffect(bool pooled)
    {
        var root = pooled ? SelfDisabling("Fall Effect", 0.9f) : SelfDestroying("Fall Effect", 0.9f);
        var dust = Child(root, "Dust", Vector2.Zero).AddComponent(Burst("Props/Dust Puff", count: 9, OverCharacters));
        dust.StartLifetime = new FloatRange(0.35f, 0.6f);
        dust.StartSize = new FloatRange(0.3f, 0.5f);
        dust.StartSpeed = new FloatRange(1.2f, 2.6f);
        dust.EndSizeScale = 1.5f;
        // A wide fan along the ground: the puffs roll out left and right rather than up.
        dust.Angle = 80f;
        dust.Radius = 0.3f;
        dust.Gravity = new Vector2(0f, 0.8f);
        return root;
    }

    /// <summary>Shards and splinters burst from a flash and fall back under heavy gravity, with the break sound.</summary>
    private static SceneObject WeaponBreak() => WeaponBreak(pooled: false);

    /// <summary>A pooled copy switches itself off when done and is shown again by the pool; a loose one removes itself.</summary>
    internal static SceneObject WeaponBreak(bool pooled)
    {
        var root = pooled ? SelfDisabling("Weapon Break", 1f) : SelfDestroying("Weapon Break", 1f);
        root.AddComponent(new SoundOnStart { soundName = "weapon break" });
        var shards = Child(root, "Shards", Vector2.Zero).AddComponent(Burst("Props/Metal Shard", count: 7, -2));
        shards.StartLifetime = new FloatRange(0.5f, 0.8f);
        shards.StartSize = new FloatRange(0.2f, 0.32f);
        shards.StartSpeed = new FloatRange(3f, 5.5f);
        shards.EndSizeScale = 0.6f;
        shards.Angle = 70f;
        shards.Gravity = new Vector2(0f, -14f);
        var splinters = Child(root, "Splinters", Vector2.Zero).AddComponent(Burst("Props/Wood Splinter", count: 4, -2));
        splinters.StartLifetime = new FloatRange(0.5f, 0.75f);
        splinters.StartSize = new FloatRange(0.26f, 0.36f);
        splinters.StartSpeed = new FloatRange(2.5f, 4.5f);
        splinters.Angle = 60f;
        splinters.Gravity = new Vector2(0f, -12f);
        Flash(Child(root, "Flash", Vector2.Zero), "Props/Slash Hit", -2);
        return root;
    }

    private static SceneObject CritMark() => CritMark(pooled: false);

    /// <summary>The crit mark starts tiny: its own routine swells it to the size its damage calls for.</summary>
    internal static SceneObject CritMark(bool pooled)
    {
        var root = new SceneObject("Crit Text");
        root.Transform.LocalScale = new Vector2(0.1f);
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Crit Star", SortingOrder = AboveField });
        // The resting size for blows of 3 to 6; the mark's own bands set the others (0.5 up to 1.75).
        root.AddComponent(new CritText { scale = new Vector2(0.65f), pooled = pooled });
        return root;
    }

    /// <summary>The after-image and its glow fade out together and are gone before the next dash.</summary>
    private static SceneObject AfterImage()
    {
        var root = new SceneObject("TimeJumpClone");
        root.AddComponent(new SpriteRenderer { SortingOrder = Character.BodyOrder - 1 });
        // The glow must be the first child: the after-image shows the body's sprite on it too.
        Child(root, EffectAnimations.GlowChild, Vector2.Zero)
            .AddComponent(new SpriteRenderer { Color = Tint.Of(Palette.White, 110), SortingOrder = Character.BodyOrder - 2 });
        root.AddComponent(new TimeJumpClone());
        root.AddComponent<Animator>().SetController(EffectAnimations.AfterImageName);
        root.AddComponent(new AutoDestroyObject { destroyTime = 0.45f });
        return root;
    }

    /// <summary>The block of ice a frozen hero is stuck in, with the freeze sound; the state removes it.</summary>
    private static SceneObject FreezeEffect()
    {
        var root = new SceneObject("Freeze Effect VFX");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Ice Block", SortingOrder = OverCharacters });
        root.AddComponent<Animator>().SetController(EffectAnimations.FreezeEffectName);
        root.AddComponent(new SoundOnStart { soundName = "freeze" });
        return root;
    }

    /// <summary>Golden rays behind a boss's dropped weapon and sparks rising from it.</summary>
    private static SceneObject BossWeaponGlow()
    {
        var root = new SceneObject("Boss Weapon Effect");
        root.AddComponent(new BossWeaponEffect());
        Child(root, EffectAnimations.AuraChild, new Vector2(0f, 0.6f))
            .AddComponent(new SpriteRenderer { SpriteName = "Props/Boss Aura", SortingOrder = Character.WeaponOrder - 1 });
        var sparks = Child(root, "Sparks", new Vector2(0f, 0.3f)).AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Flame Puff",
            EmissionRate = 8f,
            StartLifetime = new FloatRange(0.6f, 1f),
            StartSize = new FloatRange(0.08f, 0.14f),
            StartSpeed = new FloatRange(0.6f, 1.2f),
            EndSizeScale = 0.3f,
            Shape = EmitterShape.Cone,
            Radius = 0.35f,
            Angle = 15f,
            SortingOrder = Character.EffectParticlesOrder,
        });
        sparks.MaxParticles = 16;
        root.AddComponent<Animator>().SetController(EffectAnimations.BossAuraName);
        return root;
    }

    /// <summary>
    /// The arrow over a defended weapon once it has landed. The icon is the root itself, so the weapon
    /// switches the whole thing off until the landing and the exit animation removes all of it.
    /// </summary>
    private static SceneObject PickUpIconParent()
    {
        var root = new SceneObject("Pick Up Icon Parent");
        Child(root, EffectAnimations.IconChild, new Vector2(0f, EffectAnimations.IconHeight))
            .AddComponent(new SpriteRenderer { SpriteName = "Props/Pick Up Arrow", SortingOrder = AboveField - 1 });
        root.AddComponent(new PickUpIcon());
        root.AddComponent<Animator>().SetController(EffectAnimations.PickUpIconName);
        return root;
    }

    /// <summary>
    /// A spark where a bullet hits, with sparks and a puff in the bullet's tint; 35 copies in the pooler's ring,
    /// each switching itself off.
    /// </summary>
    private static SceneObject StandardBulletHit()
    {
        var root = new SceneObject("Standard Bullet Hit");
        root.Transform.LocalScale = new Vector2(0.8f);
        var sparks = Child(root, "Sparks", Vector2.Zero).AddComponent(Burst("Props/Hit Spark", count: 5, Character.EffectParticlesOrder));
        sparks.StartLifetime = new FloatRange(0.12f, 0.22f);
        sparks.StartSize = new FloatRange(0.08f, 0.16f);
        sparks.StartSpeed = new FloatRange(2f, 4f);
        sparks.EndSizeScale = 0.3f;
        sparks.Angle = 180f;
        var puff = Child(root, "Puff", Vector2.Zero).AddComponent(Burst("Props/Dust Puff", count: 2, Character.EffectParticlesOrder));
        puff.StartLifetime = new FloatRange(0.15f, 0.22f);
        puff.StartSize = new FloatRange(0.15f, 0.25f);
        puff.StartSpeed = new FloatRange(0.2f, 0.6f);
        puff.EndSizeScale = 1.6f;
        Flash(root, "Props/Hit Spark", Character.EffectParticlesOrder);
        root.AddComponent(new StandardBulletHit());
        root.AddComponent(new AutoDisableObject { disableTime = 0.22f });
        return root;
    }

    /// <summary>A puff of smoke where the knife's owner reappears.</summary>
    private static SceneObject KnifeSmoke() => KnifeSmoke(pooled: false);

    internal static SceneObject KnifeSmoke(bool pooled)
    {
        var root = pooled ? SelfDisabling("Knife Smoke", 0.8f) : SelfDestroying("Knife Smoke", 0.8f);
        var smoke = Child(root, "Smoke", Vector2.Zero).AddComponent(Burst("Props/Smoke Puff", count: 7, OverCharacters));
        smoke.Shape = EmitterShape.Circle;
        smoke.Radius = 0.25f;
        smoke.StartLifetime = new FloatRange(0.35f, 0.6f);
        smoke.StartSize = new FloatRange(0.35f, 0.6f);
        smoke.StartSpeed = new FloatRange(0.6f, 1.4f);
        smoke.EndSizeScale = 1.6f;
        smoke.Gravity = new Vector2(0f, 0.6f);
        return root;
    }

    /// <summary>
    /// The beat of an enemy's death where its body falls: a flash, sparkles flung out round it and a ring of
    /// dust. Pooled: it switches itself off and replays on every spawn.
    /// </summary>
    internal static SceneObject DeathPop()
    {
        var root = SelfDisabling("Death Pop", 0.7f);
        Flash(Child(root, "Flash", Vector2.Zero), "Props/Hit Spark", OverCharacters);
        var sparks = Child(root, "Sparks", Vector2.Zero).AddComponent(Burst("Props/Sparkle", count: 10, OverCharacters));
        sparks.Shape = EmitterShape.Circle;
        sparks.Radius = 0.2f;
        sparks.StartLifetime = new FloatRange(0.3f, 0.55f);
        sparks.StartSize = new FloatRange(0.18f, 0.32f);
        sparks.StartSpeed = new FloatRange(2.5f, 4.5f);
        sparks.EndSizeScale = 0.3f;
        sparks.Gravity = new Vector2(0f, -4f);
        var dust = Child(root, "Dust", new Vector2(0f, -0.35f)).AddComponent(Burst("Props/Dust Puff", count: 7, OverCharacters));
        dust.StartLifetime = new FloatRange(0.35f, 0.6f);
        dust.StartSize = new FloatRange(0.3f, 0.5f);
        dust.StartSpeed = new FloatRange(1f, 2f);
        dust.EndSizeScale = 1.6f;
        dust.Angle = 80f;
        dust.Radius = 0.3f;
        dust.Gravity = new Vector2(0f, 0.6f);
        return root;
    }

    /// <summary>The flash on a melee victim; pooled, so it switches itself off and replays on every spawn.</summary>
    private static SceneObject MeleeHit()
    {
        var root = new SceneObject("Melee Hit");
        root.Transform.LocalScale = new Vector2(0.9f);
        Flash(root, "Props/Slash Hit", Character.EffectParticlesOrder);
        root.AddComponent(new AutoDisableObject { disableTime = 0.25f });
        return root;
    }

    /// <summary>The ring on the enemy the hero is locked on to; pooled, so its exit animation switches it off.</summary>
    private static SceneObject TargetMarker()
    {
        var root = new SceneObject("Target Effect");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Target Mark", SortingOrder = OverCharacters });
        root.AddComponent<Animator>().SetController(EffectAnimations.TargetMarkName);
        root.AddComponent(new TargetEffect());
        return root;
    }

    internal static SceneObject SelfDestroying(string name, float lifetime)
    {
        var root = new SceneObject(name);
        root.AddComponent(new AutoDestroyObject { destroyTime = lifetime });
        return root;
    }

    internal static SceneObject SelfDisabling(string name, float lifetime)
    {
        var root = new SceneObject(name);
        root.AddComponent(new AutoDisableObject { disableTime = lifetime });
        return root;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>One burst of <paramref name="count"/> pictures, flying within the cone around the emitter's up direction, fading out.</summary>
    internal static ParticleEmitter Burst(string sprite, int count, int sortingOrder)
    {
        var emitter = new ParticleEmitter
        {
            SpriteName = sprite,
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0),
            Shape = EmitterShape.Cone,
            SortingOrder = sortingOrder,
        };
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        emitter.MaxParticles = count;
        return emitter;
    }

    private static void Flash(SceneObject target, string sprite, int sortingOrder)
    {
        target.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingOrder = sortingOrder });
        target.AddComponent<Animator>().SetController(EffectAnimations.HitPopName);
    }
}
