using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The level of every combat scene. It divides the field into zones whose boxes keep the characters and the
/// camera in, brings the hero in with the episode's last weapon, runs a decision step every 0.2 s once the
/// opening fade is over, unlocks weapons the hero holds for the first time, counts the level's points and
/// ends the game when the hero dies.
/// </summary>
public class BattleLevel : Level
{
    public const string GameOverWindowName = "GameOver Window";
    public const string WeaponUnlockedWindowName = "Weapon Unlocked Window";
    public const string BonusUnlockedWindowName = "Bonus Unlocked Window";
    public const float DecisionInterval = 0.2f;
    public const float HeroSpawnBehindCamera = 1.5f;
    public const int PointsForUnlockedWeapon = 15;

    /// <summary>A zone change completes once the hero is this close to the widened right edge, less the camera's margin.</summary>
    public const float ZoneChangeDistance = 19f;

    /// <summary>The running battle level, set at its set-up; cleared when a new world starts.</summary>
    public static BattleLevel? instance;

    private readonly List<Enemy> enemiesBuffer = [];

    public List<Zone> zones = [];

    /// <summary>Index of the active zone in <see cref="zones"/>.</summary>
    public int currentZone;

    /// <summary>Set by <see cref="ChangeZone"/> until the hero has walked into the next zone.</summary>
    public bool changingZone;

    /// <summary>A level allows one revive.</summary>
    public bool heroWasRevived;

    public SceneObject? gameOverAnimation;
    public WeaponUnlockedWindow? weaponUnlockedWindow;
    public WeaponUnlockedWindow? bonusWeaponUnlockedWindow;

    /// <summary>The scene that follows this level; set on the template.</summary>
    public string nextLevelName = "";

    /// <summary>Points won in this level.</summary>
    public int points;

    /// <summary>The difficulty budget: wave spawns wait while <see cref="hardcorePoints"/> is at or above it. Set on the template.</summary>
    public float maxHardcorePoints;

    /// <summary>Item bonuses opened in this level; dying enemies may drop a copy of one.</summary>
    public List<Bonus> openedItemBonuses = [];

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

    public override void SetupLevel()
    {
        InitializeZones();
        openedItemBonuses = [];
        instance = this;
        gameOverAnimation = SceneObject.FindByName(GameOverWindowName);
        gameOverAnimation?.SetActive(false);
        weaponUnlockedWindow = SceneObject.FindByName(WeaponUnlockedWindowName)?.GetComponent<WeaponUnlockedWindow>();
        bonusWeaponUnlockedWindow = SceneObject.FindByName(BonusUnlockedWindowName)?.GetComponent<WeaponUnlockedWindow>();
        SceneObject.FindByName(CallJetpackButton.ObjectName)?.SetActive(CallJetpackButton.PerkBought);
    }

    public override void OnStart()
    {
        Game.bonusesContainer?.Initialize();
        base.OnStart();
        SpawnHero();
        if (SceneObject.Exists(Hero.instance))
        {
            Hero.instance!.ApplyPerks();
        }
    }

    /// <summary>The decision step runs now and then every 0.2 s of scaled time.</summary>
    public override void OnLevelLogicStart()
    {
        base.OnLevelLogicStart();
        MakeDecision();
        InvokeRepeating(MakeDecision, DecisionInterval, DecisionInterval);
    }

    /// <summary>One decision step: the enemy snapshot, then the progress of a zone change.</summary>
    public override void MakeDecision()
    {
        base.MakeDecision();
        UpdateZoneChange();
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
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var position = camera.Transform.Position;
        if (InstantiateHero(position.X - HeroSpawnBehindCamera, position.Y).GetComponent<Hero>() is not { } hero)
        {
            return;
        }
        hero.RunToRightDirection();
        if (CreateLastWeapon() is { } weapon)
        {
            hero.SetWeapon(weapon);
        }
    }

