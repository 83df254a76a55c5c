/*
 * Checks what a launched bullet does to the characters it meets and how it goes back to its pool.
 * A test fills the pool through guns.AddPooler, places its fighters, steps the world so they are
 * in the simulation, and then calls Launch, which takes a bullet from that pool. The pool must
 * therefore exist before the first launch. Results are read from the fighters, the bullet and the
 * pooler's queue of shown hits after a counted number of frames. xUnit builds a new instance per
 * test case, so no pool or fighter carries over.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Shooting;

public sealed class BulletTests : IDisposable
{
    private readonly GunWorld guns = new();

    public void Dispose() => guns.Dispose();

    private WeaponWorld World => guns.world;

    /// <summary>A bullet of <paramref name="template"/> launched from the pool at <paramref name="from"/> to the right on the hero's side.</summary>
    private T Launch<T>(Vector2 from, Vector2 force, int layer = Layers.HeroWeapons) where T : Bullet
    {
        // The layer decides whose side the bullet is on, so it is set with the position before
        // Initialize starts the flight. A floor level of -100 keeps the floor far below these
        // shots.
        var bullet = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<T>()!;
        bullet.spawnedByObjectPooler = true;
        bullet.Owner.Layer = layer;
        bullet.Transform.Position = from;
        bullet.Initialize(-100f, force);
        return bullet;
    }

    [Fact]
    public void A_bullet_that_may_run_over_three_damages_three_and_ends_on_the_third()
    {
        // No push, so a dummy that is hit is not shoved towards the next one in the row.
        guns.AddPooler(GunWorld.Bullet<Bullet>(b => (b.maxRunover, b.pushingForce) = (3, 0f)));
        var row = Enumerable.Range(0, 4).Select(i => Fighters.Dummy(new Vector2(1f + i, 0f))).ToList();
        World.Step();

        // At speed 20 for 0.5 s the bullet could cover 10 units, well past the last dummy at x =
        // 4. The fourth dummy's zero hits therefore come from the run-over limit, not from lack of
        // time.
        var bullet = Launch<Bullet>(Vector2.Zero, new Vector2(20f, 0f));
        World.StepSeconds(0.5f);

        Assert.Equal([1, 1, 1, 0], row.Select(static d => d.hits.Count));
        Assert.False(bullet.Owner.ActiveSelf);
        // A pooled bullet is switched off but not destroyed, so it can be launched again.
        Assert.True(bullet.IsAlive);
    }

    [Fact]
    public void A_bullet_that_hits_nothing_ends_when_its_life_is_over_and_shows_its_hit_there()
    {
        guns.AddPooler(GunWorld.Bullet<Bullet>(b => (b.maxDestroyTime, b.hitVFXTag) = (0.5f, "Spark")));
        var bullet = Launch<Bullet>(Vector2.Zero, new Vector2(1f, 0f));

        // The two waits straddle the 0.5 s life: still flying at 0.45 s, over at 0.55 s.
        World.StepSeconds(0.45f);
        var flyingAt045 = bullet.Owner.ActiveSelf;
        World.StepSeconds(0.1f);

        Assert.True(flyingAt045);
        Assert.False(bullet.Owner.ActiveSelf);
        // The hit shown last sits at the tail of the queue.
        var hit = guns.pooler!.standardBulletHitQueue.Last();
        Assert.True(hit.ActiveSelf);
        Assert.Equal(bullet.Transform.Position, hit.Transform.Position);
    }

    public static TheoryData<string> Victims() => ["hero", "boss", "kinematic", "out of play", "already stunned", "dead", "in play"];

    [Theory]
    [MemberData(nameof(Victims))]
    public void Each_victim_takes_the_hit_its_kind_calls_for(string victim)
    {
        // An effect of 10 s outlasts the few frames stepped here, so it is still in the container
        // when the effects are counted.
        var counting = new Template("Counting", static () =>
        {
            var root = new SceneObject("Counting");
            root.AddComponent(new Effects.CountingEffect { duration = 10f });
            return root;
        });
        guns.AddPooler(GunWorld.Bullet<Bullet>(b => (b.microstunTime, b.herodamagecf, b.pushingForce, b.effects) = (0.4f, 0.5f, 4f, [counting])));
        Character target = victim == "hero" ? Fighters.Hero(new Vector2(1f, 0f)) : Fighters.Enemy(new Vector2(1f, 0f), boss: victim == "boss", kinematic: victim == "kinematic");
        var enemy = target as Enemy;
        // Five seconds is far from the bullet's own 0.4 s stun, so the time left tells whether the
        // running stun was kept or replaced.
        var stun = new EnemyMicrostun(5f);
        switch (victim)
        {
            case "out of play":
                enemy!.isInGame = false;
                break;
            case "already stunned":
                enemy!.stateMachine!.ChangeState(stun);
                break;
            case "dead":
                // Less than the bullet's damage of 10, which makes this hit lethal.
                enemy!.health = 5f;
                break;
        }
        var before = enemy?.stateMachine!.currentState;
        World.Step();

        // The bullet flies for the side opposing its victim. Three frames at speed 20 and 60
        // frames a second make 1 unit, the distance to the target.
        Launch<Bullet>(Vector2.Zero, new Vector2(20f, 0f), victim == "hero" ? Layers.EnemyWeapons : Layers.HeroWeapons);
        World.Step(3);

        // From 100 health, 10 damage leaves 90. The hero takes half of it, 5, because herodamagecf
        // is 0.5. An enemy out of play loses nothing.
        var expectedHealth = victim switch { "hero" => 95f, "dead" => 0f, "out of play" => 100f, _ => 90f };
        Assert.Equal(expectedHealth, target.health);
        var effects = target.effectsContainer!.effects.Count;
        // A boss and a kinematic enemy lose health but get no effect, while an enemy that is
        // already stunned still gets one.
        Assert.Equal(victim is "boss" or "kinematic" or "out of play" or "dead" ? 0 : 1, effects);
        if (enemy is null)
        {
            // The hero gets half of the pushing force: 4 becomes 2.
            Assert.Equal(2f, target.rigidbody!.Velocity.X, 0.1f);
            return;
        }
        if (victim == "in play")
        {
            Assert.IsType<EnemyMicrostun>(enemy.stateMachine!.currentState);
        }
        else if (victim == "dead")
        {
            // The lethal bullet leaves the corpse in its death: a stun would hand it back to the pursuit.
            Assert.IsType<EnemyGroundDeath>(enemy.stateMachine!.currentState);
        }
        else
        {
            Assert.Same(before, enemy.stateMachine!.currentState);
            if (victim == "already stunned")
            {
                Assert.Equal(5f, stun.time, 0.1f);
            }
        }
    }

    [Fact]
    public void The_hero_is_pushed_half_as_hard_as_an_enemy()
    {
        // The two victims stand in lanes 3 units apart, so neither bullet can meet the other's
        // target.
        guns.AddPooler(GunWorld.Bullet<Bullet>(b => b.pushingForce = 4f));
        var hero = Fighters.Hero(new Vector2(1f, 0f));
        var enemy = Fighters.Enemy(new Vector2(1f, 3f));
        World.Step();

        Launch<Bullet>(Vector2.Zero, new Vector2(20f, 0f), Layers.EnemyWeapons);
        Launch<Bullet>(new Vector2(0f, 3f), new Vector2(20f, 0f));
        World.Step(3);

        Assert.Equal(2f, hero.rigidbody!.Velocity.X, 0.1f);
        Assert.Equal(4f, enemy.rigidbody!.Velocity.X, 0.1f);
    }

    [Fact]
    public void A_bullet_launched_again_from_the_pool_starts_clean_with_its_trails_and_emitters_back()
    {
        // With a single bullet in the pool, the second launch has to reuse the first one.
        guns.AddPooler(GunWorld.Bullet<Bullet>(b => b.maxDestroyTime = 0.3f), size: 1);
        var bullet = Launch<Bullet>(Vector2.Zero, new Vector2(5f, 0f));
        var emitter = new SceneObject("Smoke");
        emitter.Transform.SetParent(bullet.Transform, keepWorldPose: false);
        emitter.Transform.LocalPosition = new Vector2(-0.2f, 0f);
        emitter.AddComponent(new ParticleEmitter { EmissionRate = 30f, Duration = 1f });
        var smoke = emitter.AddComponent<BulletParticleSystem>();
        bullet.bulletParticleSystems.Add(smoke);
        // Runs past the 0.3 s life, so the bullet has ended and let go of its smoke.
        World.StepSeconds(0.4f);
        var detachedAt = smoke.Transform.Position;
        var detached = (smoke.Transform.Parent, smoke.ps!.EmissionRate);

        var again = Launch<Bullet>(new Vector2(0f, 2f), new Vector2(5f, 0f));

        Assert.Same(bullet, again);
        Assert.Equal((null, 0f), ((Engine.Scenes.Transform?, float))detached);
        // The bullet flew about 5 × 0.3 = 1.5 units and the smoke trails it by 0.2, so it is left
        // near x = 1.3.
        Assert.InRange(detachedAt.X, 1f, 2f);
        Assert.Same(bullet.Transform, smoke.Transform.Parent);
        // Back under the bullet at its old local offset: (0, 2) plus (-0.2, 0).
        Assert.Equal(new Vector2(-0.2f, 2f), smoke.Transform.Position);
        Assert.Equal(30f, smoke.ps.EmissionRate);
        Assert.Equal((0.3f, 1), (again.destroyTime, again.runover));
        Assert.Equal(0, again.trails[0].PointCount);
    }

    [Fact]
    public void The_shared_hit_takes_the_bullets_tint()
    {
        guns.AddPooler(GunWorld.Bullet<Bullet>(b => b.standartHitColor = Color.Red));
        Fighters.Dummy(new Vector2(1f, 0f));
        World.Step();

        Launch<Bullet>(Vector2.Zero, new Vector2(20f, 0f));
        World.Step(3);

        var shown = guns.pooler!.standardBulletHitQueue.Last();
        Assert.True(shown.ActiveSelf);
        Assert.Equal(Color.Red, shown.GetComponent<StandardBulletHit>()!.ps[0].StartColor);
    }
}
