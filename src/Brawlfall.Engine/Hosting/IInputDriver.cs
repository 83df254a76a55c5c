namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Plays input into a game from outside the frame: an input script, or a bot that plays the game by itself.
/// The host calls it before each frame, when the world shows the end of the frame before; what it sets on its
/// device is what that frame's input reads, exactly as if a player had pressed it.
/// </summary>
public interface IInputDriver
{
    /// <summary>Sets the input for frame <paramref name="frame"/> (the first frame is 0), which runs next.</summary>
    void BeforeFrame(long frame);
}
