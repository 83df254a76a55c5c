/*
 * Exercises the battle level from set-up to game over: zone bounds, the hero's entrance, the step
 * from one zone to the next, enemy kills and the hero's death. The tests build a scene in an
 * Arena, act on the hero, level or enemies directly, and step frames where time matters. Windows
 * and buttons that the level handles at set-up are created before AddLevel. A lethal blow marks
 * the hero dead at once, but the game ends after a slow-motion beat, so the death tests read some
 * values straight after the blow and others once the beat is over.
 */
using Brawlfall.Engine.Animation;
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using EngineCamera = Brawlfall.Engine.Rendering.Camera;

namespace Brawlfall.Game.Tests.Characters;

public sealed class BattleLevelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the scene reload test disposes this arena and puts one with its own
    /// scene builder in its place; Dispose then releases whichever arena is current.
    /// </summary>
    private Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_zone_spans_the_ground_and_a_sky_half_as_high_again_and_widens_to_the_right()
    {
        var zone = new Zone { boundsMin = new Vector2(-5f, -1f), boundsMax = new Vector2(15f, 2f) };

        zone.Initialize();
        // Taken before widening, so that set-up and Increase are checked apart. The sky's top is
        // one and a half times the ground's: 2 becomes 3, while the other edges match.
        var initial = (zone.groundBounds, zone.skyBounds);
        zone.Increase();
        zone.Increase();

        Assert.Equal((new Bounds(new(-5f, -1f), new(15f, 2f)), new Bounds(new(-5f, -1f), new(15f, 3f))), initial);
        // The zone is 20 wide. After two calls the ground has gained one width (15 + 20 = 35),
        // while the sky in the next check has gained two (15 + 40 = 55).
        Assert.Equal(new Bounds(new(-5f, -1f), new(35f, 2f)), zone.groundBounds);
        Assert.Equal(new Bounds(new(-5f, -1f), new(55f, 3f)), zone.skyBounds);
    }

    [Fact]
    public void The_level_sets_up_every_zone_and_offers_the_boxes_of_the_current_one()
    {
        var first = new Zone { boundsMin = Vector2.Zero, boundsMax = new Vector2(10f, 2f) };
        var second = new Zone { boundsMin = new Vector2(10f, 0f), boundsMax = new Vector2(30f, 4f) };
        var level = arena.AddLevel(first, second);

        // Read while zone 0 is current; the level's bounds follow currentZone, so the same
        // property answers for the second zone after the next line.
        var firstBounds = level.groundBounds;
        level.currentZone = 1;

        Assert.Same(level, BattleLevel.instance);
        Assert.Equal(new Bounds(Vector2.Zero, new(10f, 2f)), firstBounds);
        Assert.Equal(new Bounds(new(10f, 0f), new(30f, 6f)), level.skyBounds);
    }

    [Fact]
    public void A_zone_change_moves_on_once_the_hero_has_walked_far_enough_into_the_widened_zone()
    {
        var level = arena.AddLevel(
            new Zone { boundsMin = new Vector2(-10f, 0f), boundsMax = new Vector2(10f, 3f) },
            new Zone { boundsMin = new Vector2(20f, 0f), boundsMax = new Vector2(40f, 3f) });
        var hero = arena.SpawnHero(new Vector2(5f, 1f));

        // Widens the zone in force, from a right edge of 10 to 30, but leaves currentZone at 0.
        // The switch waits for MakeDecision to find the hero far enough to the right.
        level.ChangeZone();
        var widened = level.groundBounds.Max.X;
        // The threshold lies one unit past the old right edge of 10: at 10.9 the change stays
        // pending, at 11 it completes.
        hero.Transform.Position = new Vector2(10.9f, 1f);
        level.MakeDecision();
        var before = (level.currentZone, level.changingZone);
        hero.Transform.Position = new Vector2(11f, 1f);
        level.MakeDecision();

        Assert.Equal(30f, widened);
        Assert.Equal((0, true), before);
        Assert.Equal((1, false), (level.currentZone, level.changingZone));
        // The new zone comes into force with its own bounds, not widened ones.
        Assert.Equal(new Bounds(new(20f, 0f), new(40f, 3f)), level.groundBounds);
    }

    [Fact]
    public void A_zone_change_past_the_last_zone_keeps_the_last_zone_in_force()
    {
        var level = arena.AddLevel();

        // The index is accepted although no such zone exists; the bounds then come from the last
        // zone instead of the lookup failing.
        level.currentZone = 3;

        Assert.Equal(new Bounds(Arena.ZoneMin, Arena.ZoneMax), level.groundBounds);
    }

    [Fact]
    public void The_hero_is_brought_in_from_the_left_of_the_camera_with_the_episodes_last_weapon()
    {
        // This static value carries the weapon from one scene to the next, and the hero is armed
        // from it on entering, so it is set before the level is stepped.
        DataBundle.lastWeaponName = Arena.Sword;
        new SceneObject("Main Camera") { Transform = { Position = new Vector2(4f, 1f) } }.AddComponent<EngineCamera>();
        arena.AddLevel();

        arena.Step();
        var hero = arena.Hero!;
        var entering = (hero.Owner.Name, hero.Transform.Position.Y, hero.CurrentStateName, hero.weapon?.Owner.Name);
        var enteringX = hero.Transform.Position.X;
        arena.StepSeconds(1.8f);

        // The run-in has made its first step by the end of the spawning frame.
        Assert.Equal(("Hero", 1f, "HeroNullState", Arena.Sword), entering);
        // The entrance starts at 2.5, which is 1.5 left of the camera's X of 4, and runs at 2
        // units a second. One frame of that run is already included.
        Assert.Equal(2.5f + (2f * Arena.Frame), enteringX, 4);
        Assert.Same(HeroOnGround.Instance, hero.stateMachine.currentState);
        // The 1.8 s stepped outlast the run-in, yet the distance is still 2 times RunInTime: the
        // hero stops by itself and is handed to the ground state.
        Assert.Equal(2.5f + (2f * Hero.RunInTime), hero.Transform.Position.X, 1);
    }

    [Fact]
    public void A_last_weapon_name_that_names_no_weapon_brings_the_hero_in_unarmed()
    {
        DataBundle.lastWeaponName = "Broken Name";
        new SceneObject("Main Camera").AddComponent<EngineCamera>();
        arena.AddLevel();

        arena.Step();

        Assert.NotNull(arena.Hero);
        // An unknown name must not stop the entrance; the hero still appears, with no weapon.
        Assert.Null(arena.Hero.weapon);
    }

    [Fact]
    public void The_heros_death_shows_the_game_over_window_and_stops_the_sticks_and_the_enemies()
    {
        var window = new SceneObject(BattleLevel.GameOverWindowName);
        var level = arena.AddLevel();
        var (left, right) = arena.AddSticks();
        var hero = arena.SpawnHero(Vector2.One);
        var enemy = arena.AddEnemy(new Vector2(3f, 1f));
        // Holds ActiveSelf, so false means hidden. It is read before the blow to show that set-up
        // hides the window and death brings it back.
        var hiddenAtSetUp = window.ActiveSelf;

        hero.TakeDamage(500f, crit: false);
        PastTheDeathBeat();

        Assert.Same(window, level.gameOverAnimation);
        Assert.False(hiddenAtSetUp);
        Assert.True(window.ActiveSelf);
        Assert.False(left.Owner.ActiveSelf);
        Assert.False(right.Owner.ActiveSelf);
        Assert.Same(EnemyNullState.Instance, enemy.stateMachine!.currentState);
        Assert.False(enemy.isInGame);
        Assert.False(hero.IsAlive);
    }

    [Theory]
    [InlineData("bought", true)]
    [InlineData("not bought", false)]
    [InlineData("unknown", false)]
    public void The_jetpack_button_shows_exactly_when_the_jetpack_perk_is_bought(string perk, bool shown)
    {
        // For "unknown" no record is registered at all, which must hide the button just as an
        // unbought perk does.
        if (perk != "unknown")
        {
            arena.registry.RegisterRecord("Perks/JetpackPerk", new PerkData { name = "JetpackPerk", opened = perk == "bought" });
        }
        var button = new SceneObject("Call Jetpack Button");

        arena.AddLevel();

        Assert.Equal(shown, button.ActiveSelf);
    }

    [Fact]
    public void A_hero_that_dies_frozen_takes_the_frost_off_the_screen()
    {
        _ = new SceneObject(BattleLevel.GameOverWindowName);
        arena.AddLevel();
        var frost = new SceneObject(Cam.FreezeOverlayName).AddComponent(new Animator
        {
            Controller = new AnimatorController("Frost").Bool(Cam.FreezePlayBool).State("Idle"),
        });
        arena.AddCamera(Vector2.Zero);
        var hero = arena.SpawnHero(Vector2.One);
        hero.stateMachine.ChangeState(HeroFreezed.Instance);
        arena.Step();
        var frosted = frost.GetBool(Cam.FreezePlayBool);

        hero.TakeDamage(500f, crit: false);
        // One frame is enough: the frost goes with the blow and does not wait for the end of the
        // death beat.
        arena.Step();

        Assert.True(frosted);
        Assert.False(frost.GetBool(Cam.FreezePlayBool));
    }

    [Fact]
    public void A_hero_that_dies_locked_on_takes_its_marker_off_the_target()
    {
        _ = new SceneObject(BattleLevel.GameOverWindowName);
        arena.AddLevel();
        arena.AddTargetMarkers(exitLength: 0.25f);
        var hero = arena.SpawnHero(Vector2.One);
        var enemy = arena.AddEnemy(new Vector2(3f, 1f));
        hero.SetTarget(enemy);
        var marker = hero.currentTargetEffect!;

        hero.TakeDamage(500f, crit: false);
        // Read before any frame runs, because the lock is dropped in the blow itself, while its
        // marker still has an exit to play.
        var lockAtTheBlow = hero.target;
        // The marker's exit runs in game time, slowed through the death's beat.
        PastTheDeathBeat();
        // The beat gives the marker about 0.6 x 0.3 = 0.18 s of game time, less than its 0.25 s
        // exit, so more time at normal speed is needed.
        arena.StepSeconds(0.5f);

        Assert.Null(lockAtTheBlow);

        Assert.True(enemy.IsAlive);
        Assert.False(marker.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_heros_death_holds_a_beat_in_slow_motion_before_the_game_is_over()
    {
        var window = new SceneObject(BattleLevel.GameOverWindowName);
        arena.AddLevel();
        var hero = arena.SpawnHero(Vector2.One);
        var enemy = arena.AddEnemy(new Vector2(3f, 1f));
        enemy.isInGame = true;

        hero.TakeDamage(500f, crit: false);
        arena.Step();
        // In the beat the hero is in its null state and time runs at 0.3, but the window is still
        // hidden and the enemy still in play.
        var during = (hero.IsInDeathBeat, window.ActiveSelf, arena.world.Time.TimeScale, hero.CurrentStateName, enemy.isInGame);
        // Just short of 0.6 s of real time the game is still not over.
        arena.Step(34);
        var justBefore = (hero.IsAlive, window.ActiveSelf);
        // Frame 35 falls short of 0.6 s and frame 38 lies past it. The beat is counted in real
        // time; in slowed game time it would last over three times as long.
        arena.Step(3);

        Assert.Equal((true, false, 0.3f, nameof(HeroNullState), true), during);
        Assert.Equal((true, false), justBefore);
        Assert.False(hero.IsAlive);
        Assert.True(window.ActiveSelf);
        Assert.Equal(1f, arena.world.Time.TimeScale);
    }

    [Fact]
    public void Two_lethal_hits_in_one_frame_end_the_game_once()
    {
        _ = new SceneObject(BattleLevel.GameOverWindowName);
        arena.AddLevel();
        var hero = arena.SpawnHero(Vector2.One);
        var enemy = arena.AddEnemy(new Vector2(3f, 1f));

        hero.TakeDamage(500f, crit: false);
        // Both enemy values are set between the blows, so a second blow that shut the enemies down
        // again would change them.
        enemy.isInGame = true;
        enemy.Owner.Layer = Layers.Enemies;
        hero.TakeDamage(500f, crit: false);

        // isDead is already true here without a frame having run, whereas IsAlive stays true until
        // the beat is over.
        Assert.True(hero.isDead);
        Assert.True(enemy.isInGame);
        Assert.Equal(Layers.Enemies, enemy.Owner.Layer);
    }

    [Fact]
    public void Without_a_game_over_window_the_heros_death_reloads_the_scene_after_the_fade()
    {
        arena.Dispose();
        // The arena gets a builder rather than a finished level, because the reload has to build
        // the scene again. The builder makes no game over window, which selects the reload path.
        arena = new Arena(() => new SceneObject("Level").AddComponent(new BattleLevel { zones = [new Zone { boundsMax = Arena.ZoneMax }] }));
        var hero = arena.SpawnHero(Vector2.One);
        var loads = arena.world.Scenes.LoadCount;
        var level = BattleLevel.instance;

        hero.TakeDamage(500f, crit: false);
        PastTheDeathBeat();
        arena.StepSeconds(0.7f);
        var loadsBeforeTheFadeEnds = arena.world.Scenes.LoadCount;
        // The reload falls between 0.7 and 0.8 s after the beat, so the load count is read on both
        // sides of it.
        arena.StepSeconds(0.1f);

        Assert.Equal(loads, loadsBeforeTheFadeEnds);
        Assert.Equal(loads + 1, arena.world.Scenes.LoadCount);
        Assert.NotNull(BattleLevel.instance);
        // A different instance shows that the level was rebuilt and registered itself anew, not
        // merely reset.
        Assert.NotSame(level, BattleLevel.instance);
        Assert.False(hero.IsAlive);
    }

    [Fact]
    public void A_killed_enemy_is_counted_out_once_and_earns_two_points()
    {
        var level = arena.AddLevel();
        var enemy = arena.AddEnemy(Vector2.Zero, health: 30f);
        var counted = 0;
        enemy.onDeath += () => counted++;

        enemy.TakeDamage(40f, crit: false);
        // The second blow hits an enemy already dead: it must neither raise onDeath again nor add
        // to the two points.
        enemy.TakeDamage(40f, crit: false);

        Assert.Equal(1, counted);
        Assert.Equal(2, level.points);
        Assert.True(enemy.isDead);
    }

    [Theory]
    [InlineData(false, Enemy.State.Dynamic, 100f)]
    [InlineData(true, Enemy.State.Kinematic, 100f)]
    [InlineData(true, Enemy.State.Sleeping, 75f)]
    [InlineData(true, Enemy.State.Dynamic, 75f)]
    public void An_enemy_takes_damage_only_in_play_and_never_while_kinematic(bool inGame, Enemy.State mode, float expected)
    {
        var enemy = arena.AddEnemy(Vector2.Zero, inGame: inGame);
        enemy.state = mode;

        enemy.TakeDamage(25f, crit: false);

        // From 100 health, a blow of 25 leaves 75 when it counts. Being out of play or kinematic
        // blocks it; sleeping does not.
        Assert.Equal(expected, enemy.health);
    }

    /// <summary>The hero's death ends the game after its beat: 0.6 s of real time, and a frame.</summary>
    private void PastTheDeathBeat() => arena.Step(38);
}
