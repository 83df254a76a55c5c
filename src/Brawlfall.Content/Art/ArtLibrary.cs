/*
 * Gathers the vector art of the other art classes into one fixed list of named sprites. Sprites is
 * the part written by hand; WithFlashes adds a whitened copy of each character body, made by
 * Flashes, and the hero's ring; Entries hands out the finished array. It is all built once, as the
 * class is initialised, and the static fields depend on one another from top to bottom: options,
 * then Sprites, then WithFlashes. Other code asks for sprites by name, as the bench's crowd does,
 * so renaming an entry means searching for its string as well.
 */
using Brawlfall.Engine.Art;

namespace Brawlfall.Content.Art;

/// <summary>
/// Every sprite of the game, named "Group/Name", for the atlas builder. Art here is 100 SVG units to the
/// metre (UI art: one unit to a screen pixel at 720p); docs/art.md is the style guide.
/// </summary>
public static class ArtLibrary
{
    /// <summary>Soft, large backdrops are rasterised at half resolution: they look the same and cost a quarter.</summary>
    private static readonly SpriteOptions Backdrop = SpriteOptions.Tile with { ResolutionScale = 0.5f };

    /// <summary>The full-screen frost is soft and stretched over the screen: half resolution loses nothing.</summary>
    private static readonly SpriteOptions FrostOverlay = SpriteOptions.Default with { ResolutionScale = 0.5f };

