using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Enemies;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Effects;

/// <summary>
/// The status effect templates, one per effect, with their timing and their visuals, and the marks the
/// enemies show: sleep, confusion, love and the points of a kill. The hero has 100 health and a sword blow
/// deals 9: the timings are set against that, and against the reaction states' own lengths (a portal stun
/// lasts 1.2 s, a burning jolt 0.5 s).
/// <para>
/// An effect's object is created loose in the scene; the ones with a visual of their own carry an
/// <see cref="EffectFollower"/> that keeps them on their target. An effect's immune record is named after its
/// template, so the names here are what the immunities go by.
/// </para>
/// </summary>
public static class EnemyEffects
{
    public const string Folder = "Prefabs/Effects";
    public const string Burning = BurningEffect.EffectPath;
    public const string Bubblegum = Folder + "/Bubblegum Effect";
    public const string BubblegumSteps = Folder + "/Bubblegum Steps Effect";
    public const string Immobilization = Folder + "/Immobilization Effect";
    public const string Unstoppable = Folder + "/Unstoppable Effect";
    public const string DislodgeStun = Folder + "/Dislodge Stun Effect";
    public const string LowSize = Folder + "/Low Size Effect";

    public const string BurningFlames = Folder + "/Burning Flames";
    public const string BubblegumStep = Folder + "/Bubblegum Step";
    public const string UnstoppableShield = Folder + "/Unstoppable Shield";
    public const string LowSizingSparkles = Folder + "/Low Sizing Sparkles";
    public const string LowSizedEnemyColliderPath = Folder + "/Low Sized Enemy Collider";

    public const string SleepVFX = Enemy.SleepVFXPath;
    public const string QuestionVFX = EnemyPortalStun.QuestionVFXPath;
    public const string FallingInLove = EnemyFallingInLove.LoveEffectPath;
    public const string FloatTextPivot = Enemy.FloatTextPath;

    /// <summary>The effects in the order of the developer keys F1 to F7.</summary>
    public static readonly IReadOnlyList<string> StatusEffects = [Burning, Bubblegum, BubblegumSteps, Immobilization, Unstoppable, DislodgeStun, LowSize];

    /// <summary>Drawn over the characters' bodies, hands and weapons.</summary>
    private const int OverCharacters = -3;

    /// <summary>On the ground: over the shade, under the feet.</summary>
    private const int UnderFeet = -19;

    /// <summary>Behind the body, so the flames lick up around its outline (also when the body hides behind scenery).</summary>
    private const int BehindBody = Character.BodyOrder - 1;

    private const int BehindHiddenBody = Character.HiddenBodyOrder - 1;

    private const int AboveField = 10;

    /// <summary>Where feet meet the ground, below a character's position.</summary>
    private static readonly Vector2 Feet = new(0f, -0.46f);

    public static void Register(ResourceRegistry resources)
    {
        EnemyEffectAnimations.Register(resources);

        resources.Register(Burning, BurningEffectTemplate);
        resources.Register(Bubblegum, BubblegumEffectTemplate);
        resources.Register(BubblegumSteps, BubblegumStepsEffectTemplate);
        resources.Register(Immobilization, ImmobilizationEffectTemplate);
        resources.Register(Unstoppable, UnstoppableEffectTemplate);
        resources.Register(DislodgeStun, DislodgeStunEffectTemplate);
        resources.Register(LowSize, LowSizeEffectTemplate);

        resources.Register(BurningFlames, Flames);
        resources.Register(BubblegumStep, GumStep);
        resources.Register(UnstoppableShield, Shield);
        resources.Register(LowSizingSparkles, ShrinkSparkles);
        resources.Register(LowSizedEnemyColliderPath, StompTrigger);

        resources.Register(SleepVFX, Sleep);
        resources.Register(QuestionVFX, Question);
        resources.Register(FallingInLove, Love);
        resources.Register(FloatTextPivot, FloatPoints);
    }

