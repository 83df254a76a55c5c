using Brawlfall.Content.Cameras;
using Brawlfall.Content.Characters;
using Brawlfall.Content.Effects;
using Brawlfall.Content.Hud;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content;

/// <summary>
/// The hero and everything it fights with and sees: the hero and jetpack templates, the camera rig, the
/// effects and pools, the combat HUD, the melee arsenal and the "Training Ground" scene.
/// </summary>
public static class HeroSliceContent
{
    public static void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        EffectAnimations.Register(resources);
        EffectTemplates.Register(resources);
        ObjectPoolerTemplate.Register(resources);
        HeroAnimations.Register(resources);
        HeroTemplate.Register(resources);
        JetpackTemplate.Register(resources);
        CameraRig.Register(resources);
        CombatHud.Register(resources);
        MeleeWeaponTemplates.Register(resources);
        ProjectileTemplates.Register(resources);
        GunTemplates.Register(resources);
        Runes.RuneTemplates.Register(resources);
        TrainingGround.Register(scenes);
    }
}
