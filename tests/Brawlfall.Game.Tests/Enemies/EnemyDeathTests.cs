/*
 * Brings enemies to their death, or to a bat's knock-out, and compares the loose weapons, the
 * level's counters and the enemy's state with what is expected. Enemies come either straight from
 * pen.Spawn or through level.SpawnEnemy; the tests of hardcorePoints and enemiesPotentialCount use
 * the second way, because that is where the weight is added. The drop tests steer the world's
 * random source by reseeding it just before DeathDrop. The helpers at the end build spawn points
 * and read positions and loose weapons back from the scene.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Enemies;

/// <summary>An enemy leaving the fight: what it drops, what the level counts, the points, and the bat's knock-out.</summary>
public sealed class EnemyDeathTests : IDisposable
{
    private readonly EnemyPen pen = new();

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Drop
    {
        Nothing,
        Own,
        /// <summary>
        /// The enemy's own weapon is destroyed and the one from an opened bonus lies loose in its
        /// place.
        /// </summary>
        Bonus,
    }

    public void Dispose() => pen.Dispose();

    /// <summary>
    /// At a chance of 50 the bonus share ends at 17.5, so a roll of 16.5 to 17.5 gives the bonus
    /// weapon, 17.51 to 50 the enemy's own, and above 50 nothing falls. With no bonus opened, a
    /// roll in that share yields the own weapon instead. A boss drops its own even at a chance of
    /// 0.
    /// </summary>
    [Theory]
    // Each roll lies within a point of a boundary: the bonus weapon's share is the first 35 % of the chance.
    [InlineData(100f, 34f, 35f, true, false, Drop.Bonus)]
    [InlineData(100f, 34f, 35f, false, false, Drop.Own)]
    [InlineData(100f, 35.01f, 36f, true, false, Drop.Own)]
    [InlineData(100f, 99f, 100f, true, false, Drop.Own)]
    [InlineData(50f, 50.01f, 51f, true, false, Drop.Nothing)]
    [InlineData(50f, 49f, 50f, true, false, Drop.Own)]
    [InlineData(50f, 17.51f, 18.5f, true, false, Drop.Own)]
    [InlineData(50f, 16.5f, 17.5f, true, false, Drop.Bonus)]
    [InlineData(0f, 0.01f, 1f, true, false, Drop.Nothing)]
    [InlineData(0f, 0.01f, 1f, true, true, Drop.Own)]
    public void A_dying_enemy_drops_its_weapon_or_an_opened_bonus_weapon_by_its_chance(
        float chance, float rollFrom, float rollTo, bool bonusesOpened, bool boss, Drop expected)
    {
        var level = pen.arena.AddLevel();
        if (bonusesOpened)
        {
            level.openedItemBonuses.Add(pen.arena.registry.LoadTemplate(EnemyPen.TrapBonusPath).Prototype.GetComponentInChildren<Bonus>(includeInactive: true)!);
        }
        var enemy = pen.Spawn(new Vector2(1f, 1f), e =>
        {
            e.chanceToDropWeapon = chance;
            e.isBoss = boss;
            e.weaponTemplate = pen.WeaponTemplate(Arena.Sword);
        });
        var own = enemy.weapon!;
        // The seed is picked so that the next draw falls in the row's range. It fixes that one
        // draw, so the reseeding has to come after the spawn and directly before the drop.
        pen.arena.world.Random.Reseed(EnemyPen.SeedWhereFirstRoll(roll => roll >= rollFrom && roll <= rollTo));

        enemy.DeathDrop();

        var loose = LooseWeapons();
        switch (expected)
        {
            case Drop.Nothing:
                Assert.Same(own, enemy.weapon);
                Assert.Same(enemy, own.character);
                Assert.Empty(loose);
                break;
            case Drop.Own:
                Assert.Null(enemy.weapon);
                Assert.Equal([own], loose);
                Assert.Equal(Layers.Bonuses, own.Owner.Layer);
                break;
            case Drop.Bonus:
                Assert.Null(enemy.weapon);
                Assert.False(own.IsAlive, "the enemy's own weapon is gone, not left in the dead hand");
                var bonusWeapon = Assert.Single(loose);
                Assert.Equal(EnemyPen.TrapWeaponName, bonusWeapon.Owner.Name);
                Assert.Equal(0, pen.CountLive("Trap Holder(Clone)"));
                break;
        }
    }

    [Fact]
    public void An_unarmed_enemy_drops_nothing_and_draws_nothing()
    {
        pen.arena.AddLevel();
        var enemy = pen.Spawn(Vector2.Zero);
        // A second source with the same seed tells what the next number should be; if DeathDrop
        // had drawn even once, the world's source would be a step ahead and the numbers would
        // differ.
        var before = new Engine.Core.RandomSource(5);
        pen.arena.world.Random.Reseed(5);

        enemy.DeathDrop();

        Assert.Empty(LooseWeapons());
        Assert.Equal(before.NextUInt(), pen.arena.world.Random.NextUInt());
    }

    [Fact]
    public void A_weapon_thrown_by_a_dying_enemy_cannot_be_caught_for_0_3_seconds()
    {
        pen.arena.AddLevel();
        var enemy = pen.Spawn(new Vector2(1f, 1f), e => e.weaponTemplate = pen.WeaponTemplate(Arena.Sword));
        var sword = enemy.weapon!;

        enemy.DeathDrop();
        // Reads isOnAir at 0.25 and 0.35 seconds, on either side of the 0.3 second delay; the flag
        // turning true is taken as the weapon becoming catchable.
        pen.StepSeconds(0.25f);
        var early = sword.isOnAir;
        pen.StepSeconds(0.1f);

        Assert.False(early);
        Assert.True(sword.isOnAir);
        Assert.True(sword.HasTempParent);
    }

    [Fact]
    public void Each_kill_counts_the_enemy_out_shows_its_floating_text_and_gives_the_level_two_points()
    {
        var level = pen.arena.AddLevel();
        pen.arena.SpawnHero(new Vector2(-5f, 1f));
        var counted = 0;
        var first = pen.Spawn(new Vector2(1f, 1f));
        var second = pen.Spawn(new Vector2(2f, 1f));
        first.onDeath += () => counted++;
        second.onDeath += () => counted++;

        first.TakeDamage(1000f, crit: false);
        second.TakeDamage(1000f, crit: false);
        // A hit on an enemy already dead: it must bring no third lot of points, so the total is 2
        // x 2 = 4, and neither a third onDeath nor a third floating text.
        second.TakeDamage(1000f, crit: false);

        Assert.Equal(4, level.points);
        Assert.Equal(2, counted);
        Assert.True(first.isDead && second.isDead);
        Assert.Equal(2, pen.CountLive(EnemyPen.FloatTextName + "(Clone)"));
    }

    /// <summary>
    /// Both kinds of points are in the zone at distinct positions, so an enemy placed on the wrong
    /// kind fails the check. Twenty enemies of 1.5 make a weight of 30; one death brings it to 28.5
    /// and the count from 20 to 19.
    /// </summary>
    [Theory]
    [InlineData(false, "Ground")]
    [InlineData(true, "Sky")]
    public void SpawnEnemy_puts_the_enemy_on_a_spawn_point_of_its_kind_and_counts_its_weight_until_it_is_gone(bool jetpack, string pointsKind)
    {
        var ground = SpawnPoints("Ground", new Vector2(-4f, 1f), new Vector2(0f, 2f), new Vector2(4f, 1f));
        var sky = SpawnPoints("Sky", new Vector2(-4f, 4f), new Vector2(0f, 4.5f), new Vector2(4f, 4f));
        var level = pen.arena.AddLevel(new Zone { boundsMin = Arena.ZoneMin, boundsMax = Arena.ZoneMax, groundSpawnPoints = ground, skySpawnPoints = sky });
        pen.arena.SpawnHero(new Vector2(-8f, 1f));
        var template = pen.EnemyTemplate("Weighted", static e => e.hardcorePoints = 1.5f, jetpack);
        var expectedPoints = PointPositions(pointsKind == "Ground" ? ground : sky);
        level.enemiesPotentialCount = 20;

        var spawned = new List<Enemy>();
        for (var i = 0; i < 20; i++)
        {
            spawned.Add(level.SpawnEnemy(template)!);
        }
        var atSpawn = spawned.ConvertAll(static e => e.Transform.Position);
        var budget = level.hardcorePoints;
        // TakeDamage has no effect on an enemy that is not in play, so the flag is set by hand
        // before the killing hit.
        spawned[0].isInGame = true;
        spawned[0].TakeDamage(1000f, crit: false);

        Assert.All(atSpawn, p => Assert.Contains(p, expectedPoints));
        Assert.Equal(3, new HashSet<Vector2>(atSpawn).Count);
        Assert.Equal(30f, budget, 3);
        Assert.Equal(28.5f, level.hardcorePoints, 3);
        Assert.Equal(19, level.enemiesPotentialCount);
    }

    [Fact]
    public void SpawnEnemy_without_a_hero_spawns_and_counts_nothing()
    {
        var ground = SpawnPoints("Ground", Vector2.Zero);
        var level = pen.arena.AddLevel(new Zone { boundsMin = Arena.ZoneMin, boundsMax = Arena.ZoneMax, groundSpawnPoints = ground });
        var template = pen.EnemyTemplate("Weighted", static e => e.hardcorePoints = 2f);

        // With no hero in the scene the result is null, and neither the weight nor a clone may
        // appear.
        var spawned = level.SpawnEnemy(template);

        Assert.Null(spawned);
        Assert.Equal(0f, level.hardcorePoints);
        Assert.Equal(0, pen.CountLive("Weighted(Clone)"));
    }

    [Theory]
    [InlineData(Enemy.State.Kinematic)]
    [InlineData(Enemy.State.Sleeping)]
    public void A_kinematic_or_sleeping_wave_enemy_is_initialised_once(Enemy.State mode)
    {
        var level = pen.arena.AddLevel(new Zone { boundsMin = Arena.ZoneMin, boundsMax = Arena.ZoneMax, groundSpawnPoints = SpawnPoints("Ground", Vector2.Zero) });
        pen.arena.SpawnHero(new Vector2(-8f, 1f));
        var template = pen.EnemyTemplate("Guard", e =>
        {
            e.state = mode;
            e.weaponTemplate = pen.WeaponTemplate(Arena.Sword);
        });

        level.SpawnEnemy(template);
        pen.Step(3);

        // Each initialisation would create a sword of its own, and for a sleeper its own sleep
        // effect, so one of each after three steps shows that it ran once.
        Assert.Equal(1, pen.CountLive(Arena.Sword));
        Assert.Equal(mode == Enemy.State.Sleeping ? 1 : 0, pen.CountLive(EnemyPen.SleepVFXName + "(Clone)"));
    }

    [Fact]
    public void The_bats_knock_out_counts_a_wave_enemy_out_once_without_points_and_removes_it_three_and_a_half_seconds_later()
    {
        var level = pen.arena.AddLevel(new Zone { boundsMin = Arena.ZoneMin, boundsMax = Arena.ZoneMax, groundSpawnPoints = SpawnPoints("Ground", new Vector2(1.5f, 1f)) });
        var hero = pen.arena.SpawnHero(new Vector2(0f, 1f));
        hero.stateMachine.ChangeState(HeroNullState.Instance);
        var bat = new SceneObject("Bat").AddComponent(new BaseballBat { damage = 10f, maxStrenght = 5f, strenght = 5f });
        bat.Owner.AddComponent(new SpriteRenderer());
        hero.SetWeapon(bat);
        var pointsBefore = level.points;
        level.enemiesPotentialCount = 1;
        var enemy = level.SpawnEnemy(pen.EnemyTemplate("Batted", static e => e.hardcorePoints = 2f))!;
        enemy.isInGame = true;
        pen.Step();

        bat.OnCollidedWithCharacter(enemy);
        // The second hit must change nothing more: the weight goes from 2 to 0 and not to -2, the
        // count from 1 to 0 and not to -1.
        bat.OnCollidedWithCharacter(enemy);
        // Taken before time moves on, as the enemy is gone by the end. Health is still 100 despite
        // the bat's damage of 10: the knock-out switches the enemy to its null state and the
        // non-colliding layer instead of wounding it.
        var knockedOut = (enemy.stateMachine!.currentState, enemy.isInGame, enemy.Owner.Layer, enemy.healthBar!.Owner.ActiveSelf, enemy.health);
        // The two readings, at 3.4 and 3.6 seconds, lie on either side of the removal at 3.5.
        pen.StepSeconds(3.4f);
        var aliveBeforeRemoval = enemy.IsAlive;
        pen.StepSeconds(0.2f);

        Assert.Equal((EnemyNullState.Instance, false, Layers.NoColliding, false, 100f), ((State<Enemy>?)knockedOut.currentState, knockedOut.isInGame, knockedOut.Layer, knockedOut.ActiveSelf, knockedOut.health));
        Assert.Equal(0f, level.hardcorePoints);
        Assert.Equal(0, level.enemiesPotentialCount);
        Assert.Equal(pointsBefore, level.points);
        Assert.True(aliveBeforeRemoval);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void A_bat_hit_on_a_corpse_neither_switches_it_out_of_its_death_nor_counts_it_out_again()
    {
        var level = pen.arena.AddLevel(new Zone { boundsMin = Arena.ZoneMin, boundsMax = Arena.ZoneMax, groundSpawnPoints = SpawnPoints("Ground", new Vector2(1.5f, 1f)) });
        var hero = pen.arena.SpawnHero(new Vector2(0f, 1f));
        var bat = new SceneObject("Bat").AddComponent(new BaseballBat { damage = 10f, maxStrenght = 5f, strenght = 5f });
        hero.SetWeapon(bat);
        level.enemiesPotentialCount = 1;
        var enemy = level.SpawnEnemy(pen.EnemyTemplate("Corpse", static e => e.hardcorePoints = 2f))!;
        enemy.isInGame = true;
        enemy.TakeDamage(1000f, crit: false);
        var deathState = enemy.stateMachine!.currentState;

        // The death has already taken the weight and the count to zero, so a second counting out
        // would show as negative values. The bat's strenght stays at 5 as well: a corpse does not
        // wear it.
        bat.OnCollidedWithCharacter(enemy);

        Assert.Same(deathState, enemy.stateMachine.currentState);
        Assert.Equal((0f, 0), (level.hardcorePoints, level.enemiesPotentialCount));
        Assert.Equal(5f, bat.strenght);
    }

    [Fact]
    public void A_jetpack_enemy_killed_in_the_air_is_kicked_up_by_a_whole_number_from_minus_3_to_4()
    {
        pen.arena.AddLevel();
        var enemies = new List<Enemy>();
        // There are eight possible kicks, so 160 enemies give 20 for each on average, enough for
        // the whole range to turn up.
        for (var i = 0; i < 160; i++)
        {
            enemies.Add(pen.Spawn(new Vector2(i * 0.05f, 3f), jetpack: true));
        }
        pen.Step(3);
        var kicks = new HashSet<int>();

        // Without a hero the enemies are out of play by now; each is brought back in for its death.
        foreach (var enemy in enemies)
        {
            enemy.isInGame = true;
            enemy.lookDir = Vector2.UnitX;
            enemy.rigidbody!.Velocity = Vector2.Zero;
            enemy.TakeDamage(1000f, crit: false);
            // The velocity was set to zero before the hit, so velocity times mass gives back the
            // impulse of the kick; rounding removes the float error.
            kicks.Add((int)MathF.Round(enemy.rigidbody.Velocity.Y * enemy.rigidbody.Mass));
        }

        Assert.Equal([-3, -2, -1, 0, 1, 2, 3, 4], kicks.Order());
    }

    /// <summary>
    /// Finds weapons that no character owns and that have a temporary parent, as a dropped one
    /// does; one still in a hand fails the first condition.
    /// </summary>
    private List<Weapon> LooseWeapons()
    {
        var weapons = new List<Weapon>();
        SceneObject.FindAll(weapons);
        return weapons.FindAll(static w => !w.HasOwner && w.HasTempParent);
    }

    /// <summary>
    /// Builds a parent whose children are the points, since a Zone takes the parent object and not
    /// a list of positions.
    /// </summary>
    private static SceneObject SpawnPoints(string name, params Vector2[] positions)
    {
        var parent = new SceneObject(name + " Spawn Points");
        for (var i = 0; i < positions.Length; i++)
        {
            Arena.AddChild(parent, "Point " + i, positions[i]);
        }
        return parent;
    }

    private static List<Vector2> PointPositions(SceneObject parent)
    {
        var positions = new List<Vector2>();
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            positions.Add(parent.Transform.GetChild(i).Position);
        }
        return positions;
    }
}
