namespace Brawlfall.Content.Sounds;

/// <summary>A seeded xorshift generator: the same seed gives the same noise on every run and machine.</summary>
internal struct NoiseGenerator
{
    private uint state;

    public NoiseGenerator(int seed)
    {
        // Spread nearby seeds apart and keep the state away from zero, which xorshift never leaves.
        var mixed = (uint)seed * 0x9E3779B9u ^ 0x6A09E667u;
        state = mixed == 0 ? 0x1234567u : mixed;
    }

    /// <summary>A value in [-1, 1).</summary>
    public double NextSigned()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state * (1.0 / 2147483648.0)) - 1.0;
    }
}
