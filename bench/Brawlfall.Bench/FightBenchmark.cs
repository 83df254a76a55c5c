using BenchmarkDotNet.Attributes;

namespace Brawlfall.Bench;

/// <summary>One frame of each fight in the Training Ground: the hero alone with the camera following, and the hero against forty.</summary>
[MemoryDiagnoser]
public class FightBenchmark
{
    private TrainingFight? training;
    private ArenaFight? arena;
    private int frame;

    [GlobalSetup(Target = nameof(HeroFrame))]
    public void SetUpHero() => training = new TrainingFight();

    [GlobalSetup(Target = nameof(ArenaFrame))]
    public void SetUpArena() => arena = new ArenaFight();

    [GlobalCleanup]
    public void Cleanup()
    {
        training?.Dispose();
        arena?.Dispose();
    }

    [Benchmark(Description = "Training Ground frame (the hero walking and swinging, the camera following)")]
    public void HeroFrame()
    {
        training!.BeforeFrame(frame++);
        training.Game.Step();
    }

    [Benchmark(Description = "Arena frame (the hero against 40 enemies)")]
    public void ArenaFrame()
    {
        arena!.BeforeFrame(frame++);
        arena.Game.Step();
    }
}
