/*
 * Checks the special effects of the unusual bullets: charming, swelling, trapping, shrinking,
 * homing, leaping, bouncing and freezing. A test first gives the world a pooler loaded with one
 * bullet type, then places its fighters, and only then takes a bullet from the pool, since the
 * pooler does not exist before that. Some tests let physics carry the shot to its victim; others
 * call the collision handler directly, to fix the moment of contact or to repeat it. Pushing force
 * is mostly set to zero, so that a hit does not shove the victim about.
 */
using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Shooting;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Projectiles;

/// <summary>The odd shots: each one's trait on the victims it is for, and the ordinary hit (or nothing) on the rest.</summary>
public sealed class OddShotTests : IDisposable
{
    private readonly GunWorld guns = new();

    public void Dispose() => guns.Dispose();

    private WeaponWorld World => guns.world;

    /// <summary>
    /// Takes a bullet from the pool and fires it. Layer and position are set before Initialize
    /// because a shot may choose by them at once: a magic star's target, read straight after
    /// launch, is an enemy on the hero's layer and the hero on the enemies' layer. The pooler mark
    /// goes with a spent shot being switched off rather than destroyed. Add a pooler for T before
    /// calling this.
    /// </summary>
    private T Launch<T>(Vector2 from, Vector2 force, int layer = Layers.HeroWeapons) where T : Bullet
    {
        var bullet = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<T>()!;
        bullet.spawnedByObjectPooler = true;
        bullet.Owner.Layer = layer;
        bullet.Transform.Position = from;
        bullet.Initialize(-100f, force);
        return bullet;
    }

    /// <summary>
    /// Health 14 drops to 4 and is charmed. At 8 a shot of 10 would kill, so it takes nothing and
    /// still charms. From 30 the enemy is left with 20, which is 10 more than another shot takes
    /// and so outside the margin of five.
    /// </summary>
    [Theory]
    [InlineData(14f, 4f, true)]
    [InlineData(8f, 8f, true)]
    [InlineData(30f, 20f, false)]
    public void A_love_shot_of_ten_hurts_only_when_it_cannot_kill_and_charms_whoever_it_leaves_within_five_of_one_more(float health, float after, bool charmed)
    {
        // Equal smallest and largest sizes leave nothing to chance, so the shot is always of size
        // 1.
        guns.AddPooler(GunWorld.Bullet<LoveGunBullet>(b => (b.damage, b.pushingForce, b.minSize, b.maxSize) = (10f, 0f, 1f, 1f)));
        var enemy = Fighters.Enemy(new Vector2(1f, 0f), health);
        World.Step();

        var shot = Launch<LoveGunBullet>(Vector2.Zero, new Vector2(10f, 0f));
        World.Step(10);

        Assert.Equal(after, enemy.health);
        Assert.Equal(charmed, enemy.stateMachine!.currentState is EnemyFallingInLove);
        // A charmed enemy is also taken out of play.
        Assert.Equal(charmed, !enemy.isInGame);
        // A shot that would have killed was not used up.
        Assert.Equal(health - 10f <= 0f, shot.Owner.ActiveSelf);
    }

    [Fact]
    public void A_swelling_shot_overshoots_its_drawn_size_by_a_little_and_settles_on_it_whatever_size_it_was_fired_at()
    {
        guns.AddPooler(GunWorld.Bullet<SizeBasedBullet>(b => (b.minSize, b.maxSize, b.increasementSpeed, b.maxDestroyTime) = (0.5f, 0.5f, 0.05f, 10f)));
        // Set up by hand instead of through Launch, because the odd starting scale has to be in
        // place before Initialize.
        var shot = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<SizeBasedBullet>()!;
        shot.Transform.LocalScale = new Vector2(0.3f, -0.3f);

        shot.Initialize(-100f, Vector2.Zero);
        var sizes = new List<float>();
        // The size is noted after each step, as the overshoot lasts only a moment and the final
        // value would not show it.
        for (var i = 0; i < 30; i++)
        {
            World.Step();
            sizes.Add(shot.Transform.LocalScale.X);
        }

        // The peak is 0.6 for a drawn size of 0.5, a fifth more.
        Assert.Equal(0.6f, sizes.Max(), 0.01f);
        // It steps down while above its size, so it settles within one step under it.
        Assert.InRange(sizes[^1], 0.45f, 0.5f);
        // The height began negative at -0.3 and must end equal to the width, so the mirroring is
        // not kept.
        Assert.Equal(sizes[^1], shot.Transform.LocalScale.Y, 0.001f);
    }

