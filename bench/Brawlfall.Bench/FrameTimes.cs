using System.Diagnostics;
using Brawlfall.Engine.Hosting;

namespace Brawlfall.Bench;

/// <summary>Milliseconds of single frames, in the order they ran, with the statistics the reports print.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> times = [];
    private readonly List<double> waits = [];

    public int Count => times.Count;

    public double Mean => times.Count == 0 ? 0d : times.Average();

    /// <summary>The 99th percentile of single frames (with fewer than 100 frames, the worst).</summary>
    public double P99 => Percentile(0.99);

    public double Worst => times.Count == 0 ? 0d : times.Max();

    /// <summary>Milliseconds the worst frame waited for a processor the machine's other processes held.</summary>
    public double WorstWaited => times.Count == 0 ? 0d : waits[times.IndexOf(Worst)];

    /// <summary>Runs one frame of <paramref name="game"/> and keeps its time and its wait for a processor.</summary>
    public void Time(HeadlessGame game)
    {
        var waited = ProcessorWait.Milliseconds;
        var start = Stopwatch.GetTimestamp();
        game.Step();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Add(elapsed, ProcessorWait.Milliseconds - waited);
    }

    /// <param name="waited">Of those milliseconds, the time spent waiting for a processor.</param>
    public void Add(double milliseconds, double waited = 0d)
    {
        times.Add(milliseconds);
        waits.Add(waited);
    }

    /// <summary>The first <paramref name="count"/> frames.</summary>
    public FrameTimes First(int count)
    {
        var first = new FrameTimes();
        first.times.AddRange(times.Take(count));
        first.waits.AddRange(waits.Take(count));
        return first;
    }

    private double Percentile(double fraction)
    {
        if (times.Count == 0)
        {
            return 0d;
        }
        var sorted = new List<double>(times);
        sorted.Sort();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(fraction * sorted.Count) - 1)];
    }
}
