using Brawlfall.Content;
using Brawlfall.Content.Development;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Physics;

namespace Brawlfall.Bench;

/// <summary>The Playground loaded as a busy battle would be: 300 moving bodies and 1,000 behaviours with routines and repeating calls.</summary>
internal sealed class PlaygroundLoad : IDisposable
{
    public const string SceneName = "Playground Load";
    public const int MovingBodies = 300;
    public const int BusyBehaviours = 1000;

    // The showcase already has 15 moving bodies: 8 falling shapes, 6 chain links and the platform.
    private const int ShowcaseMovingBodies = 15;

    private readonly TemporaryFolder data = new();

    public PlaygroundLoad(int warmUpFrames)
    {
        Game = HeadlessGame.Boot(SceneName, seed: 1, (scenes, resources) =>
        {
            GameContent.Register(scenes, resources);
            scenes.Register(SceneName, () => Playground.Build(MovingBodies - ShowcaseMovingBodies, BusyBehaviours));
        }, data.Path);
        WarmUpFrames = warmUpFrames;
        for (var i = 0; i < warmUpFrames; i++)
        {
            AfterFade.Time(Game);
        }
        CountedBodies = CountMovingBodies();
    }

    public HeadlessGame Game { get; }

    /// <summary>Every frame run since the load (the scene opens without a fade), warm-up included.</summary>
    public FrameTimes AfterFade { get; } = new();

    public int WarmUpFrames { get; }
    public int CountedBodies { get; }

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
    }

    private int CountMovingBodies()
    {
        var moving = 0;
        foreach (var obj in Game.World.Lifecycle.Objects)
        {
            if (obj.GetComponent<Rigidbody>() is { BodyType: not RigidbodyType.Static })
            {
                moving++;
            }
        }
        return moving;
    }
}
