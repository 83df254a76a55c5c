using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Rendering.Fonts;

/// <summary>
/// The fonts texts are drawn with, by name: <see cref="Sans"/>, <see cref="SansBold"/>, <see cref="SansCondensedBold"/>, and
/// <see cref="Text.DefaultFont"/> (the regular one). Each is a TrueType file found on the machine, loaded at
/// <see cref="BaseSize"/> pixels with the glyphs of <see cref="Glyphs"/>; content registers every string it
/// shows with <see cref="RequireText"/>, and fonts loaded before a new character arrived are loaded again at
/// the next frame. Without any font file the backend's built-in font stands in, after one message.
/// It also measures text for UI layout.
/// </summary>
public sealed class FontLibrary : IFontMetrics
{
    public const string Sans = "DejaVu Sans";
    public const string SansBold = "DejaVu Sans Bold";

    /// <summary>Narrow and heavy: numbers and short labels that must stay large in a small space.</summary>
    public const string SansCondensedBold = "DejaVu Sans Condensed Bold";

    /// <summary>Pixels the glyphs are rasterised at: large enough to stay crisp when drawn smaller, filtered.</summary>
    public const int BaseSize = 64;

    /// <summary>A line's height as a multiple of the font size, as the approximate metrics have it.</summary>
    public const float LineSpacing = ApproximateFontMetrics.LineSpacing;

    public static readonly IReadOnlyList<FontFace> Faces =
    [
        new(Sans, "DejaVu Sans", "DejaVuSans.ttf"),
        new(SansBold, "DejaVu Sans:style=Bold", "DejaVuSans-Bold.ttf"),
        new(SansCondensedBold, "DejaVu Sans:style=Condensed Bold", "DejaVuSansCondensed-Bold.ttf"),
    ];

    private static readonly GlyphSet Required = new();

    private readonly IRenderBackend backend;
    private readonly string?[] paths;
    private readonly FontId[] fonts;
    // Font names already reported as unknown or missing, so each is reported once.
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private bool reportedNoFont;
    private int loadedVersion;

    static FontLibrary() => RunStatics.Register(Required.Reset);

    private FontLibrary(IRenderBackend backend, string?[] paths)
    {
        this.backend = backend;
        this.paths = paths;
        fonts = new FontId[paths.Length];
    }

    /// <summary>Every character the fonts of this run hold.</summary>
    public static GlyphSet Glyphs => Required;

    /// <summary>Makes sure the fonts hold every character of <paramref name="text"/>.</summary>
    public static void RequireText(string text) => Required.Add(text);

    /// <summary>True when no font file was found and everything draws in the built-in font.</summary>
    public bool UsesBuiltInFont { get; private set; }

    /// <summary>Finds and loads every face. Reports a face that is missing (and drawn with another), or the lack of any.</summary>
    public static FontLibrary Load(IRenderBackend backend, FontLocator locator)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(locator);
        var found = new string?[Faces.Count];
        for (var i = 0; i < found.Length; i++)
        {
            found[i] = locator.Find(Faces[i]);
        }
        var library = new FontLibrary(backend, found);
        library.LoadAll();
        return library;
    }

    /// <summary>The file a font was loaded from; null when it draws with another face or the built-in font.</summary>
    public string? PathOf(string fontName)
    {
        var face = FaceIndex(fontName);
        return face < 0 ? null : paths[face];
    }

    /// <summary>Loads the fonts again when characters were required since they were loaded.</summary>
    public void Refresh()
    {
        if (Required.Version == loadedVersion)
        {
            return;
        }
        foreach (var font in fonts)
        {
            if (font != FontId.BuiltIn)
            {
                backend.UnloadFont(font);
            }
        }
        LoadAll();
    }

    /// <summary>
    /// Adds the characters of a text about to be drawn that the fonts lack, so they are there from the next
    /// frame on (the text shows '?' for them until then), and says so: texts should be registered at start.
    /// </summary>
    public void Cover(ReadOnlySpan<char> text)
    {
        if (Required.Covers(text))
        {
            return;
        }
        Required.Add(text);
        EngineLog.Warning($"The text \"{text}\" has characters no registered text had; loading the fonts again. Register every text shown with {nameof(FontLibrary)}.{nameof(RequireText)} at start.");
    }

    /// <summary>The loaded font for a name; the regular face for the default name and, after one warning, for an unknown one.</summary>
    public FontId Resolve(string? fontName)
    {
        var face = FaceIndex(fontName);
        if (face >= 0)
        {
            return fonts[face];
        }
        if (fontName is not null && reported.Add(fontName))
        {
            EngineLog.Warning($"There is no font named '{fontName}'; drawing with {Sans}.");
        }
        return fonts[0];
    }

    public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float size)
        => text.IsEmpty ? 0f : backend.MeasureText(Resolve(fontName), text, size).X;

    public float LineHeight(string fontName, float size) => LineSpacing * size;

    private static int FaceIndex(string? fontName)
    {
        if (fontName is null || string.Equals(fontName, Text.DefaultFont, StringComparison.Ordinal))
        {
            return 0;
        }
        for (var i = 0; i < Faces.Count; i++)
        {
            if (string.Equals(Faces[i].Name, fontName, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private void LoadAll()
    {
        loadedVersion = Required.Version;
        var codepoints = Required.ToArray();
        for (var i = 0; i < paths.Length; i++)
        {
            fonts[i] = FontId.BuiltIn;
            if (paths[i] is { } path)
            {
                if (backend.LoadFont(path, BaseSize, codepoints) is { } font)
                {
                    fonts[i] = font;
                }
                else
                {
                    EngineLog.Warning($"The font file '{path}' could not be read.");
                    paths[i] = null;
                }
            }
        }
        var first = Array.FindIndex(paths, static p => p is not null);
        UsesBuiltInFont = first < 0;
        if (UsesBuiltInFont)
        {
            if (!reportedNoFont)
            {
                reportedNoFont = true;
                EngineLog.Warning(FontLocator.NoFontMessage);
            }
            return;
        }
        for (var i = 0; i < paths.Length; i++)
        {
            if (paths[i] is null)
            {
                fonts[i] = fonts[first];
                if (reported.Add(Faces[i].Name))
                {
                    EngineLog.Warning($"No file for the font {Faces[i].Name} was found; drawing it with {Faces[first].Name}.");
                }
            }
        }
    }
}
