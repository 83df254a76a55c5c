using System.Globalization;
using Brawlfall.Content;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game;

namespace Brawlfall.Bench.Soak;

/// <summary>
/// <c>--wins LEVEL FIRST LAST [MINUTES]</c>: the bot plays one level from its opening once for each seed from
/// FIRST to LAST, for at most MINUTES simulated minutes each (5 unless given), and prints one line per seed:
/// finished, or where it was when time ran out. The last line counts the levels finished. Used to tune a
/// level's waves and the bot until most seeds win.
/// </summary>
internal static class WinRate
{
    public const string Usage = "Usage: Brawlfall.Bench --wins LEVEL FIRST_SEED LAST_SEED [MINUTES]";

    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        var minutes = 5.0;
        if (args.Length is not (4 or 5)
            || !int.TryParse(args[2], NumberStyles.AllowLeadingSign, c, out var first)
            || !int.TryParse(args[3], NumberStyles.AllowLeadingSign, c, out var last)
            || last < first
            || (args.Length == 5 && (!double.TryParse(args[4], NumberStyles.Float, c, out minutes) || !(minutes > 0))))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var level = args[1];
        var won = 0;
        for (var seed = first; seed <= last; seed++)
        {
            using var data = new TemporaryFolder();
            using var run = new AutoplayRun(level, seed, GameContent.Register, data.Path, firstScene: Level_01E1.SceneName);
            var left = PlayAndLog(run, level, minutes * 60, out var hurt, out var falls);
            won += left ? 1 : 0;
            Console.WriteLine(left
                ? string.Create(c, $"seed {seed}: finished in {run.SimulatedSeconds:F0} s ({run.SceneChanges[0]})")
                : $"seed {seed}: not finished: {run.Describe()}");
            Console.WriteLine($"  {falls} falls; {hurt.Describe()}");
        }
        Console.WriteLine(string.Create(c, $"{level}: {won} of {last - first + 1} seeds finished"));
        return 0;
    }

    /// <summary>Plays as <see cref="AutoplayRun.PlayUntilLeft"/> does, noting every loss of the hero's health and every fall.</summary>
    private static bool PlayAndLog(AutoplayRun run, string level, double seconds, out HeroHurtLog hurt, out int falls)
    {
        hurt = new HeroHurtLog();
        falls = 0;
        var frames = (long)System.Math.Ceiling(seconds / run.Game.FrameSeconds);
        var lastHealth = float.NaN;
        var wasDead = false;
        for (long i = 0; i < frames; i++)
        {
            run.Step();
            if (run.SceneChanges.Count > 0)
            {
                return true;
            }
            if (Hero.instance is not { IsAlive: true } hero)
            {
                lastHealth = float.NaN;
                continue;
            }
            if (hero.isDead && !wasDead)
            {
                falls++;
            }
            wasDead = hero.isDead;
            if (hero.health < lastHealth && !hero.isDead)
            {
                hurt.Note(hero, lastHealth - hero.health);
            }
            lastHealth = hero.health;
        }
        return false;
    }
}
