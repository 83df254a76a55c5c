namespace Brawlfall.Engine.Input;

/// <summary>Where a touch is in its life during this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>Held, at another position than last frame.</summary>
    Moved,

    /// <summary>Held, at the same position as last frame.</summary>
    Stationary,

    /// <summary>The finger was lifted since last frame; reported for this one frame at its last position.</summary>
    Ended,

    /// <summary>The system took the touch away (it will not end normally); reported for this one frame.</summary>
    Canceled,
}
