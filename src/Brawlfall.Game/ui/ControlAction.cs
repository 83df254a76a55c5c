namespace Brawlfall.Game;

/// <summary>What a player at a keyboard, mouse or gamepad can do with the touch controls.</summary>
public enum ControlAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,

    /// <summary>Aims and attacks, as holding the right stick does.</summary>
    Aim,

    /// <summary>Picks up or grabs what is near while the hands are empty, as touching the right stick does then.</summary>
    Interact,
    CallJetpack,

    /// <summary>Opens the pause menu, or closes it while it is open.</summary>
    Pause,
}
