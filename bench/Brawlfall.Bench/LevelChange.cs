using System.Diagnostics;
using System.Globalization;
using Brawlfall.Content;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// The time a level change takes with the bot playing, from the start of the last frame of one level to the
/// end of the first frame of the next, through the loading screen in between: 01 to 02 and 02 to 03, each
/// with the frames it took, the worst of them and the bytes allocated. The change is asked for the way a
/// finished level without a perk to buy asks for it, so the upgrade screen (which waits for the player) is
/// not on the way.
/// </summary>
internal static class LevelChange
{
    /// <summary>Seconds the bot plays in each level before it is sent on: the level is running, not just opened.</summary>
    public const int PlayFrames = 5 * 60;

    /// <summary>A change that has not reached the next level within this many frames is reported as stuck.</summary>
    public const int MaxFrames = 60 * 60;

    public static void Run()
    {
        var c = CultureInfo.InvariantCulture;
        using var data = new TemporaryFolder();
        using var run = new AutoplayRun(Level_01E1.SceneName, 1, GameContent.Register, data.Path, firstScene: Level_01E1.SceneName);
        Console.WriteLine("Level change (the last frame of a level to the first frame of the next, through the loading screen, the bot playing)");
        foreach (var next in new[] { Level_02E1.SceneName, Level_03E1.SceneName })
        {
            for (var frame = 0; frame < PlayFrames; frame++)
            {
                run.Step();
            }
            var scenes = run.Game.World.Scenes;
            var from = scenes.ActiveSceneName;
            LoadingScreen.LoadLevel(next);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var total = 0.0;
            var worst = 0.0;
            var worstStep = "";
            var worstWaited = 0.0;
            var frames = 0;
            var arrived = false;
            while (frames < MaxFrames)
            {
                var sceneBefore = scenes.ActiveSceneName;
                var waited = ProcessorWait.Milliseconds;
                var start = Stopwatch.GetTimestamp();
                run.Step();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                total += elapsed;
                if (elapsed > worst)
                {
                    worst = elapsed;
                    worstWaited = ProcessorWait.Milliseconds - waited;
                    worstStep = Step(frames, arrived, sceneBefore, scenes.ActiveSceneName);
                }
                frames++;
                if (arrived)
                {
                    break;
                }
                // The frame that built the next level is followed by its first frame, where its objects start.
                arrived = scenes.ActiveSceneName == next;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine(arrived
                ? string.Create(c, $"  {from} → {next}: {total:F1} ms of frame time over {frames} frames ({frames / 60.0:F1} s of game, the loading screen's road included), worst frame {worst:F1} ms ({worstStep}; {worstWaited:F1} ms of it waiting for a processor), {allocated / 1024.0:F0} KB allocated, collections gen-0 {GC.CollectionCount(0) - collections.Item1}, gen-1 {GC.CollectionCount(1) - collections.Item2}, gen-2 {GC.CollectionCount(2) - collections.Item3}")
                : $"  {from} → {next}: not there after {MaxFrames} frames (now in {scenes.ActiveSceneName})");
        }
    }

    /// <summary>What the frame did on the way: left the level, built the next one, started it, or ran the loading screen.</summary>
    private static string Step(int frame, bool arrived, string sceneBefore, string sceneAfter) => frame == 0
        ? "the last frame of the level, which left it for the loading screen"
        : arrived
            ? "the first frame of the next level"
            : sceneAfter != sceneBefore
                ? "the loading screen's last frame, which built the next level"
                : $"the loading screen's frame {frame}";
}
