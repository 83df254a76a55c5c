/*
 * Checks ray casts, box casts and overlap queries against small scenes whose distances can be
 * worked out by hand. Each test spawns colliders into the world that the field opens, queries
 * through its PhysicsWorld or the static API, and compares names, distances, normals and points.
 * Most scenes are queried without a step, so new colliders must be visible at once. The result
 * lists are shared by the queries of a test, and each query replaces what the last one left.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;
using PhysicsApi = Brawlfall.Engine.Physics.Physics;

namespace Brawlfall.Engine.Tests.Physics;

/// <summary>
/// xUnit makes a new instance for each test case, so each gets its own world and empty lists, and
/// Dispose closes that world afterwards.
/// </summary>
public sealed class QueryTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<RaycastHit> hits = [];
    private readonly List<Collider> found = [];

    /// <summary>
    /// Inside this class the name Physics means this property, so the static API is reached through
    /// the PhysicsApi alias.
    /// </summary>
    private PhysicsWorld Physics => world.World.Physics;

    public void Dispose() => world.Dispose();

    [Fact]
    public void RayCastAllReturnsEveryHitNearestFirst()
    {
        // Made in shuffled order and staggered, so neither creation nor broadphase order passes for distance order.
        foreach (var slot in new[] { 6, 2, 8, 4, 1, 7, 3, 5 })
        {
            // The offsets in y are 0, 0.2 or 0.4, less than the half height of 0.5, so a ray along
            // y = 0 crosses all eight.
            Spawn.Box($"Box {slot}", new Vector2(slot * 1.5f, slot % 3 * 0.2f), Vector2.One);
        }

        // The direction has length 2 on purpose: distances must still come out in world units, not
        // in multiples of the direction.
        Assert.Equal(8, Physics.RayCastAll(Vector2.Zero, new Vector2(2f, 0f), 20f, hits));
        Assert.Equal(Enumerable.Range(1, 8).Select(i => $"Box {i}"), hits.Select(h => h.Collider.Name));
        // A box's near face lies half a unit before its centre: slot 1 gives 1.5 - 0.5 = 1 and
        // slot 8 gives 12 - 0.5 = 11.5.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => i * 1.5f - 0.5f), hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.Equal(new Vector2(1f, 0f), hits[0].Point);
        Assert.Equal(new Vector2(-1f, 0f), hits[0].Normal);
        Assert.Equal(11.5f / 20f, hits[7].Fraction, 4);

        // The same list is passed again without clearing, and the exact comparison below fails if
        // old hits remain.
        Physics.RayCastAll(new Vector2(14f, 0f), -Vector2.UnitX, 20f, hits);
        Assert.Equal(Enumerable.Range(1, 8).Reverse().Select(i => $"Box {i}"), hits.Select(h => h.Collider.Name));
        Assert.Equal(Vector2.UnitX, hits[0].Normal);
    }

    [Fact]
    public void BoxCastAllReturnsEveryColliderTheBoxSweepsNearestFirstWithThoseItStartsInAtZero()
    {
        Spawn.Box("Behind", new Vector2(-0.6f, 0f), Vector2.One);
        // Far and Near sit 0.8 off the axis, so a ray along the centre would miss both, while the
        // box, reaching 1 either way, touches them.
        Spawn.Box("Far", new Vector2(7f, 0.8f), Vector2.One);
        Spawn.Box("Near", new Vector2(3f, -0.8f), Vector2.One, layer: Layers.Enemies);
        Spawn.Box("Above", new Vector2(3f, 4f), Vector2.One);

        Assert.Equal(3, Physics.BoxCastAll(Vector2.Zero, new Vector2(2f, 2f), 0f, Vector2.UnitX, 10f, Layers.AllLayers, hits));
        Assert.Equal(["Behind", "Near", "Far"], hits.Select(h => h.Collider.Name));
        // Behind overlaps the starting box and counts as 0. Near's left face is at 2.5 and the
        // box's front starts at 1, giving 1.5; Far gives 6.5 - 1 = 5.5.
        Assert.Equal([0f, 1.5f, 5.5f], hits.Select(h => MathF.Round(h.Distance, 4)));

        Physics.BoxCastAll(Vector2.Zero, new Vector2(2f, 2f), 0f, Vector2.UnitX, 10f, 1 << Layers.Enemies, hits);
        Assert.Equal(["Near"], hits.Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(Layers.AllLayers, 20f, "Near,Middle,Far")]
    [InlineData(1 << Layers.Default, 20f, "Near,Far")]
    [InlineData(1 << Layers.Enemies, 20f, "Middle")]
    [InlineData(Layers.AllLayers, 6f, "Near,Middle")]
    [InlineData(1 << Layers.Bosses, 20f, "")]
    public void RayCastsKeepToTheirMaskAndDistance(int mask, float distance, string expected)
    {
        // The near faces are at 1.5, 4.5 and 7.5, so a distance of 6 drops only Far. Spawning the
        // farthest first keeps creation order from passing for distance order.
        Spawn.Box("Far", new Vector2(8f, 0f), Vector2.One);
        Spawn.Box("Middle", new Vector2(5f, 0f), Vector2.One, layer: Layers.Enemies);
        Spawn.Box("Near", new Vector2(2f, 0f), Vector2.One);

        Physics.RayCastAll(Vector2.Zero, Vector2.UnitX, distance, mask, hits);
        var first = Physics.RayCast(Vector2.Zero, Vector2.UnitX, distance, mask, out var hit);

        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Collider.Name)));
        Assert.Equal(expected.Length > 0, first);
        // Splitting an empty string yields one empty string, so the row without hits compares ""
        // with "".
        Assert.Equal(expected.Split(',')[0], first ? hit.Collider.Name : "");
    }

    [Fact]
    public void ACastThatStartsInsideAColliderHitsItAtDistanceZero()
    {
        var inside = Spawn.Box("Hero", Vector2.Zero, Vector2.One, layer: Layers.HeroOnGround);
        Spawn.Box("Wall", new Vector2(3f, 0f), Vector2.One);

        Assert.True(Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, out var hit));
        Assert.Same(inside, hit.Collider.Owner);
        Assert.Equal(0f, hit.Distance);
        // There is no surface to take a normal from at the start, so the expected one points back
        // against the cast.
        Assert.Equal(-Vector2.UnitX, hit.Normal);

        // With the switch off, a collider around the start is skipped rather than ending the cast,
        // for rays and boxes alike.
        Physics.QueriesStartInColliders = false;
        Assert.True(Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, out hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.True(Physics.BoxCast(Vector2.Zero, new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, 10f, out hit));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Fact]
    public void TriggersAreHitUnlessQueriesAreToldOtherwise()
    {
        Spawn.Box("Zone", new Vector2(2f, 0f), Vector2.One, trigger: true);
        Spawn.Box("Wall", new Vector2(4f, 0f), Vector2.One);

        Assert.True(Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, out var hit));
        Assert.Equal("Zone", hit.Collider.Name);
        // The query box spans x from 1.5 to 4.5, which covers both Zone and Wall.
        Assert.Equal(2, Physics.OverlapBox(new Vector2(3f, 0f), new Vector2(3f, 1f), 0f, found));

        // From here the static API is used, and it must act on this same test world to find the
        // wall.
        PhysicsApi.QueriesHitTriggers = false;
        Assert.True(PhysicsApi.RayCast(Vector2.Zero, Vector2.UnitX, 10f, out hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Equal(1, PhysicsApi.OverlapBox(new Vector2(3f, 0f), new Vector2(3f, 1f), 0f, found));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.01f)]
    public void ABoxCastStopsAtTheFirstWallHoweverThin(float thickness)
    {
        Spawn.Box("Far Wall", new Vector2(7f, 0f), new Vector2(1f, 4f));
        Spawn.Box("Thin Wall", new Vector2(5f, 0f), new Vector2(thickness, 4f));
        Spawn.Box("Behind", new Vector2(-3f, 0f), Vector2.One);

        Assert.True(Physics.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 10f, out var hit));

        Assert.Equal("Thin Wall", hit.Collider.Name);
        // For a thickness of 0.05 the wall's face is at 4.975, and the box's front starts at 0.5,
        // leaving 4.475.
        Assert.Equal(5f - thickness / 2f - 0.5f, hit.Distance, 4);
        Assert.Equal(-Vector2.UnitX, hit.Normal);
        Assert.Equal(5f - thickness / 2f, hit.Point.X, 4);
        // After 4 units the front is only at 4.5, short of either wall's face.
        Assert.False(Physics.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 4f, out _));
    }

    [Fact]
    public void ATurnedBoxCastMeetsACircleWhereItsCornerTouches()
    {
        Spawn.Ball("Ball", new Vector2(0f, -5f), 1f);

        // A 2 x 2 box turned 45 degrees points a corner 1.414 m below its centre.
        Assert.True(Physics.BoxCast(Vector2.Zero, new Vector2(2f, 2f), 45f, -Vector2.UnitY, 10f, out var hit));

        // The ball's top is at -4 and the corner starts at -1.414, so the box travels about 2.586.
        Assert.Equal(5f - 1f - MathF.Sqrt(2f), hit.Distance, 3);
        Assert.Equal(Vector2.UnitY.Y, hit.Normal.Y, 3);
        Assert.Equal(-4f, hit.Point.Y, 3);
    }

    [Theory]
    [InlineData(0f, 1.40f, true)]
    [InlineData(0f, 1.43f, false)]
    [InlineData(1.0f, 0.40f, true)]
    [InlineData(1.0f, 0.43f, false)]
    [InlineData(0.99f, 0.99f, false)]
    public void OverlapPointFollowsATurnedBoxsCorners(float x, float y, bool inside)
    {
        var diamond = Spawn.Box("Diamond", Vector2.Zero, new Vector2(2f, 2f));
        // The turned square holds the points where |x| + |y| is at most 1.414: (1.0, 0.40) is
        // inside and (1.0, 0.43) is not. (0.99, 0.99) would be inside only if the turn were
        // ignored.
        diamond.Transform.Rotation = 45f;

        Assert.Equal(inside, Physics.OverlapPoint(new Vector2(x, y)) is not null);
    }

    [Fact]
    public void OverlapBoxTurnsTheQueryBox()
    {
        Spawn.Box("Inside Corner", new Vector2(0f, 1.38f), new Vector2(0.02f, 0.02f));
        Spawn.Box("Outside Corner", new Vector2(0f, 1.45f), new Vector2(0.02f, 0.02f));
        Spawn.Box("Inside Edge", new Vector2(0.9f, 0f), new Vector2(0.02f, 0.02f));

        // The turned query reaches 1.414 along the axes, so it takes the box at 1.38 and leaves
        // the one at 1.45. Unturned it reaches only 1, which leaves just the one at 0.9.
        Assert.Equal(2, Physics.OverlapBox(Vector2.Zero, new Vector2(2f, 2f), 45f, found));
        Assert.Equal(["Inside Corner", "Inside Edge"], found.Select(c => c.Name));
        Assert.Equal(1, Physics.OverlapBox(Vector2.Zero, new Vector2(2f, 2f), 0f, found));
        Assert.Equal("Inside Edge", found[0].Name);
    }

    [Fact]
    public void OverlapCircleFindsWhatTouchesItInColliderOrder()
    {
        // Both shapes come within 0.9 of the centre, so distance cannot settle the order. Second
        // is created first and must be listed first.
        var second = Spawn.Ball("Second", new Vector2(1.4f, 0f), 0.5f, layer: Layers.Enemies);
        var first = Spawn.Box("First", new Vector2(-1.4f, 0f), Vector2.One);
        Spawn.Box("Away", new Vector2(3f, 0f), Vector2.One);

        Assert.Equal(2, Physics.OverlapCircle(Vector2.Zero, 1f, found));
        Assert.Equal([second, first], found.Select(c => c.Owner));
        // The mask leaves out Second, which is on Enemies, so the single-result overload has to
        // pass over it.
        Assert.Same(first, Physics.OverlapCircle(Vector2.Zero, 1f, 1 << Layers.Default)!.Owner);
    }

    [Fact]
    public void QueriesSeeCollidersAddedSinceTheLastStep()
    {
        world.Step(3);
        var crate = Spawn.Box("Crate", new Vector2(2f, 2f), Vector2.One);

        Assert.Same(crate, Physics.OverlapPoint(new Vector2(2f, 2f))!.Owner);
    }

    [Fact]
    public void SyncTransformsLetsQueriesSeeWhereGameCodeMovedAnObject()
    {
        var crate = Spawn.Box("Crate", Vector2.Zero, Vector2.One);
        world.Step(3);

        crate.Transform.Position = new Vector2(10f, 0f);
        // A moved object is still found at its old place until the transforms are synced.
        Assert.NotNull(Physics.OverlapPoint(Vector2.Zero));
        Physics.SyncTransforms();

        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(crate, Physics.OverlapPoint(new Vector2(10f, 0f))!.Owner);
    }

    [Fact]
    public void RepeatedQueriesAllocateNothing()
    {
        Spawn.Ground();
        for (var i = 0; i < 8; i++)
        {
            Spawn.Box($"Crate {i}", new Vector2(i * 1.5f - 6f, 1f), Vector2.One, RigidbodyType.Dynamic);
            Spawn.Ball($"Zone {i}", new Vector2(i * 1.5f - 6f, 3f), 0.4f, trigger: true);
        }
        world.Step(5);
        // A warm-up run outside the measurement lets the shared lists grow to the size they need,
        // so their growth is not counted.
        RunQueries();

        var allocated = Allocations.FewestOfThree(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                RunQueries();
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Covers each kind of query, with results thrown away because only allocation matters here.
    /// The casts run along the crates at y = 1 and the trigger balls at y = 3, so the queries have
    /// hits to handle.
    /// </summary>
    private void RunQueries()
    {
        Physics.RayCastAll(new Vector2(-10f, 1f), Vector2.UnitX, 30f, hits);
        Physics.RayCast(new Vector2(0f, 10f), -Vector2.UnitY, 30f, out _);
        Physics.BoxCast(new Vector2(-10f, 3f), new Vector2(0.5f, 0.5f), 10f, Vector2.UnitX, 30f, out _);
        Physics.OverlapBox(Vector2.Zero, new Vector2(10f, 4f), 30f, found);
        Physics.OverlapCircle(new Vector2(0f, 3f), 2f, found);
        Physics.OverlapPoint(new Vector2(0f, 1f), found);
    }
}
