namespace Brawlfall.Engine.Physics;

/// <summary>
/// Which layers touch, for solid contacts, trigger events and nothing else (queries filter by their own
/// layer mask). The matrix is symmetric: <see cref="Set"/> changes both directions at once.
/// <para>The game's table (x = the two layers touch):</para>
/// <code>
///                   Def HoG HoF Ene EoF Bos NoC HWp EWp Bon Wat
///   Default          x   x   x   x   x   x   .   x   x   x   .
///   Hero On Ground   x   .   .   .   .   .   .   .   x   x   x
///   Hero On Fly      x   .   .   .   .   .   .   .   x   x   x
///   Enemies          x   .   .   .   .   .   .   x   .   .   x
///   Enemy On Fly     x   .   .   .   .   .   .   x   .   .   x
///   Bosses           x   .   .   .   .   .   .   x   .   .   x
///   No Colliding     .   .   .   .   .   .   .   .   .   .   .
///   HeroWeapons      x   .   .   x   x   x   .   .   .   .   .
///   EnemyWeapons     x   x   x   .   .   .   .   .   .   .   .
///   Bonuses          x   x   x   .   .   .   .   .   .   .   x
///   Water Detector   .   x   x   x   x   x   .   .   .   x   .
/// </code>
/// Characters never push each other: the hero and the enemies meet through their weapons' triggers.
/// Weapons hit the other side's characters and the scenery, never each other nor loose weapons.
/// Loose weapons rest on the ground and can be caught by the hero. Lava detects every character and
/// loose weapon. Objects out of play touch nothing, not even the ground, so they fall out of the level.
/// Layers past the named ones (up to <see cref="MaxLayers"/>) touch nothing until content sets them.
/// </summary>
public sealed class CollisionMatrix
{
    /// <summary>Layer indices run from 0 to MaxLayers - 1.</summary>
    public const int MaxLayers = 31;

    private static readonly string[] gameTable =
    [
        "x x x x x x . x x x .",
        "x . . . . . . . x x x",
        "x . . . . . . . x x x",
        "x . . . . . . x . . x",
        "x . . . . . . x . . x",
        "x . . . . . . x . . x",
        ". . . . . . . . . . .",
        "x . . x x x . . . . .",
        "x x x . . . . . . . .",
        "x x x . . . . . . . x",
        ". x x x x x . . . x .",
    ];

    private readonly int[] rows = new int[MaxLayers];

    /// <summary>Bumped on every change, so the physics world knows to re-filter its contacts.</summary>
    public int Version { get; private set; }

    /// <summary>The game's layer table described above.</summary>
    public static CollisionMatrix CreateDefault()
    {
        var matrix = new CollisionMatrix();
        for (var a = 0; a < gameTable.Length; a++)
        {
            var cells = gameTable[a].Split(' ');
            for (var b = 0; b < cells.Length; b++)
            {
                if (cells[b] == "x")
                {
                    matrix.rows[a] |= 1 << b;
                }
            }
        }
        for (var a = 0; a < gameTable.Length; a++)
        {
            for (var b = 0; b < gameTable.Length; b++)
            {
                if (matrix.ShouldCollide(a, b) != matrix.ShouldCollide(b, a))
                {
                    throw new InvalidOperationException($"The layer table is not symmetric at {Layers.LayerToName(a)} / {Layers.LayerToName(b)}.");
                }
            }
        }
        return matrix;
    }

    /// <summary>True when colliders on the two layers touch; false for any layer outside the matrix.</summary>
    public bool ShouldCollide(int layerA, int layerB) => IsValid(layerA) && IsValid(layerB) && (rows[layerA] & (1 << layerB)) != 0;

    /// <summary>Makes the two layers touch or pass through each other, both ways.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer is outside 0..MaxLayers-1.</exception>
    public void Set(int layerA, int layerB, bool collide)
    {
        ThrowIfInvalid(layerA, nameof(layerA));
        ThrowIfInvalid(layerB, nameof(layerB));
        if (ShouldCollide(layerA, layerB) == collide)
        {
            return;
        }
        if (collide)
        {
            rows[layerA] |= 1 << layerB;
            rows[layerB] |= 1 << layerA;
        }
        else
        {
            rows[layerA] &= ~(1 << layerB);
            rows[layerB] &= ~(1 << layerA);
        }
        Version++;
    }

    /// <summary>The bitmask of the layers that <paramref name="layer"/> touches (0 for a layer outside the matrix).</summary>
    public int CollisionMask(int layer) => IsValid(layer) ? rows[layer] : 0;

    private static bool IsValid(int layer) => layer is >= 0 and < MaxLayers;

    private static void ThrowIfInvalid(int layer, string name)
    {
        if (!IsValid(layer))
        {
            throw new ArgumentOutOfRangeException(name, layer, $"Physics layers run from 0 to {MaxLayers - 1}.");
        }
    }
}
