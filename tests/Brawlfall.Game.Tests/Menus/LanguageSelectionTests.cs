/*
 * Boots the language choice headless on a temporary data folder and checks the captions, the
 * choice by keys and gamepad, and the refusal of an unknown name. The constructor boots a game for
 * each test, already stepped past the opening wiggle. The saving test boots a second game on the
 * same folder, so Dispose ends the game in the field first and deletes the folder last.
 */
using Brawlfall.Content;
using Brawlfall.Content.Menus;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>The first run's language choice: a button per language, chosen by keys or gamepad, saved for the next run.</summary>
public sealed class LanguageSelectionTests : IDisposable
{
    private readonly TemporaryFolder folder = new("brawlfall-language-");
    private HeadlessGame game;

    public LanguageSelectionTests() => game = Boot();

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void There_is_a_button_per_language_captioned_in_its_own_language()
    {
        var panel = game.Find("Language Selection Canvas/Panel")!;

        Assert.Equal(["English", "Spanish", "Russian"], Translator.Languages);
        Assert.Equal("Русский", panel.Find("Russian/Face/Label")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("ELIGE TU IDIOMA", TitleIn("Spanish"));
    }

    [Theory]
    [InlineData(1, "Spanish")]
    [InlineData(2, "Russian")]
    [InlineData(3, "English")]
    public void The_chosen_language_is_saved_and_the_main_menu_follows(int downs, string expected)
    {
        // Selection starts on English and wraps round: one press down reaches Spanish, two reach
        // Russian, three come back to English.
        for (var i = 0; i < downs; i++)
        {
            game.Tap(Key.Down);
        }
        game.Tap(PadButton.RightFaceDown, framesAfter: 60);

        Assert.Equal(expected, Translator.language);
        Assert.Contains($"<Language>{expected}</Language>", File.ReadAllText(Path.Combine(folder.Path, SaveLayout.FileName)), StringComparison.Ordinal);
        // The language scene itself is the first load and the main menu the second, so a refused
        // choice leaves this count at 1.
        Assert.Equal(2, game.World.Scenes.LoadCount);

        // Booting again on the same folder plays the next run, which has to find the choice in the
        // save file's folder.
        game.Dispose();
        game = Boot();
        Assert.Equal(expected, Translator.language);
    }

    [Fact]
    public void A_name_that_is_no_language_changes_nothing()
    {
        var window = Engine.Scenes.SceneObject.FindFirst<LanguageSelectionWindow>()!;

        window.ChangeLanguageAndGoToMainMenu("English' or '1'='1");
        game.Step(2);

        Assert.Equal("English", Translator.language);
        Assert.Equal(1, game.World.Scenes.LoadCount);
    }

    private string TitleIn(string language)
    {
        // Setting the language on the translator, not through a button, keeps the scene and its
        // title in place to be read.
        Translator.Setlanguage(language);
        var title = game.Find("Language Selection Canvas/Panel/Title")!;
        title.GetComponent<TextTranslation>()!.Apply();
        return title.GetComponent<Engine.UI.Text>()!.Value;
    }

    private HeadlessGame Boot()
    {
        var booted = HeadlessGame.Boot(LanguageSelectionScene.SceneName, seed: 1, GameContent.Register, folder.Path);
        EngineLog.Sink = static _ => { };
        // The buttons greet the player with a wiggle first, during which taps are dropped.
        booted.Step(60);
        return booted;
    }
}
