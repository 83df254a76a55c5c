using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Rendering;

/// <summary>A renderer's sprite by name, looked up again only when the name or the atlas changed.</summary>
internal struct SpriteCache
{
    private string? name;
    private Sprite? sprite;
    private int version;

    public string? Name
    {
        readonly get => name;
        set
        {
            if (!string.Equals(name, value, StringComparison.Ordinal))
            {
                name = value;
                version = -1;
            }
        }
    }

    public Sprite? Sprite
    {
        get
        {
            if (version != Sprites.Version)
            {
                sprite = Sprites.Find(name);
                version = Sprites.Version;
            }
            return sprite;
        }
    }
}
