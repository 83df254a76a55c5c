using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// Every text the player reads, in the current language, from the translations resource: one section per
/// language under the root, each with its interface texts ("Texts"), dialogues ("Dialogs"), perk texts
/// ("Perks") and the name of its font ("Font"). A text that is not there is empty text, never a failure.
/// </summary>
public static class Translator
{
    public const string ResourcePath = "Text Assets/Translations";
    public const string TextsElement = "Texts";
    public const string DialogsElement = "Dialogs";
    public const string DialogElement = "Dialog";
    public const string PhraseElement = "Phrase";
    public const string NumberAttribute = "n";
    public const string PerksElement = "Perks";
    public const string PerkElement = "Perk";
    public const string NameAttribute = "name";
    public const string FontElement = "Font";

    /// <summary>
    /// The current language: the name of its section; empty until the save file is read or made, and meanwhile
    /// the texts are English, so that what shows before the save is read (the sponsor card, a scene started
    /// straight away) is never blank.
    /// </summary>
    public static string language = "";

    private static XElement? doc;
    private static XElement? section;
    private static string sectionLanguage = "";

    static Translator() => RunStatics.Register(static () =>
    {
        language = "";
        doc = null;
        section = null;
        sectionLanguage = "";
    });

    /// <summary>The names of the language sections, in the order of the document.</summary>
    public static IReadOnlyList<string> Languages
    {
        get
        {
            var names = new List<string>();
            foreach (var child in Document.Elements())
            {
                names.Add(child.Name.LocalName);
            }
            return names;
        }
    }

    /// <summary>The translations; content without them has no texts at all rather than failing.</summary>
    private static XElement Document
        => doc ??= Resources.TryLoad<string>(ResourcePath, out var text) ? Parse(text) : new XElement("Translations");

    public static void Setlanguage(string language) => Translator.language = language ?? "";

    /// <summary>Whether <paramref name="name"/> is the name of a language section; other names are never used as one.</summary>
    public static bool HasLanguage(string? name) => !string.IsNullOrEmpty(name) && Child(Document, name) is not null;

    /// <summary>The interface text under <paramref name="name"/> in <paramref name="languageName"/>, whatever the current language; empty when missing.</summary>
    public static string GetTextIn(string languageName, string name) => TextOf(Child(Child(Child(Document, languageName), TextsElement), name));

    /// <summary>The interface text under <paramref name="name"/>; empty when the language or the key is missing.</summary>
    public static string GetText(string name) => TextOf(Child(Child(Section, TextsElement), name));

    /// <summary>Phrase <paramref name="phraseNum"/> (counted from 1) of dialogue <paramref name="dialogNum"/>; empty when missing.</summary>
    public static string GetDialogPhrase(int dialogNum, int phraseNum)
    {
        var dialog = Numbered(Child(Section, DialogsElement), DialogElement, dialogNum);
        return TextOf(Numbered(dialog, PhraseElement, phraseNum));
    }

    /// <summary>How many phrases dialogue <paramref name="dialogNum"/> has in the current language.</summary>
    public static int GetDialogLength(int dialogNum)
    {
        var dialog = Numbered(Child(Section, DialogsElement), DialogElement, dialogNum);
        return dialog is null ? 0 : dialog.Elements(PhraseElement).Count();
    }

    /// <summary>The text of the perk whose key is <paramref name="name"/>; empty when missing.</summary>
    public static string GetPerkTranslation(string name)
        => TextOf(WithAttribute(Child(Section, PerksElement), PerkElement, NameAttribute, name));

    /// <summary>The name of the current language's font; empty when the language or its font entry is missing.</summary>
    public static string GetFontName() => TextOf(Child(Section, FontElement)).Trim();

    /// <summary>The interface keys of a language section, for checks of the content.</summary>
    public static IEnumerable<string> TextKeysOf(string languageName)
    {
        var texts = Child(Child(Document, languageName), TextsElement);
        return texts is null ? [] : texts.Elements().Select(static e => e.Name.LocalName);
    }

    /// <summary>The current language's section; the first section of that name, as a lookup by name finds it.</summary>
    private static XElement? Section
    {
        get
        {
            if (!string.Equals(sectionLanguage, language, StringComparison.Ordinal) || section is null)
            {
                sectionLanguage = language;
                section = Child(Document, string.IsNullOrEmpty(language) ? SaveLayout.DefaultLanguage : language);
            }
            return section;
        }
    }

    private static string TextOf(XElement? element) => element?.Value ?? "";

    // Names are compared, never built: a key that is no valid XML name is simply not found. The children are
    // walked node by node rather than through an enumerator, so that a line looked up mid-level allocates nothing.
    private static XElement? Child(XElement? parent, string? name)
    {
        if (parent is null || string.IsNullOrEmpty(name))
        {
            return null;
        }
        for (var node = parent.FirstNode; node is not null; node = node.NextNode)
        {
            if (node is XElement child && string.Equals(child.Name.LocalName, name, StringComparison.Ordinal))
            {
                return child;
            }
        }
        return null;
    }

    private static XElement? WithAttribute(XElement? parent, string elementName, string attributeName, string? value)
    {
        if (parent is null || value is null)
        {
            return null;
        }
        for (var node = parent.FirstNode; node is not null; node = node.NextNode)
        {
            if (node is XElement child && IsNamed(child, elementName)
                && string.Equals((string?)child.Attribute(attributeName), value, StringComparison.Ordinal))
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The first <paramref name="elementName"/> child whose number is written exactly as <paramref name="number"/> prints.</summary>
    private static XElement? Numbered(XElement? parent, string elementName, int number)
    {
        if (parent is null)
        {
            return null;
        }
        Span<char> digits = stackalloc char[11];
        if (!number.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture))
        {
            return null;
        }
        var written = digits[..length];
        for (var node = parent.FirstNode; node is not null; node = node.NextNode)
        {
            if (node is XElement child && IsNamed(child, elementName)
                && child.Attribute(NumberAttribute) is { } attribute && written.SequenceEqual(attribute.Value))
            {
                return child;
            }
        }
        return null;
    }

    private static bool IsNamed(XElement element, string name)
        => element.Name.NamespaceName.Length == 0 && string.Equals(element.Name.LocalName, name, StringComparison.Ordinal);

    private static XElement Parse(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XElement.Load(reader);
    }
}
