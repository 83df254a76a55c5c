using Brawlfall.Content.Development;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The ways out of a battle lead to the main menu; a game that has none yet lands in its first scene, never on a black screen.</summary>
public sealed class SceneWayOutTests : IDisposable
{
    private readonly List<string> log = [];
    private readonly HeadlessGame game;

    public SceneWayOutTests()
    {
        game = HeadlessGame.Boot(UiPlayground.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "", firstScene: Playground.SceneName);
        EngineLog.Sink = log.Add;
        game.Step();
    }

    public void Dispose()
    {
        game.Dispose();
        EngineLog.Sink = null!;
    }

    [Theory]
    [InlineData("the pause menu's Main Menu")]
    [InlineData("the end of the episode")]
    public void Without_a_main_menu_the_way_out_says_so_once_and_goes_to_the_first_scene(string wayOut)
    {
        var controller = GameController.instance!;
        if (wayOut == "the end of the episode")
        {
            controller.FinishEpisode(1);
        }
        else
        {
            controller.Pause();
            game.Step(30);
            controller.ReturnToMainMenu();
        }

        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == Playground.SceneName, maxFrames: 4 * 60));
        var complaint = Assert.Single(log, static line => line.StartsWith("error:", StringComparison.Ordinal));
        Assert.StartsWith($"error: There is no scene named '{GameController.MainMenuScene}'.", complaint, StringComparison.Ordinal);
        Assert.EndsWith($"Going to the first scene, '{Playground.SceneName}', instead.", complaint, StringComparison.Ordinal);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }
}
