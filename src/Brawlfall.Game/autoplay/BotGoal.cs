namespace Brawlfall.Game;

/// <summary>What the bot is doing this frame, most pressing first.</summary>
public enum BotGoal
{
    /// <summary>Nothing to play: no hero, or the hero is in a scripted run or a dialogue.</summary>
    Wait,

    /// <summary>Passes a screen between levels with the keys: the language choice, the main menu, the upgrade screen's choose-one window.</summary>
    PassMenu,

    /// <summary>Taps a window's or a tip's button.</summary>
    Tap,

    /// <summary>Shakes the left stick to break out of the ice.</summary>
    BreakIce,

    /// <summary>Runs a chase: on to the right through the gaps, striking on the way.</summary>
    RunChase,

    /// <summary>Steps off the line of the boss's rush.</summary>
    Dodge,

    /// <summary>Walks to a healing flower.</summary>
    Heal,

    /// <summary>Calls the jetpack, or walks to the jetpack bonus to put it on.</summary>
    TakeJetpack,

    /// <summary>Walks into a loose weapon to take it.</summary>
    FetchWeapon,

    /// <summary>Empty-handed, walks up to an armed enemy and grabs its weapon.</summary>
    GrabWeapon,

    /// <summary>Closes in on the nearest enemy in the fight and strikes it.</summary>
    Fight,

    /// <summary>Walks right into the next zone.</summary>
    FollowZone,

    /// <summary>Walks to what the level's stage asks the hero to reach.</summary>
    Reach,

    /// <summary>Walks towards enemies that have not joined the fight yet.</summary>
    Seek,

    /// <summary>Nothing asks for anything: stays near the middle of the field.</summary>
    Idle,
}
