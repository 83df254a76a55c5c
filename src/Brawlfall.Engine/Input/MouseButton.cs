namespace Brawlfall.Engine.Input;

/// <summary>A mouse button, numbered as the window library's mouse buttons.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
