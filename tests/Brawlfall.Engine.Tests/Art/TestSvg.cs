using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Tests.Art;

/// <summary>Small SVGs and images whose every pixel a test can predict.</summary>
internal static class TestSvg
{
    public static string Square(int side, string colour = "#ff0000", string extra = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {side} {side}" {extra}><rect width="{side}" height="{side}" fill="{colour}"/></svg>""";

    public static string Box(int width, int height, string colour = "#00ff00") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}"><rect width="{width}" height="{height}" fill="{colour}"/></svg>""";

    /// <summary>Every pixel different: red is x, green is y, blue tells the images apart.</summary>
    public static RgbaImage Gradient(int width, int height, byte id)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                image[x, y] = new Rgba((byte)x, (byte)y, id, 255);
            }
        }

        return image;
    }
}
