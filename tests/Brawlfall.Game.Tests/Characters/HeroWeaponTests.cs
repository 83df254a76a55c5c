/*
 * Checks how the hero takes, drops, grabs, spends and recovers weapons, and what of this reaches
 * the unlock records and the next level. The constructor sets up a level and one hero at (0, 1).
 * Most tests hand over weapons with SetWeapon, which updates the reserve at once, then set a
 * weapon's strength to zero and step one frame, in which the hero notices the spent weapon. The
 * static DataBundle carries unlocked content and the weapon names between levels.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Characters;

public sealed class HeroWeaponTests : IDisposable
{
    private readonly Arena arena = new();
    private readonly BattleLevel level;
    private readonly Hero hero;

    public HeroWeaponTests()
    {
        level = arena.AddLevel();
        hero = arena.SpawnHero(new Vector2(0f, 1f));
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_bonus_weapon_over_a_regular_one_keeps_the_regular_one_in_reserve_until_the_bonus_is_spent()
    {
        var sword = arena.CreateWeapon(Arena.Sword);
        hero.SetWeapon(sword);
        // The value differs from the 5 a fresh sword shows on the counter, so a recovered strength
        // of 2 can only come from the reserve.
        sword.strenght = 2f;
        var rocket = arena.CreateWeapon(Arena.RocketLauncher);

        hero.SetWeapon(rocket);
        var reserve = (hero.recoverWeaponName, hero.recoverWeaponStrenght);
        // Setting the strength changes nothing by itself; the swap back to the reserve happens in
        // the next frame.
        rocket.strenght = 0f;
        arena.Step();

        Assert.Equal((Arena.Sword, 2f), reserve);
        // The reserve is only a name and a strength. The sword object is destroyed when it goes
        // into reserve, and recovery creates another one from the name.
        Assert.False(sword.IsAlive);
        Assert.False(rocket.IsAlive);
        var recovered = hero.weapon!;
        Assert.Equal(Arena.Sword, recovered.Owner.Name);
        Assert.Equal(2f, recovered.strenght);
        Assert.Same(hero, recovered.character);
        Assert.Equal("", hero.recoverWeaponName);
    }

    [Fact]
    public void A_bonus_weapon_over_a_bonus_weapon_clears_the_reserve_so_the_first_falls_and_nothing_comes_back()
    {
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        var rocket = arena.CreateWeapon(Arena.RocketLauncher);
        hero.SetWeapon(rocket);
        var bubbles = arena.CreateWeapon(Arena.BubbleGun);

        hero.SetWeapon(bubbles);
        var reserveAfterSecondBonus = hero.recoverWeaponName;
        bubbles.strenght = 0f;
        arena.Step();

        Assert.Equal("", reserveAfterSecondBonus);
        // The replaced rocket launcher was never put in reserve, so it survives as an object
        // without an owner, falling.
        Assert.True(rocket.IsAlive);
        Assert.Null(rocket.character);
        Assert.True(rocket.isOnAir);
        Assert.Null(hero.weapon);
        // With an empty reserve, a spent bonus weapon drops alive. Where a reserve name is set, it
        // is destroyed instead.
        Assert.True(bubbles.IsAlive);
        Assert.True(bubbles.isOnAir);
    }

    [Fact]
    public void A_bonus_weapon_taken_unarmed_leaves_nothing_to_recover_even_with_an_old_reserve_strength()
    {
        // Old reserve data is planted while the hero holds nothing. Taking the bonus weapon must
        // clear the name, and without a name the leftover strength of 4 has no effect.
        hero.recoverWeaponName = Arena.Sword;
        hero.recoverWeaponStrenght = 4f;
        var rocket = arena.CreateWeapon(Arena.RocketLauncher);

        hero.SetWeapon(rocket);
        rocket.strenght = 0f;
        arena.Step();

        Assert.Equal("", hero.recoverWeaponName);
        Assert.Null(hero.weapon);
        Assert.True(rocket.isOnAir);
    }

    [Fact]
    public void A_regular_weapon_replaces_the_held_one_which_falls_to_the_floor()
    {
        var first = arena.CreateWeapon(Arena.Sword);
        hero.SetWeapon(first);
        var second = arena.CreateWeapon(Arena.Sword);

        hero.SetWeapon(second);

        Assert.Same(second, hero.weapon);
        Assert.True(first.IsAlive);
        Assert.True(first.isOnAir);
        // The dropped weapon gets the hero's floor level, so it comes down to the ground the hero
        // stands on.
        Assert.Equal(hero.floorLevel, first.floorLevel);
    }

    [Fact]
    public void The_ammunition_counter_shows_each_weapon_taken_and_zero_when_the_last_one_is_spent()
    {
        // Created before the first weapon is taken, so that the counter is there to be told of it.
        var counter = new SceneObject("Ammo Count").AddComponent<AmmoCount>();
        var sword = arena.CreateWeapon(Arena.Sword);
        hero.SetWeapon(sword);
        var shown = (counter.max, counter.val);
        // Lowered while in hand, so the reserve records 1 and the counter must go from the spent
        // rocket launcher to 1, not to a full 5.
        sword.strenght = 1f;
        var rocket = arena.CreateWeapon(Arena.RocketLauncher);
        hero.SetWeapon(rocket);
        rocket.strenght = 0f;
        arena.Step();
        var recoveredShown = counter.val;
        hero.weapon!.strenght = 0f;
        arena.Step();

        Assert.Equal((5, 5f), shown);
        Assert.Equal(1f, recoveredShown);
        Assert.Equal(0f, counter.val);
        Assert.Null(hero.weapon);
    }

    [Fact]
    public void A_reserve_with_no_strength_left_is_not_recovered()
    {
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        hero.weapon!.strenght = 0.5f;
        var rocket = arena.CreateWeapon(Arena.RocketLauncher);
        hero.SetWeapon(rocket);
        // SetWeapon has just recorded 0.5 here. Overwriting it leaves the name in place, so the
        // strength alone rules out recovery.
        hero.recoverWeaponStrenght = 0f;

        // A strength below zero counts as spent, just as zero does.
        rocket.strenght = -1f;
        arena.Step();

        Assert.Null(hero.weapon);
        Assert.False(rocket.IsAlive);
    }

    [Fact]
    public void A_reserve_name_that_is_no_known_weapon_is_no_reserve_and_the_counter_shows_none_left()
    {
        var counter = new SceneObject("Ammo Count").AddComponent<AmmoCount>();
        arena.Step();
        var rocket = arena.CreateWeapon(Arena.RocketLauncher);
        hero.SetWeapon(rocket);
        (hero.recoverWeaponName, hero.recoverWeaponStrenght) = ("Weapon From An Old Save", 3f);

        // The planted strength of 3 would be enough for a recovery, so it is the unknown name that
        // prevents it. The counter must then show 0, not that 3.
        rocket.strenght = 0f;
        arena.Step();

        Assert.Null(hero.weapon);
        Assert.False(rocket.IsAlive);
        Assert.Equal(0f, counter.val);
    }

    [Fact]
    public void Taking_a_weapon_for_the_first_time_unlocks_it_once_with_fifteen_points()
    {
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        hero.SetWeapon(arena.CreateWeapon(Arena.RocketLauncher));

        // Three weapons are taken but points are given once: the second sword is already unlocked,
        // and the rocket launcher, a bonus weapon, is unlocked without points.
        Assert.Equal(BattleLevel.PointsForUnlockedWeapon, level.points);
        Assert.True(DataBundle.IsContentUnlocked(Arena.Sword));
        Assert.True(DataBundle.IsContentUnlocked(Arena.RocketLauncher));
        Assert.Equal(new ContentInfo(true, Arena.RocketLauncher), DataBundle.contentInfo["RocketLauncher"]);
    }

    [Fact]
    public void Unlocking_keeps_the_original_name_of_a_known_content_entry()
    {
        // The doubled space marks the stored name, so that an unlock which wrote the name anew
        // would show.
        DataBundle.contentInfo["BubbleGun"] = new ContentInfo(false, "Bubble  Gun");

        level.UnlockContent(Arena.BubbleGun, isBonus: true);

        Assert.Equal(new ContentInfo(true, "Bubble  Gun"), DataBundle.contentInfo["BubbleGun"]);
        Assert.Equal(0, level.points);
    }

    [Fact]
    public void Grabbing_takes_the_weapon_of_an_enemy_within_one_unit_and_pushes_the_enemy_away()
    {
        var enemy = arena.AddEnemy(new Vector2(0.8f, 1f));
        // Only a dynamic body takes up the push as velocity, which the last assertion reads.
        enemy.rigidbody!.BodyType = Engine.Physics.RigidbodyType.Dynamic;
        enemy.rigidbody.GravityScale = 0f;
        var rocket = arena.CreateWeapon(Arena.RocketLauncher);
        enemy.SetWeapon(rocket);
        arena.Step();
        hero.lookDir = Vector2.UnitX;

        // The weapon changes hands within this call, while the push shows in the velocity only
        // after another step.
        hero.Interact();

        Assert.Same(rocket, hero.weapon);
        Assert.Null(enemy.weapon);
        Assert.Same(hero, rocket.character);
        arena.Step();
        Assert.True(enemy.rigidbody.Velocity.X > 0f);
    }

    /// <summary>
    /// Each row breaks one condition of a grab and meets the others: too far at 1.2 units, out of
    /// play, a boss, a weapon that cannot be dislodged, and no weapon at all.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true, false, true, true)]
    [InlineData(0.5f, false, false, true, true)]
    [InlineData(0.5f, true, true, true, true)]
    [InlineData(0.5f, true, false, false, true)]
    [InlineData(0.5f, true, false, true, false)]
    public void Grabbing_leaves_far_boss_out_of_play_and_guarded_enemies_alone(float distance, bool inGame, bool boss, bool dislodgeable, bool armed)
    {
        var enemy = arena.AddEnemy(new Vector2(distance, 1f), inGame: inGame);
        enemy.isBoss = boss;
        enemy.canMyWeaponBeDislodged = dislodgeable;
        var rocket = arena.CreateWeapon(Arena.RocketLauncher);
        if (armed)
        {
            enemy.SetWeapon(rocket);
        }

        hero.Interact();

        Assert.Null(hero.weapon);
        Assert.Equal(armed ? rocket : null, enemy.weapon);
    }

    [Fact]
    public void Finish_stores_the_held_and_reserve_weapon_names_for_the_next_level()
    {
        // Planted to show that finishing without a reserve leaves the earlier stored name as it
        // was.
        DataBundle.lastRecoverWeaponName = "Old";
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));

        hero.Finish();
        var withoutReserve = (DataBundle.lastWeaponName, DataBundle.lastRecoverWeaponName);
        // Taking the bonus weapon over the sword puts the sword in reserve, so the second finish
        // has a reserve name to store in place of the old one.
        hero.SetWeapon(arena.CreateWeapon(Arena.RocketLauncher));
        hero.Finish();

        Assert.Equal((Arena.Sword, "Old"), withoutReserve);
        Assert.Equal((Arena.RocketLauncher, Arena.Sword), (DataBundle.lastWeaponName, DataBundle.lastRecoverWeaponName));
    }

    [Fact]
    public void The_hero_takes_its_reserve_from_the_episode_record_before_its_first_frame()
    {
        // The record must be filled before the spawn, and the hero from the constructor already
        // exists, so a second one is spawned. No step follows: the reserve is read during
        // creation.
        DataBundle.lastRecoverWeaponName = Arena.Sword;
        DataBundle.lastRecoverWeaponStrenght = 3;

        var next = arena.SpawnHero(Vector2.Zero);

        Assert.Equal((Arena.Sword, 3f), (next.recoverWeaponName, next.recoverWeaponStrenght));
    }
}
