namespace Brawlfall.Content.Weapons;

/// <summary>Every gun of the game, the plain ones first and then the odd shots, in the order the gun range hands them out.</summary>
public static class Arsenal
{
    public static readonly IReadOnlyList<GunTuning> Guns = [.. Weapons.Guns.All, .. OddGuns.All, GrapplingGun.Gun, .. ThrownWeapons.All];

    /// <summary>Every bullet kind a gun fires, the item bonuses' throws included.</summary>
    public static IEnumerable<BulletTuning> Bullets()
    {
        foreach (var gun in Guns.Concat(ThrownWeapons.Items))
        {
            if (gun.Bullet is { } bullet)
            {
                yield return bullet;
            }
        }
    }
}
