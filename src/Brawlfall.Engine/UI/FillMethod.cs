namespace Brawlfall.Engine.UI;

/// <summary>How much of an image shows, as its <see cref="Image.FillAmount"/> says.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A strip from the left or the right edge.</summary>
    Horizontal,

    /// <summary>A strip from the bottom or the top edge.</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the middle of one edge.</summary>
    Radial360,
}
