namespace Brawlfall.Engine.Rendering;

/// <summary>An sRGB colour with alpha, a byte per channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Gray => new(130, 130, 130);
    public static Color DarkGray => new(80, 80, 80);
    public static Color Red => new(230, 41, 55);
    public static Color Orange => new(255, 161, 0);
    public static Color Yellow => new(253, 249, 0);
    public static Color Green => new(0, 228, 48);
    public static Color SkyBlue => new(102, 191, 255);
    public static Color Blue => new(0, 121, 241);
    public static Color Purple => new(200, 122, 255);
    public static Color Brown => new(127, 106, 79);
    public static Color Transparent => new(0, 0, 0, 0);

    /// <summary>The same colour with each channel scaled by <paramref name="factor"/> (0 gives black), alpha kept.</summary>
    public Color Darker(float factor)
    {
        var f = Math.Clamp(factor, 0f, 1f);
        return new Color(Scale(R, f), Scale(G, f), Scale(B, f), A);
    }

    private static byte Scale(byte channel, float factor) => (byte)MathF.Round(channel * factor);
}
