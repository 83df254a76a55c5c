using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// How a battle level ends: the game over with its window, the one revive, the restart, the level's end and
/// the move to the next level; unlocks and points; the slow motion; and small hero operations for stage actions.
/// </summary>
public partial class BattleLevel
{
    public const int PointsForUnlockedWeapon = 15;
    public const string RevivePSPath = "Prefabs/Revive PS";
    public const string UnstoppableEffectPath = "Prefabs/Unstoppable Effect/Unstoppable Effect";
    public const string LevelFinishedSound = "Level Finished";
    public const float RestartDelay = 0.75f;
    public const float HeroCheckPeriod = 0.25f;
    public const float ShadeInDelay = 1.25f;
    public const float ChangeSceneDelay = 2f;
    public const float RevivedHealthShare = 0.5f;
    public const float ReviveZoomTime = 0.25f;
    public const float ReviveZoomAmount = 0.1f;
    public const float ReviveZoomSpeed1 = 5f;
    public const float ReviveZoomSpeed2 = 8f;
    public const float HealHeroAmount = 1000f;

    /// <summary>The slow motion dips the time scale to this and no lower.</summary>
    public const float SlowMotionScale = 0.35f;

    /// <summary>Scale change per second of scaled frame time, on the way down and up.</summary>
    public const float SlowMotionRate = 3f;

    public const float SlowMotionHold = 0.5f;

    /// <summary>A level allows one revive.</summary>
    public bool heroWasRevived;

    /// <summary>The scene object "GameOver Window", hidden until the hero's first death.</summary>
    public SceneObject? gameOverAnimation;

    public WeaponUnlockedWindow? weaponUnlockedWindow;
    public WeaponUnlockedWindow? bonusWeaponUnlockedWindow;

    /// <summary>The scene that follows this level; set on the template.</summary>
    public string nextLevelName = "";

    /// <summary>Points won in this level.</summary>
    public int points;

    /// <summary>Set from the hero's death until a revive: a second lethal blow in the same moment changes nothing.</summary>
    public bool gameIsOver;

    /// <summary>Set once the level is reloading: the restart happens once, however often it is asked for.</summary>
    public bool restarting;

    /// <summary>The enemies alive at the game over, with how they were; a revive sends back into the fight exactly those that were fighting.</summary>
    private readonly List<StoppedEnemy> stoppedEnemies = [];

    private RoutineHandle slowMotion;
    private bool inSlowMotion;

    /// <summary>Set by the first <see cref="EndLevel"/>: a second call (two scripts ending the level) must not bank the points again.</summary>
    private bool levelEnded;

    private static bool InEndlessMode => string.Equals(World.Current.Scenes.ActiveSceneName, Hero.EndlessModeScene, StringComparison.Ordinal);

    /// <summary>
    /// Ends the game after the hero's death: the sticks go, every enemy stops, and the window offers a revive;
    /// after a revive the level restarts instead. A scene without the window restarts at once.
    /// </summary>
    public void GameOver()
    {
        if (gameIsOver || restarting)
        {
            return;
        }
        gameIsOver = true;
        if (heroWasRevived || !SceneObject.Exists(gameOverAnimation))
        {
            Restart();
            return;
        }
        SetSticksActive(false);
        FindAllEnemies();
        stoppedEnemies.Clear();
        foreach (var enemy in enemiesBuffer)
        {
            if (!enemy.isDead)
            {
                stoppedEnemies.Add(new StoppedEnemy(enemy, IsFighting(enemy), enemy.state == Enemy.State.Sleeping, enemy.isInGame, enemy.Owner.Layer));
            }
            enemy.stateMachine?.ChangeState(EnemyNullState.Instance);
        }
        enemiesBuffer.Clear();
        gameOverAnimation!.SetActive(true);
    }

    /// <summary>The game-over window's revive: a rewarded advertisement, watched to the end, brings the hero back.</summary>
    public void ShowReviveAd()
    {
        if (SceneObject.Exists(Ads.instance))
        {
            Ads.instance!.ShowRewardedVideo(Revive, static () => { });
        }
    }

