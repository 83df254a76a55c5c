using System.Numerics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// A convex polygon (counter-clockwise, up to 8 corners) or a circle in world space, held by value so overlap
/// tests and casts run without allocating.
/// </summary>
internal struct ConvexShape
{
    public CornerBuffer Corners;

    /// <summary>Number of polygon corners; 0 for a circle.</summary>
    public int Count;

    public Vector2 Center;
    public float Radius;

    public readonly bool IsCircle => Count == 0;

    [UnscopedRef]
    public readonly ReadOnlySpan<Vector2> Vertices => ((ReadOnlySpan<Vector2>)Corners)[..Count];

    public static ConvexShape Circle(Vector2 center, float radius) => new() { Center = center, Radius = radius };

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="radians"/>.</summary>
    public static ConvexShape Box(Vector2 center, Vector2 size, float radians)
    {
        var shape = new ConvexShape { Count = 4, Center = center };
        var half = Vector2.Abs(size) * 0.5f;
        shape.Corners[0] = center + AetherMath.Rotate(new Vector2(-half.X, -half.Y), radians);
        shape.Corners[1] = center + AetherMath.Rotate(new Vector2(half.X, -half.Y), radians);
        shape.Corners[2] = center + AetherMath.Rotate(new Vector2(half.X, half.Y), radians);
        shape.Corners[3] = center + AetherMath.Rotate(new Vector2(-half.X, half.Y), radians);
        return shape;
    }

    /// <summary>The fixture's outline where its body is now (the polygon skin is left out).</summary>
    public static ConvexShape Of(Fixture fixture)
    {
        fixture.Body.GetTransform(out var xf);
        var position = xf.p.ToNumerics();
        var cos = xf.q.R;
        var sin = xf.q.i;
        if (fixture.Shape is CircleShape circle)
        {
            var local = circle.Position;
            return Circle(position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos), circle.Radius);
        }
        var vertices = ((PolygonShape)fixture.Shape).Vertices;
        var shape = new ConvexShape { Count = vertices.Count, Center = position };
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            shape.Corners[i] = position + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        }
        return shape;
    }

    public readonly void GetBounds(out Vector2 min, out Vector2 max)
    {
        if (IsCircle)
        {
            min = Center - new Vector2(Radius);
            max = Center + new Vector2(Radius);
            return;
        }
        min = Corners[0];
        max = Corners[0];
        for (var i = 1; i < Count; i++)
        {
            min = Vector2.Min(min, Corners[i]);
            max = Vector2.Max(max, Corners[i]);
        }
    }

    /// <summary>The same shape moved by <paramref name="delta"/>.</summary>
    public readonly ConvexShape Translated(Vector2 delta)
    {
        var moved = this;
        moved.Center += delta;
        for (var i = 0; i < Count; i++)
        {
            moved.Corners[i] += delta;
        }
        return moved;
    }

    [InlineArray(ColliderShape.MaxVertices)]
    public struct CornerBuffer
    {
        private Vector2 first;
    }
}
