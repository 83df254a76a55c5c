/*
 * Fills the two registries a battle needs: shared templates go into the resource registry, and
 * each scene's name is paired in the catalog with the method that builds it. The builders are
 * handed over as methods, not called, so registering places nothing in a scene.
 */
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Levels.Endless;
using Brawlfall.Content.Levels.Episode2;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>The campaign's levels, the endless mode, and the pieces every battle level shares.</summary>
public static class Episode1Levels
{
    public static void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        CapsuleTemplate.Register(resources);
        BattleFrameTemplates.Register(resources);
        StartPortalTemplate.Register(resources);
        // A level names its successor by string, as Level_01E1 does with "Level_02E1", so that
        // string must equal a SceneName registered here.
        scenes.Register(Level_01E1.SceneName, Level_01E1.Build);
        scenes.Register(Level_02E1.SceneName, Level_02E1.Build);
        scenes.Register(Level_03E1.SceneName, Level_03E1.Build);
        scenes.Register(Level_04E1.SceneName, Level_04E1.Build);
        scenes.Register(Level_05E1.SceneName, Level_05E1.Build);
        scenes.Register(Level_06E1.SceneName, Level_06E1.Build);
        scenes.Register(Level_07E1.SceneName, Level_07E1.Build);
        scenes.Register(Level_08E1.SceneName, Level_08E1.Build);
        scenes.Register(Level_01E2.SceneName, Level_01E2.Build);
        scenes.Register(Level_02E2.SceneName, Level_02E2.Build);
        scenes.Register(EndlessModeScene.SceneName, EndlessModeScene.Build);
    }
}
