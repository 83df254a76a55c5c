using Brawlfall.Content.Effects;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// "Prefabs/Start Portal": the portal a hero arrives through at a level's start. A level's scene places a copy
/// where the hero should appear; it opens, brings the hero in and closes by itself.
/// </summary>
public static class StartPortalTemplate
{
    public const string Path = "Prefabs/Start Portal";

    public static void Register(ResourceRegistry resources) => resources.Register(Path, Build);

    /// <summary>The portal's swirl, a little larger, with its violet glow: no trigger, nobody goes through it.</summary>
    private static SceneObject Build()
    {
        var root = new SceneObject("Start Portal");
        root.Transform.LocalScale = new System.Numerics.Vector2(1.3f);
        root.AddComponent(new SpriteRenderer { SpriteName = "Props/Portal", SortingOrder = Character.EffectParticlesOrder });
        root.AddComponent(new Light2D { Color = new Color(190, 120, 255), Intensity = 0.8f, Radius = 2.4f });
        root.AddComponent(new SoundOnStart { soundName = "field" });
        root.AddComponent<StartPortal>();
        return root;
    }
}
