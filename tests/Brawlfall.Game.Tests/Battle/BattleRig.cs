using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Characters;
using EngineCamera = Brawlfall.Engine.Rendering.Camera;

namespace Brawlfall.Game.Tests.Battle;

/// <summary>
/// A battle level in the headless arena with what its script needs: enemy templates of chosen weights, a zone
/// with one ground and one sky spawn point, a game controller for the bonus cooldowns and, on request, the
/// game-over window and a hero.
/// </summary>
internal sealed class BattleRig : IDisposable
{
    public const string EnemyFolder = "Test Enemies/";
    public const string JetpackBonusPath = "Prefabs/Bonuses/Jetpack Bonus";
    public const string FlowerPath = "Prefabs/Bonuses/Healing Flower";
    public static readonly Vector2 GroundSpawn = new(6f, 1f);
    public static readonly Vector2 SkySpawn = new(6f, 4f);

    public readonly Arena arena;
    public readonly BattleLevel level;

    public BattleRig(bool withWindow = true, float budget = 100f, string sceneName = Arena.ArenaScene)
    {
        arena = new Arena(sceneName: sceneName);
        // Registered before anything loads the registries: the level's set-up already reads the perks.
        arena.registry.Register(JetpackBonusPath, BuildJetpackBonus);
        arena.registry.Register(FlowerPath, BuildFlower);
        if (withWindow)
        {
            new SceneObject(BattleLevel.GameOverWindowName);
        }
        new SceneObject("Game").AddComponent<Game>();
        level = arena.AddLevel(new Zone
        {
            boundsMin = Arena.ZoneMin,
            boundsMax = Arena.ZoneMax,
            groundSpawnPoints = Points("Ground Spawn Points", GroundSpawn),
            skySpawnPoints = Points("Sky Spawn Points", SkySpawn),
        });
        level.maxHardcorePoints = budget;
    }

    public Hero? Hero => Hero.instance;

    public void Dispose() => arena.Dispose();

    /// <summary>The hero at the left of the zone, after its first frame.</summary>
    public Hero SpawnHero() => arena.SpawnHero(new Vector2(-4f, 1f));

    /// <summary>A registered enemy template of the given weight in the difficulty budget.</summary>
    public Template EnemyTemplate(string name, float weight)
    {
        var path = EnemyFolder + name;
        if (!arena.registry.TryLoad<Template>(path, out var template))
        {
            template = arena.registry.Register(path, () => BuildEnemy(name, weight));
        }
        return template;
    }

    /// <summary>Every live enemy that has not died.</summary>
    public List<Enemy> LivingEnemies()
    {
        var enemies = new List<Enemy>();
        SceneObject.FindAll(enemies);
        enemies.RemoveAll(static enemy => enemy.isDead);
        return enemies;
    }

    /// <summary>Kills <paramref name="enemy"/> as a blow would, in play or not.</summary>
    public static void Kill(Enemy enemy)
    {
        enemy.isInGame = true;
        enemy.TakeDamage(10000f, crit: false);
    }

    /// <summary>
    /// The camera a revived hero is made beside. Placed after the level's first frame, so the level does not
    /// bring a hero of its own in.
    /// </summary>
    public EngineCamera PlaceCamera(Vector2 at) => new SceneObject("Main Camera") { Transform = { Position = at } }.AddComponent<EngineCamera>();

    public void Play(params BattleLevelStage[] stages) => level.stages.AddRange(stages);

    /// <summary>Opens (or closes) the perk named <paramref name="key"/> for this run.</summary>
    public static void SetPerk(string key, bool opened) => Container.perks[key] = new PerkData { name = key, opened = opened };

    private static SceneObject BuildJetpackBonus()
    {
        var holder = new SceneObject("Jetpack Bonus Holder");
        Arena.AddChild(holder, "Jetpack Bonus").AddComponent(new JetpackBonus { maxCD = 0f });
        return holder;
    }

    /// <summary>A flower on the field, as the level would place it.</summary>
    public FlowerBonus PlaceFlower(Vector2 at)
    {
        var holder = arena.registry.LoadTemplate(FlowerPath).Instantiate(at);
        return holder.GetComponentInChildren<FlowerBonus>()!;
    }

    private static SceneObject BuildFlower()
    {
        var holder = new SceneObject("Healing Flower Holder");
        Arena.AddChild(holder, "Healing Flower").AddComponent(new FlowerBonus { maxCD = 0f });
        return holder;
    }

    private static SceneObject Points(string name, Vector2 at)
    {
        var parent = new SceneObject(name);
        Arena.AddChild(parent, "Point").Transform.Position = at;
        return parent;
    }

    private static SceneObject BuildEnemy(string name, float weight)
    {
        var root = new SceneObject(name) { Tag = Enemy.EnemyTag, Layer = Layers.Enemies };
        root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 1f) });
        var hand = Arena.AddChild(Arena.AddChild(Arena.AddChild(Arena.AddChild(root, "Pivot"), "Body"), "Hand Pivot"), "Hand");
        Arena.AddChild(hand, "Weapon Mount");
        root.AddComponent(new Enemy { maxHealth = 10f, maxMovementSpeed = 1f, hardcorePoints = weight });
        return root;
    }
}