    /// <summary>
    /// Brings a new hero in at half health, untouchable for a moment and with the episode's last weapon, and
    /// sends the enemies that were fighting back into the fight, dazed. Only after a game over.
    /// </summary>
    public void Revive()
    {
        if (!gameIsOver || heroWasRevived || restarting || CreateHeroAtCamera() is not { } hero)
        {
            return;
        }
        gameIsOver = false;
        if (SceneObject.Exists(LeftJoystick.instance))
        {
            LeftJoystick.instance!.RefreshState();
        }
        heroWasRevived = true;
        hero.lookDir = Vector2.UnitX;
        hero.ApplyPerks();
        hero.health = hero.maxHealth * RevivedHealthShare;
        hero.isDead = false;
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.UnzoomThenZoomEffect(ReviveZoomTime, ReviveZoomAmount, ReviveZoomSpeed1, ReviveZoomSpeed2);
        }
        if (Resources.TryLoad<Template>(RevivePSPath, out var revivePS))
        {
            revivePS.Instantiate(hero.Transform.Position);
        }
        if (Resources.TryLoad<Template>(UnstoppableEffectPath, out var unstoppable)
            && unstoppable.Instantiate().GetComponentInChildren<TimedEffect>(includeInactive: true) is { } effect)
        {
            // Shielded from its first physics step on, not from the effect's first tick a frame later: a hero
            // brought back inside a danger (the lava's flood) would otherwise die again before the shield is up.
            hero.unstoppable = true;
            effect.SetTarget(hero);
        }
        if (SceneObject.Exists(MainHealthBar.instance))
        {
            MainHealthBar.instance!.HeroWasRevived();
        }
        SetSticksActive(true);
        ReturnStoppedEnemies();
        GiveLastWeapon(hero);
        if (SceneObject.Exists(gameOverAnimation))
        {
            gameOverAnimation!.SetActive(false);
        }
        OnHeroRevived();
    }

    /// <summary>The revived hero is back: a level clears what would take it again at once.</summary>
    protected virtual void OnHeroRevived()
    {
    }

    /// <summary>Starts the level again: the bonus cooldowns restart, the screen goes black and the scene reloads. Once.</summary>
    public void Restart()
    {
        if (restarting)
        {
            return;
        }
        restarting = true;
        Game.bonusesContainer?.Initialize();
        ShadeIn();
        Invoke(RestartScene, RestartDelay);
    }

    /// <summary>Loads this scene again, without saving.</summary>
    public void RestartScene() => LoadingScreen.LoadLevel(World.Current.Scenes.ActiveSceneName, saveData: false);

    public void ShadeIn()
    {
        if (SceneObject.Exists(CinematicBars.instance))
        {
            CinematicBars.instance!.ShadeInEffect(null);
        }
    }

    /// <summary>The level is won: the hero banks its weapons and runs off, the screen fades and the next level follows.</summary>
    public override void EndLevel()
    {
        if (levelEnded)
        {
            return;
        }
        levelEnded = true;
        base.EndLevel();
        StartRoutine(WaitForLevelEnd());
    }

    /// <summary>
    /// Goes on: an interstitial advertisement when one is ready, then the upgrade screen, unsaved, when it has
    /// a main perk to pay into or a choice before the next level, else the next level, saved. The level to
    /// replay after a quit on the upgrade screen is forgotten: this level has been won.
    /// </summary>
    public void ChangeScene()
    {
        if (SceneObject.Exists(Ads.instance))
        {
            Ads.instance!.ShowVideo();
        }
        if (GamePreferences.HasKey(GamePreferences.UnsavedLevelKey))
        {
            GamePreferences.SetString(GamePreferences.UnsavedLevelKey, "");
            GamePreferences.Flush();
        }
        var scenes = World.Current.Scenes;
        LoadingScreen.prevSceneName = scenes.ActiveSceneName;
        var upgradeFirst = !InEndlessMode
            && scenes.Catalog.Contains(UpgradeMenu.SceneName)
            && (UpgradeMenu.IsThereMainPerkToOpen() || UpgradeMenu.GetPerks(nextLevelName) is not null);
        if (upgradeFirst)
        {
            UpgradeMenu.nextLevelName = nextLevelName;
            LoadingScreen.LoadLevel(UpgradeMenu.SceneName, saveData: false);
            return;
        }
        LoadingScreen.LoadLevel(nextLevelName);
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
        DataBundle.MarkContentUnlocked(name);
    }

    /// <summary>The bonus banner; no points.</summary>
    public void UnlockBonusWeapon(string name)
    {
        if (SceneObject.Exists(bonusWeaponUnlockedWindow))
        {
            bonusWeaponUnlockedWindow!.PlayAnim(name);
        }
        DataBundle.MarkContentUnlocked(name);
    }

    /// <summary>Adds to the level's points (2 for every enemy killed, 15 for every weapon unlocked) and shows the new total.</summary>
    public void AddPoints(int points)
    {
        this.points += points;
        if (SceneObject.Exists(LevelPointsCount.instance))
        {
            LevelPointsCount.instance!.ChangeValue(this.points);
        }
    }

    /// <summary>A moment of slow motion: the time scale dips to 0.35, holds for half a second and comes back to 1.</summary>
    public void SlowMotionEffect()
    {
        StopRoutine(slowMotion);
        slowMotion = StartRoutine(SlowMotionCoroutine());
    }

    public void SetHeroHealth(float health)
    {
        if (HeroExists)
        {
            Hero.instance!.maxHealth = health;
            Hero.instance.health = health;
        }
    }

    public void HealHero()
    {
        if (HeroExists)
        {
            Hero.instance!.Heal(HealHeroAmount);
        }
    }

    public void MakeHeroDropWeapon()
    {
        if (HeroExists && SceneObject.Exists(Hero.instance!.weapon))
        {
            Hero.instance.DropWeapon();
        }
    }

    /// <summary>
    /// Unlocks the content entry of <paramref name="name"/>. A name the save data has no entry for is added
    /// as unlocked, so the same weapon never counts as new twice in a run.
    /// </summary>
    /// <summary>Alive and in the fight: not a corpse, not charmed or carried off, not waiting out of play.</summary>
    private static bool IsFighting(Enemy enemy)
        => !enemy.isDead
            && enemy.stateMachine?.currentState is { } state
            && state is not EnemyNullState and not EnemyFallingInLove and not EnemyDeath;

    private static void SetSticksActive(bool active)
    {
        if (SceneObject.Exists(LeftJoystick.instance))
        {
            LeftJoystick.instance!.RefreshState();
            LeftJoystick.instance.Owner.SetActive(active);
        }
        if (SceneObject.Exists(RightJoystick.instance))
        {
            RightJoystick.instance!.RefreshState();
            RightJoystick.instance.Owner.SetActive(active);
        }
    }

    /// <summary>
    /// Every enemy alive at the game over that is still there is back in play as it was (one asleep was seen
    /// before, and can only be hurt in play); those that were fighting come back into the fight, dazed for a moment.
    /// </summary>
    private void ReturnStoppedEnemies()
    {
        foreach (var stopped in stoppedEnemies)
        {
            var enemy = stopped.Enemy;
            if (!SceneObject.Exists(enemy) || enemy.isDead)
            {
                continue;
            }
            enemy.isInGame = stopped.WasInGame;
            enemy.Owner.Layer = stopped.Layer;
            // A sleeper woken while the hero was down (a stage waking the enemy to fell) found nobody to
            // chase and stood still; it joins the fight now like those who were fighting.
            var wokenMeanwhile = stopped.WasAsleep && enemy.state == Enemy.State.Dynamic;
            if (stopped.Fighting || wokenMeanwhile)
            {
                enemy.canMove = true;
                enemy.stateMachine?.ChangeState(enemy.PortalStun);
            }
        }
        stoppedEnemies.Clear();
    }

    /// <summary>
    /// Waits for a falling or frozen hero to land and thaw (looking again whether the hero is still there at
    /// every look), banks its weapons, runs it off, and moves on. The endless mode banks only the points: its
    /// run is not part of an episode.
    /// </summary>
    private IEnumerator<Wait> WaitForLevelEnd()
    {
        while (HeroExists && Hero.instance!.IsFallingOrFrozen)
        {
            yield return Wait.Seconds(HeroCheckPeriod);
        }
        var endless = InEndlessMode;
        if (HeroExists && !endless)
        {
            Hero.instance!.Finish();
        }
        if (SceneObject.Exists(SoundManager.instance))
        {
            SoundManager.instance!.PlayUISound(LevelFinishedSound);
        }
        if (HeroExists)
        {
            Hero.instance!.RunToRightDirection();
        }
        Invoke(ShadeIn, ShadeInDelay);
        Invoke(ChangeScene, ChangeSceneDelay);
        if (!endless)
        {
            DataBundle.lastLevelName = nextLevelName;
        }
        DataBundle.lastPoints += points;
    }

    /// <summary>
    /// Dips the time scale and brings it back, never below <see cref="SlowMotionScale"/> nor above 1: a long
    /// frame would otherwise take it past either end.
    /// </summary>
    private IEnumerator<Wait> SlowMotionCoroutine()
    {
        inSlowMotion = true;
        while (Time.TimeScale > SlowMotionScale)
        {
            Time.TimeScale = System.Math.Clamp(Time.TimeScale - (SlowMotionRate * Time.DeltaTime), SlowMotionScale, 1f);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(SlowMotionHold);
        while (Time.TimeScale < 1f)
        {
            Time.TimeScale = System.Math.Clamp(Time.TimeScale + (SlowMotionRate * Time.DeltaTime), SlowMotionScale, 1f);
            yield return Wait.NextFrame;
        }
        Time.TimeScale = 1f;
        inSlowMotion = false;
    }

    /// <summary>
    /// A level left in the middle of a slow motion (a restart, the next level) leaves the game at full speed,
    /// and leaves no instance behind: a scene without a battle level (a chase) must not find this one's zones.
    /// </summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
        if (inSlowMotion)
        {
            Time.TimeScale = 1f;
        }
    }

    private readonly record struct StoppedEnemy(Enemy Enemy, bool Fighting, bool WasAsleep, bool WasInGame, int Layer);
}
