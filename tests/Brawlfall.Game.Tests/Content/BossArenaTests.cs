/*
 * Boots the Boss Arena scene in a ContentWorld and checks its contents, its developer keys, the
 * boss's prototype and the memory its frames allocate. Each test boots its own world, and those
 * that use keys pass developerMode and let the hero's run-in finish before calling Press. All
 * gathers the active components of a type for the checks, and several tests end by requiring an
 * empty log. The allocation tests first run the scene for a while, then measure only the frames
 * inside the callback.
 */
using Brawlfall.Content.Art;
using Brawlfall.Content.Bosses;
using Brawlfall.Content.Development;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The Boss Arena boots with the boss, the birds, the props and the lava in it, and its developer keys bring each into play.</summary>
public sealed class BossArenaTests : IDisposable
{
    /// <summary>
    /// At 60 frames a second this is about 1.83 s, a little longer than the 1.7 s of the hero's
    /// run-in.
    /// </summary>
    private const int RunInFrames = 110;

    /// <summary>
    /// Null until the test boots a scene, so Dispose also copes with a boot that throws.
    /// </summary>
    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void The_arena_boots_and_runs_with_its_boss_out_of_play_every_prop_in_place_and_nothing_logged()
    {
        world = ContentWorld.Boot(BossArena.SceneName);

        world.Game.Step(300);

        Assert.True(SceneObject.Exists(Hero.instance));
        Assert.True(SceneObject.Exists(BobBoss.instance));
        Assert.Same(EnemyNullState.Instance, BobBoss.instance!.stateMachine!.currentState);
        // Counts are compared with the layout arrays of the arena, so adding a bird, cloud or bush
        // there needs no change here.
        Assert.Equal(BossArena.BirdFeet.Length, All<Bird>().Count);
        Assert.Equal(BossArena.Clouds.Length, All<Cloud>().Count);
        Assert.Single(All<WindmillWheel>());
        Assert.Single(All<FlyingCar>());
        Assert.Equal(BossArena.Bushes.Length, All<Decoration>().Count);
        // Single throws unless exactly one lava is active, so this checks its presence as well as
        // its stillness.
        Assert.False(All<Lava>().Single().simulating);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void Every_sprite_of_the_arena_and_of_what_its_keys_bring_is_in_the_art_library()
    {
        world = ContentWorld.Boot(BossArena.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);
        Press(BossArenaKeys.WakeBossKey);
        Press(BossArenaKeys.StalkerKey);
        Press(BossArenaKeys.LavaKey);
        Press(BossArenaKeys.WallKey);
        // Long enough for the lava to come up after its warning, which the key test gives 185
        // frames, so sprites that appear late are examined too.
        world.Game.Step(200);
        var art = ArtLibrary.Entries().Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        var names = new List<string?>();
        names.AddRange(All<SpriteRenderer>().Select(r => r.SpriteName));
        names.AddRange(All<Image>().Select(i => i.SpriteName));
        names.AddRange(All<ParticleEmitter>().Select(p => p.SpriteName));

        // Components without a sprite name are skipped, and Distinct lists a missing name once
        // however many objects use it.
        Assert.Empty(names.Where(n => n is not null && !art.Contains(n)).Distinct());
        Assert.Empty(world.Log);
    }

    [Fact]
    public void The_keys_wake_the_boss_with_its_title_bring_a_stalker_warn_of_the_lava_and_raise_it_send_a_wall_and_fly_the_car()
    {
        world = ContentWorld.Boot(BossArena.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);
        var car = All<FlyingCar>().Single();
        var carY = car.Transform.Position.Y;

        Press(BossArenaKeys.WakeBossKey);
        // Press runs two frames, so the boss may already have moved on from its first state; only
        // leaving the null state is checked.
        Assert.IsNotType<EnemyNullState>(BobBoss.instance!.stateMachine!.currentState);
        Assert.Equal(Enemy.State.Dynamic, BobBoss.instance.state);
        Assert.NotNull(SceneObject.FindByName("Boss Title(Clone)"));

        Press(BossArenaKeys.StalkerKey);
        Assert.Single(All<DarkREnemy>());

        Press(BossArenaKeys.LavaKey);
        var lava = All<Lava>().Single();
        Assert.True(SceneObject.FindByName("Lava Warning(Clone)")!.ActiveSelf);
        Assert.False(lava.simulating);
        // The key shows the warning first and leaves the lava still. About three seconds later it
        // must be both simulating and rising.
        world.Game.Step(185);
        Assert.True(lava.simulating && lava.goingUp);

        Press(BossArenaKeys.WallKey);
        Assert.Single(All<Wall>());

        // The key is held by hand for a second, since Press would keep it down for a single frame,
        // too short to see the car climb by more than one unit.
        world.Game.Input.PressKey(BossArenaKeys.CarUpKey);
        world.Game.Step(60);
        world.Game.Input.ReleaseKey(BossArenaKeys.CarUpKey);
        Assert.True(car.Transform.Position.Y > carY + 1f);
    }

    [Fact]
    public void The_boss_is_a_kinematic_boss_with_the_war_hammer_and_a_contact_trigger_that_meets_the_hero()
    {
        // The empty scene is enough, because the checks read the prototype from the template and
        // no boss is brought into play.
        world = ContentWorld.Boot(ContentWorld.EmptyScene);

        var prototype = Resources.LoadTemplate(BossTemplates.BossPath).Prototype;
        var boss = prototype.GetComponent<BobBoss>()!;
        var hammer = boss.weaponTemplate!.Prototype.GetComponent<Weapon>()!;
        var contact = prototype.Find(BossTemplates.ContactTriggerName)!;

        Assert.True(boss.isBoss);
        Assert.Equal(Enemy.State.Kinematic, boss.state);
        // This is the flag that stops the hero from grabbing an enemy's weapon.
        Assert.False(boss.canMyWeaponBeDislodged);
        Assert.NotNull(boss.pointPrefab);
        Assert.NotNull(boss.rushEffect);
        Assert.NotNull(boss.rushHitEffect);
        Assert.IsAssignableFrom<HandWeapon>(hammer);
        Assert.Equal(MeleeWeapons.WarHammer.Name, hammer.Name);
        Assert.Equal(Layers.EnemyWeapons, contact.Layer);
        Assert.True(contact.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Same(boss, contact.GetComponent<BossContact>()!.boss);
    }

    [Fact]
    public void Against_a_hero_who_cannot_be_hurt_the_boss_gets_through_its_first_round_weapon_burst_included_and_into_the_second()
    {
        world = ContentWorld.Boot(BossArena.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);
        // The hero has to outlast the whole fight, or the boss would not get through its rounds.
        Hero.instance!.unstoppable = true;

        Press(BossArenaKeys.WakeBossKey);
        // Thirty seconds at 60 frames a second, 1800 frames.
        world.Game.Step(60 * 30);

        // The level is kept on the shared idle state object, not on the boss.
        Assert.True(BobBossIdle.Instance.hardcoreLevel >= 2, "the burst of the first round ended");
        Assert.Empty(world.Log);
    }

    [Fact]
    public void A_frame_of_the_rising_lava_the_drifting_clouds_the_turning_wheel_and_the_idle_birds_allocates_nothing()
    {
        world = ContentWorld.Boot(BossArena.SceneName);
        world.Game.Step(RunInFrames);
        var lava = All<Lava>().Single();
        lava.StartSimulating();
        lava.GoUp();
        // A second of rising before the measurement keeps the cost of starting the lava out of it.
        world.Game.Step(60);

        var allocated = Allocations.FewestOfThree(() => world.Game.Step(30));

        Assert.Equal(0, allocated);
        // The lava still rises at the end, so the measured frames did include its movement and did
        // not run on a lava at rest.
        Assert.True(lava.goingUp);
    }

    [Fact]
    public void The_boss_leaps_and_lands_on_its_one_marker_and_its_leaps_allocate_nothing()
    {
        world = ContentWorld.Boot(BossArena.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);
        Hero.instance!.unstoppable = true;
        Press(BossArenaKeys.WakeBossKey);
        var boss = BobBoss.instance!;
        world.Game.Step(60);

        // FewestOfThree runs the callback three times and returns the smallest allocation. A run
        // adds at most one to this count, so the total of 3 means the marker was active in each
        // run.
        var leaps = 0;
        var allocated = Allocations.FewestOfThree(() =>
        {
            // The jump is forced, so the measurement does not wait for the boss to choose it.
            boss.stateMachine!.ChangeState(BobBossJump.Instance);
            world.Game.Step();
            leaps += boss.point is { ActiveInHierarchy: true } ? 1 : 0;
            // The pattern covers both states, jump or fall, so the loop follows the leap until
            // landing. The limit of 300 frames ends it if the boss never lands.
            for (var frame = 0; frame < 300 && boss.stateMachine.currentState is BobBossJump or BobBossFall; frame++)
            {
                world.Game.Step();
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(3, leaps);
        Assert.Null(boss.point);
        // One living marker after three leaps shows that it is reused. The search goes through the
        // world's own object list because All leaves out inactive objects.
        Assert.Single(world.Game.World.Lifecycle.Objects, o => o.IsAlive && o.Name == "Jump Point" + Template.CloneSuffix);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void Frames_of_a_fight_with_stalkers_teleporting_behind_the_hero_allocate_nothing()
    {
        world = ContentWorld.Boot(BossArena.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);
        Hero.instance!.unstoppable = true;
        Press(BossArenaKeys.StalkerKey);
        Press(BossArenaKeys.StalkerKey);
        // Collected once, outside the measured callback, because All allocates a list on each
        // call.
        var stalkers = All<DarkREnemy>();
        // Once they are in play, both blink half a second into the first window and every 6 s after: each window holds a round.
        world.Game.Step(60 * 8);
        var teleports = 0;
        foreach (var stalker in stalkers)
        {
            stalker.timeToTeleport = 0.5f;
        }

        var allocated = Allocations.FewestOfThree(() =>
        {
            // With the interval of 6 s this is 60 * 6 + 30 = 390 frames, or 6.5 s, so a run is
            // longer than the gap between two teleports.
            for (var frame = 0; frame < 60 * DarkREnemy.TeleportInterval + 30; frame++)
            {
                world.Game.Step();
                teleports += CountBeginning(stalkers);
            }
        });

        Assert.Equal(0, allocated);
        // Three runs with two stalkers need at least 6 teleports, which shows that the frames
        // without allocation did contain them.
        Assert.True(teleports >= 3 * stalkers.Count, $"{teleports} teleports");
        Assert.Empty(world.Log);
    }

    /// <summary>
    /// Runs inside the measured callback, so the parameter should stay a List: its enumerator is a
    /// struct, while looping through an interface would allocate one.
    /// </summary>
    private static int CountBeginning(List<DarkREnemy> stalkers)
    {
        var count = 0;
        foreach (var stalker in stalkers)
        {
            // The exact comparison is intended: the timer equals the full interval only in the
            // frame that resets it, before the countdown lowers it, so a teleport is counted once.
            if (stalker.IsAlive && stalker.timeToTeleport == DarkREnemy.TeleportInterval && stalker.decreaseSize)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Holds the key for one frame and lets another pass after the release, so that pressing the
    /// same key again, as for two stalkers, registers as a new press. A call therefore advances the
    /// game by two frames.
    /// </summary>
    private void Press(Key key)
    {
        world!.Game.Input.PressKey(key);
        world.Game.Step();
        world.Game.Input.ReleaseKey(key);
        world.Game.Step();
    }

    private static List<T> All<T>() where T : class
    {
        var found = new List<T>();
        SceneObject.FindAll(found, includeInactive: false);
        return found;
    }
}
