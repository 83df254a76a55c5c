namespace Brawlfall.Engine.Core;

/// <summary>
/// The one source of randomness of a run (xoshiro128**), so a seed replays a run exactly on every machine.
/// Integer draws exclude their maximum; float draws include both ends.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    /// <summary>
    /// The seed of a run's presentation source: another stream than the gameplay's (the same seed would make
    /// the two sequences the same numbers), yet fixed by the run's seed.
    /// </summary>
    public static int PresentationSeed(int seed) => unchecked(seed ^ 0x5EEDF00D);

    public void Reseed(int seed)
    {
        Seed = seed;
        // SplitMix32 spreads any seed, 0 included, over a non-zero state.
        var x = (uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>
    /// An integer in [min, max). With equal bounds, min. With reversed bounds (min &gt; max) the roles swap
    /// but the exclusive end stays the second argument: Range(4, -4) gives a value in (-4, 4], never -4.
    /// </summary>
    public int Range(int min, int max)
    {
        if (min == max)
        {
            return min;
        }
        if (min < max)
        {
            return (int)(min + (long)NextBelow((ulong)((long)max - min)));
        }
        return (int)(min - (long)NextBelow((ulong)((long)min - max)));
    }

    /// <summary>A float in [min, max], either end included; reversed bounds give a value between them just the same.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => NextUInt() / (float)uint.MaxValue;

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private ulong NextBelow(ulong bound)
    {
        // Lemire's multiply-shift with rejection keeps the draw unbiased.
        while (true)
        {
            var x = ((ulong)NextUInt() << 32) | NextUInt();
            var high = Math.BigMul(x, bound, out var low);
            if (low >= (0UL - bound) % bound)
            {
                return high;
            }
        }
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 1u : z;
    }
}
