/*
 * Supplies SVG markup as strings, with colours spliced in from Palette by the {{ }} holes. All but
 * the flowers are constants, joined at compile time, so the Palette colours they use must be
 * constants too; the flowers come from a method that runs when the class is initialised. SVG
 * paints in document order, so the order of elements is the order of layers: moving an outline
 * above a fill lets the fill cover half its width. Rock and Bush take their shapes from shared
 * path constants, and they and the flowers carry a data-pivot, given as fractions of the viewBox.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>Things in the play field that physics moves or joins: fills are clipped to the shape, the outline goes on last.</summary>
internal static class PropArt
{
    /// <summary>
    /// The border's stroke is centred on its rectangle, so the 6-wide line round a box from 3 to 97
    /// fills the viewBox exactly from 0 to 100; a wider stroke would be cut off at the edge. No
    /// clip is needed, as the panel, brace and bolts all lie inside that box. The panel, 19 to 81,
    /// gets its fill first and its outline only after the diagonal brace, so that the brace's ends
    /// tuck under a clean edge.
    /// </summary>
    public const string Crate = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect x="3" y="3" width="94" height="94" rx="6" fill="{{Wood}}"/>
          <path d="M7 9 V7 H93" fill="none" stroke="{{WoodLight}}" stroke-width="5"/>
          <rect x="19" y="19" width="62" height="62" fill="{{WoodDark}}"/>
          <path d="M19 40 H81 M19 60 H81" stroke="{{Outline}}" stroke-width="2.5" stroke-opacity="0.45"/>
          <path d="M19 68 L68 19 H81 V32 L32 81 H19 Z" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <path d="M23 68 L68 23" stroke="{{WoodLight}}" stroke-width="3" stroke-linecap="round"/>
          <rect x="19" y="19" width="62" height="62" fill="none" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="11" cy="11" r="3" fill="{{MetalDark}}"/>
          <circle cx="89" cy="11" r="3" fill="{{MetalDark}}"/>
          <circle cx="11" cy="89" r="3" fill="{{MetalDark}}"/>
          <circle cx="89" cy="89" r="3" fill="{{MetalDark}}"/>
          <rect x="3" y="3" width="94" height="94" rx="6" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>
    /// Shading comes from an offset: the dark square fills the clip, then a red circle of radius 26
    /// is laid 3 left and 4 up of the ball's centre. That shift is 5 long, so at the lower right
    /// red reaches 26 - 5 = 21 of the 26.5 radius. This leaves a dark crescent 5.5 wide, of which
    /// the outline's inner half covers 2.5. Clip ids differ between the drawings here, which
    /// matters if several are placed in one document.
    /// </summary>
    public const string Ball = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 60">
          <defs><clipPath id="ball"><circle cx="30" cy="30" r="26.5"/></clipPath></defs>
          <g clip-path="url(#ball)">
            <rect width="60" height="60" fill="{{RedDark}}"/>
            <circle cx="27" cy="26" r="26" fill="{{Red}}"/>
            <ellipse cx="20" cy="18" rx="9" ry="5.5" fill="{{RedLight}}" transform="rotate(-35 20 18)"/>
            <circle cx="14" cy="27" r="2.5" fill="{{White}}"/>
          </g>
          <circle cx="30" cy="30" r="26.5" fill="none" stroke="{{Outline}}" stroke-width="5"/>
        </svg>
        """;

    /// <summary>
    /// Light and dark bands, each 9 high, leave 12 of plain metal between them. The 5-wide outline
    /// covers the outer 5 units, so only 4 of each band stay visible. The clip rounds off the
    /// bands' square corners, which would otherwise show outside the curved outline. The bolts sit
    /// 15 from either end, so a new width means moving the right one as well.
    /// </summary>
    public const string MetalPlate = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 30">
          <defs><clipPath id="plate"><rect x="2.5" y="2.5" width="195" height="25" rx="5"/></clipPath></defs>
          <g clip-path="url(#plate)">
            <rect width="200" height="30" fill="{{Metal}}"/>
            <rect width="200" height="9" fill="{{MetalLight}}"/>
            <rect y="21" width="200" height="9" fill="{{MetalDark}}"/>
          </g>
          <circle cx="15" cy="15" r="4" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="2"/>
          <circle cx="185" cy="15" r="4" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="2"/>
          <path d="M60 13 L78 13 M120 17 L132 17" stroke="{{MetalLight}}" stroke-width="2" stroke-linecap="round"/>
          <rect x="2.5" y="2.5" width="195" height="25" rx="5" fill="none" stroke="{{Outline}}" stroke-width="5"/>
        </svg>
        """;

    /// <summary>
    /// Everything is concentric on 20,20, so turning it about that point moves only the glint. The
    /// glint's stroke reaches about 13.2 from the centre and the rim's inner edge is at 13, so the
    /// rim has to be painted after it to trim the overlap.
    /// </summary>
    public const string Hinge = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40">
          <circle cx="20" cy="20" r="15.5" fill="{{Metal}}"/>
          <path d="M9 17 A11.5 11.5 0 0 1 17 9" fill="none" stroke="{{MetalLight}}" stroke-width="3.5" stroke-linecap="round"/>
          <circle cx="20" cy="20" r="5.5" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="20" cy="20" r="15.5" fill="none" stroke="{{Outline}}" stroke-width="5"/>
        </svg>
        """;

    /// <summary>A fat dark stroke under a thinner metal one gives the ring its outline on both sides.</summary>
    public const string ChainLink = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 50">
          <rect x="7.5" y="7.5" width="15" height="35" rx="7.5" fill="none" stroke="{{Outline}}" stroke-width="11"/>
          <rect x="7.5" y="7.5" width="15" height="35" rx="7.5" fill="none" stroke="{{Metal}}" stroke-width="5"/>
          <path d="M7.5 30 V15 A7.5 7.5 0 0 1 15 7.5" fill="none" stroke="{{MetalLight}}" stroke-width="2" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>
    /// Only the fill is see-through: fill-opacity leaves strokes alone, so the border and the
    /// bull's-eye stay solid over whatever lies behind. The dashes repeat every 18 units along a
    /// border about 362 long, which gives 20 repeats and some 2 units over. That scrap joins the
    /// first dash, so the seam hardly shows; another size or corner radius needs this worked out
    /// again.
    /// </summary>
    public const string TriggerZone = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect x="3" y="3" width="94" height="94" rx="8" fill="{{Trigger}}" fill-opacity="0.28"/>
          <rect x="3" y="3" width="94" height="94" rx="8" fill="none" stroke="{{TriggerDark}}" stroke-width="4" stroke-dasharray="11 7"/>
          <circle cx="50" cy="50" r="15" fill="none" stroke="{{TriggerLight}}" stroke-width="4"/>
          <circle cx="50" cy="50" r="5" fill="{{TriggerLight}}"/>
        </svg>
        """;

    /// <summary>
    /// The jetpack worn on a character's back, seen from the side: a metal tank in front of the red pack, the
    /// nozzle at the bottom where the exhaust comes out. The wearer faces right, so the tank sits at the back.
    /// </summary>
    public const string Jetpack = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 76">
          <path d="M10 60 H28 L31 70 H7 Z" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <defs><clipPath id="pack"><rect x="20" y="10" width="36" height="48" rx="9"/></clipPath></defs>
          <g clip-path="url(#pack)">
            <rect width="60" height="76" fill="{{RedDark}}"/>
            <rect x="17" y="7" width="36" height="48" rx="9" fill="{{Red}}"/>
            <path d="M26 16 H46" stroke="{{RedLight}}" stroke-width="3.5" stroke-linecap="round"/>
          </g>
          <rect x="20" y="10" width="36" height="48" rx="9" fill="none" stroke="{{Outline}}" stroke-width="4.5"/>
          <rect x="42" y="28" width="14" height="11" rx="2" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3"/>
          <defs><clipPath id="tank"><rect x="5" y="4" width="24" height="58" rx="12"/></clipPath></defs>
          <g clip-path="url(#tank)">
            <rect width="60" height="76" fill="{{MetalDark}}"/>
            <rect x="3" y="2" width="23" height="57" rx="11.5" fill="{{Metal}}"/>
            <path d="M11 12 V44" stroke="{{MetalLight}}" stroke-width="4.5" stroke-linecap="round"/>
          </g>
          <rect x="5" y="4" width="24" height="58" rx="12" fill="none" stroke="{{Outline}}" stroke-width="4.5"/>
        </svg>
        """;

    /// <summary>
    /// A method call can't be a constant, so this is a readonly field and won't fit where C#
    /// demands a constant, such as in a const string. The first colour fills all five petals, the
    /// second only draws a thin arc across two of them.
    /// </summary>
    public static readonly string FlowerWhite = Flower(White, UiDark);
    /// <summary>
    /// Differs from the white flower only in those two colours; stem, leaf, heart and pivot are the
    /// same, so a change of shape in Flower reaches both.
    /// </summary>
    public static readonly string FlowerRed = Flower(RedLight, Red);

    /// <summary>A grey boulder half sunk in the grass; its pivot is where it meets the ground.</summary>
    public const string Rock = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 40" data-pivot="0.5 0.9">
          <defs><clipPath id="rock"><path d="{{RockOutline}}"/></clipPath></defs>
          <g clip-path="url(#rock)">
            <rect width="64" height="40" fill="{{MetalDark}}"/>
            <path d="{{RockOutline}}" fill="{{Metal}}" transform="translate(-3 -3)"/>
            <ellipse cx="20" cy="13" rx="8" ry="3.5" fill="{{MetalLight}}" transform="rotate(-15 20 13)"/>
          </g>
          <path d="M38 20 L44 28" stroke="{{Outline}}" stroke-width="2" stroke-linecap="round"/>
          <path d="{{RockOutline}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A round bush of three bumps, lit from the top-left; its pivot is the middle of its base.</summary>
    public const string Bush = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 72" data-pivot="0.5 0.95">
          <defs><clipPath id="bush"><path d="{{BushOutline}}"/></clipPath></defs>
          <g clip-path="url(#bush)">
            <rect width="120" height="72" fill="{{GrassDark}}"/>
            <path d="{{BushOutline}}" fill="{{Grass}}" transform="translate(-4 -5)"/>
            <ellipse cx="34" cy="22" rx="10" ry="5" fill="{{GrassLight}}" transform="rotate(-25 34 22)"/>
            <ellipse cx="66" cy="14" rx="9" ry="4.5" fill="{{GrassLight}}" transform="rotate(-20 66 14)"/>
          </g>
          <path d="M30 58 Q36 50 46 52 M70 50 Q78 44 88 48" fill="none" stroke="{{GrassDark}}" stroke-width="3" stroke-linecap="round"/>
          <path d="{{BushOutline}}" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>
    /// Rock uses this path three times: as the clip, as the lit face moved 3 left and 3 up, and as
    /// the ink line, so one edit keeps them aligned. The base runs along y = 36 from x = 6 to 58,
    /// and Rock's pivot of 0.5 0.9 in a 64 by 40 box lands on its middle at 32,36. Move the base
    /// and the pivot must follow.
    /// </summary>
    private const string RockOutline = "M6 36 C3 26 8 14 18 9 C28 3 44 4 52 12 C60 19 62 30 58 36 Z";
    /// <summary>
    /// Serves Bush in the same three roles, with the lit copy moved 4 left and 5 up. The bumps meet
    /// at 50,16 and 88,18, and the base lies at y = 68, close to the pivot height of 0.95 x 72 =
    /// 68.4. The 5-wide ink adds 2.5 below the base, reaching 70.5 of the 72 available, so there is
    /// little room to lower it.
    /// </summary>
    private const string BushOutline = "M8 68 C2 56 8 40 22 38 C22 22 36 12 50 16 C58 4 80 4 88 18 C102 18 114 32 110 46 C118 54 114 68 104 68 Z";

    /// <summary>A meadow flower on a short stem, five petals round a gold heart; its pivot is the foot of the stem.</summary>
    private static string Flower(string petal, string petalShade) => $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 40" data-pivot="0.5 1">
          <path d="M16 39 V18" stroke="{{Outline}}" stroke-width="5" stroke-linecap="round"/>
          <path d="M16 39 V18" stroke="{{GrassDark}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M16 32 C10 32 7 28 7 25 C12 25 15 28 16 32 Z" fill="{{Grass}}" stroke="{{Outline}}" stroke-width="2" stroke-linejoin="round"/>
          <g fill="{{petal}}" stroke="{{Outline}}" stroke-width="2.5">
            <circle cx="16" cy="6" r="5"/>
            <circle cx="24.5" cy="12" r="5"/>
            <circle cx="21.5" cy="21" r="5"/>
            <circle cx="10.5" cy="21" r="5"/>
            <circle cx="7.5" cy="12" r="5"/>
          </g>
          <circle cx="16" cy="14" r="5" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="2.5"/>
          <circle cx="14.5" cy="12.5" r="1.6" fill="{{GoldLight}}"/>
          <path d="M20 24 A5 5 0 0 1 26 16" fill="none" stroke="{{petalShade}}" stroke-width="1.5"/>
        </svg>
        """;
}
