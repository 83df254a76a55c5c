using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Sits on the pause menu's paper, whose closing animation ends with an event calling <see cref="HidePauseMenu"/>:
/// animation events reach only behaviours on the animated object, and the game controller lives elsewhere.
/// </summary>
public sealed class PaperEventHandler : Behaviour
{
    public void HidePauseMenu()
    {
        if (SceneObject.Exists(Game.instance))
        {
            Game.instance!.HidePauseMenu();
        }
    }
}
