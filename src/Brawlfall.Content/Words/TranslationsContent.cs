using System.Xml.Linq;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Words;

/// <summary>
/// The translations document, shipped inside the game, registered at "Text Assets/Translations"; every text in
/// it, as written and in capitals, is required of the fonts, so every language draws from the first frame.
/// </summary>
public static class TranslationsContent
{
    private const string ManifestName = "Brawlfall.Content.Words.Translations.xml";

    private static readonly Lazy<string> Document = new(ReadDocument);

    /// <summary>The document's text as the game ships it.</summary>
    public static string Xml => Document.Value;

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterRecord(Translator.ResourcePath, Xml);
        foreach (var element in XElement.Parse(Xml).Descendants())
        {
            if (!element.HasElements)
            {
                FontLibrary.RequireText(element.Value);
                FontLibrary.RequireText(element.Value.ToUpperInvariant());
            }
        }
    }

    private static string ReadDocument()
    {
        using var stream = typeof(TranslationsContent).Assembly.GetManifestResourceStream(ManifestName)
            ?? throw new InvalidOperationException($"The game was built without its translations ({ManifestName}).");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
