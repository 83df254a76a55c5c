/*
 * Checks when guns fire, where their shots go, whom they hit and what carries over from one shot
 * to the next. A test arms a hero or an enemy through Fighters.Arm or SetWeapon, makes the owner
 * attack with Fighters.Strike, and reads the bullets in flight or the hits that the dummies
 * recorded. Guns that shoot bullets need a pool added first; the ray gun and the flamethrower do
 * without one. ShotTimes holds the trigger over many frames for the tests about rhythm. The
 * launcher tests at the end build their own world, because a perk has to be registered in its
 * content.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Shooting;

public sealed class GunTests : IDisposable
{
    private readonly GunWorld guns = new();

    public void Dispose() => guns.Dispose();

    private WeaponWorld World => guns.world;

    /// <summary>Seconds after the press at which each shot went off while <paramref name="holding"/> held the trigger.</summary>
    private List<float> ShotTimes(Character owner, Weapon gun, float seconds, Func<float, bool>? holding = null)
    {
        // Starts the gun's pause afresh, so the times count from the press and not from when the
        // gun was armed.
        gun.RefreshPause();
        var start = WeaponWorld.Now;
        var shots = new List<float>();
        // Rounded, because the float division can fall just short of a whole number and a plain
        // cast would then lose a frame.
        var frames = (int)MathF.Round(seconds / WeaponWorld.Frame);
        for (var i = 0; i < frames; i++)
        {
            var now = WeaponWorld.Now - start;
            var before = gun.strenght;
            // Without a holding function the trigger is held throughout.
            if (holding?.Invoke(now) ?? true)
            {
                Fighters.Strike(owner);
            }
            // A shot is recognised by the drop in the gun's strenght, so no bullet has to be
            // tracked. The gun must have enough left for the time watched.
            if (gun.strenght < before)
            {
                shots.Add(now);
            }
            // The step comes after the reading, so the first pass is the press itself at time 0.
            World.Step();
        }
        return shots;
    }

    [Fact]
    public void A_heros_gun_held_from_the_press_fires_after_each_pause()
    {
        guns.AddPooler(GunWorld.Bullet<Bullet>());
        var hero = Fighters.Hero(Vector2.Zero);
        var gun = GunWorld.Gun<PhysicsGun>();
        Fighters.Arm(World, hero, gun);

        // At a pause of 0.5 s, 1.6 s leaves room for three shots, and the first also waits for its
        // pause.
        var shots = ShotTimes(hero, gun, 1.6f);

        // Rounding to milliseconds removes the float error that builds up in summed frame times.
        Assert.Equal([0.5f, 1f, 1.5f], shots.Select(static t => MathF.Round(t, 3)));
    }

    /// <summary>
    /// A cold gun runs at a fifth of its speed, so a pause lasts five times as long: 0.1 / 0.2 =
    /// 0.5 s and 0.05 / 0.2 = 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.05f, 0.25f)]
    public void A_cold_machine_gun_fires_its_first_shot_after_five_pauses(float maxPause, float firstShot)
    {
        guns.AddPooler(GunWorld.Bullet<Bullet>());
        var hero = Fighters.Hero(Vector2.Zero);
        var gun = GunWorld.Gun<MachineGun>(g => g.maxPause = maxPause);
        Fighters.Arm(World, hero, gun);

        var shots = ShotTimes(hero, gun, firstShot + 0.1f);

        // The tolerance of 0.02 s is a little more than one frame.
        Assert.Equal(firstShot, shots[0], 0.02f);
    }

    [Fact]
    public void A_machine_gun_spins_up_by_a_hundredth_a_held_frame_keeps_its_speed_a_quarter_second_then_slows_to_a_fifth()
    {
        guns.AddPooler(GunWorld.Bullet<Bullet>());
        var hero = Fighters.Hero(Vector2.Zero);
        var gun = GunWorld.Gun<MachineGun>(g => g.maxPause = 0.05f);
        Fighters.Arm(World, hero, gun);
        ShotTimes(hero, gun, 0.5f);
        // Half a second is 30 frames, and the first 14 pass before the first shot, which leaves 16
        // frames of spin-up.
        var heldFrames = 30 - 14;
        var spunUp = gun.scale;

        // 0.2 s is still within the quarter second for which the speed is kept, so the scale must
        // not have moved.
        World.StepSeconds(0.2f);
        var afterHold = gun.scale;
        // Now 0.5 s after release: 0.25 s of keeping the speed and 0.25 s of slowing down.
        World.StepSeconds(0.3f);
        var falling = gun.scale;
        World.StepSeconds(2f);

        // Spin-up starts with the first shot (frame 15 of 30 at 0.05 / 0.2 = 0.25 s), one hundredth each frame after.
        Assert.Equal(MachineGun.MinScale + (heldFrames * MachineGun.SpinUpPerFrame), spunUp, 0.02f);
        Assert.Equal(spunUp, afterHold, 0.001f);
        Assert.Equal(spunUp - (0.25f * MachineGun.SpinDownRate), falling, 0.03f);
        // Two more seconds bring the scale to its lower bound. It stops exactly there, so no
        // tolerance is needed.
        Assert.Equal(MachineGun.MinScale, gun.scale);
    }

    /// <summary>
    /// The gun gives 5 degrees either way. An enemy's missLevel adds 10 per unit downwards and 5
    /// upwards, so level 2 gives -25 to 15. At level 0, or for a hero, the gun's own spread is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, -5f, 5f)]
    [InlineData(true, 2f, -25f, 15f)]
    [InlineData(true, 0f, -5f, 5f)]
    [InlineData(true, 1f, -15f, 10f)]
    public void The_spread_stays_within_the_gun_and_the_shooters_aiming_error(bool enemyShooter, float missLevel, float low, float high)
    {
        Character owner = enemyShooter ? Fighters.Enemy(Vector2.Zero) : Fighters.Hero(Vector2.Zero);
        if (owner is Enemy enemy)
        {
            enemy.missLevel = missLevel;
        }
        var gun = GunWorld.Gun<PhysicsGun>(g => g.dispersion = 5f);
        owner.SetWeapon(gun);

        // Enough draws to come near both ends: over the widest range of 40 degrees, the last half
        // degree would get about 25 of 2000 evenly spread draws.
        var angles = Enumerable.Range(0, 2000).Select(_ => gun.DrawSpreadAngle()).ToList();

        Assert.All(angles, a => Assert.InRange(a, low, high));
        Assert.InRange(angles.Min(), low, low + 0.5f);
        Assert.InRange(angles.Max(), high - 0.5f, high);
    }

    [Fact]
    public void A_shot_flies_along_the_aim_turned_by_the_spread_on_the_shooters_side_from_the_muzzle()
    {
        guns.AddPooler(GunWorld.Bullet<Bullet>());
        var enemy = Fighters.Enemy(new Vector2(2f, 1f));
        // Aiming straight up makes the direction easy to tell from a default one: the velocity
        // must be (0, 10) and the rotation 90 degrees.
        enemy.lookDir = Vector2.UnitY;
        var gun = GunWorld.Gun<PhysicsGun>(g => g.dispersion = 0f);
        Fighters.Arm(World, enemy, gun);
        // Together with the dispersion of 0 this leaves no spread, so the flight can be compared
        // exactly.
        enemy.missLevel = 0f;

        Fighters.Strike(enemy);

        var bullet = Assert.Single(GunWorld.Flying<Bullet>());
        Assert.Equal(Engine.Physics.Layers.EnemyWeapons, bullet.Owner.Layer);
        Assert.True(bullet.spawnedByObjectPooler);
        Assert.Equal(gun.BulletPivot.Position, bullet.Transform.Position);
        Assert.Equal(new Vector2(0f, 10f), bullet.rigidbody!.Velocity);
        Assert.Equal(90f, bullet.Transform.Rotation, 0.01f);
        Assert.Equal(99f, gun.strenght);
    }

    [Fact]
    public void A_shrunken_shooters_bullet_is_half_as_big_and_strong_pushes_a_third_and_the_next_launch_is_whole_again()
    {
        var lowSize = new Template("Low Size", static () =>
        {
            var root = new SceneObject("Low Size");
            root.AddComponent(new LowSizeEffect { unique = true, duration = 100f });
            return root;
        });
        // One bullet in the pool, so both shots use the same object and anything left over from
        // the shrunken launch would show in the second.
        guns.AddPooler(GunWorld.Bullet<Bullet>(), size: 1);
        var small = Fighters.Hero(Vector2.Zero);
        // Without a pause the gun can fire again after a single frame.
        var gun = GunWorld.Gun<PhysicsGun>(g => g.maxPause = 0f);
        Fighters.Arm(World, small, gun);
        small.effectsContainer!.AddEffect(lowSize);

        Fighters.Strike(small);
        var bullet = Assert.Single(GunWorld.Flying<Bullet>());
        var trail = bullet.trails[0];
        // Values are copied now, because the next launch writes to the same bullet and trail.
        var shrunk = (bullet.Transform.LocalScale, bullet.pushingForce, trail.StartWidth, trail.EndWidth, trail.Time, bullet.damage);
        small.effectsContainer.EndAllEffects();
        World.Step();
        Fighters.Strike(small);

        // Size, trail and damage are halved, 10 damage becoming 5, while the push drops to a
        // third, from 3 to 1.
        Assert.Equal((new Vector2(0.5f), 1f, 0.1f, 0.05f, 0.15f, 5f), shrunk);
        Assert.Equal((Vector2.One, 3f, 0.2f, 0.1f, 0.3f, 10f), (bullet.Transform.LocalScale, bullet.pushingForce, trail.StartWidth, trail.EndWidth, trail.Time, bullet.damage));
    }

    [Fact]
    public void A_critical_shot_adds_to_its_own_launch_only()
    {
        guns.AddPooler(GunWorld.Bullet<Bullet>(), size: 1);
        var hero = Fighters.Hero(Vector2.Zero);
        // A chance of 100 makes the shot critical for certain, adding 7 to the bullet's 10.
        var gun = GunWorld.Gun<PhysicsGun>(g => (g.maxPause, g.critChance, g.critAdditiveDamage) = (0f, 100f, 7f));
        Fighters.Arm(World, hero, gun);

        Fighters.Strike(hero);
        var bullet = Assert.Single(GunWorld.Flying<Bullet>());
        var critical = (bullet.damage, bullet.critBullet);
        gun.critChance = 0f;
        World.Step();
        Fighters.Strike(hero);

        Assert.Equal((17f, true), critical);
        // The same bullet is back at 10, so the bonus was not kept in the pooled object.
        Assert.Equal((10f, false), (bullet.damage, bullet.critBullet));
    }

    [Fact]
    public void The_ray_gun_hits_every_enemy_in_its_box_and_nobody_else()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        // The box is centred on the shooter: a length of 6 reaches 3 units ahead and 3 behind, and
        // a width of 1 reaches 0.5 to either side. That is why the dummy behind is hit and the one
        // at x = 4 is not.
        var gun = GunWorld.Gun<RaycastGun>(g => (g.damage, g.length, g.width, g.pushForce) = (8f, 6f, 1f, 0f));
        Fighters.Arm(World, hero, gun);
        var ahead = Fighters.Dummy(new Vector2(2.5f, 0f));
        var behind = Fighters.Dummy(new Vector2(-2.5f, 0.3f));
        var beyond = Fighters.Dummy(new Vector2(4f, 0f));
        var aside = Fighters.Dummy(new Vector2(1f, 1.5f));
        World.Step();

        Fighters.Strike(hero);

        // A recorded hit is the damage and whether it was critical.
        Assert.Equal([(8f, false)], ahead.hits);
        Assert.Equal([(8f, false)], behind.hits);
        Assert.Empty(beyond.hits);
        Assert.Empty(aside.hits);
        Assert.Equal(100f, hero.health);
    }

    [Fact]
    public void The_ray_guns_shot_sends_every_bird_in_its_box_away_and_leaves_the_others()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var gun = GunWorld.Gun<RaycastGun>(g => (g.damage, g.length, g.width) = (8f, 6f, 1f));
        Fighters.Arm(World, hero, gun);
        var inBox = PerchedBird(new Vector2(2f, 0.2f));
        // Same distance ahead as the other bird, but 1.5 units up, outside the half width of 0.5.
        var aside = PerchedBird(new Vector2(2f, 1.5f));
        World.Step();

        Fighters.Strike(hero);

        Assert.False(inBox.isStaying);
        Assert.True(aside.isStaying);
    }

    /// <summary>
    /// Gravity is off so the bird stays where it is put, and the trigger circle gives the ray's box
    /// something to find.
    /// </summary>
    private static Bird PerchedBird(Vector2 at)
    {
        var bird = new SceneObject("Bird") { Tag = Bird.BirdTag };
        bird.Transform.Position = at;
        bird.AddComponent(new Engine.Physics.Rigidbody { GravityScale = 0f });
        bird.AddComponent(new Engine.Physics.CircleCollider { Radius = 0.2f, IsTrigger = true });
        return bird.AddComponent<Bird>();
    }

    /// <summary>
    /// The full beam deals 12 + 6 = 18 as a critical hit. The shrunken one deals half of 18, which
    /// is 9, but the hit is not marked critical, and the push falls from 4 to 1.1.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 18f, 4f, true)]
    [InlineData(true, 100f, 9f, 1.1f, false)]
    public void A_shrunken_shooters_beam_deals_half_pushes_a_little_over_a_quarter_and_is_never_critical(bool shrunken, float critChance, float damage, float push, bool crit)
    {
        var lowSize = new Template("Low Size", static () =>
        {
            var root = new SceneObject("Low Size");
            root.AddComponent(new LowSizeEffect { unique = true, duration = 100f });
            return root;
        });
        var hero = Fighters.Hero(Vector2.Zero);
        var gun = GunWorld.Gun<RaycastGun>(g => (g.damage, g.length, g.width, g.pushForce, g.critChance, g.critAdditiveDamage) = (12f, 6f, 1f, 4f, critChance, 6f));
        Fighters.Arm(World, hero, gun);
        if (shrunken)
        {
            hero.effectsContainer!.AddEffect(lowSize);
        }
        var target = Fighters.Dummy(new Vector2(2f, 0f));
        // Drag is off, so the speed read afterwards is the push itself.
        target.rigidbody!.LinearDrag = 0f;
        World.Step();

        Fighters.Strike(hero);

        Assert.Equal([(damage, crit)], target.hits);
        Assert.Equal(push, target.rigidbody.Velocity.X, 0.01f);
    }

    [Fact]
    public void An_enemys_ray_gun_hits_the_hero_and_spares_the_other_enemies()
    {
        var shooter = Fighters.Enemy(new Vector2(2f, 0f));
        var gun = GunWorld.Gun<RaycastGun>(g => (g.damage, g.length, g.width) = (8f, 6f, 1f));
        Fighters.Arm(World, shooter, gun);
        var hero = Fighters.Hero(Vector2.Zero);
        // The ally stands 1.5 units from the shooter, within the box's reach of 3, so it is spared
        // for its side and not for its distance.
        var ally = Fighters.Dummy(new Vector2(0.5f, 0f));
        World.Step();

        Fighters.Strike(shooter);

        Assert.Equal(92f, hero.health);
        Assert.Empty(ally.hits);
        Assert.Equal(100f, shooter.health);
    }

    [Fact]
    public void A_gun_can_be_caught_only_while_loose_and_the_hero_catches_one_a_dying_enemy_throws()
    {
        // A gun with a trigger box of its own, whose Enabled flag shows whether the gun can be
        // caught.
        var catchBox = new Template("Catchable Gun", static () =>
        {
            var root = new SceneObject("Catchable Gun");
            root.AddComponent(new SpriteRenderer());
            root.AddComponent(new Engine.Physics.BoxCollider { IsTrigger = true, Size = new Vector2(0.6f, 0.4f) });
            new SceneObject("Muzzle").Transform.SetParent(root.Transform, keepWorldPose: false);
            root.AddComponent(new PhysicsGun { maxPause = 0.5f, maxStrenght = 10f, strenght = 10f });
            return root;
        });
        var enemy = Fighters.Enemy(new Vector2(1f, 0f));
        var gun = catchBox.Instantiate().GetComponent<PhysicsGun>()!;
        enemy.SetWeapon(gun);
        World.Step();
        var heldCatchable = gun.GetComponent<Engine.Physics.BoxCollider>()!.Enabled;
        var hero = Fighters.Hero(new Vector2(1f, 0.5f));

        enemy.DropWeaponIntoAir();
        var thrownCatchable = gun.GetComponent<Engine.Physics.BoxCollider>()!.Enabled;
        // Waits out the grace time after the throw, with 0.05 s to spare, before trying the catch.
        World.StepSeconds(Weapon.ThrowGraceTime + 0.05f);
        // The gun is moving, so the condition also puts the hero on it again before asking whether
        // he holds it. After 30 frames without a catch the waiting ends.
        World.StepUntil(() =>
        {
            hero.Transform.Position = gun.Transform.Position;
            return gun.character == hero;
        }, maxFrames: 30);

        Assert.False(heldCatchable);
        Assert.True(thrownCatchable);
        Assert.Same(hero, gun.character);
    }

    [Fact]
    public void The_flamethrowers_flames_follow_the_owner()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var gun = GunWorld.Gun<Flamethrower>(g => (g.length, g.width) = (3f, 1f));
        // The emitter is hung under the gun before it is armed, and it is the one read below as
        // the gun's first particle system.
        var flames = new SceneObject("Flames");
        flames.Transform.SetParent(gun.Transform, keepWorldPose: false);
        flames.AddComponent(new ParticleEmitter());
        Fighters.Arm(World, hero, gun);

        Fighters.Strike(hero);
        hero.Transform.Position = new Vector2(3f, 1f);
        World.Step();

        Assert.True(gun.particleSystems[0].IsPlaying);
        // The particles are simulated relative to the gun's starting point, so flames already in
        // the air move along when that point follows the hero to (3, 1).
        Assert.Same(gun.startingPoint!.Transform, gun.particleSystems[0].SimulationSpace.Custom);
        Assert.Equal(new Vector2(3f, 1f), gun.startingPoint.Transform.Position);
    }
}

/// <summary>
/// Checks the launcher's magazine with and without its upgrade perk. Each test creates and disposes
/// its own world, since the perk has to be in the content from the start.
/// </summary>
public sealed class GrenadeLauncherTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_launcher_holds_two_grenades_once_the_grenade_perk_is_bought_and_shows_them_only_in_the_heros_hands(bool heroHoldsIt)
    {
        using var upgraded = new WeaponWorld(content: static r =>
            r.RegisterRecord("Perks/" + GrenadeWeapon.UpgradePerkName, new PerkData { name = GrenadeWeapon.UpgradePerkName, opened = true }));
        var counter = new SceneObject("Ammo Count").AddComponent(new AmmoCount());
        Character owner = heroHoldsIt ? Fighters.Hero(Vector2.Zero) : Fighters.Enemy(Vector2.Zero);
        var launcher = GunWorld.Gun<GrenadeWeapon>(g => (g.maxStrenght, g.strenght) = (1f, 1f));
        // The world is stepped after the weapon is handed over, and the magazine is read after
        // that.
        owner.SetWeapon(launcher);

        upgraded.Step();

        // The magazine grows from 1 to 2 and is full, whoever holds the launcher.
        Assert.Equal((2f, 2f), (launcher.maxStrenght, launcher.strenght));
        // The counter follows the hero's weapon; for an enemy it stays at 0.
        Assert.Equal(heroHoldsIt ? 2 : 0, counter.max);
    }

    [Fact]
    public void Without_the_perk_a_launcher_keeps_its_own_magazine()
    {
        using var world = new WeaponWorld();
        var launcher = GunWorld.Gun<GrenadeWeapon>(g => (g.maxStrenght, g.strenght) = (1f, 1f));
        Fighters.Hero(Vector2.Zero).SetWeapon(launcher);

        world.Step();

        // No perk is registered in this world, so the gun's own value of 1 must stand.
        Assert.Equal(1f, launcher.maxStrenght);
    }
}
