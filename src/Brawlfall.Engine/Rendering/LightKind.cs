namespace Brawlfall.Engine.Rendering;

public enum LightKind
{
    /// <summary>Tints the whole scene by its colour times its intensity.</summary>
    Global,

    /// <summary>A glow around its object, added on top of the scene.</summary>
    Point,
}
