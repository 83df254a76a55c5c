using System.Numerics;

namespace Brawlfall.Game;

/// <summary>What the touch and desktop controls need of the hero: its hands, its interaction and where it aims from.</summary>
public interface IArmedHero
{
    bool HoldsWeapon { get; }

    /// <summary>World position that mouse aiming measures the cursor from.</summary>
    Vector2 AimOrigin { get; }

    /// <summary>Picks up or grabs what is near.</summary>
    void Interact();
}
