using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>Presses for menu tests: a key or button held for one frame and let go, then a few frames for the menu to act.</summary>
internal static class MenuKeys
{
    public static void Tap(this HeadlessGame game, Key key, int framesAfter = 2)
    {
        game.Input.PressKey(key);
        game.Step();
        game.Input.ReleaseKey(key);
        game.Step(framesAfter);
    }

    public static void Tap(this HeadlessGame game, PadButton button, int framesAfter = 2)
    {
        game.Input.PadDown(button);
        game.Step();
        game.Input.PadUp(button);
        game.Step(framesAfter);
    }
}
