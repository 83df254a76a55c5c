using Brawlfall.Engine.Rendering;

namespace Brawlfall.Engine.UI;

/// <summary>
/// A label: a string drawn in its object's rectangle with a named font, laid out by the registered
/// <see cref="FontMetrics"/>. Sizes are canvas units. Unlike other graphics it lets the pointer through
/// unless told otherwise.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The font the renderer uses when no other is named.</summary>
    public const string DefaultFont = "Default";

    private string value = "";
    private string fontName = DefaultFont;
    private float fontSize = 24f;
    private float lineSpacing = 1f;
    private float outlineWidth;

    public Text() => RaycastTarget = false;

    /// <summary>What the label says; '\n' starts a new line.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    public string FontName
    {
        get => fontName;
        set => fontName = string.IsNullOrEmpty(value) ? DefaultFont : value;
    }

    /// <summary>Canvas units; not below zero.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = MathF.Max(0f, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public HorizontalOverflow HorizontalOverflow { get; set; } = HorizontalOverflow.Wrap;
    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Truncate;

    /// <summary>A multiple of the font's own line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = MathF.Max(0f, value);
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Canvas units around each glyph; 0 draws no outline.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = MathF.Max(0f, value);
    }
}
