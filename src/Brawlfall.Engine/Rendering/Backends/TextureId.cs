namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>A texture a backend holds; <see cref="White"/> is its plain white one, for untextured colour.</summary>
public readonly record struct TextureId(int Value)
{
    public static TextureId White => default;
}
