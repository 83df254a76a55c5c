using System.Numerics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The screens that wait for a tap, and where the bot taps them: the game-over window's revive after the
/// first death (its restart if no revive comes of it), and a tip that holds the level until it is tapped. A
/// target is tapped at the middle of where it shows on screen, and not again until it has had time to act.
/// </summary>
internal sealed class BotTaps
{
    public const string ReviveButtonName = "Revive";
    public const string RestartButtonName = "Restart";

    /// <summary>Real seconds between two taps: a button acts half a second after its tap, and a sponsor card may follow.</summary>
    public const float TapInterval = 1.5f;

    /// <summary>Revive taps that brought nothing before the bot restarts instead (no advertisement was ready).</summary>
    public const int ReviveTries = 3;

    private readonly List<CustomButton> buttons = [];
    private double nextTapAt;
    private int reviveTaps;
    private BattleLevel? level;

    /// <returns>True with the window pixel to tap when a screen waits for one.</returns>
    public bool Find(BotSight sight, out Vector2 screenPoint)
    {
        screenPoint = default;
        if (!ReferenceEquals(level, sight.Level))
        {
            level = sight.Level;
            reviveTaps = 0;
        }
        var now = World.Current.Time.UnscaledTime;
        if (now < nextTapAt || WaitingTarget(sight) is not { } target || ScreenPoint(target) is not { } point)
        {
            return false;
        }
        screenPoint = point;
        nextTapAt = now + TapInterval;
        return true;
    }

    /// <summary>What waits for a tap: the game-over window's button, else a tip that is showing.</summary>
    private Component? WaitingTarget(BotSight sight) => (Component?)WaitingButton() ?? sight.ShownTip();

    private CustomButton? WaitingButton()
    {
        if (level is not { gameOverAnimation: { } window } || !window.ActiveInHierarchy)
        {
            return null;
        }
        if (reviveTaps < ReviveTries && !level.heroWasRevived && Button(window, ReviveButtonName) is { } revive)
        {
            reviveTaps++;
            return revive;
        }
        return Button(window, RestartButtonName);
    }

    /// <summary>The first active button under <paramref name="window"/> whose object's name holds <paramref name="name"/>.</summary>
    private CustomButton? Button(SceneObject window, string name)
    {
        buttons.Clear();
        window.GetComponentsInChildren(buttons);
        CustomButton? found = null;
        foreach (var button in buttons)
        {
            if (button.IsActiveAndEnabled && button.Owner.Name.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                found = button;
                break;
            }
        }
        buttons.Clear();
        return found;
    }

    private static Vector2? ScreenPoint(Component target)
        => target.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : null;
}
