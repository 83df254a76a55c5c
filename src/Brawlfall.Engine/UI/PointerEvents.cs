namespace Brawlfall.Engine.UI;

/// <summary>The pointer events, as flags so a search can ask for any of several.</summary>
[Flags]
internal enum PointerEvents
{
    None = 0,
    Down = 1 << 0,
    Up = 1 << 1,
    Click = 1 << 2,
    BeginDrag = 1 << 3,
    Drag = 1 << 4,
    EndDrag = 1 << 5,
    Enter = 1 << 6,
    Exit = 1 << 7,

    /// <summary>What makes an object the target of a press.</summary>
    Press = Down | Up | Click,

    /// <summary>What makes an object the target of a drag.</summary>
    Dragging = BeginDrag | Drag | EndDrag,

    Hover = Enter | Exit,
}
