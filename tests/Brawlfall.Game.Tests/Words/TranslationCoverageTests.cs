/*
 * Boots the real game content without a window and checks that its translations and fonts are
 * complete. One test runs per registered scene and collects the texts its objects ask for; the
 * others compare the languages with each other and with the font files. Translator keeps the
 * current language as shared static state, so Setlanguage must come before the lookups that depend
 * on it. Two of the tests gather problems in a list and assert at the end, so that one run reports
 * them together.
 */
using System.Xml.Linq;
using Brawlfall.Content;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using SkiaSharp;

namespace Brawlfall.Game.Tests.Words;

/// <summary>
/// Every scene of the game, as it is now and as scenes are added: each text a label, a window, a dialogue or a
/// perk asks for is there in every language, and every character of every language is in the font file the
/// game loads for it and among the glyphs it loads.
/// </summary>
public sealed class TranslationCoverageTests
{
    /// <summary>
    /// The names come from the same registration the game uses, so a newly registered scene becomes
    /// a test case without a change here.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var scenes = new SceneCatalog();
        GameContent.Register(scenes, new Engine.Templates.ResourceRegistry());
        var data = new TheoryData<string>();
        foreach (var name in scenes.Names)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_a_scene_asks_for_is_there_in_every_language(string scene)
    {
        using var game = HeadlessGame.Boot(scene, seed: 1, GameContent.Register, dataDirectory: "");
        EngineLog.Sink = static _ => { };
        // The scene runs two frames before its objects are asked for their needs.
        game.Step(2);
        var needs = new TranslationNeeds();
        var labels = new List<TextTranslation>();
        // Inactive objects are included because a window that is closed at the start still needs
        // its texts.
        SceneObject.FindAll(labels, includeInactive: true);
        needs.textKeys.AddRange(labels.Select(static label => label.name));
        var users = new List<ITranslationUser>();
        SceneObject.FindAll(users, includeInactive: true);
        foreach (var user in users)
        {
            // Each user adds its own keys and dialogues to the shared list, next to the label keys
            // gathered above.
            user.ListTranslations(needs);
        }

        var missing = new List<string>();
        foreach (var language in Translator.Languages)
        {
            Translator.Setlanguage(language);
            // A lookup that finds nothing returns an empty text instead of throwing, so length 0
            // marks a missing key.
            missing.AddRange(needs.textKeys.Where(static key => Translator.GetText(key).Length == 0).Select(key => $"{language}: text {key}"));
            foreach (var (dialog, phrases) in needs.dialogs)
            {
                // Phrases are numbered from 1 and the entry holds their count, so a dialogue with
                // 2 phrases checks 1 and 2.
                for (var phrase = 1; phrase <= phrases; phrase++)
                {
                    if (Translator.GetDialogPhrase(dialog, phrase).Length == 0)
                    {
                        missing.Add($"{language}: dialogue {dialog} phrase {phrase}");
                    }
                }
            }
            // Perks come from the game-wide table and not from the scene, so they are checked in
            // full for each scene.
            missing.AddRange(Container.perks.Keys.Where(static key => Translator.GetPerkTranslation(key).Length == 0).Select(key => $"{language}: perk {key}"));
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_language_has_the_same_keys_and_a_font_the_game_has()
    {
        using var game = HeadlessGame.Boot("Language Selection", seed: 1, GameContent.Register, dataDirectory: "");
        var english = Translator.TextKeysOf("English").ToHashSet();

        // The comparison includes order, so adding or moving a language means updating this list.
        Assert.Equal(["English", "Spanish", "Russian"], Translator.Languages);
        foreach (var language in Translator.Languages)
        {
            Translator.Setlanguage(language);
            // Sets ignore order and repeats; a key that is missing from a language or found only
            // there fails.
            Assert.Equal(english, Translator.TextKeysOf(language).ToHashSet());
            Assert.NotNull(FontTranslator.LanguageFont());
        }
    }

    [Fact]
    public void Every_character_of_every_language_is_in_its_font_file_and_among_the_loaded_glyphs()
    {
        using var game = HeadlessGame.Boot("Language Selection", seed: 1, GameContent.Register, dataDirectory: "");
        // The XML is read directly, since this test needs the whole text of each language and not
        // single lookups by key.
        var sections = XElement.Parse(TranslationsContent.Xml).Elements().ToList();
        var locator = new FontLocator(new SystemFontSearch());

        var problems = new List<string>();
        foreach (var section in sections)
        {
            // The element name of a section is the language name, and GetFontName below answers
            // for the language set here.
            Translator.Setlanguage(section.Name.LocalName);
            var languageFace = Translator.GetFontName();
            // The language's face, and the bold and condensed faces of its family that titles and numbers use.
            foreach (var face in FontLibrary.Faces.Where(face => face.Name.StartsWith(languageFace, StringComparison.Ordinal)))
            {
                // The search depends on the fonts installed on the machine, so a missing file
                // fails with a hint before any glyph is checked.
                var path = locator.Find(face);
                Assert.True(path is not null, $"No file for the font {face.Name} of {section.Name.LocalName}; install the DejaVu fonts.");
                using var typeface = SKTypeface.FromFile(path);
                using var font = new SKFont(typeface);
                // Line breaks are layout, not glyphs.
                foreach (var text in section.Descendants().Where(static e => !e.HasElements).Select(static e => string.Concat(e.Value.Where(static c => !char.IsControl(c)))))
                {
                    // Labels can show their text in upper case, so the capitals must exist too,
                    // even where the document holds only small letters.
                    foreach (var shown in new[] { text, text.ToUpperInvariant() })
                    {
                        if (!font.ContainsGlyphs(shown))
                        {
                            problems.Add($"{section.Name.LocalName}: '{shown}' is not all in {path}");
                        }
                        // This is a separate condition: a glyph may be in the font file and still
                        // be left out of the set the game loads.
                        if (!FontLibrary.Glyphs.Covers(shown))
                        {
                            problems.Add($"{section.Name.LocalName}: '{shown}' is not among the glyphs the game loads");
                        }
                    }
                }
            }
        }
        Assert.Empty(problems);
        // Guards against an empty success: without Cyrillic text the checks above would say
        // little. The range from А to я leaves out Ё and ё, which lie outside it in Unicode.
        Assert.Contains(sections, static section => section.Descendants().Any(static e => e.Value.Any(static c => c is >= 'А' and <= 'я')));
    }
}
