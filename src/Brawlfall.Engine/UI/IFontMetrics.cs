namespace Brawlfall.Engine.UI;

/// <summary>
/// Text sizes for layout, in pixels for a font size in pixels. The font system implements it and registers
/// itself with <see cref="FontMetrics.Use"/>; until then <see cref="ApproximateFontMetrics"/> stands in.
/// </summary>
public interface IFontMetrics
{
    /// <summary>The advance of the characters on one line (no line breaks in it).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string fontName, float size);

    /// <summary>The distance from one line's top to the next line's top.</summary>
    float LineHeight(string fontName, float size);
}
