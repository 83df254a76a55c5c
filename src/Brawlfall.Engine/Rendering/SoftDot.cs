using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Rendering;

/// <summary>A white disc with a soft rim: what a particle without a sprite looks like.</summary>
internal static class SoftDot
{
    public const int Side = 32;

    public static RgbaImage CreateImage()
    {
        var image = new RgbaImage(Side, Side);
        const float radius = Side / 2f;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy)) / radius;
                // Solid to 60% of the radius, then fading smoothly to the edge.
                var t = Math.Clamp((1f - distance) / 0.4f, 0f, 1f);
                var alpha = t * t * (3f - (2f * t));
                image[x, y] = new Rgba(255, 255, 255, (byte)MathF.Round(alpha * 255f));
            }
        }
        return image;
    }
}
