using System.Numerics;
using Brawlfall.Content.Effects;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Characters;

/// <summary>
/// The jetpack a character puts on: the pack behind its body and the exhaust under the nozzle. A wearer
/// shrinks the jetpack to a quarter, so everything here is laid out at four times its worn size; the
/// pack's picture is drawn at its worn size and scaled back up.
/// </summary>
internal static class JetpackTemplate
{
    public const string Path = "Prefabs/Jetpack";
    public const string PackName = "Pack";
    public const string ExhaustName = "Exhaust";

    /// <summary>Undoes the wearer's quarter scale, with a little extra so the pack shows past the round body.</summary>
    private const float PackScale = 3.3f;

    /// <summary>In the jetpack's own (worn, quarter-scale) space: behind the body's back, a little above its middle.</summary>
    private static readonly Vector2 PackPosition = new(-1.1f, 0.2f);

    /// <summary>The nozzle at the bottom of the tank, in the same space.</summary>
    private static readonly Vector2 NozzlePosition = new(-1.46f, -0.86f);

    private const int PackOrder = Character.BodyOrder - 1;
    private const int ExhaustOrder = Character.BodyOrder - 2;

    public static void Register(ResourceRegistry resources) => resources.Register(Path, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Jetpack");
        root.AddComponent<Jetpack>();
        root.AddComponent(new SoundOnStart { soundName = "jetpack start" });

        var pack = new SceneObject(PackName);
        pack.Transform.SetParent(root.Transform, keepWorldPose: false);
        pack.Transform.LocalPosition = PackPosition;
        pack.Transform.LocalScale = new Vector2(PackScale);
        pack.AddComponent(new SpriteRenderer { SpriteName = "Props/Jetpack", SortingOrder = PackOrder });

        var exhaust = new SceneObject(ExhaustName);
        exhaust.Transform.SetParent(root.Transform, keepWorldPose: false);
        exhaust.Transform.LocalPosition = NozzlePosition;
        // Upside down, so the cone that particles fly in points at the ground.
        exhaust.Transform.LocalRotation = 180f;
        exhaust.AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Flame Puff",
            EmissionRate = 45f,
            StartLifetime = new FloatRange(0.28f, 0.42f),
            StartSize = new FloatRange(0.16f, 0.24f),
            StartSpeed = new FloatRange(2.2f, 3.2f),
            EndSizeScale = 0.35f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(60),
            Shape = EmitterShape.Cone,
            Radius = 0.1f,
            Angle = 10f,
            MaxParticles = 32,
            SortingOrder = ExhaustOrder,
        });
        return root;
    }
}
