/*
 * Checks how font files are found, loaded and replaced when missing, and how the set of glyphs
 * grows. FakeFontSearch stands in for the file system and fontconfig, and NullRenderBackend notes
 * in FontPaths every file it loads. A FontLocator finds a file for each face, FontLibrary.Load
 * passes it to the backend, and Refresh loads again once new characters have been required.
 * Messages go to a list through EngineLog.Sink, so tests can count them as well as read them.
 */
using System.Text;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class FontTests : IDisposable
{
    private const string Home = "/home/player";
    private const string Regular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string CondensedBold = "/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed-Bold.ttf";
    private readonly TestWorld world = new();
    private readonly List<string> log = [];
    private readonly FakeFontSearch search = new();
    private readonly NullRenderBackend backend = new();

    /// <summary>
    /// Runs after the field initialisers, so the list receives messages from here on, not those
    /// logged while the world was made.
    /// </summary>
    public FontTests() => EngineLog.Sink = log.Add;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The cases in turn: an answer the folder search would give as well, one it would not, a file
    /// that exists but is not a .ttf, a path that does not exist, and no answer. The last three
    /// fall back to the folders.
    /// </summary>
    [Theory]
    [InlineData("/usr/local/share/fonts/DejaVuSans.ttf", "/usr/local/share/fonts/DejaVuSans.ttf")]
    [InlineData("/usr/share/fonts/truetype/freefont/FreeSans.ttf", "/usr/share/fonts/truetype/freefont/FreeSans.ttf")]
    [InlineData("/usr/share/fonts/X11/misc/6x13.pcf.gz", "/usr/local/share/fonts/DejaVuSans.ttf")]
    [InlineData("/usr/share/fonts/gone/DejaVuSans.ttf", "/usr/local/share/fonts/DejaVuSans.ttf")]
    [InlineData(null, "/usr/local/share/fonts/DejaVuSans.ttf")]
    public void Fontconfig_is_asked_first_and_a_usable_answer_wins(string? fontconfigAnswer, string expected)
    {
        // The key must match the locator's pattern for the regular face exactly; any other pattern
        // is answered with null.
        search.Fontconfig["DejaVu Sans"] = fontconfigAnswer;
        search.Add("/usr/share/fonts/truetype/freefont/FreeSans.ttf");
        search.Add("/usr/share/fonts/X11/misc/6x13.pcf.gz");
        search.Add("/usr/local/share/fonts/DejaVuSans.ttf");

        Assert.Equal(expected, new FontLocator(search).Find(FontLibrary.Faces[0]));
    }

    /// <summary>
    /// Each case drops the folders that won before it, so together they fix the whole order. In the
    /// first, the file also lies below /usr/share/fonts, but the more specific folder is searched
    /// earlier.
    /// </summary>
    [Theory]
    [InlineData(new[] { "/usr/share/fonts/truetype/dejavu", "/usr/local/share/fonts", Home + "/.fonts" }, "/usr/share/fonts/truetype/dejavu")]
    [InlineData(new[] { "/usr/share/fonts", "/usr/local/share/fonts" }, "/usr/share/fonts")]
    [InlineData(new[] { "/usr/local/share/fonts", Home + "/.local/share/fonts" }, "/usr/local/share/fonts")]
    [InlineData(new[] { Home + "/.fonts", Home + "/.local/share/fonts" }, Home + "/.local/share/fonts")]
    [InlineData(new[] { Home + "/.fonts" }, Home + "/.fonts")]
    public void Without_fontconfig_the_folders_are_searched_in_order(string[] foldersWithTheFile, string expectedFolder)
    {
        foreach (var folder in foldersWithTheFile)
        {
            search.Add(folder + "/DejaVuSans-Bold.ttf");
        }

        Assert.Equal(expectedFolder + "/DejaVuSans-Bold.ttf", new FontLocator(search).Find(FontLibrary.Faces[1]));
        // The bold face is asked for with its style in the pattern, and just once, before the
        // folders are tried.
        Assert.Equal(["DejaVu Sans:style=Bold"], search.Asked);
    }

    [Fact]
    public void The_home_folders_are_skipped_when_the_home_is_unknown()
    {
        search.HomeDirectory = null;
        // This is the path that joining an empty home to "/.fonts" would give, so a search that
        // failed to skip the home folders would find it.
        search.Add("/.fonts/DejaVuSans.ttf");

        Assert.Null(new FontLocator(search).Find(FontLibrary.Faces[0]));
        Assert.DoesNotContain(search.Searched, f => f.Contains(".fonts", StringComparison.Ordinal));
    }

    [Fact]
    public void No_font_at_all_falls_back_to_the_built_in_font_with_one_clear_message()
    {
        var fonts = FontLibrary.Load(backend, new FontLocator(search));
        fonts.Refresh();
        // A required text and a second refresh must not bring the message up again.
        FontLibrary.RequireText("Ünïcödé");
        fonts.Refresh();

        Assert.True(fonts.UsesBuiltInFont);
        Assert.Equal(FontId.BuiltIn, fonts.Resolve(FontLibrary.SansBold));
        Assert.Equal(FontId.BuiltIn, fonts.Resolve(Text.DefaultFont));
        var message = Assert.Single(log);
        Assert.Contains(
            "No TrueType font found (looked for DejaVu Sans via fontconfig and in /usr/share/fonts/truetype/dejavu, /usr/share/fonts, /usr/local/share/fonts, ~/.local/share/fonts, ~/.fonts); install fonts-dejavu-core. Using the built-in font.",
            message,
            StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_bold_face_is_drawn_with_the_regular_one_and_unknown_names_with_the_default()
    {
        search.Add(Regular);

        var fonts = FontLibrary.Load(backend, new FontLocator(search));
        var regular = fonts.Resolve(FontLibrary.Sans);

        Assert.False(fonts.UsesBuiltInFont);
        // One file is loaded once, although three faces and the default end up using it.
        Assert.Equal([Regular], backend.FontPaths);
        Assert.Equal(regular, fonts.Resolve(FontLibrary.SansBold));
        Assert.Equal(regular, fonts.Resolve(FontLibrary.SansCondensedBold));
        Assert.Equal(regular, fonts.Resolve(Text.DefaultFont));
        Assert.Equal(regular, fonts.Resolve("Comic Serif"));
        // Asked twice on purpose: the count below allows one message for the unknown name, besides
        // one for each of the two missing faces.
        Assert.Equal(regular, fonts.Resolve("Comic Serif"));
        Assert.Equal(3, log.Count);
        Assert.Contains("DejaVu Sans Bold", log[0], StringComparison.Ordinal);
        Assert.Contains("DejaVu Sans Condensed Bold", log[1], StringComparison.Ordinal);
        Assert.Contains("'Comic Serif'", log[2], StringComparison.Ordinal);
    }

    [Fact]
    public void The_glyphs_hold_ascii_latin_1_and_every_character_of_the_texts_required()
    {
        const string Text = "Ça coûte 5 €… «très» cher — 日本語 🎮\nfin";
        var glyphs = FontLibrary.Glyphs;
        Assert.True(glyphs.Contains('~') && glyphs.Contains('ÿ') && glyphs.Contains(' '));
        // The euro sign is U+20AC, outside Latin-1, so it must be absent until the text below
        // requires it.
        Assert.False(glyphs.Contains('€'));

        FontLibrary.RequireText(Text);

        // Goes by runes, because the last symbol takes two chars and neither half is a character
        // by itself.
        foreach (var rune in Text.EnumerateRunes())
        {
            // The newline is a control character and must not become a glyph; everything else in
            // the text must.
            Assert.Equal(!Rune.IsControl(rune), glyphs.Contains(rune));
        }
        // The symbol is held as one whole code point, not as its two surrogates.
        Assert.Contains(0x1F3AE, glyphs.ToArray());
    }

    [Fact]
    public void Fonts_are_loaded_again_when_a_new_character_is_required_after_loading()
    {
        search.Add(Regular);
        var fonts = FontLibrary.Load(backend, new FontLocator(search));
        fonts.Refresh();
        Assert.Single(backend.FontPaths);

        // All of these characters are there from the start, so the refresh has no reason to load
        // anything.
        FontLibrary.RequireText("plain ascii");
        fonts.Refresh();
        Assert.Single(backend.FontPaths);

        // The capital omega lies outside Latin-1, so this does change the set and forces a second
        // load.
        FontLibrary.RequireText("Ωmega");
        fonts.Refresh();
        Assert.Equal(2, backend.FontPaths.Count);
        // Loading again gives the face a new id, so an id kept from before the refresh no longer
        // matches.
        Assert.NotEqual(new FontId(1), fonts.Resolve(FontLibrary.Sans));
    }

    [Fact]
    public void A_text_drawn_with_characters_never_required_gets_them_from_the_next_frame_with_a_warning()
    {
        // With all three faces present, one load is three paths and no message about a missing
        // face gets into the log.
        search.Add(Regular);
        search.Add(Bold);
        search.Add(CondensedBold);
        var fonts = FontLibrary.Load(backend, new FontLocator(search));
        FontMetrics.Use(fonts);
        var canvas = UI.UiScene.CreateCanvas("HUD");
        // The dash is not in Latin-1, and no call to RequireText announces it.
        UI.UiScene.Box(canvas.RectTransform, "Label", 0, 0, 800, 100).Owner.AddComponent<Text>().Value = "Wave 3 — go";
        var renderer = new Brawlfall.Engine.Rendering.SceneRenderer(backend, fonts);

        // This frame finds the missing dash and adds it to the glyphs, but still draws with the
        // fonts already loaded, hence three paths.
        renderer.Render(1280, 720);
        Assert.True(FontLibrary.Glyphs.Contains('—'));
        Assert.Equal(3, backend.FontPaths.Count);
        renderer.Render(1280, 720);
        // The extra frame shows that loading stops: 3 + 3 = 6 paths and one warning, not more with
        // each frame.
        renderer.Render(1280, 720);

        Assert.Equal(6, backend.FontPaths.Count);
        var warning = Assert.Single(log);
        Assert.Contains("Wave 3 — go", warning, StringComparison.Ordinal);
        Assert.Contains("RequireText", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_file_counts_as_missing()
    {
        search.Add(Regular);
        search.Add(Bold);
        // The locator still finds both files; it is the backend that refuses them, so the failure
        // comes at loading, not at the search.
        backend.UnreadableFonts.Add(Regular);
        backend.UnreadableFonts.Add(Bold);

        var fonts = FontLibrary.Load(backend, new FontLocator(search));

        Assert.True(fonts.UsesBuiltInFont);
        // Each unreadable file is named once, and the general message about the built-in font
        // follows once as well.
        Assert.Single(log, m => m.Contains(Regular, StringComparison.Ordinal));
        Assert.Single(log, m => m.Contains(Bold, StringComparison.Ordinal));
        Assert.Single(log, m => m.Contains("No TrueType font found", StringComparison.Ordinal));
    }

    /// <summary>A file system of the paths added, searched as the real one is: a folder holds the files below it.</summary>
    private sealed class FakeFontSearch : IFontSearch
    {
        private readonly List<string> files = [];

        /// <summary>
        /// A pattern without an entry gives null, the same as an entry set to null.
        /// </summary>
        public Dictionary<string, string?> Fontconfig { get; } = [];
        public List<string> Asked { get; } = [];
        public List<string> Searched { get; } = [];

        public string? HomeDirectory { get; set; } = Home;

        public void Add(string path) => files.Add(path);

        public string? AskFontconfig(string pattern)
        {
            Asked.Add(pattern);
            return Fontconfig.GetValueOrDefault(pattern);
        }

        public bool FileExists(string path) => files.Contains(path);

        public string? FindFile(string folder, string fileName)
        {
            Searched.Add(folder);
            // Matches at any depth, and the earliest added file wins: /usr/share/fonts finds
            // truetype/freefont/FreeSans.ttf below it. The slashes on both sides keep out folders
            // and files that merely share the beginning or end of a name. Gives null when nothing
            // matches.
            return files.Find(f => f.StartsWith(folder + "/", StringComparison.Ordinal) && f.EndsWith("/" + fileName, StringComparison.Ordinal));
        }
    }
}
