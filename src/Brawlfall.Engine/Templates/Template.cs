using System.Numerics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Templates;

/// <summary>
/// A named factory that builds a fresh object tree with its behaviours and tuning. Instances are named
/// after the template followed by "(Clone)". The prototype is one detached build, never awake and never
/// in the scene, that code reads when it needs a template's tuning without creating it.
/// </summary>
public sealed class Template
{
    public const string CloneSuffix = "(Clone)";

    private readonly Func<SceneObject> build;
    private SceneObject? prototype;

    public Template(string name, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>The resource path it was registered under, if any.</summary>
    public string? Path { get; internal set; }

    public SceneObject Prototype => prototype ??= BuildDetached();

    public T? GetComponent<T>() where T : class => Prototype.GetComponent<T>();

    /// <summary>Builds a live copy at the root of the scene, at the pose the factory gives it.</summary>
    public SceneObject Instantiate() => Instantiate(null, keepLocalPose: true, position: default, rotation: 0f);

    /// <summary>Builds a live copy under <paramref name="parent"/>, keeping the factory's local pose.</summary>
    public SceneObject Instantiate(Transform parent) => Instantiate(parent, keepLocalPose: true, position: default, rotation: 0f);

    /// <summary>Builds a live copy at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector2 position, float rotation = 0f, Transform? parent = null)
        => Instantiate(parent, keepLocalPose: false, position, rotation);

    /// <summary>
    /// Builds a live copy at the root of the scene, switched off before anything of it wakes: made ahead (while a
    /// scene loads), it wakes when it is first switched on, as a copy made at that moment would.
    /// </summary>
    public SceneObject InstantiateSwitchedOff() => Instantiate(null, keepLocalPose: true, position: default, rotation: 0f, switchedOff: true);

    private SceneObject Instantiate(Transform? parent, bool keepLocalPose, Vector2 position, float rotation, bool switchedOff = false)
    {
        var lifecycle = World.Current.Lifecycle;
        lifecycle.BeginBuild(detached: false);
        try
        {
            var root = build();
            root.Name = Name + CloneSuffix;
            root.TemplatePath = Path;
            if (switchedOff)
            {
                root.SetActive(false);
            }
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
            }
            if (!keepLocalPose)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            return root;
        }
        finally
        {
            lifecycle.EndBuild(detached: false);
        }
    }

    private SceneObject BuildDetached()
    {
        var lifecycle = World.Current.Lifecycle;
        lifecycle.BeginBuild(detached: true);
        try
        {
            var root = build();
            root.Name = Name;
            root.TemplatePath = Path;
            return root;
        }
        finally
        {
            lifecycle.EndBuild(detached: true);
        }
    }
}
