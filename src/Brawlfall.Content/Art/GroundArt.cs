using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>One-metre ground tiles. They repeat left to right, so whatever touches a side edge meets itself there.</summary>
internal static class GroundArt
{
    /// <summary>The grass hangs in scallops 12.5 units wide, meeting in points on the tile's edges, so tiles join like scallops do.</summary>
    public const string GrassTile = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect x="0" y="14" width="100" height="86" fill="{{Dirt}}"/>
          <ellipse cx="22" cy="66" rx="7" ry="4.5" fill="{{DirtDark}}"/>
          <ellipse cx="70" cy="84" rx="9" ry="5" fill="{{DirtDark}}"/>
          <ellipse cx="82" cy="58" rx="4" ry="3" fill="{{DirtLight}}"/>
          <ellipse cx="42" cy="90" rx="4.5" ry="3" fill="{{DirtLight}}"/>
          <path d="{{GrassTop}} V34 Q93.75 46 87.5 34 Q81.25 46 75 34 Q68.75 46 62.5 34 Q56.25 46 50 34 Q43.75 46 37.5 34 Q31.25 46 25 34 Q18.75 46 12.5 34 Q6.25 46 0 34 Z" fill="{{GrassDark}}"/>
          <path d="{{GrassTop}} V29 Q93.75 38 87.5 29 Q81.25 38 75 29 Q68.75 38 62.5 29 Q56.25 38 50 29 Q43.75 38 37.5 29 Q31.25 38 25 29 Q18.75 38 12.5 29 Q6.25 38 0 29 Z" fill="{{Grass}}"/>
          <path d="{{GrassTop}} V22 H0 Z" fill="{{GrassLight}}"/>
          <path d="{{GrassTop}}" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round"/>
        </svg>
        """;

    public const string DirtTile = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect x="0" y="0" width="100" height="100" fill="{{Dirt}}"/>
          <ellipse cx="24" cy="22" rx="8" ry="5" fill="{{DirtDark}}"/>
          <ellipse cx="72" cy="40" rx="6" ry="4" fill="{{DirtDark}}"/>
          <ellipse cx="36" cy="74" rx="9" ry="5.5" fill="{{DirtDark}}"/>
          <ellipse cx="60" cy="14" rx="4" ry="3" fill="{{DirtLight}}"/>
          <ellipse cx="16" cy="50" rx="3.5" ry="2.5" fill="{{DirtLight}}"/>
          <ellipse cx="80" cy="80" rx="5" ry="3.5" fill="{{DirtLight}}"/>
        </svg>
        """;

    /// <summary>The grass surface with rounded tufts, kept clear of the side edges.</summary>
    private const string GrassTop = "M0 14 H16 Q23 0 30 14 Q34 5 38 14 H60 Q68 -1 76 14 H100";

    /// <summary>
    /// The walkable meadow seen from above at a slant: flat grass with a few tufts and specks, repeating both
    /// ways. Everything stays clear of the edges.
    /// </summary>
    public const string MeadowTile = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect width="100" height="100" fill="{{Grass}}"/>
          <g fill="none" stroke="{{GrassDark}}" stroke-width="3" stroke-linecap="round">
            <path d="M18 30 L20 23 M23 31 L26 22 M28 30 L29 24"/>
            <path d="M62 74 L64 67 M67 75 L70 66 M72 74 L73 68"/>
          </g>
          <g fill="{{GrassLight}}">
            <ellipse cx="70" cy="24" rx="4" ry="2"/>
            <ellipse cx="36" cy="62" rx="3.5" ry="1.8"/>
            <ellipse cx="84" cy="48" rx="2.5" ry="1.4"/>
            <ellipse cx="14" cy="82" rx="3" ry="1.5"/>
          </g>
          <ellipse cx="48" cy="40" rx="3" ry="1.6" fill="{{GrassDark}}"/>
        </svg>
        """;
}
