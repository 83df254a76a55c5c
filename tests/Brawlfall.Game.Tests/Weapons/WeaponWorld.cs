using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>
/// A world for one weapon test, stepped at 1/60 s a frame, with the registry's effect templates (a weapon
/// break effect, the critical mark, the time-jump after-image) and the boss-weapon glow registered.
/// </summary>
internal sealed class WeaponWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string WeaponBreakName = "Weapon Break";
    public const string CritTextName = "Crit Text";
    public const string TimeJumpCloneName = "TimeJumpClone";
    public const string BossGlowName = "Boss Weapon Effect";

    /// <summary>The critical mark's template size, which the middle band of damage keeps.</summary>
    public static readonly Vector2 CritTemplateScale = new(0.65f, 0.65f);

    public WeaponWorld(int seed = 11, Action<ResourceRegistry>? content = null)
    {
        Resources = new ResourceRegistry();
        Resources.Register(Container.FallEffectPath, static () => new SceneObject("Fall Effect"));
        Resources.Register(Container.WeaponBreakPath, static () => new SceneObject(WeaponBreakName));
        Resources.Register(Container.CritTextPath, BuildCritText);
        Resources.Register(Container.TimeJumpClonePath, BuildTimeJumpClone);
        Resources.Register(Weapon.BossWeaponEffectPath, BuildBossGlow);
        content?.Invoke(Resources);
        World = World.Start(seed, new SceneCatalog(), Resources);
    }

    public World World { get; }

    public ResourceRegistry Resources { get; }

    /// <summary>Scaled seconds since the world started.</summary>
    public static float Now => Engine.Timing.Time.SinceStart;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.RunFrame(Frame);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>The live objects named <paramref name="name"/> (clones carry "(Clone)").</summary>
    public List<SceneObject> Live(string name)
    {
        var found = new List<SceneObject>();
        foreach (var obj in World.Lifecycle.Objects)
        {
            if (obj.IsAlive && string.Equals(obj.Name, name, StringComparison.Ordinal))
            {
                found.Add(obj);
            }
        }
        return found;
    }

    /// <summary>A battle level whose one zone has the given ground box.</summary>
    public static BattleLevel Level(Vector2 groundMin, Vector2 groundMax)
    {
        var root = new SceneObject("Level");
        return root.AddComponent(new BattleLevel { zones = [new Zone { boundsMin = groundMin, boundsMax = groundMax }] });
    }

    public void Dispose() => World.Stop();

    private static SceneObject BuildCritText()
    {
        var root = new SceneObject(CritTextName);
        root.Transform.LocalScale = Vector2.Zero;
        root.AddComponent(new SpriteRenderer { SpriteName = "Effects/Crit" });
        root.AddComponent(new CritText { scale = CritTemplateScale });
        return root;
    }

    private static SceneObject BuildTimeJumpClone()
    {
        var root = new SceneObject(TimeJumpCloneName);
        root.AddComponent(new SpriteRenderer());
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(root.Transform, keepWorldPose: false);
        glow.AddComponent(new SpriteRenderer());
        root.AddComponent(new TimeJumpClone());
        return root;
    }

    private static SceneObject BuildBossGlow()
    {
        var root = new SceneObject(BossGlowName);
        root.AddComponent(new BossWeaponEffect());
        return root;
    }
}

/// <summary>Characters with the standard child parts, a weightless body and a box collider, placed at once.</summary>
internal static class Fighters
{
    /// <summary>Where the weapon mount sits on an unflipped character.</summary>
    public static readonly Vector2 MountOffset = new(0.3f, 0f);

    /// <summary>A hero held in its scripted state, so no stick refreshes its weapon's pause; it faces right.</summary>
    public static Hero Hero(Vector2 position, float linearDrag = 0f)
    {
        var hero = Place<Hero>("Hero", global::Brawlfall.Game.Hero.HeroTag, Layers.HeroOnGround, position, static () => new Hero { maxHealth = 100f, maxMovementSpeed = 2f });
        hero.stateMachine.ChangeState(HeroNullState.Instance);
        hero.lookDir = Vector2.UnitX;
        hero.rigidbody!.LinearDrag = linearDrag;
        return hero;
    }

