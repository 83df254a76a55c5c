namespace Brawlfall.Content.Weapons;

/// <summary>A weapon as a designer tunes it, melee or gun: what an enemy kind names as the weapon it starts with.</summary>
public interface IWeaponTuning
{
    /// <summary>The template's name: it is registered as "Prefabs/Weapons/" + this.</summary>
    string Name { get; }

    /// <summary>How close an enemy holding it comes before it attacks.</summary>
    float EnemyShootingRange { get; }
}
