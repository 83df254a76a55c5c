/*
 * Supplies SVG drawings as constant strings, with the palette's colours spliced in at compile
 * time, so a colour changed there reaches each drawing that names it on the next build. Within a
 * drawing later shapes cover earlier ones: a line is stroked wide in the outline colour, then
 * narrower in its own, so the flower's stem, 7 wide under 3, keeps a dark edge of 2 on either
 * side. The plants carry a data-pivot given as fractions of the viewBox: the reeds' 0.5 and 0.98
 * of 80 by 120 give (40, 117.6), beside their root at (40, 118). Resizing a viewBox therefore
 * moves the pivot.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>The pick-ups the level places, their effects, the item bonuses and the plants that sway in the field.</summary>
internal static class BonusArt
{
    /// <summary>
    /// The healing flower: a big red bloom with a white cross on a gold heart, bigger and brighter than the
    /// meadow's flowers so it never passes for scenery. Its pivot is the foot of the stem.
    /// </summary>
    public const string HealingFlower = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 84" data-pivot="0.5 1">
          <path d="M32 82 V40" stroke="{{Outline}}" stroke-width="7" stroke-linecap="round"/>
          <path d="M32 82 V40" stroke="{{GrassDark}}" stroke-width="3" stroke-linecap="round"/>
          <g stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round">
            <path d="M32 72 C22 72 13 66 10 57 C21 55 30 61 32 72 Z" fill="{{Grass}}"/>
            <path d="M32 64 C42 64 51 58 54 49 C43 47 34 53 32 64 Z" fill="{{GrassDark}}"/>
          </g>
          <path d="M15 58 C20 59 25 62 28 66" fill="none" stroke="{{GrassLight}}" stroke-width="2" stroke-linecap="round"/>
          <g fill="{{Red}}" stroke="{{Outline}}" stroke-width="3.5">
            <circle cx="46" cy="30" r="11"/>
            <circle cx="39" cy="42" r="11"/>
            <circle cx="25" cy="42" r="11"/>
            <circle cx="18" cy="30" r="11"/>
            <circle cx="25" cy="18" r="11"/>
            <circle cx="39" cy="18" r="11"/>
          </g>
          <g fill="{{RedLight}}">
            <ellipse cx="22" cy="15" rx="4.5" ry="2.5" transform="rotate(-35 22 15)"/>
            <ellipse cx="15" cy="27" rx="4" ry="2.2" transform="rotate(-60 15 27)"/>
            <ellipse cx="36" cy="14" rx="4" ry="2.2" transform="rotate(-15 36 14)"/>
          </g>
          <circle cx="32" cy="30" r="10.5" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M32 24 V36 M26 30 H38" stroke="{{White}}" stroke-width="4.5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>The green cross that rises around a healed hero.</summary>
    public const string HealPlus = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 30">
          <path d="M15 5 V25 M5 15 H25" stroke="{{Outline}}" stroke-width="12" stroke-linecap="round"/>
          <path d="M15 5 V25 M5 15 H25" stroke="{{Grass}}" stroke-width="6" stroke-linecap="round"/>
          <path d="M13 6 V13 H6" fill="none" stroke="{{GrassLight}}" stroke-width="2.5" stroke-linecap="round" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A fern of five fronds from one root; the pivot is the root, so a sway bends it from the ground.</summary>
    public const string Fern = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 110" data-pivot="0.5 0.98">
          <g stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="{{Frond}}" fill="{{GrassDark}}" transform="rotate(-44 80 108)"/>
            <path d="{{Frond}}" fill="{{GrassDark}}" transform="rotate(42 80 108)"/>
            <path d="{{Frond}}" fill="{{Grass}}" transform="rotate(-22 80 108)"/>
            <path d="{{Frond}}" fill="{{Grass}}" transform="rotate(20 80 108)"/>
            <path d="{{Frond}}" fill="{{Grass}}"/>
          </g>
          <g fill="none" stroke="{{GrassLight}}" stroke-width="2.5" stroke-linecap="round">
            <path d="M80 96 C78 70 78 40 80 18"/>
            <path d="M80 96 C78 70 78 48 80 30" transform="rotate(-22 80 108)"/>
            <path d="M80 96 C78 70 78 48 80 30" transform="rotate(20 80 108)"/>
          </g>
        </svg>
        """;

    /// <summary>Three reeds with brown heads over a tuft of blades; the pivot is the root.</summary>
    public const string Reeds = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 120" data-pivot="0.5 0.98">
          <g stroke="{{Outline}}" stroke-linecap="round">
            <path d="M40 118 C36 80 28 50 22 24 M40 118 C40 80 42 40 44 14 M40 118 C46 84 56 56 62 34" fill="none" stroke-width="6"/>
          </g>
          <g stroke="{{GrassDark}}" stroke-linecap="round" fill="none" stroke-width="2.5">
            <path d="M40 118 C36 80 28 50 22 24 M40 118 C40 80 42 40 44 14 M40 118 C46 84 56 56 62 34"/>
          </g>
          <g fill="{{Dirt}}" stroke="{{Outline}}" stroke-width="3.5">
            <rect x="16" y="20" width="10" height="24" rx="5" transform="rotate(-14 21 32)"/>
            <rect x="39" y="10" width="10" height="26" rx="5" transform="rotate(4 44 23)"/>
            <rect x="57" y="30" width="10" height="22" rx="5" transform="rotate(20 62 41)"/>
          </g>
          <path d="M19 26 V32 M42 14 V20 M60 36 V40" stroke="{{DirtLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <g stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round">
            <path d="M40 118 C30 104 20 96 8 94 C20 90 34 98 42 112 Z" fill="{{GrassDark}}"/>
            <path d="M40 118 C50 102 60 94 74 92 C62 88 46 96 38 112 Z" fill="{{Grass}}"/>
            <path d="M40 118 C36 104 34 92 36 80 C42 92 44 104 42 118 Z" fill="{{GrassLight}}"/>
          </g>
        </svg>
        """;

    /// <summary>The smoke item bonus: a round black-iron bomb with a lit fuse.</summary>
    public const string SmokeBomb = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 56 60">
          <defs><clipPath id="bomb"><circle cx="26" cy="36" r="20"/></clipPath></defs>
          <g clip-path="url(#bomb)">
            <rect width="56" height="60" fill="{{MetalDark}}"/>
            <circle cx="23" cy="33" r="19" fill="{{Metal}}"/>
            <ellipse cx="17" cy="26" rx="6" ry="3.5" fill="{{MetalLight}}" transform="rotate(-35 17 26)"/>
          </g>
          <circle cx="26" cy="36" r="20" fill="none" stroke="{{Outline}}" stroke-width="5"/>
          <rect x="19" y="11" width="14" height="8" rx="2" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M26 11 C28 4 36 3 41 8" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linecap="round"/>
          <path d="M26 11 C28 4 36 3 41 8" fill="none" stroke="{{Wood}}" stroke-width="2" stroke-linecap="round"/>
          <path d="M41 8 L47 2 L46 9 L53 8 L46 13 L49 18 L43 13 Z" fill="{{Flame}}" stroke="{{Outline}}" stroke-width="2.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The trap item bonus: a sprung pair of toothed iron jaws on a plate.</summary>
    public const string Trap = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 84 48">
          <rect x="30" y="34" width="24" height="10" rx="3" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="4"/>
          <g stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="M6 38 C6 18 22 6 42 6 C62 6 78 18 78 38 L68 38 C68 24 56 16 42 16 C28 16 16 24 16 38 Z" fill="{{Metal}}"/>
            <path d="M17 33 L21 24 L25 30 L29 20 L34 27 L38 17 L42 25 L46 17 L50 27 L55 20 L59 30 L63 24 L67 33" fill="{{White}}" stroke-width="2.5"/>
          </g>
          <path d="M12 30 C14 20 24 11 38 10" fill="none" stroke="{{MetalLight}}" stroke-width="3" stroke-linecap="round"/>
          <circle cx="42" cy="39" r="4" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="2.5"/>
        </svg>
        """;

    /// <summary>
    /// One upright frond, which the fern draws five times, turning four of the copies about (80,
    /// 108). That point is where this path starts and ends, so the copies share a root; move it and
    /// the rotation centres, the light ribs and the fern's pivot must move too. The sides mirror
    /// each other about x = 80, as control points 71 and 89 show. The tip at (80, 6) lies 102 units
    /// from the root, so the copy turned by -44 degrees ends near (9, 35) and the one turned by 42
    /// near (148, 32), both inside the 160-wide box; a longer frond could be cut off.
    /// </summary>
    private const string Frond = "M80 108 C71 80 69 44 80 6 C91 44 89 80 80 108 Z";
}
