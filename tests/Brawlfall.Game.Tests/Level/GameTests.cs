/*
 * Checks what the `Game` component does between scenes: finishing an episode, loading a level,
 * going to the main menu and renewing the bonus registry. `Boot` builds a world with the cinematic
 * bars, the component and, if asked, a `FakeFinishingHero`, and registers empty scenes as
 * destinations. The timing tests note the current time, call `FinishEpisode` and let `WatchTheEnd`
 * step the world until the menu scene is active. They then compare the observed moments with the
 * times the hero wrote down.
 */
using Brawlfall.Content.Frame;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Game.Tests.Frame;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Game.Tests.Levels;

/// <summary>A hero that falls until a given moment of game time and writes down what the episode's end asks of it.</summary>
public sealed class FakeFinishingHero : Behaviour, IFinishingHero
{
    /// <summary>
    /// A point on the game clock, not a duration, so tests add the fall to the current time. At
    /// exactly this moment the hero counts as landed.
    /// </summary>
    public float landsAt;
    /// <summary>
    /// Filled in step with `callTimes`: the same index in both lists describes the same call.
    /// </summary>
    public List<string> calls = [];
    public List<float> callTimes = [];

    public bool IsFallingOrFrozen => Time.SinceStart < landsAt;

    public void Finish() => Record(nameof(Finish));

    public void RunToRightDirection() => Record(nameof(RunToRightDirection));

    private void Record(string call)
    {
        calls.Add(call);
        callTimes.Add(Time.SinceStart);
    }
}

public sealed class GameTests : IDisposable
{
    private const float Frame = 1f / FrameWorld.FramesPerSecond;
    /// <summary>
    /// A tenth of a frame absorbs float rounding but still fails a result that comes one frame
    /// early or late.
    /// </summary>
    private const float Tolerance = Frame / 10f;

    private FrameWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Reads the static instance on each use and is valid only after `Boot` has created the
    /// component.
    /// </summary>
    private static GameController Game => GameController.instance!;

    /// <summary>
    /// Episode 10 shows that the number is written out in full and without padding.
    /// </summary>
    [Theory]
    [InlineData(1, "Level_01E1")]
    [InlineData(2, "Level_01E2")]
    [InlineData(10, "Level_01E10")]
    public void Finishing_an_episode_marks_it_finished_and_points_it_at_its_first_level(int episode, string firstLevel)
    {
        Boot(hero: null);

        Game.FinishEpisode(episode);

        Assert.True(DataBundle.isCurrentEpisodeFinished);
        Assert.Equal(firstLevel, DataBundle.lastLevelName);
    }

    /// <summary>
    /// The hero is looked at when the episode finishes and then every 0.25 seconds. A fall of 0.6
    /// seconds is still going on at 0.25 and 0.5, so the finish comes at 0.75; with no fall it
    /// comes at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.25f)]
    [InlineData(0.6f, 0.75f)]
    public void The_episode_end_waits_in_quarter_seconds_for_the_hero_to_land_and_the_delays_start_after(float fallsFor, float finishAfter)
    {
        var hero = Boot(hero: new FakeFinishingHero());
        var start = world!.Now;
        hero!.landsAt = start + fallsFor;

        Game.FinishEpisode(1);
        var (shadeIn, mainMenu) = WatchTheEnd();

        Assert.Equal(["Finish", "RunToRightDirection"], hero.calls);
        Assert.Equal(start + finishAfter, hero.callTimes[0], Tolerance);
        Assert.Equal(hero.callTimes[0], hero.callTimes[1]);
        // Both delays count from the moment the hero finished, not from the call to
        // `FinishEpisode`.
        Assert.Equal(hero.callTimes[0] + GameController.ShadeInDelay, shadeIn, Tolerance);
        Assert.Equal(hero.callTimes[0] + GameController.MainMenuDelay, mainMenu, Tolerance);
    }

    [Fact]
    public void Without_a_hero_the_episode_end_only_fades_out_and_leaves()
    {
        Boot(hero: null);
        var start = world!.Now;

        Game.FinishEpisode(2);
        var (shadeIn, mainMenu) = WatchTheEnd();

        Assert.Equal(start + GameController.ShadeInDelay, shadeIn, Tolerance);
        Assert.Equal(start + GameController.MainMenuDelay, mainMenu, Tolerance);
    }

