using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Brawlfall.Engine.Physics;

/// <summary>Builds a collider's fixture on its host body, and reshapes it in place when its layout changes.</summary>
internal static class FixtureBuilder
{
    /// <summary>Solid shapes weigh by area (the body's mass is then scaled to the Rigidbody's Mass); triggers weigh nothing.</summary>
    private const float SolidDensity = 1f;

    /// <summary>
    /// Puts the collider's spare fixture (from when it was switched off) on <paramref name="body"/> in the new
    /// layout, or creates a fixture; null while the layout squashes the shape flat.
    /// </summary>
    public static Fixture? Create(Collider collider, Body body, in Matrix3x2 layout)
    {
        if (collider.SpareFixture is { } spare && TryReshape(collider, spare, layout))
        {
            collider.SpareFixture = null;
            body.Add(spare);
            return spare;
        }
        // While the shape is flat the spare keeps waiting; a new fixture replaces it.
        if (BuildShape(collider, layout) is not { } shape)
        {
            return null;
        }
        collider.SpareFixture = null;
        var fixture = body.CreateFixture(shape);
        fixture.Tag = collider;
        return fixture;
    }

    /// <summary>
    /// A fixture for a collider that is switched off from the start (a hit box that comes on with a swing),
    /// made with the collider rather than at its first use: the first swing of a weapon made long ago then
    /// costs nothing. <see cref="Create"/> reshapes it into place. Null while the shape is flat.
    /// </summary>
    public static Fixture? CreateSpare(Collider collider)
    {
        if (BuildShape(collider, Matrix3x2.Identity) is not { } shape)
        {
            return null;
        }
        return new Fixture(shape) { Tag = collider };
    }

    private static Shape? BuildShape(Collider collider, in Matrix3x2 layout)
    {
        var density = DensityOf(collider);
        if (collider.VertexCount == 0)
        {
            var (center, radius) = ColliderShape.Circle(collider, layout);
            return radius > 1e-6f ? new CircleShape(radius, density) { Position = center.ToAether() } : null;
        }
        Span<Vector2> corners = stackalloc Vector2[ColliderShape.MaxVertices];
        var count = ColliderShape.Vertices(collider, layout, corners);
        if (count == 0)
        {
            return null;
        }
        var vertices = new Vertices(count);
        for (var i = 0; i < count; i++)
        {
            vertices.Add(corners[i].ToAether());
        }
        return new PolygonShape(vertices, density);
    }

    /// <summary>
    /// Moves the fixture's shape to a new layout without reallocating it. False when that is impossible
    /// (the shape went flat, or the trigger flag changed its density): the caller rebuilds it.
    /// </summary>
    public static bool TryReshape(Collider collider, Fixture fixture, in Matrix3x2 layout)
    {
        var density = DensityOf(collider);
        if (fixture.Shape.Density != density)
        {
            return false;
        }
        if (fixture.Shape is CircleShape circle)
        {
            var (center, radius) = ColliderShape.Circle(collider, layout);
            if (!(radius > 1e-6f))
            {
                return false;
            }
            circle.Position = center.ToAether();
            circle.Radius = radius;
            return true;
        }

        var polygon = (PolygonShape)fixture.Shape;
        Span<Vector2> corners = stackalloc Vector2[ColliderShape.MaxVertices];
        var count = ColliderShape.Vertices(collider, layout, corners);
        if (count == 0 || count != polygon.Vertices.Count)
        {
            return false;
        }
        for (var i = 0; i < count; i++)
        {
            var edge = corners[(i + 1) % count] - corners[i];
            polygon.Vertices[i] = corners[i].ToAether();
            polygon.Normals[i] = Vector2.Normalize(new Vector2(edge.Y, -edge.X)).ToAether();
        }
        // Re-setting the density recomputes the area, centroid and inertia from the new corners.
        polygon.Density = density;
        return true;
    }

    /// <summary>Copies the collider's surface and filter settings onto its fixture.</summary>
    public static void ApplySettings(Collider collider, Fixture fixture, CollisionMatrix matrix)
    {
        if (fixture.IsSensor != collider.IsTrigger)
        {
            fixture.IsSensor = collider.IsTrigger;
        }
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Bounciness;
        var layer = collider.Layer;
        fixture.CollisionCategories = layer is >= 0 and < CollisionMatrix.MaxLayers ? (Category)(1 << layer) : Category.None;
        // Triggers stay out of the library's contact solver: trigger overlaps are found by TriggerTracker.
        fixture.CollidesWith = collider.IsTrigger ? Category.None : (Category)matrix.CollisionMask(layer);
    }

    public static bool MatchesDensity(Collider collider, Fixture fixture) => fixture.Shape.Density == DensityOf(collider);

    private static float DensityOf(Collider collider) => collider.IsTrigger ? 0f : SolidDensity;
}
