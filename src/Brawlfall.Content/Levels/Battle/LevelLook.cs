using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// The colours a level lays over the shared field art: the sky, the far mountains and clouds, the hills,
/// and the ground with its props. White leaves a layer as it is drawn.
/// </summary>
public sealed record LevelLook(Color Sky, Color Distance, Color Hills, Color Ground)
{
    public static readonly LevelLook Day = new(Color.White, Color.White, Color.White, Color.White);

    /// <summary>Tints the layers the field scenery builds, found by their names.</summary>
    public void Apply()
    {
        Tint("Sky", Sky);
        Tint("Mountains", Distance);
        Tint("Far Clouds", Distance);
        Tint("Near Clouds", Distance);
        Tint("Hills", Hills);
        Tint("Ground", Ground);
        Tint("Decorations", Ground);
        Tint("Props", Ground);
    }

    private static void Tint(string layerName, Color tint)
    {
        if (SceneObject.FindByName(layerName) is { } layer)
        {
            TintTree(layer.Transform, tint);
        }
    }

    private static void TintTree(Transform node, Color tint)
    {
        if (node.Owner.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color *= tint;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            TintTree(node.GetChild(i), tint);
        }
    }
}
