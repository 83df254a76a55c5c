/*
 * Checks the ranges and the repeatability of RandomSource. Each test uses a fixed seed, so its
 * thousands of draws are the same on each run and a failure can be repeated.
 */
using Brawlfall.Engine.Core;

namespace Brawlfall.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(0, 100)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegerDrawsStayInsideAndNeverReturnTheMaximum(int min, int max)
    {
        var random = new RandomSource(7);
        var sawMin = false;
        for (var i = 0; i < 5000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            sawMin |= value == min;
        }
        // The minimum must turn up for narrow ranges, but over the full int range 5000 draws can't
        // be expected to hit it. The cast to long keeps int.MaxValue - int.MinValue from
        // overflowing.
        Assert.True(sawMin || (long)max - min > 1000);
    }

    [Fact]
    public void ReversedIntegerBoundsGiveTheRangeAboveTheSecondBoundUpToTheFirst()
    {
        var random = new RandomSource(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(4, -4));
        }

        // The first bound is included and the second left out even when reversed: Range(4, -4)
        // gives -3 to 4. Enumerable.Range takes a start and a count, hence -3 and 8. Comparing
        // sets also demands that each value was drawn.
        Assert.Equal(Enumerable.Range(-3, 8).ToHashSet(), seen);
    }

    /// <summary>
    /// An empty range returns the bound instead of throwing.
    /// </summary>
    [Fact]
    public void EqualBoundsReturnThatValue() => Assert.Equal(5, new RandomSource(1).Range(5, 5));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, -3f)]
    public void FloatDrawsStayBetweenTheBounds(float a, float b)
    {
        var random = new RandomSource(11);
        for (var i = 0; i < 5000; i++)
        {
            // Both ends are allowed here, unlike for integers, and the bounds may come in either
            // order.
            Assert.InRange(random.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
        }
    }

    [Fact]
    public void TheSameSeedReplaysTheSameSequence()
    {
        var first = new RandomSource(42);
        var second = new RandomSource(42);
        var other = new RandomSource(43);
        var a = Enumerable.Range(0, 20).Select(_ => first.Range(0, 1000)).ToArray();
        var b = Enumerable.Range(0, 20).Select(_ => second.Range(0, 1000)).ToArray();
        var c = Enumerable.Range(0, 20).Select(_ => other.Range(0, 1000)).ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