    /// <summary>
    /// Spawns one enemy of <paramref name="enemyToSpawn"/> at a random spawn point of the current zone (a sky
    /// spawn point for a jetpack enemy) and counts its weight in the difficulty budget until it is gone, when
    /// it also leaves the count of announced enemies. Nothing without a hero, or without a spawn point.
    /// </summary>
    public Enemy? SpawnEnemy(Template enemyToSpawn)
    {
        if (!SceneObject.Exists(Hero.instance) || enemyToSpawn.Prototype.GetComponentInChildren<Enemy>(includeInactive: true) is not { } prototype)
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
        var onField = true;
        enemy.onDeath += () =>
        {
            // The charm, the bat and death each count an enemy out; whichever comes first does it for all.
            if (!onField)
            {
                return;
            }
            onField = false;
            DecreaseHardocrePoints(weight);
            enemiesPotentialCount--;
        };
        return enemy;
    }

    public void AddHardcorePoints(float count) => hardcorePoints += count;

    public void DecreaseHardocrePoints(float count) => hardcorePoints -= count;

    /// <summary>Starts a zone change: the right edge of the active zone moves 20 units on.</summary>
    public void ChangeZone()
    {
        changingZone = true;
        ActiveZone?.Increase();
    }

    /// <summary>Ends the game after the hero's death.</summary>
    public void GameOver()
    {
        if (!SceneObject.Exists(gameOverAnimation) || heroWasRevived)
        {
            ReloadScene();
            return;
        }
        if (SceneObject.Exists(LeftJoystick.instance))
        {
            LeftJoystick.instance!.Owner.SetActive(false);
        }
        if (SceneObject.Exists(RightJoystick.instance))
        {
            RightJoystick.instance!.Owner.SetActive(false);
        }
        enemiesBuffer.Clear();
        SceneObject.FindAll(enemiesBuffer);
        foreach (var enemy in enemiesBuffer)
        {
            enemy.stateMachine?.ChangeState(EnemyNullState.Instance);
        }
        enemiesBuffer.Clear();
        gameOverAnimation!.SetActive(true);
    }

    /// <summary>Unlocks a weapon or, with <paramref name="isBonus"/>, a bonus weapon the hero holds for the first time.</summary>
    public void UnlockContent(string content, bool isBonus)
    {
        if (isBonus)
        {
            UnlockBonusWeapon(content);
        }
        else
        {
            UnlockWeapon(content);
        }
    }

    /// <summary>15 points and the weapon banner.</summary>
    public void UnlockWeapon(string name)
    {
        AddPoints(PointsForUnlockedWeapon);
        if (SceneObject.Exists(weaponUnlockedWindow))
        {
            weaponUnlockedWindow!.PlayAnim(name);
        }
        MarkUnlocked(name);
    }

    /// <summary>The bonus banner; no points.</summary>
    public void UnlockBonusWeapon(string name)
    {
        if (SceneObject.Exists(bonusWeaponUnlockedWindow))
        {
            bonusWeaponUnlockedWindow!.PlayAnim(name);
        }
        MarkUnlocked(name);
    }

    /// <summary>Adds to the level's points: 2 for every enemy killed, 15 for every weapon unlocked.</summary>
    public void AddPoints(int points) => this.points += points;

    /// <summary>
    /// Unlocks the content entry of <paramref name="name"/>. A name the save data has no entry for is added
    /// as unlocked, so the same weapon never counts as new twice in a run.
    /// </summary>
    private static void MarkUnlocked(string name)
    {
        var key = name.Replace(" ", "", StringComparison.Ordinal);
        var originalName = DataBundle.contentInfo.TryGetValue(key, out var info) ? info.originalName : name;
        DataBundle.contentInfo[key] = new ContentInfo(true, originalName);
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

    private void UpdateZoneChange()
    {
        if (!changingZone || !SceneObject.Exists(Hero.instance) || ActiveZone is not { } zone)
        {
            return;
        }
        var unzoomedSize = SceneObject.Exists(Cam.instance) ? Cam.instance!.unzoomedSize : 0f;
        if (Hero.instance!.Transform.Position.X >= zone.groundBounds.Max.X - ZoneChangeDistance + unzoomedSize)
        {
            changingZone = false;
            currentZone++;
        }
    }

    private static void ReloadScene()
    {
        var scenes = World.Current.Scenes;
        scenes.LoadScene(scenes.ActiveSceneName);
    }
}