    /// <summary>An enemy in play, facing left (towards a hero on its left).</summary>
    public static Enemy Enemy(Vector2 position, float health = 100f, bool boss = false, bool kinematic = false)
    {
        var enemy = Place<Enemy>("Enemy", global::Brawlfall.Game.Enemy.EnemyTag, Layers.Enemies, position, () => new Enemy { maxHealth = health, maxMovementSpeed = 2f, isBoss = boss, kinematicEnemy = kinematic });
        enemy.Initialize();
        // Held in place: these fixtures drive the enemy by hand, not by its pursuit.
        enemy.stateMachine!.ChangeState(new HeldStill());
        enemy.isInGame = true;
        enemy.lookDir = -Vector2.UnitX;
        return enemy;
    }

    /// <summary>A character that records every hit it takes, tagged as an enemy.</summary>
    public static Dummy Dummy(Vector2 position)
    {
        var dummy = Place<Dummy>("Dummy", global::Brawlfall.Game.Enemy.EnemyTag, Layers.Enemies, position, static () => new Dummy { maxHealth = 100f });
        dummy.Initialize();
        return dummy;
    }

    /// <summary>Gives the weapon and waits out the pick-up spin, so the weapon can act.</summary>
    public static void Arm(WeaponWorld world, Character owner, Weapon weapon)
    {
        owner.SetWeapon(weapon);
        world.StepSeconds(0.5f);
        Assert.True(weapon.allowActing);
    }

    /// <summary>The owner's blow through its own body and aim, as the controllers strike.</summary>
    public static void Strike(Character owner) => owner.weapon!.Attack(owner.rigidbody, owner.lookDir, owner is Enemy);

    private static T Place<T>(string name, string tag, int layer, Vector2 position, Func<T> create) where T : Character
        => new Template(name, () => Build(name, tag, layer, create())).Instantiate(position).GetComponent<T>()!;

    private static SceneObject Build(string name, string tag, int layer, Character character)
    {
        var root = new SceneObject(name) { Tag = tag, Layer = layer };
        root.AddComponent(new Rigidbody { GravityScale = 0f, FreezeRotation = true });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 1f) });
        Child(root, "Shade");
        var pivot = Child(root, "Pivot");
        var body = Child(pivot, "Body");
        body.AddComponent(new SpriteRenderer { SpriteName = name + "/Body" });
        Child(body, "Highlighter").AddComponent(new Highlighter());
        var hand = Child(Child(body, "Hand Pivot"), "Hand");
        hand.Transform.LocalPosition = MountOffset;
        hand.AddComponent(new SpriteRenderer());
        Child(hand, "Weapon Mount");
        root.AddComponent(character);
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}

/// <summary>A fighter that keeps every hit it takes.</summary>
internal sealed class Dummy : Character
{
    public List<(float Damage, bool Crit)> hits = [];

    public override void TakeDamage(float damage, bool crit)
    {
        hits.Add((damage, crit));
        base.TakeDamage(damage, crit);
    }
}

/// <summary>Weapon templates built in the test, named like content weapons.</summary>
internal static class TestWeapons
{
    public const string HeldSprite = "Weapons/Test Blade";
    public const string LooseSprite = "Weapons/Test Blade Spin";

    /// <summary>A melee weapon of type <typeparamref name="T"/> with a small trigger, a trail child and plain tuning.</summary>
    public static T Melee<T>(string name = "Test Sword", Action<T>? tune = null, bool withCollider = true) where T : HandWeapon, new()
    {
        var template = new Template(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent(new SpriteRenderer());
            if (withCollider)
            {
                root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.2f, 0.2f) });
            }
            var trail = new SceneObject("Trail");
            trail.Transform.SetParent(root.Transform, keepWorldPose: false);
            trail.AddComponent(new TrailRenderer());
            var weapon = new T
            {
                damage = 10f,
                maxStrenght = 50f,
                strenght = 50f,
                maxPause = 0.3f,
                lerpTime = 0.1f,
                mainSprite = HeldSprite,
                rotationSprite = LooseSprite,
            };
            tune?.Invoke(weapon);
            root.AddComponent(weapon);
            return root;
        });
        return template.Instantiate().GetComponent<T>()!;
    }

    public static HandWeapon Sword(Action<HandWeapon>? tune = null, bool withCollider = true) => Melee(tune: tune, withCollider: withCollider);
}

/// <summary>A state that does nothing, so a fixture enemy stands where the test puts it.</summary>
internal sealed class HeldStill : State<Enemy>
{
    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void EnterState(Enemy owner)
    {
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
    }
}
