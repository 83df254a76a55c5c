using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>The boss's title, which removes itself at the end of its animation.</summary>
public sealed class BossText : Behaviour
{
    /// <summary>Bound to the end of the title's animation.</summary>
    public void Destroy() => SceneObject.Destroy(Owner);
}
