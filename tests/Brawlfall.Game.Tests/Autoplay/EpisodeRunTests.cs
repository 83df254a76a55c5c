using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>
/// The bot plays the game as a newcomer meets it: from the main menu of a first run, through the language
/// choice, the loading screen, the first level and the upgrade screen into the second level; a game started
/// again on the same data folder goes on with the second level.
/// </summary>
public sealed class EpisodeRunTests
{
    /// <summary>Simulated seconds: the first level played straight through takes one to three minutes.</summary>
    private const double TimeLimit = 300;

    /// <summary>Simulated seconds for the main menu and the loading screen to bring the episode's level.</summary>
    private const double StartLimit = 30;

    [Fact]
    public void The_bot_plays_from_the_main_menu_into_the_second_level_and_a_new_run_goes_on_there()
    {
        using var folder = new TemporaryFolder("brawlfall-episode-");

        using (var first = new AutoplayRun(MainMenu.SceneName, seed: 1, ContentWorld.Register, folder.Path))
        {
            Assert.True(PlayUntilActive(first, Level_02E1.SceneName, TimeLimit), $"The bot did not reach {Level_02E1.SceneName}: {first.Describe()}; scenes: {string.Join(", ", first.SceneChanges)}");
            Assert.Equal(
                [
                    $"{MainMenu.SceneName} → {LanguageSelectionWindow.SceneName}",
                    $"{LanguageSelectionWindow.SceneName} → {MainMenu.SceneName}",
                    $"{MainMenu.SceneName} → {Level_01E1.SceneName}",
                    $"{Level_01E1.SceneName} → {UpgradeMenu.SceneName}",
                    $"{UpgradeMenu.SceneName} → {Level_02E1.SceneName}",
                ],
                first.SceneChanges);
        }

        using var second = new AutoplayRun(MainMenu.SceneName, seed: 1, ContentWorld.Register, folder.Path);
        Assert.True(PlayUntilActive(second, Level_02E1.SceneName, StartLimit), $"The second run did not go on with {Level_02E1.SceneName}: {second.Describe()}; scenes: {string.Join(", ", second.SceneChanges)}");
        Assert.Equal([$"{MainMenu.SceneName} → {Level_02E1.SceneName}"], second.SceneChanges);
    }

    private static bool PlayUntilActive(AutoplayRun run, string scene, double seconds)
    {
        var frames = (long)System.Math.Ceiling(seconds / run.Game.FrameSeconds);
        for (long i = 0; i < frames; i++)
        {
            run.Step();
            if (World.Current.Scenes.ActiveSceneName == scene)
            {
                return true;
            }
        }
        return false;
    }
}