    /// <summary>
    /// Has to stay below Backdrop and FrostOverlay: static fields are initialised in the order they
    /// are written, so entries using those options would otherwise pick up a default value. The
    /// group before the slash is part of a sprite's identity, since "Props/Love Heart" and
    /// "Projectiles/Love Heart" are two different pictures. The group need not follow the class
    /// that draws the art: BossArt supplies entries under Props, UI and Characters. Choose the name
    /// of a new character with care, because the name alone decides in Flashes whether it also gets
    /// a flash copy.
    /// </summary>
    private static readonly SpriteSource[] Sprites =
    [
        new("Ground/Grass", GroundArt.GrassTile, SpriteOptions.Tile),
        new("Ground/Dirt", GroundArt.DirtTile, SpriteOptions.Tile),
        new("Ground/Meadow", GroundArt.MeadowTile, SpriteOptions.Tile),

        new("Props/Crate", PropArt.Crate),
        new("Props/Ball", PropArt.Ball),
        new("Props/Metal Plate", PropArt.MetalPlate),
        new("Props/Hinge", PropArt.Hinge),
        new("Props/Chain Link", PropArt.ChainLink),
        new("Props/Trigger Zone", PropArt.TriggerZone),
        new("Props/Jetpack", PropArt.Jetpack),
        new("Props/Flower White", PropArt.FlowerWhite),
        new("Props/Flower Red", PropArt.FlowerRed),
        new("Props/Rock", PropArt.Rock),
        new("Props/Bush", PropArt.Bush),
        new("Props/Healing Flower", BonusArt.HealingFlower),
        new("Props/Heal Plus", BonusArt.HealPlus),
        new("Props/Fern", BonusArt.Fern),
        new("Props/Reeds", BonusArt.Reeds),
        new("Props/Smoke Bomb", BonusArt.SmokeBomb),
        new("Props/Trap", BonusArt.Trap),
        new("Props/Crit Star", EffectArt.CritStar),
        new("Props/Slash Hit", EffectArt.SlashHit),
        new("Props/Hit Spark", EffectArt.HitSpark),
        new("Props/Dust Puff", EffectArt.DustPuff),
        new("Props/Smoke Puff", EffectArt.SmokePuff),
        new("Props/Metal Shard", EffectArt.MetalShard),
        new("Props/Wood Splinter", EffectArt.WoodSplinter),
        new("Props/Ice Block", EffectArt.IceBlock),
        new("Props/Target Mark", EffectArt.TargetMark),
        new("Props/Pick Up Arrow", EffectArt.PickUpArrow),
        new("Props/Boss Aura", EffectArt.BossAura),
        new("Props/Jump Marker", BossArt.JumpMarker),
        new("Props/Shadow Wisp", BossArt.ShadowWisp),
        new("Props/Bird", WorldArt.Bird),
        new("Props/Bird Flying", WorldArt.BirdFlying),
        new("Props/Windmill Tower", WorldArt.WindmillTower),
        new("Props/Windmill Wheel", WorldArt.WindmillWheel),
        new("Props/Wall", WorldArt.Wall),
        new("Props/Flying Car", WorldArt.FlyingCar),
        new("UI/Lava Warning", WorldArt.LavaWarning),
        new("Props/Flame Puff", EffectArt.FlamePuff),

        new("Backdrop/Sky", BackdropArt.Sky, SpriteOptions.Tile),
        new("Backdrop/Cloud Large", BackdropArt.CloudLarge),
        new("Backdrop/Cloud Small", BackdropArt.CloudSmall),
        new("Backdrop/Hills", BackdropArt.Hills, Backdrop),
        new("Backdrop/Mountains", BackdropArt.Mountains, Backdrop),

        new("UI/Joystick Ring", UiArt.JoystickRing),
        new("UI/Joystick Handle", UiArt.JoystickHandle),
        new("UI/Button", UiArt.Button),
        new("UI/Pause Icon", UiArt.PauseIcon),
        new("UI/Jetpack Icon", UiArt.JetpackIcon),
        new("UI/Heart", UiArt.Heart),
        new("UI/Panel", UiArt.Panel),
        new("UI/Tile Meadow", MenuArt.MeadowTile),
        new("UI/Tile Endless", MenuArt.EndlessTile),
        new("UI/Tile Soon", MenuArt.SoonTile),
        new("UI/Carousel Arrow", MenuArt.CarouselArrow),
        new("UI/Road", MenuArt.Road),
        new("UI/Ring", MenuArt.Ring),
        new("UI/Emblem", MenuArt.Emblem),
        new("UI/Gear", MenuArt.Gear),
        new("UI/Spark", MenuArt.Spark),
        new("UI/Heart White", UiArt.HeartWhite),
        new("UI/Health Bar Frame", UiArt.HealthBarFrame),
        new("UI/Bar Fill", UiArt.BarFill),
        new("UI/Bar Gloss", UiArt.BarGloss),
        new("UI/Bar Glow", UiArt.BarGlow),
        new("UI/Counter Plate", UiArt.CounterPlate),
        new("UI/Bullet Icon", UiArt.BulletIcon),
        new("UI/Blade Icon", UiArt.BladeIcon),
        new("UI/Banner Red", UiArt.BannerRed),
        new("UI/Banner Gold", UiArt.BannerGold),
        new("UI/Frost Frame", UiArt.FrostFrame, FrostOverlay),
        new("UI/Perk Jetpack", PerkArt.Jetpack),
        new("UI/Perk Healing Flowers", PerkArt.HealingFlowers),
        new("UI/Perk More Healing Flowers", PerkArt.MoreHealingFlowers),
        new("UI/Perk Defensed Weapons", PerkArt.DefensedWeapons),
        new("UI/Perk More Defensed Weapons", PerkArt.MoreDefensedWeapons),
        new("UI/Perk Bubble Gun", PerkArt.BubbleGun),
        new("UI/Perk Grenade Upgrade", PerkArt.GrenadeUpgrade),
        new("UI/Perk Baseball Bat Upgrade", PerkArt.BaseballBatUpgrade),
        new("UI/Perk Health", PerkArt.Health),
        new("UI/Perk Movement Speed", PerkArt.MovementSpeed),
        new("UI/Perk Portal Gun", PerkArt.PortalGun),
        new("UI/Perk Anomalous Field Grenade", PerkArt.AnomalousFieldGrenade),
        new("UI/Perk Grappling Hook", PerkArt.GrapplingHook),
        new("UI/Perk Low Sizing Pistol Upgrade", PerkArt.LowSizingPistolUpgrade),
        new("UI/Perk Time Jumps", PerkArt.TimeJumps),
        new("UI/Boss Title Plate", BossArt.TitlePlate),

        new("Characters/Hero Body", CharacterArt.HeroBody),
        new("Characters/Hand", CharacterArt.Hand),
        new("Characters/Enemy Body Red", CharacterArt.EnemyBodyRed),
        new("Characters/Enemy Body Purple", CharacterArt.EnemyBodyPurple),
        new("Characters/Shade", CharacterArt.Shade),
        new("Characters/Boss Body", BossArt.BossBody),
        new("Characters/Boss Fist", BossArt.BossFist),
        new("Characters/Stalker Body", BossArt.StalkerBody),
        new("Characters/Scrapper Body", EnemyArt.ScrapperBody),
        new("Characters/Bruiser Body", EnemyArt.BruiserBody),
        new("Characters/Brute Body", EnemyArt.BruteBody),
        new("Characters/Snatcher Body", EnemyArt.SnatcherBody),
        new("Characters/Skirmisher Body", EnemyArt.SkirmisherBody),
        new("Characters/Sky Trooper Body", EnemyArt.SkyTrooperBody),
        new("Characters/Sky Raider Body", EnemyArt.SkyRaiderBody),
        new("Characters/Shooter Body", GunnerArt.ShooterBody),
        new("Characters/Grenadier Body", GunnerArt.GrenadierBody),
        new("Characters/Jet Gunner Body", GunnerArt.JetGunnerBody),
        new("Characters/Glove", EnemyArt.Glove),
        new("Characters/Gauntlet", EnemyArt.Gauntlet),
        new("Characters/Flight Glove", EnemyArt.FlightGlove),

        new("Props/Sleep Z", StatusEffectArt.SleepZ),
        new("Props/Question Mark", StatusEffectArt.QuestionMark),
        new("Props/Love Heart", StatusEffectArt.LoveHeart),
        new("Props/Fire", StatusEffectArt.Fire),
        new("Props/Gum Splat", StatusEffectArt.GumSplat),
        new("Props/Gum Step", StatusEffectArt.GumStep),
        new("Props/Shackle", StatusEffectArt.Shackle),
        new("Props/Shield Bubble", StatusEffectArt.ShieldBubble),
        new("Props/Stun Star", StatusEffectArt.StunStar),
        new("Props/Sparkle", StatusEffectArt.Sparkle),
        new("Props/Float Points", StatusEffectArt.FloatPoints),
        new("Props/Alert Mark", StatusEffectArt.AlertMark),
        new("Props/Fence", PenArt.Fence, SpriteOptions.Tile),
        new("Props/Fence Post", PenArt.FencePost),
        new("Props/Enemy Bar Frame", PenArt.EnemyBarFrame),
        new("Props/Enemy Bar Line", PenArt.EnemyBarLine),

        new("Weapons/Sword", WeaponArt.Sword),
        new("Weapons/Baseball Bat", WeaponArt.BaseballBat),
        new("Weapons/Knife", WeaponArt.Knife),
        new("Weapons/Katana", WeaponArt.Katana),
        new("Weapons/Battle Axe", WeaponArt.BattleAxe),
        new("Weapons/War Hammer", WeaponArt.WarHammer),
        new("Weapons/Spear", WeaponArt.Spear),
        new("Weapons/Pistol", GunArt.Pistol),
        new("Weapons/Rifle", GunArt.Rifle),
        new("Weapons/Machine Gun", GunArt.MachineGun),
        new("Weapons/Ray Gun", GunArt.RayGun),
        new("Weapons/Flamethrower", GunArt.Flamethrower),
        new("Weapons/Grenade Launcher", GunArt.GrenadeLauncher),
        new("Weapons/Grenade Gun", GunArt.GrenadeGun),
        new("Weapons/Freeze Gun", GunArt.FreezeGun),
        new("Weapons/Field Launcher", GunArt.FieldLauncher),
        new("Weapons/Target Gun", GunArt.TargetGun),

        new("Projectiles/Bullet", ProjectileArt.Bullet),
        new("Projectiles/Rifle Bullet", ProjectileArt.RifleBullet),
        new("Projectiles/Grenade", ProjectileArt.Grenade),
        new("Projectiles/Shell", ProjectileArt.Shell),
        new("Projectiles/Freeze Shot", ProjectileArt.FreezeShot),
        new("Projectiles/Field Orb", ProjectileArt.FieldOrb),
        new("Projectiles/Target Shot", ProjectileArt.TargetShot),
        new("Projectiles/Muzzle Flash", ProjectileArt.MuzzleFlash),
        new("Projectiles/Ray Beam", ProjectileArt.RayBeam),
        new("Projectiles/Explosion", ProjectileArt.ExplosionBurst),
        new("Projectiles/Field Cloud", ProjectileArt.FieldCloud),
        new("Projectiles/Field Pool", ProjectileArt.FieldPool),
        new("Props/Range Target", ProjectileArt.RangeTarget),
        new("Projectiles/Throwing Knife", ThrownArt.ThrowingKnife),
        new("Projectiles/Shuriken", ThrownArt.Shuriken),
        new("Props/Trap Open", ThrownArt.TrapOpen),
        new("Weapons/Portal Gun", PortalArt.PortalGun),
        new("Projectiles/Portal Shot", PortalArt.PortalShot),
        new("Props/Portal", PortalArt.Portal),
        new("Weapons/Grappling Gun", GrapplingArt.GrapplingGun),
        new("Projectiles/Hook", GrapplingArt.Hook),
        new("Projectiles/Rope Segment", GrapplingArt.RopeSegment),
        new("Props/Fire Rune", RuneArt.FireRune),
        new("Props/Jump Rune", RuneArt.JumpRune),
        new("Weapons/Bubble Gun", OddGunArt.BubbleGun),
        new("Weapons/Love Gun", OddGunArt.LoveGun),
        new("Weapons/Shrinking Pistol", OddGunArt.ShrinkingPistol),
        new("Weapons/Shock Gun", OddGunArt.ShockGun),
        new("Weapons/Bubble Gum Gun", OddGunArt.BubbleGumGun),
        new("Weapons/Blue Gun", OddGunArt.BlueGun),
        new("Weapons/Magic Stick", OddGunArt.MagicStick),
        new("Projectiles/Bubble", OddShotArt.Bubble),
        new("Projectiles/Big Bubble", OddShotArt.BigBubble),
        new("Projectiles/Love Heart", OddShotArt.LoveHeart),
        new("Projectiles/Shrink Shot", OddShotArt.ShrinkShot),
        new("Projectiles/Magic Star", OddShotArt.MagicStar),
        new("Projectiles/Shock Spark", OddShotArt.ShockSpark),
        new("Projectiles/Gum Blob", OddShotArt.GumBlob),
        new("Projectiles/Blue Shot", OddShotArt.BlueShot),

        new("Props/Capsule Body", LevelArt.CapsuleBody),
        new("Props/Capsule Door", LevelArt.CapsuleDoor),
        new("Props/Capsule Print", LevelArt.CapsulePrint),
        new("UI/Zone Arrow", LevelArt.ZoneArrow),
    ];

