using System.Numerics;

namespace Brawlfall.Engine.Rendering;

/// <summary>The largest 16:9 area centred in a window; the rest is bars.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float AspectRatio = 16f / 9f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(0, windowWidth);
        var h = Math.Max(0, windowHeight);
        if (w > h * AspectRatio)
        {
            var width = h * AspectRatio;
            return new Letterbox((w - width) / 2f, 0f, width, h);
        }
        var height = w / AspectRatio;
        return new Letterbox(0f, (h - height) / 2f, w, height);
    }

    /// <summary>Window pixels (y down) to the viewport: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 PixelToViewport(Vector2 pixel)
        => Width <= 0f || Height <= 0f
            ? new Vector2(0.5f, 0.5f)
            : new Vector2((pixel.X - X) / Width, 1f - ((pixel.Y - Y) / Height));

    public Vector2 ViewportToPixel(Vector2 viewport) => new(X + (viewport.X * Width), Y + ((1f - viewport.Y) * Height));
}
