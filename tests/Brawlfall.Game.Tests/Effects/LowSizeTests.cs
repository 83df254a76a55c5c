/*
 * Checks the LowSizeEffect from the shrinking of an enemy to its death under the hero's feet. The
 * constructor registers the two templates the effect needs, a trigger object with
 * LowSizedEnemyCollider and a particle visual, and then the effect itself with a duration of 0.5
 * seconds. Tests add it through the enemy's container; the trigger is there within 0.2 seconds,
 * and the tests find it by type to read its size, its position and whether it is alive.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Characters;
using Brawlfall.Game.Tests.Reactions;

namespace Brawlfall.Game.Tests.Effects;

public sealed class LowSizeTests : IDisposable
{
    private readonly ReactionWorld world = new();
    private readonly Template lowSize;

    public LowSizeTests()
    {
        var stomp = world.arena.registry.Register("Test/Low Sized Enemy Collider", static () =>
        {
            var root = new SceneObject("Low Sized Enemy Collider");
            root.AddComponent(new BoxCollider { IsTrigger = true });
            root.AddComponent<LowSizedEnemyCollider>();
            return root;
        });
        var sparkles = world.RegisterVisual("Low Sizing Sparkles");
        lowSize = world.Register<LowSizeEffect>("Low Size", e => (e.unique, e.duration, e.lowSizedEnemyCollider, e.lowSizingPS) = (true, 0.5f, stomp, sparkles));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Shrinking_halves_the_enemy_for_life_with_half_its_speed_a_third_of_its_range_no_drop_and_a_weapon_that_stays_in_hand()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        enemy.shootingRange = 6f;

        enemy.effectsContainer!.AddEffect(lowSize);
        world.Step(2);
        var sparkles = SceneObject.FindByName("Low Sizing Sparkles(Clone)");
        // Runs well past the duration of 0.5 seconds, so the values below show what stays with the
        // enemy once the effect has gone from the container; the range, for one, goes from 6 to 2.
        world.StepSeconds(1f);

        Assert.NotNull(sparkles);
        Assert.Equal(new Vector2(0f, 1f), sparkles.Transform.Position);
        Assert.Empty(enemy.effectsContainer.effects);
        Assert.Equal(new Vector2(LowSizeEffect.ShrunkScale), enemy.Transform.LocalScale);
        Assert.Equal((2f, 1f, 1f, 0f, false), (enemy.shootingRange, enemy.movementSpeed, enemy.maxMovementSpeed, enemy.chanceToDropWeapon, enemy.canMyWeaponBeDislodged));
    }

    [Fact]
    public void A_slow_frame_stops_the_shrinking_at_half_size()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        enemy.effectsContainer!.AddEffect(lowSize);
        world.Step(2);

        // One frame of 0.2 seconds stands for a stall: shrinking by elapsed time could overshoot
        // in a step this long, so the scale has to be held at ShrunkScale.
        world.arena.world.RunFrame(0.2f);
        world.Step();

        Assert.Equal(new Vector2(LowSizeEffect.ShrunkScale), enemy.Transform.LocalScale);
        Assert.NotNull(SceneObject.FindFirst<LowSizedEnemyCollider>());
    }

    /// <summary>
    /// The enemy stands at a height of 1.5, so the hero is put at 1.8, 1.5 and 1.2: equal height
    /// still kills, and from below nothing happens.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0f, true)]
    [InlineData(-0.3f, false)]
    public void The_hero_kills_a_shrunk_enemy_by_stepping_on_it_from_its_height_or_above(float heroAbove, bool killed)
    {
        var hit = world.RegisterVisual("Melee Hit");
        world.arena.registry.Register(ObjectPooler.StandardBulletHitPath, static () => new SceneObject("Standard Bullet Hit"));
        new SceneObject("Object Pooler").AddComponent(new ObjectPooler
        {
            pools = [new Pool { tag = LowSizedEnemyCollider.MeleeHitTag, bulletPrefab = hit, capacity = 1 }],
        });
        var hero = world.arena.SpawnHero(new Vector2(-5f, 1f));
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var sword = world.arena.CreateWeapon(Arena.Sword);
        enemy.SetWeapon(sword);
        enemy.effectsContainer!.AddEffect(lowSize);
        world.StepSeconds(0.2f);
        var stomp = SceneObject.FindFirst<LowSizedEnemyCollider>()!;
        var size = stomp.col!.Size;
        enemy.Transform.Position = new Vector2(1f, 1.5f);
        world.Step();
        var followed = stomp.Transform.Position;

        hero.Transform.Position = new Vector2(1f, 1.5f + heroAbove);
        world.Step(3);

        Assert.Equal(new Vector2(0.5f, 1f), size);
        Assert.Equal(new Vector2(1f, 1.5f), followed);
        Assert.Equal(killed, enemy.isDead);
        if (killed)
        {
            Assert.Null(enemy.weapon);
            // Once killed, the enemy no longer refers to the sword, yet the sword stays under its
            // transform rather than falling loose.
            Assert.Same(enemy.Transform, sword.Transform.Root);
            Assert.Equal(new Vector2(1f, 1.5f), SceneObject.FindByName("Melee Hit(Clone)")!.Transform.Position);
            Assert.False(stomp.IsAlive);
        }
        else
        {
            Assert.Same(sword, enemy.weapon);
            Assert.True(stomp.IsAlive);
        }
    }

    [Fact]
    public void A_round_enemy_gives_its_stomp_trigger_its_diameter_both_ways()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        // The box is removed and a step run before the effect is added, so the circle is the
        // collider it measures.
        SceneObject.Destroy(enemy.GetComponent<BoxCollider>());
        enemy.Owner.AddComponent(new CircleCollider { Radius = 0.42f });
        world.Step();

        enemy.effectsContainer!.AddEffect(lowSize);
        world.StepSeconds(0.2f);

        // The size is twice the radius, 2 x 0.42 = 0.84, and the halved scale does not show in it.
        Assert.Equal(new Vector2(0.84f), SceneObject.FindFirst<LowSizedEnemyCollider>()!.col!.Size);
    }

    [Fact]
    public void The_stomp_trigger_goes_with_its_enemy()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        enemy.effectsContainer!.AddEffect(lowSize);
        world.StepSeconds(0.2f);
        var stomp = SceneObject.FindFirst<LowSizedEnemyCollider>()!;

        SceneObject.Destroy(enemy.Owner);
        world.Step(2);

        Assert.False(stomp.IsAlive);
    }
}
