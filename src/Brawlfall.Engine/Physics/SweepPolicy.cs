using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Which bodies the library sweeps between steps (its continuous collision). Left to itself it sweeps every
/// dynamic body against all scenery, and builds a few small arrays for each such test: a pile of resting
/// bodies made garbage every step. A body that moves less than a quarter of its own thickness in a step
/// cannot pass through anything, however thin: some step finds it overlapping on the near side. So scenery
/// never asks for a sweep by itself, and a moving body is swept (a dynamic one against everything, scenery and
/// moving bodies alike; a kinematic one against the dynamic bodies) only in steps where it is that fast, or
/// always when its Rigidbody asks for continuous collision.
/// </summary>
internal static class SweepPolicy
{
    private const float SafeShareOfThickness = 0.25f;

    /// <summary>Scenery and static bodies: swept only from the side of a fast body.</summary>
    public static void ForFixedBody(Body body) => body.IgnoreCCD = true;

    /// <summary>
    /// Before a step of <paramref name="dt"/> seconds, with the step's velocities already set, for the body of a
    /// Rigidbody pulled by <paramref name="gravity"/> times <paramref name="gravityScale"/>.
    /// </summary>
    public static void BeforeStep(Body body, bool alwaysSwept, float dt, AetherVector2 gravity, float gravityScale)
    {
        switch (body.BodyType)
        {
            case BodyType.Dynamic:
                body.IgnoreCCD = false;
                body.IsBullet = alwaysSwept || (body.Awake && body.Enabled && IsFast(body, dt, gravity.Length() * MathF.Abs(gravityScale)));
                break;
            case BodyType.Kinematic:
                // The library sweeps every kinematic body against the dynamic ones; only a fast one needs it.
                body.IsBullet = alwaysSwept;
                body.IgnoreCCD = !alwaysSwept && !IsFast(body, dt, gravity: 0f);
                break;
            default:
                body.IsBullet = alwaysSwept;
                body.IgnoreCCD = true;
                break;
        }
    }

    private static bool IsFast(Body body, float dt, float gravity)
    {
        // The speed the step can reach: what it has, what gravity adds, and the spin at the body's far edge.
        var speed = body.LinearVelocity.Length() + (gravity * dt);
        var spin = MathF.Abs(body.AngularVelocity);
        if (speed == 0f && spin == 0f)
        {
            return false;
        }
        var thinnest = float.PositiveInfinity;
        var reach = 0f;
        var centre = body.LocalCenter;
        foreach (var fixture in body.FixtureList)
        {
            if (fixture.IsSensor)
            {
                continue;
            }
            Measure(fixture.Shape, centre, ref thinnest, ref reach);
        }
        if (float.IsPositiveInfinity(thinnest))
        {
            return false;
        }
        return (speed + (spin * reach)) * dt > SafeShareOfThickness * thinnest;
    }

    /// <summary>Narrows <paramref name="thinnest"/> to the shape's thickness and widens <paramref name="reach"/> to its farthest point from the body's centre.</summary>
    private static void Measure(Shape shape, AetherVector2 centre, ref float thinnest, ref float reach)
    {
        if (shape is CircleShape circle)
        {
            thinnest = MathF.Min(thinnest, 2f * circle.Radius);
            reach = MathF.Max(reach, (circle.Position - centre).Length() + circle.Radius);
            return;
        }
        if (shape is not PolygonShape polygon)
        {
            // Edges and chains are scenery-like and have no thickness to rely on.
            thinnest = 0f;
            return;
        }
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var shapeCentre = polygon.MassData.Centroid;
        var inner = float.PositiveInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            var normal = normals[i];
            var offset = vertices[i] - shapeCentre;
            inner = MathF.Min(inner, (normal.X * offset.X) + (normal.Y * offset.Y));
            reach = MathF.Max(reach, (vertices[i] - centre).Length());
        }
        thinnest = MathF.Min(thinnest, 2f * inner);
    }
}
