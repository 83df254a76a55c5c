using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Content.Levels.Episode2;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>
/// The bot plays the second episode's opening, the chase and the pine ridge from their openings to what comes
/// next, headless, for seeds measured to win; a run that does not get there names its seed, stage and goal.
/// </summary>
public sealed class EpisodeTwoRunTests
{
    /// <summary>Five simulated minutes: each is played through in one to three, the chase in under half of one.</summary>
    private const double TimeLimit = 300;

    [Theory]
    [InlineData(Level_01E2.SceneName, Level_01E2.NextLevelName, 1)]
    [InlineData(Level_01E2.SceneName, Level_01E2.NextLevelName, 11)]
    [InlineData(Chase_01E2.SceneName, Chase_01E2.NextLevelName, 1)]
    [InlineData(Level_02E2.SceneName, Game.MainMenuScene, 2)]
    [InlineData(Level_02E2.SceneName, Game.MainMenuScene, 6)]
    public void The_bot_plays_the_level_through_to_what_follows(string level, string next, int seed)
    {
        using var run = new AutoplayRun(level, seed, ContentWorld.Register, dataDirectory: "", firstScene: Level_01E1.SceneName);

        var left = run.PlayUntilLeft(level, TimeLimit);

        Assert.True(left, $"The bot did not finish {level} within {TimeLimit} s: {run.Describe()}");
        // A level with a perk to buy goes on through the upgrade screen, which leads to the next level; the
        // last level of the episode finishes it and goes home.
        Assert.Contains(run.SceneChanges[0], new[] { $"{level} → {next}", $"{level} → {UpgradeMenu.SceneName}" });
        Assert.Null(run.NonFinitePosition);
    }

    /// <summary>Played on from one to the next, each scene meets what the one before left behind.</summary>
    [Fact]
    public void The_bot_plays_the_episode_on_from_the_lake_shore_through_the_chase_and_the_ridge_to_the_main_menu()
    {
        using var run = new AutoplayRun(Level_01E2.SceneName, seed: 13, ContentWorld.Register, dataDirectory: "", firstScene: Level_01E1.SceneName);

        var home = false;
        for (var frame = 0; frame < 3 * TimeLimit * 60 && !home; frame++)
        {
            run.Step();
            home = run.SceneChanges.Contains($"{Level_02E2.SceneName} → {Game.MainMenuScene}");
        }

        Assert.True(home, $"The bot did not play the episode through: {string.Join("; ", run.SceneChanges)}; {run.Describe()}");
        Assert.Equal(
            [$"{Level_01E2.SceneName} → {UpgradeMenu.SceneName}", $"{UpgradeMenu.SceneName} → {Chase_01E2.SceneName}", $"{Chase_01E2.SceneName} → {Level_02E2.SceneName}", $"{Level_02E2.SceneName} → {Game.MainMenuScene}"],
            run.SceneChanges);
    }
}
