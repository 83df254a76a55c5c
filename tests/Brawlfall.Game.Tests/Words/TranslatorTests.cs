/*
 * Tests Translator lookups, and the labels fed by them, against a small translation document
 * instead of the game's own. The constructor boots a headless game with an empty scene, and
 * Register hands it the document under the path Translator reads. Tests that look up texts choose
 * the language first, because it is shared state that later calls use. The document has deliberate
 * gaps, a nested section and a repeated one, and the expected values depend on them.
 */
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Words;

/// <summary>Lookups in each language, and labels that get their text and font from them.</summary>
public sealed class TranslatorTests : IDisposable
{
    /// <summary>
    /// Russian has no perks or dialogues, and the first Spanish section has neither a font nor
    /// Hello. The English section nested in Spanish and the second Spanish section must not answer
    /// lookups. Changing an entry here changes the expected values below.
    /// </summary>
    private const string Document = """
        <Translations>
          <English>
            <Font>DejaVu Sans Bold</Font>
            <Texts><Episode>Episode</Episode><Hello>hello there</Hello></Texts>
            <Perks><Perk name="JetpackPerk">Fly</Perk></Perks>
            <Dialogs>
              <Dialog n="1"><Phrase n="1">Who goes there?</Phrase><Phrase n="2">A friend.</Phrase></Dialog>
              <Dialog n="2"><Phrase n="1">Run!</Phrase></Dialog>
            </Dialogs>
          </English>
          <Russian>
            <Font>Comic Serif</Font>
            <Texts><Episode>Эпизод</Episode><Hello>ёлки-палки</Hello></Texts>
          </Russian>
          <Spanish>
            <Texts><Episode>Episodio</Episode></Texts>
            <English><Texts><Episode>Nested, never found</Episode></Texts></English>
          </Spanish>
          <Spanish>
            <Texts><Episode>Second section, never found</Episode></Texts>
          </Spanish>
        </Translations>
        """;

    private readonly HeadlessGame game;

    public TranslatorTests()
    {
        // The document is registered during boot, so lookups work as soon as the constructor
        // returns.
        game = HeadlessGame.Boot("Empty", seed: 1, Register, dataDirectory: "");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Unknown languages, missing keys and keys that could not be element names give an empty text
    /// and no exception. Spanish must return Episodio, which shows that the first of its two
    /// sections wins.
    /// </summary>
    [Theory]
    [InlineData("English", "Episode", "Episode")]
    [InlineData("Russian", "Episode", "Эпизод")]
    [InlineData("Spanish", "Episode", "Episodio")]
    [InlineData("Russian", "Missing", "")]
    [InlineData("", "Episode", "Episode")]
    [InlineData("Klingon", "Episode", "")]
    [InlineData("English", "not a name!", "")]
    [InlineData("English", "", "")]
    public void Interface_texts_in_each_language(string language, string key, string expected)
    {
        Translator.Setlanguage(language);

        Assert.Equal(expected, Translator.GetText(key));
    }

    [Fact]
    public void Dialogue_phrases_perks_and_fonts_are_found_by_number_and_name()
    {
        Translator.Setlanguage("English");

        // Dialogue 1 has two phrases, so asking for the third gives an empty text and not one from
        // dialogue 2.
        Assert.Equal(("Who goes there?", "A friend.", "", "Run!"), (Translator.GetDialogPhrase(1, 1), Translator.GetDialogPhrase(1, 2), Translator.GetDialogPhrase(1, 3), Translator.GetDialogPhrase(2, 1)));
        // The length of a dialogue that does not exist is 0, so a caller can count up to it
        // without a separate check.
        Assert.Equal((2, 1, 0), (Translator.GetDialogLength(1), Translator.GetDialogLength(2), Translator.GetDialogLength(3)));
        Assert.Equal(("Fly", ""), (Translator.GetPerkTranslation("JetpackPerk"), Translator.GetPerkTranslation("TimeJumpsPerk")));
        Assert.Equal("DejaVu Sans Bold", Translator.GetFontName());
    }

    [Fact]
    public void Only_the_sections_under_the_root_are_languages()
    {
        // Spanish appears twice because repeated sections are listed as they stand, while the
        // nested English adds no entry.
        Assert.Equal(["English", "Russian", "Spanish", "Spanish"], Translator.Languages);
        Assert.True(Translator.HasLanguage("Spanish"));
        Assert.False(Translator.HasLanguage("Texts"));
        // A name with quotes and an equals sign must be treated as a name only: it matches no
        // section and raises no error.
        Assert.False(Translator.HasLanguage("English' or '1'='1"));
    }

    /// <summary>
    /// Text and font are resolved separately. Russian supplies the text, but its font Comic Serif
    /// is not taken, so the label keeps its own; Spanish lacks both, so the text turns blank and
    /// the font stays.
    /// </summary>
    [Theory]
    [InlineData("English", "Hello", true, "HELLO THERE", "DejaVu Sans Bold")]
    [InlineData("English", "Hello", false, "hello there", "DejaVu Sans Bold")]
    [InlineData("Russian", "Hello", true, "ЁЛКИ-ПАЛКИ", "Label Font")]
    [InlineData("Spanish", "Hello", true, "", "Label Font")]
    [InlineData("", "Hello", true, "HELLO THERE", "DejaVu Sans Bold")]
    [InlineData("Klingon", "Hello", true, "", "Label Font")]
    public void A_label_takes_its_text_and_font_before_its_first_frame(string language, string key, bool upperCase, string expectedText, string expectedFont)
    {
        Translator.Setlanguage(language);
        var label = new SceneObject("Label");
        var text = label.AddComponent<Text>();
        // The placeholder shows whether the text was replaced: a missing key must clear it, not
        // leave it standing.
        text.Value = "placeholder";
        text.FontName = "Label Font";
        label.AddComponent(new TextTranslation { name = key, upperCase = upperCase });
        label.AddComponent<FontTranslator>();

        // One step is enough for both components to act, so no frame passes with the placeholder
        // still showing.
        game.Step();

        Assert.Equal((expectedText, expectedFont), (text.Value, text.FontName));
    }

    /// <summary>
    /// A bold label with the language font DejaVu Sans gets DejaVu Sans Bold. A language font that
    /// is already bold does not get the suffix twice, and the label font Default simply takes the
    /// language font.
    /// </summary>
    [Theory]
    [InlineData("DejaVu Sans Bold", "DejaVu Sans", "DejaVu Sans Bold")]
    [InlineData("DejaVu Sans", "DejaVu Sans", "DejaVu Sans")]
    [InlineData("Default", "DejaVu Sans", "DejaVu Sans")]
    [InlineData("DejaVu Sans Bold", "DejaVu Sans Bold", "DejaVu Sans Bold")]
    public void A_language_font_keeps_the_weight_of_the_label(string labelFont, string languageFont, string expected)
        => Assert.Equal(expected, FontTranslator.FaceFor(labelFont, languageFont));

    private static void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        // The scene builds nothing, so the objects a test creates are the only labels in play.
        scenes.Register("Empty", static () => { });
        resources.RegisterRecord(Translator.ResourcePath, Document);
    }
}
