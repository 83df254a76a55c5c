/*
 * Checks shots that act on an area: blasts, grenades, freezing shots and the anomalous field. A
 * test builds a bullet template with small, round numbers, places fighters inside and outside the
 * radius, launches, steps the world past the fuse or the contact, and compares health, states and
 * speeds. Launch makes unpooled bullets straight from a template; the tests about reuse add a pool
 * of size 1 and spawn from it instead. The field tests compare values read while something is
 * inside with those read after it has left or the field has ended. A second class covers which
 * look a field takes.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Shooting;

public sealed class ExplosiveTests : IDisposable
{
    private readonly GunWorld guns = new();

    public void Dispose() => guns.Dispose();

    private WeaponWorld World => guns.world;

    /// <summary>
    /// Instantiates the template directly, so no pooler is needed and the bullet is removed, not
    /// switched off, when it ends. The default floor of -100 lies far below the shots; the hopping
    /// grenade passes a real one.
    /// </summary>
    private static T Launch<T>(Template template, Vector2 from, Vector2 force, int layer = Layers.HeroWeapons, float floorLevel = -100f) where T : Bullet
    {
        var bullet = template.Instantiate(from).GetComponent<T>()!;
        bullet.Owner.Layer = layer;
        bullet.Initialize(floorLevel, force);
        return bullet;
    }

    [Theory]
    [InlineData(Layers.HeroWeapons, true)]
    [InlineData(Layers.EnemyWeapons, false)]
    public void A_blast_hurts_only_the_shooters_opponents(int layer, bool enemiesHurt)
    {
        var shot = GunWorld.Bullet<ExplosionBullet>(b => (b.explosionRadius, b.damage, b.maxDestroyTime) = (2f, 12f, 0.05f));
        // Hero and enemy stand 1 unit from the blast on either side, inside its radius of 2. The
        // far enemy at x = 4 is outside it and must stay at 100 whoever shoots.
        var hero = Fighters.Hero(new Vector2(1f, 0f));
        var enemy = Fighters.Enemy(new Vector2(-1f, 0f));
        var far = Fighters.Enemy(new Vector2(4f, 0f));
        World.Step();

        var bullet = Launch<ExplosionBullet>(shot, new Vector2(0f, 3f), Vector2.Zero, layer);
        // Puts the bullet between the two before the first step, so the blast 0.05 s later is
        // centred on the origin.
        bullet.Transform.Position = Vector2.Zero;
        World.StepSeconds(0.1f);

        // The hurt side loses the blast's 12 damage, 100 to 88, and the other side keeps its full
        // health.
        Assert.Equal(enemiesHurt ? 88f : 100f, enemy.health);
        Assert.Equal(100f, far.health);
        Assert.Equal(enemiesHurt ? 100f : 88f, hero.health);
    }

    [Fact]
    public void A_projectiles_first_blast_in_a_crowd_allocates_nothing_once_any_blast_has_met_such_a_crowd()
    {
        // Two hundred colliders in the radius, as bodies, hit boxes and bullets crowd round the hero in a big fight.
        for (var i = 0; i < 200; i++)
        {
            // A grid of 20 by 10 at steps of 0.1 spans 1.9 by 0.9 units, so a blast of radius 3 at
            // (1, 0.5) reaches the whole crowd.
            var bystander = new SceneObject("Bystander") { Layer = Layers.NoColliding };
            bystander.Transform.Position = new Vector2((i % 20) * 0.1f, (i / 20) * 0.1f);
            bystander.AddComponent(new CircleCollider { Radius = 0.1f, IsTrigger = true });
        }
        // A life of 100 s keeps the bullets from going off by themselves; the explosions are
        // called by hand.
        var shot = GunWorld.Bullet<ExplosionBullet>(b => (b.explosionRadius, b.maxDestroyTime) = (3f, 100f));
        // Both projectiles are made before measuring, so the cost of instantiating them is not
        // counted. The blast of the first one pays for whatever is set up once, and the second
        // must then run without allocating.
        var warm = Launch<ExplosionBullet>(shot, new Vector2(1f, 0.5f), Vector2.Zero);
        var first = Launch<ExplosionBullet>(shot, new Vector2(1f, 0.5f), Vector2.Zero);
        World.Step();
        warm.CreateExplosion();

        // The counter covers the current thread, so nothing but the blast may run between the two
        // readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        first.CreateExplosion();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_explosive_that_was_not_pooled_is_removed_when_it_has_gone_off()
    {
        var shot = GunWorld.Bullet<ExplosionBullet>(b => (b.explosionRadius, b.maxDestroyTime) = (1f, 0.1f));
        // Three with the same fuse go off together, which also covers several removals close to
        // one another.
        var bullets = Enumerable.Range(0, 3).Select(i => Launch<ExplosionBullet>(shot, new Vector2(i, 5f), Vector2.Zero)).ToList();

        World.StepSeconds(0.3f);

        Assert.All(bullets, static b => Assert.False(SceneObject.Exists(b)));
    }

    [Fact]
    public void A_grenade_hops_on_the_floor_with_impulses_of_8_4_2_1()
    {
        // A 10 s fuse cannot burn down during the twelve frames at most that are watched.
        var template = GunWorld.Bullet<Grenade>(g => g.maxDestroyTime = 10f);
        var grenade = Launch<Grenade>(template, new Vector2(0f, 0.5f), Vector2.Zero, floorLevel: 0f);
        World.Step();
        var body = grenade.rigidbody!;
        var hops = new List<float>();

        // Falling so fast that every hop still leaves it below the floor: each frame gives the next hop.
        body.Velocity = new Vector2(0f, -60f);
        var last = body.Velocity.Y;
        // Stops after four hops, or after 12 frames if they do not come, so a failure ends in a
        // wrong list and not in an endless loop.
        for (var i = 0; i < 12 && hops.Count < 4; i++)
        {
            World.Step();
            // A hop shows as a jump in upward speed between two frames. The smallest one expected
            // is 1, so a threshold of 0.5 tells it from a frame without a hop.
            if (body.Velocity.Y > last + 0.5f)
            {
                hops.Add(MathF.Round(body.Velocity.Y - last, 2));
            }
            last = body.Velocity.Y;
        }

        Assert.Equal([8f, 4f, 2f, 1f], hops);
    }

    [Fact]
    public void A_pooled_grenade_goes_off_when_its_fuse_burns_down_and_its_next_launch_lights_a_new_one()
    {
        // Fuse 0.5 s, and a pool of one, so the grenade goes back to it and can be lit again.
        guns.AddPooler(GunWorld.Bullet<Grenade>(g => (g.maxDestroyTime, g.explosionRadius, g.damage) = (0.5f, 1f, 20f)), size: 1);
        var enemy = Fighters.Enemy(new Vector2(5f, 3f));
        var grenade = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<Grenade>()!;
        grenade.spawnedByObjectPooler = true;
        grenade.Owner.Layer = Layers.HeroWeapons;
        grenade.Transform.Position = new Vector2(5f, 2f);
        grenade.Initialize(0f, Vector2.Zero);
        // Read at 0.45 s and 0.55 s, on either side of the 0.5 s fuse.
        World.StepSeconds(0.45f);
        var beforeFuse = (grenade.Owner.ActiveSelf, enemy.health);
        World.StepSeconds(0.1f);
        var afterFuse = (grenade.Owner.ActiveSelf, enemy.health, grenade.IsAlive);

        // Launches the same grenade again by hand, switching it on and initializing it.
        grenade.Owner.SetActive(true);
        grenade.Initialize(0f, Vector2.Zero);

        Assert.Equal((true, 100f), beforeFuse);
        Assert.Equal((false, 80f, true), afterFuse);
        // The second launch has to undo what the first used up: the fuse is back at 0.5, the hop
        // scale at 1, the first hop is still to come and the rolling has not ended.
        Assert.Equal((0.5f, 1f, true, false), (grenade.destroyTime, grenade.jumpScale, grenade.firstJump, grenade.endRotating));
    }

    [Fact]
    public void A_grenade_that_touches_a_character_slows_to_a_tenth_and_goes_off()
    {
        // With a fuse of 10 s, a blast within three frames can only come from the contact.
        var template = GunWorld.Bullet<Grenade>(g => (g.maxDestroyTime, g.explosionRadius, g.damage) = (10f, 1f, 20f));
        var enemy = Fighters.Enemy(new Vector2(1f, 0f));
        World.Step();

        var grenade = Launch<Grenade>(template, Vector2.Zero, new Vector2(30f, 0f));
        World.Step(3);

        Assert.Equal(80f, enemy.health);
        // Not pooled, so the grenade is gone after its blast.
        Assert.False(SceneObject.Exists(grenade));
    }

    [Fact]
    public void A_surging_shot_crawls_for_half_a_second_then_reaches_three_times_its_launch_speed_within_a_second()
    {
        var shot = GunWorld.Bullet<GrenadeGunBullet>(b => b.maxDestroyTime = 5f);
        var bullet = Launch<GrenadeGunBullet>(shot, Vector2.Zero, new Vector2(10f, 0f));

        // The first frame shows the speed the crawl begins with: 0.5, a twentieth of the launch
        // speed of 10.
        World.Step();
        var first = bullet.rigidbody!.Velocity.X;
        World.StepSeconds(0.45f);
        var crawling = (bullet.powered, bullet.rigidbody.Velocity.X);
        // The readings fall at about 0.47 s and 0.57 s after launch, one before and one after the
        // half second at which the shot gets its power.
        World.StepSeconds(0.1f);
        var powered = bullet.powered;
        World.StepSeconds(1f);

        Assert.Equal(0.5f, first, 0.05f);
        Assert.False(crawling.powered);
        Assert.InRange(crawling.X, 1.3f, 1.5f);
        Assert.True(powered);
        // Three times the launch speed of 10, and it has settled there.
        Assert.Equal(30f, bullet.rigidbody.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_lethal_freeze_blast_leaves_the_corpse_unfrozen_and_freezes_the_living()
    {
        // A life of 0.02 s is a little over one frame, so the blast comes within the three frames
        // stepped.
        var shot = GunWorld.Bullet<FreezeGunBullet>(b => (b.explosionRadius, b.damage, b.maxDestroyTime) = (3f, 10f, 0.02f));
        // Health equal to the damage of 10 makes the blast exactly lethal, while the other enemy
        // is left alive with 40.
        var dying = Fighters.Enemy(new Vector2(1f, 0f), health: 10f);
        var living = Fighters.Enemy(new Vector2(-1f, 0f), health: 50f);
        var boss = Fighters.Enemy(new Vector2(0f, 1f), boss: true);
        World.Step();

        Launch<FreezeGunBullet>(shot, Vector2.Zero, Vector2.Zero);
        World.Step(3);

        Assert.True(dying.isDead);
        Assert.IsNotType<EnemyFreezed>(dying.stateMachine!.currentState);
        Assert.IsType<EnemyFreezed>(living.stateMachine!.currentState);
        // The boss is within the radius too, but a boss does not freeze.
        Assert.IsNotType<EnemyFreezed>(boss.stateMachine!.currentState);
    }

    [Fact]
    public void The_hero_caught_in_an_enemys_freeze_blast_freezes_once_and_not_when_it_kills()
    {
        var shot = GunWorld.Bullet<FreezeGunBullet>(b => (b.explosionRadius, b.damage, b.maxDestroyTime) = (3f, 10f, 0.02f));
        var hero = Fighters.Hero(new Vector2(1f, 0f));
        World.Step();

        Launch<FreezeGunBullet>(shot, Vector2.Zero, Vector2.Zero, Layers.EnemyWeapons);
        World.Step(3);

        // The hero's frozen state is one shared instance, so identity is compared here, where the
        // enemies are checked by type.
        Assert.Same(HeroFreezed.Instance, hero.stateMachine.currentState);
        Assert.True(hero.freezed);
    }

    /// <summary>
    /// A bare field: a trigger circle of radius 1 and the field component, without sprite or
    /// lights. The default 7 s outlasts the tests that do not pass a time of their own.
    /// </summary>
    private static Template Field(float existTime = 7f) => new("Anomalous Field", () =>
    {
        var root = new SceneObject("Anomalous Field");
        root.AddComponent(new CircleCollider { Radius = 1f, IsTrigger = true });
        root.AddComponent(new AnomalousField { existTime = existTime });
        return root;
    });

    [Fact]
    public void A_field_halves_what_passes_through_it_and_gives_it_all_back_on_the_way_out()
    {
        // The field covers x from 1 to 3. At speed 6 the bullet needs about 0.17 s to reach it,
        // then crosses its 2 units at speed 3 in about 0.67 s.
        Field().Instantiate(new Vector2(2f, 0f));
        var enemy = Fighters.Enemy(new Vector2(2f, 3f));
        (enemy.maxReactTime, enemy.movementSpeed) = (1f, 2f);
        var shot = GunWorld.Bullet<Bullet>(b => b.maxDestroyTime = 2f);
        World.Step();
        var bullet = Launch<Bullet>(shot, Vector2.Zero, new Vector2(6f, 0f));

        // The enemy is moved in and out by position, so its entry and exit do not depend on its
        // own walking.
        enemy.Transform.Position = new Vector2(2f, 0f);
        World.StepSeconds(0.3f);
        var inside = (bullet.rigidbody!.Velocity.X, bullet.destroyTime, enemy.movementSpeed, enemy.maxReactTime);
        enemy.Transform.Position = new Vector2(2f, 3f);
        World.StepSeconds(0.8f);

        Assert.Equal(3f, inside.X, 0.01f);
        // Of the 2 s of life 0.3 are spent, and being inside adds 3, giving 4.7.
        Assert.Equal(2f - 0.3f + 3f, inside.destroyTime, 0.05f);
        // Movement speed is halved, 2 to 1, and the reaction time grows by half, 1 to 1.5.
        Assert.Equal((1f, 1.5f), (inside.movementSpeed, inside.maxReactTime));
        Assert.Equal(6f, bullet.rigidbody.Velocity.X, 0.01f);
        // On leaving, the added 3 s are taken back, so what is left is 2 less the 1.1 s flown.
        Assert.Equal(2f - 1.1f, bullet.destroyTime, 0.05f);
        Assert.Equal((2f, 1f), (enemy.movementSpeed, enemy.maxReactTime));
    }

    [Fact]
    public void A_bouncing_projectile_leaves_the_field_at_the_speed_it_has()
    {
        Field().Instantiate(new Vector2(2f, 0f));
        var shot = GunWorld.Bullet<Bullet>(b => (b.maxDestroyTime, b.bouncing) = (2f, true));
        World.Step();
        var bullet = Launch<Bullet>(shot, Vector2.Zero, new Vector2(6f, 0f));

        World.StepSeconds(1f);

        // The bullet entered at 6 and was slowed to 3. After 1 s it is out again, and because it
        // bounces its speed is not doubled back.
        Assert.Equal(3f, bullet.rigidbody!.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_field_that_ends_gives_back_what_it_took_from_everyone_still_inside()
    {
        // The field lasts 0.5 s: the first reading at 0.2 s falls within its life, the second at
        // 0.7 s after it.
        Field(existTime: 0.5f).Instantiate(Vector2.Zero);
        var enemy = Fighters.Enemy(Vector2.Zero);
        (enemy.maxReactTime, enemy.movementSpeed) = (1f, 2f);
        var shot = GunWorld.Bullet<Bullet>(b => b.maxDestroyTime = 5f);
        World.Step();
        // On the enemies' side, so it passes the enemy standing in the field with it.
        var bullet = Launch<Bullet>(shot, new Vector2(0.2f, 0f), new Vector2(0.1f, 0f), Layers.EnemyWeapons);
        World.StepSeconds(0.2f);
        var slowed = (enemy.movementSpeed, bullet.rigidbody!.Velocity.X);

        World.StepSeconds(0.5f);

        Assert.Equal((1f, 0.05f), slowed);
        // An instance carries its template's name with (Clone) added, so this looks for the field
        // that was opened.
        Assert.Empty(World.Live("Anomalous Field(Clone)"));
        Assert.Equal((2f, 1f), (enemy.movementSpeed, enemy.maxReactTime));
        // At speed 0.1 or less the bullet moves under 0.1 units in 0.7 s. It was still inside when
        // the field ended, so its speed came back through the ending and not through an exit.
        Assert.Equal(0.1f, bullet.rigidbody.Velocity.X, 0.001f);
        Assert.Equal(5f - 0.7f, bullet.destroyTime, 0.05f);
    }

    [Fact]
    public void A_pooled_bullet_launched_again_out_of_a_field_keeps_its_new_speed()
    {
        Field().Instantiate(Vector2.Zero);
        guns.AddPooler(GunWorld.Bullet<Bullet>(b => b.maxDestroyTime = 5f), size: 1);
        var bullet = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<Bullet>()!;
        bullet.spawnedByObjectPooler = true;
        bullet.Transform.Position = new Vector2(0.2f, 0f);
        bullet.Owner.Layer = Layers.HeroWeapons;
        bullet.Initialize(-100f, new Vector2(0.1f, 0f));
        World.Step(3);

        // The bullet leaves the field by being launched again elsewhere. The exit is noticed after
        // Initialize has set the new speed and life, so giving back the old slowdown then would
        // turn 4 into 8 and take 3 s off a fresh life of 5.
        bullet.Transform.Position = new Vector2(5f, 5f);
        bullet.Initialize(-100f, new Vector2(4f, 0f));
        World.Step(2);

        Assert.Equal(4f, bullet.rigidbody!.Velocity.X, 0.001f);
        Assert.Equal(5f, bullet.destroyTime, 0.1f);
    }
}

/// <summary>
/// Checks how a field picks its sprite and collider from the place where it opens, and that a
/// pooled field picks again when reused. The level spans y from 0 to 3 and serves as the ground.
/// </summary>
public sealed class AnomalousFieldLookTests : IDisposable
{
    private readonly GunWorld guns = new();

    public void Dispose() => guns.Dispose();

    /// <summary>
    /// Starts with both colliders on and the sprite "Template", so a field that has taken neither
    /// look can be recognised. The two light children carry the names that AnomalousField declares
    /// for them.
    /// </summary>
    private static Template Field(bool pooled) => new("Anomalous Field", () =>
    {
        var root = new SceneObject("Anomalous Field");
        root.AddComponent(new SpriteRenderer { SpriteName = "Template" });
        root.AddComponent(new CircleCollider { Radius = 1f, IsTrigger = true });
        root.AddComponent(new PolygonCollider { IsTrigger = true, Points = [new(-1f, 0f), new(0f, -0.4f), new(1f, 0f), new(0f, 0.4f)] });
        new SceneObject(AnomalousField.AirLightName).Transform.SetParent(root.Transform, keepWorldPose: false);
        new SceneObject(AnomalousField.SkyLightName).Transform.SetParent(root.Transform, keepWorldPose: false);
        root.AddComponent(new AnomalousField { airSprite = "Air", groundSprite = "Ground", existTime = 0.3f, pooled = pooled });
        return root;
    });

    /// <summary>
    /// At y = 4 the field is clear of the level and takes the air look with the circle; at 1.5 it
    /// is inside and takes the ground look with the polygon. At 3.05, just above the top edge, it
    /// keeps the template's sprite and both colliders.
    /// </summary>
    [Theory]
    [InlineData(4f, "Air", true, false)]
    [InlineData(1.5f, "Ground", false, true)]
    [InlineData(3.05f, "Template", true, true)]
    public void A_field_takes_the_look_of_where_it_opens(float y, string sprite, bool circle, bool polygon)
    {
        WeaponWorld.Level(new Vector2(-10f, 0f), new Vector2(10f, 3f));
        guns.world.Step();

        var field = Field(pooled: false).Instantiate(new Vector2(0f, y));
        guns.world.Step(2);

        Assert.Equal(sprite, field.GetComponent<SpriteRenderer>()!.SpriteName);
        Assert.Equal((circle, polygon), (field.GetComponent<CircleCollider>()!.Enabled, field.GetComponent<PolygonCollider>()!.Enabled));
    }

    [Fact]
    public void A_pooled_field_switches_off_at_its_end_and_opens_afresh_in_its_new_place()
    {
        WeaponWorld.Level(new Vector2(-10f, 0f), new Vector2(10f, 3f));
        var field = Field(pooled: true).Instantiate(new Vector2(0f, 1.5f));
        guns.world.Step(2);
        var first = field.GetComponent<SpriteRenderer>()!.SpriteName;
        // Longer than the field's 0.3 s, so it has ended and is switched off.
        guns.world.StepSeconds(0.4f);
        var ended = field.ActiveSelf;

        field.SetActive(true);
        // Moved after being switched on but before the next step, so the look must come from the
        // new place and not from the one where it ended.
        field.Transform.Position = new Vector2(0f, 5f);
        guns.world.Step(2);

        Assert.Equal("Ground", first);
        Assert.False(ended);
        Assert.True(field.IsAlive);
        Assert.Equal("Air", field.GetComponent<SpriteRenderer>()!.SpriteName);
        // The time left was used up by the first run. A value above 0.2 after two frames shows
        // that it started again from 0.3.
        Assert.True(field.GetComponent<AnomalousField>()!.existTime > 0.2f);
    }
}
