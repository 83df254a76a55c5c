using System.Numerics;

namespace Brawlfall.Game;

/// <summary>One node of the lava's surface: x fixed once built, y moved by the springs.</summary>
public struct Segment
{
    /// <summary>World metres.</summary>
    public Vector2 position;

    /// <summary>Vertical speed in metres per physics step.</summary>
    public float velocity;

    /// <summary>The last spring acceleration.</summary>
    public float acceleration;
}