    /// <summary>
    /// Four burns, 0.7 s apart from 0.2 s on: 16 on an enemy (32 on the hero), each with a 0.5 s jolt that
    /// leaves the enemy 0.2 s to move between them. A burning character cannot be set alight again, and
    /// stays fireproof for a second after the flames die.
    /// </summary>
    private static SceneObject BurningEffectTemplate()
    {
        var root = new SceneObject("Burning Effect");
        root.AddComponent(new BurningEffect
        {
            duration = 2.4f,
            startTime = 0.2f,
            repeatTime = 0.7f,
            immuneTime = 1f,
            unique = true,
            maxLevel = 1,
            vfxeffect = Resources.LoadTemplate(BurningFlames),
        });
        return root;
    }

    /// <summary>
    /// Five seconds in a puddle of gum that slows by 0.75 and leaves footprints. A second splash while stuck
    /// changes nothing (it only raises the level, and the gum acts at level 1 alone); half a second after
    /// it wears off a character can be stuck again.
    /// </summary>
    private static SceneObject BubblegumEffectTemplate()
    {
        var root = new SceneObject("Bubblegum Effect");
        root.AddComponent(new BubblegumEffect
        {
            duration = 5f,
            startTime = 0f,
            immuneTime = 0.5f,
            unique = true,
            supportsLevels = true,
            maxLevel = 3,
            bubbleGumStepsEffect = Resources.LoadTemplate(BubblegumSteps),
        });
        var splat = Child(FollowingVisual(root, EffectFollower.Anchor.Position), "Gum", Feet);
        splat.AddComponent(new SpriteRenderer { SpriteName = "Props/Gum Splat", SortingOrder = UnderFeet });
        splat.AddComponent<Animator>().SetController(EnemyEffectAnimations.GumWobbleName);
        return root;
    }

    /// <summary>A footprint every 0.35 s for as long as the gum lasts: about one per running step.</summary>
    private static SceneObject BubblegumStepsEffectTemplate()
    {
        var root = new SceneObject("Bubblegum Steps Effect");
        root.AddComponent(new BubblegumStepsEffect
        {
            duration = 5f,
            startTime = 0.1f,
            repeatTime = 0.35f,
            unique = true,
            maxLevel = 1,
            vfxeffect = Resources.LoadTemplate(BubblegumStep),
        });
        return root;
    }

    /// <summary>Two seconds in a shackle, then three seconds in which it cannot be shackled again, so it never locks a fight.</summary>
    private static SceneObject ImmobilizationEffectTemplate()
    {
        var root = new SceneObject("Immobilization Effect");
        root.AddComponent(new ImmobilizationEffect
        {
            duration = 2f,
            startTime = 0f,
            immuneTime = 3f,
            unique = true,
            maxLevel = 1,
        });
        var shackle = Child(FollowingVisual(root, EffectFollower.Anchor.Position), "Shackle", Feet + new Vector2(0.05f, 0.08f));
        shackle.Transform.LocalScale = new Vector2(0.85f);
        shackle.AddComponent(new SpriteRenderer { SpriteName = "Props/Shackle", SortingOrder = OverCharacters });
        shackle.AddComponent<Animator>().SetController(EnemyEffectAnimations.ShackleClampName);
        return root;
    }

    /// <summary>Three untouchable seconds for the hero, as after a revive: long enough to walk out of a crowd.</summary>
    private static SceneObject UnstoppableEffectTemplate()
    {
        var root = new SceneObject("Unstoppable Effect");
        root.AddComponent(new UnstoppableEffect
        {
            duration = 3f,
            startTime = 0f,
            unique = true,
            maxLevel = 1,
            vfxeffect = Resources.LoadTemplate(UnstoppableShield),
        });
        return root;
    }

    /// <summary>
    /// An enemy the hero has just taken a weapon from cannot grab one back for 4 s: the stars circle its head
    /// for as long.
    /// </summary>
    private static SceneObject DislodgeStunEffectTemplate()
    {
        var root = new SceneObject("Dislodge Stun Effect");
        root.AddComponent(new DislodgeStunEffect
        {
            duration = 4f,
            startTime = 0f,
            unique = true,
            maxLevel = 1,
        });
        var stars = Child(FollowingVisual(root, EffectFollower.Anchor.OverHead), "Stars", Vector2.Zero);
        for (var i = 0; i < EnemyEffectAnimations.StunStarCount; i++)
        {
            Child(stars, EnemyEffectAnimations.StunStarName(i), Vector2.Zero)
                .AddComponent(new SpriteRenderer { SpriteName = "Props/Stun Star", SortingOrder = OverCharacters });
        }
        stars.AddComponent<Animator>().SetController(EnemyEffectAnimations.StunStarsName);
        return root;
    }