    [Fact]
    public void A_hero_gone_while_the_end_waits_for_it_is_skipped_at_the_next_look()
    {
        var hero = Boot(hero: new FakeFinishingHero());
        var start = world!.Now;
        // Ten seconds is longer than `WatchTheEnd` steps for, so this hero cannot end the wait by
        // landing.
        hero!.landsAt = start + 10f;

        Game.FinishEpisode(1);
        // The hero disappears at 0.3, between the looks at 0.25 and 0.5. The look at 0.5 finds it
        // gone and the fade's delay runs from there, which gives the 0.5 in the expected time.
        world.StepSeconds(0.3f);
        SceneObject.Destroy(hero.Owner);
        var (shadeIn, _) = WatchTheEnd();

        Assert.Empty(hero.calls);
        Assert.Equal(start + 0.5f + GameController.ShadeInDelay, shadeIn, Tolerance);
    }

    [Fact]
    public void Loading_a_level_goes_there_directly_and_makes_it_where_the_episode_continues()
    {
        Boot(hero: null, extraScenes: "Level_01E2");

        Game.LoadLevel("Level_01E2");
        // The place to continue is stored during the call itself, while the scene changes in the
        // step that follows.
        Assert.Equal("Level_01E2", DataBundle.lastLevelName);
        world!.Step();

        Assert.Equal("Level_01E2", world.Game.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(true, LoadingScreen.SceneName)]
    [InlineData(false, GameController.MainMenuScene)]
    public void The_way_to_the_main_menu_goes_through_the_loading_scene_when_the_game_has_one(bool hasLoadingScene, string reached)
    {
        Boot(hero: null, extraScenes: hasLoadingScene ? LoadingScreen.SceneName : null);

        Game.GoToMainMenu();
        world!.Step();

        Assert.Equal(reached, world.Game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Each_scene_gets_a_new_empty_bonus_registry_which_the_game_ticks()
    {
        Boot(hero: null);
        var first = GameController.bonusesContainer!;
        // The entry is added by hand because the scene starts with an empty registry. Half a
        // second must take its count from 1 to 0.5, which proves that `Game` itself does the
        // ticking.
        first.bonuses.Add(new BonusesContainer._bonusData(1f, 1f, typeof(Bonus)));

        world!.StepSeconds(0.5f);
        Assert.Equal(0.5f, first.bonuses[0].currentCD, 3);

        // Loading the scene that is already active is enough to get a new registry. `first` keeps
        // the old one reachable for the comparison.
        world.Game.World.Scenes.LoadScene(FrameWorld.SceneName);
        world.Step();
        Assert.NotSame(first, GameController.bonusesContainer);
        Assert.Empty(GameController.bonusesContainer!.bonuses);
    }

    /// <summary>Steps until the main menu is reached and returns when the fade began and when the scene changed.</summary>
    private (float ShadeIn, float MainMenu) WatchTheEnd()
    {
        // A negative time means "not seen yet". If the five-second limit runs out first, -1 is
        // returned and the caller's comparison fails rather than the loop running forever.
        var shadeIn = -1f;
        var mainMenu = -1f;
        var scenes = world!.Game.World.Scenes;
        for (var frame = 0; frame < 5 * FrameWorld.FramesPerSecond && mainMenu < 0f; frame++)
        {
            world.Step();
            // The first frame in which the top bar has any height counts as the start of the fade.
            // The bars are looked up anew each frame and checked for being alive, since a scene
            // change can take them away.
            if (shadeIn < 0f && CinematicBars.instance is { IsAlive: true } bars && bars.topBar!.RectTransform.Height > 0f)
            {
                shadeIn = world.Now;
            }
            if (scenes.ActiveSceneName == GameController.MainMenuScene)
            {
                mainMenu = world.Now;
            }
        }
        return (shadeIn, mainMenu);
    }

    /// <summary>
    /// `extraScenes` is the name of one further scene to register, or null for none. The step at
    /// the end runs a first frame, so tests take their start time in a world already under way.
    /// </summary>
    private FakeFinishingHero? Boot(FakeFinishingHero? hero, string? extraScenes = null)
    {
        world = FrameWorld.Boot(
            () =>
            {
                FrameWorld.Spawn(FrameContent.CinematicBarsPath);
                new SceneObject("Game").AddComponent<GameController>();
                if (hero is not null)
                {
                    new SceneObject("Hero").AddComponent(hero);
                }
            },
            (scenes, _) =>
            {
                scenes.Register(GameController.MainMenuScene, static () => { });
                if (extraScenes is not null)
                {
                    scenes.Register(extraScenes, static () => { });
                }
            });
        world.Step();
        return hero;
    }
}
