using System.Numerics;

namespace Brawlfall.Engine.Input;

/// <summary>
/// Everything held at one moment: keys, mouse, fingers, the first gamepad, the on-screen sticks and the
/// window size. Devices write it; <see cref="InputState"/> keeps two and compares them for the edges.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Fingers beyond this many are ignored.</summary>
    public const int MaxTouches = 10;

    private const int KeySlots = (int)Key.KeyboardMenu + 1;
    private const int MouseButtonSlots = (int)MouseButton.Middle + 1;
    private const int PadButtonSlots = (int)PadButton.RightThumb + 1;

    private readonly bool[] keys = new bool[KeySlots];
    private readonly bool[] mouseButtons = new bool[MouseButtonSlots];
    private readonly bool[] padButtons = new bool[PadButtonSlots];
    private readonly Vector2[] padSticks = new Vector2[2];
    private readonly Vector2?[] stickOverrides = new Vector2?[2];
    private readonly TouchPoint[] touches = new TouchPoint[MaxTouches];

    /// <summary>Window pixels, y down.</summary>
    public Vector2 MousePosition { get; set; }

    public bool IsPadConnected { get; set; }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public int TouchCount { get; private set; }

    public bool IsKeyHeld(Key key) => (uint)key < KeySlots && keys[(int)key];

    public void SetKey(Key key, bool held)
    {
        if ((uint)key < KeySlots)
        {
            keys[(int)key] = held;
        }
    }

    public bool IsMouseButtonHeld(MouseButton button) => (uint)button < MouseButtonSlots && mouseButtons[(int)button];

    public void SetMouseButton(MouseButton button, bool held)
    {
        if ((uint)button < MouseButtonSlots)
        {
            mouseButtons[(int)button] = held;
        }
    }

    public bool IsPadButtonHeld(PadButton button) => (uint)button < PadButtonSlots && padButtons[(int)button];

    public void SetPadButton(PadButton button, bool held)
    {
        if ((uint)button < PadButtonSlots)
        {
            padButtons[(int)button] = held;
        }
    }

    /// <summary>The raw thumbstick, x right and y up, before the dead zone.</summary>
    public Vector2 GetPadStick(StickSide side) => padSticks[(int)side];

    public void SetPadStick(StickSide side, Vector2 value) => padSticks[(int)side] = value;

    /// <summary>The on-screen stick's direction, x right and y up, or null while it is released.</summary>
    public Vector2? GetStickOverride(StickSide side) => stickOverrides[(int)side];

    public void SetStickOverride(StickSide side, Vector2? direction) => stickOverrides[(int)side] = direction;

    public TouchPoint GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, TouchCount);
        return touches[index];
    }

    public int IndexOfTouch(int id)
    {
        for (var i = 0; i < TouchCount; i++)
        {
            if (touches[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Adds a finger or moves the one with its id; false when <see cref="MaxTouches"/> are already held.</summary>
    public bool SetTouch(TouchPoint touch)
    {
        var index = IndexOfTouch(touch.Id);
        if (index >= 0)
        {
            touches[index] = touch;
            return true;
        }
        if (TouchCount == MaxTouches)
        {
            return false;
        }
        touches[TouchCount++] = touch;
        return true;
    }

    public void ClearTouches() => TouchCount = 0;

    /// <summary>Drops the fingers reported lifted or canceled, once they have been seen.</summary>
    public void RemoveFinishedTouches()
    {
        var kept = 0;
        for (var i = 0; i < TouchCount; i++)
        {
            if (touches[i].State == TouchPointState.Held)
            {
                touches[kept++] = touches[i];
            }
        }
        TouchCount = kept;
    }

    /// <summary>
    /// The kind of device that gave new input since <paramref name="before"/>: a key, mouse button or pad button
    /// going down, the mouse or a thumbstick moving, a finger going down or moving. A finger wins over the rest,
    /// since touch screens also move the mouse; <see cref="InputKind.None"/> when nothing new happened.
    /// </summary>
    public InputKind NewInputSince(InputSnapshot before, float stickDeadZone)
    {
        ArgumentNullException.ThrowIfNull(before);
        for (var i = 0; i < TouchCount; i++)
        {
            var finger = touches[i];
            var was = before.IndexOfTouch(finger.Id);
            if (was < 0 || before.touches[was].Position != finger.Position)
            {
                return InputKind.Touch;
            }
        }
        if (PressedSince(keys, before.keys))
        {
            return InputKind.Keyboard;
        }
        if (PressedSince(padButtons, before.padButtons) || StickMoved(before, StickSide.Left, stickDeadZone) || StickMoved(before, StickSide.Right, stickDeadZone))
        {
            return InputKind.Gamepad;
        }
        if (PressedSince(mouseButtons, before.mouseButtons) || MousePosition != before.MousePosition)
        {
            return InputKind.Mouse;
        }
        return InputKind.None;
    }

    private static bool PressedSince(bool[] now, bool[] before)
    {
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] && !before[i])
            {
                return true;
            }
        }
        return false;
    }

    // A stick resting inside its dead zone drifts: only a tilt out of it, or a change while tilted, is news.
    private bool StickMoved(InputSnapshot before, StickSide side, float deadZone)
    {
        var now = padSticks[(int)side];
        return now != before.padSticks[(int)side] && now.Length() > deadZone;
    }

    public void CopyFrom(InputSnapshot other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Array.Copy(other.keys, keys, KeySlots);
        Array.Copy(other.mouseButtons, mouseButtons, MouseButtonSlots);
        Array.Copy(other.padButtons, padButtons, PadButtonSlots);
        Array.Copy(other.padSticks, padSticks, padSticks.Length);
        Array.Copy(other.stickOverrides, stickOverrides, stickOverrides.Length);
        Array.Copy(other.touches, touches, other.TouchCount);
        TouchCount = other.TouchCount;
        MousePosition = other.MousePosition;
        IsPadConnected = other.IsPadConnected;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }
}
