using System.Numerics;
using Brawlfall.Content.Art;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// The melee arsenal, one row per weapon, in the order the weapon registry lists them. The hero has 100
/// health and walks 3.2 m/s; a sword blow every quarter second is the yardstick the others are set against:
/// heavier weapons hit harder, push further and last fewer hits, lighter ones strike faster and crit more.
/// None plays an attack sound of its own: every swing already plays its swoosh.
/// </summary>
public static class MeleeWeapons
{
    public const string Folder = "Prefabs/Weapons";

    public const string SimpleSwordName = "Simple Sword";

    /// <summary>The starting weapon: an even all-rounder whose combo ends in a spin.</summary>
    public static readonly MeleeWeaponTuning SimpleSword = new()
    {
        Name = SimpleSwordName,
        Sprite = "Weapons/Sword",
        Damage = 9f,
        MaxPause = 0.26f,
        LerpTime = 0.12f,
        PushForce = 3.5f,
        HasSpecialAttack = true,
        Strenght = 40f,
        ReloadingTime = 2f,
        CritChance = 10f,
        CritAdditiveDamage = 9f,
        CritColor = Tint.Of(Palette.GoldLight),
        DamageSound = "sword hit",
        EnemyShootingRange = 1.3f,
        HitBoxSize = new Vector2(0.45f, 1.1f),
        HitBoxOffset = new Vector2(0f, 0.74f),
        TrailTip = new Vector2(0f, 1.24f),
        TrailColor = Tint.Of(Palette.MetalLight, 210),
    };

    /// <summary>
    /// Knocks ordinary enemies clean out of the fight, so it lasts only two hits (the bat perk makes it
    /// three); slow enough that each swing is a decision.
    /// </summary>
    public static readonly MeleeWeaponTuning BaseballBat = new()
    {
        Name = "Baseball Bat",
        Kind = MeleeKind.Bat,
        Sprite = "Weapons/Baseball Bat",
        Damage = 12f,
        MaxPause = 0.45f,
        LerpTime = 0.16f,
        PushForce = 5f,
        Strenght = 2f,
        ReloadingTime = 3f,
        DamageSound = "bat hit",
        EnemyShootingRange = 1.2f,
        UnzoomEffectTime = 0.05f,
        UnzoomEffectAmount = 0.1f,
        UnzoomEffectSpeedKoef = 3f,
        HitBoxSize = new Vector2(0.4f, 0.8f),
        HitBoxOffset = new Vector2(0f, 0.72f),
        TrailTip = new Vector2(0f, 1.04f),
        TrailColor = Tint.Of(Palette.WoodLight, 200),
        TrailWidth = 0.34f,
    };

    /// <summary>Short reach made up for by speed, the best crit chance and a blink forward every third attack.</summary>
    public static readonly MeleeWeaponTuning Knife = new()
    {
        Name = "Knife",
        Kind = MeleeKind.Knife,
        Sprite = "Weapons/Knife",
        Damage = 6f,
        MaxPause = 0.16f,
        LerpTime = 0.08f,
        PushForce = 1.5f,
        Strenght = 30f,
        ReloadingTime = 1.5f,
        CritChance = 25f,
        CritAdditiveDamage = 8f,
        CritColor = Tint.Of(Palette.RedLight),
        DamageSound = "knife hit",
        EnemyShootingRange = 0.9f,
        // The blade is short: the box reaches a little past it so a blow at arm's length still lands.
        HitBoxSize = new Vector2(0.4f, 0.62f),
        HitBoxOffset = new Vector2(0f, 0.36f),
        TrailTip = new Vector2(0f, 0.56f),
        TrailColor = Tint.Of(Palette.White, 200),
        TrailWidth = 0.2f,
    };

    /// <summary>
    /// The dashing blade: every combo opens with a slide of about 2.5 m through whatever stands in the way
    /// (four blinks with the time-jump perk), then a quick combo that ends in a spin.
    /// </summary>
    public static readonly MeleeWeaponTuning Katana = new()
    {
        Name = "Katana",
        Sprite = "Weapons/Katana",
        Damage = 8f,
        MaxPause = 0.22f,
        LerpTime = 0.1f,
        PushForce = 2.5f,
        // With the hero's mass of 1 and drag of 6 the dash lasts mass × speed / drag / 10 - 0.1 = 0.17 s.
        DashForce = 16f,
        TimeJumpsCount = 4,
        HasSpecialAttack = true,
        Strenght = 32f,
        ReloadingTime = 2f,
        CritChance = 15f,
        CritAdditiveDamage = 10f,
        CritColor = Tint.Of(Palette.HeroLight),
        DamageSound = "sword hit",
        EnemyShootingRange = 2.2f,
        HitBoxSize = new Vector2(0.4f, 1.25f),
        HitBoxOffset = new Vector2(0f, 0.86f),
        TrailTip = new Vector2(0.05f, 1.45f),
        TrailColor = Tint.Of(Palette.SkyLow, 220),
        TrailWidth = 0.26f,
    };

