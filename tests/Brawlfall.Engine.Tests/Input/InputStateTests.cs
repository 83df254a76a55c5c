/*
 * Checks how InputState turns the raw state of a device into per-frame answers: held and edge
 * queries, sticks, screen size and the device kind used last. Every test changes a
 * VirtualInputDevice and then calls InputState.BeginFrame, which takes the device's state over for
 * that frame. Queries answer from what was taken over, so a change made after BeginFrame stays
 * unseen until the next call. The device and the input state are fields, and xUnit creates the
 * class anew for each test case, so no input carries over.
 */
using System.Numerics;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly VirtualInputDevice device = new();
    private readonly InputState input = new();

    public InputStateTests() => input.Device = device;

    [Fact]
    public void A_key_is_down_only_in_its_first_held_frame_and_up_only_in_the_frame_it_is_released()
    {
        var seen = new List<(bool Held, bool Down, bool Up)>();
        // Samples all three queries once per frame. The key is pressed before the second frame and
        // released before the fifth, which gives down in entry 2, held in entries 2 to 4 and up in
        // entry 5.
        void Frame()
        {
            input.BeginFrame();
            seen.Add((input.GetKey(Key.Space), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)));
        }

        Frame();
        device.PressKey(Key.Space);
        Frame();
        Frame();
        Frame();
        device.ReleaseKey(Key.Space);
        Frame();
        Frame();

        Assert.Equal(
            [(false, false, false), (true, true, false), (true, false, false), (true, false, false), (false, false, true), (false, false, false)],
            seen);
        Assert.False(input.GetKey(Key.A));
    }

    [Fact]
    public void Mouse_and_pad_buttons_have_the_same_edges_as_keys()
    {
        device.MouseDown(MouseButton.Right);
        device.PadDown(PadButton.RightFaceDown);
        input.BeginFrame();
        Assert.True(input.GetMouseButtonDown(MouseButton.Right));
        Assert.True(input.GetPadButtonDown(PadButton.RightFaceDown));
        Assert.True(input.IsPadConnected);

        // Nothing changed on the device, so this second frame must clear the down edges and keep
        // the buttons held.
        input.BeginFrame();
        Assert.True(input.GetMouseButton(MouseButton.Right));
        Assert.False(input.GetMouseButtonDown(MouseButton.Right));
        Assert.True(input.GetPadButton(PadButton.RightFaceDown));
        Assert.False(input.GetPadButtonDown(PadButton.RightFaceDown));

        device.MouseUp(MouseButton.Right);
        device.PadUp(PadButton.RightFaceDown);
        input.BeginFrame();
        Assert.True(input.GetMouseButtonUp(MouseButton.Right));
        Assert.True(input.GetPadButtonUp(PadButton.RightFaceDown));
        Assert.False(input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void Without_a_device_whatever_was_held_stays_held_with_no_new_edges()
    {
        device.PressKey(Key.D);
        device.MoveMouse(10, 20);
        input.BeginFrame();
        // D was newly down in the frame before. The next BeginFrame has nothing to poll, so it
        // keeps the key, mouse position and screen size but must still end the down edge.
        input.Device = null;

        input.BeginFrame();

        Assert.True(input.GetKey(Key.D));
        Assert.False(input.GetKeyDown(Key.D));
        Assert.Equal(new Vector2(10, 20), input.MousePosition);
        Assert.Equal(VirtualInputDevice.DefaultScreenWidth, input.ScreenWidth);
    }

    [Fact]
    public void A_change_on_the_device_shows_only_from_the_next_frame()
    {
        input.BeginFrame();
        device.PressKey(Key.Enter);
        device.SetScreenSize(800, 600);

        // Both the key and the screen size still come from the earlier BeginFrame; 1280 is the
        // width before the resize.
        Assert.False(input.GetKey(Key.Enter));
        Assert.Equal(1280, input.ScreenWidth);

        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.Equal((800, 600), (input.ScreenWidth, input.ScreenHeight));
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    public void Sticks_read_zero_inside_the_dead_zone_and_rescale_outside_it(float x, float y, float expectedX, float expectedY)
    {
        // Beyond the dead zone the length is stretched over the remaining range: 0.6 becomes (0.6
        // - 0.2) / (1 - 0.2) = 0.5, and exactly 0.2 still reads zero. Lengths above 1 are cut to 1
        // with the direction kept, so (3, 4) with length 5 becomes (0.6, 0.8).
        input.StickDeadZone = 0.2f;
        device.SetPadStick(StickSide.Right, x, y);
        input.BeginFrame();

        var stick = input.GetStick(StickSide.Right);

        Assert.Equal(expectedX, stick.X, 5);
        Assert.Equal(expectedY, stick.Y, 5);
        Assert.Equal(Vector2.Zero, input.GetStick(StickSide.Left));
    }

    [Fact]
    public void An_on_screen_stick_holds_its_direction_until_set_to_zero()
    {
        // This override is read back as given, though its length is above 1. An override of zero
        // counts as none, so the query returns null.
        device.SetStick(StickSide.Left, 0.5f, -1f);
        input.BeginFrame();
        input.BeginFrame();
        Assert.Equal(new Vector2(0.5f, -1f), input.GetStickOverride(StickSide.Left));
        Assert.Null(input.GetStickOverride(StickSide.Right));

        device.SetStick(StickSide.Left, 0f, 0f);
        input.BeginFrame();
        Assert.Null(input.GetStickOverride(StickSide.Left));
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        device.PressKey(Key.A);
        device.MouseDown(MouseButton.Left);
        device.TouchDown(3, 5, 5);
        device.SetStick(StickSide.Right, 1, 0);
        // These frames get the first press, touch and stick edges out of the way, so the
        // measurement below covers only steady input.
        for (var i = 0; i < 5; i++)
        {
            input.BeginFrame();
        }

        var allocated = Allocations.FewestOfThree(() =>
        {
            // The mouse moves in each pass, so changing positions and reading a touch must be free
            // of allocations too, not just an idle frame.
            for (var i = 0; i < 100; i++)
            {
                device.MoveMouse(i, i);
                input.BeginFrame();
                _ = input.GetTouch(0);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_kind_of_device_used_last_is_kept_until_another_kind_gives_input()
    {
        var seen = new List<InputKind>();
        // Applies the action before BeginFrame, so its effect shows in the entry added by the same
        // call.
        void Frame(Action? act = null)
        {
            act?.Invoke();
            input.BeginFrame();
            seen.Add(input.LastUsed);
        }

        Frame();
        Frame(() => device.TouchDown(1, 100f, 100f));
        Frame();
        Frame(() => device.TouchMove(1, 120f, 100f));
        Frame(() => device.PressKey(Key.D));
        // Lifting a finger does not count as new touch input, so the keyboard keeps its place.
        Frame(() => device.TouchUp(1, 120f, 100f));
        Frame(() => device.MoveMouse(300f, 200f));
        // A deflection of 0.1 is too small to count and leaves the mouse as last used; 0.9 in the
        // next frame switches to the gamepad.
        Frame(() => device.SetPadStick(StickSide.Right, 0.1f, 0f));
        Frame(() => device.SetPadStick(StickSide.Right, 0.9f, 0f));
        Frame(() => device.MouseDown(MouseButton.Left));
        Frame(() => device.PadDown(PadButton.RightFaceDown));
        // A touch and a mouse movement arrive in the same frame at the same point, and the touch
        // must win.
        Frame(() =>
        {
            device.TouchDown(2, 50f, 50f);
            device.MoveMouse(50f, 50f);
        });

        Assert.Equal(
            [InputKind.None, InputKind.Touch, InputKind.Touch, InputKind.Touch, InputKind.Keyboard, InputKind.Keyboard, InputKind.Mouse,
             InputKind.Mouse, InputKind.Gamepad, InputKind.Mouse, InputKind.Gamepad, InputKind.Touch],
            seen);
    }
}
