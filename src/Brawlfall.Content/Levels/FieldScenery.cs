using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Levels;

/// <summary>
/// The look of an open battle field, built from the art library's tiles and backdrop strips: a meadow that
/// the fighters walk across in depth, its grassy front edge over dirt, hills and mountains on the horizon
/// behind it and a sky that stays with the camera. Nothing here collides: the ground band is the level's
/// bounds, not a floor.
/// </summary>
public static class FieldScenery
{
    public const int SkyOrder = -100;
    public const int MountainOrder = -96;
    public const int FarCloudOrder = -94;
    public const int HillOrder = -92;
    public const int NearCloudOrder = -90;
    public const int GroundOrder = -80;
    public const int GroundEdgeOrder = -79;
    public const int DecorationOrder = -78;
    public const int LedgeOrder = -60;

    /// <summary>The meadow and dirt tiles are drawn twice their art size: fewer sprites, and the tufts still read.</summary>
    private const float BigTile = 2f;

    /// <summary>The grass line of a grass tile lies this far below its top edge (14 of its 100 units).</summary>
    private const float GrassLineBelowTop = 0.14f;

    private const int FlowerCount = 28;
    private const int RockCount = 5;
    private const float BushSpacing = 5.5f;

    private const float HillsWidth = 12f;
    private const float HillsHeight = 3f;
    private const float MountainsScale = 1.2f;
    private const float MountainsWidth = 16f * MountainsScale;
    private const float MountainsHeight = 5f * MountainsScale;

    /// <summary>
    /// The meadow from <paramref name="frontY"/> (its grassy front edge) back to <paramref name="horizonY"/>,
    /// over [<paramref name="left"/>, <paramref name="right"/>], with dirt below the edge down to <paramref name="bottomY"/>.
    /// </summary>
    public static void Ground(float left, float right, float frontY, float horizonY, float bottomY)
    {
        var parent = new SceneObject("Ground");
        for (var y = horizonY - (BigTile / 2f); y + (BigTile / 2f) > frontY; y -= BigTile)
        {
            Row(parent, "Ground/Meadow", left, right, y, BigTile, GroundOrder);
        }
        var edgeCentre = frontY + GrassLineBelowTop - 0.5f;
        Row(parent, "Ground/Grass", left, right, edgeCentre, 1f, GroundEdgeOrder);
        for (var y = edgeCentre - 0.5f - (BigTile / 2f); y + (BigTile / 2f) > bottomY; y -= BigTile)
        {
            Row(parent, "Ground/Dirt", left, right, y, BigTile, GroundOrder);
        }
    }

    /// <summary>
    /// Flowers and stones strewn over the meadow and bushes along its back edge, spread evenly but without a
    /// visible pattern (golden-ratio steps), the same every time.
    /// </summary>
    public static void Decorations(float left, float right, float frontY, float horizonY)
    {
        var parent = new SceneObject("Decorations");
        var width = right - left;
        var depth = horizonY - frontY;
        for (var i = 0; i < FlowerCount; i++)
        {
            var at = new Vector2(left + (Scatter(i, 0.618034f) * width), frontY + 0.3f + (Scatter(i, 0.414214f) * (depth - 0.5f)));
            var flower = Sprite(parent, i % 3 == 0 ? "Props/Flower Red" : "Props/Flower White", at, DecorationOrder);
            flower.Transform.LocalScale = new Vector2(1.4f);
        }
        for (var i = 0; i < RockCount; i++)
        {
            var at = new Vector2(left + (Scatter(i + 7, 0.618034f) * width), frontY + 0.4f + (Scatter(i + 3, 0.732051f) * (depth - 0.8f)));
            Sprite(parent, "Props/Rock", at, DecorationOrder);
        }
        for (var x = left + 1.5f; x < right; x += BushSpacing)
        {
            var bush = Sprite(parent, "Props/Bush", new Vector2(x + (Scatter((int)x + 40, 0.618034f) * 2f), horizonY + 0.05f), DecorationOrder);
            bush.Transform.LocalScale = new Vector2(1.2f + (Scatter((int)x + 20, 0.414214f) * 0.5f));
        }
    }

