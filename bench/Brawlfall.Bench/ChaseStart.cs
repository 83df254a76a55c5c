/*
 * Drives one bot-played game through consecutive stages, so the chase starts with the heap that
 * the earlier level and the loading left behind. Run steps the level, requests the chase, steps
 * until its scene is active, steps again until its ChaseRun is running, and only then times single
 * frames. Garbage collections are measured as differences between two Collections snapshots taken
 * around a stage. Nothing is printed until the last timed frame is over.
 */
using System.Diagnostics;
using System.Globalization;
using Brawlfall.Content;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Content.Levels.Episode2;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// The chase's first seconds, reached as the player reaches it, through the loading screen from a level the bot
/// played: the frames under its opening (the bars' shade, before the run begins) and the first seconds of the run,
/// with the collections in each and the worst frame of the run's first seconds.
/// </summary>
internal static class ChaseStart
{
    public const int PlayFrames = 5 * 60;
    public const int RunFrames = 10 * 60;
    /// <summary>
    /// Limits each of the two waits separately: 60 * 60 = 3600 steps, a minute of game at 60 frames
    /// a second.
    /// </summary>
    public const int MaxFrames = 60 * 60;

    public static void Run()
    {
        var c = CultureInfo.InvariantCulture;
        using var data = new TemporaryFolder();
        // Declared after the folder, so it is disposed first, while its data path still exists.
        using var run = new AutoplayRun(Level_01E1.SceneName, 1, GameContent.Register, data.Path, firstScene: Level_01E1.SceneName);
        for (var frame = 0; frame < PlayFrames; frame++)
        {
            run.Step();
        }
        LoadingScreen.LoadLevel(Chase_01E2.SceneName);
        var frames = 0;
        while (run.Game.World.Scenes.ActiveSceneName != Chase_01E2.SceneName && frames++ < MaxFrames)
        {
            run.Step();
        }
        var opening = Collections();
        var openingFrames = 0;
        // The pattern also matches null, so stepping goes on while the scene has no ChaseRun yet.
        while (SceneObject.FindFirst<ChaseRun>() is not { running: true } && openingFrames++ < MaxFrames)
        {
            run.Step();
        }
        opening = Subtract(Collections(), opening);
        var inRun = Collections();
        var worst = 0.0;
        var worstFrame = 0;
        var worstWaited = 0.0;
        var collectedAt = new List<int>();
        for (var frame = 0; frame < RunFrames; frame++)
        {
            var before = GC.CollectionCount(0);
            var waited = ProcessorWait.Milliseconds;
            var start = Stopwatch.GetTimestamp();
            run.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // A frame is listed once however many collections it held, so the list can be shorter
            // than the gen-0 count.
            if (GC.CollectionCount(0) != before)
            {
                collectedAt.Add(frame);
            }
            if (elapsed > worst)
            {
                (worst, worstFrame, worstWaited) = (elapsed, frame, ProcessorWait.Milliseconds - waited);
            }
        }
        inRun = Subtract(Collections(), inRun);
        Console.WriteLine("Chase_01E2 reached through the loading screen from Level_01E1, the bot playing");
        Console.WriteLine(string.Create(c, $"  opening: {openingFrames} frames before the run began, collections gen-0 {opening.Gen0}, gen-1 {opening.Gen1}, gen-2 {opening.Gen2}"));
        Console.WriteLine(string.Create(c, $"  the run's first {RunFrames / 60} s: collections gen-0 {inRun.Gen0}, gen-1 {inRun.Gen1}, gen-2 {inRun.Gen2}{(collectedAt.Count > 0 ? $" (at frames {string.Join(", ", collectedAt)})" : "")}, worst frame {worst:F1} ms (frame {worstFrame}; {worstWaited:F1} ms of it waiting for a processor)"));
    }

    /// <summary>
    /// The runtime counts a collection in its own generation and every younger one: a single gen-2
    /// collection raises all three numbers by one.
    /// </summary>
    private static (int Gen0, int Gen1, int Gen2) Collections() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    private static (int Gen0, int Gen1, int Gen2) Subtract((int Gen0, int Gen1, int Gen2) a, (int Gen0, int Gen1, int Gen2) b)
        => (a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2);
}
