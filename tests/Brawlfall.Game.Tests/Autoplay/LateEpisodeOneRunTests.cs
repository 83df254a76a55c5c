using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>
/// The bot plays the late levels of the first episode, from the windmill farm to the warlord's camp, from
/// their opening to the next scene, headless, for a seed each; a run that does not get there names its seed,
/// its stage and what the bot was doing.
/// </summary>
public sealed class LateEpisodeOneRunTests
{
    /// <summary>Five simulated minutes: these runs take under two.</summary>
    private const double TimeLimit = 300;

    [Theory]
    [InlineData(Level_04E1.SceneName, Level_04E1.NextLevelName, 9)]
    [InlineData(Level_05E1.SceneName, Level_05E1.NextLevelName, 6)]
    [InlineData(Level_06E1.SceneName, Level_06E1.NextLevelName, 9)]
    [InlineData(Level_07E1.SceneName, Level_07E1.NextLevelName, 8)]
    public void The_bot_plays_the_level_through_to_the_next_one(string level, string next, int seed)
    {
        // A new game in a data folder of its own, as the bench's count of wins plays it.
        using var data = new TemporaryFolder();
        using var run = new AutoplayRun(level, seed, ContentWorld.Register, data.Path, firstScene: Level_01E1.SceneName);

        var left = run.PlayUntilLeft(level, TimeLimit);

        Assert.True(left, $"The bot did not finish {level} within {TimeLimit} s: {run.Describe()}");
        // A level with a perk to buy goes on through the upgrade screen, which leads to the next level.
        Assert.Contains(run.SceneChanges[0], new[] { $"{level} → {next}", $"{level} → {UpgradeMenu.SceneName}" });
        Assert.Null(run.NonFinitePosition);
    }

    /// <summary>Felling the warlord ends the episode, which sends the hero home to the main menu.</summary>
    [Theory]
    [InlineData(8)]
    public void The_bot_fells_the_warlord_and_the_episode_ends_in_the_main_menu(int seed)
    {
        using var data = new TemporaryFolder();
        using var run = new AutoplayRun(Level_08E1.SceneName, seed, ContentWorld.Register, data.Path, firstScene: Level_01E1.SceneName);

        var left = run.PlayUntilLeft(Level_08E1.SceneName, TimeLimit);

        Assert.True(left, $"The bot did not fell the warlord within {TimeLimit} s: {run.Describe()}");
        Assert.Equal($"{Level_08E1.SceneName} → {MainMenu.SceneName}", run.SceneChanges[0]);
        Assert.Null(run.NonFinitePosition);
    }
}
