/*
 * Checks ParticleEmitter's pool limit, lifetimes, restart, seeding and simulation spaces. The
 * tests advance a RenderScene by frames of 1/60 s with Step, then look at the emitter's live
 * particles or, after Render, at the quads its backend recorded. Randomness is narrowed where a
 * test needs an exact answer, by giving a range a single value or by fixing the scene's seed.
 * Particles without a sprite are found in the records by the soft dot texture.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void The_pool_caps_the_count_however_fast_particles_are_asked_for()
    {
        using var scene = new RenderScene();
        // Demand far exceeds the pool: 5000 a second is about 83 a frame, on top of a burst of
        // 400. Lifetimes of at least 5 s outlast the 120 frames (2 s), so no death lowers the
        // count.
        var emitter = new SceneObject("Sparks").AddComponent(new ParticleEmitter
        {
            EmissionRate = 5000f,
            MaxParticles = 50,
            StartLifetime = new FloatRange(5f, 10f),
            Bursts = { new ParticleBurst(0f, 400) },
        });

        var peak = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Step();
            peak = Math.Max(peak, emitter.ParticleCount);
        }
        scene.Render();

        Assert.Equal(50, peak);
        Assert.Equal(50, emitter.ParticleCount);
        Assert.Equal(50, scene.Backend.Records.Count(r => r.Texture == RenderScene.SoftDotTexture));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_cycle_stops_playing()
    {
        using var scene = new RenderScene();
        var emitter = new SceneObject("Puff").AddComponent(new ParticleEmitter
        {
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.5f, 1f),
            Bursts = { new ParticleBurst(0f, 30) },
        });

        scene.Step();
        Assert.Equal(30, emitter.ParticleCount);
        // The lifetimes are copied while all 30 particles are alive, so the number of survivors
        // can be worked out for any later moment.
        var lifetimes = emitter.Particles.ToArray().Select(p => p.Lifetime).ToList();
        Assert.All(lifetimes, l => Assert.InRange(l, 0.5f, 1f));
        Assert.True(lifetimes.Distinct().Count() > 20, "the lifetimes are drawn, not all alike");

        var seconds = 0f;
        while (emitter.ParticleCount > 0)
        {
            scene.Step();
            seconds += 1f / 60f;
            // Ages add up the same frame times as this count does, so the comparison is exact.
            Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Age < p.Lifetime));
            Assert.Equal(lifetimes.Count(l => l > seconds), emitter.ParticleCount);
            // The longest lifetime is 1 s and a death shows at most a frame late, at about 1.017
            // s. The bound also ends the loop if a particle never dies.
            Assert.True(seconds < 1.05f, "every particle is gone once the longest lifetime is over");
        }
        Assert.True(seconds >= 0.95f * lifetimes.Max());
        // Read once the 0.1 s cycle is over and the last particle is gone.
        Assert.False(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void A_pooled_burst_shown_again_plays_again_from_the_start()
    {
        using var scene = new RenderScene();
        var puff = new SceneObject("Puff");
        var emitter = puff.AddComponent(new ParticleEmitter
        {
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.2f, 0.2f),
            Bursts = { new ParticleBurst(0f, 12) },
        });
        // 30 frames are 0.5 s, past both the 0.1 s cycle and the 0.2 s lifetime, so the effect has
        // run out.
        scene.Step(30);
        Assert.Equal(0, emitter.ParticleCount);

        // Switching the object off and on is what a pool does on reuse; it has to rewind the cycle
        // so that the burst at time 0 fires again.
        puff.SetActive(false);
        puff.SetActive(true);
        scene.Step();

        Assert.Equal(12, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_another_seed_does_not()
    {
        // The lists are compared element by element, so the same seed must give equal positions in
        // the same order. A new scene for each run keeps one run's random draws out of the next.
        var first = Run(seed: 7);
        var again = Run(seed: 7);
        var other = Run(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        static List<Vector2> Run(int seed)
        {
            using var scene = new RenderScene(seed);
            var emitter = new SceneObject("Fountain").AddComponent(new ParticleEmitter
            {
                EmissionRate = 40f,
                Shape = EmitterShape.Cone,
                Angle = 30f,
                StartSpeed = new FloatRange(1f, 3f),
                Gravity = new Vector2(0f, -9.81f),
            });
            // 45 frames are 0.75 s, enough at 40 a second for about 30 particles whose direction
            // and speed were drawn at random.
            scene.Step(45);
            return emitter.Particles.ToArray().Select(p => p.Position).ToList();
        }
    }

    [Theory]
    [InlineData(SimulationSpaceKind.Local, 5f)]
    [InlineData(SimulationSpaceKind.World, 0f)]
    [InlineData(SimulationSpaceKind.Custom, -2f)]
    public void Particles_follow_the_space_they_live_in(SimulationSpaceKind kind, float expectedX)
    {
        using var scene = new RenderScene();
        var anchor = new SceneObject("Anchor");
        var emitter = new SceneObject("Glow").AddComponent(new ParticleEmitter
        {
            EmissionRate = 0f,
            StartSpeed = new FloatRange(0f),
            StartLifetime = new FloatRange(10f),
            Bursts = { new ParticleBurst(0f, 1) },
        });
        // A Transform converts to a custom space, so the anchor can be assigned directly.
        emitter.SimulationSpace = kind switch
        {
            SimulationSpaceKind.Local => SimulationSpace.Local,
            SimulationSpaceKind.World => SimulationSpace.World,
            _ => anchor.Transform,
        };
        // The particle is born while emitter and anchor are both at the origin. Moving them only
        // afterwards separates the spaces: a local particle goes with the emitter to 5, a world
        // one stays at 0 and a custom one goes with the anchor to -2.
        scene.Step();

        emitter.Transform.Position = new Vector2(5f, 0f);
        anchor.Transform.Position = new Vector2(-2f, 0f);
        scene.Step();
        scene.Render();

        var particle = scene.Backend.Records.Single(r => r.Texture == RenderScene.SoftDotTexture);
        // The midpoint of opposite corners is the particle's position whatever its size or
        // rotation.
        var centre = (particle.Corners.A.Position + particle.Corners.C.Position) / 2f;
        RenderScene.Near(RenderScene.Pixel(expectedX, 0f), centre);
    }

    [Fact]
    public void Speed_is_metres_a_second_in_a_scaled_custom_space()
    {
        using var scene = new RenderScene();
        var space = new SceneObject("Exhaust Space");
        // If the speed were read in the space's own units, 3 would become 300 m a second at this
        // scale.
        space.Transform.LocalScale = new Vector2(100f, 100f);
        var emitter = new SceneObject("Exhaust").AddComponent(new ParticleEmitter
        {
            EmissionRate = 0f,
            StartSpeed = new FloatRange(3f),
            Angle = 0f,
            StartLifetime = new FloatRange(10f),
            Bursts = { new ParticleBurst(0f, 1) },
            SimulationSpace = space.Transform,
        });
        emitter.Transform.Position = new Vector2(1f, 0f);

        // The first step releases the burst without moving it, and the other 60 make one second,
        // so the particle climbs 3 m from (1, 0) to (1, 3).
        scene.Step(61);
        scene.Render();

        var particle = scene.Backend.Records.Single(r => r.Texture == RenderScene.SoftDotTexture);
        var centre = (particle.Corners.A.Position + particle.Corners.C.Position) / 2f;
        // The position is a sum of 60 small steps, so it is compared more loosely.
        RenderScene.Near(RenderScene.Pixel(1f, 3f), centre, digits: 1);
    }
}
