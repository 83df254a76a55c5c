using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Performance;

/// <summary>
/// What happens at the moments of a fight (a kill, a wave coming out) uses what the scene made while it
/// loaded, so those moments allocate nothing.
/// </summary>
public sealed class EventAllocationTests : IDisposable
{
    private const string FloatTextCopy = "Float Text Pivot(Clone)";

    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void The_points_over_fallen_enemies_come_from_the_scenes_pool_and_allocate_nothing()
    {
        world = ContentWorld.Boot(Level_01E1.SceneName);
        Assert.True(world.Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true } && FirstEnemy() is not null, maxFrames: 1800), "no enemy came");
        var enemy = FirstEnemy()!;
        var pooled = Count(FloatTextCopy);
        Assert.True(pooled > 0, "the scene keeps no points texts ready");

        var bytes = Allocations.FewestOfThree(() =>
        {
            for (var kill = 0; kill < 10; kill++)
            {
                enemy.CreateFloatText();
                world.Game.Step();
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(pooled, Count(FloatTextCopy));
        var shown = SceneObject.FindByName(FloatTextCopy);
        Assert.NotNull(shown);
        Assert.Equal(enemy.Transform.Position.X, shown!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_levels_waves_are_stocked_under_its_opening_fade_and_their_enemies_come_from_the_stock_with_a_fraction_of_the_bytes()
    {
        world = ContentWorld.Boot(Level_01E1.SceneName);
        Assert.True(world.Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900), "the opening fade never ended");
        var stock = BattleLevel.instance!.enemyStock;
        Assert.Equal(0, stock.Pending);
        var stocked = stock.Waiting;
        Assert.True(stocked >= 14, $"{stocked} copies stocked");

        // The first wave's enemies spawned as its routine spawns them, each followed by the frames that bring it into play.
        var level = BattleLevel.instance!;
        var wave = level.stages.First(stage => stage.wave is { enemies.Count: >= 3 }).wave!;
        var spawned = new List<long>();
        var standing = CountAlive();
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.NotNull(level.SpawnEnemy(wave.enemies[i]));
            world.Game.Step(2);
            spawned.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(3, spawned.Count);
        Assert.All(spawned, bytes => Assert.InRange(bytes, 0, MostBytesOfAStockedSpawn));
        Assert.Equal(standing + 3, CountAlive());
        Assert.True(stock.Waiting <= stocked - 3, $"{stock.Waiting} of {stocked} copies left");
        Assert.Empty(world.Log);
    }

    [Fact]
    public void The_carriers_of_a_levels_first_loose_weapons_are_made_at_its_opening_and_none_in_its_fight()
    {
        world = ContentWorld.Boot(Level_01E1.SceneName);
        Assert.True(world.Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900), "the opening fade never ended");
        var made = Count(WeaponCarriers.CarrierName);
        Assert.True(made >= BattleLevel.PreparedCarriers, $"{made} carriers");

        // Half of them: the level's own lying weapons may have taken some already.
        var carriers = new List<SceneObject>();
        for (var i = 0; i < BattleLevel.PreparedCarriers / 2; i++)
        {
            carriers.Add(WeaponCarriers.Take(new System.Numerics.Vector2(i, 4f)));
        }
        world.Game.Step(10);

        Assert.Equal(made, Count(WeaponCarriers.CarrierName));
        // Each carrier's body is in the physics: it falls under gravity.
        Assert.All(carriers, carrier => Assert.True(carrier.ActiveInHierarchy && carrier.Transform.Position.Y < 4f));
    }

    /// <summary>
    /// What a stocked enemy still makes as it comes into play (its state machine and a few small objects of its
    /// first moments); a fresh copy made 15 to 28 KB.
    /// </summary>
    private const long MostBytesOfAStockedSpawn = 512;

    private int CountAlive()
    {
        var alive = 0;
        foreach (var obj in world!.Game.World.Lifecycle.Objects)
        {
            alive += obj.IsAlive && obj.ActiveInHierarchy && obj.GetComponent<Enemy>() is { isDead: false } ? 1 : 0;
        }
        return alive;
    }

    private static Enemy? FirstEnemy() => SceneObject.FindFirst<Enemy>() is { IsAlive: true, isDead: false } enemy ? enemy : null;

    private int Count(string name)
    {
        var count = 0;
        foreach (var obj in world!.Game.World.Lifecycle.Objects)
        {
            count += obj.IsAlive && obj.Name == name ? 1 : 0;
        }
        return count;
    }
}
