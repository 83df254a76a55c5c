using System.Diagnostics;
using System.Globalization;
using Brawlfall.Content;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// The time a level change takes, from the start of the last frame of one level (which ends by building the
/// next scene) to the end of the first frame of the next (where all of its objects start), with the bot
/// playing: 01 to 02, 02 to 03, and 03 to the game's first scene (the fourth level is not built yet).
/// </summary>
internal static class LevelChange
{
    /// <summary>Seconds the bot plays in each level before it is sent on: the level is running, not just opened.</summary>
    public const int PlayFrames = 5 * 60;

    public const int Changes = 3;

    public static void Run()
    {
        var c = CultureInfo.InvariantCulture;
        using var data = new TemporaryFolder();
        using var run = new AutoplayRun(Level_01E1.SceneName, 1, GameContent.Register, data.Path, firstScene: Level_01E1.SceneName);
        Console.WriteLine("Level change (last frame of a level to the first frame of the next, the bot playing)");
        for (var i = 0; i < Changes; i++)
        {
            for (var frame = 0; frame < PlayFrames; frame++)
            {
                run.Step();
            }
            var from = run.Game.World.Scenes.ActiveSceneName;
            BattleLevel.instance!.ChangeScene();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            run.Step();
            var lastFrame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            run.Step();
            var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine(string.Create(c, $"  {from} → {run.Game.World.Scenes.ActiveSceneName}: {total:F1} ms ({lastFrame:F1} ms the last frame with the build, {total - lastFrame:F1} ms the first frame), {allocated / 1024.0:F0} KB allocated"));
        }
    }
}
