/*
 * Answers contact questions by arithmetic on the shapes passed in, holding no state. Yes-or-no
 * tests pick a method by shape kind: centre distances for circles, nearest edge points for a
 * polygon and a circle, separating edges for two polygons. Sweep runs the overlap test first, then
 * hands separated shapes to a polygon or circle routine that solves for the contact time as a
 * fraction of the move. Polygon corners must run counter-clockwise, since inside tests and outward
 * normals both take their sign from that order.
 */
using System.Numerics;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Exact overlap and sweep tests between convex world shapes. Touching counts as overlapping. Sweeps move the
/// first shape along a straight line without turning and report the first moment of contact.
/// </summary>
internal static class ConvexGeometry
{
    public static bool Contains(in ConvexShape shape, Vector2 point)
    {
        if (shape.IsCircle)
        {
            return Vector2.DistanceSquared(point, shape.Center) <= shape.Radius * shape.Radius;
        }
        var corners = shape.Vertices;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            // A negative cross product puts the point to the right of the edge, which is outside
            // when corners run counter-clockwise. Zero means on the edge line, so boundary points
            // count as inside.
            if (Cross(b - a, point - a) < 0f)
            {
                return false;
            }
        }
        return true;
    }

    public static bool Overlaps(in ConvexShape a, in ConvexShape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }
        if (a.IsCircle)
        {
            return PolygonTouchesCircle(b.Vertices, a.Center, a.Radius);
        }
        if (b.IsCircle)
        {
            return PolygonTouchesCircle(a.Vertices, b.Center, b.Radius);
        }
        // Both calls are needed: each tries only its first polygon's edges, and the separating
        // line may lie along an edge of either one.
        return !HasSeparatingEdge(a.Vertices, b.Vertices) && !HasSeparatingEdge(b.Vertices, a.Vertices);
    }

    /// <summary>
    /// Moves polygon <paramref name="moving"/> by <paramref name="delta"/> and finds the first contact with
    /// <paramref name="target"/>: <paramref name="fraction"/> of the move, the target's surface normal facing the
    /// mover, and a contact point. Shapes that already overlap hit at fraction 0 with the normal against the move.
    /// </summary>
    public static bool Sweep(in ConvexShape moving, Vector2 delta, in ConvexShape target, out float fraction, out Vector2 normal, out Vector2 point)
    {
        // Overlap has to be settled first: the routines below look for the moment of entry, and
        // RayMeetsCircle rejects a start already inside the circle.
        if (Overlaps(moving, target))
        {
            fraction = 0f;
            // A zero move has no direction to normalize, so straight up stands in for it.
            normal = delta.LengthSquared() > 0f ? -Vector2.Normalize(delta) : Vector2.UnitY;
            point = moving.Center;
            return true;
        }
        return target.IsCircle
            ? SweepPolygonAgainstCircle(moving, delta, target, out fraction, out normal, out point)
            : SweepPolygons(moving, delta, target, out fraction, out normal, out point);
    }

    /// <summary>
    /// Finds, for each edge normal of both polygons, the time span in which their projections
    /// overlap. The shapes touch only while all spans overlap, so contact is the latest entry,
    /// provided it comes no later than the earliest exit.
    /// </summary>
    private static bool SweepPolygons(in ConvexShape moving, Vector2 delta, in ConvexShape target, out float fraction, out Vector2 normal, out Vector2 point)
    {
        fraction = 0f;
        normal = default;
        point = default;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var bestAxis = Vector2.Zero;
        var bestFromTarget = false;
        for (var side = 0; side < 2; side++)
        {
            var edges = side == 0 ? moving.Vertices : target.Vertices;
            for (var i = 0; i < edges.Length; i++)
            {
                var axis = OutwardNormal(edges[i], edges[(i + 1) % edges.Length]);
                Project(moving.Vertices, axis, out var movingMin, out var movingMax);
                Project(target.Vertices, axis, out var targetMin, out var targetMax);
                var speed = Vector2.Dot(delta, axis);
                float axisEnter, axisExit;
                // With almost no motion along this axis the gap cannot change: a gap now rules out
                // a hit, and an overlap puts no limit on the time. Skipping also avoids dividing
                // by nearly zero.
                if (MathF.Abs(speed) < 1e-12f)
                {
                    if (movingMax < targetMin || targetMax < movingMin)
                    {
                        return false;
                    }
                    continue;
                }
                if (speed > 0f)
                {
                    // With the mover at 0..1, the target at 3..4 and speed 4, entry is (3 - 1) / 4
                    // = 0.5 and exit is (4 - 0) / 4 = 1.
                    axisEnter = (targetMin - movingMax) / speed;
                    axisExit = (targetMax - movingMin) / speed;
                }
                else
                {
                    // Moving the other way, the near and far sides swap. Mover at 3..4, target at
                    // 0..1, speed -4: entry is (1 - 3) / -4 = 0.5.
                    axisEnter = (targetMax - movingMin) / speed;
                    axisExit = (targetMin - movingMax) / speed;
                }
                // The strict comparison keeps the first axis on a tie, so the mover's edges win
                // over the target's.
                if (axisEnter > enter)
                {
                    enter = axisEnter;
                    bestAxis = axis;
                    bestFromTarget = side == 1;
                }
                exit = MathF.Min(exit, axisExit);
                // No hit if one axis parts before another meets, if contact lies beyond the end of
                // the move, or if the overlap is already behind.
                if (enter > exit || enter > 1f || exit < 0f)
                {
                    return false;
                }
            }
        }
        fraction = MathF.Max(enter, 0f);
        // The axis may come from either polygon, so it is flipped where needed to oppose the move.
        normal = Vector2.Dot(bestAxis, delta) > 0f ? -bestAxis : bestAxis;
        var moved = moving.Translated(delta * fraction);
        // The contact point is a corner of the polygon that did not supply the axis: the mover's
        // foremost corner, at its contact position, against a target edge, or the target's corner
        // facing the mover.
        point = bestFromTarget ? Support(moved.Vertices, -normal) : Support(target.Vertices, normal);
        return true;
    }

    /// <summary>
    /// Takes the earliest contact among the polygon's edges pushed out by the radius and circles of
    /// that radius around its corners. On a miss the fraction is above 1, or infinite if nothing
    /// was met.
    /// </summary>
    private static bool SweepPolygonAgainstCircle(in ConvexShape moving, Vector2 delta, in ConvexShape circle, out float fraction, out Vector2 normal, out Vector2 point)
    {
        // In the polygon's frame the circle's centre travels by -delta: find where it first comes within the radius.
        var start = circle.Center;
        var travel = -delta;
        var radius = circle.Radius;
        var corners = moving.Vertices;
        var best = float.PositiveInfinity;
        normal = default;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var outward = OutwardNormal(a, b);
            var approach = Vector2.Dot(outward, travel);
            if (approach < 0f)
            {
                // Distance to the edge line shrinks from its starting value to the radius.
                // Distance 3, radius 1, approach -4 gives (1 - 3) / -4 = 0.5.
                var t = (radius - Vector2.Dot(outward, start - a)) / approach;
                if (t >= 0f && t < best)
                {
                    var along = Vector2.Dot(start + travel * t - a, b - a);
                    // The contact must fall between the edge's ends. Both sides are scaled by the
                    // edge length, so the limit is its square; beyond the ends, the corner test
                    // decides.
                    if (along >= 0f && along <= (b - a).LengthSquared())
                    {
                        best = t;
                        normal = -outward;
                    }
                }
            }
            if (RayMeetsCircle(start, travel, a, radius, out var cornerT) && cornerT < best)
            {
                best = cornerT;
                normal = Vector2.Normalize(a - (start + travel * cornerT));
            }
        }
        fraction = best;
        // The target stays put in world space, so its starting centre gives the contact point
        // directly.
        point = start + normal * radius;
        return best <= 1f;
    }

    /// <summary>
    /// Solves a·t² + 2b·t + c = 0 for the smaller root, the entry. Offset (-3, 0), travel (4, 0),
    /// radius 1: a = 16, b = -12, c = 8, so t = (12 - 4) / 16 = 0.5. A start inside gives a
    /// negative root and returns false.
    /// </summary>
    private static bool RayMeetsCircle(Vector2 origin, Vector2 travel, Vector2 center, float radius, out float t)
    {
        var offset = origin - center;
        var a = travel.LengthSquared();
        var b = Vector2.Dot(offset, travel);
        var c = offset.LengthSquared() - radius * radius;
        var discriminant = b * b - a * c;
        t = 0f;
        if (a <= 0f || discriminant < 0f)
        {
            return false;
        }
        t = (-b - MathF.Sqrt(discriminant)) / a;
        return t >= 0f;
    }

    private static bool PolygonTouchesCircle(ReadOnlySpan<Vector2> corners, Vector2 center, float radius)
    {
        var inside = true;
        var radiusSquared = radius * radius;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            if (Cross(b - a, center - a) < 0f)
            {
                // Being outside one edge is not final, because a later edge may still be within
                // the radius.
                inside = false;
            }
            if (DistanceSquaredToSegment(center, a, b) <= radiusSquared)
            {
                return true;
            }
        }
        // Reached when no edge is within the radius; the circle then touches only if its centre is
        // inside the polygon.
        return inside;
    }

    private static bool HasSeparatingEdge(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        for (var i = 0; i < edges.Length; i++)
        {
            var a = edges[i];
            var axis = OutwardNormal(a, edges[(i + 1) % edges.Length]);
            var allOutside = true;
            for (var j = 0; j < other.Length; j++)
            {
                // The edge's own polygon lies wholly behind this line, so one corner of the other
                // on or behind it is enough to reject the edge. Counting zero keeps touching
                // shapes overlapping.
                if (Vector2.Dot(other[j] - a, axis) <= 0f)
                {
                    allOutside = false;
                    break;
                }
            }
            if (allOutside)
            {
                return true;
            }
        }
        return false;
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping moves the nearest point to an end of the segment when the projection falls
        // outside it.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static void Project(ReadOnlySpan<Vector2> corners, Vector2 axis, out float min, out float max)
    {
        // Starts from the first corner, so the span must not be empty.
        min = max = Vector2.Dot(corners[0], axis);
        for (var i = 1; i < corners.Length; i++)
        {
            var d = Vector2.Dot(corners[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private static Vector2 Support(ReadOnlySpan<Vector2> corners, Vector2 direction)
    {
        var best = corners[0];
        var bestDot = Vector2.Dot(best, direction);
        for (var i = 1; i < corners.Length; i++)
        {
            var d = Vector2.Dot(corners[i], direction);
            // Of equally far corners, the earliest in the list is returned.
            if (d > bestDot)
            {
                best = corners[i];
                bestDot = d;
            }
        }
        return best;
    }

    /// <summary>The unit normal of edge a→b pointing out of a counter-clockwise polygon.</summary>
    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var edge = b - a;
        // A bottom edge running right, (1, 0), gives (0, -1), pointing down and out.
        return Vector2.Normalize(new Vector2(edge.Y, -edge.X));
    }

    /// <summary>
    /// Positive when b lies counter-clockwise from a: (1, 0) and (0, 1) give 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