    /// <summary>
    /// Each word picks the target's kind, its health, the shot's layer and the checks to run, so a
    /// new one needs its own branch wherever the default does not fit.
    /// </summary>
    public static TheoryData<string> BubbleVictims() => ["survivor", "lethal", "hero", "boss", "kinematic", "falling"];

    [Theory]
    [MemberData(nameof(BubbleVictims))]
    public void A_bubble_traps_only_an_ordinary_enemy_that_survives_its_hit_and_hands_its_own_size_to_the_big_bubble(string victim)
    {
        var big = new Template("Big Bubble", static () =>
        {
            var root = new SceneObject("Big Bubble") { Layer = Layers.NoColliding };
            root.AddComponent(new Rigidbody { GravityScale = 0f });
            root.AddComponent(new BigBubble());
            return root;
        });
        guns.AddPooler(GunWorld.Bullet<Bubble>(b => (b.damage, b.pushingForce, b.minSize, b.maxSize, b.increasementSpeed, b.bigBubble) = (5f, 0f, 0.7f, 0.7f, 0.7f, big)));
        // The lethal case has 5 health against a damage of 5, the edge where exactly nothing is
        // left.
        Character target = victim == "hero"
            ? Fighters.Hero(new Vector2(1f, 0f))
            : Fighters.Enemy(new Vector2(1f, 0f), victim == "lethal" ? 5f : 100f, boss: victim == "boss", kinematic: victim == "kinematic");
        // Kept so that the untouched victims can be checked without knowing what health each kind
        // begins with.
        var startHealth = target.health;
        World.Step();

        var falling = victim == "falling";
        // In the falling case the bubble hangs still ten units up, so the only contact is the one
        // made by hand below. A hero is shot at from the enemies' layer, as the hero's own shots
        // are not meant for it.
        var bubble = Launch<Bubble>(falling ? new Vector2(0f, 10f) : Vector2.Zero, falling ? Vector2.Zero : new Vector2(10f, 0f), victim == "hero" ? Layers.EnemyWeapons : Layers.HeroWeapons);
        if (falling)
        {
            // The contact comes in the frame of the fall: the fixture lands (and takes its landing damage) soon after.
            ((Enemy)target).stateMachine!.ChangeState(EnemyFalling.Instance);
            bubble.OnCollidedWithCharacter(target);
            Assert.Equal(startHealth, target.health);
            Assert.Empty(World.Live("Big Bubble(Clone)"));
            return;
        }
        World.Step(12);

        // Spawned copies bear the template's name with "(Clone)" added, so the search must use
        // that form.
        var carried = World.Live("Big Bubble(Clone)").Select(static o => o.GetComponent<BigBubble>()!).ToList();
        if (victim == "survivor")
        {
            var carrier = Assert.Single(carried);
            // The big bubble must hold this very enemy, which is out of play and in its null
            // state, having still taken the 5 damage of the hit.
            Assert.Same(target, carrier.target);
            Assert.False(((Enemy)target).isInGame);
            Assert.IsType<EnemyNullState>(((Enemy)target).stateMachine!.currentState);
            Assert.Equal(95f, target.health);
            return;
        }
        Assert.Empty(carried);
        if (victim == "lethal")
        {
            // An enemy killed by the hit dies in the ordinary way, with no big bubble made for it.
            Assert.True(target.isDead);
            return;
        }
        // Everyone else is passed through untouched, and the bubble flies on.
        Assert.Equal(startHealth, target.health);
        Assert.True(bubble.Owner.ActiveSelf);
    }

    [Fact]
    public void A_big_bubble_starts_at_the_size_of_the_shot_that_trapped_the_enemy_and_holds_it_out_of_play()
    {
        var enemy = Fighters.Enemy(new Vector2(1f, 0f));
        var bubble = new SceneObject("Big Bubble");
        bubble.AddComponent(new Rigidbody { GravityScale = 0f });
        var big = bubble.AddComponent(new BigBubble());

        // The shot's size is given with a negative height, as a mirrored shot has, and both sides
        // must come out positive. Nothing is stepped afterwards, so all that is checked below is
        // done by SetTarget itself.
        big.SetTarget(enemy, new Vector2(0.7f, -0.7f));

        Assert.Equal(new Vector2(0.7f, 0.7f), bubble.Transform.LocalScale);
        Assert.Equal(enemy.Transform.Position, bubble.Transform.Position);
        Assert.False(enemy.isInGame);
        Assert.True(enemy.isOnAir);
    }

