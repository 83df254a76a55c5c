using System.Numerics;

namespace Brawlfall.Engine.Physics;

/// <summary>A convex polygon of 3 to <see cref="MaxPoints"/> corners, given in the object's local space.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>Shortest side accepted, in local units: shorter ones are almost always duplicated points.</summary>
    public const float MinimumSideLength = 0.001f;

    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The most corners a polygon may have.</summary>
    public const int MaxPoints = ColliderShape.MaxVertices;

    /// <summary>
    /// The corners, clockwise or counter-clockwise, relative to <see cref="Collider.Offset"/>. Setting copies them.
    /// </summary>
    /// <exception cref="ArgumentException">Too few or too many corners, a non-finite or repeated corner, or a shape that is not strictly convex.</exception>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var copy = new Vector2[value.Count];
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = value[i];
            }
            Validate(copy);
            points = copy;
            OnShapeChanged();
        }
    }

    internal override int VertexCount => points.Length;

    internal override void GetLocalVertices(Span<Vector2> vertices)
    {
        for (var i = 0; i < points.Length; i++)
        {
            vertices[i] = Offset + points[i];
        }
    }

    private static void Validate(Vector2[] corners)
    {
        if (corners.Length < 3 || corners.Length > MaxPoints)
        {
            throw new ArgumentException($"A polygon collider needs 3 to {MaxPoints} points; got {corners.Length}.", nameof(Points));
        }
        for (var i = 0; i < corners.Length; i++)
        {
            if (!float.IsFinite(corners[i].X) || !float.IsFinite(corners[i].Y))
            {
                throw new ArgumentException($"Polygon point {i} is not a finite number: {corners[i]}.", nameof(Points));
            }
        }

        for (var i = 0; i < corners.Length; i++)
        {
            var next = (i + 1) % corners.Length;
            if (Vector2.Distance(corners[i], corners[next]) < MinimumSideLength)
            {
                throw new ArgumentException($"Polygon points {i} and {next} are (almost) the same point.", nameof(Points));
            }
        }

        // Every other corner must lie strictly on the same side of every side: this rejects collinear and
        // reflex corners as well as self-crossing outlines.
        var winding = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var next = (i + 1) % corners.Length;
            var side = corners[next] - from;
            var length = side.Length();
            for (var j = 0; j < corners.Length; j++)
            {
                if (j == i || j == next)
                {
                    continue;
                }
                var cross = Cross(side, corners[j] - from) / length;
                if (MathF.Abs(cross) < MinimumSideLength * 0.01f || (winding != 0f && MathF.Sign(cross) != MathF.Sign(winding)))
                {
                    throw new ArgumentException($"The polygon is not strictly convex at point {j}; split it into convex colliders.", nameof(Points));
                }
                winding = cross;
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
