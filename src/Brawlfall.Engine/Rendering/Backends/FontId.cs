namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>A font a backend holds; <see cref="BuiltIn"/> is the backend's own font, always there.</summary>
public readonly record struct FontId(int Value)
{
    public static FontId BuiltIn => default;
}
