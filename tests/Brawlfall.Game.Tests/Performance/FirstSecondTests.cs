using Brawlfall.Content.Levels;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Input;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Performance;

/// <summary>
/// A scene's first moments after its opening fade run as lean as any later ones: what they use was made
/// while loading, so no frame stops to make it. (Times are checked by the frame report in the benchmarks.)
/// </summary>
public sealed class FirstSecondTests : IDisposable
{
    private const int FirstSecond = 60;

    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    [Theory]
    [InlineData(TrainingGround.SceneName)]
    [InlineData(Level_01E1.SceneName)]
    [InlineData(Level_02E1.SceneName)]
    [InlineData(Level_03E1.SceneName)]
    public void The_first_second_of_a_battle_after_its_opening_fade_allocates_nothing(string scene)
    {
        world = ContentWorld.Boot(scene);
        Assert.True(world.Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900), "the opening fade never ended");

        var allocated = new List<string>();
        for (var frame = 0; frame < FirstSecond; frame++)
        {
            // The hero runs in, towards the sword lying ahead, aiming to swing.
            world.Game.Input.SetStick(StickSide.Left, 1f, 0f);
            world.Game.Input.SetStick(StickSide.Right, 1f, 0.2f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Game.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                allocated.Add($"frame {frame}: {bytes} B");
            }
        }

        Assert.True(allocated.Count == 0, string.Join(", ", allocated));
        Assert.Empty(world.Log);
    }
}
