using System.Globalization;
using Brawlfall.Content;
using Brawlfall.Content.Levels.Endless;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game;

namespace Brawlfall.Bench.Soak;

/// <summary>
/// <c>--endless FIRST LAST [MINUTES]</c>: the bot plays the endless mode once for each seed from FIRST to LAST
/// until its hero first falls, the wave is cleared or MINUTES simulated minutes (3 unless given) have passed,
/// and prints one line per seed: how long the hero lived, how many enemies it felled, and the damage it took
/// by the enemy that dealt it. The last line counts the seeds whose hero did not fall. Used to tune the bot
/// against the horde.
/// </summary>
internal static class EndlessLives
{
    public const string Usage = "Usage: Brawlfall.Bench --endless FIRST_SEED LAST_SEED [MINUTES]";

    public static int Run(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        var minutes = 3.0;
        if (args.Length is not (3 or 4)
            || !int.TryParse(args[1], NumberStyles.AllowLeadingSign, c, out var first)
            || !int.TryParse(args[2], NumberStyles.AllowLeadingSign, c, out var last)
            || last < first
            || (args.Length == 4 && (!double.TryParse(args[3], NumberStyles.Float, c, out minutes) || !(minutes > 0))))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var lived = 0;
        for (var seed = first; seed <= last; seed++)
        {
            lived += PlaySeed(seed, minutes) ? 1 : 0;
        }
        Console.WriteLine(string.Create(c, $"Endless mode: the hero did not fall in {lived} of {last - first + 1} seeds ({minutes:0.##} minutes or a cleared wave)"));
        return 0;
    }

    private static bool PlaySeed(int seed, double minutes)
    {
        var c = CultureInfo.InvariantCulture;
        using var data = new TemporaryFolder();
        using var run = new AutoplayRun(EndlessModeScene.SceneName, seed, GameContent.Register, data.Path, firstScene: Level_01E1.SceneName);
        var hurt = new HeroHurtLog();
        var felled = 0;
        var lastPoints = 0;
        var lastHealth = float.NaN;
        var frames = (long)System.Math.Ceiling(minutes * 60 / run.Game.FrameSeconds);
        var fell = false;
        var cleared = false;
        for (long frame = 0; frame < frames; frame++)
        {
            run.Step();
            if (run.Game.World.Scenes.ActiveSceneName != EndlessModeScene.SceneName)
            {
                cleared = LoadingScreen.LoadingSceneName != EndlessModeScene.SceneName;
                fell = !cleared;
                break;
            }
            if (BattleLevel.instance is { IsAlive: true } level)
            {
                felled += level.points > lastPoints ? 1 : 0;
                lastPoints = level.points;
            }
            if (Hero.instance is not { IsAlive: true } hero)
            {
                continue;
            }
            if (hero.isDead)
            {
                fell = true;
                break;
            }
            if (hero.health < lastHealth)
            {
                hurt.Note(hero, lastHealth - hero.health);
            }
            lastHealth = hero.health;
        }
        var outcome = fell ? "fell" : cleared ? "cleared the wave" : "lived";
        Console.WriteLine(string.Create(c, $"seed {seed}: {outcome} after {run.SimulatedSeconds:F0} s, {felled} felled; {hurt.Describe()}; {run.Describe()}"));
        return !fell;
    }
}
