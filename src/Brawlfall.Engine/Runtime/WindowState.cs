namespace Brawlfall.Engine.Runtime;

/// <summary>
/// What the game asks of its window and what the window tells back. The window host applies the requests
/// every frame and reports the focus; without a window (tests, headless runs) the game always has the focus.
/// </summary>
public sealed class WindowState
{
    /// <summary>Whether the game fills the screen (borderless, at the desktop's size) rather than a window.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Whether all sound goes quiet while another program has the focus.</summary>
    public bool MuteWhenUnfocused { get; set; }

    /// <summary>Whether the game's window has the keyboard focus.</summary>
    public bool HasFocus { get; set; } = true;
}
