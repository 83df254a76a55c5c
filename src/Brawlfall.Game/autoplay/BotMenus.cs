using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// The screens between levels and the keys that pass them, as a player at the keyboard passes them: Enter
/// takes the first language of the first run's choice and starts the main menu's centred episode, and Enter
/// held opens the upgrade screen's picked perk of a choose-one pair. The other screens need no key.
/// </summary>
internal sealed class BotMenus
{
    public const Key ConfirmKey = Key.Enter;

    /// <summary>Real seconds between two presses: the pressed screen has time to act before the next.</summary>
    public const float PressInterval = 1.5f;

    private double nextPressAt;

    /// <summary>What the screen now showing asks of the keys.</summary>
    public MenuKeyUse Find()
    {
        var scene = World.Current.Scenes.ActiveSceneName;
        if (scene == UpgradeMenu.SceneName)
        {
            return UpgradeMenu.instance is { IsAlive: true, chooseOneWindow: { } window } && window.Owner.ActiveSelf
                ? MenuKeyUse.Hold
                : MenuKeyUse.None;
        }
        if (scene != LanguageSelectionWindow.SceneName && scene != MainMenu.SceneName)
        {
            return MenuKeyUse.None;
        }
        var now = World.Current.Time.UnscaledTime;
        if (now < nextPressAt)
        {
            return MenuKeyUse.Wait;
        }
        nextPressAt = now + PressInterval;
        return MenuKeyUse.Press;
    }
}

/// <summary>What a screen between levels asks of the bot's keys this frame.</summary>
internal enum MenuKeyUse
{
    /// <summary>The screen is no menu: the bot plays.</summary>
    None,

    /// <summary>A menu that was just pressed, given time to act.</summary>
    Wait,

    /// <summary>A menu to press the confirm key in once.</summary>
    Press,

    /// <summary>A window that opens what is held for long enough.</summary>
    Hold,
}
