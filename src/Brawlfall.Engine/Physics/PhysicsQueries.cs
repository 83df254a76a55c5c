/*
 * Answers queries in two stages: the library's broadphase or ray cast proposes fixtures, and a
 * callback filters them through Accepts and records the hits. Each public method first stores its
 * shape, mask and target in fields, since the callbacks receive only what the library passes them.
 * Those fields are shared by all queries, so one query must finish before the next starts, and a
 * callback must not start another. Casts go through TryStartCast first, which sets the length that
 * later turns hit fractions into distances. Pending body changes are not applied here;
 * PhysicsWorld flushes them before it calls.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Overlap tests, ray casts and box casts against the colliders in the physics world. Results are written
/// into lists the caller owns and reuses (cleared first), sorted by distance or by collider order, so a query
/// allocates nothing once the lists have grown.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Rays and casts longer than this are cut to it: the broadphase works in finite numbers.</summary>
    public const float MaxCastDistance = 10_000f;

    /// <summary>
    /// Sorting by Id makes the result independent of the order in which the broadphase happens to
    /// report fixtures.
    /// </summary>
    private static readonly Comparison<Collider> byId = static (a, b) => a.Id.CompareTo(b.Id);
    private static readonly Comparison<RaycastHit> byDistance = static (a, b) =>
    {
        var order = a.Distance.CompareTo(b.Distance);
        // Ties are common, as every collider around a ray's origin has distance 0, and the sort is
        // not stable; the Id fixes their order.
        return order != 0 ? order : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    /// <summary>
    /// Sorts a made-up list of hits as a busy query would, off the main thread while the game loads: the list
    /// and sort code for hits is made for this struct at its first use, which was otherwise in a fight.
    /// </summary>
    internal static void RunSortOnce()
    {
        // More than the sort's small-run cut-off, in reverse, with distances that differ: the comparison never
        // reaches the colliders these hits do not have.
        var hits = new List<RaycastHit>(4);
        // Forty hits also make the list grow from its capacity of 4, through 8, 16 and 32 to 64,
        // so the growing code runs here too.
        for (var i = 40; i > 0; i--)
        {
            hits.Add(new RaycastHit(null!, Vector2.Zero, Vector2.Zero, i, 0f));
        }
        CollectionsMarshal.AsSpan(hits).Sort(byDistance);
        var total = 0f;
        foreach (var hit in hits)
        {
            total += hit.Distance;
        }
        hits.Clear();
        // Uses the sum, so the loop that reads the sorted hits cannot be dropped as dead code.
        GC.KeepAlive(total);
    }

    private readonly AWorld world;
    /// <summary>
    /// The four delegates are created once in the constructor; passing the methods by name at each
    /// query would allocate a new delegate every time.
    /// </summary>
    private readonly QueryReportFixtureDelegate collectOverlap;
    private readonly QueryReportFixtureDelegate collectSweep;
    private readonly RayCastReportFixtureDelegate collectRayHit;
    private readonly RayCastReportFixtureDelegate keepNearestRayHit;
    private readonly List<Collider> startOverlaps = [];

    // The query in progress: callbacks of the broadphase read and fill these.
    private ConvexShape shape;
    private int mask;
    private List<Collider>? overlaps;
    /// <summary>
    /// Also a switch for CollectSweep: when set, every hit is added to it; when null, only the
    /// nearest is kept. It must therefore go back to null after each query that sets it.
    /// </summary>
    private List<RaycastHit>? rayHits;
    private Vector2 castDelta;
    /// <summary>
    /// Length of the cast after clamping. A hit's distance is its fraction times this: 0.25 of a
    /// cast of 8 is 2.
    /// </summary>
    private float castLength;
    private RaycastHit nearest;
    private bool hasNearest;

    public PhysicsQueries(AWorld world)
    {
        this.world = world;
        collectOverlap = CollectOverlap;
        collectSweep = CollectSweep;
        collectRayHit = CollectRayHit;
        keepNearestRayHit = KeepNearestRayHit;
    }

    public bool HitsTriggers { get; set; } = true;
    public bool HitsStartColliders { get; set; } = true;

    public int Overlap(in ConvexShape area, int layerMask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        shape = area;
        mask = layerMask;
        overlaps = results;
        area.GetBounds(out var min, out var max);
        Query(min, max, collectOverlap);
        // Lets go of the caller's list, so this object does not keep it alive between queries.
        overlaps = null;
        CollectionsMarshal.AsSpan(results).Sort(byId);
        return results.Count;
    }

    public int RayCastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!TryStartCast(direction, distance, out var unit))
        {
            return 0;
        }
        mask = layerMask;
        // The ray itself reports surfaces it enters, so colliders that already contain the origin
        // are gathered by a separate point overlap. They get distance 0 and a normal facing back
        // along the ray.
        foreach (var collider in StartOverlaps(origin))
        {
            results.Add(new RaycastHit(collider, origin, -unit, 0f, 0f));
        }
        // A cast of length 0 has no direction for the library to follow, but still reports the
        // colliders around its origin.
        if (castLength > 0f)
        {
            rayHits = results;
            world.RayCast(collectRayHit, origin.ToAether(), (origin + unit * castLength).ToAether());
            rayHits = null;
        }
        CollectionsMarshal.AsSpan(results).Sort(byDistance);
        return results.Count;
    }

    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!TryStartCast(direction, distance, out var unit))
        {
            return false;
        }
        mask = layerMask;
        var inside = StartOverlaps(origin);
        if (inside.Count > 0)
        {
            // Nothing can be nearer than distance 0, so the ray is skipped and the lowest Id wins.
            hit = new RaycastHit(inside[0], origin, -unit, 0f, 0f);
            return true;
        }
        if (castLength <= 0f)
        {
            return false;
        }
        hasNearest = false;
        world.RayCast(keepNearestRayHit, origin.ToAether(), (origin + unit * castLength).ToAether());
        hit = nearest;
        // Clearing drops the reference to the collider and ensures that a later cast that meets
        // nothing hands out a default hit.
        nearest = default;
        return hasNearest;
    }

    public bool BoxCast(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!TryStartCast(direction, distance, out var unit))
        {
            return false;
        }
        shape = ConvexShape.Box(origin, size, angleDegrees * AetherMath.DegreesToRadians);
        castDelta = unit * castLength;
        mask = layerMask;
        hasNearest = false;
        shape.GetBounds(out var min, out var max);
        // The searched area covers the box at both ends of its path: bounds of -1 to 1 in x moved
        // by 5 give -1 to 6. Min and Max also make this right for negative movement.
        Query(Vector2.Min(min, min + castDelta), Vector2.Max(max, max + castDelta), collectSweep);
        hit = nearest;
        nearest = default;
        return hasNearest;
    }

    public int BoxCastAll(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!TryStartCast(direction, distance, out var unit))
        {
            return 0;
        }
        shape = ConvexShape.Box(origin, size, angleDegrees * AetherMath.DegreesToRadians);
        castDelta = unit * castLength;
        mask = layerMask;
        rayHits = results;
        shape.GetBounds(out var min, out var max);
        Query(Vector2.Min(min, min + castDelta), Vector2.Max(max, max + castDelta), collectSweep);
        rayHits = null;
        CollectionsMarshal.AsSpan(results).Sort(byDistance);
        return results.Count;
    }

    /// <summary>
    /// Makes the direction a unit vector, so its length never affects the reach: (3, 4) becomes
    /// (0.6, 0.8). Returns false for a zero, NaN or infinite direction. A negative or NaN distance
    /// becomes 0; NaN needs its own test because Clamp would pass it through.
    /// </summary>
    private bool TryStartCast(Vector2 direction, float distance, out Vector2 unit)
    {
        var length = direction.Length();
        unit = length > 0f ? direction / length : Vector2.Zero;
        castLength = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, MaxCastDistance);
        return length > 0f && float.IsFinite(length);
    }

    /// <summary>
    /// Needs mask to be set already, and overwrites shape, so a box cast cannot use it. The
    /// returned list is reused by the next ray cast, and is empty when HitsStartColliders is false.
    /// </summary>
    private List<Collider> StartOverlaps(Vector2 origin)
    {
        startOverlaps.Clear();
        if (HitsStartColliders)
        {
            shape = ConvexShape.Circle(origin, 0f);
            overlaps = startOverlaps;
            Query(origin, origin, collectOverlap);
            overlaps = null;
            CollectionsMarshal.AsSpan(startOverlaps).Sort(byId);
        }
        return startOverlaps;
    }

    /// <summary>
    /// Compares bounding boxes only, so callbacks must still test the real shapes. The callbacks
    /// run before this returns, which is why callers may reset the fields straight after.
    /// </summary>
    private void Query(Vector2 min, Vector2 max, QueryReportFixtureDelegate callback)
    {
        var box = new AABB(min.ToAether(), max.ToAether());
        world.QueryAABB(callback, ref box);
    }

    /// <summary>
    /// The single filter shared by every query. Fixtures whose Tag is not a Collider are ignored,
    /// and collider may be null when this returns false. A layer outside 0 to 31 has no mask bit,
    /// so even a mask of all layers does not select it.
    /// </summary>
    private bool Accepts(Fixture fixture, out Collider collider)
    {
        collider = (fixture.Tag as Collider)!;
        return collider is not null
            && collider.IsAlive
            && collider.Enabled
            && fixture.Body.Enabled
            && Layers.Contains(mask, collider.Layer)
            && (HitsTriggers || !collider.IsTrigger);
    }

    private bool CollectOverlap(Fixture fixture)
    {
        if (Accepts(fixture, out var collider) && ConvexGeometry.Overlaps(shape, ConvexShape.Of(fixture)))
        {
            overlaps!.Add(collider);
        }
        // True asks the broadphase to go on; false would end the query at this fixture.
        return true;
    }

    private bool CollectSweep(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider))
        {
            return true;
        }
        var target = ConvexShape.Of(fixture);
        // Box casts leave out colliders touching the box at its start here, whereas ray casts do
        // it by skipping StartOverlaps.
        if (!HitsStartColliders && ConvexGeometry.Overlaps(shape, target))
        {
            return true;
        }
        if (rayHits is not null)
        {
            if (ConvexGeometry.Sweep(shape, castDelta, target, out var at, out var facing, out var touch))
            {
                rayHits.Add(new RaycastHit(collider, touch, facing, at * castLength, at));
            }
            return true;
        }
        if (ConvexGeometry.Sweep(shape, castDelta, target, out var fraction, out var normal, out var point)
            && (!hasNearest || fraction < nearest.Fraction || (fraction == nearest.Fraction && collider.Id < nearest.Collider.Id)))
        {
            nearest = new RaycastHit(collider, point, normal, fraction * castLength, fraction);
            hasNearest = true;
        }
        return true;
    }

    private float CollectRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider))
        {
            // To the library, -1 means that this fixture is ignored and the ray goes on
            // unshortened, so colliders behind it are still found.
            return -1f;
        }
        rayHits!.Add(new RaycastHit(collider, point.ToNumerics(), normal.ToNumerics(), fraction * castLength, fraction));
        // Keeps the ray at full length, so farther colliders are reported too; hits arrive in no
        // set order and are sorted afterwards.
        return 1f;
    }

    private float KeepNearestRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider))
        {
            return -1f;
        }
        if (!hasNearest || fraction < nearest.Fraction || (fraction == nearest.Fraction && collider.Id < nearest.Collider.Id))
        {
            nearest = new RaycastHit(collider, point.ToNumerics(), normal.ToNumerics(), fraction * castLength, fraction);
            hasNearest = true;
        }
        // Returning the fraction clips the ray there, so nothing farther is tested.
        return fraction;
    }
}