    /// <summary>Heavy and wide: big damage and push, a slow spin to finish, twenty hits before it breaks.</summary>
    public static readonly MeleeWeaponTuning BattleAxe = new()
    {
        Name = "Battle Axe",
        Sprite = "Weapons/Battle Axe",
        Damage = 16f,
        MaxPause = 0.42f,
        LerpTime = 0.18f,
        PushForce = 6f,
        HasSpecialAttack = true,
        Strenght = 20f,
        ReloadingTime = 3f,
        CritChance = 8f,
        CritAdditiveDamage = 14f,
        CritColor = Tint.Of(Palette.Flame),
        DamageSound = "hit",
        EnemyShootingRange = 1.3f,
        UnzoomEffectTime = 0.04f,
        UnzoomEffectAmount = 0.06f,
        UnzoomEffectSpeedKoef = 3f,
        HitBoxSize = new Vector2(0.7f, 0.8f),
        HitBoxOffset = new Vector2(0.2f, 0.85f),
        TrailTip = new Vector2(0.5f, 1.05f),
        TrailColor = Tint.Of(Palette.MetalLight, 200),
        TrailWidth = 0.4f,
    };

    /// <summary>The slowest blow and the hardest: every hit shoves the camera, and it breaks after twelve.</summary>
    public static readonly MeleeWeaponTuning WarHammer = new()
    {
        Name = "War Hammer",
        Sprite = "Weapons/War Hammer",
        Damage = 22f,
        MaxPause = 0.6f,
        LerpTime = 0.24f,
        PushForce = 9f,
        Strenght = 12f,
        ReloadingTime = 3.5f,
        CritChance = 5f,
        CritAdditiveDamage = 20f,
        CritColor = Tint.Of(Palette.FlameDark),
        DamageSound = "punch",
        EnemyShootingRange = 1.4f,
        UnzoomEffectTime = 0.06f,
        UnzoomEffectAmount = 0.12f,
        UnzoomEffectSpeedKoef = 3f,
        ProvidesCameraRotationEffect = true,
        HitBoxSize = new Vector2(0.8f, 0.6f),
        HitBoxOffset = new Vector2(0f, 0.98f),
        TrailTip = new Vector2(0f, 1.2f),
        TrailColor = Tint.Of(Palette.Flame, 200),
        TrailWidth = 0.45f,
    };

    /// <summary>The longest reach: a lunge of about 2 m opens each combo (three blinks with time jumps), no spin.</summary>
    public static readonly MeleeWeaponTuning Spear = new()
    {
        Name = "Spear",
        Sprite = "Weapons/Spear",
        Damage = 10f,
        MaxPause = 0.3f,
        LerpTime = 0.12f,
        PushForce = 4f,
        DashForce = 12f,
        TimeJumpsCount = 3,
        Strenght = 24f,
        ReloadingTime = 2.5f,
        CritChance = 10f,
        CritAdditiveDamage = 8f,
        CritColor = Tint.Of(Palette.TriggerLight),
        DamageSound = "knife hit",
        EnemyShootingRange = 2f,
        // The point does the work; the box covers it and the upper shaft.
        HitBoxSize = new Vector2(0.34f, 0.95f),
        HitBoxOffset = new Vector2(0f, 1.05f),
        TrailTip = new Vector2(0f, 1.5f),
        TrailColor = Tint.Of(Palette.MetalLight, 200),
        TrailWidth = 0.22f,
    };

    /// <summary>Every melee weapon, in registry order.</summary>
    public static readonly IReadOnlyList<MeleeWeaponTuning> All =
        [SimpleSword, BaseballBat, Knife, Katana, BattleAxe, WarHammer, Spear];

    public static string PathOf(MeleeWeaponTuning weapon) => Folder + "/" + weapon.Name;
}
