using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Lays a collider's shape out in a body's frame: the collider's object-local shape goes through the
/// object's world matrix, then into the frame of the body (its position and rotation, without scale).
/// </summary>
internal static class ColliderShape
{
    public const int MaxVertices = 8;

    /// <summary>The matrix taking the collider's object-local points to the body's local frame.</summary>
    public static Matrix3x2 Layout(Collider collider, PhysicsHost host)
    {
        var toBody = Matrix3x2.CreateTranslation(-host.SyncedPosition)
            * Matrix3x2.CreateRotation(-host.SyncedRotation * AetherMath.DegreesToRadians);
        return collider.Transform.WorldMatrix * toBody;
    }

    /// <summary>True when two layouts differ by more than transform round-off.</summary>
    public static bool Differs(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float linear = 1e-5f;
        const float translation = 5e-4f;
        return MathF.Abs(a.M11 - b.M11) > linear || MathF.Abs(a.M12 - b.M12) > linear
            || MathF.Abs(a.M21 - b.M21) > linear || MathF.Abs(a.M22 - b.M22) > linear
            || MathF.Abs(a.M31 - b.M31) > translation || MathF.Abs(a.M32 - b.M32) > translation;
    }

    /// <summary>
    /// Writes the polygon's corners through <paramref name="layout"/>, counter-clockwise; returns the count, or
    /// 0 when the layout squashes the shape flat (a zero scale).
    /// </summary>
    public static int Vertices(Collider collider, in Matrix3x2 layout, Span<Vector2> vertices)
    {
        var count = collider.VertexCount;
        collider.GetLocalVertices(vertices);
        for (var i = 0; i < count; i++)
        {
            vertices[i] = Vector2.Transform(vertices[i], layout);
        }
        var area = SignedArea(vertices[..count]);
        if (MathF.Abs(area) < 1e-8f)
        {
            return 0;
        }
        if (area < 0f)
        {
            vertices[..count].Reverse();
        }
        return count;
    }

    /// <summary>The circle's centre and radius through <paramref name="layout"/>; the larger scale axis wins.</summary>
    public static (Vector2 Center, float Radius) Circle(Collider collider, in Matrix3x2 layout)
    {
        var scale = MathF.Max(new Vector2(layout.M11, layout.M12).Length(), new Vector2(layout.M21, layout.M22).Length());
        return (Vector2.Transform(collider.Offset, layout), collider.LocalRadius * scale);
    }

    public static Bounds WorldBounds(Collider collider)
    {
        var world = collider.Transform.WorldMatrix;
        if (collider.VertexCount == 0)
        {
            var (center, radius) = Circle(collider, world);
            return new Bounds(center - new Vector2(radius), center + new Vector2(radius));
        }
        Span<Vector2> vertices = stackalloc Vector2[MaxVertices];
        var count = collider.VertexCount;
        collider.GetLocalVertices(vertices);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var v = Vector2.Transform(vertices[i], world);
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        return new Bounds(min, max);
    }

    /// <summary>
    /// A number that changes whenever the transform or any ancestor changes pose or parent (versions only grow),
    /// so unchanged scenery can be skipped without recomputing matrices. Never negative.
    /// </summary>
    public static long PoseStamp(Transform transform)
    {
        var stamp = 0L;
        for (var t = transform; t is not null; t = t.Parent)
        {
            stamp += t.Version;
        }
        return stamp;
    }

    /// <summary>The nearest live Rigidbody on the object or an ancestor: the body the collider belongs to.</summary>
    public static Rigidbody? OwningRigidbody(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            for (var i = 0; i < o.ComponentCount; i++)
            {
                if (o.GetComponentAt(i) is Rigidbody { IsAlive: true } body)
                {
                    return body;
                }
            }
        }
        return null;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> vertices)
    {
        var area = 0f;
        for (var i = 0; i < vertices.Length; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % vertices.Length];
            area += a.X * b.Y - a.Y * b.X;
        }
        return area * 0.5f;
    }
}
