/*
 * Builds the upgrade screen's object tree in code and fills in an UpgradeMenu with references to
 * its parts. Register hands Build to the scene catalog; when run, Build makes the camera, canvas
 * and menu, then the two windows, the points counter and the info line. The private helpers each
 * build one piece under the parent they are given and return it, so that Build can store it on the
 * menu. Positions are offsets from the parent's middle, with y growing upwards.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Perks;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Menus;

/// <summary>
/// The upgrade screen: the choose-one window with two perk buttons over their fills, and the main-perk window
/// with the perk in its progress ring and the points counter above it. The perk's text runs along the bottom.
/// A finger or the mouse holds a choice; so do Enter, Space and the pad's lower button on the one picked
/// with left and right.
/// </summary>
public static class UpgradeScene
{
    public const string SceneName = UpgradeMenu.SceneName;
    public const string ChooseOneWindowName = "Choose One Window";
    public const string MainPerkWindowName = "Main Perk Window";
    public const string FirstSlotName = "First Perk";
    public const string SecondSlotName = "Second Perk";
    public const string ButtonName = "Button";
    public const string FillName = "Fill";
    public const string PointsName = "Points Count";
    public const string InfoName = "Perk Info";
    public const string ChooseOneKey = "ChooseOne";
    public const string MainPerkKey = "NextPerk";
    public const string HoldHintKey = "HoldHint";

    /// <summary>The light grey the screen starts in and fades back to before it leaves.</summary>
    public static readonly Color Background = new(243, 243, 243);

    private static readonly Vector2 SlotSize = new(220f, 220f);
    /// <summary>
    /// How far each slot's middle lies from the window's middle, not the space between the slots:
    /// middles at -150 and 150 with slots 220 wide leave 80 between their edges.
    /// </summary>
    private const float SlotGap = 150f;

    public static void Register(SceneCatalog scenes) => scenes.Register(SceneName, Build);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Background;

        var canvas = new SceneObject("Upgrade Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        var menu = new SceneObject("Upgrade Menu").AddComponent<UpgradeMenu>();
        // Follows the buying order of MainPerksQueue, not the registration order. The cost is
        // ignored here because each perk record already carries its own. A key that
        // Container.perks lacks is skipped without an error, so the perks have to be loaded before
        // this runs.
        foreach (var (key, _) in PerkRecords.MainPerksQueue)
        {
            if (Container.perks.TryGetValue(key, out var perk))
            {
                menu.mainPerksQueue.Add(perk);
            }
        }

        var choose = Window(ChooseOneWindowName, root, ChooseOneKey);
        // Window has just added this CanvasGroup to the same object, so the lookup finds it.
        menu.chooseOneWindow = choose.Owner.GetComponent<CanvasGroup>();
        menu.firstPerkButton = Slot(choose, FirstSlotName, -SlotGap, menu, out var firstHighlight);
        menu.secondPerkButton = Slot(choose, SecondSlotName, SlotGap, menu, out var secondHighlight);
        menu.firstHighlight = firstHighlight;
        menu.secondHighlight = secondHighlight;
        // Spans -205 to -145 in the window, which keeps it between the slots' bottom edge at -120
        // and the window's at -235.
        var hint = FrameStyle.Centered("Hint", choose, new Vector2(620f, 60f), new Vector2(0f, -175f));
        MenuStyle.TranslatedLabel(hint, HoldHintKey, 20f, FrameStyle.Ink, upperCase: false).HorizontalOverflow = HorizontalOverflow.Wrap;

        // Has the same size and place as the choose-one window, so the two overlap and depend on
        // their groups to be shown in turn.
        var main = Window(MainPerkWindowName, root, MainPerkKey);
        menu.mainPerkWindow = main.Owner.GetComponent<CanvasGroup>();
        menu.mainPerkButton = MainPerk(main);

        // A child of the root rather than of the main-perk window, so that window's CanvasGroup
        // does not reach it. Its lower edge at 250 just clears the windows' top at 245.
        var points = FrameStyle.Centered(PointsName, root, new Vector2(300f, 80f), new Vector2(0f, 290f));
        FrameStyle.Picture(points, "UI/Counter Plate", FrameStyle.White);
        var pointsLabel = FrameStyle.Stretch("Text", points);
        FrameStyle.Label(pointsLabel, "", 44f, FrameStyle.White, outline: 3f);
        menu.pointsCount = points.Owner.AddComponent<PointsCount>();
        // Set here and not in MainPerk, because the counter did not exist yet when the button was
        // built. Button and menu share this one counter.
        menu.mainPerkButton.pointsCount = menu.pointsCount;

        var info = FrameStyle.Centered(InfoName, root, new Vector2(1000f, 80f), new Vector2(0f, -300f));
        var infoText = FrameStyle.Label(info, "", 30f, FrameStyle.Ink);
        infoText.HorizontalOverflow = HorizontalOverflow.Wrap;
        info.Owner.AddComponent<FontTranslator>();
        menu.perkInfoText = infoText;
    }

    private static RectTransform Window(string name, RectTransform root, string titleKey)
    {
        var window = FrameStyle.Centered(name, root, new Vector2(760f, 470f), new Vector2(0f, 10f));
        window.Owner.AddComponent<CanvasGroup>();
        FrameStyle.Picture(window, "UI/Panel", FrameStyle.White);
        var title = FrameStyle.Centered("Title", window, new Vector2(700f, 60f), new Vector2(0f, 180f));
        MenuStyle.TranslatedLabel(title, titleKey, 40f, FrameStyle.Ink);
        return window;
    }

    /// <summary>A choice: the frame the keys light behind it; the slot's dark back, the fill rising over it, and the button.</summary>
    private static PerkButton Slot(RectTransform window, string name, float x, UpgradeMenu menu, out Image highlight)
    {
        // The highlight and the slot are siblings, so they share one offset to stay centred on
        // each other.
        var offset = new Vector2(x, -10f);
        // Beside the slot, not in it: the slot's first image is the fill.
        highlight = MenuStyle.HighlightFor(window, name + " Picked", SlotSize, offset);
        var slot = FrameStyle.Centered(name, window, SlotSize, offset);
        FrameStyle.Picture(slot, null, FrameStyle.Hex(Palette.HeroDark));
        var fill = FrameStyle.Picture(FrameStyle.Stretch(FillName, slot), null, FrameStyle.Hex(Palette.Gold));
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        // Starts empty; at 0.5 the gold would cover the lower 110 of the slot's 220.
        fill.FillAmount = 0f;
        // At 196 across, the face leaves a rim of 12 on each side where the back and the fill show
        // at full strength.
        var face = FrameStyle.Centered(ButtonName, slot, SlotSize - new Vector2(24f), Vector2.Zero);
        // An alpha of 90 out of 255 lets the rising fill show through the face. Of the slot's
        // pictures, this one alone asks for the pointer.
        FrameStyle.Picture(face, null, FrameStyle.Hex(Palette.Hero) with { A = 90 }, catchesPointer: true);
        var icon = FrameStyle.Centered(PerkButton.IconName, face, SlotSize - new Vector2(60f), Vector2.Zero);
        FrameStyle.Picture(icon, null, FrameStyle.White);
        var button = face.Owner.AddComponent<PerkButton>();
        // Both slots get the same handler, so either choice closes the whole window.
        button.onClicled = menu.HideChooseOneWindow;
        return button;
    }

    private static MainPerkButton MainPerk(RectTransform window)
    {
        var face = FrameStyle.Centered("Main Perk", window, new Vector2(260f, 260f), new Vector2(0f, -20f));
        // The ring is drawn twice: this faint one marks the full track, and the coloured one above
        // it shows progress, a quarter turn at a fill of 0.25.
        FrameStyle.Picture(face, "UI/Ring", FrameStyle.Ink with { A = 60 });
        var circle = FrameStyle.Picture(FrameStyle.Stretch("Circle", face), "UI/Ring", FrameStyle.Hex(Palette.Hero));
        circle.FillMethod = FillMethod.Radial360;
        circle.FillAmount = 0f;
        var icon = FrameStyle.Centered(MainPerkButton.IconName, face, new Vector2(150f, 150f), Vector2.Zero);
        FrameStyle.Picture(icon, null, FrameStyle.White);
        var button = face.Owner.AddComponent<MainPerkButton>();
        button.backgroundCircle = circle;
        return button;
    }
}
