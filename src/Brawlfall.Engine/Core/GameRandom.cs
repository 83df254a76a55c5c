using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Core;

/// <summary>
/// Shortcuts to the running world's gameplay randomness: everything that changes how a run plays. What is only
/// heard or seen draws from <see cref="PresentationRandom"/> instead.
/// </summary>
public static class GameRandom
{
    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => World.Current.Random.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);

    public static float Value => World.Current.Random.Value;
}