    public static TheoryData<string> ShrinkVictims() => ["enemy", "already small", "boss", "hero"];

    [Theory]
    [MemberData(nameof(ShrinkVictims))]
    public void The_shrinking_shot_shrinks_an_ordinary_enemy_spares_a_small_one_and_gives_anyone_else_the_ordinary_hit(string victim)
    {
        var shrink = new Template("Low Size Effect", static () =>
        {
            var root = new SceneObject("Low Size Effect");
            // The long duration keeps the effect from running out before it is looked for at the
            // end.
            root.AddComponent(new LowSizeEffect { duration = 100f });
            return root;
        });
        guns.AddPooler(GunWorld.Bullet<LowSizePistolBullet>(b => (b.damage, b.pushingForce, b.lowSizeEffect) = (10f, 0f, shrink)));
        Character target = victim == "hero" ? Fighters.Hero(new Vector2(1f, 0f)) : Fighters.Enemy(new Vector2(1f, 0f), boss: victim == "boss");
        // The effect is put on beforehand, so that the shot meets an enemy that is already shrunk.
        if (victim == "already small")
        {
            target.effectsContainer!.AddEffect(shrink);
        }
        World.Step();

        Launch<LowSizePistolBullet>(Vector2.Zero, new Vector2(10f, 0f), victim == "hero" ? Layers.EnemyWeapons : Layers.HeroWeapons);
        World.Step(10);

        // The spared enemy keeps its 100, while the others lose 10, including the one that is
        // shrunk.
        Assert.Equal(victim == "already small" ? 100f : 90f, target.health);
        var small = target.effectsContainer!.FindEffectOfType<LowSizeEffect>() is not null;
        // The effect is found on the enemy shrunk by the shot and on the one that had it from the
        // start, but never on a boss or the hero.
        Assert.Equal(victim is "enemy" or "already small", small);
    }

    [Fact]
    public void The_heros_magic_star_homes_only_on_living_enemies_in_play_and_an_enemys_on_the_hero_turning_faster()
    {
        // The pool holds 12 because that many stars are taken and none comes back: ten for the
        // hero, one for an enemy and one more for the turn rate.
        guns.AddPooler(GunWorld.Bullet<MagicStickProjectile>(b => b.pushingForce = 0f), size: 12);
        // The hero stands nearer to the stars than any enemy does, so a search that merely took
        // the closest character would pick it.
        var hero = Fighters.Hero(new Vector2(0f, -5f));
        var live = Fighters.Enemy(new Vector2(8f, 0f));
        // The living, the dead and the absent enemy are all eight units from the stars, so
        // distance cannot explain why one is chosen.
        var dead = Fighters.Enemy(new Vector2(-8f, 0f), health: 1f);
        dead.TakeDamage(5f, false);
        var away = Fighters.Enemy(new Vector2(0f, 8f));
        away.isInGame = false;
        World.Step();

        // Ten launches make a wrong pick among the three unlikely to slip through. ToList matters:
        // Select is lazy, and without it the stars would be fired only when the targets are
        // checked.
        var targets = Enumerable.Range(0, 10).Select(_ => Launch<MagicStickProjectile>(Vector2.Zero, Vector2.UnitX).target).ToList();
        var enemyShot = Launch<MagicStickProjectile>(Vector2.Zero, Vector2.UnitX, Layers.EnemyWeapons);

        Assert.All(targets, t => Assert.Same(live, t));
        Assert.Same(hero, enemyShot.target);
        Assert.Equal(MagicStickProjectile.EnemyTurnRate, enemyShot.speed);
        Assert.Equal(MagicStickProjectile.HeroTurnRate, Launch<MagicStickProjectile>(Vector2.Zero, Vector2.UnitX).speed);
    }

