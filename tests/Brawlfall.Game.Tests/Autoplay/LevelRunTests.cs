using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>
/// The bot plays the first episode's levels from their opening to the next level, headless, for a few seeds;
/// a run that does not get there names its seed, its stage and what the bot was doing.
/// </summary>
public sealed class LevelRunTests
{
    /// <summary>Five simulated minutes: a level played straight through takes one to three.</summary>
    private const double TimeLimit = 300;

    [Theory]
    [InlineData(Level_01E1.SceneName, Level_01E1.NextLevelName, 1)]
    [InlineData(Level_01E1.SceneName, Level_01E1.NextLevelName, 11)]
    [InlineData(Level_01E1.SceneName, Level_01E1.NextLevelName, 19)]
    [InlineData(Level_02E1.SceneName, Level_02E1.NextLevelName, 2)]
    [InlineData(Level_02E1.SceneName, Level_02E1.NextLevelName, 6)]
    [InlineData(Level_02E1.SceneName, Level_02E1.NextLevelName, 10)]
    [InlineData(Level_03E1.SceneName, Level_03E1.NextLevelName, 3)]
    [InlineData(Level_03E1.SceneName, Level_03E1.NextLevelName, 11)]
    public void The_bot_plays_the_level_through_to_the_next_one(string level, string next, int seed)
    {
        // A new game in a data folder of its own, as a player's first run starts: the hero comes with the
        // episode's first weapon, so a seed plays here as it does in the bench's count of wins.
        using var data = new TemporaryFolder();
        using var run = new AutoplayRun(level, seed, ContentWorld.Register, data.Path, firstScene: Level_01E1.SceneName);

        var left = run.PlayUntilLeft(level, TimeLimit);

        Assert.True(left, $"The bot did not finish {level} within {TimeLimit} s: {run.Describe()}");
        // A level with a perk to buy goes on through the upgrade screen, which leads to the next level.
        Assert.Contains(run.SceneChanges[0], new[] { $"{level} → {next}", $"{level} → {UpgradeMenu.SceneName}" });
        Assert.Null(run.NonFinitePosition);
    }
}
