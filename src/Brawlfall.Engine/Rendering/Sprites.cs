using Brawlfall.Engine.Art;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// The sprite atlas of the running world, which renderers look sprite names up in. The window host builds it
/// at start from the content's <see cref="SpriteArt"/>; headless runs have none, and their sprites draw nothing.
/// </summary>
public static class Sprites
{
    static Sprites() => RunStatics.Register(static () => Use(null));

    public static SpriteAtlas? Atlas { get; private set; }

    /// <summary>Bumped whenever the atlas is replaced, so renderers know their cached sprites are stale.</summary>
    public static int Version { get; private set; }

    /// <summary>Makes <paramref name="atlas"/> the one sprites come from (after the world started).</summary>
    public static void Use(SpriteAtlas? atlas)
    {
        Atlas = atlas;
        Version++;
    }

    /// <summary>
    /// The named sprite: null for a null name or without an atlas; the missing-art checker (reported once per
    /// name) for a name the atlas does not know.
    /// </summary>
    public static Sprite? Find(string? name) => name is null || Atlas is not { } atlas ? null : atlas.Get(name);
}
