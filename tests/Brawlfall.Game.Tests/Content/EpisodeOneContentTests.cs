using Brawlfall.Content.Levels.Battle;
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

    /// <summary>
    /// The gun each level lays out, the gunners its waves send (none yet in the gentle first level), and the
    /// drop from the horizon: once the hero has held the level's gun, it is the weapon that falls.
    /// </summary>
    [Theory]
    [InlineData(Level_01E1.SceneName, "Pistol", new string[0])]
    [InlineData(Level_02E1.SceneName, "Rifle", new[] { "Shooter" })]
    [InlineData(Level_03E1.SceneName, "Machine Gun", new[] { "Grenadier", "Jet Gunner", "Shooter" })]
    public void A_level_lays_out_its_gun_sends_its_gunners_and_drops_the_gun_from_the_horizon_once_the_hero_has_held_it(string scene, string gun, string[] gunners)
    {
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(scene, seed: 1, ContentWorld.Register, dataDirectory: "");
        var level = BattleLevel.instance!;
        game.Step(30);
        var laid = Assert.Single(Live<LyingWeapons>());
        var lying = Live<Weapon>().Where(static weapon => weapon.character is null).ToList();
        var sent = level.stages.Where(static stage => stage.stageType == BattleStageType.ClearWave)
            .SelectMany(static stage => stage.wave!.enemies)
            .Select(static enemy => enemy.Name)
            .Intersect(GunnerNames)
            .Order(StringComparer.Ordinal);

        Assert.All(laid.weapons, static entry => Assert.True(Container.weaponsPrefabs.ContainsKey(entry.Weapon), $"no weapon template is named '{entry.Weapon}'"));
        Assert.Equal(laid.weapons.Count, lying.Count);
        Assert.Equal(gunners, sent);

        foreach (var key in DataBundle.contentInfo.Keys.ToList())
        {
            DataBundle.contentInfo[key] = new ContentInfo(false, DataBundle.contentInfo[key].originalName);
        }
        Hero.instance!.SetWeapon(lying.Single(weapon => weapon.Owner.Name == gun));
        game.Step();
        level.DropDefensedWeapon();

        Assert.True(DataBundle.IsContentUnlocked(gun));
        var dropped = Assert.Single(Live<Weapon>().Except(lying), static weapon => weapon.hasDefense);
        Assert.Equal(gun, dropped.Owner.Name);
    }

    private static readonly string[] GunnerNames = ["Grenadier", "Jet Gunner", "Shooter"];

    private static List<T> Live<T>()
        where T : class
    {
        var found = new List<T>();
        SceneObject.FindAll(found);
        return found;
    }

    private static float Weight(SceneObject template) => template.GetComponentInChildren<Enemy>(includeInactive: true)!.hardcorePoints;
}
