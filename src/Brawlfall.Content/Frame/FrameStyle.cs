using System.Globalization;
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Frame;

/// <summary>
/// The look shared by the screens around the battle: the art's palette turned into UI colours, its font, and
/// the flat buttons drawn in the art's manner (ink outline, face lit from the top-left, shadow at the bottom).
/// </summary>
internal static class FrameStyle
{
    public const string Font = FontLibrary.Sans;

    /// <summary>Titles and button captions: the bold face, whose weight matches the art's ink lines.</summary>
    public const string TitleFont = FontLibrary.SansBold;

    /// <summary>Numbers that must stay large in a small space.</summary>
    public const string NumberFont = FontLibrary.SansCondensedBold;

    /// <summary>How far the face of a flat button sits inside its ink outline, and how much shadow shows under it.</summary>
    private const float ButtonInk = 5f;
    private const float ButtonShadow = 7f;

    public static readonly Color Ink = Hex(Palette.Outline);
    public static readonly Color White = Hex(Palette.White);

    public static readonly ButtonColors Primary = new(Hex(Palette.HeroLight), Hex(Palette.Hero), Hex(Palette.HeroDark), White);
    public static readonly ButtonColors Secondary = new(Hex(Palette.UiLight), Hex(Palette.Ui), Hex(Palette.UiDark), Ink);

    /// <summary>A palette entry ("#rrggbb") as a colour.</summary>
    public static Color Hex(string hex)
    {
        var rgb = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Stretch(string name, RectTransform? parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> whose centre sits <paramref name="offset"/> from the parent's centre.</summary>
    public static RectTransform Centered(string name, RectTransform parent, Vector2 size, Vector2 offset)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static Image Picture(RectTransform rect, string? sprite, Color color, bool catchesPointer = false)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float size, Color color, float outline = 0f, string font = Font)
    {
        var text = rect.Owner.AddComponent<Text>();
        text.Value = value;
        text.FontName = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.VerticalOverflow = VerticalOverflow.Overflow;
        if (outline > 0f)
        {
            text.OutlineColor = Ink;
            text.OutlineWidth = outline;
        }
        return text;
    }

    /// <summary>
    /// A wide labelled menu button that sinks while held, bounces when tapped and acts a moment later, in real
    /// time, so it works on screens shown while the game is paused. Its animations are the button controllers
    /// of the controls content.
    /// </summary>
    public static CustomButton AnimatedButton(RectTransform parent, string name, string caption, ButtonColors colors, Vector2 size, Vector2 offset, Action onClick)
    {
        var root = ButtonFace(parent, name, caption, colors, size, offset, out _);
        var button = root.Owner.AddComponent<CustomButton>();
        button.type = CustomButton.Type.WithoutStartAnim;
        button.tapAnimByDefault = true;
        button.onClicled = onClick;
        return button;
    }

    /// <summary>A wide labelled button that acts at once and darkens its face while held.</summary>
    public static Button PlainButton(RectTransform parent, string name, string caption, ButtonColors colors, Vector2 size, Vector2 offset)
    {
        var root = ButtonFace(parent, name, caption, colors, size, offset, out var face);
        var button = root.Owner.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>An ink outline around a shadowed face with a highlight along its top, and the caption on the face.</summary>
    private static RectTransform ButtonFace(RectTransform parent, string name, string caption, ButtonColors colors, Vector2 size, Vector2 offset, out Image faceImage)
    {
        var root = Centered(name, parent, size, offset);
        Picture(root, null, Ink, catchesPointer: true);

        var shadow = Inset("Shadow", root, ButtonInk, ButtonInk);
        Picture(shadow, null, colors.Dark);

        var face = Inset("Face", root, ButtonInk, ButtonInk + ButtonShadow);
        faceImage = Picture(face, null, colors.Face);

        var highlight = RectTransform.Create("Highlight", face);
        highlight.AnchorMin = new Vector2(0f, 1f);
        highlight.AnchorMax = Vector2.One;
        highlight.Pivot = new Vector2(0.5f, 1f);
        highlight.SizeDelta = new Vector2(-2f * ButtonShadow, 6f);
        highlight.AnchoredPosition = new Vector2(0f, -4f);
        Picture(highlight, null, colors.Light);

        var label = Stretch("Label", face);
        Label(label, caption, size.Y * 0.42f, colors.Text, outline: colors.Text == White ? 3f : 0f, font: TitleFont);
        return root;
    }

    /// <summary>A rectangle inside its parent by <paramref name="sides"/> on the left, right and top, and by <paramref name="bottom"/> at the bottom.</summary>
    private static RectTransform Inset(string name, RectTransform parent, float sides, float bottom)
    {
        var rect = Stretch(name, parent);
        rect.OffsetMin = new Vector2(sides, bottom);
        rect.OffsetMax = new Vector2(-sides, -sides);
        return rect;
    }
}

/// <summary>The three shades of a flat button's material and the colour of its caption.</summary>
internal readonly record struct ButtonColors(Color Light, Color Face, Color Dark, Color Text);
