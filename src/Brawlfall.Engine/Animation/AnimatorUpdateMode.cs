namespace Brawlfall.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: frozen while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time, whatever the time scale: for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
