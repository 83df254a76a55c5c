/*
 * Builds the scene where the player picks a language. Register files Build under the scene's name;
 * Build sets up the camera, the console and a canvas, then walks Translator.Languages and makes a
 * highlight, a button and a navigator row for each. A row's activate goes through its button's
 * click, so pointer and keys end in the same call on LanguageSelectionWindow.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Frame;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Menus;

/// <summary>
/// The first run's screen: a title in the current language and one button per language section of the
/// translations, each captioned in its own language. Mouse, finger, keys and gamepad all choose.
/// </summary>
public static class LanguageSelectionScene
{
    public const string SceneName = LanguageSelectionWindow.SceneName;
    public const string TitleKey = "ChooseLanguage";

    /// <summary>The key of each section's own name for itself, shown on its button.</summary>
    public const string LanguageNameKey = "LanguageName";

    private static readonly Vector2 ButtonSize = new(360f, 84f);
    private const float ButtonGap = 26f;

    public static void Register(SceneCatalog scenes) => scenes.Register(SceneName, Build);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = FrameStyle.Hex(Palette.HeroDark);
        DeveloperConsoleTemplate.Place();

        var canvas = new SceneObject("Language Selection Canvas").AddComponent<Canvas>();
        var window = canvas.Owner.AddComponent<LanguageSelectionWindow>();
        var navigator = canvas.Owner.AddComponent<MenuNavigator>();

        // Each language takes a button and a gap, 84 + 26 = 110, so two languages give 220 + 220 =
        // 440. The fixed 220 holds the title and the margins and leaves 103 units under the last
        // button whatever the count.
        var panelHeight = 220f + (Translator.Languages.Count * (ButtonSize.Y + ButtonGap));
        var panel = FrameStyle.Centered("Panel", canvas.RectTransform, new Vector2(620f, panelHeight), Vector2.Zero);
        FrameStyle.Picture(panel, "UI/Panel", FrameStyle.White, catchesPointer: true);
        MenuStyle.TranslatedLabel(FrameStyle.Centered("Title", panel, new Vector2(560f, 70f), new Vector2(0f, (panelHeight / 2f) - 95f)), TitleKey, 44f, FrameStyle.Ink);

        var languages = Translator.Languages;
        // With two languages this is 220 - 185 = 35, and the buttons are centred at 35 and 35 -
        // 110 = -75.
        var top = (panelHeight / 2f) - 185f;
        for (var i = 0; i < languages.Count; i++)
        {
            // Declared inside the loop, so each button's callback keeps its own language instead
            // of sharing one variable.
            var language = languages[i];
            var offset = new Vector2(0f, top - (i * (ButtonSize.Y + ButtonGap)));
            var highlight = MenuStyle.HighlightFor(panel, language, ButtonSize, offset);
            var button = FrameStyle.AnimatedButton(panel, language, Translator.GetTextIn(language, LanguageNameKey), i == 0 ? FrameStyle.Primary : FrameStyle.Secondary,
                ButtonSize, offset, () => window.ChangeLanguageAndGoToMainMenu(language));
            var tap = new PointerEventData();
            navigator.rows.Add(new MenuRow { highlight = highlight, activate = () => button.OnPointerClick(tap) });
        }
    }
}
