/*
 * Checks the bonus and perk records in the static `Container` against a really booted Training
 * Ground, then plays parts of a level to see what those records do. The content tests read the
 * records right after the boot. The others open perks, force an enemy's drop, close a portal or
 * step through a dialogue, and look at the hero, the weapons and the cooldowns. Perks have to be
 * opened before the level brings in the hero, so those tests set them first and step afterwards.
 */
using Brawlfall.Content.Art;
using Brawlfall.Content.Bonuses;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Perks;
using Brawlfall.Game.Tests.Content;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Game.Tests.Bonuses;

/// <summary>The game's bonus and perk content as the registry loads it, and the bonus cooldowns of a running level.</summary>
public sealed class BonusContentTests : IDisposable
{
    /// <summary>
    /// Booted for each test case, since xUnit creates a new instance every time. Booting loads the
    /// content but runs no level time for the tests, so a test steps until the hero or the
    /// cooldowns it needs are there.
    /// </summary>
    private readonly ContentWorld world = ContentWorld.Boot(TrainingGround.SceneName);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_bonus_registry_holds_the_flower_and_the_jetpack_on_holders_and_the_item_bonuses_by_name()
    {
        // The order matters as well as the types: the casts below take the flower from index 0 and
        // the jetpack from index 1.
        Assert.Equal([typeof(FlowerBonus), typeof(JetpackBonus), typeof(Bonus), typeof(Bonus), typeof(Bonus), typeof(Bonus), typeof(Bonus)], Container.bonuses.Select(static b => b.GetType()));
        Assert.Equal([BonusTemplates.SmokeName, BonusTemplates.TrapName, "Portal Gun", "Grappling Gun", "Anomaly Launcher"], Container.itemBonuses.Keys);
        Assert.All(Container.itemBonuses.Values, static b => Assert.True(b.GetComponent<Weapon>() is { isBonus: true }, $"{b.Owner.Name} carries a bonus weapon"));

        var flower = (FlowerBonus)Container.bonuses[0];
        var jetpack = (JetpackBonus)Container.bonuses[1];
        // The flower and the jetpack are children of a holder object, so their parent must exist.
        Assert.NotNull(flower.Owner.Parent);
        Assert.NotNull(jetpack.Owner.Parent);
        Assert.Equal(BonusTemplates.HealEffectPath, flower.healEffect?.Path);
        Assert.NotNull(jetpack.jetpack);
        Assert.Equal(CallJetpackButton.JetpackBonusName, jetpack.Owner.Name);
        Assert.All(Container.bonuses, static b => Assert.True(b.maxCD > 0f, $"{b.Owner.Name} has a cooldown"));
    }

    [Theory]
    [InlineData(PerkRecords.JetpackPerk, nameof(PerkData), true)]
    [InlineData(PerkRecords.HealingFlowersPerk, nameof(PerkData), true)]
    [InlineData(PerkRecords.DefensedWeaponsPerk, nameof(PerkData), true)]
    [InlineData(PerkRecords.BubbleGunPerk, nameof(PerkData), true)]
    [InlineData(PerkRecords.TimeJumpsPerk, nameof(TimeJumps), true)]
    [InlineData(PerkRecords.MoreHealingFlowersPerk, nameof(PerkData), false)]
    [InlineData(PerkRecords.MoreDefensedWeaponsPerk, nameof(PerkData), false)]
    [InlineData(PerkRecords.GrenadeUpgradePerk, nameof(PerkData), false)]
    [InlineData(PerkRecords.BaseballBatUpgradePerk, nameof(PerkData), false)]
    [InlineData(PerkRecords.HealthPerk1, nameof(HealthPerk), false)]
    [InlineData(PerkRecords.MovementSpeedPerk1, nameof(MovementSpeedPerk), false)]
    [InlineData(PerkRecords.OpenPortalGun, nameof(OpenBonusPerk), false)]
    [InlineData(PerkRecords.OpenAnomalousFieldGrenade, nameof(OpenBonusPerk), false)]
    [InlineData(PerkRecords.GrapplingHookPerk, nameof(OpenBonusPerk), false)]
    [InlineData(PerkRecords.LowSizingPistolUpgrade, nameof(PerkData), false)]
    public void Every_perk_key_has_a_closed_record_of_its_kind_with_an_icon_and_a_description(string key, string kind, bool mainPerk)
    {
        var perk = Container.perks[key];

        // Compares the exact runtime type, so a perk of a derived type would not pass as plain
        // `PerkData`.
        Assert.Equal(kind, perk.GetType().Name);
        Assert.Equal(mainPerk, perk.mainPerk);
        // Main perks must have a price and the others must cost nothing, so one flag settles both
        // checks.
        Assert.Equal(mainPerk, perk.cost > 0);
        // `Container` is static and other tests here open some of these same perks, so this relies
        // on a boot that leaves the records closed.
        Assert.False(perk.opened);
        Assert.Equal(0, perk.alreadyPaid);
        // The sprite is only a name, so it has to match an entry of the art library.
        Assert.Contains(perk.sprite, ArtLibrary.Entries().Select(static e => e.Name));
        Assert.False(string.IsNullOrWhiteSpace(perk.description));
    }

