using System.Text;

namespace Brawlfall.Engine.Runtime;

/// <summary>
/// Text from the player (an option, a scene name, a line of a script, a path) shown back in a message. It is
/// made printable, so an escape sequence or a line break cannot garble the terminal or fake a second message,
/// and a name is cut short, so a mistyped megabyte does not become a megabyte of error.
/// </summary>
public static class EchoedText
{
    /// <summary>Characters of a name shown before it is cut off with "...".</summary>
    public const int MaxNameLength = 60;

    private const string Ellipsis = "...";

    /// <summary>A name or a value, printable and at most <see cref="MaxNameLength"/> characters plus the ellipsis.</summary>
    public static string Name(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= MaxNameLength)
        {
            return Printable(text);
        }
        // Never cut between the two halves of a character outside the basic plane.
        var cut = char.IsHighSurrogate(text[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
        return Printable(text[..cut]) + Ellipsis;
    }

    /// <summary>A path in full (the player needs all of it to act), with every control character shown as '?'.</summary>
    public static string Printable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(char.IsControl))
        {
            return text;
        }
        var printable = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            printable.Append(char.IsControl(c) ? '?' : c);
        }
        return printable.ToString();
    }
}
