using System.Diagnostics;
using Brawlfall.Content;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// "Level_01E1" played by the bot: its waves, zone change, capsule and brute, measured after the bot has
/// played for a while. The hero cannot fall (its health is topped up between frames), so the measurement is
/// of a level being played and not of restarts; everything else runs as in the game: enemies spawn, fight,
/// die and drop their weapons, the bot thinks every frame.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    public const int Seed = 1;
    /// <summary>Frames the bot plays after the opening fade before the measured ones.</summary>
    public const int WarmUpFrames = 40 * 60;

    private readonly TemporaryFolder data = new();

    public LevelPlay()
    {
        Run = new AutoplayRun(Level_01E1.SceneName, Seed, GameContent.Register, data.Path, firstScene: Level_01E1.SceneName);
        while (BattleLevel.instance is not { levelLogicStarted: true } && Run.SimulatedSeconds < 15)
        {
            Run.Step();
        }
        for (var i = 0; i < WarmUpFrames; i++)
        {
            BeforeFrame(i);
            var waited = ProcessorWait.Milliseconds;
            var start = Stopwatch.GetTimestamp();
            Run.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            AfterFade.Add(elapsed, ProcessorWait.Milliseconds - waited);
        }
    }

    /// <summary>Every frame the bot played since the opening fade ended, the warm-up.</summary>
    public FrameTimes AfterFade { get; } = new();

    public AutoplayRun Run { get; }

    public HeadlessGame Game => Run.Game;

    public string Title => $"Level_01E1 played by the bot (seed {Seed}, measured after {WarmUpFrames / 60} s of play; the hero cannot fall), ending at {LevelProgress.Now().DescribeStage()}";

    public void BeforeFrame(int frame)
    {
        if (Hero.instance is { IsAlive: true } hero)
        {
            hero.health = hero.maxHealth;
        }
    }

    public void Dispose()
    {
        Run.Dispose();
        data.Dispose();
    }
}
