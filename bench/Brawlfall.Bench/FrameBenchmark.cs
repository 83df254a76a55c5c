using BenchmarkDotNet.Attributes;

namespace Brawlfall.Bench;

/// <summary>One frame of the loaded Playground: input, physics steps, behaviours, routines, calls and destruction.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private PlaygroundLoad load = null!;

    [GlobalSetup]
    public void Setup() => load = new PlaygroundLoad(warmUpFrames: 600);

    [GlobalCleanup]
    public void Cleanup() => load.Dispose();

    [Benchmark(Description = "Playground frame (300 bodies, 1,000 busy behaviours)")]
    public void Frame() => load.Game.Step();
}
