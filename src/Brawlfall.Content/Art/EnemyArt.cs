/*
 * Supplies one SVG document per enemy body and hand, all compile-time constants, so colours are
 * fixed in the text and nothing runs when they are read. Every body follows one recipe: a clip
 * path cuts a square of the dark shade to the silhouette, the same silhouette in the face colour
 * goes on top moved up and left, and the ink stroke closes the edge. Parts that stick out are
 * painted before the clipped group so that it hides their roots. Four bodies take their silhouette
 * from the path constants at the end; the others repeat an ellipse, whose copies must be changed
 * together.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// The enemy roster's bodies and hands. Every kind has its own colour and its own silhouette, so a fight reads
/// at a glance: spikes for the quick scrapper, a slab for the bruiser, a helmeted dome for the brute, ears and
/// a ringed tail for the snatcher, a hood for the skirmisher, goggles and a visor for the two flyers.
/// <para>
/// All face right and are lit from the top-left like the hero. Each pivot sits half a metre above the bottom
/// of the body, so every kind stands on its shade at the same depth whatever its size: big bodies grow upwards.
/// </para>
/// </summary>
internal static class EnemyArt
{
    /// <summary>A small pink imp with a gold mohawk, one wild eye and a snaggle-toothed grin.</summary>
    public const string ScrapperBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 92" data-pivot="0.511 0.467">
          <defs><clipPath id="body"><ellipse cx="46" cy="58" rx="36" ry="31"/></clipPath></defs>
          <path d="M27 38 L18 9 L35 25 L41 2 L49 24 L60 7 L63 36 Z" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <path d="M24 14 L32 27 M41 9 L44 24 M57 13 L56 27" fill="none" stroke="{{GoldLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <g clip-path="url(#body)">
            <rect width="90" height="92" fill="{{EnemyPinkDark}}"/>
            <ellipse cx="42" cy="54" rx="36" ry="31" fill="{{EnemyPink}}"/>
            <ellipse cx="30" cy="77" rx="14" ry="7" fill="{{EnemyPinkLight}}" fill-opacity="0.55"/>
          </g>
          <g fill="{{PaperLight}}" stroke="{{Outline}}" stroke-width="2">
            <rect x="21" y="38" width="18" height="6" rx="2" transform="rotate(-35 30 41)"/>
            <rect x="21" y="38" width="18" height="6" rx="2" transform="rotate(35 30 41)"/>
          </g>
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="3">
            <ellipse cx="54" cy="52" rx="9" ry="10"/>
            <ellipse cx="72" cy="55" rx="5.5" ry="6.5"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="57" cy="53" r="4.3"/>
            <circle cx="74" cy="56" r="3"/>
          </g>
          <g fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linecap="round">
            <path d="M45 39 Q53 33 62 39"/>
            <path d="M67 46 L79 42"/>
          </g>
          <path d="M50 69 Q64 78 79 68 Q77 79 65 81 Q55 81 50 69 Z" fill="{{Outline}}" stroke="{{Outline}}" stroke-width="2" stroke-linejoin="round"/>
          <path d="M58 72 L61 79 L65 74 Z" fill="{{White}}"/>
          <circle cx="78" cy="64" r="3.5" fill="{{EnemyPinkLight}}" fill-opacity="0.7"/>
          <ellipse cx="46" cy="58" rx="36" ry="31" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>A wide purple slab: one horn whole and one broken, a heavy brow over small eyes and two tusks in an underbite.</summary>
    public const string BruiserBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 112 100">
          <defs><clipPath id="body"><path d="{{BruiserOutline}}"/></clipPath></defs>
          <g fill="{{PaperLight}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="M32 28 Q20 16 26 3 Q36 14 48 23 Z"/>
            <path d="M70 24 L76 11 L86 13 L86 28 Z"/>
          </g>
          <g clip-path="url(#body)">
            <rect width="112" height="100" fill="{{EnemyPurpleDark}}"/>
            <path d="{{BruiserOutline}}" fill="{{EnemyPurple}}" transform="translate(-5 -5)"/>
            <ellipse cx="40" cy="82" rx="26" ry="10" fill="{{EnemyPurpleLight}}" fill-opacity="0.55"/>
            <path d="M60 47 Q84 40 112 46 V55 Q84 49 62 55 Z" fill="{{EnemyPurpleDark}}"/>
            <path d="M62 55 Q84 49 112 55" fill="none" stroke="{{Outline}}" stroke-width="3"/>
          </g>
          <path d="M20 36 L30 54 M21 47 L28 43 M24 53 L31 49" fill="none" stroke="{{Outline}}" stroke-width="2.5" stroke-linecap="round"/>
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="3">
            <ellipse cx="73" cy="62" rx="6.5" ry="5"/>
            <ellipse cx="93" cy="62" rx="6" ry="5"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="75" cy="63" r="3"/>
            <circle cx="95" cy="63" r="2.8"/>
          </g>
          <path d="M62 85 Q83 78 104 85" fill="none" stroke="{{Outline}}" stroke-width="4.5" stroke-linecap="round"/>
          <g fill="{{PaperLight}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round">
            <path d="M68 84 L71 73 L77 82 Z"/>
            <path d="M91 81 L95 71 L99 83 Z"/>
          </g>
          <path d="{{BruiserOutline}}" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>
    /// One and a half metres of olive ogre under a riveted iron helmet with horns, a nose guard and tusks. It
    /// stands half a metre over its pivot like the others and towers a metre above it.
    /// </summary>
    public const string BruteBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 150 150" data-pivot="0.5 0.667">
          <defs><clipPath id="body"><path d="{{BruteOutline}}"/></clipPath></defs>
          <g fill="{{PaperLight}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round">
            <path d="M38 60 Q6 50 10 14 Q24 38 50 46 Z"/>
            <path d="M112 60 Q144 50 140 14 Q126 38 100 46 Z"/>
          </g>
          <path d="M16 30 Q22 42 36 48 M134 30 Q128 42 114 48" fill="none" stroke="{{PaperDark}}" stroke-width="3" stroke-linecap="round"/>
          <g clip-path="url(#body)">
            <rect width="150" height="150" fill="{{EnemyOliveDark}}"/>
            <path d="{{BruteOutline}}" fill="{{EnemyOlive}}" transform="translate(-6 -6)"/>
            <ellipse cx="50" cy="126" rx="32" ry="12" fill="{{EnemyOliveLight}}" fill-opacity="0.55"/>
            <path d="M0 0 H150 V78 Q75 64 0 78 Z" fill="{{MetalDark}}"/>
            <path d="M0 0 H150 V74 Q75 60 0 74 Z" fill="{{Metal}}" transform="translate(-5 -5)"/>
            <ellipse cx="52" cy="46" rx="20" ry="6" fill="{{MetalLight}}" transform="rotate(-14 52 46)"/>
            <path d="M0 70 Q75 56 150 70" fill="none" stroke="{{Outline}}" stroke-width="2.5"/>
            <path d="M0 78 Q75 64 150 78" fill="none" stroke="{{Outline}}" stroke-width="4"/>
          </g>
          <g fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="1.5">
            <circle cx="28" cy="68" r="3"/>
            <circle cx="52" cy="64" r="3"/>
            <circle cx="76" cy="63" r="3"/>
            <circle cx="124" cy="67" r="3"/>
          </g>
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="3">
            <ellipse cx="90" cy="88" rx="7.5" ry="6"/>
            <ellipse cx="123" cy="88" rx="7" ry="6"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="92.5" cy="89" r="3.6"/>
            <circle cx="125.5" cy="89" r="3.4"/>
          </g>
          <path d="M80 82 L99 86 M133 82 L115 86" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linecap="round"/>
          <rect x="102" y="56" width="11" height="42" rx="4" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M105 62 V90" stroke="{{MetalLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M78 118 Q107 108 140 118" fill="none" stroke="{{Outline}}" stroke-width="5.5" stroke-linecap="round"/>
          <g fill="{{PaperLight}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round">
            <path d="M86 117 L91 97 L98 115 Z"/>
            <path d="M122 114 L128 95 L134 117 Z"/>
          </g>
          <path d="{{BruteOutline}}" fill="none" stroke="{{Outline}}" stroke-width="7"/>
        </svg>
        """;

    /// <summary>A grey thief with pointed ears, a bandit's mask over half-lidded eyes, a white muzzle and a ringed tail.</summary>
    public const string SnatcherBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 112 100" data-pivot="0.536 0.5">
          <defs>
            <clipPath id="body"><path d="{{SnatcherOutline}}"/></clipPath>
            <clipPath id="tail"><path d="{{SnatcherTail}}"/></clipPath>
          </defs>
          <g clip-path="url(#tail)">
            <rect width="112" height="100" fill="{{MetalDark}}"/>
            <path d="{{SnatcherTail}}" fill="{{Metal}}" transform="translate(-2 -2)"/>
            <path d="M0 48 L22 44 M0 62 L24 58 M4 76 L28 68" fill="none" stroke="{{Outline}}" stroke-width="6"/>
          </g>
          <path d="{{SnatcherTail}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <g fill="{{Metal}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="M38 34 L31 5 L56 24 Z"/>
            <path d="M70 24 L94 7 L92 36 Z"/>
          </g>
          <g fill="{{PaperLight}}">
            <path d="M40 28 L36 14 L49 24 Z"/>
            <path d="M75 24 L88 15 L87 30 Z"/>
          </g>
          <g clip-path="url(#body)">
            <rect width="112" height="100" fill="{{MetalDark}}"/>
            <path d="{{SnatcherOutline}}" fill="{{Metal}}" transform="translate(-4 -4)"/>
            <ellipse cx="44" cy="80" rx="20" ry="9" fill="{{MetalLight}}" fill-opacity="0.55"/>
            <path d="M42 46 Q74 35 112 44 V62 Q74 55 42 65 Z" fill="{{Outline}}"/>
            <ellipse cx="86" cy="76" rx="20" ry="13" fill="{{White}}"/>
          </g>
          <g fill="{{White}}">
            <ellipse cx="72" cy="53" rx="7" ry="5.5"/>
            <ellipse cx="93" cy="52" rx="6.5" ry="5.5"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="75.5" cy="54" r="3"/>
            <circle cx="96.5" cy="53" r="2.8"/>
            <path d="M64.5 53 Q72 45 79.5 53 Z"/>
            <path d="M86 52 Q93 44 100 52 Z"/>
          </g>
          <ellipse cx="102" cy="68" rx="5" ry="4" fill="{{Outline}}"/>
          <path d="M80 84 Q91 88 102 79" fill="none" stroke="{{Outline}}" stroke-width="3.5" stroke-linecap="round"/>
          <path d="{{SnatcherOutline}}" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>A teal fighter in a hood whose tip flies back, white eyes in the dark of the hood and a gold scarf.</summary>
    public const string SkirmisherBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-16 0 126 100" data-pivot="0.571 0.5">
          <defs><clipPath id="body"><path d="{{SkirmisherOutline}}"/></clipPath></defs>
          <g fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="M28 76 Q6 66 -12 74 Q4 80 26 86 Z"/>
            <path d="M28 84 Q6 86 -8 97 Q12 95 30 90 Z"/>
          </g>
          <g clip-path="url(#body)">
            <rect width="110" height="100" fill="{{EnemyTealDark}}"/>
            <path d="{{SkirmisherOutline}}" fill="{{EnemyTeal}}" transform="translate(-4 -4)"/>
            <ellipse cx="42" cy="70" rx="16" ry="8" fill="{{EnemyTealLight}}" fill-opacity="0.55"/>
            <ellipse cx="78" cy="53" rx="25" ry="15" fill="{{Outline}}"/>
            <ellipse cx="78" cy="53" rx="25" ry="15" fill="none" stroke="{{EnemyTealDark}}" stroke-width="3"/>
            <path d="M0 74 Q58 85 110 72 V87 Q58 99 0 89 Z" fill="{{Gold}}"/>
            <path d="M0 74 Q58 85 110 72 V77 Q58 90 0 79 Z" fill="{{GoldLight}}"/>
            <path d="M0 74 Q58 85 110 72 M0 89 Q58 99 110 87" fill="none" stroke="{{Outline}}" stroke-width="2.5"/>
          </g>
          <g fill="{{White}}">
            <path d="M60 49 L80 53 Q74 60 63 57 Z"/>
            <path d="M100 48 L84 53 Q90 60 98 56 Z"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="75" cy="55" r="2.4"/>
            <circle cx="89" cy="55" r="2.2"/>
          </g>
          <circle cx="28" cy="81" r="6" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="{{SkirmisherOutline}}" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>An orange flyer in a leather aviator cap with an ear flap, goggles pushed up and teeth gritted.</summary>
    public const string SkyTrooperBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <defs><clipPath id="body"><ellipse cx="52" cy="56" rx="42" ry="40"/></clipPath></defs>
          <g clip-path="url(#body)">
            <rect width="100" height="100" fill="{{EnemyOrangeDark}}"/>
            <ellipse cx="48" cy="52" rx="42" ry="40" fill="{{EnemyOrange}}"/>
            <ellipse cx="34" cy="78" rx="14" ry="8" fill="{{EnemyOrangeLight}}" fill-opacity="0.55"/>
            <path d="M0 0 H100 V42 Q52 30 0 46 Z" fill="{{WoodDark}}"/>
            <path d="M0 0 H100 V39 Q52 27 0 43 Z" fill="{{Wood}}" transform="translate(-3 -3)"/>
            <path d="M30 22 Q40 16 52 16" fill="none" stroke="{{WoodLight}}" stroke-width="3.5" stroke-linecap="round"/>
            <path d="M48 15 Q45 26 47 35" fill="none" stroke="{{WoodDark}}" stroke-width="2.5" stroke-dasharray="4 3"/>
            <path d="M0 42 Q52 30 100 42" fill="none" stroke="{{Outline}}" stroke-width="3"/>
            <path d="M13 40 Q31 38 35 53 Q33 67 21 70 Q9 60 13 40 Z" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          </g>
          <path d="M40 39 L90 37" stroke="{{Outline}}" stroke-width="5" stroke-linecap="round"/>
          <g fill="{{Metal}}" stroke="{{Outline}}" stroke-width="4">
            <circle cx="57" cy="36" r="10"/>
            <circle cx="78" cy="36" r="9"/>
          </g>
          <g fill="{{Sky}}">
            <circle cx="57" cy="36" r="5.5"/>
            <circle cx="78" cy="36" r="5"/>
          </g>
          <g fill="{{White}}">
            <circle cx="55" cy="34" r="2"/>
            <circle cx="76" cy="34" r="1.8"/>
          </g>
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="3">
            <ellipse cx="60" cy="60" rx="6.5" ry="7.5"/>
            <ellipse cx="80" cy="60" rx="6" ry="7.5"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="62.5" cy="61" r="3.4"/>
            <circle cx="82.5" cy="61" r="3.2"/>
          </g>
          <path d="M52 50 L66 53 M89 51 L76 53" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linecap="round"/>
          <path d="M59 73 Q72 79 87 71 L85 80 Q72 85 61 81 Z" fill="{{Outline}}" stroke="{{Outline}}" stroke-width="2" stroke-linejoin="round"/>
          <path d="M63 77 Q72 80 83 76" fill="none" stroke="{{White}}" stroke-width="2.2" stroke-linecap="round"/>
          <ellipse cx="52" cy="56" rx="42" ry="40" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>A gold flyer under an iron dome with a red crest and a black visor whose eye slit glows red.</summary>
    public const string SkyRaiderBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 106 104" data-pivot="0.5 0.519">
          <defs><clipPath id="body"><ellipse cx="53" cy="60" rx="44" ry="40"/></clipPath></defs>
          <path d="M30 30 Q34 3 70 5 Q60 14 66 26 Z" fill="{{Red}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <path d="M38 22 Q44 10 60 9" fill="none" stroke="{{RedLight}}" stroke-width="3" stroke-linecap="round"/>
          <g clip-path="url(#body)">
            <rect width="106" height="104" fill="{{GoldDark}}"/>
            <ellipse cx="49" cy="56" rx="44" ry="40" fill="{{Gold}}"/>
            <ellipse cx="34" cy="84" rx="15" ry="7" fill="{{GoldLight}}" fill-opacity="0.6"/>
            <path d="M0 0 H106 V60 Q53 52 0 60 Z" fill="{{MetalDark}}"/>
            <path d="M0 0 H106 V57 Q53 49 0 57 Z" fill="{{Metal}}" transform="translate(-4 -4)"/>
            <ellipse cx="34" cy="32" rx="13" ry="5" fill="{{MetalLight}}" transform="rotate(-25 34 32)"/>
            <path d="M0 60 Q53 52 106 60" fill="none" stroke="{{Outline}}" stroke-width="3.5"/>
            <path d="M44 40 Q76 33 106 40 V56 Q76 50 46 56 Z" fill="{{Outline}}"/>
          </g>
          <path d="M56 47 Q74 42 90 45" fill="none" stroke="{{Red}}" stroke-width="5" stroke-linecap="round"/>
          <path d="M60 46 Q74 42.5 87 44.5" fill="none" stroke="{{RedLight}}" stroke-width="1.8" stroke-linecap="round"/>
          <g fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="1.5">
            <circle cx="24" cy="46" r="3"/>
            <circle cx="36" cy="50" r="3"/>
          </g>
          <path d="M64 80 Q78 75 91 79" fill="none" stroke="{{Outline}}" stroke-width="4.5" stroke-linecap="round"/>
          <g fill="{{GoldDark}}">
            <circle cx="70" cy="88" r="1.6"/>
            <circle cx="78" cy="90" r="1.6"/>
            <circle cx="86" cy="88" r="1.6"/>
          </g>
          <ellipse cx="53" cy="60" rx="44" ry="40" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>The snatcher's white glove, cuff at the wrist: light enough to catch the eye as it reaches for a weapon.</summary>
    public const string Glove = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 36">
          <defs><clipPath id="fist"><circle cx="21" cy="19" r="14"/></clipPath></defs>
          <rect x="2" y="10" width="10" height="18" rx="3" fill="{{Ui}}" stroke="{{Outline}}" stroke-width="3"/>
          <g clip-path="url(#fist)">
            <rect width="40" height="36" fill="{{UiDark}}"/>
            <circle cx="19.5" cy="17.5" r="13.5" fill="{{White}}"/>
          </g>
          <path d="M24 12 V20 M29 13 V21" stroke="{{UiDark}}" stroke-width="2" stroke-linecap="round"/>
          <circle cx="21" cy="19" r="14" fill="none" stroke="{{Outline}}" stroke-width="4"/>
          <ellipse cx="27" cy="12.5" rx="7" ry="4.5" fill="{{White}}" stroke="{{Outline}}" stroke-width="3" transform="rotate(20 27 12.5)"/>
        </svg>
        """;

    /// <summary>An iron fist for the brute and the raider, bigger than a bare hand, with knuckle plates.</summary>
    public const string Gauntlet = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 46 46">
          <defs><clipPath id="fist"><circle cx="22" cy="24" r="18"/></clipPath></defs>
          <g clip-path="url(#fist)">
            <rect width="46" height="46" fill="{{MetalDark}}"/>
            <circle cx="20" cy="22" r="17.5" fill="{{Metal}}"/>
            <ellipse cx="13" cy="16" rx="5.5" ry="3.2" fill="{{MetalLight}}" transform="rotate(-35 13 16)"/>
            <path d="M26 6 V42 M34 8 V40" stroke="{{Outline}}" stroke-width="2"/>
          </g>
          <circle cx="22" cy="24" r="18" fill="none" stroke="{{Outline}}" stroke-width="4.5"/>
          <circle cx="12" cy="30" r="2.5" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="1.5"/>
          <ellipse cx="30" cy="13" rx="9" ry="5.5" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3.5" transform="rotate(20 30 13)"/>
        </svg>
        """;

    /// <summary>The sky trooper's brown leather glove with a darker cuff.</summary>
    public const string FlightGlove = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 36">
          <defs><clipPath id="fist"><circle cx="21" cy="19" r="14"/></clipPath></defs>
          <rect x="2" y="10" width="10" height="18" rx="3" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <g clip-path="url(#fist)">
            <rect width="40" height="36" fill="{{WoodDark}}"/>
            <circle cx="19.5" cy="17.5" r="13.5" fill="{{Wood}}"/>
            <ellipse cx="14" cy="13" rx="4.5" ry="2.8" fill="{{WoodLight}}" transform="rotate(-35 14 13)"/>
          </g>
          <circle cx="21" cy="19" r="14" fill="none" stroke="{{Outline}}" stroke-width="4"/>
          <ellipse cx="27" cy="12.5" rx="7" ry="4.5" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="3" transform="rotate(20 27 12.5)"/>
        </svg>
        """;

    /// <summary>
    /// BruiserBody uses this path as clip, as face moved by (-5, -5) and as stroke. The straight H
    /// and V runs make the slab, mirrored about x = 56, the middle of the 112-wide box. On the
    /// right side the face ends at x 102 and the ink begins at 104, so about 2 units of dark shade
    /// show between them. The brow runs on to x 112 and counts on the clip to trim it at 107, but
    /// the mouth is drawn outside the clipped group and ends at (104, 85), practically on this
    /// edge, so a narrower slab would leave it sticking out.
    /// </summary>
    private const string BruiserOutline = "M36 22 H76 C96 22 107 36 107 56 V74 C107 90 96 96 80 96 H32 C16 96 5 90 5 74 V56 C5 36 16 22 36 22 Z";
    /// <summary>
    /// The brute's whole mass, helmet included: the iron is drawn as a plain block from the top of
    /// the box down to a curved rim, and only clipping to this path turns it into a dome. It spans
    /// y 32 to 146, and the 7-wide stroke carries it to 149.5 in a box of 150. The pivot, 0.667 of
    /// 150, is at y 100, leaving 50 units below it; at 100 units to the metre that is the half
    /// metre each kind stands on. A lower bottom edge would be cut off by the box, and a higher one
    /// would lift the body off its shade.
    /// </summary>
    private const string BruteOutline = "M75 32 C120 32 145 64 145 102 C145 134 120 146 75 146 C30 146 5 134 5 102 C5 64 30 32 75 32 Z";
    /// <summary>
    /// Mirrors about x = 60 rather than the middle of the 112-wide box, because the tail needs the
    /// room on the left; the pivot follows it, as 0.536 of 112 is 60. The mask and the white muzzle
    /// run past the right edge, to x 112 and 106, and are trimmed by the clip. The nose is not
    /// clipped: it is centred at x 102 with a radius of 5, so it ends at 107, exactly where the
    /// 6-wide stroke around x 104 ends. Pulling the right edge in would leave the nose hanging in
    /// the air.
    /// </summary>
    private const string SnatcherOutline = "M60 20 C88 20 104 44 104 68 C104 88 86 96 60 96 C34 96 16 88 16 68 C16 44 32 20 60 20 Z";
    /// <summary>
    /// A separate shape with its own clip, "tail", since the rings are straight strokes longer than
    /// the tail is wide and would otherwise spill past its sides. Its face is moved by only (-2,
    /// -2), half the body's shift, because the tail is about 14 units wide near the tip and a
    /// larger shift would turn much of it dark. The path closes between (38, 73) and (32, 86), both
    /// well inside SnatcherOutline, so the body painted afterwards hides that cut end. If the
    /// body's left side moves right, the root has to move with it or the straight cut will show.
    /// </summary>
    private const string SnatcherTail = "M32 86 C8 86 0 66 5 44 C7 35 19 34 19 45 C17 60 24 71 38 73 Z";
    /// <summary>
    /// The L to (25, 4) and the curve back from it form the hood's swept tip, a corner of about 38
    /// degrees. That is why the final stroke needs its round join: a mitred one would reach some 9
    /// units past the corner, to about y -1 and out of the box, while the round one stops 3 units
    /// away. The box starts at x -16 only for the scarf's loose ends, which are painted before the
    /// body and rooted inside it near x 28. The dark fill covers x 0 to 110, enough for this path's
    /// 14 to 102 but not for anything drawn left of zero.
    /// </summary>
    private const string SkirmisherOutline = "M58 16 C86 18 102 44 102 68 C102 88 84 96 58 96 C32 96 14 88 14 68 C14 46 24 29 38 21 L25 4 Q44 9 58 16 Z";
}
