/*
 * Follows a sword's uses and its pause through reloads, changes of owner and repeated strikes.
 * Fighters.Arm gives a weapon that is ready to act, while SetWeapon and PickedUpFromHands are
 * called directly where the hand-over itself is under test. Time passes only through the world's
 * steps.
 */
using System.Numerics;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>A held weapon's ammunition: the enemies' reload and the hero's recovered weapon.</summary>
public sealed class HeldWeaponTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_reload_from_empty_takes_the_reloading_time_and_ends_exactly_full()
    {
        var enemy = Fighters.Enemy(Vector2.Zero);
        var sword = TestWeapons.Sword(static w => w.reloadingTime = 2f);
        Fighters.Arm(world, enemy, sword);
        sword.strenght = 0f;

        sword.Reload();
        Assert.True(sword.isReloading);
        // At an even rate, 1.9 of 2 seconds refills about 47.5 of the 50 uses, which lies inside
        // the range below. The next wait passes the 2 seconds.
        world.StepSeconds(1.9f);
        Assert.True(sword.isReloading);
        Assert.InRange(sword.strenght, 45f, 49.99f);
        world.StepSeconds(0.15f);

        Assert.False(sword.isReloading);
        Assert.Equal(sword.maxStrenght, sword.strenght);
    }

    [Fact]
    public void A_new_owner_stops_a_reload_and_refills_the_weapon()
    {
        var enemy = Fighters.Enemy(Vector2.Zero);
        var hero = Fighters.Hero(new Vector2(-1f, 0f));
        var sword = TestWeapons.Sword(static w => w.reloadingTime = 2f);
        Fighters.Arm(world, enemy, sword);
        sword.strenght = 0f;
        sword.Reload();
        world.StepSeconds(0.5f);

        sword.PickedUpFromHands(hero);
        // This second wait would show an old reload still running on under the new owner.
        world.StepSeconds(0.5f);

        Assert.False(sword.isReloading);
        Assert.Equal(sword.maxStrenght, sword.strenght);
    }

    [Fact]
    public void A_recovered_weapon_keeps_its_remembered_ammunition_once_and_refills_on_later_hand_overs()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var enemy = Fighters.Enemy(new Vector2(1f, 0f));
        var sword = TestWeapons.Sword();
        sword.strenght = 7f;
        sword.recovered = true;

        hero.SetWeapon(sword);
        Assert.Equal(7f, sword.strenght);
        // The first hand-over uses up the flag, which is why the next one refills the sword to 50
        // instead of keeping the 7.
        Assert.False(sword.recovered);

        sword.PickedUpFromHands(enemy);
        Assert.Equal(50f, sword.strenght);
    }

    [Fact]
    public void An_attack_waits_out_the_pause_which_counts_down_below_zero()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword(static w => w.maxPause = 0.5f);
        Fighters.Arm(world, hero, sword);

        Fighters.Strike(hero);
        Assert.Equal(0.5f, sword.pause);
        world.StepSeconds(0.4f);
        // About 0.1 seconds of the pause are left, so this strike is refused and the attack number
        // stays at 1.
        Fighters.Strike(hero);
        Assert.Equal(1, sword.attack);
        world.StepSeconds(0.5f);
        Assert.True(sword.pause < 0f);
        Fighters.Strike(hero);
        // The second accepted strike brings the attack number from 1 back to 0, closing the combo.
        Assert.Equal(0, sword.attack);
    }
}
