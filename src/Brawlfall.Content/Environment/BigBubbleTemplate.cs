using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Environment;

/// <summary>
/// The big bubble a bubble shot wraps round an enemy: a see-through sphere in front of its captive, on a body
/// that touches nothing and that gravity lifts gently, so it rises until it brakes.
/// </summary>
public static class BigBubbleTemplate
{
    public const string Path = "Prefabs/Environment/Big Bubble";
    public const string Sprite = "Props/Big Bubble";

    /// <summary>
    /// About 1 m/s² upwards: an enemy lifted from the ground band reaches its hover height in two or three
    /// seconds, slow enough that the braking at 4 m/s² overshoots by little more than a metre.
    /// </summary>
    public const float LiftGravityScale = -0.1f;

    /// <summary>The sprite's diameter at scale 1, in metres: round a standing fighter once swollen to 1.5.</summary>
    public const float Size = 1.6f;

    public static void Register(ResourceRegistry resources) => resources.Register(Path, Build);

    /// <summary>Catches <paramref name="enemy"/> in a new big bubble of scale <paramref name="startScale"/>.</summary>
    public static BigBubble? Catch(Enemy enemy, Vector2 startScale)
    {
        if (!Resources.TryLoad<Template>(Path, out var template) || template.Instantiate(enemy.Transform.Position).GetComponent<BigBubble>() is not { } bubble)
        {
            return null;
        }
        bubble.SetTarget(enemy, startScale);
        return bubble;
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Big Bubble") { Layer = Layers.NoColliding };
        root.AddComponent(new Rigidbody { GravityScale = LiftGravityScale, Mass = 1f });
        var art = new SceneObject("Sprite");
        art.Transform.SetParent(root.Transform, keepWorldPose: false);
        art.Transform.LocalScale = new Vector2(Size);
        art.AddComponent(new SpriteRenderer { SpriteName = Sprite, SortingOrder = Character.EffectParticlesOrder });
        root.AddComponent<BigBubble>();
        return root;
    }
}
