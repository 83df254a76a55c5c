/*
 * Copies the window's present input into the snapshot that InputState passes to Poll once a frame.
 * That snapshot still holds last frame's state, so keys and buttons are written whether down or
 * not. On-screen stick overrides are left alone and carry over. Nothing is remembered between
 * polls, since InputState finds presses and releases by comparing snapshots.
 */
using System.Numerics;
using Raylib_cs;

namespace Brawlfall.Engine.Input;

/// <summary>Reads the open window: keyboard, mouse, touch points and the first gamepad.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();

    public void Poll(InputSnapshot target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var key in Keys)
        {
            target.SetKey(key, key != Key.Null && Raylib.IsKeyDown((KeyboardKey)key));
        }

        target.MousePosition = Raylib.GetMousePosition();
        foreach (var button in MouseButtons)
        {
            target.SetMouseButton(button, Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)button));
        }

        // Last frame's held fingers are still in the snapshot; without this, a lifted finger would
        // stay held and InputState would never report it as ended.
        target.ClearTouches();
        var touchCount = Math.Min(Raylib.GetTouchPointCount(), InputSnapshot.MaxTouches);
        for (var i = 0; i < touchCount; i++)
        {
            target.SetTouch(new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        }

        PollGamepad(target);
        target.ScreenWidth = Raylib.GetScreenWidth();
        target.ScreenHeight = Raylib.GetScreenHeight();
    }

    private static void PollGamepad(InputSnapshot target)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        target.IsPadConnected = connected;
        foreach (var button in PadButtons)
        {
            // Without a gamepad this writes false rather than skipping, so a button held when the
            // pad is unplugged reads as released instead of stuck.
            target.SetPadButton(button, connected && button != PadButton.Unknown && Raylib.IsGamepadButtonDown(Gamepad, (GamepadButton)button));
        }
        // The gamepad's y axis points down; the game's sticks point up like its world.
        target.SetPadStick(StickSide.Left, connected ? ReadStick(GamepadAxis.LeftX, GamepadAxis.LeftY) : Vector2.Zero);
        target.SetPadStick(StickSide.Right, connected ? ReadStick(GamepadAxis.RightX, GamepadAxis.RightY) : Vector2.Zero);
    }

    private static Vector2 ReadStick(GamepadAxis x, GamepadAxis y)
        => new(Raylib.GetGamepadAxisMovement(Gamepad, x), -Raylib.GetGamepadAxisMovement(Gamepad, y));
}
