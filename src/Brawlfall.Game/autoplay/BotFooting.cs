using System.Numerics;

namespace Brawlfall.Game;

/// <summary>
/// Where the hero stands in a fight: the spot beside the enemy it fights, unless a spot close by lies within
/// the reach of fewer of the others. Spots on two rings around the hero are weighed against the wanted one,
/// each by the blows that could land there and by how far it is from the wanted spot.
/// </summary>
internal sealed class BotFooting
{
    /// <summary>
    /// How many metres further the hero will stand from where it means to for one blow fewer that could reach
    /// it: a step aside costs a moment, a blow a tenth of its health.
    /// </summary>
    public const float DangerWeight = 3f;

    /// <summary>The distances from the hero at which other spots are weighed, in eight directions each.</summary>
    private static readonly float[] Rings = [0.7f, 1.5f];

    private static readonly Vector2[] Directions = EvenDirections(8);

    private readonly BotSight sight;

    public BotFooting(BotSight sight) => this.sight = sight;

    /// <summary>
    /// Of <paramref name="wanted"/> and the spots around <paramref name="position"/> within the ground (and
    /// clear of its sides by the bot's edge margin), the one where the danger and the way from
    /// <paramref name="wanted"/> together are least; <paramref name="wanted"/> itself when none beats it.
    /// </summary>
    public Vector2 SafestSpot(Vector2 position, Vector2 wanted)
    {
        var ground = sight.Ground;
        var margin = MathF.Min(AutoplayBot.EdgeMargin, ground.Size.X / 4f);
        var best = wanted;
        var bestScore = Score(wanted, wanted);
        foreach (var ring in Rings)
        {
            foreach (var direction in Directions)
            {
                var spot = position + (direction * ring);
                if (spot.X < ground.Min.X + margin || spot.X > ground.Max.X - margin || spot.Y < ground.Min.Y || spot.Y > ground.Max.Y)
                {
                    continue;
                }
                var score = Score(spot, wanted);
                if (score < bestScore)
                {
                    best = spot;
                    bestScore = score;
                }
            }
        }
        return best;
    }

    private float Score(Vector2 spot, Vector2 wanted)
        => (sight.DangerAt(spot, AutoplayBot.OutOfReachMargin) * DangerWeight) + Vector2.Distance(spot, wanted);

    private static Vector2[] EvenDirections(int count)
    {
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            result[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return result;
    }
}
