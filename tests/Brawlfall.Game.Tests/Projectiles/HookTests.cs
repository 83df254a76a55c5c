/*
 * Fires a grappling hook from a hero's gun in a small physics world and follows it frame by frame
 * to its end. ArmedHero and Fire set up each case; the test then steps the world until the hook
 * leaves FlyingOut, reaches Pulling or dies, and some tests break the pull on the way. What a hook
 * must leave behind is checked again and again: no rope, a hero who can act and catch weapons, and
 * the right ammunition. State seen only mid-flight is copied into locals first, since it is gone
 * once the hook has ended.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Shooting;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Projectiles;

/// <summary>The grappling hook: its flight and rope, the miss that reels back, the pull to a hooked enemy and its hit, and the ends of a pull gone wrong.</summary>
public sealed class HookTests : IDisposable
{
    /// <summary>
    /// Loaded as both the current and the greatest strength, so a hook that costs nothing leaves 6
    /// and a paid one leaves 5.
    /// </summary>
    private const float Ammo = 6f;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no hero, rope or hook carries over
    /// from one to the next.
    /// </summary>
    private readonly GunWorld guns = new();

    public void Dispose() => guns.Dispose();

    private WeaponWorld World => guns.world;

    /// <summary>
    /// The object's name matters: RopeLeft finds the rope by it, so renaming it here alone would
    /// make the checks for leftover rope pass on nothing.
    /// </summary>
    private static readonly Template Segment = new("Rope Segment", static () =>
    {
        var root = new SceneObject("Rope Segment") { Layer = Layers.NoColliding };
        root.AddComponent(new Rigidbody { GravityScale = 0f, LinearDrag = 3f });
        root.AddComponent(new CircleCollider { Radius = 0.04f, IsTrigger = true });
        root.AddComponent(new HingeJoint());
        return root;
    });

    private static readonly Template HookTemplate = new("Hook", static () =>
    {
        var root = new SceneObject("Hook");
        root.AddComponent(new Rigidbody { GravityScale = 0f, FreezeRotation = true });
        root.AddComponent(new CircleCollider { Radius = 0.15f, IsTrigger = true });
        root.AddComponent(new LineRenderer { UseWorldSpace = true });
        root.AddComponent(new Hook { ropeSegmentPrefab = Segment, maxDestroyTime = 10f });
        return root;
    });

    /// <summary>
    /// Searches the objects of the current world for living rope pieces. It matches the start of
    /// the name because spawned copies carry a suffix such as "(Clone)", and it skips dead objects
    /// that may still be listed.
    /// </summary>
    private static List<SceneObject> RopeLeft()
    {
        var found = new List<SceneObject>();
        foreach (var obj in Engine.Runtime.World.Current.Lifecycle.Objects)
        {
            if (obj.IsAlive && obj.Name.StartsWith("Rope Segment", StringComparison.Ordinal))
            {
                found.Add(obj);
            }
        }
        return found;
    }

    /// <summary>
    /// Puts the hero at the origin with a full gun. Pooling is off and the template is given
    /// directly, so these tests need no pooler and a finished hook is destroyed rather than
    /// switched off, which is why they can wait on IsAlive.
    /// </summary>
    private (Hero Hero, PhysicsGun Gun) ArmedHero()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var gun = GunWorld.Gun<PhysicsGun>(g => (g.useObjectPooler, g.bulletPrefab, g.selfStrenghtControl, g.strenght, g.maxStrenght, g.shootForce) = (false, HookTemplate, true, Ammo, Ammo, 1f));
        Fighters.Arm(World, hero, gun);
        return (hero, gun);
    }

    /// <summary>
    /// Strikes once and returns the hook in flight. It fails if there is none or more than one, so
    /// call it only while no other hook is out.
    /// </summary>
    private static Hook Fire(Hero hero)
    {
        Fighters.Strike(hero);
        return Assert.Single(GunWorld.Flying<Hook>());
    }

    [Fact]
    public void A_hook_that_touches_nobody_flies_its_reach_paying_out_rope_then_reels_back_twice_as_fast_and_costs_nothing()
    {
        var (hero, gun) = ArmedHero();
        // Taken before the shot, because the last check compares the hero's final place with it.
        var start = hero.Transform.Position.X;
        var hook = Fire(hero);
        var muzzle = hook.Transform.Position.X;

        // The cap of 200 frames makes a hook that never turns fail the checks below instead of
        // hanging the run.
        var outFrames = 0;
        while (hook.currentState == Hook.FlyingOut && outFrames < 200)
        {
            World.Step();
            outFrames++;
        }
        // These five values belong to the first frame after FlyingOut, before reeling in shortens
        // the rope and the hook is gone.
        var reach = hook.Transform.Position.X - muzzle;
        var ropeAtReach = hook.ropeSegments.Count;
        var linePoints = hook.lineRenderer!.Points.Count;
        var catchingWhileOut = hero.canCatchWeapons;
        var heldWhileReeling = hero.stateMachine.currentState is HeroNullState;
        var backFrames = 0;
        while (hook.IsAlive && backFrames < 200)
        {
            World.Step();
            backFrames++;
        }

        Assert.Equal(4f, reach, 0.01f);
        Assert.True(ropeAtReach >= 4, $"the rope paid out segments behind the hook ({ropeAtReach})");
        // The drawn line has exactly one point for each rope segment.
        Assert.Equal(ropeAtReach, linePoints);
        Assert.False(catchingWhileOut);
        Assert.True(heldWhileReeling);
        Assert.False(hook.IsAlive);
        // Twice the speed over the same way takes half the frames: 40 out would mean about 20
        // back, against a limit of 28. The slack absorbs whole-frame rounding.
        Assert.True(backFrames < outFrames * 0.7f, $"back in {backFrames} frames against {outFrames} out");
        Assert.Empty(RopeLeft());
        Assert.True(hero.canCatchWeapons);
        Assert.IsNotType<HeroNullState>(hero.stateMachine.currentState);
        Assert.Equal(Ammo, gun.strenght);
        // The hook flew to the right, so it comes back moving left. The speed is read in the frame
        // the hook ends, before another step can change it.
        Assert.True(hero.rigidbody!.Velocity.X < 0f, "the returning hook kicks the hero back");
        Assert.Equal(start, hero.Transform.Position.X, 0.5f);
    }

    [Fact]
    public void A_hook_on_an_enemy_pulls_the_hero_to_it_which_is_hit_stunned_for_a_second_knocked_away_and_one_shot_is_paid()
    {
        var (hero, gun) = ArmedHero();
        // Three units away is within the hook's reach of four, so it meets the enemy on the way
        // out.
        var enemy = Fighters.Enemy(new Vector2(3f, 0f));
        var hook = Fire(hero);

        Assert.True(World.StepUntil(() => hook.currentState == Hook.Pulling, maxFrames: 40), "hooked");
        // Read during the pull, since control is handed back by the time the hook is gone.
        var heldWhilePulled = hero.stateMachine.currentState is HeroNullState;
        Assert.True(World.StepUntil(() => !hook.IsAlive, maxFrames: 120), "arrived");

        Assert.True(heldWhilePulled);
        Assert.True(hero.Transform.Position.X > 2f, $"pulled to the enemy (at {hero.Transform.Position.X})");
        // The enemy starts with 100 health, so the hit must take between 5 and 9.
        Assert.InRange(100f - enemy.health, 5f, 9f);
        var stun = Assert.IsType<EnemyMicrostun>(enemy.stateMachine!.currentState);
        // The stun is compared in the frame of arrival, while hardly any of it has run down.
        Assert.Equal(Hook.HitStun, stun.time, 0.05f);
        Assert.True(enemy.rigidbody!.Velocity.X > 0f, "knocked away from the hero");
        Assert.Equal(Ammo - 1f, gun.strenght);
        Assert.True(hero.canCatchWeapons);
        Assert.IsNotType<HeroNullState>(hero.stateMachine.currentState);
        Assert.Empty(RopeLeft());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_hooks_stun_goes_through_the_enemys_gate_so_a_boss_or_a_kinematic_enemy_is_hit_but_never_stunned(bool boss, bool kinematic)
    {
        var (hero, _) = ArmedHero();
        var enemy = Fighters.Enemy(new Vector2(3f, 0f), boss: boss, kinematic: kinematic);
        var hook = Fire(hero);

        // This goes straight to the hook's end without waiting for the pull, so the limit covers
        // both phases: the 40 and 120 frames allowed elsewhere.
        Assert.True(World.StepUntil(() => !hook.IsAlive, maxFrames: 160));

        Assert.True(enemy.health < 100f, "hit");
        Assert.IsNotType<EnemyMicrostun>(enemy.stateMachine!.currentState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pull_whose_enemy_is_gone_or_whose_gun_the_hero_lost_ends_like_a_miss(bool enemyGone)
    {
        var (hero, gun) = ArmedHero();
        var enemy = Fighters.Enemy(new Vector2(3f, 0f));
        var hook = Fire(hero);
        Assert.True(World.StepUntil(() => hook.currentState == Hook.Pulling, maxFrames: 40));
        // A few frames more make sure the pull is under way when it is broken off.
        World.Step(3);

        if (enemyGone)
        {
            SceneObject.Destroy(enemy.Owner);
        }
        else
        {
            hero.DropWeapon();
        }
        Assert.True(World.StepUntil(() => !hook.IsAlive, maxFrames: 120), "reeled in");

        // As after a miss, nothing is paid, although the hook had already caught an enemy.
        Assert.Equal(Ammo, gun.strenght);
        Assert.True(hero.canCatchWeapons);
        Assert.IsNotType<HeroNullState>(hero.stateMachine.currentState);
        Assert.Empty(RopeLeft());
        // Only the enemy that was not destroyed can show that the broken pull never hit it.
        if (!enemyGone)
        {
            Assert.Equal(100f, enemy.health);
        }
    }

    [Fact]
    public void A_hook_removed_from_outside_during_its_pull_hands_the_hero_back_its_control_and_its_catching()
    {
        var (hero, _) = ArmedHero();
        Fighters.Enemy(new Vector2(3f, 0f));
        var hook = Fire(hero);
        Assert.True(World.StepUntil(() => hook.currentState == Hook.Pulling, maxFrames: 40));

        // Here the hook itself is destroyed, so it never reels in and the hero must be released by
        // its removal alone.
        SceneObject.Destroy(hook.Owner);
        World.Step(2);

        Assert.True(hero.canCatchWeapons);
        Assert.IsNotType<HeroNullState>(hero.stateMachine.currentState);
    }

    [Fact]
    public void A_hook_whose_hero_is_gone_is_removed_with_its_rope()
    {
        var (hero, _) = ArmedHero();
        var hook = Fire(hero);
        World.Step(10);
        // Proves that rope was out before the hero went, without which the empty check at the end
        // would say nothing.
        Assert.NotEmpty(RopeLeft());

        SceneObject.Destroy(hero.Owner);
        World.Step(2);

        Assert.False(hook.IsAlive);
        Assert.Empty(RopeLeft());
    }

    [Fact]
    public void A_hook_ignores_the_hero_and_a_second_enemy_touched_during_the_pull()
    {
        var (hero, _) = ArmedHero();
        // Both stand in the line of fire, the first nearer, so it is the one that gets hooked.
        var first = Fighters.Enemy(new Vector2(2f, 0f));
        var second = Fighters.Enemy(new Vector2(2.5f, 0f));
        var hook = Fire(hero);
        Assert.True(World.StepUntil(() => hook.currentState == Hook.Pulling, maxFrames: 40));
        var hooked = hook.targetEnemy;

        // The contacts are reported by hand, so the test does not depend on whether the pull would
        // really bring the hook against either of them.
        hook.OnCollidedWithCharacter(second);
        hook.OnCollidedWithCharacter(hero);

        Assert.Same(first, hooked);
        Assert.Same(first, hook.targetEnemy);
        Assert.Equal(Hook.Pulling, hook.currentState);
    }
}
