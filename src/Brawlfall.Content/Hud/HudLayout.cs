using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.UI;

namespace Brawlfall.Content.Hud;

/// <summary>Small helpers that lay the combat HUD out on its 1280 × 720 canvas.</summary>
internal static class HudLayout
{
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

    /// <summary>A bold label in the HUD's style: white with the ink outline, so it reads over sky and grass alike.</summary>
    public static Text Label(RectTransform rect, string value, float size, Color color, TextAlignment alignment)
    {
        var text = rect.Owner.AddComponent<Text>();
        text.Value = value;
        text.FontName = Engine.Rendering.Fonts.FontLibrary.Sans;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.VerticalOverflow = VerticalOverflow.Overflow;
        text.OutlineColor = HudPalette.Ink;
        text.OutlineWidth = size / 10f;
        return text;
    }
}
