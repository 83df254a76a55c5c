using Brawlfall.Content.Development;
using Brawlfall.Content.Sounds;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content;

/// <summary>Registers every scene and resource of the game.</summary>
public static class GameContent
{
    public static void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        SoundLibrary.Register(resources);
        scenes.Register(Playground.SceneName, () => Playground.Build());
    }
}
