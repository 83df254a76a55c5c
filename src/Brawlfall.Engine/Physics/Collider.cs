using System.Numerics;
using Brawlfall.Engine.Scenes;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the <see cref="Rigidbody"/> on its own object or its nearest
/// ancestor; without one it is a fixed piece of scenery. The shape is laid out in the object's local space
/// (so it follows the object's position, rotation and scale, mirroring included) and lives in the physics
/// world while the collider is enabled and its object is active. A trigger reports
/// <see cref="Behaviour.OnTriggerEnter"/> / <see cref="Behaviour.OnTriggerExit"/> instead of pushing.
/// Solid polygon shapes carry a 1 cm skin, as usual for stable stacking: they touch slightly before their
/// outlines meet.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool enabled = true;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;

    /// <summary>Pass-through shapes that report enter and exit events instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => SetAndRefresh(ref isTrigger, value);
    }

    /// <summary>A disabled collider leaves the physics world until enabled again.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetAndRefresh(ref enabled, value);
    }

    /// <summary>The shape's centre in the object's local space, before scale.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            OnShapeChanged();
        }
    }

    /// <summary>Friction coefficient (0 = ice); two touching colliders use the geometric mean of theirs.</summary>
    public float Friction
    {
        get => friction;
        set => SetAndRefresh(ref friction, RequireNonNegative(value, nameof(Friction)));
    }

    /// <summary>Restitution (0 = no bounce, 1 = full bounce); two touching colliders use the larger.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => SetAndRefresh(ref bounciness, RequireNonNegative(value, nameof(Bounciness)));
    }

    /// <summary>The object's physics layer.</summary>
    public int Layer => Owner.Layer;

    /// <summary>The body this collider moves with: the nearest live Rigidbody on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody => ColliderShape.OwningRigidbody(Owner);

    /// <summary>The world-space box around the shape as the transforms place it now (skin excluded).</summary>
    public Bounds Bounds => ColliderShape.WorldBounds(this);

    /// <summary>Stable order of colliders within a physics world: events and query results are sorted by it.</summary>
    internal int Id { get; set; }

    internal PhysicsHost? Host { get; set; }
    internal Fixture? Fixture { get; set; }

    /// <summary>
    /// The fixture taken off its body when the collider was last switched off or moved to another body, kept to
    /// be put back when it is built again: hit boxes that go on and off with every swing then cost nothing.
    /// </summary>
    internal Fixture? SpareFixture { get; set; }
    internal bool IsQueued { get; set; }

    /// <summary>Object-local to body-local layout the fixture was built with.</summary>
    internal Matrix3x2 AppliedLayout { get; set; }

    /// <summary>The transform's <see cref="ColliderShape.PoseStamp"/> when the layout was last checked; -1 asks for a check.</summary>
    internal long LayoutStamp { get; set; } = -1;

    internal int ShapeVersion { get; private set; }
    internal int AppliedShapeVersion { get; set; }

    /// <summary>True while the collider should be in the physics world.</summary>
    internal bool WantsFixture => enabled && IsAlive && !Owner.IsPrototype && Owner.ActiveInHierarchy;

    /// <summary>Corner count of a polygon shape, or 0 for a circle.</summary>
    internal abstract int VertexCount { get; }

    /// <summary>Writes the polygon's corners in the object's local space, offset included, in either winding.</summary>
    internal virtual void GetLocalVertices(Span<Vector2> vertices)
    {
    }

    /// <summary>The circle's radius in the object's local space (circles only).</summary>
    internal virtual float LocalRadius => 0f;

    protected internal override void OnAttached() => Queue();

    protected internal override void OnActiveInHierarchyChanged(bool active) => Queue();

    protected internal override void OnLayerChanged() => Queue();

    protected internal override void OnParentChanged() => Owner.World.Physics.Bodies.QueueSubtree(Owner);

    protected internal override void OnRemoved()
    {
        if (!Owner.IsPrototype)
        {
            Owner.World.Physics.Bodies.Remove(this);
        }
    }

    /// <summary>Call from a shape property setter: the fixture is rebuilt before the next step or query.</summary>
    protected void OnShapeChanged()
    {
        ShapeVersion++;
        Queue();
    }

    protected static float RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive finite number.");
        }
        return value;
    }

    private static float RequireNonNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or a positive finite number.");
        }
        return value;
    }

    private void SetAndRefresh<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }
        field = value;
        Queue();
    }

    private void Queue()
    {
        // A collider built before it joins an object (content factories) is queued when attached.
        if (Owner is { IsPrototype: false } owner)
        {
            owner.World.Physics.Bodies.Queue(this);
        }
    }
}