    /// <summary>
    /// A perk that opens a gun lists that gun's item bonus in the level the hero comes into, and a dying enemy
    /// whose drop falls in the bonus share lets that gun fall as a bonus weapon the hero can take.
    /// </summary>
    [Theory]
    [InlineData(PerkRecords.OpenPortalGun, "Portal Gun", typeof(PortalGun))]
    [InlineData(PerkRecords.GrapplingHookPerk, "Grappling Gun", typeof(PhysicsGun))]
    [InlineData(PerkRecords.OpenAnomalousFieldGrenade, "Anomaly Launcher", typeof(PhysicsGun))]
    public void A_gun_perk_lets_dying_enemies_drop_its_gun_as_a_bonus_weapon(string perk, string gun, Type kind)
    {
        Container.perks[perk].opened = true;
        // Allows 900 frames, 15 seconds, for the hero to arrive and the level logic to start; both
        // are needed before the level's list of opened item bonuses is read.
        world.Game.StepUntil(static () => Hero.instance is not null && BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900);
        var level = BattleLevel.instance!;
        Assert.Equal([gun], level.openedItemBonuses.Select(static b => b.Owner.Name));

        var shooter = Enemy.Spawn(new System.Numerics.Vector2(4f, 1f), Engine.Templates.Resources.LoadTemplate(Brawlfall.Content.Enemies.Roster.PathOf(Gunners.Shooter)))!;
        world.Game.Step();
        // A chance of 100 takes luck out of whether anything drops; the reseeding below settles
        // what drops.
        shooter.chanceToDropWeapon = 100f;
        // Kept before the drop, because the test must later show that this very weapon is gone.
        var own = shooter.weapon!;
        // Picks a seed whose first roll is below 30, which lands the drop in the bonus share. It
        // has to come right before `DeathDrop`, since any other use of the generator in between
        // would take that first roll.
        world.Game.World.Random.Reseed(Enemies.EnemyPen.SeedWhereFirstRoll(static roll => roll < 30f));
        shooter.DeathDrop();
        world.Game.Step();

        Assert.False(own.IsAlive, "the shooter's own pistol made way for the bonus weapon");
        // A weapon with no character lies free, so exactly one unheld gun of that name must be in
        // the scene.
        var dropped = Assert.Single(Live<Weapon>(), w => w.Owner.Name == gun && w.character is null);
        Assert.IsType(kind, dropped);
        Assert.True(dropped.isBonus);
        var hero = Hero.instance!;
        hero.SetWeapon(dropped);
        Assert.Same(dropped, hero.weapon);
    }

