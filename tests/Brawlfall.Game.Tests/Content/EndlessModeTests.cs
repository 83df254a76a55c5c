/*
 * Boots the endless scene with two unsuitable enemies added to the roster's folder and checks what
 * the level has drawn. No frame is stepped: the stages, budget, lights and bonuses are read as
 * they stand when the boot returns. Boot keeps the game in a field and hands back the level, so a
 * test that boots several times must dispose each earlier game itself, and Dispose closes the
 * last.
 */
using Brawlfall.Content;
using EnemyRoster = Brawlfall.Content.Enemies.Roster;
using Brawlfall.Content.Levels.Endless;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// The endless mode's own script, drawn at each load from the seeded random: its one wave from the roster
/// without bosses or enemies on rails, its spawn interval and budget, its lights, and the item bonuses it opens.
/// </summary>
public sealed class EndlessModeTests : IDisposable
{
    private HeadlessGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>The game's content with a boss and an enemy on rails slipped into the enemies' folder.</summary>
    private static void RegisterWithOutsiders(SceneCatalog scenes, ResourceRegistry resources)
    {
        GameContent.Register(scenes, resources);
        // Both go into the folder the ordinary enemies are registered in, so a level that took
        // everything there would hold two more than EnemyRoster.All.
        resources.Register(EnemyRoster.Folder + "/Test Boss", static () => Outsider(new BobBoss()));
        resources.Register(EnemyRoster.Folder + "/Test Rail Rider", static () => Outsider(new Enemy { kinematicEnemy = true }));
    }

    private static SceneObject Outsider(Enemy enemy)
    {
        var root = new SceneObject("Outsider");
        root.AddComponent(enemy);
        return root;
    }

    private EndlessMode Boot(int seed)
    {
        game = HeadlessGame.Boot(EndlessModeScene.SceneName, seed, RegisterWithOutsiders, dataDirectory: "");
        // The scene is already built when the boot returns. The cast throws if the current level
        // is not an endless one.
        return (EndlessMode)BattleLevel.instance!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_load_draws_one_wave_from_the_ordinary_roster_under_a_random_budget_and_light(int seed)
    {
        var level = Boot(seed);

        Assert.Equal(EnemyRoster.All.Count, level.roster.Count);
        // The count alone would not notice an outsider standing in for an ordinary enemy, so the
        // two flags themselves are looked at.
        Assert.DoesNotContain(level.roster, static t => t.Prototype.GetComponentInChildren<Enemy>(includeInactive: true) is { isBoss: true } or { kinematicEnemy: true });

        Assert.Equal(2, level.stages.Count);
        var wave = level.stages[0];
        Assert.Equal(BattleStageType.ClearWave, wave.stageType);
        Assert.InRange(wave.wave!.enemies.Count, 20, 39);
        Assert.All(wave.wave.enemies, enemy => Assert.Contains(enemy, level.roster));
        Assert.InRange(wave.wave.enemySpawnInterval, 0.3f, 0.5f);
        Assert.InRange(level.maxHardcorePoints, 20f, 34f);
        // The budget is a whole number, which leaves 15 possible values from 20 to 34.
        Assert.Equal(MathF.Floor(level.maxHardcorePoints), level.maxHardcorePoints);

        var end = level.stages[1];
        Assert.Equal(BattleStageType.WaitForSeconds, end.stageType);
        Assert.Equal(1.5f, end.delay, 3);
        Assert.Single(end.action);

        Assert.Contains(level.sun_!.Color, EndlessModeScene.SunColors);
        Assert.InRange(level.sun_.Intensity, 0.2f, 0.6f);
        Assert.InRange(level.globalLight!.Intensity, 0.5f, 0.9f);

        Assert.Contains(level.openedItemBonuses, static b => b.Owner.Name.Contains("Trap", StringComparison.Ordinal));
        Assert.Contains(level.openedItemBonuses, static b => b.Owner.Name.Contains("Smoke", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_seed_draws_the_same_run_and_another_seed_another()
    {
        var first = Describe(Boot(7));
        // Has to come before the next Boot, which overwrites the field. The first level is already
        // a string by then, so nothing reads it after its game is closed.
        game!.Dispose();
        var again = Describe(Boot(7));
        game!.Dispose();
        var other = Describe(Boot(8));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Puts the drawn enemies, in order, and the drawn numbers into one string, so two runs are
    /// equal only if they agree in all of these.
    /// </summary>
    private static string Describe(EndlessMode level)
        => string.Join(",", level.stages[0].wave!.enemies.Select(static t => t.Prototype.Name))
            + $"|{level.maxHardcorePoints}|{level.stages[0].wave!.enemySpawnInterval}|{level.sun_!.Color}|{level.sun_.Intensity}|{level.globalLight!.Intensity}";
}
