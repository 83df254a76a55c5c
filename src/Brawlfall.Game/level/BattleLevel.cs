using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The level of every combat scene. It plays its script of stages, divides the field into zones whose boxes
/// keep the characters and the camera in, brings the hero in with the episode's last weapon, spawns enemies
/// under a difficulty budget, runs a decision step every 0.2 s once the opening fade is over, unlocks weapons
/// the hero holds for the first time, counts the level's points, and ends the game when the hero dies or
/// moves on when the script says the level is won.
/// </summary>
public partial class BattleLevel : Level
{
    public const string GameOverWindowName = "GameOver Window";
    public const string WeaponUnlockedWindowName = "Weapon Unlocked Window";
    public const string BonusUnlockedWindowName = "Bonus Unlocked Window";
    public const string CallJetpackButtonName = "Call Jetpack Button";
    public const string PickUpIconPath = "Prefabs/Pick Up Icon Parent";
    public const float HeroSpawnBehindCamera = 1.5f;

    /// <summary>The running battle level, set at its set-up; cleared when a new world starts.</summary>
    public static BattleLevel? instance;

    private readonly List<Enemy> enemiesBuffer = new(FieldRoom);

    public List<Zone> zones = [];

    /// <summary>Index of the active zone in <see cref="zones"/>.</summary>
    public int currentZone;

    /// <summary>Set by <see cref="ChangeZone"/> until the hero has walked into the next zone.</summary>
    public bool changingZone;

    /// <summary>The difficulty budget: wave spawns wait while <see cref="hardcorePoints"/> is at or above it. Set on the template.</summary>
    public float maxHardcorePoints;

    /// <summary>Item bonuses opened in this level; dying enemies may drop a copy of one.</summary>
    public List<Bonus> openedItemBonuses = [];

    /// <summary>The template of the icon a defended weapon wears until it is picked up.</summary>
    public Template? pickUpIconTemplate;

    /// <summary>Weapons flying loose at once in a busy fight: thrown, knocked out of hands, dropped by the dead.</summary>
    public const int PreparedCarriers = 8;

    /// <summary>The enemies of this level's waves and capsules, made ahead while its opening fade runs.</summary>
    public readonly EnemyStock enemyStock = new();

    private bool carriersPrepared;
    private bool loadingCollected;

    private float _hardcorePoints;

    static BattleLevel() => RunStatics.Register(static () => instance = null);

    /// <summary>The difficulty on the field: the <see cref="Enemy.hardcorePoints"/> of every spawned enemy not yet gone.</summary>
    public float hardcorePoints
    {
        get => _hardcorePoints;
        set => _hardcorePoints = value;
    }

    /// <summary>Where grounded characters may be: the active zone's ground box.</summary>
    public Bounds groundBounds => ActiveZone?.groundBounds ?? default;

    /// <summary>Where flyers and the camera may be: the active zone's sky box.</summary>
    public Bounds skyBounds => ActiveZone?.skyBounds ?? default;

    /// <summary>
    /// The zone whose boxes are in force. A zone change past the last zone is a level-template error; the
    /// last zone then stays in force rather than leaving the field without bounds.
    /// </summary>
    private Zone? ActiveZone => zones.Count == 0 ? null : zones[System.Math.Clamp(currentZone, 0, zones.Count - 1)];

    private static bool HeroExists => SceneObject.Exists(Hero.instance);

    public override void SetupLevel()
    {
        InitializeZones();
        openedItemBonuses = [];
        instance = this;
        gameOverAnimation = SceneObject.FindByName(GameOverWindowName);
        gameOverAnimation?.SetActive(false);
        weaponUnlockedWindow = SceneObject.FindByName(WeaponUnlockedWindowName)?.GetComponent<WeaponUnlockedWindow>();
        bonusWeaponUnlockedWindow = SceneObject.FindByName(BonusUnlockedWindowName)?.GetComponent<WeaponUnlockedWindow>();
        pickUpIconTemplate = Resources.TryLoad<Template>(PickUpIconPath, out var icon) ? icon : null;
        SceneObject.FindByName(CallJetpackButtonName)?.SetActive(IsPerkOpened(JetpackPerk));
    }

    public override void OnStart()
    {
        Game.bonusesContainer?.Initialize();
        base.OnStart();
        SpawnHero();
        if (HeroExists)
        {
            Hero.instance!.ApplyPerks();
        }
    }

