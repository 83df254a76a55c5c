using System.Numerics;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Scenes;

/// <summary>
/// A node of the scene: a name, tag, layer, transform, active flag and a list of components.
/// Destroying one marks it (and its children) missing at once; it leaves the scene at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private int layer;
    private bool activeSelf = true;

    /// <summary>Creates an object in the running world (or in a template's detached prototype while one is built).</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        IsDetached = World.Lifecycle.IsBuildingDetached;
        ActiveInHierarchy = true;
        World.Lifecycle.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }

    /// <summary>The resource path of the template this object was instantiated from, if it is a template's root.</summary>
    public string? TemplatePath { get; internal set; }

    /// <summary>False from the moment the object is destroyed: the one existence test the game uses.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsKeptAcrossScenes { get; private set; }

    /// <summary>Physics layer index; see the layer table of the physics settings.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
            {
                return;
            }
            layer = value;
            foreach (var component in components)
            {
                component.OnLayerChanged();
            }
        }
    }

    public SceneObject? Parent => Transform.Parent?.Owner;
    public int ComponentCount => components.Count;

    internal World World { get; }
    internal bool IsDestroyed { get; private set; }
    internal bool IsDetached { get; }
    internal bool IsRemoved { get; set; }

    /// <summary>True for the objects of a template's prototype: read for tuning, never awake, never in the scene.</summary>
    public bool IsPrototype => IsDetached;
    internal long CreationIndex { get; set; }

    /// <summary>The list itself, so that the engine's loops over it (on every activation) box no enumerator.</summary>
    internal List<Component> Components => components;

    public Component GetComponentAt(int index) => components[index];

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component built elsewhere (a content factory that sets tuning before attaching).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Owner.Name}'.");
        }
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && IsReachable(component))
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && IsReachable(component))
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth first, this object first; inactive children are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.IsAlive && child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.IsAlive)
            {
                child.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by child path ("Pivot/Body/Hand Pivot/Hand").</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this root object (and its children) alive when another scene is loaded.</summary>
    public void KeepAcrossScenes()
    {
        if (Parent is not null)
        {
            Transform.SetParent(null);
        }
        IsKeptAcrossScenes = true;
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            target.World.Lifecycle.DestroyLater(target, delay);
            return;
        }
        target.MarkDestroyed();
        target.World.Lifecycle.QueueDestroy(target);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }
        component.IsDestroyed = true;
        component.Owner.World.Lifecycle.QueueDestroy(component);
    }

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool Exists(SceneObject? target) => target is { IsDestroyed: false };

    /// <summary>True for a live component on a live object; false for null or a destroyed one.</summary>
    public static bool Exists(Component? target) => target is { IsAlive: true };

    public static SceneObject Instantiate(Template template) => template.Instantiate();

    public static SceneObject Instantiate(Template template, Vector2 position, float rotation = 0f, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);

    /// <summary>The first active live object with this name, in creation order.</summary>
    public static SceneObject? FindByName(string name) => World.Current.Lifecycle.FindByName(name);

    /// <summary>The first active live object with this tag, in creation order.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.Lifecycle.FindWithTag(tag);

    /// <summary>The first live behaviour of the type on an active object, in creation order.</summary>
    public static T? FindFirst<T>() where T : class => World.Current.Lifecycle.FindFirst<T>();

    /// <summary>Every live behaviour of the type on an active object, in creation order.</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
        => World.Current.Lifecycle.FindAll(results, includeInactive);

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        RefreshActiveInHierarchy();
        foreach (var component in components)
        {
            component.OnParentChanged();
        }
    }

    internal void RemoveComponentRecord(Component component) => components.Remove(component);

    // A component destroyed on its own is gone at once; the components of a destroyed object stay reachable
    // until the end of the frame, so its OnDisable and OnDestroy can still reach their siblings.
    private bool IsReachable(Component component) => !component.IsDestroyed || IsDestroyed;

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': the object was destroyed.");
        }
        component.Owner = this;
        components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            World.Lifecycle.OnBehaviourAdded(behaviour);
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in components)
        {
            component.IsDestroyed = true;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.MarkDestroyed();
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        World.Lifecycle.OnActiveInHierarchyChanged(this, now);
        foreach (var component in components)
        {
            component.OnActiveInHierarchyChanged(now);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.RefreshActiveInHierarchy();
        }
    }
}
