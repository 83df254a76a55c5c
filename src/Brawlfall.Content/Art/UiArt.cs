/*
 * Holds the HUD, touch control and pause menu pictures as SVG documents in strings, with palette
 * colours spliced in through the double-brace holes. Later shapes paint over earlier ones, so the
 * usual order is a dark base cut to a clip path, a lighter face set up and to the left, then the
 * ink outline that hides the cut edge. The const strings compile only while the palette entries
 * they name are constants too. The two ribbons come from a method instead, so they are built once
 * when the type initialises. Hearts and frost take their paths from private constants shared
 * between layers.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>Screen furniture, drawn at its pixel size: light faces over the game with the same ink outline.</summary>
internal static class UiArt
{
    /// <summary>See-through so the play field shows under the thumb's area.</summary>
    public const string JoystickRing = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 240 240">
          <circle cx="120" cy="120" r="108" fill="{{UiLight}}" fill-opacity="0.2" stroke="{{Outline}}" stroke-opacity="0.55" stroke-width="10"/>
          <circle cx="120" cy="120" r="108" fill="none" stroke="{{UiLight}}" stroke-opacity="0.9" stroke-width="4"/>
          <g fill="none" stroke="{{UiLight}}" stroke-opacity="0.85" stroke-width="7" stroke-linecap="round" stroke-linejoin="round">
            <path d="M106 40 L120 26 L134 40"/>
            <path d="M106 200 L120 214 L134 200"/>
            <path d="M40 106 L26 120 L40 134"/>
            <path d="M200 106 L214 120 L200 134"/>
          </g>
        </svg>
        """;

    /// <summary>
    /// The round shading comes from an offset: a dark square fills the clip circle of radius 47 at
    /// (55, 55), then a face of radius 46 is laid at (52, 50). The face overshoots the clip at the
    /// upper left, where the clip trims it, and falls short by about 7 units at the lower right,
    /// where the dark base shows as a crescent. The outline is 6 wide and reaches radius 50,
    /// leaving 5 units free inside the 110 box; a wider stroke or larger radius eats into that
    /// margin.
    /// </summary>
    public const string JoystickHandle = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 110 110">
          <defs><clipPath id="knob"><circle cx="55" cy="55" r="47"/></clipPath></defs>
          <g clip-path="url(#knob)">
            <rect width="110" height="110" fill="{{UiDark}}"/>
            <circle cx="52" cy="50" r="46" fill="{{Ui}}"/>
            <ellipse cx="38" cy="30" rx="16" ry="9" fill="{{UiLight}}" transform="rotate(-30 38 30)"/>
          </g>
          <circle cx="55" cy="55" r="18" fill="none" stroke="{{UiDark}}" stroke-width="4"/>
          <circle cx="55" cy="55" r="47" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>A blank round button; an icon sprite is drawn over its face.</summary>
    public const string Button = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 140">
          <defs><clipPath id="button"><circle cx="70" cy="70" r="63"/></clipPath></defs>
          <g clip-path="url(#button)">
            <rect width="140" height="140" fill="{{UiDark}}"/>
            <circle cx="70" cy="63" r="60" fill="{{Ui}}"/>
            <ellipse cx="48" cy="38" rx="22" ry="11" fill="{{UiLight}}" transform="rotate(-30 48 38)"/>
          </g>
          <circle cx="70" cy="70" r="63" fill="none" stroke="{{Outline}}" stroke-width="7"/>
        </svg>
        """;

    /// <summary>
    /// The bars mirror each other about x = 32 (13 to 27 and 37 to 51) and run from y = 9 to 55, so
    /// the sign sits in the middle of its 64 box. The stroke is centred on the edge: 2.5 of its 5
    /// units go inward, leaving 9 units of face per bar, and 2.5 go outward, narrowing the gap from
    /// 10 to 5. Bring the bars 5 units closer and their outlines touch.
    /// </summary>
    public const string PauseIcon = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round">
            <rect x="13" y="9" width="14" height="46" rx="4"/>
            <rect x="37" y="9" width="14" height="46" rx="4"/>
          </g>
        </svg>
        """;

    /// <summary>A red pack between two metal tanks, both nozzles firing.</summary>
    public const string JetpackIcon = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80">
          <g stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="M8 54 C8 66 14 72 19 78 C24 72 30 66 30 54 Z" fill="{{FlameDark}}"/>
            <path d="M50 54 C50 66 56 72 61 78 C66 72 72 66 72 54 Z" fill="{{FlameDark}}"/>
          </g>
          <path d="M12 56 C12 64 16 68 19 72 C22 68 26 64 26 56 Z M54 56 C54 64 58 68 61 72 C64 68 68 64 68 56 Z" fill="{{Flame}}"/>
          <path d="M15.5 56 C15.5 61 17.5 64 19 66 C20.5 64 22.5 61 22.5 56 Z M57.5 56 C57.5 61 59.5 64 61 66 C62.5 64 64.5 61 64.5 56 Z" fill="{{FlameLight}}"/>
          <g stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <rect x="22" y="14" width="36" height="38" rx="7" fill="{{Red}}"/>
            <path d="M12 50 H26 L28 58 H10 Z M54 50 H68 L70 58 H52 Z" fill="{{MetalDark}}"/>
            <rect x="6" y="5" width="26" height="48" rx="13" fill="{{Metal}}"/>
            <rect x="48" y="5" width="26" height="48" rx="13" fill="{{Metal}}"/>
            <rect x="34" y="26" width="12" height="10" rx="2" fill="{{Gold}}" stroke-width="3"/>
          </g>
          <path d="M13 15 V40 M55 15 V40" stroke="{{MetalLight}}" stroke-width="4.5" stroke-linecap="round"/>
          <path d="M34 20 H46" stroke="{{RedLight}}" stroke-width="3" stroke-linecap="round"/>
        </svg>
        """;

    // Both hearts share one shape: the outline (also the clip) and the lit face inside it.
    private const string HeartShape = "M32 55 C12 42 4 31 4 20 C4 10 11 4 19 4 C25 4 30 8 32 13 C34 8 39 4 45 4 C53 4 60 10 60 20 C60 31 52 42 32 55 Z";
    /// <summary>
    /// The lit face is a separately drawn path and not a plain shift of the heart shape: the lobes
    /// move up by 2 while the bottom tip rises by 5, from y = 55 to 50, so the shade is thickest at
    /// the point. On the left it reaches x = 3 where the shape stops at 4, and the clip trims the
    /// excess. Nothing derives one path from the other, so reshape both together or the crescent
    /// becomes uneven.
    /// </summary>
    private const string HeartFace = "M30 50 C11 38 3 29 3 18 C3 9 10 2 18 2 C24 2 28 6 30 11 C32 6 37 2 43 2 C51 2 58 8 58 18 C58 29 50 38 30 50 Z";

    /// <summary>
    /// The heart path is used twice, as the clip for the colours and as the final stroke, so the
    /// ink lies exactly on the cut edge. The stroke must stay outside the clipped group, or the
    /// clip would remove its outer half. That half adds 2.5 units: the sides reach 1.5 and 62.5 in
    /// a box 64 wide, and the rounded tip reaches 57.5 of 60. The colours here are final, with a
    /// highlight that the white version leaves out.
    /// </summary>
    public const string Heart = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 60">
          <defs>
            <clipPath id="heart">
              <path d="{{HeartShape}}"/>
            </clipPath>
          </defs>
          <g clip-path="url(#heart)">
            <rect width="64" height="60" fill="{{RedDark}}"/>
            <path d="{{HeartFace}}" fill="{{Red}}"/>
            <ellipse cx="18" cy="16" rx="7" ry="4.5" fill="{{RedLight}}" transform="rotate(-30 18 16)"/>
          </g>
          <path d="{{HeartShape}}" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>
    /// The health bar's heart, drawn white so the bar's colour tints it with the line (red, orange when healed);
    /// the shade crescent keeps it round under any tint.
    /// </summary>
    public const string HeartWhite = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 60">
          <defs>
            <clipPath id="heart">
              <path d="{{HeartShape}}"/>
            </clipPath>
          </defs>
          <g clip-path="url(#heart)">
            <rect width="64" height="60" fill="{{UiDark}}"/>
            <path d="{{HeartFace}}" fill="{{White}}"/>
          </g>
          <path d="{{HeartShape}}" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The pause menu's sheet; its dashed inner border marks where the menu's text and buttons go.</summary>
    public const string Panel = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 600 420">
          <defs><clipPath id="sheet"><rect x="6" y="6" width="588" height="408" rx="24"/></clipPath></defs>
          <g clip-path="url(#sheet)">
            <rect width="600" height="420" fill="{{Paper}}"/>
            <rect width="600" height="26" fill="{{PaperLight}}"/>
            <rect y="392" width="600" height="28" fill="{{PaperDark}}"/>
          </g>
          <rect x="30" y="38" width="540" height="338" rx="14" fill="none" stroke="{{PaperDark}}" stroke-width="4" stroke-dasharray="14 10"/>
          <rect x="6" y="6" width="588" height="408" rx="24" fill="none" stroke="{{Outline}}" stroke-width="8"/>
        </svg>
        """;

    /// <summary>The hero's health bar: a dark trough with the ink rim; the heart overlaps its left end.</summary>
    public const string HealthBarFrame = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 380 44">
          <rect x="3.5" y="3.5" width="373" height="37" rx="18.5" fill="{{Outline}}" fill-opacity="0.6"/>
          <rect x="10" y="9" width="360" height="26" rx="13" fill="{{Outline}}" fill-opacity="0.35"/>
          <rect x="3.5" y="3.5" width="373" height="37" rx="18.5" fill="none" stroke="{{Outline}}" stroke-width="7"/>
        </svg>
        """;

    /// <summary>A bar's line: white so the image colour tints it, with a shade band along the bottom.</summary>
    public const string BarFill = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 340 26">
          <defs><clipPath id="line"><rect width="340" height="26" rx="11"/></clipPath></defs>
          <g clip-path="url(#line)">
            <rect width="340" height="26" fill="{{White}}"/>
            <rect y="17" width="340" height="9" fill="{{UiDark}}"/>
          </g>
        </svg>
        """;

    /// <summary>A glassy streak laid over the bar's lines.</summary>
    public const string BarGloss = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 340 26">
          <rect x="10" y="4" width="320" height="5" rx="2.5" fill="{{White}}" fill-opacity="0.45"/>
        </svg>
        """;

    /// <summary>The low-health warning: a soft white halo (tinted red by its image) whose alpha the bar pulses.</summary>
    public const string BarGlow = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 420 84">
          <g fill="none" stroke="{{White}}">
            <rect x="20" y="20" width="380" height="44" rx="22" stroke-width="36" stroke-opacity="0.18"/>
            <rect x="20" y="20" width="380" height="44" rx="22" stroke-width="22" stroke-opacity="0.3"/>
            <rect x="20" y="20" width="380" height="44" rx="22" stroke-width="10" stroke-opacity="0.55"/>
          </g>
        </svg>
        """;

    /// <summary>The plate behind the ammunition counter, in the health bar's style.</summary>
    public const string CounterPlate = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 60">
          <rect x="3.5" y="3.5" width="193" height="53" rx="22" fill="{{Outline}}" fill-opacity="0.94"/>
          <rect x="3.5" y="3.5" width="193" height="53" rx="22" fill="none" stroke="{{Outline}}" stroke-width="7"/>
        </svg>
        """;

    /// <summary>A cartridge: what the ammunition counter counts.</summary>
    public const string BulletIcon = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 36 58">
          <path d="M9 23 C9 10 14 3 18 3 C22 3 27 10 27 23 Z" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <path d="M13 20 C13 12 15 8 17 7" fill="none" stroke="{{MetalLight}}" stroke-width="3" stroke-linecap="round"/>
          <rect x="8" y="23" width="20" height="24" rx="2" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M12.5 27 V43" stroke="{{GoldLight}}" stroke-width="3" stroke-linecap="round"/>
          <rect x="6" y="46" width="24" height="8" rx="2" fill="{{GoldDark}}" stroke="{{Outline}}" stroke-width="4"/>
        </svg>
        """;

    /// <summary>A short blade with its guard: what a melee weapon's counter counts (blows before it breaks).</summary>
    public const string BladeIcon = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 36 58">
          <path d="M18 3 L25 12 V38 H11 V12 Z" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <path d="M15.5 12 V34" stroke="{{MetalLight}}" stroke-width="3" stroke-linecap="round"/>
          <rect x="4" y="37" width="28" height="7" rx="3" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <rect x="14" y="44" width="8" height="11" rx="2" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="4"/>
        </svg>
        """;

    /// <summary>
    /// Calling a method rules out const, so this is a readonly field filled in by the type
    /// initialiser and cannot be used where C# demands a constant. The arguments go in the order
    /// light, face, dark. As the three are plain strings, swapping two still compiles and only
    /// shows on screen: the first colours the thin stripe at y = 9, the second the ribbon's face,
    /// the third the tails and the shade under the face.
    /// </summary>
    public static readonly string BannerRed = Banner(RedLight, Red, RedDark);
    /// <summary>
    /// Shares its geometry with the red ribbon, so a change to the method's shapes alters both. The
    /// tails are painted first and run 16 units under the ribbon (the left one ends at x = 44, the
    /// ribbon starts at 28), which hides their inner ends. The face stops at y = 45 while the
    /// ribbon goes on to 50, leaving a 5 unit shade along the bottom, half of it under the outline.
    /// </summary>
    public static readonly string BannerGold = Banner(GoldLight, Gold, GoldDark);

    /// <summary>
    /// The frost that creeps in from the screen's edges while the hero is frozen, thickest in the corners;
    /// the centre stays clear so the fight can still be seen.
    /// </summary>
    public const string FrostFrame = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1280 720">
          <path d="M0 0 H1280 V720 H0 Z {{FrostOuter}}" fill="{{SkyLow}}" fill-opacity="0.6" fill-rule="evenodd"/>
          <path d="M0 0 H1280 V720 H0 Z {{FrostInner}}" fill="{{White}}" fill-opacity="0.65" fill-rule="evenodd"/>
          <path d="{{FrostOuter}}" fill="none" stroke="{{SkyHigh}}" stroke-opacity="0.6" stroke-width="4" stroke-linejoin="round"/>
          <g fill="{{White}}" stroke="{{SkyHigh}}" stroke-width="3" stroke-linejoin="round">
            <path d="{{Flake}}" transform="translate(150 120)"/>
            <path d="{{Flake}}" transform="translate(1130 110) scale(0.8)"/>
            <path d="{{Flake}}" transform="translate(1150 600) scale(1.1)"/>
            <path d="{{Flake}}" transform="translate(120 610) scale(0.7)"/>
          </g>
        </svg>
        """;

    /// <summary>
    /// The clear centre's edge for the wider, sky-coloured layer, also stroked as a line. It is
    /// appended to the full-screen rectangle, so it must open with its own M and close with Z to
    /// stay a separate subpath. Even-odd filling makes the hole: from (640, 360) a ray upward
    /// crosses this ring at y = 49 and the screen edge at 0, an even count, so nothing is painted;
    /// from (640, 20) it crosses only the edge and frost appears. Both subpaths run clockwise, so
    /// the default nonzero rule would fill the centre as well.
    /// </summary>
    private const string FrostOuter = "M1229 360 L1255 394 L1223 427 L1256 461 L1228 496 L1255 531 L1243 531 L1255 581 L1189 554 L1216 622 L1075 531 L1143 669 L1056 641 L1056 691 L994 674 L986 706 L964 662 L932 690 L902 666 L874 694 L848 672 L823 701 L800 668 L778 701 L757 672 L736 699 L717 674 L697 696 L678 669 L659 691 L640 668 L621 694 L602 668 L583 694 L563 669 L544 698 L523 662 L502 690 L480 664 L457 693 L432 670 L406 699 L378 671 L348 701 L316 665 L298 702 L288 673 L220 695 L231 633 L141 664 L204 532 L59 627 L93 552 L24 581 L44 524 L23 531 L47 496 L26 461 L55 427 L22 394 L47 360 L22 326 L58 293 L27 259 L47 224 L21 189 L36 188 L21 135 L92 167 L59 93 L210 193 L138 52 L224 80 L223 28 L281 41 L300 20 L316 47 L348 23 L378 49 L406 22 L432 58 L457 28 L480 50 L502 29 L523 49 L544 23 L563 56 L583 26 L602 47 L621 30 L640 49 L659 21 L678 55 L697 22 L717 50 L736 19 L757 47 L778 25 L800 49 L823 26 L848 50 L874 24 L902 58 L932 24 L964 53 L978 22 L998 41 L1062 23 L1049 86 L1139 56 L1073 190 L1221 93 L1188 167 L1251 143 L1243 189 L1250 189 L1223 224 L1254 259 L1229 293 L1260 326 Z";
    /// <summary>
    /// The edge of the white layer, which hugs the border more closely: halfway down the right side
    /// it starts at x = 1254 against 1229 for the other ring, and its deepest point in the top left
    /// corner is (141, 124) against (210, 193). Where the layers overlap, 0.4 times 0.35 leaves 14
    /// percent of the game visible; in the fringe with only the sky colour it is 40 percent. Keep
    /// this ring nearer the border than the other, or the fringe disappears.
    /// </summary>
    private const string FrostInner = "M1254 360 L1262 394 L1252 427 L1264 461 L1252 496 L1263 531 L1256 544 L1266 592 L1226 591 L1240 646 L1143 600 L1163 688 L1084 669 L1067 702 L1013 693 L990 710 L964 687 L932 708 L902 694 L874 707 L848 690 L823 709 L800 693 L778 707 L757 689 L736 709 L717 691 L697 702 L678 686 L659 704 L640 688 L621 705 L602 693 L583 709 L563 694 L544 702 L523 688 L502 702 L480 694 L457 705 L432 690 L406 704 L378 691 L348 702 L316 693 L291 709 L268 693 L213 702 L197 668 L120 686 L141 596 L42 645 L55 590 L16 590 L25 542 L17 531 L29 496 L17 461 L33 427 L15 394 L31 360 L13 326 L31 293 L15 259 L27 224 L16 189 L26 178 L17 131 L57 132 L38 72 L141 124 L119 34 L195 51 L213 18 L264 23 L292 12 L316 26 L348 15 L378 30 L406 12 L432 32 L457 14 L480 31 L502 18 L523 28 L544 10 L563 28 L583 16 L602 28 L621 12 L640 33 L659 16 L678 30 L697 18 L717 29 L736 16 L757 28 L778 14 L800 32 L823 18 L848 33 L874 13 L902 31 L932 13 L964 27 L989 11 L1012 28 L1067 18 L1083 52 L1158 36 L1142 121 L1243 71 L1225 130 L1266 128 L1259 173 L1266 189 L1249 224 L1266 259 L1251 293 L1263 326 Z";
    /// <summary>
    /// A six-pointed star drawn around (0, 0), 52 wide and 60 high, so it needs a transform to land
    /// on the screen and its translate is simply the position of its centre. The scale is written
    /// after the translate and therefore acts first, about that centre: with translate(1130 110)
    /// scale(0.8) the top point (0, -30) ends at (1130, 86). In the reverse order the position
    /// would shrink too. Scaling also thins the stroke, from 3 to 2.4 here.
    /// </summary>
    private const string Flake = "M0 -30 L6 -8 L26 -15 L10 0 L26 15 L6 8 L0 30 L-6 8 L-26 15 L-10 0 L-26 -15 L-6 -8 Z";

    /// <summary>A slim ribbon with short notched tails, sized for the HUD's top band; the unlock banners differ only in their shades.</summary>
    private static string Banner(string light, string face, string dark) => $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 420 60">
          <g fill="{{dark}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round">
            <path d="M5 18 H44 V56 H5 L18 37 Z"/>
            <path d="M415 18 H376 V56 H415 L402 37 Z"/>
          </g>
          <defs><clipPath id="ribbon"><rect x="28" y="4" width="364" height="46" rx="8"/></clipPath></defs>
          <g clip-path="url(#ribbon)">
            <rect width="420" height="60" fill="{{dark}}"/>
            <rect x="25" y="1" width="364" height="44" rx="8" fill="{{face}}"/>
            <rect x="40" y="9" width="340" height="5" rx="2.5" fill="{{light}}"/>
          </g>
          <rect x="28" y="4" width="364" height="46" rx="8" fill="none" stroke="{{Outline}}" stroke-width="5"/>
        </svg>
        """;
}
