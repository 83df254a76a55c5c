/*
 * Throws weapons from enemies, bosses and heroes and follows each until it breaks, lands or is
 * caught. A thrown weapon hangs on a carrier object, _tempParent, which moves it and is put away
 * and used again once the weapon is gone. For the first 0.3 seconds it can neither break nor be
 * caught, so the tests wait longer than that before they bring the hero to it. The hero is moved
 * straight onto the weapon, and a few steps then let the touch take effect.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>The life of a weapon nobody holds: thrown, flying, landing or breaking, and caught.</summary>
public sealed class LooseWeaponTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_weapon_thrown_by_a_dying_enemy_breaks_where_it_meets_the_enemys_floor_level()
    {
        var enemy = Fighters.Enemy(new Vector2(0f, 1f));
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, enemy, sword);
        // The floor level is read before the throw, while the enemy still holds the weapon, and
        // later serves as the height at which the sword must break.
        var floor = enemy.floorLevel;

        enemy.DropWeaponIntoAir();

        Assert.Null(enemy.weapon);
        Assert.Null(sword.character);
        Assert.Equal(Layers.Bonuses, sword.Owner.Layer);
        Assert.Equal(TestWeapons.LooseSprite, sword.spriteRenderer!.SpriteName);
        // The carrier is kept in a local because it must still be examined after the sword itself
        // has been destroyed.
        var tempParent = sword._tempParent!;
        var lowest = float.MaxValue;
        Assert.True(world.StepUntil(() =>
        {
            if (sword.IsAlive)
            {
                lowest = MathF.Min(lowest, sword.Transform.Position.Y);
            }
            return !sword.IsAlive;
        }));
        var brokenAt = Assert.Single(world.Live(WeaponWorld.WeaponBreakName + "(Clone)")).Transform.Position.Y;
        Assert.False(tempParent.ActiveSelf, "the broken weapon's carrier is put away");
        Assert.Equal(0, tempParent.Transform.ChildCount);
        // The sword falls in frame-sized steps, so it may break up to 0.2 below the floor, but not
        // above it.
        Assert.InRange(brokenAt, floor - 0.2f, floor);
        // The lowest point is taken only from frames in which the sword lived, so staying above
        // the floor means that it broke in the first frame that reached it.
        Assert.True(lowest > floor, "the weapon flew above its floor level until it broke");
    }

    [Fact]
    public void A_thrown_weapon_neither_lands_nor_can_be_caught_during_its_first_three_tenths_of_a_second()
    {
        var enemy = Fighters.Enemy(new Vector2(0f, 0f));
        var hero = Fighters.Hero(new Vector2(-6f, 0f));
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, enemy, sword);

        // A floor level of 50 puts the sword below its floor from the start, so only the opening
        // delay can keep it from breaking at once.
        sword.OnDropped(floorLevel: 50f);
        // OnDropped is called on the weapon itself here, so the enemy has to be made to let go
        // separately; DropWeaponIntoAir does both.
        enemy.ResetWeapon();
        world.Step();
        hero.Transform.Position = sword.Transform.Position;
        world.StepSeconds(0.2f);

        Assert.True(sword.IsAlive, "a weapon below its floor level breaks only once it counts as loose");
        Assert.Null(hero.weapon);
        // One frame, 0.2 and 0.15 seconds come to more than 0.3, so the delay is over. The sword
        // breaks, being below its floor, before the hero standing on it can catch it.
        world.StepSeconds(0.15f);
        Assert.False(sword.IsAlive);
        Assert.Null(hero.weapon);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_hero_catches_a_flying_weapon_by_touch_only_while_it_can_move_and_catch(bool canMove, bool canCatchWeapons, bool caught)
    {
        var enemy = Fighters.Enemy(new Vector2(0f, 0f));
        var hero = Fighters.Hero(new Vector2(-6f, 0f));
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, enemy, sword);
        enemy.DropWeaponIntoAir();
        var tempParent = sword._tempParent!;
        // After 0.4 seconds the opening delay is past, so a missed catch can only come from the
        // two flags.
        world.StepSeconds(0.4f);
        hero.canMove = canMove;
        hero.canCatchWeapons = canCatchWeapons;

        hero.Transform.Position = sword.Transform.Position;
        world.Step(2);

        Assert.Equal(caught, hero.weapon == sword);
        Assert.Equal(caught, sword.character == hero);
        // A catch puts the carrier away, while a sword still in flight needs it active.
        Assert.Equal(caught, !tempParent.ActiveSelf);
        if (caught)
        {
            Assert.False(sword.isOnAir);
            Assert.Equal(Layers.HeroWeapons, sword.Owner.Layer);
            Assert.Equal(TestWeapons.HeldSprite, sword.spriteRenderer!.SpriteName);
        }
    }

    [Fact]
    public void A_catch_spins_the_weapon_in_and_it_cannot_act_until_the_spin_is_over()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword();

        hero.SetWeapon(sword);
        world.Step();
        // This strike falls within the spin and must be dropped, not kept for later: the attack
        // number is still 0 and becomes 1 only with the strike after the spin.
        Fighters.Strike(hero);

        Assert.False(sword.allowActing);
        Assert.Equal(0, sword.attack);
        Assert.NotEqual(0f, sword.Transform.LocalRotation);
        // The spin ends between 0.4 and 0.5 seconds, and the rotation must then be exactly 0, or
        // the sword would be held askew.
        world.StepSeconds(0.4f);
        Assert.False(sword.allowActing);
        world.StepSeconds(0.1f);
        Assert.True(sword.allowActing);
        Assert.Equal(0f, sword.Transform.LocalRotation);
        Fighters.Strike(hero);
        Assert.Equal(1, sword.attack);
    }

    [Fact]
    public void A_bosss_weapon_is_defended_it_flies_through_the_hero_lands_and_waits_under_its_glow()
    {
        var boss = Fighters.Enemy(new Vector2(0f, 0f), boss: true);
        var hero = Fighters.Hero(new Vector2(-6f, 0f));
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, boss, sword);
        Assert.True(sword.bossWeapon);

        boss.DropWeaponIntoAir();
        Assert.True(sword.hasDefense);
        var glow = Assert.Single(world.Live(WeaponWorld.BossGlowName + "(Clone)"));
        // Half a second is past the opening delay, so the hero's failure to catch the sword is due
        // to its defence alone.
        world.StepSeconds(0.5f);
        hero.Transform.Position = sword.Transform.Position;
        world.Step(2);
        Assert.Null(hero.weapon);

        // The hero is moved out of the way so that it doesn't pick the sword up the moment it
        // lands, before the resting place can be checked.
        hero.Transform.Position = new Vector2(-6f, 0f);
        Assert.True(world.StepUntil(() => sword.canBePickedUpFromGround));
        var restingAt = sword.Transform.Position;
        // An ordinary weapon breaks on reaching its floor level; a defended one must outlast this
        // wait without moving.
        world.StepSeconds(0.5f);
        Assert.True(sword.IsAlive);
        Assert.Equal(restingAt, sword.Transform.Position);
        Assert.True(glow.IsAlive, "the glow waits with the weapon");
        Assert.Equal(restingAt, glow.Transform.Position);

        hero.Transform.Position = restingAt;
        world.Step(2);
        Assert.Same(sword, hero.weapon);
        // The mark of a boss weapon stays with the sword in the hero's hands, and that is what
        // sends the glow away.
        Assert.True(sword.bossWeapon);
        Assert.True(world.StepUntil(() => !glow.IsAlive, maxFrames: 120), "the glow goes once the hero holds the boss weapon");
    }

    [Fact]
    public void The_boss_weapon_glow_goes_with_its_weapon_when_that_is_destroyed()
    {
        var boss = Fighters.Enemy(new Vector2(0f, 0f), boss: true);
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, boss, sword);
        boss.DropWeaponIntoAir();
        var glow = Assert.Single(world.Live(WeaponWorld.BossGlowName + "(Clone)"));

        // The sword is destroyed in mid-flight without any hero taking it, so the glow has to
        // notice the loss of its weapon by itself.
        SceneObject.Destroy(sword.Owner);
        world.Step(2);

        Assert.False(glow.IsAlive);
    }

    [Fact]
    public void The_boss_weapon_glow_never_hides_within_half_a_second_and_shrinks_away_once_the_hero_holds_a_boss_weapon()
    {
        var boss = Fighters.Enemy(new Vector2(3f, 0f), boss: true);
        var hero = Fighters.Hero(Vector2.Zero);
        var bossSword = TestWeapons.Sword();
        var heroSword = TestWeapons.Sword();
        Fighters.Arm(world, boss, bossSword);
        Fighters.Arm(world, hero, heroSword);
        // Marking the hero's own sword by hand meets the glow's condition for hiding from the very
        // start, so only its minimum time can keep it up.
        heroSword.bossWeapon = true;

        boss.DropWeaponIntoAir();
        var glow = Assert.Single(world.Live(WeaponWorld.BossGlowName + "(Clone)"));
        world.StepSeconds(0.45f);
        Assert.True(glow.IsAlive);
        // Full scale at 0.45 seconds shows that the shrinking hasn't begun either, not merely that
        // the glow still exists.
        Assert.Equal(Vector2.One, glow.Transform.LocalScale);

        Assert.True(world.StepUntil(() => !glow.IsAlive, maxFrames: 120));
    }

    [Fact]
    public void A_weapon_the_hero_throws_away_flies_backwards_touches_nothing_and_breaks_on_the_heros_floor()
    {
        var hero = Fighters.Hero(new Vector2(0f, 1f));
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, hero, sword);
        var floor = hero.floorLevel;
        var startX = sword.Transform.Position.X;

        hero.DropWeapon();

        // An enemy's thrown weapon goes to the Bonuses layer, where the hero can catch it. This
        // one collides with nothing, so the hero can't catch what it has just thrown away.
        Assert.Equal(Layers.NoColliding, sword.Owner.Layer);
        Assert.True(sword.isOnAir);
        world.Step(10);
        Assert.True(sword.Transform.Position.X < startX, "thrown backwards over the shoulder of a hero facing right");
        Assert.True(world.StepUntil(() => !sword.IsAlive));
        Assert.InRange(Assert.Single(world.Live(WeaponWorld.WeaponBreakName + "(Clone)")).Transform.Position.Y, floor - 0.2f, floor);
    }

    [Fact]
    public void The_carrier_of_a_broken_weapon_flies_the_next_thrown_weapon_as_if_new()
    {
        var hero = Fighters.Hero(new Vector2(0f, 1f));
        var first = TestWeapons.Sword();
        Fighters.Arm(world, hero, first);
        hero.DropWeapon();
        var carrier = first._tempParent!;
        // The carrier's rotation is noted right after the throw, before the flight can change it,
        // to compare with the second throw.
        var turnedAtFirstThrow = carrier.Transform.Rotation;
        Assert.True(world.StepUntil(() => !first.IsAlive));
        var second = TestWeapons.Sword();
        Fighters.Arm(world, hero, second);
        var startX = second.Transform.Position.X;

        hero.DropWeapon();

        // The same carrier comes back, so whatever the first flight left on it must be undone: it
        // has to be active again, at its starting rotation and with gravity at 1.
        Assert.Same(carrier, second._tempParent);
        Assert.True(carrier.ActiveSelf);
        Assert.Equal(turnedAtFirstThrow, carrier.Transform.Rotation);
        Assert.Equal(1f, second._tempParentRigidbody!.GravityScale);
        world.Step(10);
        Assert.True(second.Transform.Position.X < startX, "the second throw flies backwards like the first");
        Assert.True(world.StepUntil(() => !second.IsAlive));
    }

    [Fact]
    public void A_weapon_that_cannot_be_dropped_by_the_hero_simply_disappears()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword(tune: static w => w.canBeDroppedFromHero = false);
        Fighters.Arm(world, hero, sword);

        hero.DropWeapon();
        world.Step();

        Assert.False(sword.IsAlive);
        // Breaking would leave an effect behind; its absence tells plain removal from a break.
        Assert.Empty(world.Live(WeaponWorld.WeaponBreakName + "(Clone)"));
    }

    [Fact]
    public void A_weapon_handed_over_loses_its_old_owner_and_spins_into_the_new_hands()
    {
        var enemy = Fighters.Enemy(new Vector2(1f, 0f));
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, enemy, sword);
        Assert.Equal(Layers.EnemyWeapons, sword.Owner.Layer);

        // The enemy isn't told to drop anything first: this one call must clear the enemy's
        // weapon, set the new owner on both sides and move the sword to the hero's layer.
        sword.PickedUpFromHands(hero);

        Assert.Null(enemy.weapon);
        Assert.Same(sword, hero.weapon);
        Assert.Same(hero, sword.character);
        Assert.Equal(Layers.HeroWeapons, sword.Owner.Layer);
        // Being handed a weapon starts the same spin as a catch, so the sword can't act yet.
        Assert.False(sword.allowActing);
    }
}
