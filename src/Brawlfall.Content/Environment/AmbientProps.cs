using System.Numerics;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Environment;

/// <summary>
/// The props that make a level feel lived in: drifting clouds, a windmill with its turning wheel, a wall that
/// slides past a chase, the flying car and the bushes fighters hide in. The lava's segment detectors are made
/// by the lava itself.
/// </summary>
public static class AmbientProps
{
    public const string Folder = "Prefabs/Environment/";
    public const string CloudPath = Folder + "Cloud";
    public const string WindmillPath = Folder + "Windmill";
    public const string WallPath = Folder + "Wall";
    public const string FlyingCarPath = Folder + "Flying Car";
    public const string BushPath = Folder + "Bush";
    public const string WheelName = "Wheel";

    /// <summary>The drifting clouds pass behind the hills' crests but in front of the far clouds.</summary>
    public const int CloudOrder = FieldScenery.NearCloudOrder + 1;

    /// <summary>The windmill stands on the horizon, in front of the hills and behind the ground.</summary>
    public const int WindmillOrder = -86;

    /// <summary>Between the fighters' normal and hidden orders: a hiding fighter is drawn behind the bush, the others in front.</summary>
    public const int BushOrder = -10;

    /// <summary>A wall rushes past in front of everything in the field.</summary>
    public const int WallOrder = 5;

    /// <summary>Degrees a second: a slow, steady turn in a light wind.</summary>
    public const float WheelSpeed = 40f;

    /// <summary>Where the hub sits on the tower's art, from its foot.</summary>
    private static readonly Vector2 HubPosition = new(0f, 2.55f);

    /// <summary>The windmill stands far off on the horizon: drawn at about a third of its size, wheel and all, it fits under the top of the view.</summary>
    private const float WindmillScale = 0.35f;

    private static readonly Vector2 BushTrigger = new(1f, 0.5f);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(CloudPath, static () => Cloud());
        resources.Register(WindmillPath, static () => Windmill());
        resources.Register(WallPath, static () => Wall());
        resources.Register(FlyingCarPath, static () => FlyingCar());
        resources.Register(BushPath, static () => Bush());
    }

    /// <summary>A copy of the prop at <paramref name="path"/> at <paramref name="position"/>; none when it is not registered.</summary>
    public static SceneObject? Place(string path, Vector2 position)
        => Resources.TryLoad<Template>(path, out var template) ? template.Instantiate(position) : null;

    private static SceneObject Cloud()
    {
        var root = new SceneObject("Cloud");
        root.AddComponent(new SpriteRenderer { SpriteName = "Backdrop/Cloud Large", SortingOrder = CloudOrder });
        root.AddComponent<Cloud>();
        return root;
    }

    private static SceneObject Windmill()
    {
        var root = new SceneObject("Windmill");
        root.Transform.LocalScale = new Vector2(WindmillScale);
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Windmill Tower", SortingOrder = WindmillOrder });
        var wheel = new SceneObject(WheelName);
        wheel.Transform.SetParent(root.Transform, keepWorldPose: false);
        wheel.Transform.LocalPosition = HubPosition;
        wheel.AddComponent(new SpriteRenderer { SpriteName = "Props/Windmill Wheel", SortingOrder = WindmillOrder + 1 });
        wheel.AddComponent(new WindmillWheel { speed = WheelSpeed });
        return root;
    }

    private static SceneObject Wall()
    {
        var root = new SceneObject("Wall");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Wall", SortingOrder = WallOrder });
        root.AddComponent<Wall>();
        return root;
    }

    /// <summary>The car; its two hold buttons are the level's, set on it where it is placed.</summary>
    private static SceneObject FlyingCar()
    {
        var root = new SceneObject("Flying Car");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Flying Car", SortingOrder = Character.BodyOrder });
        root.AddComponent<FlyingCar>();
        return root;
    }

    private static SceneObject Bush()
    {
        var root = new SceneObject("Bush");
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Bush", SortingOrder = BushOrder });
        root.AddComponent(new BoxCollider { Size = BushTrigger, Offset = new Vector2(0f, BushTrigger.Y / 2f), IsTrigger = true });
        root.AddComponent<Decoration>();
        return root;
    }
}
