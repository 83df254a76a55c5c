using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// The arsenal that fires, one row per gun with the bullet it fires beside it, in the order the gun range
/// hands them out. The hero has 100 health and a sword deals about 35 a second; guns trade that for reach:
/// the pistol and the rifle about two thirds of it from afar, the machine gun as much once it has spun up, the
/// explosives less often but on a crowd. Enemies' bullets hurt the hero by a fraction of their damage, so a
/// gunner is a threat to dodge, not a death sentence. Each pool holds what a busy wave keeps in the air: a
/// spun-up machine gun has about eight bullets in flight, a pistol two or three; when a pool runs short the
/// oldest bullet in it is fired again.
/// </summary>
public static class Guns
{
    public const string Folder = MeleeWeapons.Folder;
    public const string BulletsFolder = "Prefabs/Bullets";

    /// <summary>A short slug: small, quick, a light stun that breaks up an enemy's run.</summary>
    public static readonly BulletTuning PistolBullet = new()
    {
        Name = "Pistol Bullet",
        Sprite = "Projectiles/Bullet",
        Damage = 7f,
        PushingForce = 1.2f,
        MicrostunTime = 0.15f,
        HeroDamageFactor = 0.6f,
        LifeTime = 0.8f,
        HitColor = Tint.Of(Palette.FlameLight),
        CritColor = Tint.Of(Palette.GoldLight),
        TrailWidth = 0.06f,
        TrailColor = Tint.Of(Palette.Gold, 200),
        PoolSize = 48,
    };

    /// <summary>Seven a shot about three times a second, 24 to a magazine: three brawlers' worth.</summary>
    public static readonly GunTuning Pistol = new()
    {
        Name = "Pistol",
        Sprite = "Weapons/Pistol",
        Muzzle = new Vector2(0.43f, 0.13f),
        MaxPause = 0.3f,
        Strenght = 24f,
        ReloadingTime = 1.5f,
        AttackSound = "gun shot",
        EnemyShootingRange = 5.5f,
        CritChance = 10f,
        CritAdditiveDamage = 7f,
        CritColor = Tint.Of(Palette.GoldLight),
        RecoilForce = 20f,
        Bullet = PistolBullet,
        Dispersion = 3f,
        ShootForce = 14f,
        RandomizeBulletPosition = 0.03f,
        FlashColor = Tint.Of(Palette.FlameLight),
    };

    /// <summary>A long round that goes through the first body into the next and rocks both back.</summary>
    public static readonly BulletTuning RifleBullet = new()
    {
        Name = "Rifle Bullet",
        Sprite = "Projectiles/Rifle Bullet",
        Damage = 16f,
        PushingForce = 2.5f,
        MicrostunTime = 0.3f,
        MaxRunover = 2,
        HeroDamageFactor = 0.5f,
        LifeTime = 0.7f,
        HitColor = Tint.Of(Palette.White),
        CritColor = Tint.Of(Palette.RedLight),
        TrailWidth = 0.05f,
        TrailTime = 0.12f,
        TrailColor = Tint.Of(Palette.MetalLight, 220),
        PoolSize = 24,
    };

    /// <summary>Slow, precise and hard-hitting: 16 through two enemies, twelve to a magazine.</summary>
    public static readonly GunTuning Rifle = new()
    {
        Name = "Rifle",
        Sprite = "Weapons/Rifle",
        Muzzle = new Vector2(1.02f, 0.07f),
        MaxPause = 0.7f,
        Strenght = 12f,
        ReloadingTime = 2.5f,
        AttackSound = "rifle shot",
        EnemyShootingRange = 7f,
        CritChance = 20f,
        CritAdditiveDamage = 16f,
        CritColor = Tint.Of(Palette.RedLight),
        RecoilForce = 45f,
        Bullet = RifleBullet,
        Dispersion = 1f,
        ShootForce = 22f,
        FlashColor = Tint.Of(Palette.White),
        UnzoomEffectTime = 0.04f,
        UnzoomEffectAmount = 0.06f,
        UnzoomEffectSpeedKoef = 3f,
    };

    /// <summary>A small round: little each, many of them.</summary>
    public static readonly BulletTuning MachineGunBullet = new()
    {
        Name = "Machine Gun Bullet",
        Sprite = "Projectiles/Bullet",
        SpriteScale = 0.75f,
        Damage = 4f,
        PushingForce = 0.8f,
        MicrostunTime = 0.08f,
        HeroDamageFactor = 0.5f,
        LifeTime = 0.6f,
        HitColor = Tint.Of(Palette.Flame),
        TrailWidth = 0.04f,
        TrailColor = Tint.Of(Palette.Flame, 190),
        PoolSize = 90,
    };

