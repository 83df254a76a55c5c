namespace Brawlfall.Engine.Input;

/// <summary>Where input comes from: the window, or a script or test.</summary>
public interface IInputDevice
{
    /// <summary>
    /// Called once at the start of every frame. Writes what is held now into <paramref name="target"/>, which
    /// holds last frame's state until then; whatever the device knows nothing about (on-screen sticks, for a
    /// keyboard) it leaves as it is.
    /// </summary>
    void Poll(InputSnapshot target);
}
