/*
 * Pins down what heroes and enemies share as characters: health and healing, movement speed, floor
 * level, position clamping, draw order, timers, and the mounting and dropping of weapons and
 * jetpacks. Rules that need no scene behaviour run on a bare Fighter from CreateFighter, whose
 * Death and health bar merely count calls. The others use a hero or enemy from the Arena, since
 * they need hands, sprites, layers or running frames. Clamping also needs a level, because the
 * limits are its ground and sky bounds.
 */
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Characters;

public sealed class CharacterBaseTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(100f, 30f, 70f, 0)]
    [InlineData(100f, 100f, 0f, 1)]
    [InlineData(40f, 250f, 0f, 1)]
    [InlineData(100f, 0f, 100f, 0)]
    public void Damage_takes_health_down_to_exactly_zero_and_dies_once(float health, float damage, float expectedHealth, int expectedDeaths)
    {
        var fighter = CreateFighter(maxHealth: 100f);
        // Sets the starting health directly, after Initialize has filled it to 100; this does not
        // redraw the bar, so the count below belongs to TakeDamage alone.
        fighter.health = health;

        fighter.TakeDamage(damage, crit: false);

        // Overkill is cut off at zero: 40 - 250 gives 0, not -210. Reaching exactly zero (100 -
        // 100) is already a death.
        Assert.Equal(expectedHealth, fighter.health);
        Assert.Equal(expectedDeaths, fighter.deaths);
        // The bar is redrawn once per call, even when the damage is 0 and the health stays at 100.
        Assert.Equal(1, fighter.bar.redraws);
    }

    [Fact]
    public void A_dead_character_stays_at_zero_and_does_not_die_again()
    {
        var fighter = CreateFighter(maxHealth: 50f);
        fighter.TakeDamage(80f, crit: true);
        // The Fighter's Death counts and does nothing else, so the dead flag has to be set by hand
        // before the second blow.
        fighter.isDead = true;

        fighter.TakeDamage(10f, crit: false);

        Assert.Equal(0f, fighter.health);
        Assert.Equal(1, fighter.deaths);
    }

    [Theory]
    [InlineData(20f, 35f, 55f)]
    [InlineData(90f, 35f, 100f)]
    [InlineData(10f, 1000f, 100f)]
    [InlineData(10f, -30f, 0f)]
    public void Heal_stays_within_zero_and_the_maximum_and_redraws_the_bar(float health, float heal, float expected)
    {
        var fighter = CreateFighter(maxHealth: 100f);
        fighter.health = health;

        fighter.Heal(heal);

        // The result is held between zero and the maximum: 90 + 35 stops at 100, and a negative
        // heal of 10 - 30 stops at 0.
        Assert.Equal(expected, fighter.health);
        Assert.Equal(1, fighter.bar.redraws);
    }

    [Fact]
    public void Damage_and_heal_without_a_health_bar_change_only_the_health()
    {
        var fighter = CreateFighter(maxHealth: 100f);
        fighter.healthBar = null;

        fighter.TakeDamage(30f, crit: false);
        fighter.Heal(10f);

        // 100 - 30 + 10 = 80: both calls must work with a null bar.
        Assert.Equal(80f, fighter.health);
    }

    [Fact]
    public void Initialize_fills_health_and_runs_the_animator_at_normal_speed()
    {
        var fighter = CreateFighter(maxHealth: 75f, maxSpeed: 3f);

        Assert.Equal(75f, fighter.health);
        Assert.Equal(3f, fighter.movementSpeed);
        // The animator runs at 1 although the movement speed is 3, because a character at its own
        // maximum speed animates at normal rate.
        Assert.Equal(1f, fighter.animator!.Speed);
        Assert.NotNull(fighter.effectsContainer);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(3f, 2f, 1.5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void Writing_the_movement_speed_clamps_it_but_not_the_animator_speed(float written, float stored, float animatorSpeed)
    {
        var fighter = CreateFighter(maxHealth: 10f, maxSpeed: 2f);

        fighter.movementSpeed = written;

        Assert.Equal(stored, fighter.movementSpeed);
        // The animator gets the written speed as a share of the maximum of 2, not the stored one.
        // Writing 3 stores 2 but animates at 3 / 2 = 1.5; writing -1 gives 0 for both.
        Assert.Equal(animatorSpeed, fighter.animator!.Speed);
    }

    [Fact]
    public void Writing_the_movement_speed_of_a_dead_character_leaves_its_animator_alone()
    {
        var fighter = CreateFighter(maxHealth: 10f, maxSpeed: 2f);
        fighter.isDead = true;

        fighter.movementSpeed = 0.5f;

        Assert.Equal(0.5f, fighter.movementSpeed);
        // A living character would drop to 0.5 / 2 = 0.25 here. For a dead one the speed is
        // stored, but the animator keeps the 1 it got from Initialize.
        Assert.Equal(1f, fighter.animator!.Speed);
    }

    [Theory]
    [InlineData(false, false, 1.65f)]
    [InlineData(true, false, Character.NoFloorLevel)]
    [InlineData(false, true, Character.NoFloorLevel)]
    public void The_floor_level_is_below_the_feet_on_the_ground_and_far_below_otherwise(bool inAir, bool withJetpack, float expected)
    {
        var fighter = CreateFighter(maxHealth: 10f);
        fighter.Transform.Position = new Vector2(4f, 2f);
        fighter.isOnAir = inAir;
        if (withJetpack)
        {
            // Assigned directly instead of through SetJetpack, so that wearing a jetpack is the
            // one thing that differs from the grounded case.
            fighter.jetpack = arena.CreateJetpack();
        }

        // On the ground the floor is the position less FeetBelowPosition: 2 - 0.35 = 1.65. Being
        // in the air or wearing a jetpack each gives NoFloorLevel by itself.
        Assert.Equal(expected, fighter.floorLevel, 5);
    }

    [Fact]
    public void A_destroyed_jetpack_is_no_jetpack()
    {
        var fighter = CreateFighter(maxHealth: 10f);
        fighter.jetpack = arena.CreateJetpack();
        // No frame runs after the destroy, so hasJetpack and floorLevel must take account of the
        // jetpack being gone at the moment they are read.
        SceneObject.Destroy(fighter.jetpack.Owner);

        Assert.False(fighter.hasJetpack);
        Assert.Equal(fighter.Transform.Position.Y - Character.FeetBelowPosition, fighter.floorLevel);
    }

    [Theory]
    [InlineData(15f, 7f, false, false, 10f, 3f)]
    [InlineData(-12f, -1f, false, false, -10f, 0f)]
    [InlineData(3f, 4.2f, true, false, 3f, 4.2f)]
    [InlineData(3f, 6f, true, false, 3f, 4.5f)]
    [InlineData(12f, 6f, false, true, 10f, 4.5f)]
    public void Clamping_keeps_grounded_characters_on_the_ground_and_flyers_in_the_sky(float x, float y, bool inAir, bool withJetpack, float expectedX, float expectedY)
    {
        // Supplies the bounds for clamping: X from -10 to 10, and a top of 3 for the ground or 4.5
        // for the sky.
        arena.AddLevel();
        var fighter = CreateFighter(maxHealth: 10f);
        if (withJetpack)
        {
            fighter.SetJetpack(arena.CreateJetpack());
        }
        // Written after SetJetpack so that the row's own value holds; the last row flies by
        // jetpack alone, with this flag false.
        fighter.isOnAir = inAir;
        fighter.Transform.Position = new Vector2(x, y);

        fighter.ClampPosition();

        // The same X limits hold in both cases and only the top differs: at height 4.2 a character
        // in the air stays put, while a grounded one at 7 comes down to 3.
        Assert.Equal(new Vector2(expectedX, expectedY), fighter.Transform.Position);
    }

    [Fact]
    public void Hiding_moves_the_body_hand_and_held_weapon_behind_the_scenery_and_back()
    {
        var hero = arena.SpawnHero(Vector2.Zero);
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));

        hero.hiding = true;
        var hidden = (hero.handSpriteRenderer!.SortingOrder, hero.bodySpriteRenderer!.SortingOrder, hero.weapon!.spriteRenderer!.SortingOrder);
        hero.hiding = false;

        // Hiding lowers all three parts by 11, so their order among themselves stays the same:
        // body, then hand, then weapon on top.
        Assert.Equal((-13, -14, -12), hidden);
        // In the open the hero draws above every part of every enemy (hand -5, body -6, weapon -4).
        Assert.Equal((-2, -3, -1), (hero.handSpriteRenderer.SortingOrder, hero.bodySpriteRenderer.SortingOrder, hero.weapon.spriteRenderer.SortingOrder));
    }

    [Fact]
    public void An_unarmed_hero_hides_and_lives_through_its_first_frames()
    {
        var hero = arena.SpawnHero(Vector2.Zero);

        // The hero has no weapon here, so the change of draw order must cope with a null weapon.
        hero.hiding = true;
        arena.Step(3);

        Assert.True(hero.IsAlive);
        Assert.True(hero.hiding);
        Assert.Equal(-14, hero.bodySpriteRenderer!.SortingOrder);
    }

    [Fact]
    public void Effect_particles_follow_the_hiding_order_only_while_an_effect_runs()
    {
        var hero = arena.SpawnHero(Vector2.Zero);
        var flame = Arena.AddChild(hero.Owner, "Flame").AddComponent<ParticleEmitter>();
        flame.SortingOrder = 7;
        hero.hiding = true;

        arena.Step();
        // Hiding alone leaves the emitter at its own order of 7; it takes an entry in the effects
        // list, and a frame, to change it.
        var withoutEffect = flame.SortingOrder;
        hero.effectsContainer!.effects.Add(Arena.AddChild(hero.Owner, "Burning").AddComponent<TimedEffect>());
        arena.Step();

        Assert.Equal(7, withoutEffect);
        Assert.Equal(Character.HiddenEffectParticlesOrder, flame.SortingOrder);
    }

    [Fact]
    public void The_timers_run_down_past_zero_every_frame()
    {
        var hero = arena.SpawnHero(Vector2.Zero);
        hero.freezeImmuneTime = 0.05f;
        hero.teleportCD = 0f;

        arena.Step(6);

        Assert.Equal(0.05f - (6 * Arena.Frame), hero.freezeImmuneTime, 4);
        // A timer that starts at 0 goes negative: there is no stop at zero, so a finished timer
        // reads as zero or less.
        Assert.Equal(-6 * Arena.Frame, hero.teleportCD, 4);
    }

    [Fact]
    public void Set_weapon_mounts_the_weapon_on_the_hand_keeping_its_world_pose()
    {
        var hero = arena.SpawnHero(new Vector2(1f, 1f));
        var sword = arena.CreateWeapon(Arena.Sword);
        // Far from the hand on purpose, so that the position check below can pass only if mounting
        // has moved the weapon.
        sword.Transform.Position = new Vector2(30f, 30f);

        hero.SetWeapon(sword);

        // The weapon hangs from the hand's first child, not from the hand itself, so that child
        // has to exist in the hero's hierarchy.
        var mount = hero.hand!.GetChild(0);
        Assert.Same(mount, sword.Transform.Parent);
        Assert.Equal(mount.Position, sword.Transform.Position);
        Assert.Same(hero, sword.character);
        Assert.Same(sword, hero.weapon);
    }

    [Fact]
    public void Drop_weapon_into_air_lets_the_weapon_fall_to_the_floor_level_and_without_one_does_nothing()
    {
        var enemy = arena.AddEnemy(new Vector2(0f, 2f));
        // Called while unarmed to show that it does nothing; the drop that counts comes after
        // SetWeapon.
        enemy.DropWeaponIntoAir();
        var sword = arena.CreateWeapon(Arena.Sword);
        enemy.SetWeapon(sword);

        enemy.DropWeaponIntoAir();

        Assert.Null(enemy.weapon);
        Assert.Null(sword.character);
        // The weapon takes over the floor under the enemy's feet, 2 - FeetBelowPosition, and falls
        // to that height rather than to the bottom of the zone.
        Assert.Equal(2f - Character.FeetBelowPosition, sword.floorLevel, 5);
    }

    [Fact]
    public void Set_jetpack_puts_it_on_the_pivot_and_makes_the_wearer_fly_and_destroy_jetpack_lands_it()
    {
        var hero = arena.SpawnHero(new Vector2(2f, 1f));
        var jetpack = arena.CreateJetpack();

        hero.SetJetpack(jetpack);
        // Gathered while the jetpack is worn, because DestroyJetpack undoes the layer and the
        // drag.
        var worn = (hero.Owner.Layer, jetpack.Owner.Layer, jetpack.Transform.Parent, jetpack.Transform.LocalScale, jetpack.Transform.LocalPosition, hero.rigidbody!.LinearDrag);
        // Gives the wearer some motion, so that the zero velocity checked after the landing comes
        // from DestroyJetpack and was not there already.
        hero.rigidbody.Velocity = new Vector2(3f, 1f);
        hero.DestroyJetpack();

        Assert.Equal((Layers.HeroOnFly, Layers.NoColliding, hero.pivot, Jetpack.WornScale, Jetpack.WornPosition, Jetpack.FlyingDrag), worn);
        Assert.False(jetpack.IsAlive);
        Assert.Null(hero.jetpack);
        Assert.Equal(Layers.HeroOnGround, hero.Owner.Layer);
        Assert.Equal(Jetpack.LandedDrag, hero.rigidbody.LinearDrag);
        Assert.Equal(Vector2.Zero, hero.rigidbody.Velocity);
    }

    [Fact]
    public void An_enemy_with_a_jetpack_flies_on_the_enemy_flying_layer()
    {
        var enemy = arena.AddEnemy(Vector2.Zero);

        enemy.SetJetpack(arena.CreateJetpack());

        Assert.Equal(Layers.EnemyOnFly, enemy.Owner.Layer);
    }

    [Fact]
    public void A_vfx_effect_is_placed_at_the_character_plus_its_offset_and_made_a_child_when_asked()
    {
        var hero = arena.SpawnHero(new Vector2(3f, 1f));

        var loose = hero.ApplyVFXEffect(new SceneObject("Spark"), false, new Vector2(0f, 0.5f));
        // Called without the optional arguments, the effect becomes a child of the hero with no
        // offset; the call above turns the parenting off.
        var attached = hero.ApplyVFXEffect(new SceneObject("Ice"));

        Assert.Equal(new Vector2(3f, 1.5f), loose.Transform.Position);
        Assert.Null(loose.Transform.Parent);
        Assert.Same(hero.Transform, attached.Transform.Parent);
        Assert.Equal(hero.Transform.Position, attached.Transform.Position);
    }

    private Fighter CreateFighter(float maxHealth, float maxSpeed = 2f)
    {
        // Body and animator go on before the Fighter, and its maxima are set in the initializer,
        // because Initialize fills health and speed from them.
        var root = new SceneObject("Fighter");
        root.AddComponent<Rigidbody>();
        root.AddComponent<Animator>();
        var fighter = root.AddComponent(new Fighter { maxHealth = maxHealth, maxMovementSpeed = maxSpeed });
        fighter.Initialize();
        // The bar is attached after Initialize, so its count starts at zero for the test's own
        // calls.
        fighter.bar = Arena.AddChild(root, "Bar").AddComponent<CountingHealthBar>();
        fighter.healthBar = fighter.bar;
        return fighter;
    }

    private sealed class Fighter : Character
    {
        public int deaths;
        public CountingHealthBar bar = null!;

        /// <summary>
        /// Counts and leaves isDead alone, which lets a test tell a repeated death from one blocked
        /// by the flag.
        /// </summary>
        public override void Death() => deaths++;
    }

    private sealed class CountingHealthBar : HealthBar
    {
        public int redraws;

        public override void Redraw() => redraws++;
    }
}
