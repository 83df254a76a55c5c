using System.Numerics;

namespace Brawlfall.Engine.Input;

/// <summary>One finger (or the mouse's left button, as touch 0) during this frame, in window pixels with y down.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