    /// <summary>A grassy block at the back of the field whose grass line is at <paramref name="topY"/>, standing on the horizon.</summary>
    public static void Ledge(float left, float right, float topY)
    {
        var parent = new SceneObject("Ledge");
        Row(parent, "Ground/Grass", left, right, topY + GrassLineBelowTop - 0.5f, 1f, LedgeOrder);
    }

    /// <summary>
    /// The sky, the mountains, the hills and the clouds, placed for a camera at the world's origin and moved
    /// with it by their distance. <paramref name="horizonY"/> is where the hills stand.
    /// </summary>
    public static void Backdrop(float horizonY, float viewHeight)
    {
        var sky = Layer("Sky", horizontal: 1f, vertical: 1f);
        var skySprite = Sprite(sky, "Backdrop/Sky", Vector2.Zero, SkyOrder);
        // The sky strip is 0.04 by 2.56 m; stretched, it covers the view with room for the widest zoom.
        skySprite.Transform.LocalScale = new Vector2(40f / 0.04f, viewHeight * 1.4f / 2.56f);

        var mountains = Layer("Mountains", horizontal: 0.75f, vertical: 0f);
        for (var i = -2; i <= 2; i++)
        {
            var part = Sprite(mountains, "Backdrop/Mountains", new Vector2(i * MountainsWidth, horizonY + 0.3f + (MountainsHeight / 2f)), MountainOrder);
            part.Transform.LocalScale = new Vector2(MountainsScale);
        }

        var farClouds = Layer("Far Clouds", horizontal: 0.85f, vertical: 0.1f);
        Sprite(farClouds, "Backdrop/Cloud Small", new Vector2(-9f, horizonY + 4.6f), FarCloudOrder);
        Sprite(farClouds, "Backdrop/Cloud Small", new Vector2(4f, horizonY + 5.4f), FarCloudOrder);
        Sprite(farClouds, "Backdrop/Cloud Small", new Vector2(15f, horizonY + 4.2f), FarCloudOrder);

        var hills = Layer("Hills", horizontal: 0.5f, vertical: 0f);
        for (var i = -3; i <= 3; i++)
        {
            Sprite(hills, "Backdrop/Hills", new Vector2(i * HillsWidth, horizonY - 0.2f + (HillsHeight / 2f)), HillOrder);
        }

        var nearClouds = Layer("Near Clouds", horizontal: 0.7f, vertical: 0.2f);
        Sprite(nearClouds, "Backdrop/Cloud Large", new Vector2(-4f, horizonY + 3.4f), NearCloudOrder);
        Sprite(nearClouds, "Backdrop/Cloud Large", new Vector2(10f, horizonY + 3.9f), NearCloudOrder);
        Sprite(nearClouds, "Backdrop/Cloud Small", new Vector2(-16f, horizonY + 3.1f), NearCloudOrder);
    }

    private static void Row(SceneObject parent, string sprite, float left, float right, float centreY, float size, int order)
    {
        for (var x = left + (size / 2f); x - (size / 2f) < right; x += size)
        {
            var tile = Sprite(parent, sprite, new Vector2(x, centreY), order);
            tile.Transform.LocalScale = new Vector2(size);
        }
    }

    /// <summary>The fractional part of <paramref name="index"/> steps of <paramref name="step"/>: evenly spread values in [0, 1).</summary>
    private static float Scatter(int index, float step)
    {
        var value = (index + 1) * step;
        return value - MathF.Floor(value);
    }

    private static SceneObject Layer(string name, float horizontal, float vertical)
    {
        var layer = new SceneObject(name);
        layer.AddComponent(new Parallax { horizontalFactor = horizontal, verticalFactor = vertical });
        return layer;
    }

    private static SceneObject Sprite(SceneObject parent, string sprite, Vector2 position, int order)
    {
        var child = new SceneObject(sprite[(sprite.IndexOf('/', StringComparison.Ordinal) + 1)..]);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = position;
        child.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingOrder = order });
        return child;
    }
}