    [Fact]
    public void A_magic_star_reaches_an_enemy_behind_the_shooter()
    {
        guns.AddPooler(GunWorld.Bullet<MagicStickProjectile>(b => (b.pushingForce, b.damage) = (0f, 12f)));
        var enemy = Fighters.Enemy(new Vector2(-3f, 0f));
        World.Step();

        // Fired to the right with the enemy on the left, so only a star that turns round can hit.
        Launch<MagicStickProjectile>(Vector2.Zero, Vector2.UnitX);
        World.StepSeconds(2f);

        // One hit of 12 from 100, so the star strikes exactly once.
        Assert.Equal(88f, enemy.health);
    }

    [Fact]
    public void Without_an_enemy_in_play_a_magic_star_has_no_target_and_keeps_its_heading()
    {
        guns.AddPooler(GunWorld.Bullet<MagicStickProjectile>());
        var shot = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<MagicStickProjectile>()!;
        shot.Owner.Layer = Layers.HeroWeapons;
        // A heading other than zero shows that Initialize leaves the rotation alone when there is
        // nothing to aim at.
        shot.Transform.Rotation = 30f;

        shot.Initialize(-100f, Vector2.Zero);

        Assert.Null(shot.target);
        Assert.Equal(30f, shot.Transform.Rotation);
    }

    /// <summary>
    /// A distance of 4.9 leaps and exactly 5 does not, so the limit itself is excluded. In the last
    /// case the nearest enemy is in play at 3, yet there is no leap, because the other one within
    /// range, at 3.5, is out of play.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false, true)]
    [InlineData(5f, false, false)]
    [InlineData(3f, true, false)]
    public void A_shock_leaps_on_to_the_nearest_other_enemy_closer_than_five_unless_one_of_them_is_out_of_the_fight(float distance, bool oneAway, bool leaps)
    {
        guns.AddPooler(GunWorld.Bullet<ShockGunBullet>(b => (b.maxRunover, b.pushingForce, b.maxDestroyTime) = (3, 0f, 1f)));
        // The struck enemy is 30 units from the spark, while the others are placed by their
        // distance from the spark. The search therefore has to measure from the spark and not from
        // its victim.
        var struck = Fighters.Enemy(new Vector2(0f, -20f));
        var next = Fighters.Enemy(new Vector2(distance, 10f));
        var farther = Fighters.Enemy(new Vector2(0f, 10f + distance + 0.5f));
        farther.isInGame = !oneAway;
        World.Step();
        var spark = Launch<ShockGunBullet>(new Vector2(0f, 10f), new Vector2(0f, -6f));

        // Called by hand, and the velocity is read without a step, so nothing but the collision
        // handler has changed it.
        spark.OnCollidedWithCharacter(struck);

        var velocity = spark.rigidbody!.Velocity;
        if (leaps)
        {
            // The leap turns the spark from straight down to straight right and keeps its speed of
            // 6.
            Assert.Equal(6f, velocity.Length(), 0.01f);
            Assert.Equal(1f, Vector2.Normalize(velocity).X, 0.01f);
            // Leaping also lengthens the spark's remaining time, from 1 to 1.5.
            Assert.Equal(1.5f, spark.destroyTime, 0.01f);
        }
        else
        {
            // Without a leap the spark keeps both its course and its remaining time.
            Assert.Equal(new Vector2(0f, -6f), velocity);
            Assert.Equal(1f, spark.destroyTime, 0.01f);
        }
    }

    [Fact]
    public void A_shock_with_three_hits_runs_through_a_row_of_three_and_is_only_switched_off()
    {
        guns.AddPooler(GunWorld.Bullet<ShockGunBullet>(b => (b.maxRunover, b.pushingForce, b.damage) = (3, 0f, 8f)));
        // From the second, the third is nearer than the first, so the spark runs on down the row.
        var row = new[] { Fighters.Enemy(new Vector2(1f, 0f)), Fighters.Enemy(new Vector2(3f, 0f)), Fighters.Enemy(new Vector2(4f, 0f)) };
        World.Step();

        var spark = Launch<ShockGunBullet>(Vector2.Zero, new Vector2(12f, 0f));
        World.StepSeconds(1f);

        // Each enemy loses 8 just once, so the spark does not turn back to one it has already hit.
        Assert.All(row, e => Assert.Equal(92f, e.health));
        // After its third hit the spark is switched off but still alive, ready for the pooler to
        // use again.
        Assert.False(spark.Owner.ActiveSelf);
        Assert.True(spark.IsAlive);
    }

