namespace Brawlfall.Engine.Art;

/// <summary>A part of a rectangle as fractions of its width and height, measured from its top-left corner.</summary>
public readonly record struct RectShare(float Left, float Top, float Right, float Bottom)
{
    public static RectShare Whole => new(0f, 0f, 1f, 1f);
}
