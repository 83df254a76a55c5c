/*
 * Checks that draws for sound and visuals come from a sequence separate from the gameplay one, so
 * effects can change without altering a replayed run. Each test starts a RenderScene with a known
 * seed and compares its gameplay source with an untouched RandomSource of the same seed, or
 * compares lists of draws from both sources.
 */
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Rendering;

namespace Brawlfall.Engine.Tests.Core;

/// <summary>What is only heard or seen draws from a source of its own, seeded from the run's seed.</summary>
public sealed class PresentationRandomTests
{
    [Fact]
    public void Presentation_draws_leave_the_gameplay_sequence_as_it_was()
    {
        using var scene = new RenderScene(seed: 9);
        var expected = new RandomSource(9);

        for (var i = 0; i < 50; i++)
        {
            _ = PresentationRandom.Range(0f, 1f);
            _ = PresentationRandom.Range(0, 10);
        }

        // The next gameplay number must equal the first of a fresh source with that seed. A single
        // stray draw in the loop would shift the sequence and give another number.
        Assert.Equal(expected.NextUInt(), scene.World.Random.NextUInt());
    }

    [Fact]
    public void The_presentation_replays_with_the_run_and_is_not_the_gameplay_sequence()
    {
        var first = Draws(seed: 4, presentation: true);

        Assert.Equal(first, Draws(seed: 4, presentation: true));
        Assert.NotEqual(first, Draws(seed: 5, presentation: true));
        Assert.NotEqual(first, Draws(seed: 4, presentation: false));
    }

    [Fact]
    public void Particles_draw_from_the_presentation_source()
    {
        using var scene = new RenderScene(seed: 3);
        var expected = new RandomSource(3);
        var sparks = new SceneObject("Sparks").AddComponent(new ParticleEmitter
        {
            EmissionRate = 100f,
            StartLifetime = new FloatRange(0.5f, 1f),
            StartSpeed = new FloatRange(1f, 2f),
            Bursts = { new ParticleBurst(0f, 30) },
        });

        scene.Step(30);

        // Makes sure particles were really emitted; without any, the comparison below would pass
        // while proving nothing.
        Assert.True(sparks.ParticleCount > 0);
        Assert.Equal(expected.NextUInt(), scene.World.Random.NextUInt());
    }

    private static List<uint> Draws(int seed, bool presentation)
    {
        using var scene = new RenderScene(seed);
        var source = presentation ? scene.World.PresentationRandom : scene.World.Random;
        // The spread runs the lazy query at once, so the numbers are drawn before the scene is
        // disposed.
        return [.. Enumerable.Range(0, 8).Select(_ => source.NextUInt())];
    }
}
