using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Core;

/// <summary>
/// Shortcuts to the running world's presentation randomness: what is only heard or seen (a sound's pitch, a
/// mark's tilt, particles). It has a source of its own, so adding a sound or an effect never shifts what the
/// gameplay draws after it; it is seeded from the run's seed, so a replay sounds and looks the same too.
/// </summary>
public static class PresentationRandom
{
    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => World.Current.PresentationRandom.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => World.Current.PresentationRandom.Range(min, max);

    public static float Value => World.Current.PresentationRandom.Value;
}
