using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// Gives its label the current language's font before the scene's first frame. A language without a font, or
/// naming one the game does not have, leaves the label's own font.
/// </summary>
public sealed class FontTranslator : Behaviour
{
    protected override void Start() => Apply();

    public void Apply()
    {
        if (GetComponent<Text>() is { } label && LanguageFont() is { } font)
        {
            label.FontName = font;
        }
    }

    /// <summary>The current language's font when the game has it, else null.</summary>
    public static string? LanguageFont()
    {
        var name = Translator.GetFontName();
        if (name.Length == 0)
        {
            return null;
        }
        foreach (var face in FontLibrary.Faces)
        {
            if (string.Equals(face.Name, name, StringComparison.Ordinal))
            {
                return name;
            }
        }
        return null;
    }
}
