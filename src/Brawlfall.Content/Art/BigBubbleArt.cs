/*
 * Builds one SVG drawing as a compile-time constant: the palette colours come in through the
 * static import and fill the double-brace holes, so each of them must itself be a constant string.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>The big bubble that carries an enemy off: see-through teal with a soapy sheen, a rim and glints.</summary>
public static class BigBubbleArt
{
    /// <summary>
    /// Shapes paint in order, so the two rings go last and stay crisp over the faint fill. The dark
    /// ring spans radii 89.5 to 94.5 (92 ± 2.5) and the teal one 86.5 to 89.5 (88 ± 1.5), so they
    /// meet without a gap; change one radius or width and the other must follow.
    /// </summary>
    public const string BigBubble = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
          <circle cx="100" cy="100" r="92" fill="{{EnemyTealLight}}" fill-opacity="0.22"/>
          <path d="M30 120 A74 74 0 0 0 150 160" fill="none" stroke="{{EnemyTeal}}" stroke-width="10" stroke-opacity="0.35" stroke-linecap="round"/>
          <path d="M44 70 A62 62 0 0 1 92 30" fill="none" stroke="{{White}}" stroke-width="11" stroke-linecap="round" stroke-opacity="0.9"/>
          <circle cx="140" cy="52" r="8" fill="{{White}}" fill-opacity="0.85"/>
          <circle cx="152" cy="70" r="4" fill="{{White}}" fill-opacity="0.7"/>
          <circle cx="100" cy="100" r="92" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-opacity="0.8"/>
          <circle cx="100" cy="100" r="88" fill="none" stroke="{{EnemyTealLight}}" stroke-width="3"/>
        </svg>
        """;
}
