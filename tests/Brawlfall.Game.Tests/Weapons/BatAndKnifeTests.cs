/*
 * Strikes with the bat and the knife and reads the outcome from the fighters, the weapon's
 * remaining uses and the objects left in the world. xUnit builds a new instance for each test
 * case, so the world is fresh each time and Dispose takes it down afterwards. The bat tests call
 * OnCollidedWithCharacter directly, so no swing has to land, while the knife tests go through
 * Fighters.Strike because the pause between attacks matters there. A fighter has to be armed
 * first, since the outcome depends on whether a hero or an enemy holds the weapon.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>The two melee weapons with rules of their own: the baseball bat's knock-out and the knife's teleport.</summary>
public sealed class BatAndKnifeTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_bat_knocks_an_ordinary_enemy_out_of_the_fight_and_it_flies_off_to_be_removed_three_and_a_half_seconds_later()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var bat = TestWeapons.Melee<BaseballBat>("Test Bat");
        Fighters.Arm(world, hero, bat);
        var enemy = Fighters.Enemy(new Vector2(1.5f, 0f));
        var countedOut = 0;
        enemy.onDeath = () => countedOut++;
        world.Step(2);

        bat.OnCollidedWithCharacter(enemy);

        Assert.Same(EnemyNullState.Instance, enemy.stateMachine!.currentState);
        Assert.Equal(1, countedOut);
        Assert.Equal(Layers.NoColliding, enemy.Owner.Layer);
        Assert.False(enemy.canMove);
        Assert.False(enemy.shade!.ActiveSelf);
        Assert.False(enemy.rigidbody!.FreezeRotation);
        Assert.Equal(1200f, enemy.rigidbody.AngularVelocity, 1);
        Assert.True(enemy.rigidbody.Velocity.Y > 0f, "thrown upwards");
        // One use of the 50 is spent, yet the next assert finds health still at 100: the knock-out
        // takes the enemy out by changing its state, not by damage.
        Assert.Equal(49f, bat.strenght);
        Assert.Equal(100f, enemy.health);
        // The two waits bracket the removal at 3.5 seconds: the enemy must still exist after 3.4
        // and be gone by 3.6.
        world.StepSeconds(3.4f);
        Assert.True(enemy.IsAlive);
        world.StepSeconds(0.2f);
        Assert.False(enemy.IsAlive);
    }

    [Theory]
    [InlineData(RigidbodyType.Dynamic)]
    [InlineData(RigidbodyType.Kinematic)]
    public void A_knocked_out_enemy_flies_up_and_away_whatever_body_it_slept_in(RigidbodyType body)
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var bat = TestWeapons.Melee<BaseballBat>("Test Bat");
        Fighters.Arm(world, hero, bat);
        var enemy = Fighters.Enemy(new Vector2(1.5f, 0f));
        // A sleeping enemy of a scene lies in a kinematic body, though it is no kinematic enemy.
        enemy.rigidbody!.BodyType = body;
        world.Step(2);

        bat.OnCollidedWithCharacter(enemy);
        world.StepSeconds(0.5f);

        // In the kinematic case this holds only if the hit itself turns the body dynamic; in the
        // dynamic case it must simply stay so.
        Assert.Equal(RigidbodyType.Dynamic, enemy.rigidbody.BodyType);
        // The enemy starts at (1.5, 0), so within half a second it must rise by more than 1 and
        // move at least another 0.5 away from the hero at the origin.
        Assert.True(enemy.Transform.Position.Y > 1f, $"thrown up, but at {enemy.Transform.Position}");
        Assert.True(enemy.Transform.Position.X > 2f, $"thrown away from the hero, but at {enemy.Transform.Position}");
    }

    [Fact]
    public void A_bat_hit_on_a_boss_deals_exactly_40_and_never_knocks_it_out()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        // A damage of 25 is set so that the boss's loss can't be mistaken for the weapon's own
        // figure: two hits at 25 would leave 250.
        var bat = TestWeapons.Melee<BaseballBat>("Test Bat", static w => w.damage = 25f);
        Fighters.Arm(world, hero, bat);
        var boss = Fighters.Enemy(new Vector2(1.5f, 0f), health: 300f, boss: true);
        var countedOut = 0;
        boss.onDeath = () => countedOut++;

        bat.OnCollidedWithCharacter(boss);
        bat.OnCollidedWithCharacter(boss);

        // Two hits of 40 take 300 down to 220.
        Assert.Equal(220f, boss.health);
        Assert.Equal(0, countedOut);
        Assert.Equal(Layers.Enemies, boss.Owner.Layer);
        Assert.True(boss.canMove);
        // Unlike a knock-out or an ordinary hit, hits on a boss spend no uses, so the bat keeps
        // all 50.
        Assert.Equal(50f, bat.strenght);
    }

    [Fact]
    public void A_bat_leaves_a_kinematic_enemy_alone()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var bat = TestWeapons.Melee<BaseballBat>("Test Bat");
        Fighters.Arm(world, hero, bat);
        // Here the enemy itself is created as kinematic, which differs from an ordinary enemy
        // whose body merely has the kinematic type: that one is knocked out, this one keeps its
        // state, layer and health.
        var enemy = Fighters.Enemy(new Vector2(1.5f, 0f), kinematic: true);

        bat.OnCollidedWithCharacter(enemy);

        Assert.IsType<HeldStill>(enemy.stateMachine!.currentState);
        Assert.Equal(Layers.Enemies, enemy.Owner.Layer);
        Assert.Equal(100f, enemy.health);
        Assert.Equal(50f, bat.strenght);
    }

    [Fact]
    public void A_bat_swung_by_an_enemy_gives_the_hero_the_ordinary_melee_hit()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var enemy = Fighters.Enemy(new Vector2(1.5f, 0f));
        var bat = TestWeapons.Melee<BaseballBat>("Test Bat", static w => w.pushForce = 4f);
        Fighters.Arm(world, enemy, bat);

        bat.OnCollidedWithCharacter(hero);

        // The ordinary hit takes 10 of the hero's 100 health and spends one use, and the hero
        // keeps both its control and its layer.
        Assert.Equal(90f, hero.health);
        Assert.Equal(49f, bat.strenght);
        // The enemy stands at x = 1.5 and aims at the hero at 0, so a push along its aim has a
        // negative X.
        Assert.True(hero.rigidbody!.Velocity.X < 0f, "pushed along the enemy's aim");
        Assert.True(hero.canMove);
        Assert.Equal(Layers.HeroOnGround, hero.Owner.Layer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bat_starts_with_three_uses_once_its_upgrade_perk_is_bought_and_shows_them_only_in_the_heros_hands(bool heroHoldsIt)
    {
        // The perk goes in through the content callback while the world is being built, so it is
        // known before the bat is created. The world held in the field was built without it, hence
        // this second one.
        using var upgraded = new WeaponWorld(content: static r =>
            r.RegisterRecord("Perks/" + BaseballBat.UpgradePerkName, new PerkData { name = BaseballBat.UpgradePerkName, opened = true }));
        var counter = new SceneObject("Ammo Count").AddComponent(new AmmoCount());
        Character owner = heroHoldsIt ? Fighters.Hero(Vector2.Zero) : Fighters.Enemy(Vector2.Zero);
        var bat = TestWeapons.Melee<BaseballBat>("Test Bat");
        owner.SetWeapon(bat);

        upgraded.Step();

        Assert.Equal(3f, bat.maxStrenght);
        Assert.Equal(3f, bat.strenght);
        // Both owners get the three uses, but with an enemy as owner the counter on screen stays
        // at 0.
        Assert.Equal(heroHoldsIt ? 3 : 0, counter.max);
    }

    [Theory]
    [InlineData(3, new[] { 3 })]
    [InlineData(9, new[] { 3, 6, 9 })]
    public void A_knife_teleports_its_owner_forward_on_every_third_attack_that_passes_the_pause(int attacks, int[] teleportingAttacks)
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var knife = TestWeapons.Melee<Knife>("Test Knife");
        Fighters.Arm(world, hero, knife);

        for (var attack = 1; attack <= attacks; attack++)
        {
            var before = hero.Transform.Position;
            Fighters.Strike(hero);
            var moved = hero.Transform.Position - before;
            // This second strike comes during the pause and must neither move the hero nor count.
            // If it counted, the third strike would be the first one of attack 2, and the teleport
            // would come one attack early.
            Fighters.Strike(hero);
            Assert.Equal(hero.Transform.Position, before + moved);
            var teleported = Array.IndexOf(teleportingAttacks, attack) >= 0;
            Assert.Equal(teleported ? new Vector2(Knife.TeleportDistance, 0f) : Vector2.Zero, moved);
            // Both conditions must hold before the next round, or its first strike would be
            // refused as well. Running out of the 120 frames fails the test.
            Assert.True(world.StepUntil(() => knife.pause <= 0f && knife.allowActing, maxFrames: 120));
        }
    }

    [Fact]
    public void A_knifes_teleport_leaves_its_smoke_where_the_owner_arrives_facing_the_owners_way()
    {
        world.Resources.Register("Prefabs/Test Smoke", static () => new SceneObject("Test Smoke"));
        var hero = Fighters.Hero(Vector2.Zero);
        var knife = TestWeapons.Melee<Knife>("Test Knife", w => w.smokeEffect = world.Resources.LoadTemplate("Prefabs/Test Smoke"));
        Fighters.Arm(world, hero, knife);
        // With one hit left on the countdown, the very next strike teleports, and the last assert
        // sees the countdown set back to a full round.
        knife.hitsToAttack = 1;

        Fighters.Strike(hero);

        var smoke = Assert.Single(world.Live("Test Smoke(Clone)"));
        Assert.Equal(new Vector2(Knife.TeleportDistance, 0f), smoke.Transform.Position);
        // The hero faces right, so the smoke keeps a scale of one on both axes, without mirroring.
        Assert.Equal(Vector2.One, smoke.Transform.LocalScale);
        Assert.Equal(Knife.AttacksPerTeleport, knife.hitsToAttack);
    }
}
