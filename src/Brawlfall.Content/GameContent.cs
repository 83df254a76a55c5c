/*
 * Fills the scene catalog and the resource registry by calling the registration of each content
 * area in turn, and keeps no state of its own. Sprite art, sounds and translations go in first,
 * then templates and records, and the remaining scenes last. A new content area becomes available
 * to the game once its call is added here.
 */
using Brawlfall.Content.Art;
using Brawlfall.Content.Bonuses;
using Brawlfall.Content.Bosses;
using Brawlfall.Content.Controls;
using Brawlfall.Content.Development;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Environment;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Content.Menus;
using Brawlfall.Content.Perks;
using Brawlfall.Content.Sounds;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content;

/// <summary>Registers every scene and resource of the game.</summary>
public static class GameContent
{
    public static void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        resources.RegisterRecord(SpriteArt.ResourcePath, new SpriteArt(ArtLibrary.Entries()));
        SoundLibrary.Register(resources);
        TranslationsContent.Register(resources);
        SettingsWindowTemplate.RequireTexts();
        DeveloperConsoleTemplate.Register(resources);
        // The frame's menus play the button animations the controls register, so the controls come first.
        ControlsContent.Register(resources);
        FrameContent.Register(resources);
        BonusTemplates.Register(resources);
        PerkRecords.Register(resources);
        // Takes both registries because it adds the Training Ground scene besides the hero, HUD
        // and weapon templates.
        HeroSliceContent.Register(scenes, resources);
        RosterContent.Register(resources);
        BossTemplates.Register(resources);
        LavaTemplates.Register(resources);
        BirdTemplates.Register(resources);
        AmbientProps.Register(resources);
        Episode1Levels.Register(scenes, resources);

        // Hands over a function that builds the scene, not a built scene, so registering does not
        // itself create the playground's objects.
        scenes.Register(Playground.SceneName, () => Playground.Build());
        UiPlayground.Register(scenes);
        BossArena.Register(scenes);
        LanguageSelectionScene.Register(scenes);
        MainMenuScene.Register(scenes);
        LoadingScreenScene.Register(scenes);
        UpgradeScene.Register(scenes);
    }
}
