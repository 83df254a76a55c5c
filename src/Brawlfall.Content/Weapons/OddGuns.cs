using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Effects;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// The guns of the odd shots, one row per gun with its shot beside it. None of them is about damage: each does
/// one thing to a fight (takes an enemy away, charms it, shrinks it, chains through a crowd, sticks it to the
/// floor, freezes it, or finds it wherever it hides), so their hits are light and their magazines short.
/// </summary>
public static class OddGuns
{
    /// <summary>A slow bobbing bubble: whoever it touches is carried off into the sky and dropped.</summary>
    public static readonly BulletTuning Bubble = new()
    {
        Name = "Bubble",
        Kind = BulletKind.Bubble,
        Sprite = "Projectiles/Bubble",
        Radius = 0.17f,
        Damage = 5f,
        LifeTime = 2.5f,
        HitColor = Tint.Of(Palette.IceLight),
        HitSound = "bubble",
        MinSize = 0.8f,
        MaxSize = 1.3f,
        GrowSpeed = 0.05f,
        PoolSize = 8,
    };

    public static readonly GunTuning BubbleGun = new()
    {
        Name = BattleLevel.BubbleGunName,
        Sprite = "Weapons/Bubble Gun",
        Muzzle = new Vector2(0.52f, 0.08f),
        MaxPause = 0.8f,
        Strenght = 8f,
        ReloadingTime = 3f,
        AttackSound = "bubble",
        EnemyShootingRange = 4f,
        RecoilForce = 8f,
        Bullet = Bubble,
        Dispersion = 6f,
        ShootForce = 4f,
        FlashColor = Tint.Of(Palette.IceLight),
    };

    /// <summary>A heart that never kills: an enemy it leaves nearly spent falls in love and walks away.</summary>
    public static readonly BulletTuning LoveHeart = new()
    {
        Name = "Love Heart",
        Kind = BulletKind.Love,
        Sprite = "Projectiles/Love Heart",
        Radius = 0.14f,
        Damage = 10f,
        PushingForce = 0.5f,
        LifeTime = 2f,
        HitColor = Tint.Of(Palette.EnemyPinkLight),
        MinSize = 0.7f,
        MaxSize = 1.1f,
        GrowSpeed = 0.06f,
        PoolSize = 10,
    };

    public static readonly GunTuning LoveGun = new()
    {
        Name = "Love Gun",
        Sprite = "Weapons/Love Gun",
        Muzzle = new Vector2(0.48f, 0.07f),
        MaxPause = 0.5f,
        Strenght = 12f,
        ReloadingTime = 2f,
        AttackSound = "love shot",
        EnemyShootingRange = 5f,
        RecoilForce = 10f,
        Bullet = LoveHeart,
        Dispersion = 3f,
        ShootForce = 6f,
        FlashColor = Tint.Of(Palette.EnemyPinkLight),
    };

    /// <summary>A ring that halves its victim for a while: a small enemy hits softly and can be stomped.</summary>
    public static readonly BulletTuning ShrinkShot = new()
    {
        Name = "Shrink Shot",
        Kind = BulletKind.Shrink,
        Sprite = "Projectiles/Shrink Shot",
        Damage = 5f,
        PushingForce = 1f,
        HeroDamageFactor = 0.6f,
        LifeTime = 1f,
        HitColor = Tint.Of(Palette.TriggerLight),
        TrailWidth = 0.06f,
        TrailColor = Tint.Of(Palette.EnemyTeal, 200),
        PoolSize = 8,
    };

    public static readonly GunTuning ShrinkingPistol = new()
    {
        Name = "Shrinking Pistol",
        Sprite = "Weapons/Shrinking Pistol",
        Muzzle = new Vector2(0.42f, 0.1f),
        MaxPause = 0.6f,
        Strenght = 10f,
        ReloadingTime = 2f,
        AttackSound = "laser",
        EnemyShootingRange = 5.5f,
        RecoilForce = 12f,
        Bullet = ShrinkShot,
        Dispersion = 2f,
        ShootForce = 12f,
        FlashColor = Tint.Of(Palette.TriggerLight),
    };

    /// <summary>A zigzagging spark that leaps on through up to three more enemies standing within 5 m of each other.</summary>
    public static readonly BulletTuning ShockSpark = new()
    {
        Name = "Shock Spark",
        Kind = BulletKind.Shock,
        Sprite = "Projectiles/Shock Spark",
        Damage = 8f,
        PushingForce = 0.6f,
        MicrostunTime = 0.4f,
        MaxRunover = 4,
        HeroDamageFactor = 0.5f,
        LifeTime = 0.8f,
        HitColor = Tint.Of(Palette.GoldLight),
        HitSound = "shock",
        TrailWidth = 0.08f,
        TrailColor = Tint.Of(Palette.GoldLight, 220),
        PoolSize = 12,
    };

    public static readonly GunTuning ShockGun = new()
    {
        Name = "Shock Gun",
        Sprite = "Weapons/Shock Gun",
        Muzzle = new Vector2(0.62f, 0.05f),
        MaxPause = 0.5f,
        Strenght = 16f,
        ReloadingTime = 2.5f,
        AttackSound = "shock",
        EnemyShootingRange = 5f,
        RecoilForce = 15f,
        Bullet = ShockSpark,
        Dispersion = 2f,
        ShootForce = 11f,
        FlashColor = Tint.Of(Palette.GoldLight),
    };

