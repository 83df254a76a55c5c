using System.Numerics;
using Brawlfall.Engine.Core;

namespace Brawlfall.Game;

/// <summary>
/// The game's random rolls, drawn from the run's random source so a seed replays them. This class shadows
/// <see cref="System.Math"/> inside the game's namespace: write <c>System.Math</c> out, or prefer <see cref="MathF"/>.
/// </summary>
public static class Math
{
    /// <summary>The number of integer draws a percentage roll chooses from: 0 to 99.</summary>
    public const int PercentDraws = 100;

    /// <summary>True with a probability of <paramref name="chance"/> percent, in steps of whole draws.</summary>
    public static bool Chance(float chance) => Chance(chance, GameRandom.Range(0, PercentDraws));

    /// <summary>The roll for one given <paramref name="draw"/> in [0, 100): succeeds when the draw is below <paramref name="chance"/>.</summary>
    public static bool Chance(float chance, int draw)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(draw);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(draw, PercentDraws);
        return draw < chance;
    }

    /// <summary>Up, down, left or right (unit vectors, +Y up), each with the same chance.</summary>
    public static Vector2 RandomDir() => GameRandom.Range(0, 4) switch
    {
        0 => Vector2.UnitY,
        1 => -Vector2.UnitY,
        2 => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>No direction, left or right, each with the same chance.</summary>
    public static Vector2 RandomSideDir() => GameRandom.Range(0, 3) switch
    {
        0 => Vector2.Zero,
        1 => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