    /// <summary>
    /// A portal gun a dying enemy let fall is a bonus weapon: when one of its portals closes the hero gives it up,
    /// and the sword it held before comes back with the blows it had left instead of being lost with the gun.
    /// </summary>
    [Fact]
    public void A_closing_portal_spends_a_bonus_portal_gun_and_gives_the_hero_its_own_weapon_back()
    {
        world.Game.StepUntil(static () => Hero.instance is not null && BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900);
        var hero = Hero.instance!;
        var sword = Engine.Templates.Resources.LoadTemplate(Container.WeaponsFolder + "/Simple Sword").Instantiate().GetComponent<Weapon>()!;
        hero.SetWeapon(sword);
        world.Game.Step();
        // Lowered to 7 so that a sword handed back fresh, rather than with what it had left, would
        // be noticed.
        sword.strenght = 7f;
        var holder = Engine.Templates.Resources.LoadTemplate(BonusTemplates.Folder + "Portal Gun").Instantiate();
        var portalGun = holder.GetComponentInChildren<Weapon>(includeInactive: true)!;
        // The gun sits inside a holder object and must be detached before the holder is destroyed,
        // or it would be destroyed along with it.
        portalGun.Transform.SetParent(null);
        Engine.Scenes.SceneObject.Destroy(holder);
        hero.SetWeapon(portalGun);
        world.Game.Step();
        var portal = Engine.Templates.Resources.LoadTemplate("Prefabs/Portal").Instantiate(new System.Numerics.Vector2(4f, 1f)).GetComponent<Portal>()!;
        // The portal closes after about 6 frames, so the 20 steps below cover the closing and the
        // change of weapon that follows.
        portal.timeToDestroy = 0.1f;

        world.Game.Step(20);

        Assert.False(portalGun.IsAlive, "the spent bonus gun is gone");
        Assert.Equal("Simple Sword", hero.weapon?.Owner.Name);
        Assert.Equal(7f, hero.weapon!.strenght);
        Assert.Equal("", hero.recoverWeaponName);
    }

    [Fact]
    public void The_main_perks_come_in_the_queue_order_each_dearer_than_the_last()
    {
        var main = Container.perks.Values.Where(static p => p.mainPerk).ToList();

        Assert.Equal(PerkRecords.MainPerksQueue.Select(static q => q.Key), main.Select(static p => p.name));
        // Zipping the list with itself shifted by one pairs each perk with the next, so three
        // perks give two pairs. Equal prices fail too.
        Assert.All(main.Zip(main.Skip(1)), static pair => Assert.True(pair.Second.cost > pair.First.cost, $"{pair.Second.name} costs more than {pair.First.name}"));
    }

    private static List<T> Live<T>() where T : class
    {
        // The engine fills a list passed to it, so each call makes a new one and the result is a
        // snapshot.
        var found = new List<T>();
        Engine.Scenes.SceneObject.FindAll(found);
        return found;
    }

    [Fact]
    public void The_hero_a_level_brings_in_has_the_health_and_speed_perks_bought_before_it_started()
    {
        // Set before the first step: the hero is brought in during the 120 frames below and must
        // come with both perks already applied.
        Container.perks[PerkRecords.HealthPerk1].opened = true;
        Container.perks[PerkRecords.MovementSpeedPerk1].opened = true;

        world.Game.Step(120);

        var hero = Hero.instance!;
        Assert.Equal((125f, 125f), (hero.maxHealth, hero.health));
        Assert.Equal(4.2f, hero.maxMovementSpeed, 4);
        Assert.Equal(4.2f, hero.movementSpeed, 4);
        // The bar shows a share, so 125 of 125 must read as 1; a bar still measured against
        // another maximum would not be exactly full.
        Assert.Equal(1f, MainHealthBar.instance!.mainImage!.FillAmount, 3);
    }

    [Fact]
    public void A_level_starts_every_bonus_kind_at_its_full_cooldown_and_the_cooldowns_stand_still_during_a_dialogue()
    {
        // One step gets the level's bonus container running; each entry's `CD` must then match the
        // `maxCD` of its content record, in the same order.
        world.Game.Step();
        var cooldowns = GameController.bonusesContainer!;
        Assert.Equal(Container.bonuses.Select(static b => b.maxCD), cooldowns.bonuses.Select(static e => e.CD));
        var start = cooldowns.GetBonusCurrentCD<FlowerBonus>();

        Cam.instance!.dialogMode = true;
        // These 60 frames are one second that must not count at all, so the comparison below is
        // exact.
        world.Game.Step(60);
        Assert.Equal(start, cooldowns.GetBonusCurrentCD<FlowerBonus>());

        Cam.instance.dialogMode = false;
        world.Game.Step(60);
        // The same 60 frames without the dialogue take off one second, compared to three decimals
        // because it is summed from frame times.
        Assert.Equal(start - 1f, cooldowns.GetBonusCurrentCD<FlowerBonus>(), 3);
    }
}
