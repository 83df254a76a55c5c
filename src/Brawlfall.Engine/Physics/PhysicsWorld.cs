using System.Numerics;
using Brawlfall.Engine.Runtime;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// The world's 2D physics: bodies, colliders, joints, queries and trigger events. Units are metres, seconds
/// and kilograms, y up, angles in degrees counter-clockwise.
/// <para>
/// Queries see every collider as of the last physics step, plus the colliders added or removed since; call
/// <see cref="SyncTransforms"/> first to also see transforms that game code moved since the step. Every query
/// fills a list the caller keeps and reuses (it is cleared first) and returns how many it found; the
/// single-answer forms return the first collider in creation order or the nearest hit. Triggers are
/// included unless <see cref="QueriesHitTriggers"/> is false; a query that starts inside a collider reports
/// it (at distance 0) unless <see cref="QueriesStartInColliders"/> is false. The layer mask defaults to every layer.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Standard gravity: the game's jump and throw speeds are tuned against it, with per-body gravity scales for snappier falls.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly AWorld simulation;
    private readonly TransformSync sync;
    private readonly TriggerTracker triggers;
    private readonly PhysicsQueries queries;
    private readonly List<Collider> firstFound = [];
    private int appliedMatrixVersion;
    private Body? worldAnchor;

    // Physics reaches the scene through the components that register with it; it keeps no link to the world.
    internal PhysicsWorld()
    {
        var broadPhase = new ContactPairBroadPhase();
        simulation = new AWorld(broadPhase) { Gravity = DefaultGravity.ToAether() };
        CollisionMatrix = CollisionMatrix.CreateDefault();
        appliedMatrixVersion = CollisionMatrix.Version;
        Bodies = new BodyRegistry(simulation, CollisionMatrix);
        sync = new TransformSync(Bodies);
        triggers = new TriggerTracker(broadPhase, Bodies, CollisionMatrix);
        queries = new PhysicsQueries(simulation);
    }

    public Vector2 Gravity
    {
        get => simulation.Gravity.ToNumerics();
        set => simulation.Gravity = value.ToAether();
    }

    /// <summary>Which layers touch; content may change it at any time (it takes effect at the next step).</summary>
    public CollisionMatrix CollisionMatrix { get; }

    public bool QueriesHitTriggers
    {
        get => queries.HitsTriggers;
        set => queries.HitsTriggers = value;
    }

    public bool QueriesStartInColliders
    {
        get => queries.HitsStartColliders;
        set => queries.HitsStartColliders = value;
    }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the physics world: one per active Rigidbody and one per collider without a Rigidbody.</summary>
    public int BodyCount => Bodies.Hosts.Count;

    public int ColliderCount => Bodies.Colliders.Count;

    internal BodyRegistry Bodies { get; }
    internal List<HingeJoint> Joints { get; } = [];

    /// <summary>The fixed body that joints without a connected body pin to.</summary>
    internal Body WorldAnchor
    {
        get
        {
            if (worldAnchor is null)
            {
                worldAnchor = new Body { BodyType = BodyType.Static };
                SweepPolicy.ForFixedBody(worldAnchor);
                simulation.Add(worldAnchor);
            }
            return worldAnchor;
        }
    }

    /// <summary>Moves the bodies to where game code put their transforms since the last step, so queries see that.</summary>
    public void SyncTransforms() => sync.SyncPoses();

    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, List<Collider> results)
        => OverlapBox(center, size, angleDegrees, Layers.AllLayers, results);

    /// <summary>Colliders touching a box of <paramref name="size"/> turned by <paramref name="angleDegrees"/>.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask, List<Collider> results)
    {
        RequireSize(size);
        Bodies.Flush();
        return queries.Overlap(ConvexShape.Box(center, size, angleDegrees * AetherMath.DegreesToRadians), layerMask, results);
    }

    public Collider? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask = Layers.AllLayers)
        => First(OverlapBox(center, size, angleDegrees, layerMask, firstFound));

    public int OverlapCircle(Vector2 center, float radius, List<Collider> results)
        => OverlapCircle(center, radius, Layers.AllLayers, results);

    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "The radius must be zero or a positive finite number.");
        }
        Bodies.Flush();
        return queries.Overlap(ConvexShape.Circle(center, radius), layerMask, results);
    }

    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.AllLayers)
        => First(OverlapCircle(center, radius, layerMask, firstFound));

    public int OverlapPoint(Vector2 point, List<Collider> results) => OverlapPoint(point, Layers.AllLayers, results);

    /// <summary>Colliders whose shape contains <paramref name="point"/> (outline included).</summary>
    public int OverlapPoint(Vector2 point, int layerMask, List<Collider> results)
    {
        Bodies.Flush();
        return queries.Overlap(ConvexShape.Circle(point, 0f), layerMask, results);
    }

    public Collider? OverlapPoint(Vector2 point, int layerMask = Layers.AllLayers)
        => First(OverlapPoint(point, layerMask, firstFound));

    public int RayCastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results)
        => RayCastAll(origin, direction, distance, Layers.AllLayers, results);

    /// <summary>Every collider the ray meets within <paramref name="distance"/>, nearest first.</summary>
    public int RayCastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        Bodies.Flush();
        return queries.RayCastAll(origin, direction, distance, layerMask, results);
    }

    public bool RayCast(Vector2 origin, Vector2 direction, out RaycastHit hit)
        => RayCast(origin, direction, float.PositiveInfinity, Layers.AllLayers, out hit);

    public bool RayCast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit)
        => RayCast(origin, direction, distance, Layers.AllLayers, out hit);

    /// <summary>The nearest collider the ray meets within <paramref name="distance"/>.</summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
    {
        Bodies.Flush();
        return queries.RayCast(origin, direction, distance, layerMask, out hit);
    }

    public bool BoxCast(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, out RaycastHit hit)
        => BoxCast(origin, size, angleDegrees, direction, distance, Layers.AllLayers, out hit);

    /// <summary>
    /// Slides a box from <paramref name="origin"/> along <paramref name="direction"/> and reports the first collider
    /// it touches within <paramref name="distance"/>, however thin: the sweep is exact, not sampled.
    /// </summary>
    public bool BoxCast(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
    {
        RequireSize(size);
        Bodies.Flush();
        return queries.BoxCast(origin, size, angleDegrees, direction, distance, layerMask, out hit);
    }

    /// <summary>
    /// Slides a box like <see cref="BoxCast(Vector2, Vector2, float, Vector2, float, int, out RaycastHit)"/> and
    /// reports every collider it touches into <paramref name="results"/> (cleared first), nearest first.
    /// </summary>
    public int BoxCastAll(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        RequireSize(size);
        Bodies.Flush();
        return queries.BoxCastAll(origin, size, angleDegrees, direction, distance, layerMask, results);
    }

    /// <summary>
    /// Bytes the physics library itself allocated in its steps so far, on this thread: our own code allocates
    /// nothing per step, and the frame benchmark reports the library's share apart.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    internal void Step(float dt)
    {
        if (CollisionMatrix.Version != appliedMatrixVersion)
        {
            Bodies.Flush();
            Bodies.Refilter();
            appliedMatrixVersion = CollisionMatrix.Version;
        }
        sync.BeforeStep(dt, Gravity);
        foreach (var joint in Joints)
        {
            joint.Sync(this);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        simulation.Step(dt);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        sync.AfterStep();
        triggers.Detect();
        StepCount++;
    }

    internal void DispatchTriggerEvents() => triggers.Dispatch();

    /// <summary>The old scene's objects are gone: drop whatever physics still held of them, silently.</summary>
    internal void OnSceneChanged()
    {
        Bodies.RemoveDead();
        for (var i = Joints.Count - 1; i >= 0; i--)
        {
            if (!Joints[i].IsAlive)
            {
                Joints.RemoveAt(i);
            }
        }
        triggers.ForgetDead();
    }

    internal void AddJoint(Joint joint) => simulation.Add(joint);

    private Collider? First(int count)
    {
        var first = count > 0 ? firstFound[0] : null;
        firstFound.Clear();
        return first;
    }

    private static void RequireSize(Vector2 size)
    {
        if (!(size.X > 0f && size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive finite width and height.");
        }
    }
}
