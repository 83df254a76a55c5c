/*
 * Registers a builder under a fixed path; the builder makes a root that carries the StartPortal
 * behaviour and a child that carries only the picture.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>The portal an introduction level's hero arrives through: the portal's art, standing, a little taller than the hero.</summary>
public static class StartPortalTemplate
{
    public const string Path = "Prefabs/Start Portal";
    public const float Size = 2.2f;

    public static void Register(ResourceRegistry resources) => resources.Register(Path, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Start Portal");
        var art = new SceneObject("Sprite");
        art.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The scale sits on the child, so the root keeps its own scale whatever Size is.
        art.Transform.LocalScale = new Vector2(Size);
        // One below the body order, so a character's body is drawn over the portal.
        art.AddComponent(new SpriteRenderer { SpriteName = "Props/Portal", SortingOrder = Character.BodyOrder - 1 });
        root.AddComponent<StartPortal>();
        return root;
    }
}
