using System.Numerics;

namespace Brawlfall.Engine.Input;

/// <summary>
/// A finger as a device reports it, in window pixels with y down. A lifted or canceled finger is reported for
/// one poll, where it left the screen, and then dropped; a device may also just stop reporting a finger.
/// </summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, TouchPointState State = TouchPointState.Held);

public enum TouchPointState
{
    Held,
    Lifted,
    Canceled,
}
