using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>Marks an object whose opening animation is played by its own animator; the component itself does nothing.</summary>
public sealed class StartAnimation : Behaviour
{
}
