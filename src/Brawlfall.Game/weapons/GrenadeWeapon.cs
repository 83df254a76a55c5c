namespace Brawlfall.Game;

/// <summary>A launcher of grenades whose magazine holds two once the grenade perk is bought.</summary>
public class GrenadeWeapon : PhysicsGun
{
    public const string UpgradePerkName = "GrenadeUpgradePerk";

    /// <summary>Grenades in the magazine once the perk is bought.</summary>
    public const float UpgradedStrenght = 2f;

    public override void Initialize()
    {
        base.Initialize();
        if (!Container.perks.TryGetValue(UpgradePerkName, out var perk) || !perk.opened)
        {
            return;
        }
        maxStrenght = UpgradedStrenght;
        strenght = UpgradedStrenght;
        // The counter shows the hero's weapon: a launcher that starts in an enemy's hands or on the ground leaves it alone.
        if (!IsHeldByHero)
        {
            return;
        }
        if (AmmoCount.instance is { } counter && counter.IsAlive)
        {
            counter.SetMax(UpgradedStrenght);
        }
        UpdateAmmoCount();
    }
}
