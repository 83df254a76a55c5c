/*
 * Builds the settings window and ties it to a SettingsWindow component. BuildInto makes the root
 * with its CanvasGroup and navigator, then adds rows through helpers; a row helper makes
 * highlight, label and buttons, registers a MenuRow and returns the Text that BuildInto stores in
 * the window for the row's value. Pointer and keys lead to the same SettingsWindow methods. The
 * order of the helper calls is the order of the navigator's rows: the settings, the bindings,
 * Reset, then Back.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Menus;

/// <summary>
/// The settings window, built into a menu's canvas above the menu: the game's settings on the left, the
/// desktop controls on the right, Back and Reset at the bottom. Every row answers to a click or tap and to
/// the keys of its <see cref="MenuNavigator"/>.
/// </summary>
public static class SettingsWindowTemplate
{
    public const string WindowName = "Settings Window";

    private static readonly Vector2 PanelSize = new(1180f, 680f);
    private static readonly Vector2 SmallButton = new(56f, 52f);
    private static readonly Vector2 ValueButton = new(250f, 52f);
    private static readonly Vector2 BindingButton = new(316f, 48f);
    private const float LeftColumn = -285f;
    private const float RightColumn = 270f;
    private const float FirstRowY = 190f;
    private const float RowStep = 62f;
    private const float ControlsRowStep = 52f;

    /// <summary>The signs the window's values and bindings show besides the translated texts.</summary>
    private const string Signs = "—−+/%`";

    /// <summary>
    /// Adds the window's signs to the fonts at content registration: the fonts are loaded before the first
    /// scene is built, and a sign first required there would load them all again on the first frame.
    /// </summary>
    public static void RequireTexts() => FontLibrary.RequireText(Signs);

    /// <summary>Adds the closed window to <paramref name="canvas"/>; it draws above what the canvas already holds.</summary>
    public static SettingsWindow BuildInto(RectTransform canvas)
    {
        // Asked for here as well, so the signs are requested even if nothing called RequireTexts
        // at registration.
        RequireTexts();
        var root = FrameStyle.Stretch(WindowName, canvas);
        var group = root.Owner.AddComponent<CanvasGroup>();
        var navigator = root.Owner.AddComponent<MenuNavigator>();
        navigator.group = group;
        var window = root.Owner.AddComponent(new SettingsWindow { group = group, navigator = navigator });
        navigator.back = window.Close;

        FrameStyle.Picture(FrameStyle.Stretch("Shade", root), null, FrameStyle.Ink with { A = 170 }, catchesPointer: true);
        var panel = FrameStyle.Centered("Panel", root, PanelSize, Vector2.Zero);
        FrameStyle.Picture(panel, "UI/Panel", FrameStyle.White, catchesPointer: true);
        MenuStyle.TranslatedLabel(FrameStyle.Centered("Title", panel, new Vector2(600f, 60f), new Vector2(0f, 262f)), "Settings", 44f, FrameStyle.Ink);

        var y = FirstRowY;
        // Each y -= RowStep below lowers y before its row takes it, so the seven rows run from 190
        // down to -182 in steps of 62, and moving a call moves its row.
        window.musicValue = StepperRow(panel, navigator, "MusicVolume", y, window.ChangeMusicVolume);
        window.effectsValue = StepperRow(panel, navigator, "EffectsVolume", y -= RowStep, window.ChangeEffectsVolume);
        // The direction is dropped for a toggle, so left, right and a click all do the same.
        window.displayValue = ChoiceRow(panel, navigator, "DisplayMode", y -= RowStep, _ => window.ToggleFullscreen());
        window.shakeValue = StepperRow(panel, navigator, "ScreenShake", y -= RowStep, window.ChangeShakeStrength);
        window.sticksValue = ChoiceRow(panel, navigator, "TouchSticks", y -= RowStep, window.ChangeTouchControls);
        window.pauseOnFocusValue = ChoiceRow(panel, navigator, "PauseOnFocusLoss", y -= RowStep, _ => window.TogglePauseOnFocusLoss());
        window.muteOnFocusValue = ChoiceRow(panel, navigator, "MuteOnFocusLoss", y -= RowStep, _ => window.ToggleMuteOnFocusLoss());

        MenuStyle.TranslatedLabel(FrameStyle.Centered("Controls Title", panel, new Vector2(520f, 44f), new Vector2(RightColumn, FirstRowY + 30f)), "Controls", 28f, FrameStyle.Hex(Palette.WoodDark));
        var controlsY = FirstRowY - 24f;
        // Actions come in order of their numeric value, which also picks the slot in
        // bindingValues, so that array must reach the highest value. Rows start at 190 - 24 = 166
        // and fall by 52: an eighth stands at -198, while a ninth at -250 would land on the Reset
        // button, whose top edge is at -230.
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            window.bindingValues[(int)action] = BindingRow(panel, navigator, window, action, controlsY);
            controlsY -= ControlsRowStep;
        }

        var reset = WideButton(panel, navigator, "Reset Controls", "ResetControls", FrameStyle.Secondary, new Vector2(RightColumn, -262f));
        reset.OnClick += window.ResetControls;
        var back = WideButton(panel, navigator, "Back", "Back", FrameStyle.Primary, new Vector2(LeftColumn, -262f));
        back.OnClick += window.Close;
        return window;
    }

    /// <summary>A row whose value steps down and up with the − and + buttons, or left and right.</summary>
    private static Text StepperRow(RectTransform panel, MenuNavigator navigator, string key, float y, Action<int> change)
    {
        var highlight = RowHighlight(panel, key, new Vector2(LeftColumn, y), 500f);
        // The parts lie side by side inside the highlight: label from -525 to -285, then minus
        // centred at -245, value at -155 and plus at -65.
        RowLabel(panel, key, new Vector2(LeftColumn - 120f, y), 240f);
        var minus = FrameStyle.PlainButton(panel, key + " Down", "−", FrameStyle.Secondary, SmallButton, new Vector2(LeftColumn + 40f, y));
        minus.OnClick += () => change(-1);
        var value = FrameStyle.Label(FrameStyle.Centered(key + " Value", panel, new Vector2(120f, 52f), new Vector2(LeftColumn + 130f, y)), "", 24f, FrameStyle.Ink);
        var plus = FrameStyle.PlainButton(panel, key + " Up", "+", FrameStyle.Secondary, SmallButton, new Vector2(LeftColumn + 220f, y));
        plus.OnClick += () => change(1);
        // Activate steps up, like the plus button. Only a direction is passed on; any limit on the
        // value is up to the callback.
        navigator.rows.Add(new MenuRow { highlight = highlight, left = () => change(-1), right = () => change(1), activate = () => change(1) });
        return value;
    }

    /// <summary>A row whose value is a button that moves to the next choice; left and right move either way.</summary>
    private static Text ChoiceRow(RectTransform panel, MenuNavigator navigator, string key, float y, Action<int> change)
    {
        var highlight = RowHighlight(panel, key, new Vector2(LeftColumn, y), 500f);
        RowLabel(panel, key, new Vector2(LeftColumn - 120f, y), 240f);
        // Centred where a stepper row has its value. The button's own caption serves as the value,
        // so that is the Text returned.
        var button = FrameStyle.PlainButton(panel, key + " Value", "", FrameStyle.Secondary, ValueButton, new Vector2(LeftColumn + 130f, y));
        button.OnClick += () => change(1);
        navigator.rows.Add(new MenuRow { highlight = highlight, left = () => change(-1), right = () => change(1), activate = () => change(1) });
        return CaptionOf(button);
    }

    /// <summary>
    /// Makes the row for one action. The label's key is "Action" plus the enum member's name, so
    /// renaming a member calls for a renamed translation key. The row sets no left or right; the
    /// button and activate both start rebinding, and the returned caption shows the binding.
    /// </summary>
    private static Text BindingRow(RectTransform panel, MenuNavigator navigator, SettingsWindow window, ControlAction action, float y)
    {
        var key = "Action" + action;
        var highlight = RowHighlight(panel, key, new Vector2(RightColumn + 5f, y), 540f, 44f);
        RowLabel(panel, key, new Vector2(RightColumn - 175f, y), 190f, 20f);
        var button = FrameStyle.PlainButton(panel, key + " Binding", "", FrameStyle.Secondary, BindingButton, new Vector2(RightColumn + 100f, y));
        button.OnClick += () => window.StartRebinding(action);
        navigator.rows.Add(new MenuRow { highlight = highlight, activate = () => window.StartRebinding(action) });
        var caption = CaptionOf(button);
        caption.FontSize = 17f;
        return caption;
    }

    /// <summary>
    /// Makes a bottom button without an action; the caller adds one to OnClick afterwards. The
    /// row's activate goes through the button's click, so keys need no handler of their own.
    /// </summary>
    private static Button WideButton(RectTransform panel, MenuNavigator navigator, string name, string key, ButtonColors colors, Vector2 offset)
    {
        var size = new Vector2(300f, 64f);
        var highlight = MenuStyle.HighlightFor(panel, name, size, offset);
        var button = FrameStyle.PlainButton(panel, name, "", colors, size, offset);
        button.TranslateCaption(key, upperCase: true);
        var tap = new PointerEventData();
        navigator.rows.Add(new MenuRow { highlight = highlight, activate = () => button.OnPointerClick(tap) });
        return button;
    }

    /// <summary>
    /// The margin is added on each side: a 500 by 56 row gets a ring of 508 by 64, and a binding
    /// row's 44 becomes 52, exactly ControlsRowStep.
    /// </summary>
    private static Image RowHighlight(RectTransform panel, string key, Vector2 centre, float width, float height = 56f)
        => MenuStyle.HighlightFor(panel, key + " Row", new Vector2(width, height), centre, margin: 4f);

    /// <summary>
    /// Wraps a long translation within the given width, so it does not run on under the row's
    /// buttons.
    /// </summary>
    private static void RowLabel(RectTransform panel, string key, Vector2 centre, float width, float size = 21f)
    {
        var label = MenuStyle.TranslatedLabel(FrameStyle.Centered(key + " Label", panel, new Vector2(width, 52f), centre), key, size, FrameStyle.Ink, upperCase: false);
        label.Alignment = TextAlignment.MiddleLeft;
        label.HorizontalOverflow = HorizontalOverflow.Wrap;
    }

    /// <summary>
    /// Relies on PlainButton giving the button a Face child with a Label under it. The ! marks
    /// check nothing at run time, so a changed layout would surface as a null reference.
    /// </summary>
    private static Text CaptionOf(Button button) => button.Owner.Find("Face/Label")!.GetComponent<Text>()!;
}
