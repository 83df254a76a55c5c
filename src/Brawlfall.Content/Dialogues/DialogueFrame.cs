using System.Numerics;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Menus;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Dialogues;

/// <summary>
/// What a level talks and teaches with: the dialogue line, written on the lower letterbox bar, and the tip
/// windows, each a card in the middle of the screen that waits for a click, Enter or the pad's lower button.
/// </summary>
public static class DialogueFrame
{
    public const string CanvasName = "Dialogue Canvas";
    public const string ManagerName = "Dialogue Manager";
    public const string LineName = "Line";
    public const string TipCanvasName = "Tip Canvas";
    public const string TipContinueKey = "TipContinue";

    /// <summary>Over the letterbox bars, whose lower one the line is written on.</summary>
    public const int SortingOrder = 110;

    /// <summary>Over the HUD and the controls, under the pause menu.</summary>
    public const int TipSortingOrder = 80;

    private static readonly Vector2 TipSize = new(760f, 250f);

    /// <summary>The dialogue manager with its line; placed with the rest of a level's frame.</summary>
    public static DialogueManager Place()
    {
        var canvas = new SceneObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var manager = FrameStyle.Stretch(ManagerName, canvas.RectTransform);
        var line = RectTransform.Create(LineName, manager);
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1f, 0f);
        line.Pivot = new Vector2(0.5f, 0f);
        line.SizeDelta = new Vector2(-120f, CinematicBars.DialogueBarHeight - 30f);
        line.AnchoredPosition = new Vector2(0f, 10f);
        var text = FrameStyle.Label(line, "", 34f, FrameStyle.White, outline: 2f);
        text.HorizontalOverflow = HorizontalOverflow.Wrap;
        return manager.Owner.AddComponent<DialogueManager>();
    }

    /// <summary>A tip card with the text of <paramref name="key"/>, hidden until a stage shows it.</summary>
    public static Tip PlaceTip(string key)
    {
        var canvas = SceneObject.FindByName(TipCanvasName)?.GetComponent<Canvas>() ?? NewTipCanvas();
        var card = FrameStyle.Centered(key, canvas.RectTransform, TipSize, new Vector2(0f, 60f));
        FrameStyle.Picture(card, "UI/Panel", FrameStyle.White, catchesPointer: true);
        var words = FrameStyle.Centered("Text", card, TipSize - new Vector2(70f, 110f), new Vector2(0f, 25f));
        MenuStyle.TranslatedLabel(words, key, 30f, FrameStyle.Ink, upperCase: false).HorizontalOverflow = HorizontalOverflow.Wrap;
        var hint = FrameStyle.Centered("Hint", card, new Vector2(TipSize.X - 70f, 40f), new Vector2(0f, -(TipSize.Y / 2f) + 38f));
        MenuStyle.TranslatedLabel(hint, TipContinueKey, 22f, FrameStyle.Hex(Art.Palette.Hero), upperCase: false);
        var tip = card.Owner.AddComponent<Tip>();
        card.Owner.SetActive(false);
        return tip;
    }

    private static Canvas NewTipCanvas()
    {
        var canvas = new SceneObject(TipCanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = TipSortingOrder;
        return canvas;
    }
}
