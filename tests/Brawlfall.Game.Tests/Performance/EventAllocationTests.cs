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
