/*
 * Checks the cinematic bars on a headless 60-frame game: the opening from black, dialogue bars,
 * the effect on the HUD, and the fade to black. A test boots its own FrameWorld with the objects
 * it needs, steps once, then drives CinematicBars through its static instance. Bar heights are
 * read back frame by frame through Top and Bottom, and callbacks set local counters or flags.
 * HudFixtures supplies the sticks, jetpack button and recording parts where HUD reactions matter.
 * Dispose stops the world that the test booted.
 */
using Brawlfall.Content.Frame;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game.Tests.Frame;

public sealed class CinematicBarsTests : IDisposable
{
    /// <summary>
    /// Distance a bar edge moves in one frame at normal time scale. Expected heights are multiples
    /// of it, so a change of bar speed carries over, but the literal 35 in the opening test holds
    /// only while the canvas is 36 steps tall.
    /// </summary>
    private const float Step = CinematicBars.BarSpeed / FrameWorld.FramesPerSecond;
    private const float CanvasHeight = 720f;

    /// <summary>
    /// Stays null until a test boots it, because the scene differs per test; Dispose therefore
    /// accepts null.
    /// </summary>
    private FrameWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Read afresh on each use, so it follows the world the current test booted. It is valid only
    /// after the bars have been spawned.
    /// </summary>
    private static CinematicBars Bars => CinematicBars.instance!;

    private static float Top => Bars.topBar!.RectTransform.Height;

    private static float Bottom => Bars.bottomBar!.RectTransform.Height;

    /// <summary>
    /// With steps of 20 on a 720 canvas, the first frame leaves 700 at index 0, and index 35 holds
    /// 700 - 35 × 20 = 0. The level logic starts one frame later, when the bars are found at zero.
    /// </summary>
    [Fact]
    public void A_level_opens_from_black_and_its_logic_starts_in_the_frame_the_bars_are_found_gone()
    {
        world = FrameWorld.Boot(static () =>
        {
            FrameWorld.Spawn(FrameContent.CinematicBarsPath);
            new SceneObject("Level").AddComponent<Level>();
        });
        var level = SceneObject.FindFirst<Level>()!;
        // Covered from its creation: the frame drawn before anything in the scene has started is black.
        Assert.Equal(CanvasHeight, Top);
        Assert.Equal(CanvasHeight, Bottom);

        world.Step();
        // The opening jumps to the full screen and takes its first step in the same frame.
        Assert.Equal(CanvasHeight - Step, Top, 3);
        Assert.Equal(CanvasHeight - Step, Bottom, 3);
        Assert.Equal(1280f, Bars.topBar!.RectTransform.Width, 3);
        Assert.True(Top + Bottom >= CanvasHeight);

        var heights = new List<float> { Top };
        // The cap of 100 samples ends the loop if the logic never starts; the assertions below
        // then fail instead of the test hanging.
        while (!level.levelLogicStarted && heights.Count < 100)
        {
            world.Step();
            heights.Add(Top);
        }

        var goneAt = heights.FindIndex(static h => h <= 0f);
        Assert.Equal(35, goneAt);
        // The last sample was taken in the frame that started the logic, so it must come exactly
        // one after the first sample at zero.
        Assert.Equal(goneAt + 1, heights.Count - 1);
        for (var i = 1; i <= goneAt; i++)
        {
            Assert.Equal(Step, heights[i - 1] - heights[i], 3);
        }
        Assert.True(Bars.hidden);
    }

    /// <summary>
    /// A perk that is absent (null) and one that is registered but unopened (false) give the same
    /// result: the bars leave the jetpack button alone. Only an opened perk makes them hide it and
    /// bring it back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [InlineData(null)]
    public void Bars_out_hide_the_hud_and_bars_gone_show_it_the_jetpack_button_only_with_its_perk(bool? jetpackPerkOpened)
    {
        world = FrameWorld.Boot(
            static () =>
            {
                FrameWorld.Spawn(FrameContent.CinematicBarsPath);
                HudFixtures.BuildHud();
            },
            (_, resources) => HudFixtures.RegisterRegistryContent(resources, jetpackPerkOpened));
        world.Step();
        var jetpackButton = world.Find("HUD/" + CinematicBars.CallJetpackButtonName);
        var managesJetpackButton = jetpackPerkOpened == true;

        var shown = 0;
        Bars.ShowBars(() => shown++);
        // Checked before any further frame, since the HUD is hidden within the ShowBars call and
        // not when the bars have finished growing.
        Assert.False(LeftJoystick.instance!.Owner.ActiveSelf);
        Assert.False(RightJoystick.instance!.Owner.ActiveSelf);
        Assert.Equal(!managesJetpackButton, jetpackButton.ActiveSelf);
        // HudParts includes inactive objects, so the part that was already switched off must
        // receive the call as well.
        Assert.All(HudFixtures.HudParts(), static hud => Assert.Equal(["hide"], hud.calls));
        world.StepUntil(() => shown == 1);
        Assert.False(Bars.hidden);

        var gone = 0;
        Bars.HideBars(() => gone++);
        world.StepUntil(() => gone == 1);
        Assert.True(Bars.hidden);
        Assert.True(LeftJoystick.instance!.Owner.ActiveSelf);
        Assert.True(RightJoystick.instance!.Owner.ActiveSelf);
        Assert.True(jetpackButton.ActiveSelf);
        Assert.All(HudFixtures.HudParts(), static hud => Assert.Equal(["hide", "show"], hud.calls));
    }

