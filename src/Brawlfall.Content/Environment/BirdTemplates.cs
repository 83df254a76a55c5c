using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Environment;

/// <summary>
/// The sparrows that sit about the levels: a small trigger body on the scenery's layer, so fighters, their
/// weapons and their shots scare it, and an animation that pecks while it waits and flaps (calling the wing
/// flap) while it flies.
/// </summary>
public static class BirdTemplates
{
    public const string BirdPath = "Prefabs/Environment/Bird";
    public const string AnimationName = "Bird";

    /// <summary>With the fighters, behind those nearer the front: a bird is scenery.</summary>
    public const int Order = Character.BodyOrder - 1;

    /// <summary>
    /// Seconds between wing flaps, each late in its beat: often enough that the full flaps of a flight away
    /// climb (6 m/s against gravity at twice the world's), seldom enough that the weak flaps of a hop's fall
    /// come down.
    /// </summary>
    public const float FlapTime = 0.4f;

    private const float FlapAt = 0.3f;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterRecord(Animator.ControllerFolder + "/" + AnimationName, Animation());
        resources.Register(BirdPath, Build);
    }

    /// <summary>A bird standing at <paramref name="feet"/>.</summary>
    public static Bird? Place(Vector2 feet)
        => Resources.TryLoad<Template>(BirdPath, out var template) ? template.Instantiate(feet).GetComponent<Bird>() : null;

    private static SceneObject Build()
    {
        var root = new SceneObject("Bird") { Tag = Bird.BirdTag };
        root.AddComponent(new Rigidbody { GravityScale = 0f, Mass = 1f, FreezeRotation = true });
        root.AddComponent(new CircleCollider { Radius = 0.2f, Offset = new Vector2(0f, 0.2f), IsTrigger = true });
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, keepWorldPose: false);
        body.AddComponent(new SpriteRenderer { SpriteName = "Props/Bird", SortingOrder = Order });
        root.AddComponent<Animator>().SetController(AnimationName);
        root.AddComponent<Bird>();
        return root;
    }

    private static AnimatorController Animation()
    {
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .Sprite("Body", (0f, "Props/Bird"))
            .Rotation("Body", (0f, 0f));
        var peck = new AnimationClip("Waiting", 0.5f, loop: true)
            .Sprite("Body", (0f, "Props/Bird"))
            .Rotation("Body", (0f, 0f, Ease.Out), (0.12f, 24f, Ease.In), (0.25f, 0f));
        var flying = new AnimationClip("Flying", FlapTime, loop: true)
            .Sprite("Body", (0f, "Props/Bird Flying"), (FlapAt, "Props/Bird"))
            .Rotation("Body", (0f, 0f))
            .Event(FlapAt, nameof(Bird.Jump));
        return new AnimatorController(AnimationName)
            .Bool(Bird.IsWaitingBool)
            .Bool(Bird.IsFlyingBool)
            .State("Idle", idle)
            .State("Waiting", peck)
            .State("Flying", flying)
            .FromAnyState("Flying", Condition.IsTrue(Bird.IsFlyingBool))
            .Transition("Flying", "Idle", Condition.IsFalse(Bird.IsFlyingBool))
            .Transition("Idle", "Waiting", Condition.IsTrue(Bird.IsWaitingBool))
            .Transition("Waiting", "Idle", Condition.IsFalse(Bird.IsWaitingBool));
    }
}