    /// <summary>Cold it fires three shots a second; spun up, fourteen: 56 a second for as long as the drum of 80 lasts.</summary>
    public static readonly GunTuning MachineGun = new()
    {
        Name = "Machine Gun",
        Kind = GunKind.MachineGun,
        Sprite = "Weapons/Machine Gun",
        Muzzle = new Vector2(1.06f, 0.12f),
        MaxPause = 0.07f,
        Strenght = 80f,
        ReloadingTime = 3f,
        AttackSound = "machine gun",
        EnemyShootingRange = 5f,
        CritChance = 3f,
        CritAdditiveDamage = 4f,
        RecoilForce = 30f,
        Bullet = MachineGunBullet,
        Dispersion = 6f,
        ShootForce = 16f,
        RandomizeBulletPosition = 0.06f,
        FlashColor = Tint.Of(Palette.Flame),
    };

    /// <summary>A beam that reaches 3.5 m: everyone in it takes 12 at once and is shoved away.</summary>
    public static readonly GunTuning RayGun = new()
    {
        Name = "Ray Gun",
        Kind = GunKind.Ray,
        Sprite = "Weapons/Ray Gun",
        Muzzle = new Vector2(0.6f, 0.12f),
        MaxPause = 0.55f,
        Strenght = 15f,
        ReloadingTime = 2f,
        AttackSound = "laser",
        EnemyShootingRange = 3.2f,
        CritChance = 15f,
        CritAdditiveDamage = 12f,
        CritColor = Tint.Of(Palette.TriggerLight),
        RecoilType = RecoilType.Up,
        RecoilForce = 15f,
        Damage = 12f,
        Length = 7f,
        Width = 0.5f,
        PushForce = 4f,
        FlashColor = Tint.Of(Palette.TriggerLight),
    };

    /// <summary>Short reach (2.2 m) and a wide cone: a little damage ten times a second, and whoever it licks catches fire.</summary>
    public static readonly GunTuning Flamethrower = new()
    {
        Name = "Flamethrower",
        Kind = GunKind.Flamethrower,
        Sprite = "Weapons/Flamethrower",
        Muzzle = new Vector2(0.98f, 0.07f),
        MaxPause = 0.1f,
        Strenght = 60f,
        ReloadingTime = 3f,
        AttackSound = "",
        EnemyShootingRange = 2.2f,
        RecoilType = RecoilType.None,
        RecoilForce = 6f,
        Damage = 2.5f,
        Length = 4.4f,
        Width = 0.9f,
        PushForce = 0.6f,
        FlashColor = Tint.Of(Palette.Flame),
    };

    /// <summary>
    /// A grenade lobbed in an arc that hops along the floor and goes off after 1.6 s, or at once on a body. Pooled
    /// like the bullets (each launch starts its fuse and hops afresh), so a grenadier's fight makes no garbage.
    /// </summary>
    public static readonly BulletTuning Grenade = new()
    {
        Name = "Grenade",
        Kind = BulletKind.Grenade,
        Sprite = "Projectiles/Grenade",
        Radius = 0.12f,
        Damage = 25f,
        LifeTime = 1.6f,
        GravityScale = 1f,
        ExplosionRadius = 1.6f,
        ExplosionForce = 8f,
        SmokeSprite = "Props/Smoke Puff",
        PoolSize = 6,
    };

    /// <summary>One grenade a magazine (two with the grenade perk); a blast of 25 over 1.6 m.</summary>
    public static readonly GunTuning GrenadeLauncher = new()
    {
        Name = "Grenade Launcher",
        Kind = GunKind.GrenadeLauncher,
        Sprite = "Weapons/Grenade Launcher",
        Muzzle = new Vector2(0.82f, 0.14f),
        MaxPause = 0.9f,
        Strenght = 1f,
        ReloadingTime = 3f,
        AttackSound = "launcher",
        EnemyShootingRange = 6f,
        RecoilForce = 60f,
        Bullet = Grenade,
        Dispersion = 4f,
        ShootForce = 6.5f,
        FlashColor = Tint.Of(Palette.FlameLight),
        UsesFloorLevel = true,
        UnzoomEffectTime = 0.05f,
        UnzoomEffectAmount = 0.1f,
        UnzoomEffectSpeedKoef = 3f,
    };

    /// <summary>A shell that crawls out for half a second, then rockets on to three times its launch speed and bursts.</summary>
    public static readonly BulletTuning GrenadeGunShell = new()
    {
        Name = "Grenade Gun Shell",
        Kind = BulletKind.GrenadeGun,
        Sprite = "Projectiles/Shell",
        Radius = 0.1f,
        Damage = 18f,
        LifeTime = 1.8f,
        ExplosionRadius = 1.2f,
        TrailWidth = 0.1f,
        TrailTime = 0.15f,
        TrailColor = Tint.Of(Palette.EnemyOrangeLight, 200),
        SmokeSprite = "Props/Smoke Puff",
        PoolSize = 8,
    };

