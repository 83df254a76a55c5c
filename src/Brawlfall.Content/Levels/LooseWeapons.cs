using System.Numerics;
using Brawlfall.Content.Effects;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels;

/// <summary>
/// Defended weapons put into a level by hand: dropped from the horizon line the way a level drops them, or
/// laid on the ground. Either way they wait under a pick-up arrow until the hero walks over them.
/// </summary>
public static class LooseWeapons
{
    /// <summary>Creates the weapon at <paramref name="from"/> and throws it into the field; it lands somewhere in the ground band.</summary>
    public static Weapon? DropFromHorizon(Template template, Vector2 from)
    {
        if (Create(template, from) is not { } weapon)
        {
            return null;
        }
        weapon.OnDroppedFromHorizont();
        weapon.Owner.Layer = Layers.Bonuses;
        return weapon;
    }

    /// <summary>
    /// Creates the weapon lying at <paramref name="at"/>: it is dropped like a horizon weapon but lands on its
    /// first frame, so it only grows in where it is.
    /// </summary>
    public static Weapon? LayOnGround(Template template, Vector2 at)
    {
        if (DropFromHorizon(template, at) is not { } weapon)
        {
            return null;
        }
        // Any landing height above the weapon ends its flight at once.
        weapon.floorLevel = at.Y + 1f;
        return weapon;
    }

    private static Weapon? Create(Template template, Vector2 at)
    {
        var weapon = template.Instantiate(at).GetComponent<Weapon>();
        if (weapon is null)
        {
            return null;
        }
        if (Resources.TryLoad<Template>(EffectPaths.PickUpIconParent, out var iconTemplate)
            && iconTemplate.Instantiate(at).GetComponentInChildren<PickUpIcon>(includeInactive: true) is { } icon)
        {
            weapon.SetPickUpIcon(icon);
        }
        return weapon;
    }
}
