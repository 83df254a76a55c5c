using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>What every level of the first episode is made of, read from the level as it is built.</summary>
public sealed class EpisodeOneContentTests : IDisposable
{
    private HeadlessGame? game;

    public void Dispose()
    {
        game?.Dispose();
        EngineLog.Sink = null!;
    }

    [Theory]
    [InlineData(Level_01E1.SceneName, "Level_02E1")]
    [InlineData(Level_02E1.SceneName, "Level_03E1")]
    [InlineData(Level_03E1.SceneName, "Level_04E1")]
    public void A_level_has_zones_growing_waves_under_its_budget_a_capsule_a_heavy_to_fell_a_pause_and_a_weapon_to_obtain(string scene, string next)
    {
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(scene, seed: 1, ContentWorld.Register, dataDirectory: "");
        var level = BattleLevel.instance!;
        var stages = level.stages;

        var waves = stages.Where(static stage => stage.stageType == BattleStageType.ClearWave).Select(static stage => stage.wave!).ToList();
        var weights = waves.Select(static wave => wave.enemies.Sum(static enemy => Weight(enemy.Prototype))).ToList();
        var heavy = stages.Single(static stage => stage.stageType == BattleStageType.KillEnemy).enemyToKill!.GetComponentInChildren<Enemy>(includeInactive: true)!;
        var capsules = new List<Capsule>();
        SceneObject.FindAll(capsules);

        Assert.Equal(next, level.nextLevelName);
        Assert.True(level.zones.Count >= 2);
        Assert.Equal(level.zones.Count - 1, stages.Count(static stage => stage.stageType == BattleStageType.ChangeZone));
        Assert.True(waves.Count >= 2, $"{waves.Count} waves");
        Assert.Equal(weights.OrderBy(static weight => weight), weights);
        Assert.All(waves, wave => Assert.All(wave.enemies, enemy => Assert.True(Weight(enemy.Prototype) <= level.maxHardcorePoints)));
        Assert.NotEmpty(capsules);
        Assert.All(capsules, static capsule => Assert.NotEmpty(capsule.enemies));
        Assert.True(heavy.hardcorePoints >= 4f, $"the enemy to fell weighs {heavy.hardcorePoints}");
        Assert.Contains(stages, static stage => stage.stageType == BattleStageType.WaitForSeconds && stage.seconds > 0f && stage.seconds < 10f);
        // Talk and tips may come first; the first stage that asks something of the fight is the weapon.
        Assert.Equal(BattleStageType.ObtainWeapon, stages.First(static stage => stage.stageType is not (BattleStageType.Dialogue or BattleStageType.ClickOnTip)).stageType);
        Assert.All(level.zones, static zone => Assert.True(zone.groundSpawnPoints!.Transform.ChildCount > 0 && zone.skySpawnPoints!.Transform.ChildCount > 0));
    }

    private static float Weight(SceneObject template) => template.GetComponentInChildren<Enemy>(includeInactive: true)!.hardcorePoints;
}
