/*
 * Steps the game's own bird template in an arena with a camera at the origin, since whether a
 * touch counts depends on the bird being on screen. The template must be registered before
 * PlaceBird loads it. The hero serves as the touch: it is moved onto the bird and, where the
 * flight is followed, moved off again.
 */
using System.Numerics;
using Brawlfall.Content.Environment;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Environment;

/// <summary>A bird flies away for good when touched on screen or shot, and is gone 8 s later.</summary>
public sealed class BirdTests : IDisposable
{
    private readonly Arena arena = new();

    public BirdTests()
    {
        BirdTemplates.Register(arena.registry);
        arena.AddLevel();
        arena.AddCamera(Vector2.Zero);
    }

    public void Dispose() => arena.Dispose();

    /// <summary>The game's bird, whose flight animation flaps its wings.</summary>
    private Bird PlaceBird(Vector2 feet) => arena.registry.LoadTemplate(BirdTemplates.BirdPath).Instantiate(feet).GetComponent<Bird>()!;

    [Fact]
    public void A_touch_off_screen_leaves_it_be()
    {
        var bird = PlaceBird(new Vector2(9.5f, 1f));
        var hero = arena.SpawnHero(new Vector2(9f, 2.5f));
        arena.Step(2);

        // The hero first settles beside the bird and is then put on it, so the contact surely
        // happens; only the bird's place outside the view keeps it staying.
        hero.Transform.Position = new Vector2(9.5f, 1f);
        arena.Step(3);

        Assert.True(bird.isStaying);
    }

    [Fact]
    public void A_touch_on_screen_sends_it_away_the_way_it_faces_and_it_is_gone_eight_seconds_later_without_landing()
    {
        var bird = PlaceBird(new Vector2(2f, 1f));
        var hero = arena.SpawnHero(new Vector2(-3f, 1f));
        arena.Step(2);
        // Its own routines are stopped and its scale reset so that it neither hops nor turns
        // before the touch; at scale one it faces left.
        bird.StopAllRoutines();
        bird.Transform.LocalScale = Vector2.One;
        var start = bird.Transform.Position;

        hero.Transform.Position = start;
        arena.Step(2);
        Assert.False(bird.isStaying);
        hero.Transform.Position = new Vector2(-3f, 1f);

        // The steps after the touch add up to about 7.9 s, when it must still exist, and the last
        // 0.2 s take it past 8.
        arena.StepSeconds(4f);
        Assert.True(bird.Transform.Position.X < start.X - 5f, "it flies off to the left, where it faced");
        Assert.True(bird.Transform.Position.Y > start.Y + 1f, "its wing flaps carry it up");
        arena.StepSeconds(3.9f);
        Assert.True(bird.IsAlive);
        arena.StepSeconds(0.2f);
        Assert.False(bird.IsAlive);
    }

    [Fact]
    public void A_second_call_finds_it_already_leaving_and_does_not_start_its_eight_seconds_over()
    {
        var bird = PlaceBird(new Vector2(2f, 1f));
        arena.Step();

        bird.FlyAway();
        // The total is 8.1 s from the first call but only 3.1 s from the second, so a restarted
        // count would leave the bird alive here.
        arena.StepSeconds(5f);
        bird.FlyAway();
        arena.StepSeconds(3.1f);

        Assert.False(bird.IsAlive);
    }

    [Fact]
    public void Left_alone_it_stays_and_comes_back_to_the_ground_it_started_from()
    {
        var bird = PlaceBird(new Vector2(0f, 1f));
        var lowest = float.MaxValue;
        var highest = float.MinValue;

        for (var i = 0; i < 60 * 20; i++)
        {
            arena.Step();
            lowest = MathF.Min(lowest, bird.Transform.Position.Y);
            highest = MathF.Max(highest, bird.Transform.Position.Y);
        }

        Assert.True(bird.isStaying);
        Assert.True(bird.IsAlive);
        Assert.InRange(lowest, 0.95f, 1f);
        Assert.True(highest > 1.2f, "it hops now and then");
        // The run may end in the middle of a hop, hence the wide tolerance on the final height.
        Assert.Equal(1f, bird.Transform.Position.Y, 0.2f);
    }
}
