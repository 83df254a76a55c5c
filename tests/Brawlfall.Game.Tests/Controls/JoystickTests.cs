/*
 * Checks the two on-screen sticks: how they register, how a drag becomes a direction and how the
 * right one switches between aiming and grabbing. Tests place a stick on a ControlsScene, step so
 * that it starts up, then touch it at offsets from its centre. For the right stick a FakeHero must
 * exist as well, since its weapon state picks the mode and its counters show what reached the
 * hero.
 */
using System.Numerics;
using Brawlfall.Content.Controls;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Controls;

public sealed class JoystickTests : IDisposable
{
    private readonly ControlsScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Each_stick_registers_itself_before_its_first_frame_until_a_new_world_starts()
    {
        var left = ControlsContent.PlaceLeftJoystick(ui.Root);
        var right = ControlsContent.PlaceRightJoystick(ui.Root);
        // Placing a stick does not set its static instance; the step below does.
        Assert.Null(LeftJoystick.instance);
        Assert.Null(RightJoystick.instance);

        ui.Step();
        Assert.Same(left, LeftJoystick.instance);
        Assert.Same(right, RightJoystick.instance);

        // Starts a second world with the same resources and without placing sticks in it, so the
        // static references must have been cleared by the start itself.
        World.Start(2, new SceneCatalog(), ui.Resources);
        Assert.Null(LeftJoystick.instance);
        Assert.Null(RightJoystick.instance);
    }

    [Fact]
    public void Refreshing_a_held_stick_releases_its_direction_and_centres_its_handle()
    {
        var stick = ControlsContent.PlaceLeftJoystick(ui.Root);
        ui.Step();
        var centre = ControlsScene.CentreOf(stick);

        ui.Down(centre + new Vector2(60, 0));
        Assert.Equal(0.5f, stick.Direction.X, 3);
        Assert.NotEqual(Vector2.Zero, stick.Handle!.AnchoredPosition);

        // No frame runs between this call and the checks, so the reset has to take effect at once,
        // with the finger still down.
        stick.RefreshState();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Theory]
    // hero holds a weapon -> interactions per touch, whether dragging aims
    [InlineData(false, 1, false)]
    [InlineData(true, 0, true)]
    public void The_right_stick_aims_with_a_weapon_and_grabs_with_empty_hands(bool holdsWeapon, int interactionsPerTouch, bool aims)
    {
        var hero = FakeHero.Create(holdsWeapon);
        var stick = ControlsContent.PlaceRightJoystick(ui.Root);
        ui.Step(2);
        Assert.Equal(!holdsWeapon, stick.GrabMode);
        Assert.Equal(!holdsWeapon, stick.anim!.GetBool(RightJoystick.GrabModeParameter));
        Assert.Equal(holdsWeapon ? HudAnimations.AimState : HudAnimations.GrabState, stick.anim.CurrentStateName);
        var centre = ControlsScene.CentreOf(stick);

        // Two rounds tell one grab per touch from one grab in all: with empty hands the count goes
        // 1, 2, and with a weapon it stays 0.
        for (var touch = 1; touch <= 2; touch++)
        {
            ui.Down(centre + new Vector2(30, 0));
            Assert.Equal(aims, stick.Direction != Vector2.Zero);
            foreach (var offset in new[] { new Vector2(80, 20), new Vector2(-60, 90), new Vector2(0, -100) })
            {
                ui.Move(centre + offset);
                Assert.Equal(aims, stick.Direction != Vector2.Zero);
            }
            ui.Up(centre);
            Assert.Equal(touch * interactionsPerTouch, hero.Interactions);
        }
        // The hero gathers this while the frames run, so it also covers moments that the checks
        // between frames would miss.
        Assert.Equal(aims, hero.SawRightStickAim);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scripted_right_stick_aims_only_with_a_weapon_in_hand(bool holdsWeapon)
    {
        var hero = FakeHero.Create(holdsWeapon);
        var stick = ControlsContent.PlaceRightJoystick(ui.Root);
        ui.Step(2);

        // Drives the stick from the device with no finger down, so the weapon rule must hold for
        // this way in too.
        ui.Device.SetStick(StickSide.Right, 1f, 0f);
        ui.Step(3);

        Assert.Equal(holdsWeapon ? Vector2.UnitX : Vector2.Zero, stick.Direction);
        Assert.Equal(holdsWeapon, hero.SawRightStickAim);
        Assert.Equal(holdsWeapon, stick.Handle!.AnchoredPosition != Vector2.Zero);
    }

    [Fact]
    public void Losing_the_weapon_mid_drag_releases_the_right_stick()
    {
        var hero = FakeHero.Create(holdsWeapon: true);
        var stick = ControlsContent.PlaceRightJoystick(ui.Root);
        ui.Step(2);
        var centre = ControlsScene.CentreOf(stick);
        ui.Down(centre + new Vector2(90, 0));
        Assert.NotEqual(Vector2.Zero, stick.Direction);

        // The finger stays down through the change. Turning to grab mode under a held finger must
        // not count as a grab.
        hero.HoldsWeapon = false;
        ui.Step();

        Assert.True(stick.GrabMode);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
        Assert.Equal(0, hero.Interactions);
    }
}
