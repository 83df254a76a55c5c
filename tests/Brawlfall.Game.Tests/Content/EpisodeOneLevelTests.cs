using System.Numerics;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Content.Levels.Episode2;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// The first episode's levels played through by a referee that takes the fight out of them: the hero cannot be
/// hurt, walks onto the weapon it has to obtain and into each new zone, and every enemy that joins the fight
/// falls at once, and every tip is answered with Enter. What is left is the levels' own script, which must
/// run from the opening to the upgrade screen before the next level.
/// </summary>
public sealed class EpisodeOneLevelTests : IDisposable
{
    private readonly List<string> log = [];
    private readonly List<Enemy> enemies = [];
    private readonly List<Weapon> weapons = [];
    private readonly List<Tip> tips = [];
    private HeadlessGame? game;

    public void Dispose()
    {
        game?.Dispose();
        EngineLog.Sink = null!;
    }

    [Theory]
    [InlineData(Level_01E1.SceneName, Level_01E1.NextLevelName, 2)]
    [InlineData(Level_02E1.SceneName, Level_02E1.NextLevelName, 2)]
    [InlineData(Level_03E1.SceneName, Level_03E1.NextLevelName, 3)]
    [InlineData(Level_04E1.SceneName, Level_04E1.NextLevelName, 3)]
    [InlineData(Level_05E1.SceneName, Level_05E1.NextLevelName, 3)]
    [InlineData(Level_06E1.SceneName, Level_06E1.NextLevelName, 1)]
    [InlineData(Level_07E1.SceneName, Level_07E1.NextLevelName, 4)]
    [InlineData(Level_01E2.SceneName, Level_01E2.NextLevelName, 2)]
    public void A_level_runs_its_script_through_its_zones_to_the_upgrade_screen_before_the_next_level(string scene, string next, int zones)
    {
        PlayThrough(scene, zones);

        Assert.Equal(LoadingScreen.SceneName, game!.World.Scenes.ActiveSceneName);
        Assert.Equal(UpgradeMenu.SceneName, LoadingScreen.LoadingSceneName);
        Assert.Equal(next, UpgradeMenu.nextLevelName);
        Assert.Equal(scene, LoadingScreen.prevSceneName);
        Assert.Equal(next, DataBundle.lastLevelName);
    }

    /// <summary>The last level of an episode marks it finished, points its record back at its first level and goes home.</summary>
    [Theory]
    [InlineData(Level_08E1.SceneName, "Level_01E1", 2)]
    [InlineData(Level_02E2.SceneName, "Level_01E2", 3)]
    public void An_episodes_last_level_finishes_the_episode_and_goes_back_to_the_main_menu(string scene, string first, int zones)
    {
        PlayThrough(scene, zones);

        Assert.True(DataBundle.isCurrentEpisodeFinished);
        Assert.Equal(first, DataBundle.lastLevelName);
        Assert.Equal(Game.MainMenuScene, LoadingScreen.LoadingSceneName);
    }

    private void PlayThrough(string scene, int zones)
    {
        EngineLog.Sink = log.Add;
        game = HeadlessGame.Boot(scene, seed: 3, ContentWorld.Register, dataDirectory: "");
        var level = BattleLevel.instance!;
        var capsules = level.capsules;
        var zonesSeen = 0;
        var stagesSeen = new HashSet<int>();
        var reached = false;
        var loads = game.World.Scenes.LoadCount;
        for (var frame = 0; frame < 60 * 60 * 5 && !reached; frame++)
        {
            game.Step();
            if (game.World.Scenes.LoadCount != loads)
            {
                reached = true;
                break;
            }
            stagesSeen.Add(level.currentStageIndex);
            zonesSeen = System.Math.Max(zonesSeen, level.currentZone + 1);
            Referee(level);
        }

        Assert.True(reached, $"{scene} stalled at stage {level.currentStageIndex} of {level.stages.Count}");
        Assert.Equal(zones, zonesSeen);
        Assert.DoesNotContain(log, static line => line.StartsWith("error:", StringComparison.Ordinal));
    }

    /// <summary>Enter goes down on one frame and up on the next while a tip waits.</summary>
    private void AnswerTips()
    {
        tips.Clear();
        SceneObject.FindAll(tips);
        var waiting = tips.Exists(static tip => !tip.hiden);
        if (waiting && !game!.World.Input.GetKey(Key.Enter))
        {
            game.Input.PressKey(Key.Enter);
        }
        else
        {
            game!.Input.ReleaseKey(Key.Enter);
        }
    }

    private void Referee(BattleLevel level)
    {
        if (Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        hero.unstoppable = true;
        AnswerTips();
        var walk = Vector2.Zero;
        if (hero.weapon is null)
        {
            weapons.Clear();
            SceneObject.FindAll(weapons);
            weapons.RemoveAll(static weapon => weapon.character is not null);
            var here = hero.Transform.Position;
            weapons.Sort((a, b) => Vector2.DistanceSquared(a.Transform.Position, here).CompareTo(Vector2.DistanceSquared(b.Transform.Position, here)));
            if (weapons.Count > 0)
            {
                walk = Vector2.Normalize(weapons[0].Transform.Position - here + new Vector2(0.001f, 0f));
            }
        }
        if (level.changingZone)
        {
            walk = Vector2.UnitX;
        }
        game!.Input.SetStick(StickSide.Left, walk.X, walk.Y);
        enemies.Clear();
        SceneObject.FindAll(enemies);
        foreach (var enemy in enemies)
        {
            if (!enemy.isDead && enemy.stateMachine?.currentState is { } state && state is not EnemyNullState)
            {
                enemy.isInGame = true;
                enemy.TakeDamage(10000f, crit: false);
            }
        }
    }
}
