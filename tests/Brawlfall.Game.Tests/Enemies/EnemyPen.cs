using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Enemies;

/// <summary>
/// The hero's arena with enemy templates on top: an enemy with every part the controller looks for (an
/// "isRunning" animator, shade, pivot, hand with weapon mount, a two-line health bar), the sleep effect, the
/// floating text, a weapon that spends one unit per attack and reloads, and an item bonus whose weapon sits
/// on a child of its pick-up.
/// </summary>
internal sealed class EnemyPen : IDisposable
{
    public const string EnemiesFolder = "Prefabs/Enemies Prefabs";
    public const string SleepVFXName = "Sleep VFX";
    public const string FloatTextName = "Float Text Pivot";
    public const string Blaster = "Blaster";
    public const string TrapBonusPath = "Prefabs/Bonuses/Trap";
    public const string TrapWeaponName = "Trap";

    public readonly Arena arena;

    public EnemyPen(Action? buildScene = null)
    {
        arena = new Arena(buildScene);
        var registry = arena.registry;
        registry.Register(Enemy.SleepVFXPath, static () =>
        {
            var root = new SceneObject(SleepVFXName);
            root.AddComponent(new ParticleEmitter());
            return root;
        });
        registry.Register(Enemy.FloatTextPath, static () => new SceneObject(FloatTextName));
        registry.Register(Container.WeaponsFolder + "/" + Blaster, static () =>
        {
            var root = new SceneObject(Blaster);
            root.AddComponent(new SpriteRenderer());
            root.AddComponent(new SpendingWeapon { maxStrenght = 3f, strenght = 3f, reloadingTime = 0.5f, enemyShootingRange = 5f });
            return root;
        });
        registry.Register(TrapBonusPath, static () =>
        {
            var holder = new SceneObject("Trap Holder");
            var trap = Arena.AddChild(holder, TrapWeaponName);
            trap.AddComponent(new SpriteRenderer());
            trap.AddComponent(new Bonus { itemBonus = true });
            trap.AddComponent(new CountingWeapon { maxStrenght = 2f, strenght = 2f, isBonus = true });
            return holder;
        });
    }

    public Hero? Hero => arena.Hero;

    public void Dispose() => arena.Dispose();

    public void Step(int frames = 1) => arena.Step(frames);

    public void StepSeconds(float seconds) => arena.StepSeconds(seconds);

    /// <summary>Registers an enemy template under the roster folder; <paramref name="tune"/> sets its fields, and it may wear a jetpack.</summary>
    public Template EnemyTemplate(string name, Action<Enemy>? tune = null, bool jetpack = false, Func<Enemy>? controller = null)
        => arena.registry.Register(EnemiesFolder + "/" + name, () => BuildEnemy(name, tune, jetpack, controller));

    /// <summary>An enemy spawned and initialised at <paramref name="position"/>, by default in play on the "Enemies" layer.</summary>
    public Enemy Spawn(Vector2 position, Action<Enemy>? tune = null, bool inGame = true, bool jetpack = false, Func<Enemy>? controller = null)
    {
        var enemy = Enemy.Spawn(position, EnemyTemplate("Grunt " + arena.registry.Count, tune, jetpack, controller))!;
        if (inGame)
        {
            enemy.isInGame = true;
            enemy.wasVisibleToCamera = true;
            enemy.Owner.Layer = Layers.Enemies;
        }
        return enemy;
    }

    public Template WeaponTemplate(string name) => arena.registry.LoadTemplate(Container.WeaponsFolder + "/" + name);

    /// <summary>The live objects named <paramref name="name"/>.</summary>
    public int CountLive(string name) => Count(name, shownOnly: false);

    /// <summary>The live objects named <paramref name="name"/> that are switched on: what the player sees of them.</summary>
    public int CountShown(string name) => Count(name, shownOnly: true);

    private int Count(string name, bool shownOnly)
    {
        var count = 0;
        foreach (var obj in arena.world.Lifecycle.Objects)
        {
            if (obj.IsAlive && (!shownOnly || obj.ActiveInHierarchy) && string.Equals(obj.Name, name, StringComparison.Ordinal))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// A seed whose first uniform value, times 100, satisfies <paramref name="roll"/>: the percentage roll of a
    /// dying enemy's drop when nothing else draws before it.
    /// </summary>
    public static int SeedWhereFirstRoll(Func<float, bool> roll)
    {
        for (var seed = 0; seed < 10_000; seed++)
        {
            if (roll(new RandomSource(seed).Value * 100f))
            {
                return seed;
            }
        }
        throw new InvalidOperationException("No seed in range gives such a roll.");
    }

    private static SceneObject BuildEnemy(string name, Action<Enemy>? tune, bool jetpack, Func<Enemy>? controller)
    {
        var root = new SceneObject(name) { Tag = Enemy.EnemyTag, Layer = Layers.NoColliding };
        root.AddComponent(new Rigidbody { GravityScale = 0f, FreezeRotation = true });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 1f) });
        root.AddComponent(new Animator { Controller = new AnimatorController("Enemy").Bool(Enemy.IsRunningParameter).State("Idle") });
        Arena.AddChild(root, Character.ShadePath, new Vector2(0f, -0.4f));
        var body = Arena.AddChild(Arena.AddChild(root, "Pivot"), "Body");
        body.AddComponent(new SpriteRenderer { SpriteName = "enemy-body" });
        var hand = Arena.AddChild(Arena.AddChild(body, "Hand Pivot"), "Hand", new Vector2(0.1f, 0f));
        hand.AddComponent<SpriteRenderer>();
        Arena.AddChild(hand, "Weapon Mount", new Vector2(0.2f, 0f));
        var bar = Arena.AddChild(root, "Health Bar", new Vector2(0f, 0.7f));
        Arena.AddChild(Arena.AddChild(bar, EnemyHealthBar.MainLinePath), "Line").AddComponent<SpriteRenderer>();
        Arena.AddChild(Arena.AddChild(bar, EnemyHealthBar.SecondLinePath), "Line").AddComponent<SpriteRenderer>();
        var enemy = controller?.Invoke() ?? new Enemy();
        enemy.maxHealth = 100f;
        enemy.maxMovementSpeed = 2f;
        enemy.healthBar = bar.AddComponent(new EnemyHealthBar());
        if (jetpack)
        {
            var pack = Arena.AddChild(root, "Jetpack");
            Arena.AddChild(pack, "Exhaust").AddComponent<ParticleEmitter>();
            enemy.jetpack = pack.AddComponent(new Jetpack());
        }
        tune?.Invoke(enemy);
        root.AddComponent(enemy);
        return root;
    }
}

/// <summary>A gun-like weapon that spends one unit of ammunition per attack and counts its attacks; enemies reload it.</summary>
internal sealed class SpendingWeapon : Weapon
{
    public int attacks;

    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        attacks++;
        strenght -= 1f;
    }
}
