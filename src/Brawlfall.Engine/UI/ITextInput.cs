namespace Brawlfall.Engine.UI;

/// <summary>
/// The characters typed since the last frame, in order, as the keyboard layout made them. The host
/// registers one with <see cref="EventSystem.TextInput"/>; the event system drains it once a frame and hands
/// the characters to the focused input field. Editing keys (Backspace, Enter, Escape) are read as keys.
/// </summary>
public interface ITextInput
{
    /// <summary>The next typed character; false when none is left this frame.</summary>
    bool TryRead(out char character);
}
