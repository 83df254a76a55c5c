namespace Brawlfall.Game;

/// <summary>
/// Lets the enemies of the running battle level drop one more item bonus at death. It writes to the level,
/// not the hero, and attaches no effect; applied again after a revive, it lists the bonus again, which makes
/// that bonus drop twice as often.
/// </summary>
public class OpenBonusPerk : PerkData
{
    /// <summary>
    /// The item bonus, by the name it is listed under in <see cref="Container.itemBonuses"/>: a record is made
    /// before the templates are loaded, so it names its bonus rather than holding it.
    /// </summary>
    public string bonusName = "";

    /// <summary>The item bonus this perk opens; null while no item bonus of that name is registered.</summary>
    public Bonus? bonus => Container.itemBonuses.TryGetValue(bonusName, out var found) ? found : null;

    public override void Apply(Character character)
    {
        if (BattleLevel.instance is { IsAlive: true } level && bonus is { } opened)
        {
            level.openedItemBonuses.Add(opened);
        }
    }
}
