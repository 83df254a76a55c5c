/*
 * Takes each way out of a battle and checks that it passes through the loading screen to the main
 * menu. The constructor boots a game and gathers the engine log in a list, and the theory drives
 * the controller and steps until each scene shows. Dispose then ends the game and lets go of the
 * log.
 */
using Brawlfall.Content.Development;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The ways out of a battle lead to the main menu through the loading screen, with time running again.</summary>
public sealed class SceneWayOutTests : IDisposable
{
    private readonly List<string> log = [];
    private readonly HeadlessGame game;

    public SceneWayOutTests()
    {
        game = HeadlessGame.Boot(UiPlayground.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "", firstScene: Playground.SceneName);
        // The sink is static and outlives this test, so Dispose has to clear it again.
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
    public void The_way_out_goes_through_the_loading_screen_to_the_main_menu(string wayOut)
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

        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, maxFrames: 4 * 60));
        // Read while the loading screen is still active, so it tells where the screen is heading
        // before the menu appears.
        Assert.Equal(GameController.MainMenuScene, LoadingScreen.LoadingSceneName);
        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == GameController.MainMenuScene, maxFrames: 6 * 60));
        Assert.DoesNotContain(log, static line => line.StartsWith("error:", StringComparison.Ordinal));
        Assert.Equal(1f, game.World.Time.TimeScale);
    }
}
