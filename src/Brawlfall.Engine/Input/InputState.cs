using System.Numerics;

namespace Brawlfall.Engine.Input;

/// <summary>
/// What the player is pressing and touching this frame. Its <see cref="Device"/> is polled once at the start
/// of each frame; pressed-this-frame and released-this-frame are found by comparing with the frame before,
/// so a press shorter than a frame is not seen.
/// </summary>
/// <remarks>
/// The mouse's left button also counts as touch 0, with the same phases, unless a real finger has id 0, so
/// touch controls can be tried with a mouse.
/// </remarks>
public sealed class InputState
{
    /// <summary>Mouse touch plus every finger, then as many ended ones.</summary>
    private const int TouchSlots = 2 * (InputSnapshot.MaxTouches + 1);

    private const int MouseTouchId = 0;

    private InputSnapshot current = new();
    private InputSnapshot previous = new();
    private TouchPoint[] reported = new TouchPoint[InputSnapshot.MaxTouches + 1];
    private TouchPoint[] previousReported = new TouchPoint[InputSnapshot.MaxTouches + 1];
    private readonly Touch[] touches = new Touch[TouchSlots];
    private int reportedCount;
    private int previousReportedCount;
    private bool mouseWasTouch;
    private float stickDeadZone = 0.2f;

    /// <summary>Where input comes from; with none, whatever was held stays held.</summary>
    public IInputDevice? Device { get; set; }

    /// <summary>Thumbstick deflections below this length read as zero; the rest is rescaled to reach 1 at full tilt.</summary>
    public float StickDeadZone
    {
        get => stickDeadZone;
        set => stickDeadZone = Math.Clamp(value, 0f, 0.99f);
    }

    /// <summary>The kind of device that gave input last; it stays until another kind gives some.</summary>
    public InputKind LastUsed { get; private set; }

    /// <summary>Window size in pixels.</summary>
    public int ScreenWidth => current.ScreenWidth;

    public int ScreenHeight => current.ScreenHeight;

    /// <summary>
    /// True in a frame whose keys go to a text field that has the keyboard: the game's controls, menus and
    /// developer keys then read every key as not held, so letters typed into a field do not also play the game.
    /// </summary>
    public bool KeyboardTaken { get; internal set; }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => !KeyboardTaken && current.IsKeyHeld(key);

    /// <summary>True in the first frame the key is held.</summary>
    public bool GetKeyDown(Key key) => !KeyboardTaken && KeyWentDown(key);

    /// <summary>True in the first frame the key is no longer held.</summary>
    public bool GetKeyUp(Key key) => !KeyboardTaken && !current.IsKeyHeld(key) && previous.IsKeyHeld(key);

    /// <summary>The key's press as the text field that has the keyboard sees it.</summary>
    internal bool KeyWentDown(Key key) => current.IsKeyHeld(key) && !previous.IsKeyHeld(key);

    /// <summary>Window pixels, y down.</summary>
    public Vector2 MousePosition => current.MousePosition;

    public bool GetMouseButton(MouseButton button) => current.IsMouseButtonHeld(button);

    public bool GetMouseButtonDown(MouseButton button) => current.IsMouseButtonHeld(button) && !previous.IsMouseButtonHeld(button);

    public bool GetMouseButtonUp(MouseButton button) => !current.IsMouseButtonHeld(button) && previous.IsMouseButtonHeld(button);

    /// <summary>Fingers this frame: the held ones, then those that ended since last frame.</summary>
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, TouchCount);
        return touches[index];
    }

    public bool IsPadConnected => current.IsPadConnected;

    /// <summary>The gamepad thumbstick, x right and y up, with the dead zone applied; zero without a gamepad.</summary>
    public Vector2 GetStick(StickSide side) => ApplyDeadZone(current.GetPadStick(side), stickDeadZone);

    public bool GetPadButton(PadButton button) => current.IsPadButtonHeld(button);

    public bool GetPadButtonDown(PadButton button) => current.IsPadButtonHeld(button) && !previous.IsPadButtonHeld(button);

    public bool GetPadButtonUp(PadButton button) => !current.IsPadButtonHeld(button) && previous.IsPadButtonHeld(button);

    /// <summary>The direction an on-screen stick is set to (x right, y up), or null while it is released.</summary>
    public Vector2? GetStickOverride(StickSide side) => current.GetStickOverride(side);

    internal void BeginFrame()
    {
        KeyboardTaken = false;
        (previous, current) = (current, previous);
        current.CopyFrom(previous);
        current.RemoveFinishedTouches();
        Device?.Poll(current);
        if (current.NewInputSince(previous, stickDeadZone) is var kind and not InputKind.None)
        {
            LastUsed = kind;
        }
        UpdateTouches();
    }

    internal static Vector2 ApplyDeadZone(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (!(length > deadZone))
        {
            return Vector2.Zero;
        }
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw * (scaled / length);
    }

    private void UpdateTouches()
    {
        (previousReported, reported) = (reported, previousReported);
        previousReportedCount = reportedCount;
        CollectReportedTouches();

        var count = 0;
        for (var i = 0; i < reportedCount; i++)
        {
            var now = reported[i];
            var before = FindPreviousHeld(now.Id);
            var delta = before is { } was ? now.Position - was.Position : Vector2.Zero;
            var phase = now.State switch
            {
                TouchPointState.Lifted => TouchPhase.Ended,
                TouchPointState.Canceled => TouchPhase.Canceled,
                _ when before is null => TouchPhase.Began,
                _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            touches[count++] = new Touch(now.Id, now.Position, delta, phase);
        }
        // A finger the device simply stopped reporting ends where it was last seen.
        for (var i = 0; i < previousReportedCount; i++)
        {
            var was = previousReported[i];
            if (was.State == TouchPointState.Held && !IsReported(was.Id))
            {
                touches[count++] = new Touch(was.Id, was.Position, Vector2.Zero, TouchPhase.Ended);
            }
        }
        TouchCount = count;
    }

    private void CollectReportedTouches()
    {
        reportedCount = 0;
        var mouseHeld = current.IsMouseButtonHeld(MouseButton.Left);
        var mouseIsTouch = current.IndexOfTouch(MouseTouchId) < 0 && (mouseHeld || mouseWasTouch);
        if (mouseIsTouch)
        {
            var state = mouseHeld ? TouchPointState.Held : TouchPointState.Lifted;
            reported[reportedCount++] = new TouchPoint(MouseTouchId, current.MousePosition, state);
        }
        mouseWasTouch = mouseIsTouch && mouseHeld;
        for (var i = 0; i < current.TouchCount; i++)
        {
            reported[reportedCount++] = current.GetTouch(i);
        }
    }

    private TouchPoint? FindPreviousHeld(int id)
    {
        for (var i = 0; i < previousReportedCount; i++)
        {
            if (previousReported[i].Id == id && previousReported[i].State == TouchPointState.Held)
            {
                return previousReported[i];
            }
        }
        return null;
    }

    private bool IsReported(int id)
    {
        for (var i = 0; i < reportedCount; i++)
        {
            if (reported[i].Id == id)
            {
                return true;
            }
        }
        return false;
    }
}