    [Fact]
    public void Dialogue_bars_grow_a_step_a_frame_unclamped_and_call_back_in_the_frame_they_are_found_tall_enough()
    {
        world = FrameWorld.Boot(static () => FrameWorld.Spawn(FrameContent.CinematicBarsPath));
        world.Step();
        // Minus one marks "not called yet", as frame numbers start no lower than zero.
        var calledAtFrame = -1L;

        Bars.ShowBars(() => calledAtFrame = world!.Game.Frame);
        var startFrame = world.Game.Frame;
        world.StepUntil(() => calledAtFrame >= 0);

        // Nine steps of 20 pass 175; the tenth frame finds them there.
        Assert.Equal(9 * Step, Top, 3);
        Assert.Equal(9 * Step, Bottom, 3);
        // Nine frames, startFrame to startFrame + 8, are spent growing; the callback belongs to
        // the one after them.
        Assert.Equal(startFrame + 9, calledAtFrame);
        Assert.False(Bars.hidden);
    }

    /// <summary>
    /// 175 is the threshold itself and 400 lies beyond it. Both count as tall enough, and the
    /// taller bars are not shrunk to fit.
    /// </summary>
    [Theory]
    [InlineData(175f)]
    [InlineData(400f)]
    public void Showing_bars_already_tall_enough_ends_at_once_hiding_the_hud_and_calling_back(float height)
    {
        world = FrameWorld.Boot(
            static () =>
            {
                FrameWorld.Spawn(FrameContent.CinematicBarsPath);
                HudFixtures.BuildHud();
            },
            static (_, resources) => HudFixtures.RegisterRegistryContent(resources, jetpackPerkOpened: true));
        world.Step();
        Bars.topBar!.RectTransform.SetSizeWithCurrentAnchors(Engine.UI.RectAxis.Vertical, height);
        Bars.bottomBar!.RectTransform.SetSizeWithCurrentAnchors(Engine.UI.RectAxis.Vertical, height);
        var called = 0;

        Bars.ShowBars(() => called++);

        // No frame is stepped after ShowBars, so the callback must have run inside the call.
        Assert.Equal(1, called);
        Assert.False(Bars.hidden);
        Assert.Equal(height, Top, 3);
        Assert.False(LeftJoystick.instance!.Owner.ActiveSelf);
        Assert.False(world.Find("HUD/" + CinematicBars.CallJetpackButtonName).ActiveSelf);
        Assert.All(HudFixtures.HudParts(), static hud => Assert.Equal(["hide"], hud.calls));
    }

    [Fact]
    public void The_fade_to_black_grows_each_bar_to_the_canvas_height_and_stops_while_the_game_is_paused()
    {
        world = FrameWorld.Boot(static () => FrameWorld.Spawn(FrameContent.CinematicBarsPath));
        world.Step();
        var black = false;

        Bars.ShadeInEffect(() => black = true);
        // Ten frames leave the bars far short of 720, so the pause falls in the middle of the
        // fade.
        world.Step(10);
        var heightBeforePause = Top;
        Time.TimeScale = 0f;
        world.Step(30);
        Assert.Equal(heightBeforePause, Top);
        // The fade moves on scaled time, so without this the wait below would run out and fail.
        Time.TimeScale = 1f;
        world.StepUntil(() => black);

        // The fade ends at the first height at or past the canvas, so the overshoot stays under
        // one step: from 720 up to but not including 740.
        Assert.True(Top >= CanvasHeight);
        Assert.True(Top < CanvasHeight + Step);
        Assert.Equal(Top, Bottom);
    }
}
