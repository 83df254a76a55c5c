using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.UI;

namespace Brawlfall.Content.Menus;

/// <summary>The pieces the menu screens share: translated labels and the ring that marks the row the keys act on.</summary>
internal static class MenuStyle
{
    public static readonly Color Highlight = FrameStyle.Hex(Palette.GoldLight);

    /// <summary>A label whose text is the translation of <paramref name="key"/>, drawn in the language's font.</summary>
    public static Text TranslatedLabel(RectTransform rect, string key, float size, Color color, bool upperCase = true, float outline = 0f)
        => FrameStyle.Label(rect, "", size, color, outline).Translate(key, upperCase);

    /// <summary>
    /// A gold frame just outside a control of <paramref name="size"/> at <paramref name="offset"/> from the parent's
    /// centre, shown while its row is picked. Made before the control, so it draws behind it.
    /// </summary>
    public static Image HighlightFor(RectTransform parent, string name, Vector2 size, Vector2 offset, float margin = 8f)
    {
        var ring = FrameStyle.Centered(name + " Highlight", parent, size + new Vector2(2f * margin), offset);
        var image = FrameStyle.Picture(ring, null, Highlight);
        image.Enabled = false;
        return image;
    }
}
