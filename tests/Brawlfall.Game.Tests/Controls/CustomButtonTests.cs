/*
 * Checks how a button moves through its animation states and when a click turns into an action. A
 * helper puts the button on a ControlsScene, counts its click events in a shared counter and,
 * unless told otherwise, runs a second of frames so that it has reached idle. The tests then tap
 * it, leave it alone or hide it, and read the animator's state name, the counter and the button's
 * flags after stepping.
 */
using System.Numerics;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game.Tests.Controls;

public sealed class CustomButtonTests : IDisposable
{
    /// <summary>Long enough for the start-up wiggle's tap to finish.</summary>
    private const float SettleSeconds = 1f;

    /// <summary>
    /// Middle of the 100 × 100 box that the helper places with its corner at (100, 100).
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(150, 150);
    /// <summary>
    /// Lies outside that box, so a touch here puts a finger on the screen without pressing the
    /// button.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(900, 500);

    private readonly ControlsScene ui = new();
    private int actions;

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// With settle false no frame has run on return, which lets a test watch the first state the
    /// button enters.
    /// </summary>
    private CustomButton Button(CustomButton.Type type = CustomButton.Type.WithoutStartAnim, float shakeRepeatTime = 0f, bool settle = true)
    {
        var button = ui.Box("Button", 100, 100, 100, 100).AddComponent<CustomButton>();
        button.type = type;
        button.tapAnimByDefault = true;
        button.shakeRepeatTime = shakeRepeatTime;
        button.onClicled += () => actions++;
        if (settle)
        {
            ui.StepSeconds(SettleSeconds);
        }
        return button;
    }

    [Theory]
    [InlineData(CustomButton.Type.WithStartAnim, "Appear")]
    [InlineData(CustomButton.Type.WithoutStartAnim, CustomButton.IdleState)]
    public void The_type_picks_whether_the_button_pops_in_before_it_idles(CustomButton.Type type, string firstState)
    {
        var button = Button(type, settle: false);

        ui.Step();
        Assert.Equal(firstState, button.anim!.CurrentStateName);
        Assert.Same(button.GetComponent<Engine.Animation.Animator>(), button.anim);
        Assert.Equal(Engine.Animation.AnimatorUpdateMode.UnscaledTime, button.anim.UpdateMode);
    }

    [Fact]
    public void A_click_in_idle_taps_and_acts_once_half_a_second_later()
    {
        var button = Button();
        Assert.Equal(CustomButton.IdleState, button.anim!.CurrentStateName);

        ui.Down(ButtonCentre);
        Assert.Equal(CustomButton.PointerDownState, button.anim.CurrentStateName);
        ui.Up(ButtonCentre);
        Assert.Equal(CustomButton.TapState, button.anim.CurrentStateName);
        Assert.False(button.canPlayExitAnim);

        // Counted from after the release frame: 29 more frames bring nothing, and the 30th, at 30
        // / 60 = 0.5 s, brings the action.
        ui.Step(29);
        Assert.Equal(0, actions);
        ui.Step();
        Assert.Equal(1, actions);
        ui.StepSeconds(2f);
        Assert.Equal(1, actions);
        Assert.Equal(CustomButton.IdleState, button.anim.CurrentStateName);
        Assert.True(button.canPlayExitAnim);
    }

    [Fact]
    public void A_second_click_while_the_tap_plays_is_dropped()
    {
        var button = Button();

        // The two taps take four frames together, far short of the 30-frame delay, so the second
        // arrives while the first is still playing.
        ui.Tap(ButtonCentre);
        ui.Tap(ButtonCentre);
        Assert.Equal(CustomButton.TapState, button.anim!.CurrentStateName);
        ui.StepSeconds(2f);

        Assert.Equal(1, actions);
    }

    [Fact]
    public void A_click_acts_while_the_game_time_stands_still()
    {
        var button = Button();
        // Stopped after settling; from here the tap can advance on unscaled time alone.
        Time.TimeScale = 0f;

        ui.Tap(ButtonCentre);
        Assert.Equal(CustomButton.TapState, button.anim!.CurrentStateName);
        ui.Step(30);

        Assert.Equal(1, actions);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_idle_wiggle_is_skipped_while_a_finger_is_on_the_screen(bool fingerDown, bool wiggles)
    {
        var button = Button(shakeRepeatTime: 1f);
        if (fingerDown)
        {
            ui.Down(Elsewhere);
        }

        // Gathered over 150 frames, 2.5 s against a repeat time of 1 s, because the tap state
        // passes and a single look at the end could miss it.
        var tapped = false;
        for (var frame = 0; frame < 150; frame++)
        {
            ui.Step();
            tapped |= button.anim!.CurrentStateName == CustomButton.TapState;
        }

        Assert.Equal(wiggles, tapped);
        // The wiggle uses the same tap state as a real click but must not raise the click event.
        Assert.Equal(0, actions);
    }

    [Fact]
    public void Hiding_shrinks_the_button_away_and_switches_it_off_until_shown_again()
    {
        var button = Button(CustomButton.Type.WithStartAnim);

        button.Hide();
        ui.StepSeconds(0.5f);
        Assert.False(button.Owner.ActiveSelf);
        Assert.Equal(Vector2.Zero, button.Transform.LocalScale);

        button.Show();
        ui.Step();
        Assert.True(button.Owner.ActiveSelf);
        Assert.Equal("Appear", button.anim!.CurrentStateName);
    }
}
