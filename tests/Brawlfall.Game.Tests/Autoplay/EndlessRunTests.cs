using Brawlfall.Content.Levels.Endless;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>
/// The bot in the endless mode: minutes of the random horde play without a fault while the hero fells enemies
/// (falling and starting again, or clearing the wave), nothing is banked while the wave lasts, and the end of
/// the wave banks the points and nothing else.
/// </summary>
public sealed class EndlessRunTests
{
    /// <summary>Long enough for several lives against the horde, each of them restarting the mode.</summary>
    private const double PlaySeconds = 150;

    /// <summary>A hero who cannot fall clears a wave of 20 to 39 well within this.</summary>
    private const double WaveLimitSeconds = 360;

    private const string EpisodeLevel = "Level_03E1";
    private const string EpisodeWeapon = "Katana";

    [Fact]
    public void Minutes_of_the_horde_play_without_a_fault_the_hero_fells_enemies_and_nothing_is_banked_while_the_wave_lasts()
    {
        using var run = StartRun(seed: 3);
        var felled = new HashSet<Enemy>(ReferenceEqualityComparer.Instance);
        var enemies = new List<Enemy>();

        for (var frame = 0; frame < PlaySeconds * 60 && !LeavesTheMode(run); frame++)
        {
            run.Step();
            if (frame % 10 == 0)
            {
                enemies.Clear();
                SceneObject.FindAll(enemies);
                felled.UnionWith(enemies.Where(static e => e.isDead));
            }
            if (BattleLevel.instance is { IsAlive: true, currentStageIndex: 0 })
            {
                Assert.True(DataBundle.lastPoints == 0, $"points banked while the wave lasts: {run.Describe()}");
            }
        }

        Assert.True(felled.Count >= 10, $"the hero felled {felled.Count} enemies in {PlaySeconds} s: {run.Describe()}");
        Assert.Null(run.NonFinitePosition);
        AssertEpisodeRecordUntouched();
    }

    [Fact]
    public void The_end_of_the_wave_banks_the_points_and_leaves_the_episode_record_alone()
    {
        using var run = StartRun(seed: 1);
        var pointsAtTheEnd = 0;

        // A hero who is healed every frame plays the whole wave through, so its end comes; the record is read
        // on the way out, before the main menu reads the save file afresh.
        var left = false;
        for (var frame = 0; frame < WaveLimitSeconds * 60 && !(left = LeavesTheMode(run)); frame++)
        {
            if (Hero.instance is { IsAlive: true } hero)
            {
                hero.health = hero.maxHealth;
            }
            run.Step();
            if (BattleLevel.instance is { IsAlive: true } level)
            {
                pointsAtTheEnd = level.points;
            }
        }

        Assert.True(left, $"the wave had not ended after {WaveLimitSeconds} s: {run.Describe()}");
        Assert.Equal(EndlessModeScene.NextLevelName, LoadingScreen.LoadingSceneName);
        Assert.True(pointsAtTheEnd >= 20 * Enemy.PointsForKill, $"{pointsAtTheEnd} points for a wave of at least 20");
        Assert.Equal(pointsAtTheEnd, DataBundle.lastPoints);
        AssertEpisodeRecordUntouched();
    }

    private static AutoplayRun StartRun(int seed)
    {
        var run = new AutoplayRun(EndlessModeScene.SceneName, seed, ContentWorld.Register, dataDirectory: "", firstScene: Level_01E1.SceneName);
        DataBundle.lastLevelName = EpisodeLevel;
        DataBundle.lastWeaponName = EpisodeWeapon;
        return run;
    }

    /// <summary>On the loading screen to somewhere else than the mode itself (a restart goes back into it).</summary>
    private static bool LeavesTheMode(AutoplayRun run)
        => run.Game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName && LoadingScreen.LoadingSceneName != EndlessModeScene.SceneName;

    private static void AssertEpisodeRecordUntouched()
        => Assert.Equal((EpisodeLevel, EpisodeWeapon), (DataBundle.lastLevelName, DataBundle.lastWeaponName));
}
