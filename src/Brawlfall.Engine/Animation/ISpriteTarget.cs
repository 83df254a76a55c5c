namespace Brawlfall.Engine.Animation;

/// <summary>A component whose sprite animations may swap by name; null shows no sprite.</summary>
public interface ISpriteTarget
{
    string? SpriteName { get; set; }
}
