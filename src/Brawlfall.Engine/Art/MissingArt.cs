namespace Brawlfall.Engine.Art;

/// <summary>The magenta and black checker drawn wherever a sprite is unknown or failed to load: loud on purpose.</summary>
public static class MissingArt
{
    public const string SpriteName = "Engine/Missing Art";
    public const int Side = 64;
    public const int Cell = 8;

    public static readonly Rgba Magenta = new(255, 0, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0, 255);

    public static RgbaImage CreateImage()
    {
        var image = new RgbaImage(Side, Side);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                image[x, y] = ((x / Cell) + (y / Cell)) % 2 == 0 ? Magenta : Black;
            }
        }

        return image;
    }
}
