using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// The drop capsule: a steel pod with a smoke trail while it falls, two doors whose prints glow red after the
/// landing, and an "Open Doors" animation that slides the doors apart and lets the crew out at its end.
/// Characters walking behind the landed pod are drawn behind it.
/// </summary>
public static class CapsuleTemplate
{
    public const string Path = "Prefabs/Capsule";
    public const string ControllerName = "Capsule";

    /// <summary>Capsules wait here, far above any level, until they are sent.</summary>
    public static readonly Vector2 WaitingPosition = new(0f, 60f);

    /// <summary>In front of the ground and props, behind characters walking in front of it.</summary>
    private const int BodyOrder = -20;

    private const float DoorOpenSeconds = 0.45f;
    private const float DoorClosedX = 0.15f;
    private const float DoorOpenX = 0.5f;

    /// <summary>The prints start dim; the capsule's glow takes them to red.</summary>
    private static readonly Color PrintDim = new(90, 96, 110);

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterRecord(Animator.ControllerFolder + "/" + ControllerName, Controller());
        resources.Register(Path, Build);
    }

    /// <summary>A capsule in the scene, waiting, with its crew of <paramref name="crew"/> (enemy template paths).</summary>
    public static Capsule Place(params string[] crew)
    {
        var capsule = Resources.LoadTemplate(Path).Instantiate(WaitingPosition).GetComponent<Capsule>()!;
        foreach (var path in crew)
        {
            capsule.enemies.Add(Resources.LoadTemplate(path));
        }
        return capsule;
    }

    private static AnimatorController Controller()
    {
        var closed = new AnimationClip("Closed", 0f)
            .PositionX(LeftDoor, (0f, -DoorClosedX))
            .PositionX(RightDoor, (0f, DoorClosedX));
        var open = new AnimationClip(Capsule.OpenDoorsTrigger, DoorOpenSeconds)
            .PositionX(LeftDoor, (0f, -DoorClosedX, Ease.In), (DoorOpenSeconds, -DoorOpenX))
            .PositionX(RightDoor, (0f, DoorClosedX, Ease.In), (DoorOpenSeconds, DoorOpenX))
            .Event(DoorOpenSeconds, nameof(Capsule.AnimatorCallback));
        var opened = new AnimationClip("Opened", 0f)
            .PositionX(LeftDoor, (0f, -DoorOpenX))
            .PositionX(RightDoor, (0f, DoorOpenX));
        return new AnimatorController(ControllerName)
            .Trigger(Capsule.OpenDoorsTrigger)
            .State("Closed", closed)
            .State(Capsule.OpenDoorsTrigger, open)
            .State("Opened", opened)
            .Transition("Closed", Capsule.OpenDoorsTrigger, Condition.Trigger(Capsule.OpenDoorsTrigger))
            .Transition(Capsule.OpenDoorsTrigger, "Opened", exitTime: 1f);
    }

    private const string LeftDoor = "Left Door";
    private const string RightDoor = "Right Door";

    private static SceneObject Build()
    {
        var root = new SceneObject("Capsule");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Capsule Body", SortingOrder = BodyOrder });
        root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        root.AddComponent(new BoxCollider { Size = new Vector2(1.2f, 1.6f), IsTrigger = true });
        root.AddComponent<Decoration>();

        var trail = Child(root, "Trail", new Vector2(0f, 1.1f)).AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Smoke Puff",
            EmissionRate = 30f,
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSize = new FloatRange(0.35f, 0.6f),
            StartSpeed = new FloatRange(0.3f, 0.8f),
            EndSizeScale = 1.8f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0),
            Shape = EmitterShape.Cone,
            Radius = 0.35f,
            Angle = 20f,
            SortingOrder = BodyOrder - 1,
        });
        trail.MaxParticles = 30;

        Door(root, LeftDoor, "Print Left", -DoorClosedX);
        Door(root, RightDoor, "Print Right", DoorClosedX);

        var shade = Child(root, Capsule.ShadePath, new Vector2(0f, -0.95f));
        shade.Transform.LocalScale = new Vector2(1.6f, 0.8f);
        shade.AddComponent(new SpriteRenderer { SpriteName = "Characters/Shade", SortingOrder = BodyOrder - 2 });

        root.AddComponent<Animator>().SetController(ControllerName);
        root.AddComponent<Capsule>();
        return root;
    }

    private static void Door(SceneObject root, string name, string printName, float x)
    {
        var door = Child(root, name, new Vector2(x, -0.1f));
        door.AddComponent(new SpriteRenderer { SpriteName = "Props/Capsule Door", SortingOrder = BodyOrder + 1 });
        var print = Child(door, printName, Vector2.Zero);
        print.AddComponent(new SpriteRenderer { SpriteName = "Props/Capsule Print", Color = PrintDim, SortingOrder = BodyOrder + 2 });
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
