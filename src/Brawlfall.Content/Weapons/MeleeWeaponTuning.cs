using System.Numerics;
using Brawlfall.Engine.Rendering;

namespace Brawlfall.Content.Weapons;

/// <summary>Which behaviour a melee weapon's template carries.</summary>
public enum MeleeKind
{
    /// <summary>The plain three-step combo, with a dash when it has a dash force.</summary>
    Blade,

    /// <summary>Knocks ordinary enemies out of the field.</summary>
    Bat,

    /// <summary>Blinks its owner forward on every third attack.</summary>
    Knife,
}

/// <summary>
/// One melee weapon as a designer tunes it: the values its template sets on the weapon behaviour, its art,
/// its hit box and its trail. Distances are metres in the weapon's own space, the grip at the origin and the
/// blade pointing up; times are seconds.
/// </summary>
public sealed record MeleeWeaponTuning : IWeaponTuning
{
    public required string Name { get; init; }
    public MeleeKind Kind { get; init; } = MeleeKind.Blade;

    /// <summary>Held and loose sprite (the same picture spins in the air).</summary>
    public required string Sprite { get; init; }

    public required float Damage { get; init; }

    /// <summary>Seconds between two blows; also the delay before the first blow after the stick is pressed.</summary>
    public required float MaxPause { get; init; }

    /// <summary>Swing time scale: a swing settles in about this long, and the special spin takes about 6.75 times it.</summary>
    public required float LerpTime { get; init; }

    /// <summary>Impulse on the victim along the attacker's aim.</summary>
    public required float PushForce { get; init; }

    /// <summary>Impulse on the owner at the start of each combo; 0 never dashes.</summary>
    public float DashForce { get; init; }

    /// <summary>Blinks of the dash when the owner can make time jumps.</summary>
    public int TimeJumpsCount { get; init; }

    public bool HasSpecialAttack { get; init; }

    /// <summary>Hits the weapon lasts (its durability).</summary>
    public required float Strenght { get; init; }

    /// <summary>Seconds an enemy needs to refill it from nothing.</summary>
    public required float ReloadingTime { get; init; }

    public float CritChance { get; init; }
    public float CritAdditiveDamage { get; init; }
    public Color CritColor { get; init; } = Color.White;

    public required string DamageSound { get; init; }

    /// <summary>How close an enemy holding it comes before it attacks.</summary>
    public required float EnemyShootingRange { get; init; }

    public float UnzoomEffectTime { get; init; }
    public float UnzoomEffectAmount { get; init; }
    public float UnzoomEffectSpeedKoef { get; init; }
    public bool ProvidesCameraRotationEffect { get; init; }

    public required Vector2 HitBoxSize { get; init; }
    public required Vector2 HitBoxOffset { get; init; }

    /// <summary>Where the trail is drawn from: the tip of the striking part.</summary>
    public required Vector2 TrailTip { get; init; }

    public required Color TrailColor { get; init; }
    public float TrailWidth { get; init; } = 0.3f;
}
