/*
 * Plays the on-screen controls with keys and mouse and checks that a frame of them allocates
 * nothing. The cooldowns, HUD, camera and armed hero are set up before the input starts.
 */
using System.Numerics;
using Brawlfall.Content.Controls;
using Brawlfall.Engine.Input;
using WorldCamera = Brawlfall.Engine.Rendering.Camera;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Game.Tests.Controls;

public sealed class AllocationTests : IDisposable
{
    private readonly ControlsScene ui = new(BonusFixtures.Register);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_frame_of_the_controls_in_play_allocates_nothing()
    {
        BonusFixtures.Cooldowns(jetpackCooldown: 5f);
        ControlsContent.PlaceHud();
        new SceneObject("Main Camera").AddComponent<WorldCamera>();
        FakeHero.Create(holdsWeapon: true, new Vector2(1f, 0f));
        ui.Press(Key.W, Key.D);
        ui.Device.MoveMouse(900f, 200f);
        ui.Device.MouseDown(MouseButton.Left);
        // An unmeasured second, so that one-time costs such as JIT compiling are already paid.
        ui.StepSeconds(1f);

        var allocated = Allocations.FewestOfThree(() =>
        {
            for (var frame = 0; frame < 60; frame++)
            {
                // The cursor slides between 900 and 906, so the aim keeps changing.
                ui.Device.MoveMouse(900f + (frame % 7), 200f);
                ui.Step();
            }
        });

        Assert.Equal(0, allocated);
        // Without these, idle controls could pass the check above.
        Assert.NotEqual(Vector2.Zero, RightJoystick.instance!.Direction);
        Assert.NotEqual(Vector2.Zero, LeftJoystick.instance!.Direction);
    }
}
