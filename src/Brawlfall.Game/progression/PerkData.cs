using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A permanent upgrade bought with points between levels: a record registered under "Perks/" and listed in
/// <see cref="Container.perks"/> by <see cref="name"/>. The registry's records are the live perk state of the run:
/// <see cref="opened"/> and <see cref="alreadyPaid"/> are what the save file keeps.
/// </summary>
public class PerkData
{
    /// <summary>The perk's key in the registry and in the save file.</summary>
    public string name = "";

    /// <summary>The atlas name of the icon the perk buttons show.</summary>
    public string? sprite;

    /// <summary>What the perk is for, in the content's words; the upgrade screen shows the translated text instead.</summary>
    public string description = "";

    /// <summary>The timed effect attached to the hero when the perk is applied, if any.</summary>
    public Template? effect;

    /// <summary>Bought, for good.</summary>
    public bool opened;

    /// <summary>Points a main perk needs before it opens.</summary>
    public int cost;

    /// <summary>Points paid into a main perk so far.</summary>
    public int alreadyPaid;

    /// <summary>Whether the perk is bought by paying points into it over several visits, rather than chosen from a pair.</summary>
    public bool mainPerk;

    /// <summary>What the perk does to a freshly created hero: the base starts its effect on it; each kind of perk adds its own change.</summary>
    public virtual void Apply(Character character)
    {
        if (effect is null || !SceneObject.Exists(character))
        {
            return;
        }
        var copy = SceneObject.Instantiate(effect);
        if (copy.GetComponent<TimedEffect>() is not { } timed)
        {
            SceneObject.Destroy(copy);
            return;
        }
        timed.SetTarget(character);
        // Listed with the character's effects, so that the effect's end and the character's death find it.
        if (timed.IsAlive && character.effectsContainer is { } container)
        {
            container.effects.Add(timed);
        }
    }
}
