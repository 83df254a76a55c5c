using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Backends;

namespace Brawlfall.Engine.Rendering;

/// <summary>The atlas pages as backend textures, each uploaded once; a new atlas is uploaded when it replaces the old one.</summary>
internal sealed class AtlasTextures
{
    private TextureId[] pages = [];
    private SpriteAtlas? uploaded;

    public bool IsCurrent => ReferenceEquals(uploaded, Sprites.Atlas);

    public void Upload(IRenderBackend backend)
    {
        var atlas = Sprites.Atlas;
        uploaded = atlas;
        if (atlas is null)
        {
            pages = [];
            return;
        }
        pages = new TextureId[atlas.Pages.Count];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = backend.CreateTexture(atlas.Pages[i].Image);
        }
    }

    /// <summary>The texture holding the sprite; the white one for a sprite of another atlas.</summary>
    public TextureId Of(Sprite sprite) => (uint)sprite.Page < (uint)pages.Length ? pages[sprite.Page] : TextureId.White;
}
