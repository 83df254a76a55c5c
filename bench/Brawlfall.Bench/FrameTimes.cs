using System.Diagnostics;
using Brawlfall.Engine.Hosting;

namespace Brawlfall.Bench;

/// <summary>Milliseconds of single frames, in the order they ran, with the statistics the reports print.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> times = [];

    public int Count => times.Count;

    public double Mean => times.Count == 0 ? 0d : times.Average();

    /// <summary>The 99th percentile of single frames (with fewer than 100 frames, the worst).</summary>
    public double P99 => Percentile(0.99);

    public double Worst => times.Count == 0 ? 0d : times.Max();

    /// <summary>Runs one frame of <paramref name="game"/> and keeps its time.</summary>
    public void Time(HeadlessGame game)
    {
        var start = Stopwatch.GetTimestamp();
        game.Step();
        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Add(double milliseconds) => times.Add(milliseconds);

    /// <summary>The first <paramref name="count"/> frames.</summary>
    public FrameTimes First(int count)
    {
        var first = new FrameTimes();
        first.times.AddRange(times.Take(count));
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
