/*
 * Checks that keyboard, mouse and gamepad drive the same on-screen sticks and buttons that fingers
 * do. The constructor places both sticks, the desktop controls and a camera, which is needed to
 * turn a cursor position into a point in the world. Tests change the virtual device, then run two
 * frames: input is seen in the first and the sticks read the result in the second. A FakeHero
 * supplies the weapon state, aim origin and blow count that decide between aiming and grabbing,
 * and records the grabs.
 */
using System.Numerics;
using Brawlfall.Content.Controls;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Input;
using WorldCamera = Brawlfall.Engine.Rendering.Camera;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Controls;

public sealed class DesktopControlsTests : IDisposable
{
    private readonly ControlsScene ui = new(BonusFixtures.Register);
    private readonly LeftJoystick left;
    private readonly RightJoystick right;

    public DesktopControlsTests()
    {
        left = ControlsContent.PlaceLeftJoystick(ui.Root);
        right = ControlsContent.PlaceRightJoystick(ui.Root);
        ControlsContent.PlaceDesktopControls();
        // A view 10 m high centred on the origin fills the 1280 × 720 window.
        new SceneObject("Main Camera").AddComponent<WorldCamera>().OrthographicSize = 5f;
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>One frame for the controls to see the input, one for the sticks to read what they fed.</summary>
    private void Settle() => ui.Step(2);

    /// <summary>
    /// Takes window pixels with y pointing down, unlike the touch helpers' canvas units. The cursor
    /// moves first so that the press happens at the new place.
    /// </summary>
    private void MouseDownAt(float x, float y)
    {
        ui.Device.MoveMouse(x, y);
        ui.Device.MouseDown(MouseButton.Left);
        Settle();
    }

    /// <summary>
    /// Opposite keys cancel, and two keys for the same way count once: W, Up and Right give (1, 1),
    /// scaled by 1 / √2 to 0.70711 on each axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.A, Key.S }, -0.70711f, -0.70711f)]
    [InlineData(new[] { Key.Left, Key.Up }, -0.70711f, 0.70711f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.Up, Key.Right }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Movement_keys_steer_the_left_stick_with_diagonals_at_full_length_one(Key[] keys, float x, float y)
    {
        ui.Press(keys);
        Settle();

        ControlsScene.AssertNear(new Vector2(x, y), left.Direction);
        Assert.Equal(Vector2.Zero, right.Direction);
    }

    [Fact]
    public void The_left_gamepad_stick_steers_when_no_key_does_and_letting_go_hands_the_stick_back_to_the_fingers()
    {
        // The tilt is not passed on unchanged: 0.6 on the pad is expected to read as 0.5 on the
        // stick.
        ui.Device.SetPadStick(StickSide.Left, 0.6f, 0f);
        Settle();
        ControlsScene.AssertNear(new Vector2(0.5f, 0f), left.Direction);

        // The pad is still tilted to the right, so a result of -1 shows that the key replaces it
        // rather than adding to it.
        ui.Press(Key.A);
        Settle();
        ControlsScene.AssertNear(new Vector2(-1f, 0f), left.Direction);

        ui.Release(Key.A);
        ui.Device.SetPadStick(StickSide.Left, 0f, 0f);
        Settle();
        Assert.Equal(Vector2.Zero, left.Direction);
        // A finger 60 units above the centre gives half deflection, which can come through only if
        // the keys and pad no longer hold the stick.
        ui.Down(ControlsScene.CentreOf(left) + new Vector2(0, 60));
        ControlsScene.AssertNear(new Vector2(0f, 0.5f), left.Direction);
    }

    /// <summary>
    /// 720 pixels cover 10 m, so a metre is 72 pixels and window point (640, 360) is the world
    /// origin. Cursor (960, 180) is then (4.444, 2.5), and dividing by its length 5.099 gives
    /// (0.87157, 0.49026). In the second row the cursor is at (-4.444, -2.5), which lies (-5.444,
    /// -1.5) from the hero.
    /// </summary>
    [Theory]
    // cursor (window pixels), hero's aim origin -> direction
    [InlineData(960f, 180f, 0f, 0f, 0.87157f, 0.49026f)]
    [InlineData(320f, 540f, 1f, -1f, -0.96404f, -0.26562f)]
    public void A_mouse_press_over_the_world_aims_from_the_hero_to_the_cursor_until_the_heros_blow_has_begun(float mouseX, float mouseY, float originX, float originY, float x, float y)
    {
        var hero = FakeHero.Create(holdsWeapon: true, new Vector2(originX, originY));
        ui.Step();

        MouseDownAt(mouseX, mouseY);
        ControlsScene.AssertNear(new Vector2(x, y), right.Direction);

        ui.Device.MouseUp(MouseButton.Left);
        Settle();
        ControlsScene.AssertNear(new Vector2(x, y), right.Direction);

        // The aim outlasts the mouse button; a rise in the hero's blow count is what ends it.
        hero.BlowsStruck++;
        Settle();
        Assert.Equal(Vector2.Zero, right.Direction);
    }

    [Fact]
    public void The_sticks_show_while_touch_is_in_use_and_hide_after_a_key_or_the_mouse_unless_the_settings_keep_them()
    {
        var sticks = new[] { left.GetComponent<TouchOnly>()!, right.GetComponent<TouchOnly>()! };
        var shown = new List<bool> { Shown() };

        ui.Down(new Vector2(640f, 400f));
        // One frame more than the fade takes, so the alpha has reached its end value.
        ui.StepSeconds(TouchOnly.FadeTime + ControlsScene.Frame);
        shown.Add(Shown());
        ui.Up(new Vector2(640f, 400f));
        ui.Press(Key.D);
        ui.StepSeconds(TouchOnly.FadeTime + ControlsScene.Frame);
        shown.Add(Shown());
        ui.Release(Key.D);
        // Brings the sticks back so that the mouse has something to hide; without this touch the
        // fourth entry would be false anyway.
        ui.Down(new Vector2(640f, 400f));
        ui.StepSeconds(TouchOnly.FadeTime + ControlsScene.Frame);
        ui.Up(new Vector2(640f, 400f));
        ui.Device.MoveMouse(100f, 100f);
        ui.StepSeconds(TouchOnly.FadeTime + ControlsScene.Frame);
        shown.Add(Shown());
        PlayerSettings.alwaysShowTouchControls = true;
        ui.StepSeconds(TouchOnly.FadeTime + ControlsScene.Frame);
        shown.Add(Shown());

        Assert.Equal([false, true, false, false, true], shown);

        // Both sticks must be fully shown or fully hidden; a fade still in progress throws instead
        // of passing for either.
        bool Shown() => sticks.All(s => s.group!.Alpha == 1f) ? true : sticks.All(s => s.group!.Alpha == 0f) ? false : throw new InvalidOperationException("the sticks are halfway");
    }

    [Fact]
    public void A_mouse_press_on_a_stick_works_the_stick_itself_and_does_not_aim_at_the_cursor()
    {
        FakeHero.Create(holdsWeapon: true);
        ui.Step();
        var onStick = ControlsScene.Screen(ControlsScene.CentreOf(right) + new Vector2(0, 60));

        MouseDownAt(onStick.X, onStick.Y);

        // Aiming at the cursor would give a vector of length 1, so a length of 0.5 shows that the
        // stick itself was dragged.
        ControlsScene.AssertNear(new Vector2(0f, 0.5f), right.Direction);
    }

    [Fact]
    public void With_empty_hands_a_mouse_press_or_the_interact_binding_grabs_once_and_nothing_aims()
    {
        var hero = FakeHero.Create(holdsWeapon: false);
        ui.Step();

        MouseDownAt(960f, 180f);
        Assert.Equal(1, hero.Interactions);
        Assert.Equal(Vector2.Zero, right.Direction);
        // The mouse button is still down, and ten held frames must not grab again.
        ui.Step(10);
        Assert.Equal(1, hero.Interactions);

        ui.Press(Key.E);
        Settle();
        ui.Release(Key.E);
        ui.Step();
        ui.Device.PadDown(PadButton.RightFaceLeft);
        Settle();
        Assert.Equal(3, hero.Interactions);
        Assert.Equal(Vector2.Zero, right.Direction);

        hero.HoldsWeapon = true;
        ui.Device.PadUp(PadButton.RightFaceLeft);
        ui.Step();
        ui.Press(Key.E);
        Settle();
        Assert.Equal(3, hero.Interactions);
    }

    [Fact]
    public void The_device_used_last_decides_the_aim()
    {
        FakeHero.Create(holdsWeapon: true);
        ui.Step();
        MouseDownAt(960f, 180f);
        var atCursor = right.Direction;

        ui.Device.SetPadStick(StickSide.Right, -1f, 0f);
        Settle();
        ControlsScene.AssertNear(new Vector2(-1f, 0f), right.Direction);

        // One pixel is enough to take the aim back, though the pad is still tilted. It shifts the
        // direction to about (0.8722, 0.4891), which matches the earlier one at two decimals but
        // not at three.
        ui.Device.MoveMouse(961f, 180f);
        Settle();
        ControlsScene.AssertNear(atCursor, right.Direction, precision: 2);
    }

    [Fact]
    public void The_jetpack_binding_presses_the_jetpack_button_and_letting_go_clicks_it()
    {
        BonusFixtures.Cooldowns(jetpackCooldown: 0f);
        var button = ControlsContent.PlaceJetpackButton(ui.Root);
        var calls = 0;
        button.onClicled += () => calls++;
        ui.StepSeconds(1f);

        ui.Press(Key.Q);
        ui.Step(2);
        Assert.Equal(CustomButton.PointerDownState, button.anim!.CurrentStateName);

        ui.Release(Key.Q);
        ui.Step();
        Assert.Equal(CustomButton.TapState, button.anim.CurrentStateName);
        // The click acts some time after the release, so a second is run before counting.
        ui.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Each row fills one of the two columns and leaves the other null; PressPause takes the pad
    /// button's value unchecked when the key is null.
    /// </summary>
    public static TheoryData<Key?, PadButton?> PauseBindings => new()
    {
        { Key.Escape, null },
        { Key.P, null },
        { null, PadButton.MiddleRight },
    };

    [Theory]
    [MemberData(nameof(PauseBindings))]
    public void The_pause_binding_opens_the_pause_menu_which_mutes_the_other_bindings_and_closes_it_again(Key? key, PadButton? button)
    {
        var menu = PauseMenu();
        new SceneObject("Game").AddComponent<Game>();
        ui.Step();

        PressPause(key, button);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(menu.Interactable);
        ui.Press(Key.D);
        Settle();
        Assert.Equal(Vector2.Zero, left.Direction);
        ui.Release(Key.D);

        PressPause(key, button);
        // Leaves time for the 0.3 s Leaving clip, whose closing event hides the menu.
        ui.StepSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(menu.Interactable);
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, so that the next call counts as
    /// a new press.
    /// </summary>
    private void PressPause(Key? key, PadButton? button)
    {
        if (key is { } k)
        {
            ui.Press(k);
        }
        else
        {
            ui.Device.PadDown(button!.Value);
        }
        ui.Step();
        if (key is { } released)
        {
            ui.Release(released);
        }
        else
        {
            ui.Device.PadUp(button!.Value);
        }
        ui.Step();
    }

    /// <summary>A pause menu whose paper, once sent away, ends its animation by hiding the menu, as the scenes' does.</summary>
    private CanvasGroup PauseMenu()
    {
        var menu = RectTransform.Create(Game.PauseMenuName, ui.Root);
        var group = menu.Owner.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var paper = RectTransform.Create(Game.PaperName, menu);
        paper.Owner.AddComponent<PaperEventHandler>();
        var animator = paper.Owner.AddComponent<Animator>();
        // Pausing sets the time scale to 0, which would freeze an animator on game time before it
        // reached its closing event.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = new AnimatorController("Paper")
            .Trigger(Game.AppearTrigger)
            .Trigger(Game.DisappearTrigger)
            .State("Away")
            .State("Up")
            .State("Leaving", new AnimationClip("Leaving", 0.3f).Event(0.3f, nameof(PaperEventHandler.HidePauseMenu)))
            .Transition("Away", "Up", Condition.Trigger(Game.AppearTrigger))
            .Transition("Up", "Leaving", Condition.Trigger(Game.DisappearTrigger))
            .Transition("Leaving", "Away", exitTime: 1f);
        return group;
    }
}
