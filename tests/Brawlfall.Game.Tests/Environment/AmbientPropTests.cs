/*
 * Places one scenery behaviour at a time in an Arena, steps it, and compares the result with
 * hand-worked distances and angles. Prop builds the plain movers on bare objects, while Bush adds
 * the trigger collider that hiding depends on. Tests set fields such as speed after the component
 * is added, so the values they choose replace any it started with.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Environment;

/// <summary>The clouds, the windmill wheel, the wall, the flying car and the bushes fighters hide in.</summary>
public sealed class AmbientPropTests : IDisposable
{
    private readonly Arena arena = new();

    public AmbientPropTests() => arena.AddLevel();

    public void Dispose() => arena.Dispose();

    private static T Prop<T>(Vector2 position) where T : Behaviour, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }

    [Fact]
    public void A_cloud_drifts_right_and_wraps_to_two_metres_left_of_the_ground_only_once_past_two_metres_beyond_its_right_end()
    {
        var cloud = Prop<Cloud>(new Vector2(0f, 5f));
        arena.Step();
        Assert.InRange(cloud.speed, 1f, 2f);
        // The ends lie two metres beyond a ground that spans -10 to 10.
        Assert.Equal((-12f, 12f), (cloud.startX, cloud.endX));

        cloud.speed = 2f;
        // At speed 2 a frame moves the cloud 0.3 / 60 = 0.005 m. The first step therefore only
        // reaches 12, which must not wrap, and the second passes it and lands at -12.
        cloud.Transform.Position = new Vector2(12f - (0.3f / 60f), 5f);
        arena.Step();
        Assert.Equal(12f, cloud.Transform.Position.X, 0.0001f);
        arena.Step();
        Assert.Equal(new Vector2(-12f, 5f), cloud.Transform.Position);
    }

    [Fact]
    public void The_wheel_turns_by_its_speed_and_the_wall_slides_left_at_eight_metres_a_second()
    {
        var wheel = Prop<WindmillWheel>(Vector2.Zero);
        wheel.speed = 40f;
        var wall = Prop<Wall>(new Vector2(10f, 0f));

        // In half a second the wheel turns 40 × 0.5 = 20 degrees and the wall goes from 10 to 10 -
        // 8 × 0.5 = 6.
        arena.StepSeconds(0.5f);

        Assert.Equal(20f, wheel.Transform.LocalRotation, 0.01f);
        Assert.Equal(6f, wall.Transform.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 1f, -1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void The_car_climbs_by_the_first_button_less_the_second_tilting_with_it_and_stays_at_x_minus_six(float first, float second, float climb)
    {
        var up = Prop<MovementButton>(Vector2.Zero);
        var down = Prop<MovementButton>(Vector2.Zero);
        var car = Prop<FlyingCar>(new Vector2(3f, 1f));
        car.movButton0 = up;
        car.movButton1 = down;
        up.a = first;
        down.a = second;
        up.isPressed = first > 0f;
        down.isPressed = second > 0f;

        arena.Step();

        // The climb is first minus second, so pressing both cancels out. A climb of 1 tilts the
        // car 25 degrees and lifts it 5 / 60 ≈ 0.083 m in the frame, while x goes from 3 to -6 at
        // once.
        Assert.Equal(climb, car.a);
        Assert.Equal(climb * 25f, car.Transform.Rotation, 0.001f);
        Assert.Equal(-6f, car.Transform.Position.X, 0.02f);
        Assert.Equal(1f + (climb * 5f / 60f), car.Transform.Position.Y, 0.002f);
    }

    [Fact]
    public void A_fighter_hides_in_a_bush_and_leaving_one_of_two_overlapping_bushes_ends_the_hiding()
    {
        Bush(new Vector2(0f, 1f));
        Bush(new Vector2(0.8f, 1f));
        var hero = arena.SpawnHero(new Vector2(-4f, 1f));
        // Physics runs at 50 steps a second against 60 frames, so a single frame may see no
        // overlap check; two in a row include at least one.
        arena.Step(2);
        Assert.False(hero.hiding);

        // The bushes cover x -0.5 to 0.5 and 0.3 to 1.3, so 0.4 is inside both. At 1.3 the hero
        // has left the first but still touches the second, and the hiding ends all the same.
        hero.Transform.Position = new Vector2(0.4f, 1f);
        arena.Step(2);
        Assert.True(hero.hiding);

        hero.Transform.Position = new Vector2(1.3f, 1f);
        arena.Step(2);
        Assert.False(hero.hiding);
    }

    private static void Bush(Vector2 position)
    {
        var bush = new SceneObject("Bush");
        bush.Transform.Position = position;
        bush.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f), IsTrigger = true });
        bush.AddComponent<Decoration>();
    }
}