    /// <summary>Six shells, one every 0.8 s: time enough to see each one coming.</summary>
    public static readonly GunTuning GrenadeGun = new()
    {
        Name = "Grenade Gun",
        Sprite = "Weapons/Grenade Gun",
        Muzzle = new Vector2(0.73f, 0.15f),
        MaxPause = 0.8f,
        Strenght = 6f,
        ReloadingTime = 3f,
        AttackSound = "launcher",
        EnemyShootingRange = 6f,
        RecoilForce = 35f,
        Bullet = GrenadeGunShell,
        Dispersion = 2f,
        ShootForce = 6f,
        FlashColor = Tint.Of(Palette.EnemyOrangeLight),
    };

    /// <summary>A crystal that crawls, surges and bursts into frost: little damage, but whoever it catches is frozen.</summary>
    public static readonly BulletTuning FreezeShot = new()
    {
        Name = "Freeze Shot",
        Kind = BulletKind.Freeze,
        Sprite = "Projectiles/Freeze Shot",
        Damage = 6f,
        LifeTime = 1.8f,
        ExplosionRadius = 1f,
        ExplosionForce = 4f,
        TrailWidth = 0.12f,
        TrailTime = 0.2f,
        TrailColor = Tint.Of(Palette.Ice, 200),
        PoolSize = 6,
    };

    public static readonly GunTuning FreezeGun = new()
    {
        Name = "Freeze Gun",
        Sprite = "Weapons/Freeze Gun",
        Muzzle = new Vector2(0.71f, 0.13f),
        MaxPause = 1.2f,
        Strenght = 5f,
        ReloadingTime = 3f,
        AttackSound = "laser",
        EnemyShootingRange = 5.5f,
        RecoilForce = 15f,
        Bullet = FreezeShot,
        Dispersion = 2f,
        ShootForce = 6f,
        FlashColor = Tint.Of(Palette.IceLight),
    };

    /// <summary>An orb that rises as it flies and after a second leaves a field that slows everything in it for 7 s.</summary>
    public static readonly BulletTuning FieldOrb = new()
    {
        Name = "Anomalous Field Grenade",
        Kind = BulletKind.FieldGrenade,
        Sprite = "Projectiles/Field Orb",
        Damage = 0f,
        LifeTime = 1f,
        GravityScale = 0.6f,
        HitColor = Tint.Of(Palette.FieldLight),
        HitSound = "",
        TrailWidth = 0.1f,
        TrailTime = 0.25f,
        TrailColor = Tint.Of(Palette.Field, 180),
        PoolSize = 4,
    };

    public static readonly GunTuning AnomalyLauncher = new()
    {
        Name = "Anomaly Launcher",
        Sprite = "Weapons/Field Launcher",
        Muzzle = new Vector2(0.72f, 0.14f),
        MaxPause = 1.5f,
        Strenght = 3f,
        ReloadingTime = 4f,
        AttackSound = "field",
        EnemyShootingRange = 5f,
        RecoilForce = 15f,
        Bullet = FieldOrb,
        Dispersion = 3f,
        ShootForce = 5f,
        FlashColor = Tint.Of(Palette.FieldLight),
    };

    /// <summary>A marker dart that bursts on its target: 10 to everyone within 0.9 m.</summary>
    public static readonly BulletTuning TargetShot = new()
    {
        Name = "Target Shot",
        Kind = BulletKind.Target,
        Sprite = "Projectiles/Target Shot",
        Damage = 10f,
        LifeTime = 0.9f,
        ExplosionRadius = 0.9f,
        ExplosionForce = 5f,
        TrailWidth = 0.08f,
        TrailColor = Tint.Of(Palette.RedLight, 200),
        PoolSize = 10,
    };

    public static readonly GunTuning TargetGun = new()
    {
        Name = "Target Gun",
        Sprite = "Weapons/Target Gun",
        Muzzle = new Vector2(0.65f, 0.13f),
        MaxPause = 0.5f,
        Strenght = 10f,
        ReloadingTime = 2f,
        AttackSound = "gun shot",
        EnemyShootingRange = 6f,
        RecoilForce = 20f,
        Bullet = TargetShot,
        Dispersion = 2f,
        ShootForce = 12f,
        FlashColor = Tint.Of(Palette.RedLight),
    };

    /// <summary>Every gun, in the order the gun range hands them out.</summary>
    public static readonly IReadOnlyList<GunTuning> All =
    [
        Pistol,
        Rifle,
        MachineGun,
        RayGun,
        Flamethrower,
        GrenadeLauncher,
        GrenadeGun,
        FreezeGun,
        AnomalyLauncher,
        TargetGun,
    ];

    /// <summary>Every bullet kind a gun fires.</summary>
    public static IEnumerable<BulletTuning> Bullets()
    {
        foreach (var gun in All)
        {
            if (gun.Bullet is { } bullet)
            {
                yield return bullet;
            }
        }
    }

    public static string PathOf(GunTuning gun) => Folder + "/" + gun.Name;
}