    /// <summary>
    /// Has to come after Sprites, which both the spread and Flashes read and which would still be
    /// null if this field were initialised first. Spreading runs the Flashes iterator to its end
    /// here, so each body is whitened once and not again on every call of Entries. The result holds
    /// the hand-written sprites in their order, then the flashes in the order of their bodies, then
    /// the ring. The ring is added outside Sprites, so Flashes does not see it. HeroRingSprite can
    /// be declared further down because a constant is filled in at compile time.
    /// </summary>
    private static readonly SpriteSource[] WithFlashes = [.. Sprites, .. Flashes(), new(HeroRingSprite, CharacterArt.HeroRing)];

    /// <summary>The ring on the ground under the hero, in its colour, so it can be found in a crowd.</summary>
    public const string HeroRingSprite = "Characters/Hero Ring";

    /// <summary>
    /// Returns the one shared array, not a copy, so repeated calls do no work and all callers see
    /// the same list; treat it as read-only, because a change made through a cast would reach
    /// everyone. The flash copies and the ring are already in it, so a caller that registers these
    /// entries, as the bench does, has nothing to add for the hit flash to find its sprites.
    /// </summary>
    public static IReadOnlyList<SpriteSource> Entries() => WithFlashes;

    /// <summary>
    /// A flash copy of every character body: its colours turned white inside the ink lines, for the hit flash,
    /// which tints it (white for a struck enemy, red for the hurt hero). Named like the body with
    /// <see cref="Game.Highlighter.FlashSuffix"/>.
    /// </summary>
    private static IEnumerable<SpriteSource> Flashes()
    {
        // Walks Sprites and not WithFlashes for two reasons. WithFlashes is still being built
        // while this loop runs, so it would read as null. And a flash keeps the whole name of its
        // body at the front, so it would pass the test below itself and be copied a second time.
        // As an iterator, the method does nothing until it is enumerated, which the initialiser of
        // WithFlashes does once.
        foreach (var sprite in Sprites)
        {
            // The name alone picks the bodies. The test looks for " Body" anywhere and not just at
            // the end, because a colour may follow: "Characters/Enemy Body Red" has to match as
            // well as "Characters/Hero Body". "Characters/Hand", "Characters/Boss Fist" and
            // "Characters/Shade" lack the word and get no flash, and "Props/Capsule Body" fails on
            // its group. Both comparisons are ordinal, so case and the space before "Body" count:
            // a character named "Characters/Herobody" would be left out without any error.
            if (sprite.Name.StartsWith("Characters/", StringComparison.Ordinal) && sprite.Name.Contains(" Body", StringComparison.Ordinal))
            {
                // The with expression makes a changed copy, so the entry in Sprites keeps its
                // colours and its name. Whatever is not named here carries over, so a body given
                // its own options passes them on to its flash and the two stay alike in how they
                // are rasterised. The suffix comes from the Highlighter constant or field and is
                // not spelled out here, so the names made here follow any change to it. This runs
                // during the static initialisation of the class: an exception from Whiten would
                // surface as a TypeInitializationException and leave the whole list unusable for
                // the rest of the process.
                yield return sprite with { Name = sprite.Name + Game.Highlighter.FlashSuffix, Svg = Silhouette.Whiten(sprite.Svg) };
            }
        }
    }
}
