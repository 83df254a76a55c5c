using Brawlfall.Content;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Levels.Endless;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Content.Levels.Episode2;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Performance;

/// <summary>
/// A level's loading ends before its opening fade does: its enemies made ahead, then the one collection of the
/// load's garbage, so neither lands in play. The game's code is compiled in the background, the engine first.
/// </summary>
public sealed class LoadingTests : IDisposable
{
    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    [Theory]
    [InlineData(TrainingGround.SceneName)]
    [InlineData(Level_01E1.SceneName)]
    [InlineData(Level_03E1.SceneName)]
    [InlineData(Level_08E1.SceneName)]
    [InlineData(Level_02E2.SceneName)]
    [InlineData(EndlessModeScene.SceneName)]
    public void A_battle_level_collects_once_with_its_enemies_made_while_its_opening_fade_still_runs(string scene)
    {
        world = ContentWorld.Boot(scene);
        var before = LoadingCollection.Count;

        Assert.True(world.Game.StepUntil(() => LoadingCollection.Count > before, maxFrames: 900), "the level never finished loading");
        var level = BattleLevel.instance!;
        Assert.Equal(0, level.enemyStock.Pending);
        Assert.False(level.levelLogicStarted, "the level's logic started before its loading was over");

        Assert.True(world.Game.StepUntil(() => level.levelLogicStarted, maxFrames: 900), "the opening fade never ended");
        world.Game.Step(120);
        Assert.Equal(before + 1, LoadingCollection.Count);
    }

    [Fact]
    public void The_code_is_compiled_from_the_physics_up_to_the_content()
    {
        var names = CodeWarmUp.InDependencyOrder(typeof(GameContent).Assembly).ConvertAll(a => a.GetName().Name);

        Assert.Equal(["Aether.Physics2D", "Brawlfall.Engine", "Brawlfall.Game", "Brawlfall.Content"], names);
    }
}
