/*
 * Starts a world with its own scene catalog and resource registry, lets a test drive it frame by
 * frame, and stops it on dispose.
 */
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Tests.Support;

/// <summary>A fresh world for one test, stepped at a fixed 1/60 s per frame.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        Scenes = new SceneCatalog();
        Resources = new ResourceRegistry();
        World = World.Start(seed, Scenes, Resources);
    }

    public World World { get; }
    public SceneCatalog Scenes { get; }
    public ResourceRegistry Resources { get; }

    /// <summary>
    /// Runs all the frames with the same delta; a count of zero or less runs none.
    /// </summary>
    public void Step(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.RunFrame(delta);
        }
    }

    public void Dispose() => World.Stop();
}