    /// <summary>A blob that bounces along the floor and sticks whoever it hits, slowing them down.</summary>
    public static readonly BulletTuning GumBlob = new()
    {
        Name = "Gum Blob",
        Kind = BulletKind.Bubblegum,
        Sprite = "Projectiles/Gum Blob",
        Radius = 0.12f,
        Damage = 4f,
        PushingForce = 0.5f,
        HeroDamageFactor = 0.5f,
        LifeTime = 3f,
        GravityScale = 1f,
        HitColor = Tint.Of(Palette.EnemyPinkLight),
        HitSound = "gum",
        Effects = [EnemyEffects.Bubblegum],
        PoolSize = 10,
    };

    public static readonly GunTuning BubbleGumGun = new()
    {
        Name = "Bubble Gum Gun",
        Sprite = "Weapons/Bubble Gum Gun",
        Muzzle = new Vector2(0.58f, 0.05f),
        MaxPause = 0.6f,
        Strenght = 12f,
        ReloadingTime = 2.5f,
        AttackSound = "gum",
        EnemyShootingRange = 4.5f,
        RecoilForce = 10f,
        Bullet = GumBlob,
        Dispersion = 5f,
        ShootForce = 5f,
        FlashColor = Tint.Of(Palette.EnemyPinkLight),
        UsesFloorLevel = true,
    };

    /// <summary>A quick cold shot that freezes one victim in two.</summary>
    public static readonly BulletTuning BlueShot = new()
    {
        Name = "Blue Shot",
        Kind = BulletKind.Blue,
        Sprite = "Projectiles/Blue Shot",
        Damage = 6f,
        PushingForce = 0.8f,
        HeroDamageFactor = 0.5f,
        LifeTime = 0.9f,
        HitColor = Tint.Of(Palette.IceLight),
        TrailWidth = 0.06f,
        TrailColor = Tint.Of(Palette.Ice, 200),
        PoolSize = 12,
    };

    public static readonly GunTuning BlueGun = new()
    {
        Name = "Blue Gun",
        Sprite = "Weapons/Blue Gun",
        Muzzle = new Vector2(0.53f, 0.08f),
        MaxPause = 0.45f,
        Strenght = 18f,
        ReloadingTime = 2f,
        AttackSound = "laser",
        EnemyShootingRange = 5.5f,
        RecoilForce = 12f,
        Bullet = BlueShot,
        Dispersion = 2f,
        ShootForce = 13f,
        FlashColor = Tint.Of(Palette.IceLight),
    };

    /// <summary>A star that sets off upwards and curls on to an enemy wherever it stands.</summary>
    public static readonly BulletTuning MagicStar = new()
    {
        Name = "Magic Star",
        Kind = BulletKind.Magic,
        Sprite = "Projectiles/Magic Star",
        Radius = 0.12f,
        Damage = 12f,
        PushingForce = 1.5f,
        MicrostunTime = 0.2f,
        HeroDamageFactor = 0.5f,
        LifeTime = 2.5f,
        HitColor = Tint.Of(Palette.GoldLight),
        TrailWidth = 0.1f,
        TrailTime = 0.25f,
        TrailColor = Tint.Of(Palette.GoldLight, 200),
        PoolSize = 10,
    };

    public static readonly GunTuning MagicStick = new()
    {
        Name = "Magic Stick",
        Sprite = "Weapons/Magic Stick",
        Muzzle = new Vector2(0.62f, 0.03f),
        MaxPause = 0.6f,
        Strenght = 15f,
        ReloadingTime = 2.5f,
        AttackSound = "magic",
        EnemyShootingRange = 6f,
        RecoilType = RecoilType.None,
        Bullet = MagicStar,
        ShootForce = 1f,
        FlashColor = Tint.Of(Palette.GoldLight),
    };

    /// <summary>A spark that flies through everyone and opens a portal where it ends.</summary>
    public static readonly BulletTuning PortalShot = new()
    {
        Name = "Portal Shot",
        Kind = BulletKind.Portal,
        Sprite = "Projectiles/Portal Shot",
        Damage = 0f,
        LifeTime = 0.6f,
        HitSound = "",
        TrailWidth = 0.1f,
        TrailTime = 0.2f,
        TrailColor = Tint.Of(Palette.FieldLight, 200),
        PoolSize = 2,
    };

    /// <summary>Every two shots make a pair of portals for 15 s (three pairs a magazine); when one closes the hero throws the gun away.</summary>
    public static readonly GunTuning PortalGun = new()
    {
        Name = Portal.PortalGunName,
        Kind = GunKind.Portal,
        Sprite = "Weapons/Portal Gun",
        Muzzle = new Vector2(0.6f, 0.07f),
        MaxPause = 0.6f,
        Strenght = 6f,
        ReloadingTime = 4f,
        AttackSound = "field",
        EnemyShootingRange = 5f,
        RecoilForce = 10f,
        Bullet = PortalShot,
        ShootForce = 9f,
        FlashColor = Tint.Of(Palette.FieldLight),
    };

    /// <summary>Every special gun, in the order the gun range hands them out after the others.</summary>
    public static readonly IReadOnlyList<GunTuning> All = [BubbleGun, LoveGun, ShrinkingPistol, ShockGun, BubbleGumGun, BlueGun, MagicStick, PortalGun];
}
