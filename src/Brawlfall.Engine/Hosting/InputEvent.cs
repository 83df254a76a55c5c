using System.Numerics;
using Brawlfall.Engine.Input;

namespace Brawlfall.Engine.Hosting;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseDown,
    MouseUp,
    TouchDown,
    TouchMove,
    TouchUp,
    Stick,
    PadDown,
    PadUp,
}

/// <summary>
/// One line of an input script: at the start of <see cref="Frame"/> (0 is the first), do <see cref="Kind"/>.
/// <see cref="Code"/> is the key, mouse button, finger id, stick side or pad button; <see cref="Value"/> the
/// position or direction where the kind has one.
/// </summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, int Code, Vector2 Value, int Line)
{
    public void ApplyTo(VirtualInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        switch (Kind)
        {
            case InputEventKind.KeyDown:
                device.PressKey((Key)Code);
                break;
            case InputEventKind.KeyUp:
                device.ReleaseKey((Key)Code);
                break;
            case InputEventKind.MouseMove:
                device.MoveMouse(Value.X, Value.Y);
                break;
            case InputEventKind.MouseDown:
                device.MouseDown((MouseButton)Code);
                break;
            case InputEventKind.MouseUp:
                device.MouseUp((MouseButton)Code);
                break;
            case InputEventKind.TouchDown:
                device.TouchDown(Code, Value.X, Value.Y);
                break;
            case InputEventKind.TouchMove:
                device.TouchMove(Code, Value.X, Value.Y);
                break;
            case InputEventKind.TouchUp:
                device.TouchUp(Code, Value.X, Value.Y);
                break;
            case InputEventKind.Stick:
                device.SetStick((StickSide)Code, Value.X, Value.Y);
                break;
            case InputEventKind.PadDown:
                device.PadDown((PadButton)Code);
                break;
            case InputEventKind.PadUp:
                device.PadUp((PadButton)Code);
                break;
            default:
                throw new InvalidOperationException($"Unknown input event kind {Kind}.");
        }
    }
}
