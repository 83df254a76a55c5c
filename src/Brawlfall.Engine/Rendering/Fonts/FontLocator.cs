namespace Brawlfall.Engine.Rendering.Fonts;

/// <summary>
/// Finds a font's file: first what fontconfig picks for it (when that is a TrueType or OpenType file that
/// exists), then the file by its usual name in the usual folders, in <see cref="Folders"/> order.
/// </summary>
public sealed class FontLocator
{
    /// <summary>Where fonts are looked for when fontconfig gives no answer; "~" is the user's home.</summary>
    public static readonly IReadOnlyList<string> Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        "~/.local/share/fonts",
        "~/.fonts",
    ];

    private readonly IFontSearch search;

    public FontLocator(IFontSearch search)
    {
        ArgumentNullException.ThrowIfNull(search);
        this.search = search;
    }

    /// <summary>What the game says, once, when it found no font file at all.</summary>
    public static string NoFontMessage =>
        $"No TrueType font found (looked for DejaVu Sans via fontconfig and in {string.Join(", ", Folders)}); install fonts-dejavu-core. Using the built-in font.";

    /// <summary>The font's file, or null when it is nowhere to be found.</summary>
    public string? Find(FontFace face)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (search.AskFontconfig(face.FontconfigPattern) is { } picked && IsOutlineFont(picked) && search.FileExists(picked))
        {
            return picked;
        }
        foreach (var folder in Folders)
        {
            if (Expand(folder) is { } path && search.FindFile(path, face.FileName) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The window library reads TrueType and OpenType files only; fontconfig may answer with bitmap or collection fonts.</summary>
    private static bool IsOutlineFont(string path)
        => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private string? Expand(string folder)
    {
        if (!folder.StartsWith("~/", StringComparison.Ordinal))
        {
            return folder;
        }
        return search.HomeDirectory is { } home ? Path.Combine(home, folder[2..]) : null;
    }
}
