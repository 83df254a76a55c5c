/*
 * Builds the canvas with the pause button, the hidden pause menu and the settings window, and the
 * animator controller that moves the menu's paper. The controller is registered as a record under
 * its name, and the paper's animator picks it up by that same name. Build makes the button, then
 * the menu with its paper, then the settings window. Nothing here changes the game directly: taps
 * and keys go to the live game controller, looked up at that moment, and the closing animation
 * reports its end through an event.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Content.Frame;

/// <summary>
/// The pause button and the pause menu, on a canvas of their own above the HUD. The menu waits invisible and
/// lets touches through; pausing dims the battle and slides the paper up from below the screen with a small
/// overshoot, and continuing drops it away again. The paper animates in real time, since the game's time
/// stands still meanwhile.
/// </summary>
internal static class PauseMenuTemplate
{
    public const string ControllerName = "Pause Paper";
    /// <summary>
    /// Higher than the HUD canvas, which uses 5.
    /// </summary>
    public const int SortingOrder = 90;

    /// <summary>The paper's animator moves its own object.</summary>
    private const string Self = "";

    private static readonly Vector2 PaperSize = new(560f, 450f);

    /// <summary>Below the bottom edge of a 720-unit-high canvas, tilted as if tossed in.</summary>
    private const float HiddenY = -560f;
    /// <summary>
    /// Appear starts at this tilt and Disappear ends at its negative, so the paper enters at -8 and
    /// leaves at 8.
    /// </summary>
    private const float HiddenTilt = -8f;
    /// <summary>
    /// Must stay above 0.32, the time of the overshoot key in the Appear clip.
    /// </summary>
    private const float AppearSeconds = 0.5f;
    private const float DisappearSeconds = 0.35f;

    /// <summary>
    /// Hidden leads to Appear, then Shown, then Disappear and back to Hidden. Disappear can also
    /// start from Appear, so continuing works while the paper is still sliding in. The trigger
    /// names come from the game controller, which must set these same names.
    /// </summary>
    public static AnimatorController PaperController()
    {
        // Rises from -560 to 14 units above its resting place at 0.32 s, tilting from -8 to 2,
        // then settles at zero by 0.5 s.
        var appear = new AnimationClip("Paper Appear", AppearSeconds)
            .PositionY(Self, (0f, HiddenY, Ease.Out), (0.32f, 14f, Ease.Smooth), (AppearSeconds, 0f))
            .Rotation(Self, (0f, HiddenTilt, Ease.Out), (0.32f, 2f, Ease.Smooth), (AppearSeconds, 0f));
        var shown = new AnimationClip("Paper Shown", 0f)
            .PositionY(Self, (0f, 0f))
            .Rotation(Self, (0f, 0f));
        // Lifts 18 units in the first 0.1 s, then falls to -560 by 0.35 s. The event sits on the
        // last moment because hiding the menu sooner would cut the fall short.
        var disappear = new AnimationClip("Paper Disappear", DisappearSeconds)
            .PositionY(Self, (0f, 0f, Ease.Out), (0.1f, 18f, Ease.In), (DisappearSeconds, HiddenY))
            .Rotation(Self, (0f, 0f, Ease.In), (DisappearSeconds, -HiddenTilt))
            .Event(DisappearSeconds, nameof(PaperEventHandler.HidePauseMenu));
        // The Hidden state has no clip, so the paper's first pose has to be set where the paper is
        // built.
        return new AnimatorController(ControllerName)
            .Trigger(GameController.AppearTrigger)
            .Trigger(GameController.DisappearTrigger)
            .State("Hidden")
            .State("Appear", appear)
            .State("Shown", shown)
            .State("Disappear", disappear)
            .Transition("Hidden", "Appear", Condition.Trigger(GameController.AppearTrigger))
            .Transition("Appear", "Disappear", Condition.Trigger(GameController.DisappearTrigger))
            .Transition("Appear", "Shown", exitTime: 1f)
            .Transition("Shown", "Disappear", Condition.Trigger(GameController.DisappearTrigger))
            .Transition("Disappear", "Hidden", exitTime: 1f);
    }

    public static SceneObject Build()
    {
        var canvas = new SceneObject("Pause Menu Canvas").AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        BuildPauseButton(canvas.RectTransform);

        var menu = FrameStyle.Stretch(GameController.PauseMenuName, canvas.RectTransform);
        var group = menu.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        // The shade below covers the whole canvas and catches the pointer, so without this the
        // waiting menu would swallow touches meant for the battle.
        group.BlocksRaycasts = false;

        // Made before the paper so it lies under it. Its alpha of 140 out of 255 leaves the battle
        // dimly visible.
        FrameStyle.Picture(FrameStyle.Stretch("Shade", menu), null, FrameStyle.Ink with { A = 140 }, catchesPointer: true);
        BuildPaper(menu);
        // Built after the paper, so it draws over it.
        Menus.SettingsWindowTemplate.BuildInto(canvas.RectTransform);
        return canvas.Owner;
    }

    private static void BuildPauseButton(RectTransform canvas)
    {
        var rect = RectTransform.Create(FrameContent.PauseButtonName, canvas);
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        // Small and tucked into the corner of the HUD's top band, clear of the field.
        rect.SizeDelta = new Vector2(60f, 60f);
        // Measured from the top-right corner, where anchors and pivot both sit: the button covers
        // 14 to 74 units from the right edge and 8 to 68 from the top.
        rect.AnchoredPosition = new Vector2(-14f, -8f);
        FrameStyle.Picture(rect, "UI/Button", FrameStyle.White, catchesPointer: true);
        FrameStyle.Picture(FrameStyle.Centered("Icon", rect, new Vector2(28f, 28f), new Vector2(0f, 2f)), "UI/Pause Icon", FrameStyle.White);
        var button = rect.Owner.AddComponent<CustomButton>();
        button.type = CustomButton.Type.WithoutStartAnim;
        button.tapAnimByDefault = true;
        // Looks the game up on each tap instead of keeping a reference, and does nothing when
        // there is none.
        button.onClicled = static () => Current()?.Pause();
    }

    private static void BuildPaper(RectTransform menu)
    {
        // Position and tilt match the first keys of the Appear clip, so the slide begins without a
        // jump.
        var paper = FrameStyle.Centered(GameController.PaperName, menu, PaperSize, new Vector2(0f, HiddenY));
        paper.LocalRotation = HiddenTilt;
        FrameStyle.Picture(paper, "UI/Panel", FrameStyle.White, catchesPointer: true);
        // Receives the HidePauseMenu event that ends the Disappear clip, so it belongs on the
        // animator's object.
        paper.Owner.AddComponent<PaperEventHandler>();
        var animator = paper.Owner.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.SetController(ControllerName);

        var title = FrameStyle.Label(FrameStyle.Centered("Title", paper, new Vector2(440f, 70f), new Vector2(0f, 140f)), "Paused", 58f, FrameStyle.Ink, font: FrameStyle.TitleFont);
        title.Translate("Paused");
        var hint = FrameStyle.Label(
            FrameStyle.Centered("Hint", paper, new Vector2(440f, 36f), new Vector2(0f, 86f)),
            "The fight will wait for you.",
            24f,
            FrameStyle.Hex(Palette.WoodDark));
        hint.Translate("PauseHint");

        var navigator = menu.Owner.AddComponent<MenuNavigator>();
        // Needs the group that Build adds to the menu before it calls this method.
        navigator.group = menu.Owner.GetComponent<CanvasGroup>();
        navigator.back = static () => Current()?.ContinuePlaying();
        // Centres at -126 and 126 leave a gap of 16 between the two buttons and span 488 in all,
        // the width of the Settings button below them.
        var buttonSize = new Vector2(236f, 74f);
        AddButton(paper, navigator, FrameContent.ContinueButtonName, "Continue", "Continue", FrameStyle.Primary, buttonSize, new Vector2(-126f, -14f), static () => Current()?.ContinuePlaying());
        AddButton(paper, navigator, FrameContent.MainMenuButtonName, "Main Menu", "MainMenu", FrameStyle.Secondary, buttonSize, new Vector2(126f, -14f), static () => Current()?.ReturnToMainMenu());
        AddButton(paper, navigator, FrameContent.SettingsButtonName, "Settings", "Settings", FrameStyle.Secondary, new Vector2(488f, 74f), new Vector2(0f, -118f), () => OpenSettings(navigator));
    }

    /// <summary>A menu button with its translated caption and its row among the menu's keys.</summary>
    private static void AddButton(RectTransform paper, MenuNavigator navigator, string name, string caption, string key, ButtonColors colors, Vector2 size, Vector2 offset, Action onClick)
    {
        // Requested before the button is made, so the button comes later in the drawing order.
        var highlight = Menus.MenuStyle.HighlightFor(paper, name, size, offset);
        var button = FrameStyle.AnimatedButton(paper, name, caption, colors, size, offset, onClick);
        button.TranslateCaption(key);
        var tap = new PointerEventData();
        // A key press runs the button's own click handler, so it takes the same path as a tap.
        // Rows follow the order of the AddButton calls.
        navigator.rows.Add(new MenuRow { highlight = highlight, activate = () => button.OnPointerClick(tap) });
    }

    /// <summary>
    /// Passes on the pause menu's navigator, so the window knows which menu opened it; without a
    /// settings window the tap does nothing.
    /// </summary>
    private static void OpenSettings(MenuNavigator navigator)
    {
        if (SceneObject.Exists(SettingsWindow.instance))
        {
            SettingsWindow.instance!.Open(navigator);
        }
    }

    /// <summary>
    /// Gives null when no game exists, which is why callers use a conditional call.
    /// </summary>
    private static GameController? Current() => SceneObject.Exists(GameController.instance) ? GameController.instance : null;
}