    /// <summary>
    /// The shrink acts once and for the enemy's life: the effect lasts long enough for the shrinking (about
    /// 0.05 s) to finish on its object, and a second shrink is refused for good by an immunity that never runs out.
    /// </summary>
    private static SceneObject LowSizeEffectTemplate()
    {
        var root = new SceneObject("Low Size Effect");
        root.AddComponent(new LowSizeEffect
        {
            duration = 1f,
            startTime = 0f,
            immuneTime = float.PositiveInfinity,
            unique = true,
            supportsLevels = true,
            maxLevel = 2,
            lowSizedEnemyCollider = Resources.LoadTemplate(LowSizedEnemyColliderPath),
            lowSizingPS = Resources.LoadTemplate(LowSizingSparkles),
        });
        return root;
    }

    /// <summary>
    /// Flames behind the body, sized to it, and embers in front; the burning effect lets them burn out when it ends.
    /// </summary>
    private static SceneObject Flames()
    {
        var root = new SceneObject("Burning Flames");
        root.AddComponent(new FitsCharacter { scale = 1.2f });
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Fire", SortingOrder = BehindBody, Color = Color.White.WithAlpha(0) });
        root.AddComponent(new Burning_VFX());
        root.AddComponent(new HidingOrder { order = BehindBody, hiddenOrder = BehindHiddenBody });
        root.AddComponent<Animator>().SetController(EnemyEffectAnimations.FireFlickerName);
        var embers = Child(root, "Embers", new Vector2(0f, -0.2f)).AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Flame Puff",
            EmissionRate = 14f,
            StartLifetime = new FloatRange(0.35f, 0.6f),
            StartSize = new FloatRange(0.1f, 0.18f),
            StartSpeed = new FloatRange(0.8f, 1.6f),
            EndSizeScale = 0.3f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0),
            Shape = EmitterShape.Cone,
            Radius = 0.3f,
            Angle = 20f,
            SortingOrder = Character.EffectParticlesOrder,
        });
        embers.MaxParticles = 16;
        return root;
    }

    private static SceneObject GumStep()
    {
        var root = new SceneObject("Bubblegum Step");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Gum Step", SortingOrder = UnderFeet });
        root.AddComponent<Animator>().SetController(EnemyEffectAnimations.GumStepName);
        root.AddComponent(new AutoDestroyObject { destroyTime = EnemyEffectAnimations.GumStepLife });
        return root;
    }

    /// <summary>The bubble round the unstoppable hero; the effect removes it when it ends.</summary>
    private static SceneObject Shield()
    {
        var root = new SceneObject("Unstoppable Shield");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Shield Bubble", SortingOrder = OverCharacters });
        root.AddComponent<Animator>().SetController(EnemyEffectAnimations.ShieldName);
        return root;
    }

    private static SceneObject ShrinkSparkles()
    {
        var root = new SceneObject("Low Sizing Sparkles");
        root.AddComponent(new AutoDestroyObject { destroyTime = 0.9f });
        var sparkles = Child(root, "Sparkles", Vector2.Zero).AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Sparkle",
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSize = new FloatRange(0.14f, 0.26f),
            StartSpeed = new FloatRange(1.2f, 2.4f),
            EndSizeScale = 0.2f,
            StartColor = Tint.Of(Palette.TriggerLight),
            EndColor = Tint.Of(Palette.White, 0),
            Shape = EmitterShape.Circle,
            Radius = 0.4f,
            SortingOrder = OverCharacters,
        });
        sparkles.Bursts.Add(new ParticleBurst(0f, 12));
        sparkles.MaxParticles = 12;
        return root;
    }

    /// <summary>
    /// The stomp trigger of a shrunk enemy, on the enemy-weapons layer that meets the hero. It keeps this size
    /// (a shrunk enemy's, about half a metre) unless the enemy has a box of its own to copy.
    /// </summary>
    private static SceneObject StompTrigger()
    {
        var root = new SceneObject("Low Sized Enemy Collider") { Layer = Layers.EnemyWeapons };
        root.AddComponent(new BoxCollider { Size = new Vector2(0.55f, 0.5f), IsTrigger = true });
        root.AddComponent<LowSizedEnemyCollider>();
        return root;
    }

    /// <summary>Zs rise from the sleeper's head and drift; waking it stops the loop and the last ones fade.</summary>
    private static SceneObject Sleep()
    {
        var root = new SceneObject("Sleep VFX");
        var zs = Child(root, "Zs", new Vector2(0.15f, 0.45f)).AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Sleep Z",
            EmissionRate = 1.4f,
            StartLifetime = new FloatRange(1.6f, 2f),
            StartSize = new FloatRange(0.2f, 0.26f),
            StartSpeed = new FloatRange(0.35f, 0.5f),
            EndSizeScale = 1.6f,
            StartColor = Color.White,
            EndColor = Tint.Of(Palette.SkyLow, 40),
            Gravity = new Vector2(0.18f, 0f),
            Shape = EmitterShape.Cone,
            Angle = 15f,
            SortingOrder = OverCharacters,
        });
        zs.MaxParticles = 6;
        return root;
    }

    /// <summary>The question mark over a confused enemy, as long as the confusion (1.2 s); it goes off and waits on the enemy for the next one.</summary>
    private static SceneObject Question()
    {
        var root = new SceneObject("Question VFX");
        var mark = Child(root, "Mark", new Vector2(0f, 0.25f));
        mark.AddComponent(new SpriteRenderer { SpriteName = "Props/Question Mark", SortingOrder = AboveField });
        root.AddComponent<Animator>().SetController(EnemyEffectAnimations.QuestionName);
        root.AddComponent(new AutoDisableObject { disableTime = EnemyPortalStun.StunTime + 0.1f });
        return root;
    }

    /// <summary>Hearts bubble up from the charmed enemy and a big one beats over its head until it has walked off.</summary>
    private static SceneObject Love()
    {
        var root = new SceneObject("Falling In Love Effect");
        var hearts = Child(root, "Hearts", new Vector2(0f, 0.2f)).AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Love Heart",
            EmissionRate = 4f,
            StartLifetime = new FloatRange(0.9f, 1.3f),
            StartSize = new FloatRange(0.14f, 0.24f),
            StartSpeed = new FloatRange(0.6f, 1.1f),
            EndSizeScale = 0.6f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0),
            Shape = EmitterShape.Cone,
            Radius = 0.3f,
            Angle = 30f,
            SortingOrder = Character.EffectParticlesOrder,
        });
        hearts.MaxParticles = 8;
        var heart = Child(root, EnemyEffectAnimations.BigHeartChild, new Vector2(0f, 0.85f));
        heart.AddComponent(new SpriteRenderer { SpriteName = "Props/Love Heart", SortingOrder = OverCharacters });
        root.AddComponent<Animator>().SetController(EnemyEffectAnimations.LoveName);
        return root;
    }

    /// <summary>"+2E", the points of a kill, rises from the body and fades; nothing labels it, so the picture says it.</summary>
    private static SceneObject FloatPoints() => FloatPoints(pooled: false);

    /// <summary>The points of a kill; pooled, it switches itself off at the end and rises afresh on every spawn.</summary>
    internal static SceneObject FloatPoints(bool pooled)
    {
        var root = new SceneObject("Float Text Pivot");
        root.AddComponent<FloatText>();
        Child(root, EnemyEffectAnimations.PointsChild, Vector2.Zero)
            .AddComponent(new SpriteRenderer { SpriteName = "Props/Float Points", SortingOrder = AboveField });
        root.AddComponent<Animator>().SetController(EnemyEffectAnimations.FloatPointsName);
        if (pooled)
        {
            root.AddComponent(new AutoDisableObject { disableTime = EnemyEffectAnimations.FloatPointsLife });
        }
        else
        {
            root.AddComponent(new AutoDestroyObject { destroyTime = EnemyEffectAnimations.FloatPointsLife });
        }
        return root;
    }

    /// <summary>The switched-off visual child of an effect that follows its target; the follower shows it once it is in place.</summary>
    private static SceneObject FollowingVisual(SceneObject effect, EffectFollower.Anchor anchor)
    {
        var visual = Child(effect, EffectFollower.VisualName, Vector2.Zero);
        visual.SetActive(false);
        effect.AddComponent(new EffectFollower { anchor = anchor, visual = visual });
        return visual;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
