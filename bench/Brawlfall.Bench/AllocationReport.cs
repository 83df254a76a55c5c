using System.Diagnostics;
using System.Globalization;

namespace Brawlfall.Bench;

/// <summary>
/// Measures frames directly, outside the benchmark runner: mean and p99 frame time, and the bytes allocated
/// per frame split between the whole frame and the physics library's steps.
/// </summary>
internal static class AllocationReport
{
    public static void Run(int frames)
    {
        using var load = new PlaygroundLoad(warmUpFrames: 600);
        var world = load.Game.World;

        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            load.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var stepsPerFrame = world.Time.FixedStepCount / (double)world.Time.FrameCount;

        // The physics step alone (our body sync, the library's solver, trigger tracking), at the same cadence.
        const int steps = 1000;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            world.Physics.Step(world.Time.FixedDeltaTime);
            world.Physics.DispatchTriggerEvents();
        }
        var physicsBytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;

        Array.Sort(times);
        var mean = times.Average();
        var p99 = times[Math.Min(times.Length - 1, (int)Math.Ceiling(0.99 * times.Length) - 1)];
        var physicsPerFrame = physicsBytesPerStep * stepsPerFrame;
        var framePerFrame = frameBytes / (double)frames;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Playground load: {load.CountedBodies} moving bodies, {PlaygroundLoad.BusyBehaviours} busy behaviours, {frames} frames measured"));
        Console.WriteLine(string.Create(c, $"  frame time        mean {mean:F3} ms   p99 {p99:F3} ms   max {times[^1]:F3} ms"));
        Console.WriteLine(string.Create(c, $"  allocated/frame   whole frame {framePerFrame:F1} B"));
        Console.WriteLine(string.Create(c, $"                    physics step {physicsBytesPerStep:F1} B x {stepsPerFrame:F3} steps = {physicsPerFrame:F1} B"));
        Console.WriteLine(string.Create(c, $"                    engine and game code (the rest) {Math.Max(0, framePerFrame - physicsPerFrame):F1} B"));
    }
}
