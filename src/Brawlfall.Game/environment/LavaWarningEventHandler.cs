using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>The lava's warning sign: at the end of its animation it is put back to full size and hidden.</summary>
public sealed class LavaWarningEventHandler : Behaviour
{
    /// <summary>Bound to the end of the warning's animation.</summary>
    public void EndCallback()
    {
        Transform.LocalScale = Vector2.One;
        Owner.SetActive(false);
    }
}
