using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>Marks a scene that runs no level logic: menus and screens between levels.</summary>
public sealed class EmptyScene : Behaviour
{
}
