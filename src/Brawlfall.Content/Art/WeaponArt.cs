/*
 * Holds the hand weapons as constant SVG strings, drawn upright with palette colours spliced in.
 * The data-pivot attribute draws nothing; its two numbers are fractions of the viewBox width and
 * height, and in these pictures the point falls inside the grip. Resizing a viewBox or moving a
 * handle therefore means working the pivot out again. Blade and barrel shapes that serve as both
 * clip and outline are kept in the private constants at the end, so the colour and the ink share
 * one edge. Guards, bands and grips are painted late to cover the joints between parts.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>Weapons point up with their pivot in the grip, where the hand holds them.</summary>
internal static class WeaponArt
{
    /// <summary>
    /// Pivot: 0.5 of 40 and 0.8125 of 160 give (20, 130), inside the grip that runs from y = 114 to
    /// 144. No clip is used: the whole blade is filled light, its right half is painted over in the
    /// darker metal, and the outline follows. The blade's path is thus written out twice and its
    /// half once more, and the three must change together. The guard (105 to 115) comes after blade
    /// and grip to hide where they end, and the pommel covers the grip's lower end.
    /// </summary>
    public const string Sword = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 160" data-pivot="0.5 0.8125">
          <path d="M20 4 L30 18 V108 H10 V18 Z" fill="{{MetalLight}}"/>
          <path d="M20 4 L30 18 V108 H20 Z" fill="{{Metal}}"/>
          <path d="M20 16 V100" stroke="{{MetalDark}}" stroke-width="2" stroke-linecap="round"/>
          <path d="M20 4 L30 18 V108 H10 V18 Z" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <rect x="14" y="114" width="12" height="30" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M16 122 H24 M16 130 H24 M16 138 H24" stroke="{{Wood}}" stroke-width="2.5"/>
          <rect x="3" y="105" width="34" height="10" rx="4" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M8 108 H26" stroke="{{GoldLight}}" stroke-width="2" stroke-linecap="round"/>
          <circle cx="20" cy="150" r="7" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <circle cx="18" cy="148" r="2" fill="{{GoldLight}}"/>
        </svg>
        """;

    /// <summary>A fat wooden barrel tapering to a taped grip and a knob; the barrel leads the swing.</summary>
    public const string BaseballBat = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 36 140" data-pivot="0.5 0.8">
          <defs><clipPath id="bat"><path d="{{BatOutline}}"/></clipPath></defs>
          <g clip-path="url(#bat)">
            <rect width="36" height="140" fill="{{WoodDark}}"/>
            <path d="{{BatOutline}}" fill="{{Wood}}" transform="translate(-3 -2)"/>
            <path d="M11 14 V44" stroke="{{WoodLight}}" stroke-width="4" stroke-linecap="round"/>
            <path d="M20 30 Q23 50 20 70" fill="none" stroke="{{WoodDark}}" stroke-width="1.5" stroke-linecap="round"/>
          </g>
          <path d="{{BatOutline}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <rect x="12.5" y="96" width="11" height="27" rx="2" fill="{{Red}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M13 103 L23 100 M13 110 L23 107 M13 117 L23 114" stroke="{{RedDark}}" stroke-width="2"/>
          <ellipse cx="18" cy="127" rx="9" ry="5" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="3.5"/>
        </svg>
        """;

    /// <summary>A short broad blade, edge to the front, on a riveted wooden handle.</summary>
    public const string Knife = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 28 76" data-pivot="0.5 0.8">
          <defs><clipPath id="blade"><path d="{{KnifeBlade}}"/></clipPath></defs>
          <g clip-path="url(#blade)">
            <rect width="28" height="76" fill="{{Metal}}"/>
            <path d="M8 48 V14 C8 9 11 5 14 3 L14 48 Z" fill="{{MetalLight}}"/>
            <path d="M18 14 Q20 30 20 46" fill="none" stroke="{{MetalDark}}" stroke-width="1.5"/>
          </g>
          <path d="{{KnifeBlade}}" fill="none" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <rect x="5" y="46" width="18" height="6" rx="2" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <rect x="8.5" y="52" width="11" height="20" rx="3" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="14" cy="58" r="1.8" fill="{{GoldLight}}"/>
          <circle cx="14" cy="66" r="1.8" fill="{{GoldLight}}"/>
        </svg>
        """;

    /// <summary>A long blade curving forward to its tip, a round gold guard and a red-wrapped grip.</summary>
    public const string Katana = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 36 180" data-pivot="0.5 0.84">
          <defs><clipPath id="edge"><path d="{{KatanaBlade}}"/></clipPath></defs>
          <g clip-path="url(#edge)">
            <rect width="36" height="180" fill="{{MetalLight}}"/>
            <path d="M19.5 128 C19.5 90 20.5 50 23 22 L30 2 V128 Z" fill="{{Metal}}"/>
            <path d="M17 120 C17 90 18 60 20.5 30" fill="none" stroke="{{White}}" stroke-width="2" stroke-linecap="round"/>
          </g>
          <path d="{{KatanaBlade}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <ellipse cx="18.5" cy="131" rx="13" ry="4.5" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <rect x="13.5" y="135" width="10" height="34" rx="2.5" fill="{{Red}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M14 140 L23 147 M23 140 L14 147 M14 152 L23 159 M23 152 L14 159" stroke="{{Outline}}" stroke-width="2"/>
          <rect x="12.5" y="168" width="12" height="7" rx="2.5" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3"/>
        </svg>
        """;

    /// <summary>A crescent blade on a long haft, edge forward, with a back spike; the haft's pivot is off centre.</summary>
    public const string BattleAxe = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 150" data-pivot="0.344 0.85">
          <path d="M26 30 L9 40 L26 50 Z" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <rect x="26" y="8" width="10" height="136" rx="4" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M29 16 V118" stroke="{{WoodLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <defs><clipPath id="head"><path d="{{AxeHead}}"/></clipPath></defs>
          <g clip-path="url(#head)">
            <rect width="90" height="150" fill="{{MetalDark}}"/>
            <path d="{{AxeHead}}" fill="{{Metal}}" transform="translate(-3 -3)"/>
            <path d="M78 10 C84 28 84 50 78 68 L72 66 C77 50 77 28 72 12 Z" fill="{{MetalLight}}"/>
          </g>
          <path d="{{AxeHead}}" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
          <rect x="23" y="24" width="16" height="32" rx="3" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M27 30 V48" stroke="{{GoldLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <rect x="24" y="120" width="14" height="22" rx="3" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
        </svg>
        """;

    /// <summary>A heavy metal block on a short haft, banded in gold; slow and crushing.</summary>
    public const string WarHammer = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 150" data-pivot="0.5 0.85">
          <rect x="40" y="40" width="10" height="104" rx="4" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M43 48 V120" stroke="{{WoodLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <defs><clipPath id="block"><rect x="8" y="6" width="74" height="42" rx="7"/></clipPath></defs>
          <g clip-path="url(#block)">
            <rect width="90" height="60" fill="{{MetalDark}}"/>
            <rect x="5" y="3" width="74" height="40" rx="6" fill="{{Metal}}"/>
            <rect x="12" y="9" width="24" height="6" rx="3" fill="{{MetalLight}}"/>
            <rect x="24" y="0" width="10" height="60" fill="{{Gold}}"/>
            <rect x="56" y="0" width="10" height="60" fill="{{Gold}}"/>
            <rect x="24" y="0" width="4" height="60" fill="{{GoldLight}}"/>
            <rect x="56" y="0" width="4" height="60" fill="{{GoldLight}}"/>
          </g>
          <path d="M24 6 V48 M34 6 V48 M56 6 V48 M66 6 V48" stroke="{{Outline}}" stroke-width="2"/>
          <rect x="8" y="6" width="74" height="42" rx="7" fill="none" stroke="{{Outline}}" stroke-width="5"/>
          <rect x="38" y="118" width="14" height="24" rx="3" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
        </svg>
        """;

    /// <summary>A leaf-shaped point on a long shaft with a red tassel streaming back; held well down the shaft.</summary>
    public const string Spear = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 210" data-pivot="0.55 0.74">
          <path d="M19 50 C10 56 5 66 4 82 C8 76 10 72 12 70 C11 77 12 82 14 88 C15 78 17 68 20 60 Z" fill="{{Red}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M16 56 C12 62 9 68 8 74" fill="none" stroke="{{RedLight}}" stroke-width="2" stroke-linecap="round"/>
          <rect x="18" y="46" width="8" height="160" rx="3" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M20.5 60 V190" stroke="{{WoodLight}}" stroke-width="2" stroke-linecap="round"/>
          <defs><clipPath id="point"><path d="{{SpearPoint}}"/></clipPath></defs>
          <g clip-path="url(#point)">
            <rect width="40" height="60" fill="{{Metal}}"/>
            <path d="M22 2 C15 14 13 26 22 44 Z" fill="{{MetalLight}}"/>
          </g>
          <path d="{{SpearPoint}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <rect x="15" y="42" width="14" height="8" rx="3" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <rect x="16" y="142" width="12" height="20" rx="3" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
        </svg>
        """;

    /// <summary>
    /// Serves three times in the bat: as clip, as the lit face shifted by (-3, -2), and as outline.
    /// The shift leaves a 3 unit strip of dark wood down the right side, of which the outline
    /// covers 2. The barrel is 26 wide and narrows to 8 at y = 100, symmetric about x = 18, where
    /// the pivot lies. The path ends flat at y = 124; the knob, drawn last around y = 127, hides
    /// that end, so moving one means moving the other.
    /// </summary>
    private const string BatOutline = "M18 4 C27 4 31 9 31 18 V40 C31 60 23 80 22 100 V124 H14 V100 C13 80 5 60 5 40 V18 C5 9 9 4 18 4 Z";
    /// <summary>
    /// A straight back at x = 8 and a curved front reaching x = 21 at the base. It supplies the
    /// clip and the outline, but the light strip in the knife's drawing repeats the back's
    /// coordinates by hand, from (8, 48) up to the tip at (14, 3), so a change to the back or tip
    /// has to be made there too. The base at y = 48 is covered by the guard, which spans 46 to 52.
    /// </summary>
    private const string KnifeBlade = "M8 48 V14 C8 9 11 5 14 3 C19 10 21 24 21 48 Z";
    /// <summary>
    /// The base is 8 wide, from x = 15 to 23, and the tip leans right to (27, 3), which gives the
    /// forward curve. The darker metal in the katana's drawing runs out to x = 30, past the front
    /// edge, and relies on this path as its clip to be cut to the curve. The base at y = 128 lies
    /// under the guard's ellipse; shorten the blade by more than a few units and a gap opens above
    /// the guard.
    /// </summary>
    private const string KatanaBlade = "M15 128 C15 90 16 50 19 22 L27 3 C29 20 28 60 23 128 Z";
    /// <summary>
    /// Starts on the haft's right edge, x = 36, between y = 22 and 58. The gold band with its
    /// stroke spans just those heights and is painted later, so it hides the seam; a taller joint
    /// would show past it. The edge bulges to about x = 86, and 2.5 more for the outline stays
    /// within the 90 wide box. Since the head fills the right side, the haft's centre is at x = 31,
    /// hence a pivot of 0.344 instead of 0.5.
    /// </summary>
    private const string AxeHead = "M36 22 C54 16 70 10 80 4 C88 26 88 52 80 74 C70 68 54 62 36 58 Z";
    /// <summary>
    /// Symmetric about x = 22, the shaft's centre line and the pivot's x (0.55 of 40), and nearly
    /// 14 wide at its broadest. It ends at y = 44 while the shaft begins at 46; the gold collar
    /// from 42 to 50 is painted last of the three and bridges that gap. The metal behind it is only
    /// 60 high, so a point reaching lower than that would be left partly unfilled.
    /// </summary>
    private const string SpearPoint = "M22 2 C30 14 32 26 22 44 C12 26 14 14 22 2 Z";
}
