namespace Brawlfall.Engine.UI;

/// <summary>What a line wider than its rectangle does.</summary>
public enum HorizontalOverflow
{
    /// <summary>Breaks at spaces (inside a word too long for a line of its own).</summary>
    Wrap,

    /// <summary>Runs on past the edge; only line breaks in the text start new lines.</summary>
    Overflow,
}
