using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Bonuses;

/// <summary>
/// The plants that stand in the battle field and sway when a fighter or a bird goes through them. They are
/// scenery with a trigger, not bonuses, so they live in their own folder.
/// </summary>
public static class PlantTemplates
{
    public const string Folder = "Prefabs/Plants/";
    public const string FernPath = Folder + "Fern";
    public const string ReedsPath = Folder + "Reeds";

    /// <summary>In the field with the fighters, but behind them: a plant never hides a character.</summary>
    public const int PlantOrder = Character.HiddenBodyOrder - 2;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(FernPath, () => Build("Fern", "Props/Fern", new Vector2(0.8f, 0.7f), 1f));
        resources.Register(ReedsPath, () => Build("Reeds", "Props/Reeds", new Vector2(0.6f, 0.9f), 1.2f));
    }

    /// <summary>
    /// A copy of the plant at <paramref name="path"/> rooted where a fighter standing at <paramref name="standingAt"/>
    /// has its feet, so the fighter walks through it rather than over its top.
    /// </summary>
    public static SceneObject Place(string path, Vector2 standingAt)
        => SceneObject.Instantiate(Resources.LoadTemplate(path), standingAt - new Vector2(0f, FeetBelowPosition));

    /// <summary>A character's position is the middle of its body, this far above its feet.</summary>
    public const float FeetBelowPosition = 0.5f;

    /// <summary>A plant rooted at its position, with a trigger over its lower part where feet and bodies pass.</summary>
    private static SceneObject Build(string name, string sprite, Vector2 triggerSize, float scale)
    {
        var root = new SceneObject(name);
        root.Transform.LocalScale = new Vector2(scale);
        root.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingOrder = PlantOrder });
        root.AddComponent(new BoxCollider { Size = triggerSize, Offset = new Vector2(0f, triggerSize.Y / 2f), IsTrigger = true });
        root.AddComponent<Animator>().SetController(BonusAnimations.PlantName);
        root.AddComponent<Plant>();
        return root;
    }
}
