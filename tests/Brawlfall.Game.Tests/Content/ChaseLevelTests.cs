/*
 * Plays the second episode's chase in a headless game, stepping frames until a condition holds or
 * a frame limit runs out. Each test keeps its game in one field that Hold and Place read, so the
 * result of Boot has to be stored there before either is called. Some tests drive the hero through
 * input, with Hold and Steer deciding the controls; others set positions directly with Place,
 * which also plays a frame. How a run ended is read from its own flags and from the loading
 * screen, whose target scene and save flag tell a restart from a finish.
 */
using Brawlfall.Content.Levels.Episode2;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// The second episode's chase: a level object that does nothing by itself, a wall rolling in from the left,
/// crate stacks across the road, sleepers that wake as the hero runs by, a jetpack that comes flying from
/// behind, and a hero who is either caught and runs again or reaches the finish and goes on.
/// </summary>
public sealed class ChaseLevelTests : IDisposable
{
    /// <summary>
    /// Limits given to StepUntil count frames, so 5 * Second allows 300 of them.
    /// </summary>
    private const int Second = 60;
    /// <summary>
    /// Stays null until a test has booted, so disposal has to cope with a boot that failed.
    /// </summary>
    private HeadlessGame? game;

    public void Dispose() => game?.Dispose();

    [Fact]
    public void The_level_object_starts_nothing_and_decides_nothing_while_the_run_opens_the_scene()
    {
        game = Boot(seed: 1);
        var level = SceneObject.FindFirst<ChaseLevel>()!;
        Assert.Equal(Chase_01E2.Difficulty, level.difficultyLevel);
        var run = SceneObject.FindFirst<ChaseRun>()!;
        Assert.True(game.StepUntil(() => run.running, 5 * Second), "the run starts once the screen has cleared");

        // A bare enemy put into the level's list by hand shows whether MakeDecision touches that
        // list: afterwards it must hold exactly this one.
        var sentinel = new SceneObject("Stand-in").AddComponent<Enemy>();
        level.enemiesAtMap.Add(sentinel);
        level.MakeDecision();

        Assert.Equal([sentinel], level.enemiesAtMap);
        Assert.False(level.levelLogicStarted);
        // Null although a ChaseLevel lives in the scene, so code that asks for the current battle
        // level finds none during a chase.
        Assert.Null(BattleLevel.instance);
        Assert.Empty(level.stages);
        Assert.NotNull(Hero.instance);
    }

