namespace Brawlfall.Game;

/// <summary>When the on-screen sticks and buttons are shown.</summary>
public enum TouchControlsMode
{
    /// <summary>While touch is what the player plays with.</summary>
    Automatic,
    Always,
    Never,
}
