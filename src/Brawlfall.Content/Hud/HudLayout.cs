using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.UI;

namespace Brawlfall.Content.Hud;

/// <summary>Small helpers that lay the combat HUD out on its 1280 × 720 canvas.</summary>
internal static class HudLayout
{
    /// <summary>
    /// Canvas units at the top of the screen that the HUD keeps to: the health bar, the counter, the banners
    /// and the pause button sit in this slim band, and the camera keeps the fighting field below it.
    /// </summary>
    public const float BandHeight = 72f;

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from its anchor.</summary>
    public static RectTransform Placed(string name, RectTransform? parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Filling(string name, RectTransform parent, Vector2 inset)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = inset;
        rect.OffsetMax = -inset;
        return rect;
    }

    /// <summary>An image the pointer passes through: the HUD reports, it never catches touches.</summary>
    public static Image Picture(RectTransform rect, string sprite, Color color)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A title in the HUD's style: bold, white or gold with the art's ink outline, so it reads over sky and grass alike.</summary>
    public static Text Title(RectTransform rect, string value, float size, Color color, TextAlignment alignment)
        => Styled(rect, value, Engine.Rendering.Fonts.FontLibrary.SansBold, size, color, alignment);

    /// <summary>A number in the HUD's style: condensed bold with the ink outline, large in a small space.</summary>
    public static Text Number(RectTransform rect, string value, float size, Color color, TextAlignment alignment)
        => Styled(rect, value, Engine.Rendering.Fonts.FontLibrary.SansCondensedBold, size, color, alignment);

    private static Text Styled(RectTransform rect, string value, string font, float size, Color color, TextAlignment alignment)
    {
        var text = rect.Owner.AddComponent<Text>();
        text.Value = value;
        text.FontName = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.VerticalOverflow = VerticalOverflow.Overflow;
        text.OutlineColor = HudPalette.Ink;
        // The art's ink line is about a tenth of a shape's size; thin text needs a little more to hold it.
        text.OutlineWidth = MathF.Max(1.5f, size / 9f);
        return text;
    }
}
