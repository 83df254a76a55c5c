/*
 * Covers three thrown things built on Bullet: a blade that ends after a number of hits or a time,
 * a smoke bomb that stuns enemies when it ends, and a trap that catches one enemy once armed.
 * Throw launches an unpooled copy and ThrowTrap builds on it, while the pooled cases spawn from a
 * GunWorld pooler and launch by hand. Each test then steps the world past the thrown thing's life
 * and checks both the enemies' state and whether the thing was removed or merely switched off.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Shooting;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Projectiles;

/// <summary>Thrown blades, the smoke bomb and the trap: whom each touches, how each ends, and that none is left lying about.</summary>
public sealed class ThrownTests : IDisposable
{
    private readonly GunWorld guns = new();

    public void Dispose() => guns.Dispose();

    private WeaponWorld World => guns.world;

    /// <summary>A fresh copy (as the item bonuses throw), launched from <paramref name="from"/>.</summary>
    private static T Throw<T>(Vector2 from, Vector2 force, float floor = -100f, Action<T>? tune = null) where T : Bullet, new()
    {
        var bullet = GunWorld.Bullet(tune).Instantiate().GetComponent<T>()!;
        // Marks the copy as belonging to no pool, so at its end it is removed from the scene; a
        // pooled one is only switched off and stays alive for the next throw.
        bullet.spawnedByObjectPooler = false;
        bullet.Owner.Layer = Layers.HeroWeapons;
        bullet.Transform.Position = from;
        // Layer and position are set before the launch. The default floor of -100 lies far below
        // the enemies these tests place; only the trap passes a real one.
        bullet.Initialize(floor, force);
        return bullet;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blade_of_two_hits_hits_two_then_ends_touching_no_third_and_is_switched_off_if_pooled_or_removed(bool pooled)
    {
        // The third enemy stands only 0.3 behind the second, right in the blade's path, so it
        // stays unhurt only if the blade stops hitting at once after its second hit.
        var row = new[] { Fighters.Enemy(new Vector2(1f, 0f)), Fighters.Enemy(new Vector2(2f, 0f)), Fighters.Enemy(new Vector2(2.3f, 0f)) };
        ThrowingWeapon blade;
        if (pooled)
        {
            // The tuple assignment sets three fields in one expression. With no pushing force the
            // hits don't shove the row out of place.
            guns.AddPooler(GunWorld.Bullet<ThrowingWeapon>(b => (b.maxRunover, b.pushingForce, b.damage) = (2, 0f, 10f)));
            blade = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<ThrowingWeapon>()!;
            blade.spawnedByObjectPooler = true;
            blade.Owner.Layer = Layers.HeroWeapons;
            blade.Transform.Position = Vector2.Zero;
            blade.Initialize(-100f, new Vector2(10f, 0f));
        }
        else
        {
            blade = Throw<ThrowingWeapon>(Vector2.Zero, new Vector2(10f, 0f), tune: b => (b.maxRunover, b.pushingForce, b.damage) = (2, 0f, 10f));
        }
        // 10 units a second for 0.2 seconds covers 2 units, as far as the second enemy.
        World.StepSeconds(0.2f);
        var endedAfterTwo = blade.endRotating;

        World.StepSeconds(ThrowingWeapon.EndTime + 2f);

        Assert.True(endedAfterTwo);
        Assert.Equal([90f, 90f, 100f], row.Select(static e => e.health));
        // The two endings differ here: a pooled blade is still alive but inactive, a thrown copy
        // is gone.
        Assert.Equal(pooled, blade.IsAlive);
        if (pooled)
        {
            Assert.False(blade.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void A_blade_that_hits_nothing_ends_when_its_fuse_runs_out_and_a_second_throw_from_the_pool_gets_a_full_fuse()
    {
        // With a pool of one the second throw must reuse the first blade, spent timer and ending
        // flag included, unless the launch resets them.
        guns.AddPooler(GunWorld.Bullet<ThrowingWeapon>(b => b.maxDestroyTime = 0.5f), size: 1);
        var blade = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<ThrowingWeapon>()!;
        blade.spawnedByObjectPooler = true;
        blade.Initialize(-100f, Vector2.UnitX);
        World.StepSeconds(0.5f + ThrowingWeapon.EndTime + 0.1f);
        var firstOver = !blade.Owner.ActiveSelf;

        var again = guns.pooler.SpawnObject(GunWorld.BulletTag).GetComponent<ThrowingWeapon>()!;
        again.Initialize(-100f, Vector2.UnitX);
        // 0.4 seconds is inside a full life of 0.5, so a blade that is still active and not ending
        // must have started its time afresh.
        World.StepSeconds(0.4f);

        Assert.True(firstOver);
        Assert.Same(blade, again);
        Assert.True(again.Owner.ActiveSelf);
        Assert.False(again.endRotating);
    }

    [Fact]
    public void A_smoke_bomb_flies_through_everyone_and_dazes_every_living_enemy_in_play_bosses_and_the_far_off_included()
    {
        var near = Fighters.Enemy(new Vector2(1f, 0f));
        var far = Fighters.Enemy(new Vector2(100f, 0f));
        var boss = Fighters.Enemy(new Vector2(3f, 0f), boss: true);
        var dead = Fighters.Enemy(new Vector2(-3f, 0f), health: 1f);
        dead.TakeDamage(5f, false);
        var away = Fighters.Enemy(new Vector2(-5f, 0f));
        away.isInGame = false;
        var charmed = Fighters.Enemy(new Vector2(-7f, 0f));
        charmed.stateMachine!.ChangeState(new EnemyFallingInLove());
        // Taken before the throw, so the check below can demand the very same state object and not
        // just one of the same type.
        var deadState = dead.stateMachine!.currentState;
        World.Step();

        var bomb = Throw<Smoke>(Vector2.Zero, new Vector2(10f, 0f), tune: b => b.maxDestroyTime = 0.5f);
        // Three units of flight take the bomb past the near enemy at 1 and up to the boss at 3,
        // yet neither may lose health.
        World.StepSeconds(0.3f);
        var untouched = near.health == 100f && boss.health == 100f;
        // 0.3 + 0.2 uses up the 0.5 seconds of life; the stun is checked only after the ending has
        // played out as well.
        World.StepSeconds(0.2f + ThrowingWeapon.EndTime + 0.05f);

        Assert.True(untouched);
        // The far enemy is 100 units off, so the stun can't depend on distance. The dead, the one
        // out of play and the charmed one must each keep a state other than the stun.
        Assert.All([near, far, boss], e => Assert.IsType<EnemyPortalStun>(e.stateMachine!.currentState));
        Assert.Same(deadState, dead.stateMachine.currentState);
        Assert.IsType<HeldStill>(away.stateMachine!.currentState);
        Assert.IsType<EnemyFallingInLove>(charmed.stateMachine.currentState);
        Assert.False(bomb.IsAlive);
    }

    /// <summary>A trap thrown from 1 m up to a floor at 0: it hops, then lies armed.</summary>
    private Trap ThrowTrap()
    {
        // The throw has no force of its own; the gravity set below brings the trap down to its
        // floor at 0.
        var trap = Throw<Trap>(new Vector2(0f, 1f), Vector2.Zero, floor: 0f, tune: t => (t.damage, t.maxDestroyTime) = (10f, 8f));
        trap.rigidbody!.GravityScale = 1f;
        return trap;
    }

    [Fact]
    public void A_trap_ignores_whoever_touches_it_before_it_is_armed_then_catches_one_and_only_one()
    {
        var trap = ThrowTrap();
        // Stands halfway down the drop, so the trap meets this enemy before its first bounce.
        var early = Fighters.Enemy(new Vector2(0f, 0.5f));
        World.StepUntil(() => trap.bounced);
        var earlyHealth = early.health;
        // Moved well away before the trap arms, so it can't be the one that gets caught.
        early.Transform.Position = new Vector2(20f, 0f);
        World.StepUntil(() => trap.active);

        // Both arrive on the trap before the same frame. Which one is caught is left open: the
        // health lost by the two together must be 10, where two catches would make 20.
        var first = Fighters.Enemy(trap.Transform.Position);
        var second = Fighters.Enemy(trap.Transform.Position + new Vector2(0.1f, 0f));
        World.Step(3);

        Assert.Equal(100f, earlyHealth);
        Assert.True(trap.catched);
        Assert.Equal(10f, (100f - first.health) + (100f - second.health));
        Assert.Equal(Vector2.Zero, trap.rigidbody!.Velocity);
        World.StepSeconds(Trap.CatchHoldTime + Trap.EndTime + 0.1f);
        Assert.False(trap.IsAlive);
    }

    [Fact]
    public void An_uncaught_trap_ends_when_the_life_of_its_throw_runs_out()
    {
        var trap = ThrowTrap();
        // 7.9 seconds is just short of the 8 set in ThrowTrap; the next 0.2 passes it, and the
        // ending follows.
        World.StepSeconds(7.9f);
        var lyingAt79 = trap.IsAlive && !trap.ending;

        World.StepSeconds(0.2f + Trap.EndTime + 0.05f);

        Assert.True(lyingAt79);
        Assert.False(trap.IsAlive);
    }
}
