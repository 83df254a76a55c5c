using System.Globalization;

namespace Brawlfall.Bench;

/// <summary>
/// The direct frame reports: the loaded Playground, the hero fighting in the Training Ground, the hero against
/// crowds of 40 to 400 enemies, whose warm means show how a frame grows with the crowd, a gun battle of forty,
/// the first level played by the bot, the boss fight, the endless mode at its busiest, and the level changes.
/// </summary>
internal static class AllocationReport
{
    private static readonly int[] CrowdSizes = [ArenaFight.DefaultEnemyCount, 100, 200, 400];

    /// <param name="only">"boss" runs the boss fight alone, "endless" the endless mode, "guns" the gun battle, "level" the first level played by the bot, "change" the level changes, "chase" the chase's first seconds, "crowd" the arena of 400.</param>
    public static void Run(int frames, string? only = null)
    {
        if (only == "boss")
        {
            RunBossFight(frames);
            return;
        }
        if (only == "endless")
        {
            RunEndless(frames);
            return;
        }
        if (only == "guns")
        {
            RunGunBattle(frames);
            return;
        }
        if (only == "level")
        {
            RunLevelPlay(frames);
            return;
        }
        if (only == "change")
        {
            LevelChange.Run();
            return;
        }
        if (only == "chase")
        {
            ChaseStart.Run();
            return;
        }
        if (only == "crowd")
        {
            RunArena(CrowdSizes[^1], frames);
            return;
        }
        var c = CultureInfo.InvariantCulture;
        using (var load = new PlaygroundLoad(warmUpFrames: 600))
        {
            var result = FrameReport.Measure(load.Game, frames);
            FrameReport.Print(string.Create(c,
                $"Playground load: {load.CountedBodies} moving bodies, {PlaygroundLoad.BusyBehaviours} busy behaviours (no opening fade: from its first frame)"),
                load.AfterFade, load.WarmUpFrames, result);
        }
        using (var fight = new TrainingFight())
        {
            var result = FrameReport.Measure(fight.Game, frames, fight.BeforeFrame);
            FrameReport.Print(fight.Title, fight.AfterFade, fight.WarmUpFrames, result);
        }

        var means = new double[CrowdSizes.Length];
        for (var i = 0; i < CrowdSizes.Length; i++)
        {
            means[i] = RunArena(CrowdSizes[i], frames);
        }
        PrintGrowth(means);
        RunGunBattle(frames);
        RunLevelPlay(frames);
        RunBossFight(frames);
        RunEndless(frames);
        LevelChange.Run();
    }

    /// <returns>The warm mean of a frame.</returns>
    private static double RunArena(int enemyCount, int frames)
    {
        using var arena = new ArenaFight(enemyCount);
        var result = FrameReport.Measure(arena.Game, frames, arena.BeforeFrame);
        FrameReport.Print(string.Create(CultureInfo.InvariantCulture,
            $"Arena: the hero against {arena.EnemyCount} enemies of every kind ({arena.EnemiesAlive} standing with the scene's own); in the measured frames the hero's sword swung {arena.Swings} times and was handed back {arena.HandedBack} times after a snatch"),
            arena.AfterFade, arena.WarmUpFrames, result);
        return result.Warm.Mean;
    }

    private static void RunLevelPlay(int frames)
    {
        using var level = new LevelPlay();
        var result = FrameReport.Measure(level.Game, frames, level.BeforeFrame);
        FrameReport.Print(level.Title, level.AfterFade, LevelPlay.WarmUpFrames, result);
    }

    private static void RunGunBattle(int frames)
    {
        using var battle = new GunBattle();
        var result = FrameReport.Measure(battle.Game, frames, battle.BeforeFrame);
        FrameReport.Print(battle.Title, battle.AfterFade, GunBattle.WarmUpFrames, result);
    }

    private static void RunEndless(int frames)
    {
        using var endless = new EndlessFight();
        var result = FrameReport.Measure(endless.Game, frames, endless.BeforeFrame);
        FrameReport.Print(endless.Title, endless.AfterFade, endless.FramesToWaveOut + EndlessFight.WarmUpFrames, result);
    }

    private static void RunBossFight(int frames)
    {
        using var fight = new BossFight();
        var result = FrameReport.Measure(fight.Game, frames * BossFight.MeasuredPerReportFrame, fight.BeforeFrame, fight.AfterFrame);
        FrameReport.Print(fight.Title, fight.AfterFade, BossFight.WarmUpFrames, result);
        Console.WriteLine(fight.BytesByMoveText);
    }

    /// <summary>The warm cost of each extra enemy between the crowd sizes: a crowd that scales linearly costs the same per enemy at every size.</summary>
    private static void PrintGrowth(double[] means)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("Crowd growth, warm means of this run:");
        var perEnemy = new double[means.Length];
        for (var i = 1; i < means.Length; i++)
        {
            perEnemy[i] = (means[i] - means[i - 1]) * 1000d / (CrowdSizes[i] - CrowdSizes[i - 1]);
            Console.WriteLine(string.Create(c, $"  {CrowdSizes[i - 1],3} -> {CrowdSizes[i],3} enemies: {perEnemy[i],6:F2} us per extra enemy"));
        }
        var last = perEnemy.Length - 1;
        Console.WriteLine(string.Create(c,
            $"  ratio of the frame at {CrowdSizes[last]} to the frame at {CrowdSizes[last - 1]}: {means[last] / means[last - 1]:F2} (twice the enemies); the last step's cost per enemy over the one before: {perEnemy[last] / perEnemy[last - 1]:F2} (1 is linear)"));
    }
}
