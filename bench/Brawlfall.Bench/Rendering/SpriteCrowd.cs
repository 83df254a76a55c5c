/*
 * Sets up a repeatable load of sprites and particles for measuring how they are drawn. StartWorld
 * starts a world whose registry holds the art from ArtLibrary, and Build then fills it with a
 * camera, the sprites and the emitters. Build is handed no world, so StartWorld comes first. Both
 * use fixed seeds, so each run gets the same crowd.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// The measured scene: 2,000 sprites of the game's art spread over the view at sorting orders -5..5, some
/// turned, scaled or mirrored, and five emitters that keep 100 particles each alive.
/// </summary>
internal static class SpriteCrowd
{
    public const int Sprites = 2000;
    public const int Emitters = 5;
    public const int ParticlesPerEmitter = 100;

    /// <summary>
    /// Build cycles through these 14 names by index. Each has to match an ArtLibrary entry letter
    /// for letter, which the compiler does not check.
    /// </summary>
    private static readonly string[] Names =
    [
        "Props/Crate", "Props/Ball", "Props/Metal Plate", "Props/Hinge", "Props/Chain Link",
        "Characters/Hero Body", "Characters/Hand", "Characters/Enemy Body Red", "Characters/Enemy Body Purple",
        "Weapons/Sword", "UI/Heart", "Backdrop/Cloud Small", "Ground/Grass", "Ground/Dirt",
    ];

    /// <summary>A fresh world whose resources hold the game's sprites, with nothing in it yet.</summary>
    public static World StartWorld()
    {
        var resources = new ResourceRegistry();
        resources.RegisterRecord(SpriteArt.ResourcePath, new SpriteArt(ArtLibrary.Entries()));
        return World.Start(seed: 1, new SceneCatalog(), resources);
    }

    public static void Build()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        // With a fixed seed the order of the draws below is part of the scene: one call more or
        // less shifts the look of every later sprite.
        var random = new Random(5);
        for (var i = 0; i < Sprites; i++)
        {
            var sprite = new SceneObject($"Sprite {i}").AddComponent(new SpriteRenderer
            {
                SpriteName = Names[i % Names.Length],
                SortingOrder = random.Next(-5, 6),
                FlipX = random.Next(4) == 0,
            });
            var pose = sprite.Transform;
            pose.Position = new Vector2(Range(random, -8.5f, 8.5f), Range(random, -4.5f, 4.5f));
            pose.Rotation = random.Next(3) == 0 ? Range(random, -180f, 180f) : 0f;
            pose.LocalScale = new Vector2(Range(random, 0.4f, 0.9f));
        }
        for (var i = 0; i < Emitters; i++)
        {
            // At 400 particles a second the cap of 100 is reached in a quarter of a second, before
            // the shortest life of 1 s ends, and gaps refill faster than they open.
            var emitter = new SceneObject($"Emitter {i}").AddComponent(new ParticleEmitter
            {
                SpriteName = "Props/Ball",
                MaxParticles = ParticlesPerEmitter,
                EmissionRate = 400f,
                StartLifetime = new FloatRange(1f, 2f),
                StartSize = new FloatRange(0.15f, 0.35f),
                StartSpeed = new FloatRange(0.5f, 2f),
                Shape = EmitterShape.Circle,
                Radius = 1f,
                SortingOrder = (i * 2) - 4,
            });
            emitter.Transform.Position = new Vector2(-6f + (i * 3f), 0f);
        }
    }

    private static float Range(Random random, float min, float max) => min + ((max - min) * random.NextSingle());
}
