using System.Numerics;

namespace Brawlfall.Game;

/// <summary>What the touch and desktop controls need of the hero: its hands, its interaction and where it aims from.</summary>
public interface IArmedHero
{
    bool HoldsWeapon { get; }

    /// <summary>World position that mouse aiming measures the cursor from.</summary>
    Vector2 AimOrigin { get; }

    /// <summary>Blows the hero has begun with its weapons so far: the controls see an attack answered by it changing.</summary>
    int BlowsStruck { get; }

    /// <summary>Picks up or grabs what is near.</summary>
    void Interact();
}
