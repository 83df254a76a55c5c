using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Art;

/// <summary>
/// The atlas pages and the sprites on them by name. An unknown name draws the missing-art checker and is
/// reported once, so a typo shows on screen and in the log without flooding either.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    internal SpriteAtlas(IReadOnlyList<AtlasPage> pages, Dictionary<string, Sprite> sprites, Sprite missing, IReadOnlyList<string> missingArtNames, TimeSpan buildTime)
    {
        Pages = pages;
        this.sprites = sprites;
        Missing = missing;
        MissingArtNames = missingArtNames;
        BuildTime = buildTime;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }
    public Sprite Missing { get; }

    /// <summary>Sprites that were given but failed to rasterise or pack, in name order; each draws the checker.</summary>
    public IReadOnlyList<string> MissingArtNames { get; }

    /// <summary>Wall time of rasterising and packing, for the host's start-up report.</summary>
    public TimeSpan BuildTime { get; }

    /// <summary>Every name the atlas knows, the missing-art checker's own included.</summary>
    public int Count => sprites.Count;
    public IEnumerable<string> Names => sprites.Keys;

    public bool TryGet(string name, out Sprite sprite)
    {
        if (sprites.TryGetValue(name, out var found))
        {
            sprite = found;
            return true;
        }

        sprite = Missing;
        return false;
    }

    public Sprite Get(string name)
    {
        if (sprites.TryGetValue(name, out var found))
        {
            return found;
        }

        if (reportedUnknown.Add(name))
        {
            EngineLog.Error($"sprite '{name}' is not in the atlas; drawing missing art");
        }

        return Missing;
    }
}