    /// <summary>
    /// After the first frame, carriers for loose weapons, the shared states and the hero's heal effect, and then
    /// the waves' enemies a few a frame, are made ahead before the stages are played.
    /// </summary>
    public override void OnUpdate()
    {
        // The first frame of a scene starts everything in it: the making ahead begins after it, one kind of work a frame.
        if (!enemyStock.IsPlanned)
        {
            // Capsules join the level's list as its stages reach them: every one in the scene is planned for.
            var sceneCapsules = new List<Capsule>();
            SceneObject.FindAll(sceneCapsules, includeInactive: true);
            enemyStock.Plan(stages, sceneCapsules);
            PrepareWaveSpawns();
        }
        else if (!carriersPrepared)
        {
            carriersPrepared = true;
            WeaponCarriers.Prepare(PreparedCarriers);
            SharedStates.MakeAll();
            if (HeroExists)
            {
                HealEffect.Prepare(Hero.instance!);
                BurningEffect.Prepare(Hero.instance!);
            }
        }
        else if (!loadingCollected)
        {
            enemyStock.MakeSome(EnemyStock.CopiesPerFrame);
            if (enemyStock.Pending == 0)
            {
                // The level is loaded: its opening still covers the screen.
                loadingCollected = true;
                LoadingCollection.Collect();
            }
        }
        base.OnUpdate();
    }

    /// <summary>The decision step runs now and then every 0.2 s of scaled time.</summary>
    public override void OnLevelLogicStart()
    {
        base.OnLevelLogicStart();
        MakeDecision();
        InvokeRepeating(MakeDecision, DecisionInterval, DecisionInterval);
    }

    public virtual void InitializeZones()
    {
        foreach (var zone in zones)
        {
            zone.Initialize();
        }
    }

    /// <summary>
    /// Creates the hero just left of the camera's view, runs it in from the left and gives it the weapon the
    /// episode's last level ended with.
    /// </summary>
    public virtual void SpawnHero()
    {
        if (CreateHeroAtCamera() is not { } hero)
        {
            return;
        }
        hero.RunToRightDirection();
        GiveLastWeapon(hero);
    }

    /// <summary>
    /// Spawns one enemy of <paramref name="enemyToSpawn"/> at a random spawn point of the current zone (a sky
    /// spawn point for a jetpack enemy) and counts its weight in the difficulty budget until it is gone, when
    /// it also leaves the count of announced enemies. Nothing without a hero, or without a spawn point.
    /// </summary>
    public Enemy? SpawnEnemy(Template enemyToSpawn)
    {
        if (!HeroExists || enemyToSpawn.Prototype.GetComponentInChildren<Enemy>(includeInactive: true) is not { } prototype)
        {
            return null;
        }
        var spawnPoints = prototype.jetpack is not null ? ActiveZone?.skySpawnPoints : ActiveZone?.groundSpawnPoints;
        if (!SceneObject.Exists(spawnPoints) || spawnPoints!.Transform.ChildCount == 0)
        {
            return null;
        }
        var weight = prototype.hardcorePoints;
        AddHardcorePoints(weight);
        var point = spawnPoints.Transform.GetChild(GameRandom.Range(0, spawnPoints.Transform.ChildCount)).Position;
        if (Enemy.Spawn(point, enemyToSpawn) is not { } enemy)
        {
            DecreaseHardocrePoints(weight);
            return null;
        }
        enemy.CountOnField(weight);
        return enemy;
    }

    public void AddHardcorePoints(float count) => hardcorePoints += count;

    public void DecreaseHardocrePoints(float count) => hardcorePoints -= count;

    private Hero? CreateHeroAtCamera()
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        var position = camera.Transform.Position;
        return InstantiateHero(position.X - HeroSpawnBehindCamera, position.Y).GetComponent<Hero>();
    }

    /// <summary>The weapon the episode's last level ended with, as a weapon template or an item bonus's weapon.</summary>
    public static void GiveLastWeapon(Hero hero)
    {
        if (CreateLastWeapon() is { } weapon)
        {
            hero.SetWeapon(weapon);
        }
    }

    private static Weapon? CreateLastWeapon()
    {
        var name = DataBundle.lastWeaponName;
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (Container.weaponsPrefabs.TryGetValue(name, out var template))
        {
            return SceneObject.Instantiate(template).GetComponent<Weapon>();
        }
        if (Container.itemBonuses.TryGetValue(name, out var bonus) && bonus.Transform.Root.Owner.TemplatePath is { } path)
        {
            return SceneObject.Instantiate(Resources.LoadTemplate(path)).GetComponentInChildren<Weapon>();
        }
        return null;
    }

    private static bool IsPerkOpened(string key) => Container.perks.TryGetValue(key, out var perk) && perk.opened;

    private void FindAllEnemies()
    {
        enemiesBuffer.Clear();
        SceneObject.FindAll(enemiesBuffer);
    }
}
