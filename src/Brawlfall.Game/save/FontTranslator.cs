using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// Gives its label the current language's font before the scene's first frame, keeping the label's weight: a
/// bold label of the same family stays as it is, and one of another family takes the language's face of the
/// same style when the game has it. A language without a font, or naming one the game does not have, leaves
/// the label's own font.
/// </summary>
public sealed class FontTranslator : Behaviour
{
    protected override void Start() => Apply();

    public void Apply()
    {
        if (GetComponent<Text>() is { } label && LanguageFont() is { } font)
        {
            label.FontName = FaceFor(label.FontName, font);
        }
    }

    /// <summary>The face of family <paramref name="languageFont"/> in the style of <paramref name="labelFont"/>.</summary>
    public static string FaceFor(string labelFont, string languageFont)
    {
        if (labelFont.StartsWith(languageFont, StringComparison.Ordinal))
        {
            return labelFont;
        }
        var faces = FontLibrary.Faces;
        for (var i = 0; i < faces.Count; i++)
        {
            var family = faces[i].Name;
            if (labelFont.Length > family.Length && labelFont[family.Length] == ' ' && labelFont.StartsWith(family, StringComparison.Ordinal))
            {
                var styled = languageFont + labelFont[family.Length..];
                return IsKnown(styled) ? styled : languageFont;
            }
        }
        return languageFont;
    }

    /// <summary>The current language's font when the game has it, else null.</summary>
    public static string? LanguageFont()
    {
        var name = Translator.GetFontName();
        if (name.Length == 0)
        {
            return null;
        }
        return IsKnown(name) ? name : null;
    }

    // The faces are walked by index: a tip's labels take their font when the tip first shows, mid-level, and an
    // enumerator over the list would be allocated there.
    private static bool IsKnown(string fontName)
    {
        var faces = FontLibrary.Faces;
        for (var i = 0; i < faces.Count; i++)
        {
            if (string.Equals(faces[i].Name, fontName, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
