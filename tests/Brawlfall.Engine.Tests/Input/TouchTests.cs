/*
 * Checks how InputState reports touches: phases, movement since the previous frame, and the left
 * mouse button standing in as touch 0. Tests change the device and then call Frame, which advances
 * the input one frame and returns its touches as a list. Since each call uses up a frame, the
 * order of device changes and Frame calls is what produces each expected phase. One test swaps the
 * virtual device for FingerDevice to cover a finger that vanishes without a release.
 */
using System.Numerics;
using Brawlfall.Engine.Input;

namespace Brawlfall.Engine.Tests.Input;

public sealed class TouchTests
{
    private readonly VirtualInputDevice device = new();
    private readonly InputState input = new();

    public TouchTests() => input.Device = device;

    [Fact]
    public void The_left_mouse_button_is_touch_zero_through_all_its_phases()
    {
        device.MoveMouse(100, 50);
        input.BeginFrame();
        Assert.Equal(0, input.TouchCount);

        device.MouseDown(MouseButton.Left);
        Assert.Equal([new Touch(0, new(100, 50), Vector2.Zero, TouchPhase.Began)], Frame());
        Assert.Equal([new Touch(0, new(100, 50), Vector2.Zero, TouchPhase.Stationary)], Frame());

        device.MoveMouse(110, 45);
        Assert.Equal([new Touch(0, new(110, 45), new(10, -5), TouchPhase.Moved)], Frame());

        // Moving and releasing within one frame gives a single Ended touch that still carries the
        // movement, 120 - 110 = 10.
        device.MoveMouse(120, 45);
        device.MouseUp(MouseButton.Left);
        Assert.Equal([new Touch(0, new(120, 45), new(10, 0), TouchPhase.Ended)], Frame());
        Assert.Empty(Frame());
    }

    [Fact]
    public void Other_mouse_buttons_are_not_touches()
    {
        device.MouseDown(MouseButton.Right);
        Assert.Empty(Frame());
    }

    [Fact]
    public void Fingers_report_their_phases_and_movement_alongside_each_other()
    {
        device.TouchDown(1, 10, 10);
        Assert.Equal([new Touch(1, new(10, 10), Vector2.Zero, TouchPhase.Began)], Frame());

        device.TouchDown(2, 300, 200);
        device.TouchMove(1, 15, 10);
        Assert.Equal(
            [new Touch(1, new(15, 10), new(5, 0), TouchPhase.Moved), new Touch(2, new(300, 200), Vector2.Zero, TouchPhase.Began)],
            Frame());

        // The release has its own position, so the last delta is (20 - 15, 12 - 10) = (5, 2). The
        // ended finger is reported for this frame only.
        device.TouchUp(1, 20, 12);
        Assert.Equal(
            [new Touch(1, new(20, 12), new(5, 2), TouchPhase.Ended), new Touch(2, new(300, 200), Vector2.Zero, TouchPhase.Stationary)],
            Frame());

        Assert.Equal([new Touch(2, new(300, 200), Vector2.Zero, TouchPhase.Stationary)], Frame());
    }

    [Fact]
    public void A_real_finger_with_id_zero_takes_the_place_of_the_mouse()
    {
        device.MoveMouse(1, 1);
        device.MouseDown(MouseButton.Left);
        // The pressed mouse would also be touch 0. The finger replaces it instead of adding a
        // second entry with the same id, while the mouse button itself still reads as held.
        device.TouchDown(0, 500, 400);

        Assert.Equal([new Touch(0, new(500, 400), Vector2.Zero, TouchPhase.Began)], Frame());
        Assert.True(input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void A_canceled_finger_reports_canceled_once_and_never_ends()
    {
        device.TouchDown(4, 10, 10);
        Frame();

        device.CancelTouch(4);
        Assert.Equal([new Touch(4, new(10, 10), Vector2.Zero, TouchPhase.Canceled)], Frame());
        Assert.Empty(Frame());
    }

    [Fact]
    public void A_finger_the_device_stops_reporting_ends_where_it_was_last_seen()
    {
        // This device has no release call, so the Ended phase has to come from InputState noticing
        // that finger 7 is gone. The last known position (30, 40) is reused with no movement.
        var raw = new FingerDevice();
        input.Device = raw;
        raw.Fingers.Add(new TouchPoint(7, new(30, 40)));
        Frame();

        raw.Fingers.Clear();
        Assert.Equal([new Touch(7, new(30, 40), Vector2.Zero, TouchPhase.Ended)], Frame());
        Assert.Empty(Frame());
    }

    [Fact]
    public void Asking_for_a_touch_past_the_count_is_an_error()
    {
        device.TouchDown(1, 0, 0);
        Frame();
        // The argument is an index into this frame's touches, not a finger id. Finger 1 is the
        // only touch, so it sits at index 0 and index 1 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(1));
    }

    private List<Touch> Frame()
    {
        input.BeginFrame();
        var touches = new List<Touch>();
        for (var i = 0; i < input.TouchCount; i++)
        {
            touches.Add(input.GetTouch(i));
        }
        return touches;
    }

    /// <summary>A touch screen that, like a real one, just stops reporting a lifted finger.</summary>
    private sealed class FingerDevice : IInputDevice
    {
        public List<TouchPoint> Fingers { get; } = [];

        public void Poll(InputSnapshot target)
        {
            // The snapshot is cleared first so that it holds exactly the fingers in the list;
            // otherwise a removed one could remain in it.
            target.ClearTouches();
            foreach (var finger in Fingers)
            {
                target.SetTouch(finger);
            }
        }
    }
}
