using System.Numerics;
using Brawlfall.Content;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// A crowd of enemies of every kind against the hero in the Training Ground: the hero holds a sword that never
/// wears out and swings it without a break, and nobody can die, so the fight runs unchanged for as long as it
/// is measured. No weapons drop from the sky.
/// </summary>
internal sealed class ArenaFight : IDisposable
{
    public const int DefaultEnemyCount = 40;
    public const int DefaultWarmUpFrames = 6000;

    private const string SceneName = "Training Ground";
    private const float EndlessHealth = 1e9f;
    private const int Columns = 10;

    private readonly TemporaryFolder data = new();
    private HandWeapon? sword;
    private int lastAttack;

    /// <param name="enemyCount">Enemies spawned besides the scene's own pen, under the opening fade.</param>
    /// <param name="warmUpFrames">
    /// Frames run before measuring, so every enemy has entered play, picked its fight and settled into steady
    /// work: within the first minutes every weapon has been swung, lost and caught, and the busiest moments
    /// have sized the engine's lists, as in any fight that has gone on for a while.
    /// </param>
    public ArenaFight(int enemyCount = DefaultEnemyCount, int warmUpFrames = DefaultWarmUpFrames)
    {
        EnemyCount = enemyCount;
        WarmUpFrames = warmUpFrames;
        Game = HeadlessGame.Boot(SceneName, seed: 1, GameContent.Register, data.Path);
        // The crowd is let in under the opening fade, as a level makes its enemies ahead: the making and the
        // first moments of hundreds of enemies are over before the fight is shown, and measured.
        Game.StepUntil(() => Hero.instance is not null && BattleLevel.instance is not null, maxFrames: 900);
        var hero = Hero.instance!;
        hero.maxHealth = hero.health = EndlessHealth;
        Arm(hero);

        var templates = new List<Template>();
        foreach (var kind in Roster.All)
        {
            templates.Add(Resources.LoadTemplate(Roster.PathOf(kind)));
        }
        var ground = BattleLevel.instance!.groundBounds;
        var rows = (enemyCount + Columns - 1) / Columns;
        for (var i = 0; i < enemyCount; i++)
        {
            var x = ground.Min.X + 2f + ((ground.Max.X - ground.Min.X - 4f) * (i % Columns) / (Columns - 1));
            var y = ground.Min.Y + ((ground.Max.Y - ground.Min.Y) * (i / Columns) / System.Math.Max(1, rows - 1));
            Enemy.Spawn(new Vector2(x, y), templates[i % templates.Count]);
        }
        // Nobody falls, the scene's own enemy pen included: the measurement is of a fight that keeps going, not of deaths.
        var everyEnemy = new List<Enemy>();
        SceneObject.FindAll(everyEnemy, includeInactive: true);
        foreach (var enemy in everyEnemy)
        {
            enemy.maxHealth = enemy.health = EndlessHealth;
        }
        Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900);
        SkyDrops.Stop();
        for (var i = 0; i < warmUpFrames; i++)
        {
            BeforeFrame(i);
            AfterFade.Time(Game);
        }
        ResetCounts();
    }

    public HeadlessGame Game { get; }

    public int EnemyCount { get; }

    public int WarmUpFrames { get; }

    /// <summary>Every frame run since the crowd was let in, after the opening fade, warm-up included.</summary>
    public FrameTimes AfterFade { get; } = new();

    /// <summary>Swings of the hero's sword since the warm-up ended, counted between frames.</summary>
    public int Swings { get; private set; }

    /// <summary>Times the sword was given back to the hero since the warm-up ended, after a snatch or a drop.</summary>
    public int HandedBack { get; private set; }

    public int EnemiesAlive
    {
        get
        {
            var alive = 0;
            foreach (var obj in Game.World.Lifecycle.Objects)
            {
                // Enemies the level made ahead wait switched off until they are spawned.
                if (obj.ActiveInHierarchy && obj.GetComponent<Enemy>() is { isDead: false })
                {
                    alive++;
                }
            }
            return alive;
        }
    }

    public void BeforeFrame(int frame)
    {
        var turn = (frame / 120) % 2 == 0 ? 1f : -1f;
        Game.Input.SetStick(StickSide.Left, turn * 0.5f, 0f);
        Game.Input.SetStick(StickSide.Right, turn, 0f);
        if (Hero.instance is not { } hero)
        {
            return;
        }
        hero.health = EndlessHealth;
        if (sword is null)
        {
            return;
        }
        // The sword wears out with every hit and the snatchers take it: kept whole and handed back, it is in
        // the hero's hand in every measured frame, the hand-overs counted.
        sword.strenght = sword.maxStrenght;
        if (!ReferenceEquals(hero.weapon, sword))
        {
            sword.PickedUpFromHands(hero);
            HandedBack++;
        }
        if (sword.attack != lastAttack)
        {
            Swings++;
            lastAttack = sword.attack;
        }
    }

    /// <summary>Starts counting the measured frames from zero.</summary>
    public void ResetCounts()
    {
        Swings = 0;
        HandedBack = 0;
    }

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
    }

    private void Arm(Hero hero)
    {
        var template = Container.weaponsPrefabs[MeleeWeapons.SimpleSwordName];
        sword = (HandWeapon)SceneObject.Instantiate(template).GetComponent<Weapon>()!;
        hero.SetWeapon(sword);
        lastAttack = sword.attack;
    }
}
