using Brawlfall.Content.Levels.Battle;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>The first episode's levels and the pieces every battle level shares.</summary>
public static class Episode1Levels
{
    public static void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        CapsuleTemplate.Register(resources);
        BattleFrameTemplates.Register(resources);
        scenes.Register(Level_01E1.SceneName, Level_01E1.Build);
        scenes.Register(Level_02E1.SceneName, Level_02E1.Build);
        scenes.Register(Level_03E1.SceneName, Level_03E1.Build);
    }
}