    [Fact]
    public void Come_from_a_battle_level_the_chase_knows_no_battle_level_and_the_hero_starts_at_the_road_s_start()
    {
        game = HeadlessGame.Boot(Level_01E2.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
        game.Step(60);
        // Shows that there is an instance to clear; without this the null check after the load
        // would prove nothing.
        Assert.NotNull(BattleLevel.instance);

        LoadingScreen.LoadLevel(Chase_01E2.SceneName, saveData: false);
        // The run is looked up anew on every frame because it does not exist until the chase has
        // loaded; a missing run simply counts as not running. The 600 frames have to cover the
        // loading as well as the opening.
        Assert.True(game.StepUntil(() => SceneObject.FindFirst<ChaseRun>() is { running: true }, 10 * Second));

        // The lake shore's level is gone: nothing may hold the chase's hero in its zones.
        Assert.Null(BattleLevel.instance);
        Assert.InRange(Hero.instance!.Transform.Position.X, Chase_01E2.HeroStart.X - 1f, Chase_01E2.HeroStart.X + 2f);
    }

    [Fact]
    public void A_hero_who_stands_still_is_caught_by_the_wall_and_the_run_restarts_unsaved()
    {
        game = Boot(seed: 1);
        var run = SceneObject.FindFirst<ChaseRun>()!;
        Assert.True(game.StepUntil(() => run.running, 5 * Second));
        var wall = game.Find(Chase_01E2.ThreatName)!;
        // Taken once the run is running, so the comparison below measures movement made during the
        // run itself.
        var wallStart = wall.Transform.Position.X;

        // No key is pressed, so the hero goes nowhere by input and it is the wall that has to come
        // to it.
        Assert.True(game.StepUntil(static () => !SceneObject.Exists(Hero.instance), 5 * Second), "the wall reaches a hero who waits");
        Assert.True(wall.Transform.Position.X > wallStart, "the wall rolled in from the left");

        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 3 * Second));
        Assert.Equal(Chase_01E2.SceneName, LoadingScreen.LoadingSceneName);
        Assert.False(LoadingScreen.SavesData);
    }

    [Fact]
    public void A_hero_felled_on_the_road_runs_again_unsaved()
    {
        game = Boot(seed: 1);
        var run = SceneObject.FindFirst<ChaseRun>()!;
        Assert.True(game.StepUntil(() => run.running, 5 * Second));

        Hero.instance!.TakeDamage(1000f, false);

        // The wait starts at the blow and not at the hero's removal, as it does in the test with
        // the wall, so it is allowed 8 seconds instead of 3.
        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 8 * Second), "a felled hero's run ends");
        Assert.Equal(Chase_01E2.SceneName, LoadingScreen.LoadingSceneName);
        Assert.False(LoadingScreen.SavesData);
        Assert.False(run.finished);
        // The hero's fall plays in slow motion; this catches a time scale left below 1 after it.
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void A_hero_the_wall_reaches_in_the_slow_motion_of_its_fall_leaves_the_game_at_full_speed()
    {
        game = Boot(seed: 1);
        var run = SceneObject.FindFirst<ChaseRun>()!;
        Assert.True(game.StepUntil(() => run.running, 5 * Second));
        var hero = Hero.instance!;

        hero.TakeDamage(1000f, false);
        // One frame lets the blow take hold. The assertion after it makes sure the wall arrives
        // during the death beat and not before it.
        game.Step();
        Assert.True(hero.IsInDeathBeat);
        // Puts the wall right on the hero, so that the catch falls on the very next frame, while
        // the slow motion is still on.
        run.threat!.Transform.Position = hero.Transform.Position;
        game.Step();

        Assert.True(run.caught);
        Assert.Equal(1f, game.World.Time.TimeScale);
        // The restart's pause counts game time: at full speed it is over in its own second and a half.
        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 2 * Second));
    }

    [Fact]
    public void Running_straight_right_stops_at_the_first_crate_stack_and_is_caught_there()
    {
        game = Boot(seed: 2);
        game.Input.PressKey(Key.D);
        // Lies below any coordinate, so the first position seen replaces it. If no hero were ever
        // seen, it would stay there and fail the range check at the end.
        var furthest = float.NegativeInfinity;
        Assert.True(game.StepUntil(() =>
        {
            // The condition also serves as a probe: it records the position on each frame before
            // it looks for the catch, and skips frames without a hero.
            if (Hero.instance is { } hero)
            {
                furthest = MathF.Max(furthest, hero.Transform.Position.X);
            }
            return SceneObject.FindFirst<ChaseRun>()?.caught == true;
        }, 20 * Second));
        // The hero's own step of a frame may carry its feet a few centimetres in before the crates push them out.
        Assert.InRange(furthest, Chase_01E2.HeroStart.X, Chase_01E2.Blocks[0].Min.X + 0.1f);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Holding_right_and_stepping_through_each_gap_reaches_the_finish_and_goes_on_saved(int seed, bool gamepad)
    {
        game = Boot(seed);
        // Only the road is tried here: the sleepers, who must be fought, stay out of it.
        foreach (var sleeper in SceneObject.FindFirst<ChaseAmbush>()!.sleepers)
        {
            // Destroys the whole tree from its root, not just the object that carries the enemy
            // component.
            SceneObject.Destroy(sleeper.Transform.Root.Owner);
        }
        var steering = gamepad ? PadSteering : KeySteering;
        // Right stays down for the whole run; Steer changes only up and down.
        Hold(steering.Right, true);
        var run = SceneObject.FindFirst<ChaseRun>()!;
        // Steering sits inside the condition so that it is decided anew on each frame. Being
        // caught ends the wait too, so a lost run fails at the assertions below at once instead of
        // after 3600 frames.
        Assert.True(game.StepUntil(() =>
        {
            Steer(steering);
            return run.finished || run.caught;
        }, 60 * Second));
        Assert.True(run.finished, "the hero outran the wall");
        Assert.False(run.caught);

        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 3 * Second));
        Assert.Equal(Level_02E2.SceneName, LoadingScreen.LoadingSceneName);
        Assert.True(LoadingScreen.SavesData);
    }

    [Fact]
    public void The_hero_runs_armed_and_a_sleeper_wakes_as_the_hero_comes_near_and_the_wall_crushes_whoever_it_reaches()
    {
        game = Boot(seed: 1);
        // Set after the boot but before the run starts; by the time it is running, the hero must
        // hold this weapon.
        DataBundle.lastWeaponName = "Katana";
        var run = SceneObject.FindFirst<ChaseRun>()!;
        var ambush = SceneObject.FindFirst<ChaseAmbush>()!;
        Assert.True(game.StepUntil(() => run.running, 5 * Second));
        var hero = Hero.instance!;
        Assert.Equal("Katana", hero.weapon?.Name);
        var sleeper = ambush.sleepers[0];
        // Kept from while the enemy sleeps. Once awake it may move, so the later steps read its
        // position again.
        var sleeperX = sleeper.Transform.Position.X;

        // Brackets the edge of the wake distance: half a unit outside it the enemy must sleep on,
        // half a unit inside it must be awake.
        Place(hero, sleeperX - ambush.wakeDistance - 0.5f);
        Assert.Equal(Enemy.State.Sleeping, sleeper.state);
        Place(hero, sleeperX - ambush.wakeDistance + 0.5f);
        Assert.Equal(Enemy.State.Dynamic, sleeper.state);
        Assert.False(sleeper.isDead);

        // The hero has run on; the wall rolls up to the enemy left behind.
        hero.Transform.Position = new System.Numerics.Vector2(sleeper.Transform.Position.X + 4f, hero.Transform.Position.Y);
        // Puts the end of the wall's reach 0.2 past the enemy. The hero, 4 units ahead of that
        // enemy, is still 3.8 beyond the reach, so only the enemy should be crushed.
        run.threat!.Transform.Position = new System.Numerics.Vector2(sleeper.Transform.Position.X - run.catchReach + 0.2f, run.threat.Transform.Position.Y);
        game.Step(2);

        Assert.True(sleeper.isDead, "the wall crushed the enemy it reached");
        Assert.False(run.caught);
    }

    [Fact]
    public void The_jetpack_comes_flying_from_behind_once_when_the_hero_passes_its_mark()
    {
        game = Boot(seed: 1);
        var run = SceneObject.FindFirst<ChaseRun>()!;
        Assert.True(game.StepUntil(() => run.running, 5 * Second));
        var hero = Hero.instance!;

        // The mark is tried from 0.5 short of it and then from 0.3 past it. Place plays a frame
        // each time, which gives the call its chance to happen.
        Place(hero, Chase_01E2.JetpackCallX - 0.5f);
        Assert.Empty(FlyingJetpacks());
        Place(hero, Chase_01E2.JetpackCallX + 0.3f);
        var jetpack = Assert.Single(FlyingJetpacks());
        Assert.True(jetpack.Transform.Position.X < hero.Transform.Position.X - 4f, $"it came in at {jetpack.Transform.Position}, the hero at {hero.Transform.Position}");
        Assert.Equal(Chase_01E2.JetpackFlightHeight, jetpack.Transform.Position.Y, 0.1f);

        Place(hero, Chase_01E2.JetpackCallX + 2f);
        Assert.Single(FlyingJetpacks());
    }

    /// <summary>
    /// Each row holds a label, the position asked for, whether the hero flies, and the position
    /// that must come back. In the first row the feet are 0.1 from the stack's left side at 8 but
    /// 1.5 below its top, so they leave by the side. Walking is capped at 3 and flying at SkyTop,
    /// while the road's front at -1.2 stops a flyer as well.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float> RoadCases => new()
    {
        // Inside the first stack, which leaves its gap above: the feet are pushed out through its nearest side.
        { "in a stack, walking", 8.1f, 0f, false, 8f, 0f },
        { "in a stack, flying", 8.1f, 0f, true, 8.1f, 0f },
        { "above the road, walking", 2f, 5f, false, 2f, 3f },
        { "above the sky, flying", 2f, 9f, true, 2f, Chase_01E2.SkyTop },
        { "below the road, flying", 2f, -3f, true, 2f, -1.2f },
        { "left of the road's end", -20f, 1f, false, Chase_01E2.RoadLeft, 1f },
    };

    [Theory]
    [MemberData(nameof(RoadCases))]
    public void The_road_holds_the_feet_out_of_the_stacks_while_a_jetpack_flies_over_them_below_the_sky_top(string where, float x, float y, bool flying, float keptX, float keptY)
    {
        game = Boot(seed: 1);
        var run = SceneObject.FindFirst<ChaseRun>()!;

        // The answer depends on the point and the flying flag passed in, so no frame has to play
        // and the hero's own position does not matter.
        var kept = run.KeepOnRoad(new System.Numerics.Vector2(x, y), flying);

        Assert.True(MathF.Abs(kept.X - keptX) < 1e-4f && MathF.Abs(kept.Y - keptY) < 1e-4f, $"{where}: kept at {kept}");
    }

    [Fact]
    public void The_gap_beside_each_stack_is_the_middle_of_the_road_it_leaves_free()
    {
        game = Boot(seed: 1);
        var run = SceneObject.FindFirst<ChaseRun>()!;

        // A stack counts as ahead until its far side is passed: 8.5 is beside the first and still
        // gives it, 10 gives the second, and 50 lies past them all and gives false.
        Assert.True(run.NextBlock(-5f, out var first));
        Assert.Equal(Chase_01E2.Blocks[0], first);
        Assert.True(run.NextBlock(8.5f, out var inFirst), "a stack the hero is beside is still ahead");
        Assert.Equal(Chase_01E2.Blocks[0], inFirst);
        Assert.True(run.NextBlock(10f, out var second));
        Assert.Equal(Chase_01E2.Blocks[1], second);
        Assert.False(run.NextBlock(50f, out _));
        // The first stack stands on the road's front up to 1.5, the second hangs down from its back to 0.3.
        Assert.Equal((1.5f + 3f) / 2f, run.GapHeight(first), 4);
        // The road spans -1.2 to 3. Above the first stack 1.5 to 3 is free, with its middle at
        // 2.25; below the second -1.2 to 0.3 is free, with its middle at -0.45.
        Assert.Equal((-1.2f + 0.3f) / 2f, run.GapHeight(second), 4);
    }

    private static List<JetpackBonus> FlyingJetpacks()
    {
        var found = new List<JetpackBonus>();
        SceneObject.FindAll(found);
        return found;
    }

    /// <summary>Puts the hero at <paramref name="x"/> in the middle of the road, well ahead of the wall, and plays a frame.</summary>
    private void Place(Hero hero, float x)
    {
        // 0.9 is halfway between the road's front at -1.2 and its back at 3.
        hero.Transform.Position = new System.Numerics.Vector2(x, 0.9f);
        var wall = SceneObject.FindFirst<ChaseRun>()!.threat!;
        // Moves the wall back only if it is closer than 5 units behind the new place, and never
        // forward. For x = 4 a wall at 2 goes to -1, while one at -10 stays put.
        wall.Transform.Position = new System.Numerics.Vector2(MathF.Min(wall.Transform.Position.X, x - 5f), wall.Transform.Position.Y);
        game!.Step();
    }

    /// <summary>
    /// Opens the chase directly, with no battle level before it. The caller must store the result
    /// in the field, or Dispose will not close it.
    /// </summary>
    private static HeadlessGame Boot(int seed) => HeadlessGame.Boot(Chase_01E2.SceneName, seed, ContentWorld.Register, dataDirectory: "");

    /// <summary>
    /// Held as object because keys and pad buttons are different types; Hold tells them apart
    /// again.
    /// </summary>
    private static readonly (object Right, object Up, object Down) KeySteering = (Key.D, Key.W, Key.S);
    private static readonly (object Right, object Up, object Down) PadSteering = (PadButton.LeftFaceRight, PadButton.LeftFaceUp, PadButton.LeftFaceDown);

    /// <summary>
    /// Picks the input call by the control's runtime type and the wanted state. Steer calls it on
    /// every frame, so pressing a control already down and releasing one already up both happen
    /// routinely. A control of any other type matches no case and is ignored.
    /// </summary>
    private void Hold(object control, bool down)
    {
        var input = game!.Input;
        switch (control, down)
        {
            case (Key key, true): input.PressKey(key); break;
            case (Key key, false): input.ReleaseKey(key); break;
            case (PadButton button, true): input.PadDown(button); break;
            case (PadButton button, false): input.PadUp(button); break;
        }
    }

    /// <summary>Up or down toward the gap of the next crate stack ahead, and neither once the feet are in it.</summary>
    private void Steer((object Right, object Up, object Down) steering)
    {
        var wantUp = false;
        var wantDown = false;
        // Without a hero the position lies beyond every stack, so the loop skips them all and both
        // directions are released.
        var at = Hero.instance is { } hero ? hero.Transform.Position : new System.Numerics.Vector2(float.MaxValue);
        foreach (var (min, max) in Chase_01E2.Blocks)
        {
            // Takes the first stack in list order whose right side is not yet passed, so a stack
            // remains the target while the hero is beside it. This relies on the list running from
            // left to right.
            if (max.X < at.X)
            {
                continue;
            }
            // A stack that reaches below 0 stands on the road's front and leaves its gap above;
            // any other hangs from the back and leaves it below. With a top at 1.5, up is held
            // until the feet reach 1.8; with a bottom at 0.3, down is held until they reach 0.
            var gapAbove = min.Y < 0f;
            wantUp = gapAbove && at.Y < max.Y + 0.3f;
            wantDown = !gapAbove && at.Y > min.Y - 0.3f;
            break;
        }
        // Both are set on each frame, so a direction no longer wanted is let go, also after the
        // last stack.
        Hold(steering.Up, wantUp);
        Hold(steering.Down, wantDown);
    }
}
