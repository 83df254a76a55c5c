using System.Diagnostics;
using System.Globalization;
using Brawlfall.Engine.Hosting;

namespace Brawlfall.Bench;

/// <summary>
/// Measures frames of a running game directly, outside the benchmark runner: the mean, 99th percentile and
/// worst of single frames, cold (the first second after the opening fade) and warm (after a stated warm-up),
/// the worst frame anywhere after the fade, and the bytes allocated per warm frame with the physics
/// library's own share (counted inside its steps) apart from ours.
/// </summary>
internal static class FrameReport
{
    /// <summary>The first second of a scene at the game's 60 frames a second.</summary>
    public const int ColdFrames = 60;

    private const double FrameSeconds = 1d / 60d;

    public sealed record Result(FrameTimes Warm, double BytesPerFrame, double PhysicsBytesPerFrame, int Collections)
    {
        public double OurBytesPerFrame => Math.Max(0, BytesPerFrame - PhysicsBytesPerFrame);
    }

    /// <param name="beforeFrame">Input for the next frame; it runs outside the measured time and allocation.</param>
    /// <param name="afterFrame">Told the bytes each frame allocated; it runs outside the measured time and allocation.</param>
    public static Result Measure(HeadlessGame game, int frames, Action<int>? beforeFrame = null, Action<long>? afterFrame = null)
    {
        var world = game.World;
        var times = new FrameTimes();
        long allocated = 0;
        var libraryBefore = world.Physics.LibraryAllocatedBytes;
        var collectionsBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            var waited = ProcessorWait.Milliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.Step();
            var elapsed = Stopwatch.GetElapsedTime(start);
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += frameBytes;
            times.Add(elapsed.TotalMilliseconds, ProcessorWait.Milliseconds - waited);
            afterFrame?.Invoke(frameBytes);
        }
        var library = world.Physics.LibraryAllocatedBytes - libraryBefore;
        return new Result(times, allocated / (double)frames, library / (double)frames, GC.CollectionCount(0) - collectionsBefore);
    }

    /// <param name="afterFade">Every frame from the end of the opening fade up to the measured ones.</param>
    public static void Print(string title, FrameTimes afterFade, int warmUpFrames, Result result)
    {
        var c = CultureInfo.InvariantCulture;
        var cold = afterFade.First(ColdFrames);
        var worst = Math.Max(afterFade.Worst, result.Warm.Worst);
        var waited = afterFade.Worst >= result.Warm.Worst ? afterFade.WorstWaited : result.Warm.WorstWaited;
        Console.WriteLine(title);
        Console.WriteLine(string.Create(c, $"  cold: the first second after the fade ({cold.Count} frames)      mean {cold.Mean,7:F3} ms   p99 {cold.P99,7:F3} ms   worst {cold.Worst,7:F3} ms"));
        Console.WriteLine(string.Create(c, $"  warm: after {warmUpFrames:N0} frames of warm-up ({warmUpFrames * FrameSeconds:F0} s of game), {result.Warm.Count:N0} frames   mean {result.Warm.Mean,7:F3} ms   p99 {result.Warm.P99,7:F3} ms   worst {result.Warm.Worst,7:F3} ms"));
        Console.WriteLine(string.Create(c, $"  worst single frame after the fade, of {afterFade.Count + result.Warm.Count:N0}: {worst:F3} ms ({waited:F1} ms of it waiting for a processor)"));
        Console.WriteLine(string.Create(c, $"  allocated per warm frame: whole frame {result.BytesPerFrame:F1} B = physics library {result.PhysicsBytesPerFrame:F1} B + engine and game code {result.OurBytesPerFrame:F1} B ({result.Collections} gen-0 collections)"));
    }
}
