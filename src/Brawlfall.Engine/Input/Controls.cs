/*
 * Forwards each static call to the InputState of World.Current. The world is looked up on every
 * access and nothing is cached here, so answers follow whichever world is current at the call.
 * Down and up answers come from that state's comparison of this frame with the last.
 */
using System.Numerics;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Input;

/// <summary>Shortcuts to the input of the running world.</summary>
public static class Controls
{
    private static InputState Input => World.Current.Input;

    public static bool GetKey(Key key) => Input.GetKey(key);

    public static bool GetKeyDown(Key key) => Input.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Input.GetKeyUp(key);

    public static Vector2 MousePosition => Input.MousePosition;

    public static bool GetMouseButton(MouseButton button) => Input.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => Input.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(MouseButton button) => Input.GetMouseButtonUp(button);

    public static int TouchCount => Input.TouchCount;

    /// <summary>
    /// An index outside 0 to TouchCount - 1 throws, and the touches are rebuilt each frame, so
    /// don't keep an index across frames.
    /// </summary>
    public static Touch GetTouch(int index) => Input.GetTouch(index);

    public static Vector2 GetStick(StickSide side) => Input.GetStick(side);

    public static Vector2? GetStickOverride(StickSide side) => Input.GetStickOverride(side);

    public static bool GetPadButton(PadButton button) => Input.GetPadButton(button);

    public static bool GetPadButtonDown(PadButton button) => Input.GetPadButtonDown(button);

    public static bool GetPadButtonUp(PadButton button) => Input.GetPadButtonUp(button);

    public static int ScreenWidth => Input.ScreenWidth;

    public static int ScreenHeight => Input.ScreenHeight;
}
