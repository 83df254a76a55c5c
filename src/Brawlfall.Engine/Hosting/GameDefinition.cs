using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Hosting;

/// <summary>What the executable runs: the scene it starts in and how to register the game's content.</summary>
public sealed record GameDefinition(string DefaultScene, Action<SceneCatalog, ResourceRegistry> RegisterContent);
