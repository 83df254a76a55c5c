namespace Brawlfall.Engine.Input;

/// <summary>The kinds of device a player gives input with.</summary>
public enum InputKind
{
    /// <summary>Nothing has been pressed, moved or touched yet.</summary>
    None = 0,
    Keyboard,
    Mouse,
    Touch,
    Gamepad,
}
