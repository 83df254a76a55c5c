using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// The game's sprites as the content registers them, at <see cref="ResourcePath"/>, for the window host to
/// rasterise into the atlas at start.
/// </summary>
public sealed record SpriteArt(IReadOnlyList<SpriteSource> Sources)
{
    public const string ResourcePath = "Art/Sprites";
}
