using Brawlfall.Engine.Input;

namespace Brawlfall.Game;

/// <summary>The keys and pad buttons the menu screens answer to, each with a second key and a pad button.</summary>
public static class MenuKeys
{
    public static bool Pressed(InputState input, Key key, Key otherKey, PadButton pad)
        => input.GetKeyDown(key) || (otherKey != Key.Null && input.GetKeyDown(otherKey)) || input.GetPadButtonDown(pad);

    public static bool Held(InputState input, Key key, Key otherKey, PadButton pad)
        => input.GetKey(key) || (otherKey != Key.Null && input.GetKey(otherKey)) || input.GetPadButton(pad);
}
