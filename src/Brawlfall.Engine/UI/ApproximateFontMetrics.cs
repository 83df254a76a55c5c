namespace Brawlfall.Engine.UI;

/// <summary>
/// Every character half as wide as the font size and lines 1.2 sizes apart, whatever the font: close
/// enough to lay text out headless, and predictable in tests.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public const float CharacterWidth = 0.5f;
    public const float LineSpacing = 1.2f;

    public static ApproximateFontMetrics Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float size) => text.Length * CharacterWidth * size;

    public float LineHeight(string fontName, float size) => LineSpacing * size;
}
