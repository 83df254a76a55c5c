/*
 * Checks when the touch sticks show and how control bindings survive being changed, written as
 * text and parsed back. The bindings are built from ControlBindings.Default by chained With calls,
 * and no game is booted.
 */
using Brawlfall.Engine.Input;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>The settings as others read them, and the controls as the preferences keep them.</summary>
public sealed class PlayerSettingsTests
{
    [Theory]
    [InlineData(TouchControlsMode.Automatic, true, true)]
    [InlineData(TouchControlsMode.Automatic, false, false)]
    [InlineData(TouchControlsMode.Always, false, true)]
    [InlineData(TouchControlsMode.Never, true, false)]
    public void The_sticks_show_by_the_setting_and_whether_touch_is_in_use(TouchControlsMode mode, bool touchInUse, bool shown)
    {
        // The setting is static and shared with other tests, so the finally block puts Automatic
        // back even when an assertion fails.
        PlayerSettings.touchControls = mode;
        try
        {
            Assert.Equal(shown, PlayerSettings.TouchControlsShown(touchInUse));
            Assert.Equal(mode == TouchControlsMode.Always, PlayerSettings.alwaysShowTouchControls);
        }
        finally
        {
            PlayerSettings.touchControls = TouchControlsMode.Automatic;
        }
    }

    [Fact]
    public void Rebound_controls_come_back_from_their_text_as_they_were()
    {
        var rebound = ControlBindings.Default
            .WithKey(ControlAction.Interact, Key.F)
            .WithPadButton(ControlAction.CallJetpack, PadButton.LeftTrigger1)
            .WithMouse(ControlAction.Interact, MouseButton.Right);
        var lines = rebound.Rows.Select(ControlBindingsFormat.Format).ToArray();

        var parsed = ControlBindingsFormat.Parse(lines);

        // Rows are compared by their descriptions, which checks every action and not just the
        // three changed ones.
        Assert.Equal(rebound.Rows.Select(ControlNames.Describe), parsed.Rows.Select(ControlNames.Describe));
        // Lines are indexed by the action's number. The pad button was not rebound, so it keeps
        // its default beside the new key and mouse button.
        Assert.Equal("key:F pad:RightFaceLeft mouse:Right", lines[(int)ControlAction.Interact]);
    }

    [Fact]
    public void A_mouse_button_given_to_another_action_is_taken_from_aiming()
    {
        var rebound = ControlBindings.Default.WithMouse(ControlAction.Interact, MouseButton.Left);

        // One mouse button serves one action, so giving Left to Interact leaves Aim with null.
        Assert.Null(rebound[ControlAction.Aim].Mouse);
        Assert.Equal(MouseButton.Left, rebound[ControlAction.Interact].Mouse);
    }
}
