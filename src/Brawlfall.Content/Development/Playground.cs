/*
 * Sets up a physics test scene in code, from plain boxes and circles. Build is the entry point: it
 * places the camera and the walled field, then the trigger zone, the platform and the chain, and
 * last the bodies that drop in from above. Solid, Falling and BuildChain create the repeated kinds
 * of object, and the class keeps no state beyond its fixed colours. Once built, the scene is run
 * by the physics and by the attached TriggerCounter, PingPongMover and BusyTicker behaviours.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Development;

/// <summary>
/// A development scene that exercises the engine: crates and balls on several layers falling onto the
/// ground, a trigger zone that counts what passes through it, a kinematic platform and a hinged chain.
/// </summary>
public static class Playground
{
    public const string SceneName = "Playground";

    private static readonly Color Sky = new(124, 190, 230);
    private static readonly Color Grass = new(96, 170, 72);
    private static readonly Color Stone = new(128, 120, 140);
    private static readonly Color CrateWood = new(200, 140, 70);
    private static readonly Color EnemyRed = new(214, 72, 72);
    private static readonly Color BonusGold = new(246, 196, 64);
    private static readonly Color HeroBlue = new(70, 120, 220);
    /// <summary>
    /// Alpha 70 of 255, about 27% opaque, so bodies stay visible while they pass through the zone.
    /// </summary>
    private static readonly Color ZoneTint = new(255, 255, 255, 70);
    private static readonly Color ChainSteel = new(170, 176, 190);

    /// <param name="extraBodies">More falling bodies beyond the showcase, for load tests.</param>
    /// <param name="busyBehaviours">Behaviours that keep a routine and a repeating call running.</param>
    public static void Build(int extraBodies = 0, int busyBehaviours = 0)
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector2(0f, 4.5f);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = 6f;
        view.BackgroundColor = Sky;

        // The ground is 1 high and centred at -0.5, which puts its top at y = 0, where the walls
        // begin. The walls' inner faces are at x = -9.9 and 9.9, so spawn positions need to stay
        // between those.
        Solid("Ground", new Vector2(0f, -0.5f), new Vector2(22f, 1f), Grass);
        Solid("Left Wall", new Vector2(-10.2f, 5f), new Vector2(0.6f, 10f), Stone);
        Solid("Right Wall", new Vector2(10.2f, 5f), new Vector2(0.6f, 10f), Stone);
        Solid("Ledge", new Vector2(-8f, 3f), new Vector2(4f, 0.4f), Stone, rotation: -12f);

        // The zone covers x 0 to 4 and y 3.25 to 4.75. Its collider and its picture take their
        // sizes separately, so change both together.
        var zone = new SceneObject("Trigger Zone");
        zone.Transform.Position = new Vector2(2f, 4f);
        zone.AddComponent(new BoxCollider { Size = new Vector2(4f, 1.5f), IsTrigger = true });
        zone.AddComponent(new ShapeRenderer { Size = new Vector2(4f, 1.5f), Color = ZoneTint, SortingOrder = 5 });
        zone.AddComponent<TriggerCounter>();

        // PingPongMover looks up the Rigidbody in its Awake, so the body is added before the
        // mover. The limits apply to the platform's centre, and its edges reach 1.25 further.
        var platform = new SceneObject("Moving Platform");
        platform.Transform.Position = new Vector2(-3f, 2f);
        platform.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        platform.AddComponent(new BoxCollider { Size = new Vector2(2.5f, 0.3f) });
        platform.AddComponent(new ShapeRenderer { Size = new Vector2(2.5f, 0.3f), Color = Stone });
        platform.AddComponent(new PingPongMover { minX = -5f, maxX = 6f, speed = 2.5f });

        BuildChain(new Vector2(8f, 9f), links: 6);

        // Crate B, Crate C, Enemy Ball and Bonus Ball 2 start directly above the trigger zone,
        // which gives its counter something to count.
        var showcase = new (string Name, Vector2 At, int Layer, bool Round, Color Color)[]
        {
            ("Crate A", new(-1f, 8f), Layers.Default, false, CrateWood),
            ("Crate B", new(1.5f, 10f), Layers.Default, false, CrateWood),
            ("Crate C", new(2.5f, 12f), Layers.Default, false, CrateWood),
            ("Enemy Box", new(-6f, 7f), Layers.Enemies, false, EnemyRed),
            ("Enemy Ball", new(3f, 8f), Layers.Enemies, true, EnemyRed),
            ("Hero Box", new(-5.5f, 9f), Layers.HeroOnGround, false, HeroBlue),
            ("Bonus Ball", new(0f, 11f), Layers.Bonuses, true, BonusGold),
            ("Bonus Ball 2", new(2f, 14f), Layers.Bonuses, true, BonusGold),
        };
        foreach (var (name, at, layer, round, color) in showcase)
        {
            Falling(name, at, layer, round, color, size: 0.8f);
        }

        for (var i = 0; i < extraBodies; i++)
        {
            // Fills rows of 20 from the left, each row 1.1 higher, with every third body round.
            // Body 47 gets column 7 and row 2, so it starts at x = -2.65, y = 17.2 as a box. The
            // last column is at x = 8.75, still inside the walls.
            var column = i % 20;
            var row = i / 20;
            Falling($"Body {i}", new Vector2(-9.3f + (column * 0.95f), 15f + (row * 1.1f)), Layers.Default, i % 3 == 0, CrateWood, size: 0.45f);
        }

        for (var i = 0; i < busyBehaviours; i++)
        {
            // Periods run from 0.05 to 0.14 s and repeat after ten tickers, so the calls don't all
            // fall due together.
            new SceneObject($"Ticker {i}").AddComponent(new BusyTicker { period = 0.05f + ((i % 10) * 0.01f) });
        }
    }

    private static void Solid(string name, Vector2 at, Vector2 size, Color color, float rotation = 0f)
    {
        var solid = new SceneObject(name);
        solid.Transform.Position = at;
        solid.Transform.Rotation = rotation;
        solid.AddComponent(new BoxCollider { Size = size });
        solid.AddComponent(new ShapeRenderer { Size = size, Color = color });
    }

    /// <summary>
    /// Size is a box's side or a ball's diameter, hence the halving for the radius.
    /// </summary>
    private static void Falling(string name, Vector2 at, int layer, bool round, Color color, float size)
    {
        var body = new SceneObject(name) { Layer = layer };
        body.Transform.Position = at;
        body.AddComponent(new Rigidbody { Mass = 1f });
        if (round)
        {
            body.AddComponent(new CircleCollider { Radius = size / 2f, Friction = 0.4f, Bounciness = 0.3f });
            body.AddComponent(new ShapeRenderer { Shape = Shape.Circle, Radius = size / 2f, Color = color, SortingOrder = 1 });
        }
        else
        {
            body.AddComponent(new BoxCollider { Size = new Vector2(size), Friction = 0.6f });
            body.AddComponent(new ShapeRenderer { Size = new Vector2(size), Color = color, SortingOrder = 1 });
        }
    }

    private static void BuildChain(Vector2 anchorAt, int links)
    {
        var anchor = new SceneObject("Chain Anchor");
        anchor.Transform.Position = anchorAt;
        var previous = anchor.AddComponent(new Rigidbody { BodyType = RigidbodyType.Static });
        anchor.AddComponent(new ShapeRenderer { Shape = Shape.Circle, Radius = 0.2f, Color = Stone, SortingOrder = 2 });

        const float linkLength = 0.6f;
        for (var i = 0; i < links; i++)
        {
            var link = new SceneObject($"Chain Link {i}");
            // Each link hangs to the side at first, so the chain swings down and keeps moving for a while.
            link.Transform.Position = anchorAt + new Vector2((i + 0.5f) * linkLength, 0f);
            var body = link.AddComponent(new Rigidbody { Mass = 0.5f, AngularDrag = 0.05f });
            link.AddComponent(new BoxCollider { Size = new Vector2(linkLength, 0.15f) });
            link.AddComponent(new ShapeRenderer { Size = new Vector2(linkLength, 0.15f), Color = ChainSteel, SortingOrder = 2 });
            // The anchor is the link's own left end, where the previous link's right end lies.
            // Link 2 is centred 1.5 from the chain's anchor and hinges at 1.2, where link 1 ends.
            // Link 0 hinges on the static anchor body itself.
            link.AddComponent(new HingeJoint { ConnectedBody = previous, Anchor = new Vector2(-linkLength / 2f, 0f) });
            previous = body;
        }
    }
}
