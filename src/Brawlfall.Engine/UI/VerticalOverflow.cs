namespace Brawlfall.Engine.UI;

/// <summary>What lines below the bottom of their rectangle do.</summary>
public enum VerticalOverflow
{
    /// <summary>Only the lines that fit whole are shown.</summary>
    Truncate,

    /// <summary>Every line is shown, running past the edge.</summary>
    Overflow,
}
