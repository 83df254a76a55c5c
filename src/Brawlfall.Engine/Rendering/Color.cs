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

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Channel by channel product, as a tint: white leaves a colour as it is.</summary>
    public static Color operator *(Color a, Color b)
        => new(Product(a.R, b.R), Product(a.G, b.G), Product(a.B, b.B), Product(a.A, b.A));

    /// <summary>The colour a fraction <paramref name="t"/> (clamped to 0..1) of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        var f = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return new Color(Mix(from.R, to.R, f), Mix(from.G, to.G, f), Mix(from.B, to.B, f), Mix(from.A, to.A, f));
    }

    /// <summary>The colour channels times <paramref name="factor"/>, each capped at full; alpha kept.</summary>
    public Color Brightened(float factor)
    {
        var f = float.IsFinite(factor) ? MathF.Max(0f, factor) : 0f;
        return new Color(Saturate(R * f), Saturate(G * f), Saturate(B * f), A);
    }

    private static byte Scale(byte channel, float factor) => (byte)MathF.Round(channel * factor);

    private static byte Product(byte a, byte b) => (byte)(((a * b) + 127) / 255);

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));

    private static byte Saturate(float value) => (byte)MathF.Min(255f, MathF.Round(value));
}
