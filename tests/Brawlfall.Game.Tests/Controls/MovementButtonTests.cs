/*
 * Holds a pedal button down, lets it go for set times and compares its value with the expected
 * one, covering the rise, the fall and both limits.
 */
using System.Numerics;

namespace Brawlfall.Game.Tests.Controls;

public sealed class MovementButtonTests : IDisposable
{
    private static readonly Vector2 Centre = new(150, 150);

    private readonly ControlsScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The rows fit a rise of 2.5 and a fall of 1.5 per second: 0.3 s up gives 0.75, and 0.1 s down
    /// takes off 0.15, leaving 0.6.
    /// </summary>
    [Theory]
    // held for, then let go for (seconds) -> a
    [InlineData(0.2f, 0f, 0.5f)]
    [InlineData(0.3f, 0.1f, 0.6f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 0.2f, 0.7f)]
    [InlineData(0.2f, 1f, 0f)]
    public void The_value_rises_while_held_falls_when_let_go_and_stays_between_0_and_1(float heldSeconds, float releasedSeconds, float expected)
    {
        var button = ui.Box("Pedal", 100, 100, 100, 100).AddComponent<MovementButton>();
        ui.Step();

        // The press and the release each count from the frame they happen in.
        ui.Down(Centre);
        ui.StepSeconds(heldSeconds - ControlsScene.Frame);
        Assert.True(button.isPressed);
        if (releasedSeconds > 0f)
        {
            ui.Up(Centre);
            ui.StepSeconds(releasedSeconds - ControlsScene.Frame);
            Assert.False(button.isPressed);
        }

        Assert.Equal(expected, button.a, 4);
    }
}
