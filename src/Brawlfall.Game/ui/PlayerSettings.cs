using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// The player's choices about how the game feels, read wherever they apply. They start at their defaults for
/// each run; a settings screen sets them.
/// </summary>
public static class PlayerSettings
{
    public const float DefaultShakeStrength = 1f;

    /// <summary>Scales every camera shake; 0 turns shakes off.</summary>
    public static float shakeStrength = DefaultShakeStrength;

    /// <summary>Keeps the on-screen sticks shown whatever the player plays with.</summary>
    public static bool alwaysShowTouchControls;

    static PlayerSettings() => RunStatics.Register(static () =>
    {
        shakeStrength = DefaultShakeStrength;
        alwaysShowTouchControls = false;
    });
}
