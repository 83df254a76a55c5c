/*
 * Boots levels of the first episode and holds them against the rules they share. Stages, zones and
 * waves are read from the level right after the boot, while weapons, runes and drops are looked up
 * as live objects after some frames have played. Enemies are weighed by the hardcorePoints on
 * their prototypes, the measure that is also compared with the level's budget. Live and Weight are
 * the lookups the tests build on.
 */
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
        // The game is closed first, so anything it logs on the way out still has a sink to go to.
        game?.Dispose();
        EngineLog.Sink = null!;
    }

    [Theory]
    [InlineData(Level_01E1.SceneName, "Level_02E1")]
    [InlineData(Level_02E1.SceneName, "Level_03E1")]
    [InlineData(Level_03E1.SceneName, "Level_04E1")]
    public void A_level_has_zones_growing_waves_under_its_budget_a_capsule_a_heavy_to_fell_a_pause_and_a_weapon_to_obtain(string scene, string next)
    {
        // Messages are dropped because this test judges the level and not the log.
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(scene, seed: 1, ContentWorld.Register, dataDirectory: "");
        var level = BattleLevel.instance!;
        var stages = level.stages;

        var waves = stages.Where(static stage => stage.stageType == BattleStageType.ClearWave).Select(static stage => stage.wave!).ToList();
        // A wave weighs the sum over its entries, so an enemy listed twice counts twice.
        var weights = waves.Select(static wave => wave.enemies.Sum(static enemy => Weight(enemy.Prototype))).ToList();
        // Single also demands that the level has exactly one stage of this type.
        var heavy = stages.Single(static stage => stage.stageType == BattleStageType.KillEnemy).enemyToKill!.GetComponentInChildren<Enemy>(includeInactive: true)!;
        var capsules = new List<Capsule>();
        SceneObject.FindAll(capsules);

        Assert.Equal(next, level.nextLevelName);
        Assert.True(level.zones.Count >= 2);
        // Passing through n zones takes n - 1 changes, so three zones need two of these stages.
        Assert.Equal(level.zones.Count - 1, stages.Count(static stage => stage.stageType == BattleStageType.ChangeZone));
        Assert.True(waves.Count >= 2, $"{waves.Count} waves");
        // Comparing the weights with their sorted copy passes only if no wave is lighter than the
        // one before it. Equal neighbours are allowed: 6, 6, 9 passes and 6, 9, 8 fails.
        Assert.Equal(weights.OrderBy(static weight => weight), weights);
        // Each enemy is held against the budget on its own; the total of a wave may lie above it.
        Assert.All(waves, wave => Assert.All(wave.enemies, enemy => Assert.True(Weight(enemy.Prototype) <= level.maxHardcorePoints)));
        Assert.NotEmpty(capsules);
        Assert.All(capsules, static capsule => Assert.NotEmpty(capsule.enemies));
        Assert.True(heavy.hardcorePoints >= 20f, $"the enemy to fell weighs {heavy.hardcorePoints}");
        Assert.Contains(stages, static stage => stage.stageType == BattleStageType.WaitForSeconds && stage.seconds > 0f && stage.seconds < 10f);
        // Talk and tips may come first; the first stage that asks something of the fight is the weapon.
        Assert.Equal(BattleStageType.ObtainWeapon, stages.First(static stage => stage.stageType is not (BattleStageType.Dialogue or BattleStageType.ClickOnTip)).stageType);
        Assert.All(level.zones, static zone => Assert.True(zone.groundSpawnPoints!.Transform.ChildCount > 0 && zone.skySpawnPoints!.Transform.ChildCount > 0));
    }

    /// <summary>
    /// The guns each level lays out, the gunners its waves send (none in the gentle first level) and its
    /// runes: a jump rune in every level, a fire rune from the second on.
    /// </summary>
    [Theory]
    [InlineData(Level_01E1.SceneName, new[] { "Pistol" }, new string[0], 0)]
    [InlineData(Level_02E1.SceneName, new[] { "Pistol" }, new[] { "Jet Gunner", "Shooter" }, 1)]
    [InlineData(Level_03E1.SceneName, new[] { "Rifle" }, new[] { "Grenadier", "Jet Gunner", "Shooter" }, 1)]
    public void A_level_lays_out_guns_sends_its_gunners_and_hides_runes(string scene, string[] guns, string[] gunners, int fireRunes)
    {
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(scene, seed: 1, ContentWorld.Register, dataDirectory: "");
        var level = BattleLevel.instance!;
        game.Step(30);
        var laid = Assert.Single(Live<LyingWeapons>()).weapons;
        // A gunner is an enemy whose weapon template carries a Gun; the null-conditional access
        // leaves out those without a weapon. Names are reduced to one each and sorted ordinally,
        // so the expected arrays must be in that order too, as in Grenadier, Jet Gunner, Shooter.
        var sent = level.stages.Where(static stage => stage.stageType == BattleStageType.ClearWave)
            .SelectMany(static stage => stage.wave!.enemies)
            .Where(static enemy => enemy.Prototype.GetComponentInChildren<Enemy>(includeInactive: true)!.weaponTemplate?.Prototype.GetComponent<Gun>() is not null)
            .Select(static enemy => enemy.Name)
            .Distinct()
            .Order(StringComparer.Ordinal);

        // Compares only the guns, in the order they are laid out. Other weapons in the layout may
        // be there and are covered by the count that follows.
        Assert.Equal(guns, laid.Where(static entry => Container.weaponsPrefabs[entry.Weapon].Prototype.GetComponent<Gun>() is not null).Select(static entry => entry.Weapon));
        // A weapon without a character is in nobody's hand, so there must be as many of those as
        // the layout has entries.
        Assert.Equal(laid.Count, Live<Weapon>().Count(static weapon => weapon.character is null));
        Assert.Equal(gunners, sent);
        Assert.Single(Live<JumpRune>());
        Assert.Equal(fireRunes, Live<FireRune>().Count);
    }

    /// <summary>A gun the script drops from the horizon lands in the ground band, in sight, under its pick-up arrow and unbreakable.</summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(-40f)]
    public void A_gun_dropped_from_the_horizon_lands_in_sight_in_the_ground_band(float offset)
    {
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(Level_02E1.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
        game.Step(30);
        // Taken before the drop, so that Except leaves only what has appeared since, and Single
        // demands that this is one weapon.
        var before = Live<Weapon>();

        // FromHorizon returns an action, as a stage of the script would hold it; the second pair
        // of brackets runs it at once.
        FieldDrops.FromHorizon("Rifle", offset)();
        game.Step(180);

        var dropped = Assert.Single(Live<Weapon>().Except(before));
        var ground = BattleLevel.instance!.groundBounds;
        var at = dropped.Transform.Position;
        // The orthographic size is half the height of the view, so at 16:9 a size of 4.5 gives a
        // half width of 8.
        var halfView = Engine.Rendering.Camera.Main!.OrthographicSize * 16f / 9f;
        Assert.Equal("Rifle", dropped.Owner.Name);
        Assert.True(dropped.hasDefense, "a weapon from the horizon does not break");
        Assert.InRange(at.X, ground.Min.X, ground.Max.X);
        Assert.InRange(at.Y, ground.Min.Y - 0.5f, ground.Max.Y);
        Assert.InRange(at.X, Cam.instance!.Transform.Position.X - halfView, Cam.instance.Transform.Position.X + halfView);
    }

    /// <summary>
    /// Fills a new list at each call, so an earlier result remains a record of its moment, which
    /// the drop test relies on.
    /// </summary>
    private static List<T> Live<T>()
        where T : class
    {
        var found = new List<T>();
        SceneObject.FindAll(found);
        return found;
    }

    /// <summary>
    /// The enemy may sit on a child and be inactive, so both are searched. A template without one
    /// fails the test with a null reference.
    /// </summary>
    private static float Weight(SceneObject template) => template.GetComponentInChildren<Enemy>(includeInactive: true)!.hardcorePoints;
}
