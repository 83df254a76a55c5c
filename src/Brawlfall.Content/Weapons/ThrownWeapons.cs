using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Effects;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// Things thrown by hand, one row each with what it throws: two blades for the arsenal, and the smoke bomb
/// and the trap that the item bonuses "Smoke" and "Trap" carry. The blades and the bomb fly
/// flat and spin, the trap falls to the thrower's floor, so the hero can reach a crowd behind the first enemy.
/// </summary>
public static class ThrownWeapons
{
    /// <summary>A knife that goes through two enemies.</summary>
    public static readonly BulletTuning Knife = new()
    {
        Name = "Throwing Knife",
        Kind = BulletKind.Throwing,
        Sprite = "Projectiles/Throwing Knife",
        Radius = 0.12f,
        Damage = 14f,
        PushingForce = 2f,
        MicrostunTime = 0.3f,
        MaxRunover = 2,
        HeroDamageFactor = 0.5f,
        LifeTime = 0.9f,
        HitColor = Tint.Of(Palette.MetalLight),
        RotationSpeed = 900f,
        PoolSize = 8,
    };

    public static readonly GunTuning ThrowingKnives = new()
    {
        Name = "Throwing Knives",
        Sprite = "Projectiles/Throwing Knife",
        Muzzle = new Vector2(0.2f, 0f),
        MaxPause = 0.45f,
        Strenght = 10f,
        ReloadingTime = 2f,
        AttackSound = "swoosh",
        EnemyShootingRange = 4.5f,
        RecoilType = RecoilType.None,
        Bullet = Knife,
        Dispersion = 2f,
        ShootForce = 12f,
        UnzoomEffectTime = 0.03f,
        UnzoomEffectAmount = 0.05f,
        UnzoomEffectSpeedKoef = 3f,
    };

    /// <summary>A star that cuts through four in a row, each a little.</summary>
    public static readonly BulletTuning Star = new()
    {
        Name = "Shuriken Star",
        Kind = BulletKind.Throwing,
        Sprite = "Projectiles/Shuriken",
        Radius = 0.14f,
        Damage = 8f,
        PushingForce = 1f,
        MicrostunTime = 0.15f,
        MaxRunover = 4,
        HeroDamageFactor = 0.5f,
        LifeTime = 1f,
        HitColor = Tint.Of(Palette.MetalLight),
        RotationSpeed = 1400f,
        PoolSize = 10,
    };

    public static readonly GunTuning Shuriken = new()
    {
        Name = "Shuriken",
        Sprite = "Projectiles/Shuriken",
        Muzzle = new Vector2(0.2f, 0f),
        MaxPause = 0.35f,
        Strenght = 16f,
        ReloadingTime = 2f,
        AttackSound = "swoosh",
        EnemyShootingRange = 5f,
        RecoilType = RecoilType.None,
        Bullet = Star,
        Dispersion = 3f,
        ShootForce = 11f,
    };

    /// <summary>
    /// A bomb that flies flat for most of a second through everyone and bursts into smoke that dazes every enemy in play. Thrown
    /// rarely, so each throw is a fresh copy and is removed when it ends.
    /// </summary>
    public static readonly BulletTuning SmokeBombShot = new()
    {
        Name = "Smoke Bomb",
        Kind = BulletKind.SmokeBomb,
        Sprite = "Props/Smoke Bomb",
        SpriteScale = 0.6f,
        Radius = 0.12f,
        Damage = 0f,
        LifeTime = 0.8f,
        HitSound = "",
        RotationSpeed = 360f,
    };

    public static readonly GunTuning SmokeBomb = new()
    {
        Name = "Smoke",
        Sprite = "Props/Smoke Bomb",
        Muzzle = new Vector2(0.15f, 0.1f),
        MaxPause = 1f,
        Strenght = 2f,
        ReloadingTime = 6f,
        AttackSound = "swoosh",
        EnemyShootingRange = 4f,
        RecoilType = RecoilType.None,
        Bullet = SmokeBombShot,
        ShootForce = 6f,
    };

    /// <summary>A trap that catches one character for 5 s: a little damage and a shackle.</summary>
    public static readonly BulletTuning TrapShot = new()
    {
        Name = "Trap Shot",
        Kind = BulletKind.Trap,
        Sprite = "Props/Trap",
        SpriteScale = 0.8f,
        Radius = 0.3f,
        Damage = 10f,
        LifeTime = 12f,
        GravityScale = 1f,
        HitColor = Tint.Of(Palette.MetalLight),
        Effects = [EnemyEffects.Immobilization],
    };

    public static readonly GunTuning Trap = new()
    {
        Name = "Trap",
        Sprite = "Props/Trap",
        Muzzle = new Vector2(0.15f, 0.1f),
        MaxPause = 1f,
        Strenght = 2f,
        ReloadingTime = 6f,
        AttackSound = "swoosh",
        EnemyShootingRange = 3f,
        RecoilType = RecoilType.None,
        Bullet = TrapShot,
        ShootForce = 3f,
        UsesFloorLevel = true,
    };

    /// <summary>The thrown weapons of the arsenal, in the order the gun range hands them out after the guns.</summary>
    public static readonly IReadOnlyList<GunTuning> All = [ThrowingKnives, Shuriken];

    /// <summary>The item bonuses' throwers, built as the bonuses "Smoke" and "Trap".</summary>
    public static readonly IReadOnlyList<GunTuning> Items = [SmokeBomb, Trap];
}
