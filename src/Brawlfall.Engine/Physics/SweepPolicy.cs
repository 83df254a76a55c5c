using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Which bodies the library sweeps between steps (its continuous collision). Left to itself it sweeps every
/// moving body against the scenery, and builds a few small arrays for each such test: a pile of resting bodies
/// made garbage every step. A body that moves less than a quarter of its own thickness in a step cannot pass
/// through anything, however thin: some step finds it overlapping on the near side. So scenery and kinematic
/// bodies ask for no sweep, and the few fast bodies of a step are swept as bullets (against moving bodies
/// too). Bullets sweep against each other at length, so when many bodies are fast at once (a rain of crates)
/// the step sweeps as the library would instead. A Rigidbody with continuous collision is a bullet always.
/// </summary>
internal static class SweepPolicy
{
    private const float SafeShareOfThickness = 0.25f;

    /// <summary>More fast bodies than this in one step and they are swept as the library would, not as bullets.</summary>
    private const int MostBullets = 16;

    /// <summary>A new fixed body asks for no sweep until a step needs one.</summary>
    public static void ForFixedBody(Body body) => body.IgnoreCCD = true;

    /// <summary>Whether the body, pulled by <paramref name="gravity"/> times <paramref name="gravityScale"/>, may pass through something in a step of <paramref name="dt"/> seconds.</summary>
    public static bool IsFast(Body body, float dt, AetherVector2 gravity, float gravityScale)
    {
        if (body.BodyType == BodyType.Static || !body.Awake || !body.Enabled)
        {
            return false;
        }
        var pull = body.BodyType == BodyType.Dynamic ? gravity.Length() * MathF.Abs(gravityScale) : 0f;
        // The speed the step can reach: what it has, what gravity adds, and the spin at the body's far edge.
        var speed = body.LinearVelocity.Length() + (pull * dt);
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
            if (!fixture.IsSensor)
            {
                Measure(fixture.Shape, centre, ref thinnest, ref reach);
            }
        }
        return !float.IsPositiveInfinity(thinnest) && (speed + (spin * reach)) * dt > SafeShareOfThickness * thinnest;
    }

    /// <summary>Sets every body's sweep for the coming step, with <paramref name="fastBodies"/> of the hosts marked fast.</summary>
    public static void BeforeStep(List<PhysicsHost> hosts, int fastBodies)
    {
        var asLibrary = fastBodies > MostBullets;
        foreach (var host in hosts)
        {
            var body = host.Body;
            var bullet = host.Rigidbody is { ContinuousCollision: true } || (host.IsFast && !asLibrary);
            body.IsBullet = bullet && body.BodyType == BodyType.Dynamic;
            // A non-dynamic body is swept against the dynamic ones unless it ignores the sweep.
            body.IgnoreCCD = body.BodyType != BodyType.Dynamic && !asLibrary && !bullet;
        }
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
            // Edges and chains have no thickness to rely on.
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
