using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>The glow of a flamethrower's flames; its own animation switches it off at the end of a burst.</summary>
public sealed class FlamethrowerLight : Behaviour
{
    public void End()
    {
        if (Owner.ActiveSelf)
        {
            Owner.SetActive(false);
        }
    }
}