    [Fact]
    public void A_gum_blob_bounces_off_the_floor_and_leaves_a_splat_at_each_bounce()
    {
        var splat = new Template("Splat", static () => new SceneObject("Splat"));
        guns.AddPooler(GunWorld.Bullet<BubblegumBullet>(b => (b.bounseStepEffect, b.maxDestroyTime) = (splat, 5f)));
        // Not fired through Launch, because this shot needs gravity to fall from a height of one.
        var blob = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<BubblegumBullet>()!;
        blob.spawnedByObjectPooler = true;
        blob.Transform.Position = new Vector2(0f, 1f);
        blob.rigidbody!.GravityScale = 1f;
        blob.Initialize(0f, new Vector2(2f, 0f));

        var lowest = float.MaxValue;
        var rose = false;
        for (var i = 0; i < 120; i++)
        {
            World.Step();
            lowest = MathF.Min(lowest, blob.Transform.Position.Y);
            // Once true, this stays true. Upward movement counts only after the blob has been down
            // near the floor, so a rise at the start would not pass for a bounce.
            rose |= lowest < 0.05f && blob.rigidbody.Velocity.Y > 0f;
        }

        Assert.True(rose, "the blob came back up off the floor");
        // Catches a blob that sinks into the floor or falls through it, even if it comes up again
        // later.
        Assert.True(lowest > -0.5f, $"the blob sank to {lowest}");
        Assert.NotEmpty(World.Live("Splat(Clone)"));
    }

    [Fact]
    public void The_blue_shot_freezes_a_living_victim_exactly_when_its_draw_is_at_least_one_half()
    {
        // With 1 damage a hit, twelve hits leave the enemy at 88, so it is alive for every draw.
        guns.AddPooler(GunWorld.Bullet<BlueGunBullet>(b => (b.damage, b.pushingForce, b.maxRunover) = (1f, 0f, 0)));
        var enemy = Fighters.Enemy(new Vector2(0f, 20f));
        World.Step();
        // The shot stays where it is, twenty units from the enemy, so the only contacts are those
        // made in the loop.
        var shot = Launch<BlueGunBullet>(Vector2.Zero, Vector2.Zero);
        var outcomes = new List<bool>();

        for (var seed = 1; seed <= 12; seed++)
        {
            // The state and the immunity are reset in each round; otherwise a freeze from one seed
            // would still show, or block the next.
            enemy.stateMachine!.ChangeState(new HeldStill());
            enemy.freezeImmuneTime = 0f;
            World.World.Random.Reseed(seed);
            shot.OnCollidedWithCharacter(enemy);
            var frozen = enemy.stateMachine.currentState is EnemyFreezed;
            // A fresh source with the same seed foretells the draw. This holds only while the
            // freeze decision uses the first number drawn after reseeding, so an earlier draw
            // added to the hit would break the test.
            Assert.Equal(new RandomSource(seed).Value >= 0.5f, frozen);
            outcomes.Add(frozen);
        }

        // Both results have to occur among the seeds, or the comparison above would have tested
        // only one side of the half.
        Assert.Contains(true, outcomes);
        Assert.Contains(false, outcomes);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("immune")]
    public void The_blue_shot_never_freezes_a_corpse_or_a_victim_still_immune(string victim)
    {
        // With 200 damage the first hit already kills, so even that one must not freeze, nor any
        // later hit on the corpse.
        guns.AddPooler(GunWorld.Bullet<BlueGunBullet>(b => (b.damage, b.pushingForce, b.maxRunover) = (victim == "dead" ? 200f : 1f, 0f, 0)));
        var enemy = Fighters.Enemy(new Vector2(0f, 20f));
        World.Step();
        var shot = Launch<BlueGunBullet>(Vector2.Zero, Vector2.Zero);

        // These are the seeds that give draws on both sides of one half in the test above, so the
        // lack of a freeze is not down to luck.
        for (var seed = 1; seed <= 12; seed++)
        {
            enemy.freezeImmuneTime = victim == "immune" ? 5f : 0f;
            World.World.Random.Reseed(seed);
            shot.OnCollidedWithCharacter(enemy);
            Assert.IsNotType<EnemyFreezed>(enemy.stateMachine!.currentState);
        }
    }
}
