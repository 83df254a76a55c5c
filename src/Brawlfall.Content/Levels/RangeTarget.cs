using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels;

/// <summary>
/// A target board of the gun range: shots and blasts hit it like an enemy, it rocks back with each hit and is
/// never used up. It counts what it has taken, so a test or a look at a dump shows how a gun does.
/// </summary>
public sealed class RangeTarget : Character
{
    /// <summary>Degrees the board rocks back per point of damage, at most <see cref="MaxRock"/>.</summary>
    public const float RockPerDamage = 2.5f, MaxRock = 35f;

    /// <summary>How fast the rocking settles, per second.</summary>
    public const float Settle = 6f;

    /// <summary>The board that rocks.</summary>
    public Transform? board;

    public int hits;
    public float damageTaken;

    private float rock;

    public override void TakeDamage(float damage, bool crit)
    {
        hits++;
        damageTaken += damage;
        rock = MathF.Min(rock + (damage * RockPerDamage), MaxRock);
    }

    protected override void Start() => Initialize();

    protected override void Update()
    {
        base.Update();
        rock -= rock * MathF.Min(Settle * Time.DeltaTime, 1f);
        if (board is not null)
        {
            board.LocalRotation = -rock;
        }
    }
}
