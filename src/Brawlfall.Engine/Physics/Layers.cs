namespace Brawlfall.Engine.Physics;

/// <summary>
/// The game's named physics layers. A scene object's <see cref="Scenes.SceneObject.Layer"/> holds one of these
/// indices; which layers touch is decided by the <see cref="CollisionMatrix"/>.
/// </summary>
public static class Layers
{
    /// <summary>Ground, walls, props and scenery.</summary>
    public const int Default = 0;

    /// <summary>The hero walking.</summary>
    public const int HeroOnGround = 1;

    /// <summary>The hero falling or flying on the jetpack.</summary>
    public const int HeroOnFly = 2;

    /// <summary>Enemies in play on the ground.</summary>
    public const int Enemies = 3;

    /// <summary>Enemies jumping, falling or flying.</summary>
    public const int EnemyOnFly = 4;

    /// <summary>A boss once it is awake.</summary>
    public const int Bosses = 5;

    /// <summary>Things out of play: they touch nothing and drop through the ground.</summary>
    public const int NoColliding = 6;

    /// <summary>The hero's bullets and melee weapons.</summary>
    public const int HeroWeapons = 7;

    /// <summary>The enemies' bullets and weapons.</summary>
    public const int EnemyWeapons = 8;

    /// <summary>Loose weapons lying around, waiting to be caught.</summary>
    public const int Bonuses = 9;

    /// <summary>Lava segments that detect whatever falls in.</summary>
    public const int WaterDetector = 10;

    /// <summary>How many layers have names.</summary>
    public const int NamedCount = 11;

    /// <summary>A layer mask that selects every layer.</summary>
    public const int AllLayers = ~0;

    private static readonly string[] names =
    [
        "Default",
        "Hero On Ground",
        "Hero On Fly",
        "Enemies",
        "Enemy On Fly",
        "Bosses",
        "No Colliding",
        "HeroWeapons",
        "EnemyWeapons",
        "Bonuses",
        "Water Detector",
    ];

    /// <summary>The index of a named layer, or -1 when no layer has that name (names are case-sensitive).</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an index without a name.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : "";

    /// <summary>The bitmask selecting the named layers.</summary>
    /// <exception cref="ArgumentException">A name is not a layer's name: a typo would otherwise silently select nothing.</exception>
    public static int Mask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"'{name}' is not a physics layer; the layers are: {string.Join(", ", names)}.", nameof(layerNames));
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The bitmask selecting the given layer indices.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= Bit(layer);
        }
        return mask;
    }

    /// <summary>The mask bit of one layer (0 for an index a mask cannot hold).</summary>
    public static int Bit(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    /// <summary>True when <paramref name="layerMask"/> selects <paramref name="layer"/>.</summary>
    public static bool Contains(int layerMask, int layer) => (layerMask & Bit(layer)) != 0;
}
