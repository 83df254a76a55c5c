/*
 * Runs the pause menu against the real game controller, with the cinematic bars beside it for the
 * fade on leaving. The constructor builds the scene, registers an empty main menu scene as a
 * destination, and steps one frame; the tests then pause through the controller or by tapping
 * buttons. Menu and Paper are looked up in the scene by path, and their state is compared with the
 * time scale. Frames keep advancing while the time scale is zero, which is how the tests watch the
 * paper move during a pause.
 */
using Brawlfall.Content.Frame;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Game.Tests.Frame;

public sealed class PauseMenuTests : IDisposable
{
    /// <summary>
    /// Instantiated templates carry the clone suffix in their name, so lookups must include it. The
    /// menu and paper paths build on this one.
    /// </summary>
    private const string CanvasPath = "Pause Menu Canvas" + Template.CloneSuffix;
    private const string MenuPath = CanvasPath + "/" + GameController.PauseMenuName;
    private const string PaperPath = MenuPath + "/" + GameController.PaperName;

    private readonly FrameWorld world;

    public PauseMenuTests()
    {
        world = FrameWorld.Boot(
            static () =>
            {
                FrameWorld.Spawn(FrameContent.PauseMenuPath);
                FrameWorld.Spawn(FrameContent.CinematicBarsPath);
                new SceneObject("Game").AddComponent<GameController>();
            },
            static (scenes, _) => scenes.Register(GameController.MainMenuScene, static () => { }));
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Within this class the bare name Game means this controller, while world.Game is the headless
    /// game that runs it. The type needs its alias because Game would otherwise resolve to the
    /// namespace.
    /// </summary>
    private static GameController Game => GameController.instance!;

    private CanvasGroup Menu => world.Find(MenuPath).GetComponent<CanvasGroup>()!;

    private Animator Paper => world.Find(PaperPath).GetComponent<Animator>()!;

    [Fact]
    public void The_game_finds_its_menu_and_paper_and_the_menu_rests_invisible_and_lets_touches_through()
    {
        Assert.Same(Menu, Game.pauseMenu);
        Assert.Same(Paper, Game.pauseMenuPaperAnim);
        // Unscaled time lets the paper animate in and out while the time scale is zero.
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, Paper.UpdateMode);
        AssertMenuShown(false);
    }

    [Fact]
    public void The_pause_button_bounces_then_stops_time_and_brings_the_paper_in_while_time_stands_still()
    {
        var pauseButton = world.Find(CanvasPath + "/" + FrameContent.PauseButtonName);

        world.Tap(pauseButton);
        // The tap has taken two frames, down and up, yet time still runs: the button's action
        // waits for its own delay after the click.
        Assert.Equal(1f, Time.TimeScale);
        world.StepSeconds(ActionDelay(pauseButton));

        Assert.Equal(0f, Time.TimeScale);
        AssertMenuShown(true);
        world.StepSeconds(1f);
        Assert.Equal("Shown", Paper.CurrentStateName);
        Assert.Equal(0f, world.Find(PaperPath).Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Continuing only starts the paper's exit. Time resumes and the menu hides when that animation
    /// ends, so 0.3 s in (18 frames) the game is still paused.
    /// </summary>
    [Fact]
    public void Continuing_leaves_time_stopped_until_the_paper_has_gone_and_its_event_hides_the_menu()
    {
        var paper = world.Find(PaperPath).Transform;
        var restingPose = paper.LocalPosition;
        Game.Pause();
        world.StepSeconds(1f);

        Game.ContinuePlaying();
        world.Step();
        Assert.Equal("Disappear", Paper.CurrentStateName);
        world.StepSeconds(0.3f);
        Assert.Equal(0f, Time.TimeScale);
        AssertMenuShown(true);

        world.StepUntil(() => Time.TimeScale == 1f, maxSeconds: 1f);
        AssertMenuShown(false);
        Assert.Equal("Hidden", Paper.CurrentStateName);
        // The paper must end exactly where it rested before the first pause, ready to enter again.
        Assert.Equal(restingPose, paper.LocalPosition);
    }

    [Fact]
    public void The_continue_button_acts_while_the_game_is_paused()
    {
        Game.Pause();
        world.StepSeconds(1f);
        var continueButton = world.Find(PaperPath + "/" + FrameContent.ContinueButtonName);

        world.Tap(continueButton);
        // The extra half second covers the paper's exit, which has to finish before time resumes.
        world.StepSeconds(ActionDelay(continueButton) + 0.5f);

        Assert.Equal(1f, Time.TimeScale);
        AssertMenuShown(false);
    }

    [Fact]
    public void The_main_menu_button_restores_time_fades_to_black_and_leaves_a_second_later()
    {
        Game.Pause();
        world.StepSeconds(1f);
        var mainMenuButton = world.Find(PaperPath + "/" + FrameContent.MainMenuButtonName);

        world.Tap(mainMenuButton);
        world.StepUntil(static () => Time.TimeScale == 1f, maxSeconds: ActionDelay(mainMenuButton) + 0.1f);
        // One more frame gives the fade time to put some height on the bars.
        world.Step();
        Assert.True(CinematicBars.instance!.topBar!.RectTransform.Height > 0f);

        // Together with the frame above, 51 frames make about 0.87 s, short of the one-second
        // wait. The 12 frames after the next check bring it to about 1.07 s, past it.
        world.StepSeconds(0.85f);
        Assert.Equal(FrameWorld.SceneName, world.Game.World.Scenes.ActiveSceneName);
        world.StepSeconds(0.2f);
        Assert.Equal(GameController.MainMenuScene, world.Game.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The game is never paused here, so the resting menu does not block raycasts and the tap must
    /// not reach its button. Two seconds is well past the one-second exit that a working press
    /// leads to.
    /// </summary>
    [Fact]
    public void Buttons_under_the_resting_menu_cannot_be_pressed()
    {
        world.Tap(world.Find(PaperPath + "/" + FrameContent.MainMenuButtonName));
        world.StepSeconds(2f);

        Assert.Equal(FrameWorld.SceneName, world.Game.World.Scenes.ActiveSceneName);
    }

    /// <summary>Real seconds between a tap on the button and its action.</summary>
    private static float ActionDelay(SceneObject button) => button.GetComponent<CustomButton>()!.onClickedDelay;

    /// <summary>
    /// Visibility, interaction and raycast blocking must change together: an invisible menu that
    /// still blocked raycasts would swallow touches meant for the game.
    /// </summary>
    private void AssertMenuShown(bool shown)
    {
        Assert.Equal(shown ? 1f : 0f, Menu.Alpha);
        Assert.Equal(shown, Menu.Interactable);
        Assert.Equal(shown, Menu.BlocksRaycasts);
    }
}
