using System.Runtime.InteropServices;
using Brawlfall.Engine.Scenes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Finds which trigger colliders overlap which colliders after each step and turns the changes into enter and
/// exit events. The library makes no contacts between two bodies that are not dynamic, so overlaps are
/// tested here directly: each trigger asks the broadphase for what lies in its box, in the layers its own layer
/// touches, and tests the exact shapes.
/// A pair counts when the collision matrix lets the layers touch, the colliders are on different bodies and at
/// least one of them has a Rigidbody (two pieces of fixed scenery never report each other). A pair that
/// stops existing for any reason (moved apart, collider disabled or destroyed, object deactivated, layer
/// changed) reports its exit at the next dispatch. Events go out sorted by collider order, so the same game
/// gives the same calls.
/// </summary>
internal sealed class TriggerTracker
{
    // Sized for a busy fight from the start, so the first overlaps of a scene do not grow them mid-play.
    private const int ExpectedPairs = 256;

    private readonly ContactPairBroadPhase broadPhase;
    private readonly BodyRegistry bodies;
    private readonly CollisionMatrix matrix;
    private readonly QueryReportFixtureDelegate collectCandidate;
    private readonly List<TriggerEvent> events = new(ExpectedPairs);
    private List<TriggerPair> previous = new(ExpectedPairs);
    private List<TriggerPair> current = new(ExpectedPairs);
    private Collider? probe;
    private ConvexShape probeShape;

    public TriggerTracker(ContactPairBroadPhase broadPhase, BodyRegistry bodies, CollisionMatrix matrix)
    {
        this.broadPhase = broadPhase;
        this.bodies = bodies;
        this.matrix = matrix;
        collectCandidate = CollectCandidate;
    }

    /// <summary>Compares this step's overlaps with the last step's and queues the differences.</summary>
    public void Detect()
    {
        current.Clear();
        foreach (var collider in bodies.Colliders)
        {
            if (collider.IsTrigger && IsLive(collider))
            {
                probe = collider;
                probeShape = ConvexShape.Of(collider.Fixture!);
                probeShape.GetBounds(out var min, out var max);
                var box = new AABB(min.ToAether(), max.ToAether());
                // Only the layers the trigger's layer touches can report a pair.
                broadPhase.QueryFixtures(collectCandidate, ref box, (Category)matrix.CollisionMask(collider.Layer));
            }
        }
        probe = null;
        CollectionsMarshal.AsSpan(current).Sort(TriggerPair.Order);
        QueueDifferences();
        (previous, current) = (current, previous);
    }

    /// <summary>Calls OnTriggerEnter / OnTriggerExit on the enabled behaviours of both sides of each queued event.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.Pair.A, e.Pair.BodyObjectA, e.Pair.B, e.IsEnter);
            Deliver(e.Pair.B, e.Pair.BodyObjectB, e.Pair.A, e.IsEnter);
        }
        events.Clear();
    }

    /// <summary>Forgets pairs and events of destroyed colliders without telling anyone (the scene they were in is gone).</summary>
    public void ForgetDead()
    {
        previous.RemoveAll(static p => !p.A.IsAlive || !p.B.IsAlive);
        events.RemoveAll(static e => !e.Pair.A.IsAlive || !e.Pair.B.IsAlive);
    }

    private bool CollectCandidate(Fixture fixture)
    {
        var trigger = probe!;
        if (fixture.Tag is not Collider other || other == trigger || !IsLive(other) || other.Host == trigger.Host)
        {
            return true;
        }
        // Two triggers would find each other twice; the one that comes first in collider order records the pair.
        if (other.IsTrigger && other.Id < trigger.Id)
        {
            return true;
        }
        if (trigger.Host!.Rigidbody is null && other.Host!.Rigidbody is null)
        {
            return true;
        }
        if (!matrix.ShouldCollide(trigger.Layer, other.Layer))
        {
            return true;
        }
        var otherShape = ConvexShape.Of(fixture);
        if (ConvexGeometry.Overlaps(probeShape, otherShape))
        {
            current.Add(TriggerPair.Of(trigger, other));
        }
        return true;
    }

    private void QueueDifferences()
    {
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            var order = i == previous.Count ? 1 : j == current.Count ? -1 : TriggerPair.Order(previous[i], current[j]);
            if (order < 0)
            {
                events.Add(new TriggerEvent(previous[i++], IsEnter: false));
            }
            else if (order > 0)
            {
                events.Add(new TriggerEvent(current[j++], IsEnter: true));
            }
            else
            {
                i++;
                j++;
            }
        }
    }

    private static bool IsLive(Collider collider)
        => collider.Fixture is not null && collider.IsAlive && collider.Enabled && collider.Host!.Body.Enabled;

    private static void Deliver(Collider side, SceneObject? bodyObject, Collider other, bool isEnter)
    {
        DeliverTo(side.Owner, other, isEnter);
        if (bodyObject is not null && bodyObject != side.Owner)
        {
            DeliverTo(bodyObject, other, isEnter);
        }
    }

    private static void DeliverTo(SceneObject target, Collider other, bool isEnter)
    {
        // Index loop: a callback may add components to the object.
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                if (isEnter)
                {
                    behaviour.CallTriggerEnter(other);
                }
                else
                {
                    behaviour.CallTriggerExit(other);
                }
            }
        }
    }

    private readonly record struct TriggerEvent(TriggerPair Pair, bool IsEnter);

    /// <summary>Two colliders in collider order, with the objects of their bodies as they were when the pair began.</summary>
    private readonly record struct TriggerPair(Collider A, Collider B, SceneObject? BodyObjectA, SceneObject? BodyObjectB)
    {
        public static readonly Comparison<TriggerPair> Order = static (x, y) =>
        {
            var first = x.A.Id.CompareTo(y.A.Id);
            return first != 0 ? first : x.B.Id.CompareTo(y.B.Id);
        };

        public static TriggerPair Of(Collider a, Collider b)
        {
            if (a.Id > b.Id)
            {
                (a, b) = (b, a);
            }
            return new TriggerPair(a, b, a.Host!.Rigidbody?.Owner, b.Host!.Rigidbody?.Owner);
        }
    }
}
