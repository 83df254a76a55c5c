using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The glow a flower's heal puts on the hero. The effect switches itself off when done and stays on the hero,
/// and the next heal shows it again, so a fight full of flowers builds the effect once. A battle level makes it
/// under its opening fade; elsewhere the first heal makes it.
/// </summary>
public static class HealEffect
{
    /// <summary>Shows the hero's kept effect from its start, or a new copy of <paramref name="template"/> kept for the next heal.</summary>
    public static void Show(Hero hero, Template template)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(template);
        if (Kept(hero) is not { } effect)
        {
            hero.healEffect = hero.ApplyVFXEffect(template.Instantiate());
            return;
        }
        // A heal while the last one still shows starts it over: switching it back on restarts its particles and its timer.
        effect.SetActive(false);
        hero.ApplyVFXEffect(effect);
        effect.SetActive(true);
    }

    /// <summary>
    /// Puts the effect of the game's healing flower on <paramref name="hero"/> ahead, switched off before anything
    /// of it wakes, for the first heal to show it as it would show a copy made then.
    /// </summary>
    public static void Prepare(Hero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        if (Kept(hero) is not null)
        {
            return;
        }
        foreach (var bonus in Container.bonuses)
        {
            if (bonus is FlowerBonus { healEffect: { } template })
            {
                hero.healEffect = hero.ApplyVFXEffect(template.InstantiateSwitchedOff());
                return;
            }
        }
    }

    // A kept effect goes with its hero: one the hero lost (a level change, a removal) is made again.
    private static SceneObject? Kept(Hero hero)
        => SceneObject.Exists(hero.healEffect) && hero.healEffect!.Transform.Parent == hero.Transform ? hero.healEffect : null;
}
