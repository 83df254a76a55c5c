namespace Brawlfall.Engine.Scenes;

/// <summary>
/// Anything attached to a scene object. Engine parts (colliders, bodies, renderers) hook the protected
/// internal notifications below; game code derives from <see cref="Behaviour"/> instead.
/// </summary>
public abstract class Component
{
    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;

    /// <summary>False from the moment this component or its object is destroyed.</summary>
    public bool IsAlive => !IsDestroyed && Owner.IsAlive;

    internal bool IsDestroyed { get; set; }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => Owner.TryGetComponent(out component);

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called once, right after the component joined its object (in or out of a template build).</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy flag changes, after the behaviours heard of it.</summary>
    protected internal virtual void OnActiveInHierarchyChanged(bool active)
    {
    }

    /// <summary>Called when the object's layer changes.</summary>
    protected internal virtual void OnLayerChanged()
    {
    }

    /// <summary>Called when the object moved to another parent.</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    /// <summary>Called once when the component leaves the world at the end of the frame it was destroyed in.</summary>
    protected internal virtual void OnRemoved()
    {
    }
}
