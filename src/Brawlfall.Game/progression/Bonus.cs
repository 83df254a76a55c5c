using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The base of every bonus template: a pick-up whose kind has a cooldown in the scene's
/// <see cref="BonusesContainer"/>. Item bonuses also carry a weapon and are listed by name in <see cref="Container.itemBonuses"/>.
/// </summary>
public class Bonus : Behaviour
{
    /// <summary>Seconds the kind waits between placements; set on the template.</summary>
    public float maxCD;

    /// <summary>Whether the template is an item bonus: a weapon the hero can carry.</summary>
    public bool itemBonus;

    /// <summary>What taking the bonus does; the base does nothing.</summary>
    public virtual void GiveBonus()
    {
    }
}
