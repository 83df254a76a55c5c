using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>Which behaviour a gun's template carries.</summary>
public enum GunKind
{
    /// <summary>One bullet per shot, with spread and recoil.</summary>
    Physics,

    /// <summary>A physics gun that spins up while held.</summary>
    MachineGun,

    /// <summary>A physics gun of grenades whose magazine grows with the grenade perk.</summary>
    GrenadeLauncher,

    /// <summary>Hits at once everything in a box along the aim, with a beam.</summary>
    Ray,

    /// <summary>A ray gun with flames and their light.</summary>
    Flamethrower,

    /// <summary>A physics gun whose shots open portals that it links in pairs.</summary>
    Portal,
}

/// <summary>Which behaviour a bullet's template carries.</summary>
public enum BulletKind
{
    Plain,
    Grenade,
    GrenadeGun,
    Freeze,
    Target,
    FieldGrenade,
    Bubble,
    Love,
    Shrink,
    Magic,
    Shock,
    Bubblegum,
    Blue,
    Throwing,
    SmokeBomb,
    Trap,
    Portal,
    Hook,
}

/// <summary>
/// One bullet kind as a designer tunes it: its look, its hit and, for explosives, its blast. Lengths are
/// metres, times seconds, forces impulses on a body of mass 1.
/// </summary>
public sealed record BulletTuning
{
    /// <summary>The template's name, registered as "Prefabs/Bullets/" + this; also the tag of its pool.</summary>
    public required string Name { get; init; }

    public BulletKind Kind { get; init; } = BulletKind.Plain;
    public required string Sprite { get; init; }

    /// <summary>How big the picture is drawn (1 is the art's own size).</summary>
    public float SpriteScale { get; init; } = 1f;

    /// <summary>The round trigger that touches characters.</summary>
    public float Radius { get; init; } = 0.08f;

    public required float Damage { get; init; }
    public float PushingForce { get; init; }
    public float MicrostunTime { get; init; }
    public int MaxRunover { get; init; } = 1;

    /// <summary>The damage factor against the hero: enemies' shots must not shred the hero as fast as the hero shreds them.</summary>
    public float HeroDamageFactor { get; init; } = 1f;

    public required float LifeTime { get; init; }
    public float GravityScale { get; init; }

    /// <summary>The tint of the shared hit spark.</summary>
    public Color HitColor { get; init; } = Color.White;

    public string HitSound { get; init; } = "bullet hit";
    public Color CritColor { get; init; } = Color.White;

    /// <summary>A trail behind the bullet; no trail when its width is 0.</summary>
    public float TrailWidth { get; init; }

    public float TrailTime { get; init; } = 0.08f;
    public Color TrailColor { get; init; } = Color.White;

    /// <summary>A smoke emitter that fades where the bullet ends (its own sprite), or none.</summary>
    public string? SmokeSprite { get; init; }

    public float ExplosionRadius { get; init; }
    public float ExplosionForce { get; init; } = 10f;

    /// <summary>Copies in the scene's pool; 0 creates a fresh copy per shot.</summary>
    public int PoolSize { get; init; }

    /// <summary>The status effects (template paths) every victim gets.</summary>
    public IReadOnlyList<string> Effects { get; init; } = [];

    /// <summary>A swelling shot's final size is drawn between these (the art's own size is 1)...</summary>
    public float MinSize { get; init; } = 1f;

    public float MaxSize { get; init; } = 1f;

    /// <summary>...and it swells by this much a frame.</summary>
    public float GrowSpeed { get; init; } = 0.05f;

    /// <summary>A thrown thing's spin, degrees per second.</summary>
    public float RotationSpeed { get; init; }

    public string Path => Guns.BulletsFolder + "/" + Name;
}

/// <summary>
/// One gun as a designer tunes it: what its template sets on the gun behaviour, its art, where its muzzle is
/// (metres from the grip, the gun pointing right) and the bullet it fires or the box it hits.
/// </summary>
public sealed record GunTuning : IWeaponTuning
{
    public required string Name { get; init; }
    public GunKind Kind { get; init; } = GunKind.Physics;
    public required string Sprite { get; init; }
    public required Vector2 Muzzle { get; init; }

    /// <summary>Seconds between two shots (a machine gun's at full spin).</summary>
    public required float MaxPause { get; init; }

    /// <summary>Shots in a magazine.</summary>
    public required float Strenght { get; init; }

    /// <summary>Seconds an enemy needs to refill it from nothing.</summary>
    public required float ReloadingTime { get; init; }

    public required string AttackSound { get; init; }

    /// <summary>How close an enemy holding it comes before it shoots.</summary>
    public required float EnemyShootingRange { get; init; }

    public float CritChance { get; init; }
    public float CritAdditiveDamage { get; init; }
    public Color CritColor { get; init; } = Color.White;

    public RecoilType RecoilType { get; init; } = RecoilType.Left;
    public float RecoilForce { get; init; }

    /// <summary>The bullet a physics gun fires.</summary>
    public BulletTuning? Bullet { get; init; }

    public float Dispersion { get; init; }
    public float ShootForce { get; init; }
    public float RandomizeBulletPosition { get; init; }

    /// <summary>The shot takes no ammunition: the projectile charges the gun itself when it does its work.</summary>
    public bool SelfStrenghtControl { get; init; }

    /// <summary>A ray gun's hit: damage, the box (its length along the aim, centred on the hand, and its width) and push.</summary>
    public float Damage { get; init; }

    public float Length { get; init; }
    public float Width { get; init; }
    public float PushForce { get; init; }

    /// <summary>The colour of the muzzle flash (and of a ray gun's beam).</summary>
    public Color FlashColor { get; init; } = Color.White;

    public bool UsesFloorLevel { get; init; }
    public float UnzoomEffectTime { get; init; }
    public float UnzoomEffectAmount { get; init; }
    public float UnzoomEffectSpeedKoef { get; init; }
}
