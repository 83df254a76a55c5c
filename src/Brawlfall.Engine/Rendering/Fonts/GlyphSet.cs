using System.Text;

namespace Brawlfall.Engine.Rendering.Fonts;

/// <summary>
/// The characters the fonts are built with: printable ASCII and Latin-1 always, and every character of the
/// texts registered with <see cref="Add"/>. Control characters (line breaks) are left out.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> codepoints = [];

    public GlyphSet() => AddBase();

    /// <summary>Bumped whenever a character is added, so loaded fonts know they lack it.</summary>
    public int Version { get; private set; }

    public int Count => codepoints.Count;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    public bool Contains(Rune rune) => codepoints.Contains(rune.Value);

    public void Add(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Add(text.AsSpan());
    }

    public void Add(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && codepoints.Add(rune.Value))
            {
                Version++;
            }
        }
    }

    /// <summary>Whether every character of the text (line breaks aside) is in the set; quick for ASCII and Latin-1.</summary>
    public bool Covers(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c >= 0x100)
            {
                return CoversAll(text);
            }
        }
        return true;
    }

    private bool CoversAll(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !codepoints.Contains(rune.Value))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Every codepoint, in ascending order.</summary>
    public int[] ToArray()
    {
        var all = new int[codepoints.Count];
        codepoints.CopyTo(all);
        Array.Sort(all);
        return all;
    }

    /// <summary>Back to ASCII and Latin-1 only.</summary>
    public void Reset()
    {
        codepoints.Clear();
        AddBase();
        Version++;
    }

    private void AddBase()
    {
        for (var c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }
    }
}
