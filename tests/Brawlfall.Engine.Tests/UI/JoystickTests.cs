/*
 * Checks how a Joystick turns finger positions into a direction and moves its handle. Stick builds
 * one that is 200 units wide, so an offset from its centre divided by 100 is the direction, held
 * to a length of 1. The tests press, move and lift fingers through UiScene, or set the device's
 * stick override, and then read Direction and the handle's position. They also cover which finger
 * owns a stick and what a subclass gets to hear.
 */
using System.Numerics;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 200 × 200 stick centred at (200, 200) on the canvas, with a centred 80 × 80 handle.</summary>
    private T Stick<T>(float centreX = 200, float centreY = 200) where T : Joystick, new()
    {
        // Boxes are placed by their bottom-left corner, so half the size is taken off the centre.
        var background = UiScene.ImageBox(ui.Root, "Stick", centreX - 100, centreY - 100, 200, 200);
        var handle = RectTransform.Create("Handle", background.RectTransform);
        handle.SizeDelta = new Vector2(80, 80);
        // This image covers the middle of the stick and has no pointer handler, so presses there
        // reach the stick by passing up to the parent.
        handle.Owner.AddComponent<Image>();
        var stick = background.Owner.AddComponent<T>();
        stick.Handle = handle;
        return stick;
    }

    /// <summary>
    /// The axis filter comes first, then the dead zone and the limit to length 1. For (10, 80),
    /// horizontal with dead zone 0.2, only 0.1 is left after filtering, which gives 0. For (150,
    /// 90), vertical, filtering leaves 0.9; limiting the length first would have given about 0.51.
    /// A length equal to the dead zone still reads 0, and beyond it the value is not rescaled: 30
    /// units give 0.3.
    /// </summary>
    [Theory]
    // finger offset from the centre (canvas units), axes, dead zone -> direction
    [InlineData(50, 0, AxisOptions.Both, 0, 0.5, 0)]
    [InlineData(0, 100, AxisOptions.Both, 0, 0, 1)]
    [InlineData(-60, -80, AxisOptions.Both, 0, -0.6, -0.8)]
    [InlineData(300, 0, AxisOptions.Both, 0, 1, 0)]
    [InlineData(100, 100, AxisOptions.Both, 0, 0.70711, 0.70711)]
    [InlineData(10, 10, AxisOptions.Both, 0.2, 0, 0)]
    [InlineData(20, 0, AxisOptions.Both, 0.2, 0, 0)]
    [InlineData(30, 0, AxisOptions.Both, 0.2, 0.3, 0)]
    [InlineData(50, 50, AxisOptions.Horizontal, 0, 0.5, 0)]
    [InlineData(50, 50, AxisOptions.Vertical, 0, 0, 0.5)]
    [InlineData(10, 80, AxisOptions.Horizontal, 0.2, 0, 0)]
    [InlineData(150, 90, AxisOptions.Vertical, 0, 0, 0.9)]
    public void TheFingersOffsetFromTheCentreIsTheDirection(float dx, float dy, AxisOptions axes, float deadZone, float x, float y)
    {
        var stick = Stick<Joystick>();
        stick.AxisOptions = axes;
        stick.DeadZone = deadZone;

        // Pressing one unit off the centre means the asserted direction has to come from the move
        // that follows.
        ui.Down(200 + 1, 200 + 1);
        ui.Move(200 + dx, 200 + dy);

        Assert.Equal(x, stick.Direction.X, 4);
        Assert.Equal(y, stick.Direction.Y, 4);
        Assert.Equal(x, stick.Horizontal, 4);
        Assert.Equal(y, stick.Vertical, 4);
    }

    [Fact]
    public void TheHandleFollowsFromTheFirstPixelWithinItsRangeAndCentresOnRelease()
    {
        var stick = Stick<Joystick>();
        stick.HandleRange = 0.5f;

        // Five units off the centre give 0.05 at once, with no move and no drag distance to
        // overcome first.
        ui.Down(205, 200);
        Assert.Equal(0.05f, stick.Direction.X, 4);
        ui.Move(400, 200);
        // The direction is limited to 1, and the handle travels that times the 100 unit radius
        // times the range of 0.5, which makes 50.
        Assert.Equal(new Vector2(50, 0), stick.Handle!.AnchoredPosition);
        Assert.True(stick.IsHeld);

        ui.Up(400, 200);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void ResettingZeroesTheStickButTheHoldingFingerMovesItAgain()
    {
        var stick = Stick<Joystick>();
        ui.Down(250, 200);

        // The reset clears the values but not the hold, so the next move of the same finger sets a
        // direction again without a new press.
        stick.ResetInput();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);

        ui.Move(200, 250);
        Assert.Equal(new Vector2(0, 0.5f), stick.Direction);
    }

    [Fact]
    public void TwoSticksFollowTheirOwnFingersAndASecondFingerCannotTakeOne()
    {
        var left = Stick<Joystick>(200, 200);
        var right = Stick<Joystick>(1000, 200);

        ui.Down(250, 200, finger: 1);
        ui.Down(1000, 150, finger: 2);
        // Finger 3 lands on the left stick while finger 1 holds it. Neither its press, its move
        // nor its release may change that stick; only lifting finger 1 centres it.
        ui.Down(200, 290, finger: 3);
        ui.Move(200, 110, finger: 3);

        Assert.Equal(new Vector2(0.5f, 0), left.Direction);
        Assert.Equal(new Vector2(0, -0.5f), right.Direction);
        Assert.Equal(1, left.HeldBy);

        ui.Up(200, 110, finger: 3);
        Assert.Equal(new Vector2(0.5f, 0), left.Direction);
        ui.Up(250, 200, finger: 1);
        Assert.Equal(Vector2.Zero, left.Direction);
        Assert.Equal(new Vector2(0, -0.5f), right.Direction);
    }

    [Fact]
    public void TheInputsStickOverrideDrivesTheStickOfItsSideUntilReleased()
    {
        var stick = Stick<Joystick>();
        stick.StickSide = StickSide.Right;
        stick.DeadZone = 0.1f;

        ui.Device.SetStick(StickSide.Right, 0.3f, -0.4f);
        ui.Step();
        UiScene.AssertNear(new Vector2(0.3f, -0.4f), stick.Direction);
        UiScene.AssertNear(new Vector2(30, -40), stick.Handle!.AnchoredPosition);

        ui.Device.SetStick(StickSide.Left, 1, 0);
        // An override longer than 1 is brought back to length 1: (3, 4) has length 5 and becomes
        // (0.6, 0.8). The left side's value, set in the same frame, must not reach this stick.
        ui.Device.SetStick(StickSide.Right, 3, 4);
        ui.Step();
        UiScene.AssertNear(new Vector2(0.6f, 0.8f), stick.Direction);

        // A zero override counts as letting go, so the handle returns to the centre as well.
        ui.Device.SetStick(StickSide.Right, 0, 0);
        ui.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void ASubclassHearsThePointerThroughItsOverrides()
    {
        var stick = Stick<CountingStick>();

        ui.Down(250, 200);
        ui.Move(260, 200);
        ui.Up(260, 200);

        // One press, one move and one release yield two drags, so OnDrag runs once more often than
        // the finger moved; an override has to allow for that.
        Assert.Equal(["down", "drag", "drag", "up"], stick.Calls);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Notes each call before handing it to the base class, so anything the base calls in turn is
    /// listed after it. Without the base calls the stick would not follow the finger or centre
    /// itself.
    /// </summary>
    private sealed class CountingStick : Joystick
    {
        public List<string> Calls { get; } = [];

        public override void OnPointerDown(PointerEventData eventData)
        {
            Calls.Add("down");
            base.OnPointerDown(eventData);
        }

        public override void OnDrag(PointerEventData eventData)
        {
            Calls.Add("drag");
            base.OnDrag(eventData);
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            Calls.Add("up");
            base.OnPointerUp(eventData);
        }
    }
}
