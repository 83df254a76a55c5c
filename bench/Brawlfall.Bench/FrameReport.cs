using System.Diagnostics;
using System.Globalization;
using Brawlfall.Engine.Hosting;

namespace Brawlfall.Bench;

/// <summary>
/// Measures frames of a running game directly, outside the benchmark runner: mean, p99 and worst frame time,
/// and the bytes allocated per frame, with the physics library's own share (counted inside its steps) apart.
/// </summary>
internal static class FrameReport
{
    public readonly record struct Result(int Frames, double MeanMs, double P99Ms, double MaxMs, double BytesPerFrame, double PhysicsBytesPerFrame, int AllocatingFrames, long MostBytesInAFrame)
    {
        public double OurBytesPerFrame => Math.Max(0, BytesPerFrame - PhysicsBytesPerFrame);
    }

    /// <param name="beforeFrame">Input for the next frame; it runs outside the measured time and allocation.</param>
    public static Result Measure(HeadlessGame game, int frames, Action<int>? beforeFrame = null)
    {
        var world = game.World;
        var times = new double[frames];
        long allocated = 0;
        var allocatingFrames = 0;
        long mostInAFrame = 0;
        var libraryBefore = world.Physics.LibraryAllocatedBytes;
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += frameBytes;
            allocatingFrames += frameBytes > 0 ? 1 : 0;
            mostInAFrame = Math.Max(mostInAFrame, frameBytes);
        }
        var library = world.Physics.LibraryAllocatedBytes - libraryBefore;

        Array.Sort(times);
        var p99 = times[Math.Min(times.Length - 1, (int)Math.Ceiling(0.99 * times.Length) - 1)];
        return new Result(frames, times.Average(), p99, times[^1], allocated / (double)frames, library / (double)frames, allocatingFrames, mostInAFrame);
    }

    public static void Print(string title, Result result)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(title);
        Console.WriteLine(string.Create(c, $"  frame time        mean {result.MeanMs:F3} ms   p99 {result.P99Ms:F3} ms   max {result.MaxMs:F3} ms   ({result.Frames} frames)"));
        Console.WriteLine(string.Create(c, $"  allocated/frame   whole frame {result.BytesPerFrame:F1} B"));
        Console.WriteLine(string.Create(c, $"                    inside the physics library {result.PhysicsBytesPerFrame:F1} B"));
        Console.WriteLine(string.Create(c, $"                    engine and game code (the rest) {result.OurBytesPerFrame:F1} B"));
        if (result.AllocatingFrames > 0)
        {
            Console.WriteLine(string.Create(c, $"                    {result.AllocatingFrames} of {result.Frames} frames allocated, at most {result.MostBytesInAFrame} B in one"));
        }
    }
}
