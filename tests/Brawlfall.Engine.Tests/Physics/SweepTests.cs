/*
 * Throws fast balls at thin obstacles and checks on which side they end up, then measures what the
 * physics library allocates in a world of slow, settled bodies. Each test gets its own TestWorld,
 * and objects made through Spawn take part when that world is stepped. Positions are read only
 * after the last step, so a ball that has gone through shows up as a larger x than the obstacle's.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Physics;

/// <summary>Fast bodies are swept so they cannot pass through thin things; a world of slow ones is not, and makes no garbage.</summary>
public sealed class SweepTests : IDisposable
{
    private readonly TestWorld world = new();

    private PhysicsWorld Physics => world.World.Physics;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(40f, false)]
    [InlineData(300f, false)]
    [InlineData(300f, true)]
    public void A_fast_ball_thrown_at_a_thin_wall_stops_on_its_near_side(float speed, bool continuous)
    {
        // Without gravity the ball flies straight along y = 0 into the middle of the wall.
        Physics.Gravity = Vector2.Zero;
        Spawn.Box("Wall", new Vector2(5f, 0f), new Vector2(0.05f, 4f));
        var ball = Spawn.Ball("Ball", Vector2.Zero, 0.1f, RigidbodyType.Dynamic);
        var body = ball.GetComponent<Rigidbody>()!;
        body.ContinuousCollision = continuous;
        // At 300 units a second the wall's 0.05 thickness is crossed in under 0.0002 seconds, so
        // checking for overlap only at the end of each step could miss it.
        body.Velocity = new Vector2(speed, 0f);

        world.Step(30);

        Assert.True(ball.Transform.Position.X < 5f, $"the ball went through to x = {ball.Transform.Position.X}");
    }

    [Fact]
    public void A_bullet_meets_a_thin_moving_body_while_everything_else_rests()
    {
        Spawn.Ground();
        Spawn.Box("Crate", new Vector2(-3f, 0.5f), Vector2.One, RigidbodyType.Dynamic);
        // The ground and crate settle first; the plank and bullet are added after gravity is off,
        // so they hang at y = 3 until they meet.
        world.Step(120);
        Physics.Gravity = Vector2.Zero;
        var plank = Spawn.Box("Plank", new Vector2(5f, 3f), new Vector2(0.05f, 4f), RigidbodyType.Dynamic);
        plank.GetComponent<Rigidbody>()!.Mass = 50f;
        var ball = Spawn.Ball("Bullet", new Vector2(0f, 3f), 0.05f, RigidbodyType.Dynamic);
        var body = ball.GetComponent<Rigidbody>()!;
        body.ContinuousCollision = true;
        body.Velocity = new Vector2(400f, 0f);

        world.Step(10);

        // The plank is dynamic and can be pushed, so the bullet is compared with where the plank
        // is now, not with its starting x of 5.
        Assert.True(ball.Transform.Position.X < plank.Transform.Position.X, $"the bullet went through to x = {ball.Transform.Position.X}, the plank is at {plank.Transform.Position.X}");
    }

    [Fact]
    public void A_pile_resting_on_the_ground_and_crates_riding_a_sliding_platform_make_no_garbage_in_the_library()
    {
        Spawn.Ground();
        Spawn.Box("Left Wall", new Vector2(-3.3f, 2f), new Vector2(0.6f, 4f));
        Spawn.Box("Right Wall", new Vector2(3.3f, 2f), new Vector2(0.6f, 4f));
        for (var i = 0; i < 60; i++)
        {
            // Six rows of ten, 0.6 apart: i = 13 lands at (-0.9, 1.0). The columns run from -2.7
            // to 2.7, inside the walls' inner faces at -3 and 3.
            var at = new Vector2(-2.7f + (i % 10 * 0.6f), 0.4f + (i / 10 * 0.6f));
            if (i % 2 == 0)
            {
                Spawn.Box($"Crate {i}", at, new Vector2(0.45f), RigidbodyType.Dynamic);
            }
            else
            {
                Spawn.Ball($"Ball {i}", at, 0.22f, RigidbodyType.Dynamic);
            }
        }
        var platform = Spawn.Box("Platform", new Vector2(-1f, 5f), new Vector2(2.5f, 0.3f), RigidbodyType.Kinematic);
        platform.GetComponent<Rigidbody>()!.Velocity = new Vector2(0.5f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // The platform's top is at 5.15 and a rider's underside at 5.175, so the riders drop
            // only 0.025 before they ride.
            Spawn.Box($"Rider {i}", new Vector2(-1.8f + (i * 0.8f), 5.4f), new Vector2(0.45f), RigidbodyType.Dynamic);
        }
        // Falling, settling and first contacts happen here, outside the measured steps.
        world.Step(240);

        // The counter holds a running total, so only the difference over the next 120 steps
        // counts.
        var before = Physics.LibraryAllocatedBytes;
        world.Step(120);

        Assert.Equal(0, Physics.LibraryAllocatedBytes - before);
    }
}
