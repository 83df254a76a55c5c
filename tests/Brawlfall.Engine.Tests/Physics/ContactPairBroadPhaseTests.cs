using Brawlfall.Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Brawlfall.Engine.Tests.Physics;

public sealed class ContactPairBroadPhaseTests
{
    private const Category Solid = Category.Cat1;
    private const Category Crowd = Category.Cat2;
    private const Category Scenery = Category.Cat3;

    /// <summary>
    /// A packed crowd that passes through itself but not through the scenery, solid balls among it, triggers,
    /// kinematic movers, bodies teleported every step, layer changes and a body turned dynamic half-way: the
    /// world on our contact search must make the same contacts and move every body as the world on the library's own.
    /// </summary>
    [Fact]
    public void A_world_on_the_filtered_search_moves_every_body_exactly_as_on_the_library_search()
    {
        var theirs = Pile(new AWorld());
        var ours = Pile(new AWorld(new ContactPairBroadPhase()));

        for (var step = 0; step < 240; step++)
        {
            Stir(theirs, step);
            Stir(ours, step);
            theirs.World.Step(1f / 60f);
            ours.World.Step(1f / 60f);

            Assert.Equal(theirs.World.ContactCount, ours.World.ContactCount);
            for (var i = 0; i < theirs.Bodies.Count; i++)
            {
                Assert.Equal(theirs.Bodies[i].Position, ours.Bodies[i].Position);
                Assert.Equal(theirs.Bodies[i].Rotation, ours.Bodies[i].Rotation);
            }
        }
        Assert.True(ours.World.ContactCount > 0, "the pile made no contacts at all");
    }

    [Fact]
    public void Queries_and_ray_casts_see_every_fixture_of_the_tree()
    {
        var world = new AWorld(new ContactPairBroadPhase());
        var near = world.CreateCircle(0.5f, 1f, new AVector2(0f, 0f), BodyType.Dynamic);
        near.FixtureList[0].CollidesWith = Category.None;
        world.CreateRectangle(1f, 1f, 1f, new AVector2(3f, 0f));
        world.Step(1f / 60f);

        var box = new AABB(new AVector2(-1f, -1f), new AVector2(4f, 1f));
        var found = 0;
        world.QueryAABB(_ => { found++; return true; }, ref box);
        var hits = 0;
        world.RayCast((_, _, _, _) => { hits++; return 1f; }, new AVector2(-5f, 0f), new AVector2(5f, 0f));

        Assert.Equal(2, found);
        Assert.Equal(2, hits);
    }

    private static Scene Pile(AWorld world)
    {
        world.Gravity = new AVector2(0f, -9.81f);
        var scene = new Scene(world);
        var floor = world.CreateRectangle(20f, 1f, 1f, new AVector2(0f, -0.5f));
        floor.FixtureList[0].CollisionCategories = Scenery;
        scene.Bodies.Add(floor);
        var random = new Random(7);
        for (var i = 0; i < 90; i++)
        {
            var at = new AVector2((float)random.NextDouble() * 3f - 1.5f, 0.3f + (float)random.NextDouble() * 3f);
            var kind = i % 6;
            var type = kind == 5 ? BodyType.Kinematic : BodyType.Dynamic;
            var body = kind == 4
                ? world.CreateRectangle(0.5f, 0.4f, 1f, at, (float)random.NextDouble(), type)
                : world.CreateCircle(0.3f + (0.1f * (i % 3)), 1f, at, type);
            var fixture = body.FixtureList[0];
            if (kind is 0 or 1 or 2)
            {
                // The crowd: through each other, not through the floor or the solid balls.
                fixture.CollisionCategories = Crowd;
                fixture.CollidesWith = Scenery | Solid;
            }
            else
            {
                fixture.CollisionCategories = Solid;
                fixture.CollidesWith = Category.All;
            }
            if (i % 15 == 0)
            {
                var sensor = body.CreateCircle(0.8f, 0f);
                sensor.IsSensor = true;
                sensor.CollidesWith = Category.None;
            }
            if (type == BodyType.Kinematic)
            {
                body.LinearVelocity = new AVector2(i % 2 == 0 ? 0.5f : -0.5f, 0f);
            }
            scene.Bodies.Add(body);
        }
        return scene;
    }

    /// <summary>Game code's share of a step: teleports, a change of what a layer touches, layer changes and a body type change.</summary>
    private static void Stir(Scene scene, int step)
    {
        for (var i = 1 + (step % 7); i < scene.Bodies.Count; i += 7)
        {
            var body = scene.Bodies[i];
            var to = body.Position + new AVector2(step % 2 == 0 ? 0.04f : -0.03f, 0f);
            body.SetTransform(to, body.Rotation);
        }
        if (step == 60)
        {
            for (var i = 1; i < scene.Bodies.Count; i += 3)
            {
                scene.Bodies[i].FixtureList[0].CollidesWith = Category.All;
            }
        }
        if (step == 90)
        {
            // Into another layer: the fixture's box moves to that layer's tree.
            for (var i = 2; i < scene.Bodies.Count; i += 5)
            {
                var fixture = scene.Bodies[i].FixtureList[0];
                fixture.CollisionCategories = fixture.CollisionCategories == Crowd ? Solid : Crowd;
            }
        }
        if (step == 120)
        {
            for (var i = 6; i < scene.Bodies.Count; i += 12)
            {
                scene.Bodies[i].BodyType = BodyType.Dynamic;
            }
        }
    }

    private sealed record Scene(AWorld World)
    {
        public List<Body> Bodies { get; } = [];
    }
}
