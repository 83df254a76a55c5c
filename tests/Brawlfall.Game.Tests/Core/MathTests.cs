/*
 * Tests the game's own Math class, whose random helpers draw from the random source of the running
 * world. The constructor starts a world with a fixed seed, so every run sees the same draws and
 * the statistical checks cannot fail by chance. Chance is tested with explicit draws first and
 * then against a replayed source.
 */
using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Core;

public sealed class MathTests : IDisposable
{
    private const int Seed = 20240611;

    public MathTests() => World.Start(Seed, new SceneCatalog(), new ResourceRegistry());

    public void Dispose() => World.Stop();

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 100)]
    [InlineData(12.5f, 13)]
    [InlineData(50f, 50)]
    [InlineData(0.5f, 1)]
    [InlineData(-10f, 0)]
    [InlineData(250f, 100)]
    public void Chance_succeeds_for_the_draws_below_it(float chance, int expectedSuccesses)
    {
        // Tries each possible draw once, so the count equals the chance in percent. For 12.5 the
        // draws 0 to 12 lie below it, which makes 13; -10 gives none and 250 gives all 100.
        var successes = 0;
        for (var draw = 0; draw < Math.PercentDraws; draw++)
        {
            successes += Math.Chance(chance, draw) ? 1 : 0;
        }

        Assert.Equal(expectedSuccesses, successes);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(100)]
    public void A_draw_outside_0_to_99_is_refused(int draw)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Math.Chance(50f, draw));
    }

    [Fact]
    public void Chance_rolls_one_draw_from_0_to_99_of_the_run_random_source()
    {
        var replay = new RandomSource(Seed);

        for (var i = 0; i < 500; i++)
        {
            // Both sources share a seed, so they stay in step only while Chance takes exactly one
            // draw per call.
            Assert.Equal(Math.Chance(37f, replay.Range(0, 100)), Math.Chance(37f));
        }
    }

    [Fact]
    public void RandomDir_gives_the_four_directions_about_equally()
    {
        AssertAboutEqually(Math.RandomDir, [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX]);
    }

    [Fact]
    public void RandomSideDir_gives_no_direction_left_or_right_about_equally()
    {
        AssertAboutEqually(Math.RandomSideDir, [Vector2.Zero, -Vector2.UnitX, Vector2.UnitX]);
    }

    /// <summary>1000 draws per outcome; the bound is about four standard deviations wide.</summary>
    private static void AssertAboutEqually(Func<Vector2> draw, Vector2[] outcomes)
    {
        var counts = CountDraws(draw, 1000 * outcomes.Length);

        // An unexpected direction would add a key and fail here, which the range checks below
        // would not notice.
        Assert.Equal(outcomes.Length, counts.Count);
        foreach (var outcome in outcomes)
        {
            Assert.InRange(counts.GetValueOrDefault(outcome), 880, 1120);
        }
    }

    private static Dictionary<Vector2, int> CountDraws(Func<Vector2> draw, int draws)
    {
        var counts = new Dictionary<Vector2, int>();
        for (var i = 0; i < draws; i++)
        {
            var direction = draw();
            counts[direction] = counts.GetValueOrDefault(direction) + 1;
        }
        return counts;
    }
}
