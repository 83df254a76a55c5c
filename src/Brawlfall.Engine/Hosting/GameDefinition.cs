using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// What the executable runs: the scene it starts in, how to register the game's content and, for
/// <c>--autoplay</c>, the driver that plays the game by itself (none: the game cannot play itself).
/// </summary>
public sealed record GameDefinition(string DefaultScene, Action<SceneCatalog, ResourceRegistry> RegisterContent)
{
    public AutoplayFactory? Autoplay { get; init; }
}
