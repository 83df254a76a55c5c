using Brawlfall.Content.Levels.Episode2;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// The second episode's chase: a level object that does nothing by itself, a wall rolling in from the left and
/// crate stacks across the road, a hero who is either caught and runs again or reaches the finish and goes on.
/// </summary>
public sealed class ChaseLevelTests : IDisposable
{
    private const int Second = 60;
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

        var sentinel = new SceneObject("Stand-in").AddComponent<Enemy>();
        level.enemiesAtMap.Add(sentinel);
        level.MakeDecision();

        Assert.Equal([sentinel], level.enemiesAtMap);
        Assert.False(level.levelLogicStarted);
        Assert.Null(BattleLevel.instance);
        Assert.Empty(level.stages);
        Assert.NotNull(Hero.instance);
    }

    [Fact]
    public void A_hero_who_stands_still_is_caught_by_the_wall_and_the_run_restarts_unsaved()
    {
        game = Boot(seed: 1);
        var run = SceneObject.FindFirst<ChaseRun>()!;
        Assert.True(game.StepUntil(() => run.running, 5 * Second));
        var wall = game.Find(Chase_01E2.ThreatName)!;
        var wallStart = wall.Transform.Position.X;

        Assert.True(game.StepUntil(static () => !SceneObject.Exists(Hero.instance), 5 * Second), "the wall reaches a hero who waits");
        Assert.True(wall.Transform.Position.X > wallStart, "the wall rolled in from the left");

        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 3 * Second));
        Assert.Equal(Chase_01E2.SceneName, LoadingScreen.LoadingSceneName);
        Assert.False(LoadingScreen.SavesData);
    }

    [Fact]
    public void Running_straight_right_stops_at_the_first_crate_stack_and_is_caught_there()
    {
        game = Boot(seed: 2);
        game.Input.PressKey(Key.D);
        var furthest = float.NegativeInfinity;
        Assert.True(game.StepUntil(() =>
        {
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
        var steering = gamepad ? PadSteering : KeySteering;
        Hold(steering.Right, true);
        var run = SceneObject.FindFirst<ChaseRun>()!;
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

    private static HeadlessGame Boot(int seed) => HeadlessGame.Boot(Chase_01E2.SceneName, seed, ContentWorld.Register, dataDirectory: "");

    private static readonly (object Right, object Up, object Down) KeySteering = (Key.D, Key.W, Key.S);
    private static readonly (object Right, object Up, object Down) PadSteering = (PadButton.LeftFaceRight, PadButton.LeftFaceUp, PadButton.LeftFaceDown);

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
        var at = Hero.instance is { } hero ? hero.Transform.Position : new System.Numerics.Vector2(float.MaxValue);
        foreach (var (min, max) in Chase_01E2.Blocks)
        {
            if (max.X < at.X)
            {
                continue;
            }
            var gapAbove = min.Y < 0f;
            wantUp = gapAbove && at.Y < max.Y + 0.3f;
            wantDown = !gapAbove && at.Y > min.Y - 0.3f;
            break;
        }
        Hold(steering.Up, wantUp);
        Hold(steering.Down, wantDown);
    }
}
