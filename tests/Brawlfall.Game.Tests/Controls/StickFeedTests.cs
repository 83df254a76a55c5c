/*
 * Checks the feed that wraps an input device and adds stick directions set by code. Each step sets
 * or withdraws a direction, polls into a snapshot and reads the override back. It also checks that
 * asking for the feed again returns the same one.
 */
using System.Numerics;
using Brawlfall.Engine.Input;

namespace Brawlfall.Game.Tests.Controls;

public sealed class StickFeedTests
{
    /// <summary>Like the window's device: it writes what it knows and leaves the sticks' overrides as they were.</summary>
    private sealed class KeepingDevice : IInputDevice
    {
        public Vector2? ScriptedLeft { get; set; }

        public void Poll(InputSnapshot target)
        {
            if (ScriptedLeft is { } direction)
            {
                target.SetStickOverride(StickSide.Left, direction);
            }
        }
    }

    [Fact]
    public void A_fed_direction_is_withdrawn_even_from_a_device_that_keeps_last_frames_state_and_a_device_of_its_own_wins()
    {
        var input = new InputState { Device = new KeepingDevice() };
        var device = (KeepingDevice)input.Device;
        var feed = StickFeed.On(input);
        // One snapshot serves all the polls, so a direction written earlier stays in it unless the
        // feed takes it out.
        var snapshot = new InputSnapshot();

        feed.Set(StickSide.Left, new Vector2(1f, 0f));
        feed.Poll(snapshot);
        Assert.Equal(new Vector2(1f, 0f), snapshot.GetStickOverride(StickSide.Left));
        Assert.Null(snapshot.GetStickOverride(StickSide.Right));

        feed.Set(StickSide.Left, null);
        feed.Poll(snapshot);
        Assert.Null(snapshot.GetStickOverride(StickSide.Left));

        // Both now want the left stick; the device's (0, -1) must beat the fed (1, 0).
        device.ScriptedLeft = new Vector2(0f, -1f);
        feed.Set(StickSide.Left, new Vector2(1f, 0f));
        feed.Poll(snapshot);
        Assert.Equal(new Vector2(0f, -1f), snapshot.GetStickOverride(StickSide.Left));

        Assert.Same(feed, StickFeed.On(input));
        Assert.Same(device, feed.Inner);
    }
}
