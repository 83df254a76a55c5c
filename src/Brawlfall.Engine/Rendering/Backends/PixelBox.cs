namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>A rectangle of whole window pixels, origin at the top-left.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest whole-pixel box around a rectangle of fractional pixels.</summary>
    public static PixelBox Around(float x, float y, float width, float height)
    {
        var left = (int)MathF.Floor(x);
        var top = (int)MathF.Floor(y);
        var right = (int)MathF.Ceiling(x + width);
        var bottom = (int)MathF.Ceiling(y + height);
        return new PixelBox(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
