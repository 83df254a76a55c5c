/*
 * Registers the console as a template and builds it on demand: Register hands Build to the
 * resource registry under the path held by Cheat, and Place leaves it to Cheat whether a scene
 * gets one. Build makes a single canvas, hangs a strip with prompt, field and answer line from its
 * top edge, and gives the text parts to the InputField and to Cheat, which work with them from
 * then on.
 */
using System.Numerics;
using Brawlfall.Content.Frame;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Menus;

/// <summary>The developer's scene console: a dark strip at the top of the screen with the field and a line for answers, above everything.</summary>
public static class DeveloperConsoleTemplate
{
    public const int SortingOrder = 1000;

    private static readonly Color Strip = new(20, 18, 30, 225);
    private static readonly Color FieldColor = new(45, 42, 62);
    private static readonly Color Typed = new(240, 240, 240);
    private static readonly Color Dim = new(150, 150, 170);
    private static readonly Color Answer = new(255, 200, 120);

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.Register(Cheat.TemplatePath, Build);
    }

    /// <summary>Places the console in developer mode; in a normal game nothing happens.</summary>
    public static void Place() => Cheat.PlaceIfWanted();

    private static SceneObject Build()
    {
        var canvas = new SceneObject("Developer Console").AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.Owner.AddComponent<CanvasGroup>();
        var cheat = canvas.Owner.AddComponent<Cheat>();

        var strip = RectTransform.Create("Strip", canvas.RectTransform);
        // Anchored to both top corners, so a width delta of 0 means the full canvas width; with
        // the pivot on the top edge, the 120 units of height reach down from it.
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = Vector2.One;
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.SizeDelta = new Vector2(0f, 120f);
        FrameStyle.Picture(strip, null, Strip, catchesPointer: true);

        var prompt = FrameStyle.Label(Box("Prompt", strip, 20f, -16f, 240f, 40f), "Scene:", 24f, Dim);
        prompt.Alignment = TextAlignment.MiddleLeft;

        var box = Box("Field", strip, 130f, -14f, 1000f, 44f);
        FrameStyle.Picture(box, null, FieldColor, catchesPointer: true);
        // Inset by 12 on both sides: 976 = 1000 - 2 * 12. The placeholder takes the same box, so
        // typed text starts where the hint stood.
        var typed = FrameStyle.Label(Box("Text", box, 12f, 0f, 976f, 44f), "", 24f, Typed);
        typed.Alignment = TextAlignment.MiddleLeft;
        var placeholder = FrameStyle.Label(Box("Placeholder", box, 12f, 0f, 976f, 44f), "type a scene's name and press Enter", 24f, Dim);
        placeholder.Alignment = TextAlignment.MiddleLeft;
        var field = box.Owner.AddComponent<InputField>();
        field.TextComponent = typed;
        field.Placeholder = placeholder;

        // Starts 8 below the field's lower edge (14 + 44 = 58) and ends at 66 + 44 = 110, inside
        // the strip's 120.
        var message = FrameStyle.Label(Box(Cheat.MessageName, strip, 20f, -66f, 1240f, 44f), "", 18f, Answer);
        message.Alignment = TextAlignment.UpperLeft;
        message.HorizontalOverflow = HorizontalOverflow.Wrap;
        cheat.message = message;
        return canvas.Owner;
    }

    /// <summary>A box <paramref name="left"/> from its parent's left edge and <paramref name="top"/> from its top.</summary>
    private static RectTransform Box(string name, RectTransform parent, float left, float top, float width, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        // Y grows upwards from the parent's top left corner, so a box inside the parent needs a
        // negative top: -14 puts it 14 units down.
        rect.AnchoredPosition = new Vector2(left, top);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
