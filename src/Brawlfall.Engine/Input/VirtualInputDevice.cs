using System.Numerics;

namespace Brawlfall.Engine.Input;

/// <summary>
/// Input driven by code: tests and input scripts press keys, move the mouse, touch and tilt sticks, and the
/// next frame sees it. Positions are window pixels with y down; stick directions are x right, y up.
/// </summary>
public sealed class VirtualInputDevice : IInputDevice
{
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    private readonly InputSnapshot state = new();

    public VirtualInputDevice()
    {
        state.ScreenWidth = DefaultScreenWidth;
        state.ScreenHeight = DefaultScreenHeight;
    }

    public void PressKey(Key key) => state.SetKey(key, true);

    public void ReleaseKey(Key key) => state.SetKey(key, false);

    public void MoveMouse(float x, float y) => state.MousePosition = new Vector2(x, y);

    public void MouseDown(MouseButton button) => state.SetMouseButton(button, true);

    public void MouseUp(MouseButton button) => state.SetMouseButton(button, false);

    /// <summary>Puts a finger down (or moves it there if it is already down).</summary>
    /// <exception cref="InvalidOperationException">As many fingers as a screen reports are already down.</exception>
    public void TouchDown(int id, float x, float y)
    {
        if (!state.SetTouch(new TouchPoint(id, new Vector2(x, y))))
        {
            throw new InvalidOperationException($"Cannot put finger {id} down: {InputSnapshot.MaxTouches} fingers are already down.");
        }
    }

    /// <summary>Moves a finger that is down; a finger that is not down stays up.</summary>
    public void TouchMove(int id, float x, float y)
    {
        var index = state.IndexOfTouch(id);
        if (index >= 0 && state.GetTouch(index).State == TouchPointState.Held)
        {
            state.SetTouch(new TouchPoint(id, new Vector2(x, y)));
        }
    }

    /// <summary>Lifts a finger that is down, at this position.</summary>
    public void TouchUp(int id, float x, float y) => Finish(id, new Vector2(x, y), TouchPointState.Lifted);

    /// <summary>Has the system take a finger away: it reports Canceled instead of Ended.</summary>
    public void CancelTouch(int id)
    {
        var index = state.IndexOfTouch(id);
        if (index >= 0)
        {
            Finish(id, state.GetTouch(index).Position, TouchPointState.Canceled);
        }
    }

    /// <summary>Sets an on-screen stick's direction; (0, 0) releases it.</summary>
    public void SetStick(StickSide side, float x, float y)
        => state.SetStickOverride(side, x == 0f && y == 0f ? null : new Vector2(x, y));

    /// <summary>Presses a gamepad button; the gamepad counts as connected from then on.</summary>
    public void PadDown(PadButton button)
    {
        state.IsPadConnected = true;
        state.SetPadButton(button, true);
    }

    public void PadUp(PadButton button) => state.SetPadButton(button, false);

    /// <summary>Tilts a gamepad thumbstick (before the dead zone); the gamepad counts as connected from then on.</summary>
    public void SetPadStick(StickSide side, float x, float y)
    {
        state.IsPadConnected = true;
        state.SetPadStick(side, new Vector2(x, y));
    }

    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        state.ScreenWidth = width;
        state.ScreenHeight = height;
    }

    public void Poll(InputSnapshot target)
    {
        target.CopyFrom(state);
        state.RemoveFinishedTouches();
    }

    private void Finish(int id, Vector2 position, TouchPointState end)
    {
        var index = state.IndexOfTouch(id);
        if (index >= 0 && state.GetTouch(index).State == TouchPointState.Held)
        {
            state.SetTouch(new TouchPoint(id, position, end));
        }
    }
}
