using System.Diagnostics;
using System.Globalization;
using Brawlfall.Content;
using Brawlfall.Content.Levels.Endless;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game;

namespace Brawlfall.Bench.Soak;

/// <summary>
/// Lets the bot play every level, every chase and the endless mode for a given number of simulated minutes
/// each, from its opening and on through the levels that follow, and reports what a long run must never show:
/// exceptions, positions that are not finite, stalls (no further stage for <see cref="StallSeconds"/>; in the
/// endless mode, whose one wave is all one stage, no enemy felled for as long) and memory that keeps growing.
/// Any of them fails the soak.
/// </summary>
internal static class Soak
{
    public const string LevelPrefix = "Level_";
    public const string ChasePrefix = "Chase_";

    /// <summary>Two minutes without a further stage or zone: longer than any wave of the first levels takes.</summary>
    public const double StallSeconds = 120;

    /// <summary>More growth than this between the end of the warm-up and the end of the run is a leak.</summary>
    public const double AllowedGrowthMegabytes = 16;

    /// <summary>The first tenth of a level's time, at most half a minute, fills the pools and caches before memory is measured.</summary>
    public const double WarmUpShare = 0.1;

    public static int Run(double minutes, int seed)
    {
        var c = CultureInfo.InvariantCulture;
        var levels = Levels();
        Console.WriteLine(string.Create(c, $"Soak: the bot plays {string.Join(", ", levels)} for {minutes:0.##} simulated minutes each, seed {seed}"));
        var failed = 0;
        foreach (var level in levels)
        {
            failed += SoakLevel(level, minutes, seed) ? 0 : 1;
        }
        Console.WriteLine(failed == 0 ? "Soak passed." : $"Soak failed on {failed} of {levels.Count} levels.");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Every scene the game registers as a level or a chase, in order, and then the endless mode.</summary>
    private static List<string> Levels()
    {
        using var data = new TemporaryFolder();
        using var game = HeadlessGame.Boot(Level_01E1.SceneName, 1, GameContent.Register, data.Path);
        var catalog = game.World.Scenes.Catalog;
        var levels = catalog.Names.Where(static n => n.StartsWith(LevelPrefix, StringComparison.Ordinal) || n.StartsWith(ChasePrefix, StringComparison.Ordinal)).ToList();
        levels.Sort(StringComparer.Ordinal);
        if (catalog.Contains(EndlessModeScene.SceneName))
        {
            levels.Add(EndlessModeScene.SceneName);
        }
        return levels;
    }

    private static bool SoakLevel(string level, double minutes, int seed)
    {
        var c = CultureInfo.InvariantCulture;
        using var data = new TemporaryFolder();
        using var run = new AutoplayRun(level, seed, GameContent.Register, data.Path, firstScene: Level_01E1.SceneName);
        var frames = (long)System.Math.Ceiling(minutes * 60 / run.Game.FrameSeconds);
        var warmUpFrames = (long)System.Math.Min(frames * WarmUpShare, 30 / run.Game.FrameSeconds);
        var clock = Stopwatch.StartNew();
        string? exception = null;
        var memoryAfterWarmUp = 0L;
        string? stall = null;
        var felling = new FellingWatch();
        var endless = level == EndlessModeScene.SceneName;
        for (long frame = 0; frame < frames; frame++)
        {
            try
            {
                run.Step();
            }
            catch (Exception error)
            {
                exception = string.Create(c, $"{error.GetType().Name} in frame {run.Game.Frame} ({run.Describe()}): {error.Message}");
                break;
            }
            if (frame + 1 == warmUpFrames)
            {
                memoryAfterWarmUp = SettledMemory();
            }
            felling.Watch(run.Game.Frame);
            var stalledFor = endless ? felling.SecondsWithoutFelling(run.Game.Frame, run.Game.FrameSeconds) : run.SecondsWithoutProgress;
            if (stall is null && stalledFor > StallSeconds)
            {
                stall = endless ? $"no enemy felled for {StallSeconds:F0} s: {run.Describe()}" : run.Describe();
            }
        }
        var memoryAtEnd = SettledMemory();
        var growth = (memoryAtEnd - memoryAfterWarmUp) / 1_048_576.0;

        Console.WriteLine(string.Create(c, $"{level}, seed {seed}: {run.SimulatedSeconds / 60:F1} simulated minutes in {clock.Elapsed.TotalSeconds:F1} s"));
        Console.WriteLine($"  levels left:         {(run.SceneChanges.Count == 0 ? "none" : string.Join("; ", run.SceneChanges))}");
        Console.WriteLine($"  exceptions:          {exception ?? "none"}");
        Console.WriteLine($"  positions not finite: {run.NonFinitePosition ?? "none"}");
        var longest = endless ? felling.LongestWithoutFelling(run.Game.FrameSeconds) : run.LongestWithoutProgress;
        Console.WriteLine(string.Create(c, $"  longest without getting further{(endless ? " (felling an enemy)" : "")}: {longest:F0} s (a stall is {StallSeconds:F0} s){(stall is null ? "" : "; stalled: " + stall)}"));
        if (run.Restarts > 0)
        {
            Console.WriteLine(string.Create(c, $"  restarts:            {run.Restarts}"));
        }
        Console.WriteLine(string.Create(c, $"  memory:              {memoryAfterWarmUp / 1_048_576.0:F1} MB after the warm-up, {memoryAtEnd / 1_048_576.0:F1} MB at the end ({growth:+0.0;-0.0;0.0} MB; more than {AllowedGrowthMegabytes:F0} MB fails)"));
        Console.WriteLine($"  now:                 {run.Describe()}");
        return exception is null && run.NonFinitePosition is null && stall is null && growth <= AllowedGrowthMegabytes;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
