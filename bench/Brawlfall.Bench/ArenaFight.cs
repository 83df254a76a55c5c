using System.Numerics;
using Brawlfall.Content;
using Brawlfall.Content.Enemies;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// Forty enemies of every kind against the hero in the Training Ground: the hero swings without a break and
/// nobody can die, so the fight runs unchanged for as long as it is measured. No weapons drop from the sky.
/// </summary>
internal sealed class ArenaFight : IDisposable
{
    public const int EnemyCount = 40;

    private const string SceneName = "Training Ground";
    private const float EndlessHealth = 1e9f;
    private const int WarmUpFrames = 6000;

    private readonly TemporaryFolder data = new();

    public ArenaFight()
    {
        Game = HeadlessGame.Boot(SceneName, seed: 1, GameContent.Register, data.Path);
        Game.StepUntil(() => Hero.instance is not null && BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900);
        SkyDrops.Stop();
        var hero = Hero.instance!;
        hero.maxHealth = hero.health = EndlessHealth;

        var templates = new List<Template>();
        foreach (var kind in Roster.All)
        {
            templates.Add(Resources.LoadTemplate(Roster.PathOf(kind)));
        }
        var ground = BattleLevel.instance!.groundBounds;
        for (var i = 0; i < EnemyCount; i++)
        {
            var x = ground.Min.X + 2f + ((ground.Max.X - ground.Min.X - 4f) * (i % 10) / 9f);
            var y = ground.Min.Y + ((ground.Max.Y - ground.Min.Y) * (i / 10) / 4f);
            Enemy.Spawn(new Vector2(x, y), templates[i % templates.Count]);
        }
        // Nobody falls, the scene's own enemy pen included: the measurement is of a fight that keeps going, not of deaths.
        var everyEnemy = new List<Enemy>();
        SceneObject.FindAll(everyEnemy, includeInactive: true);
        foreach (var enemy in everyEnemy)
        {
            enemy.maxHealth = enemy.health = EndlessHealth;
        }
        // Let every enemy enter play, pick its fight and settle into steady work before measuring: within the
        // first minutes every weapon has been swung, lost and caught, and the busiest moments have sized the
        // engine's lists, so what a first time makes (hit boxes, carriers for flying weapons) exists, as it does
        // in any fight that has gone on for a while.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            BeforeFrame(i);
            Game.Step();
            hero.health = EndlessHealth;
        }
    }

    public HeadlessGame Game { get; }

    public int EnemiesAlive
    {
        get
        {
            var alive = 0;
            foreach (var obj in Game.World.Lifecycle.Objects)
            {
                if (obj.GetComponent<Enemy>() is { isDead: false })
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
        if (Hero.instance is { } hero)
        {
            hero.health = EndlessHealth;
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
    }
}
