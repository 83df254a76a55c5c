/*
 * Checks the counter that pays points: the time per point, the total taken at the start, the
 * single onCounted call and the hiding afterwards. Each test sets the static DataBundle.lastPoints
 * before it builds a counter with NewCounter, then steps an otherwise empty game at 60 frames a
 * second.
 */
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>The upgrade screen's counter of unspent points, counting a payment down.</summary>
public sealed class PointsCountTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessGame game = HeadlessGame.Boot("Counter", seed: 1, static (scenes, _) => scenes.Register("Counter", static () => { }), dataDirectory: "");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// From 2 up, the step is one over the cube of half the size, rounded down: 5 halves to 2 and
    /// gives 1/8, 7 halves to 3 and gives 1/27. A single point has its own 0.35 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 0.35f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 0.125f)]
    [InlineData(5, 0.125f)]
    [InlineData(6, 1f / 27f)]
    [InlineData(7, 1f / 27f)]
    [InlineData(10, 0.008f)]
    [InlineData(11, 0.008f)]
    public void A_payment_counts_one_point_per_step_of_its_size(int delta, float seconds)
        => Assert.Equal(seconds, PointsCount.StepSeconds(delta), 5);

    /// <summary>
    /// The total is the size times its step: 4 points at 0.125 seconds take 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0.35f)]
    [InlineData(2, 2f)]
    [InlineData(4, 0.5f)]
    [InlineData(10, 0.08f)]
    public void A_count_down_takes_its_points_at_once_and_shows_them_going_one_by_one(int delta, float seconds)
    {
        DataBundle.lastPoints = 30;
        var counter = NewCounter();
        var counted = 0;
        counter.onCounted += () => counted++;
        counter.CountDelta(delta);
        // Counting starts after half a second, or 30 frames; one frame later the whole sum has
        // left lastPoints, though the text is still counting.
        game.Step(31);
        Assert.Equal(30 - delta, DataBundle.lastPoints);

        var frames = 0;
        while (counter.counting && frames < 600)
        {
            game.Step();
            frames++;
        }

        // Each wait ends on the first frame at or after its time: at most a frame late a point.
        Assert.InRange(frames * Frame, seconds - Frame, seconds + ((delta + 1) * Frame));
        Assert.Equal(1, counted);
        Assert.Equal($"{30 - delta}E", counter.text!.Value);
    }

    [Fact]
    public void Nothing_to_pay_ends_half_a_second_after_the_start_and_the_counter_goes_away_a_moment_later()
    {
        DataBundle.lastPoints = 7;
        var counter = NewCounter();
        var counted = false;
        counter.onCounted += () => counted = true;
        counter.CountDelta(0);
        // Frame 29 falls just short of the half second and frame 31 just past it.
        game.Step(29);
        Assert.False(counted);
        game.Step(2);
        Assert.True(counted);
        Assert.Equal(7, DataBundle.lastPoints);
        game.Step(95);
        Assert.False(counter.Owner.ActiveSelf);
    }

    [Fact]
    public void A_new_count_down_stops_the_one_running_and_keeps_what_it_took()
    {
        DataBundle.lastPoints = 20;
        var counter = NewCounter();
        counter.CountDelta(2);
        // The first count needs two seconds after its start and gets only one, so the second
        // interrupts it. Both sums are still taken: 20 - 2 - 3 = 15.
        game.Step(31 + 60);
        counter.CountDelta(3);
        game.Step(31 + 200);

        Assert.Equal(15, DataBundle.lastPoints);
        Assert.Equal("15E", counter.text!.Value);
    }

    private PointsCount NewCounter()
    {
        // The Text child is in place before the counter is added, and one frame is run before the
        // counter is handed out.
        var root = RectTransform.Create("Points Count");
        RectTransform.Create("Text", root).Owner.AddComponent<Text>();
        var counter = root.Owner.AddComponent<PointsCount>();
        game.Step();
        return counter;
    }
}
