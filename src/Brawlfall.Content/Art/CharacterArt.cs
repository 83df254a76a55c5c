/*
 * Supplies the hero, a hand, a ground shade, a foot ring and two enemy bodies as strings, each a
 * complete SVG document with palette colours already written in. SVG paints in document order, so
 * a body is built in layers: parts that stick out behind it, then shading cut to the silhouette by
 * a clip path, then the face and the ink outline, which covers the clip's edge. The drawings
 * declared const are put together at compile time, so whatever they interpolate must be constant
 * too. The enemy bodies come instead from one private template, run once per colour set when the
 * static fields are initialised.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// Characters are drawn facing right (the renderer mirrors them) and lit from the top-left: the body is the
/// dark shade with the face colour laid over it a little up and left, leaving a crescent of shadow.
/// </summary>
internal static class CharacterArt
{
    /// <summary>A round blue brawler with a red headband whose tails fly out behind.</summary>
    public const string HeroBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <defs><clipPath id="body"><ellipse cx="54" cy="53" rx="41" ry="43"/></clipPath></defs>
          <g fill="{{Red}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="M20 27 C13 21 7 21 3 14 C3 25 9 31 18 32 Z"/>
            <path d="M19 33 C12 36 8 42 5 51 C13 48 18 42 22 36 Z"/>
          </g>
          <g clip-path="url(#body)">
            <rect width="100" height="100" fill="{{HeroDark}}"/>
            <ellipse cx="50" cy="48" rx="40" ry="42" fill="{{Hero}}"/>
            <ellipse cx="34" cy="72" rx="14" ry="10" fill="{{HeroLight}}" fill-opacity="0.55"/>
            <path d="M0 22 Q54 12 100 22 V36 Q54 26 0 36 Z" fill="{{Red}}"/>
            <path d="M0 22 Q54 12 100 22 V26 Q54 16 0 26 Z" fill="{{RedLight}}"/>
            <path d="M0 36 Q54 26 100 36" fill="none" stroke="{{Outline}}" stroke-width="2.5"/>
            <path d="M0 22 Q54 12 100 22" fill="none" stroke="{{Outline}}" stroke-width="2.5"/>
          </g>
          <circle cx="21" cy="30" r="6" fill="{{Red}}" stroke="{{Outline}}" stroke-width="3"/>
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="3">
            <ellipse cx="63" cy="50" rx="7.5" ry="9.5"/>
            <ellipse cx="82" cy="50" rx="7" ry="9.5"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="66" cy="51" r="3.8"/>
            <circle cx="84.5" cy="51" r="3.6"/>
          </g>
          <g fill="none" stroke="{{Outline}}" stroke-width="4.5" stroke-linecap="round">
            <path d="M55 38 L69 42"/>
            <path d="M77 42 L90 38"/>
            <path d="M64 70 Q74 78 86 68"/>
          </g>
          <circle cx="90" cy="63" r="4" fill="{{RedLight}}" fill-opacity="0.6"/>
          <ellipse cx="54" cy="53" rx="41" ry="43" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>
    /// Readonly rather than const because a method call is not a constant expression; the string is
    /// built once and then shared. The arguments run light, face, dark and are all plain strings,
    /// so a swapped pair still compiles and shows only in the picture: EnemyRedDark fills the whole
    /// clipped square, EnemyRed is laid over it moved by (-4, -4), and EnemyRedLight tints the low
    /// highlight at 0.55 opacity.
    /// </summary>
    public static readonly string EnemyBodyRed = EnemyBody(EnemyRedLight, EnemyRed, EnemyRedDark);
    /// <summary>
    /// Shares its geometry with the red body, so a change to a shape in EnemyBody reaches both.
    /// Both strings, like HeroBody, name their clip path "body"; that works because each is a
    /// document by itself. Pasted into one document, url(#body) would find the first definition,
    /// and a hero and an enemy would be cut to the same shape.
    /// </summary>
    public static readonly string EnemyBodyPurple = EnemyBody(EnemyPurpleLight, EnemyPurple, EnemyPurpleDark);

    /// <summary>A round fist seen from the side, thumb on top at the front.</summary>
    public const string Hand = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 36 36">
          <defs><clipPath id="fist"><circle cx="17" cy="19" r="14"/></clipPath></defs>
          <g clip-path="url(#fist)">
            <rect width="36" height="36" fill="{{SkinDark}}"/>
            <circle cx="15.5" cy="17.5" r="13.5" fill="{{Skin}}"/>
            <ellipse cx="10" cy="13" rx="4.5" ry="2.8" fill="{{SkinLight}}" transform="rotate(-35 10 13)"/>
          </g>
          <path d="M25 22 Q28 25 26.5 28.5" fill="none" stroke="{{Outline}}" stroke-width="2.5" stroke-linecap="round"/>
          <circle cx="17" cy="19" r="14" fill="none" stroke="{{Outline}}" stroke-width="4"/>
          <ellipse cx="23" cy="12.5" rx="7" ry="4.5" fill="{{Skin}}" stroke="{{Outline}}" stroke-width="3" transform="rotate(20 23 12.5)"/>
        </svg>
        """;

    /// <summary>Pivot at its centre; drawn under a character's feet, so the soft edge must fade to nothing.</summary>
    public const string Shade = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 24">
          <defs>
            <radialGradient id="shade">
              <stop offset="0" stop-color="{{Outline}}" stop-opacity="0.5"/>
              <stop offset="0.65" stop-color="{{Outline}}" stop-opacity="0.32"/>
              <stop offset="1" stop-color="{{Outline}}" stop-opacity="0"/>
            </radialGradient>
          </defs>
          <ellipse cx="50" cy="12" rx="49" ry="11.5" fill="url(#shade)"/>
        </svg>
        """;

    /// <summary>Pivot at its centre; an ink-edged ring in the hero's blue lying flat round its feet.</summary>
    public const string HeroRing = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 40">
          <ellipse cx="60" cy="20" rx="54" ry="15" fill="{{HeroLight}}" fill-opacity="0.18" stroke="{{Outline}}" stroke-width="9"/>
          <ellipse cx="60" cy="20" rx="54" ry="15" fill="none" stroke="{{HeroLight}}" stroke-width="4.5"/>
        </svg>
        """;

    /// <summary>
    /// The gumdrop's edge, used three times by EnemyBody: as clip, as face and as final stroke, so
    /// the three cannot drift apart. It mirrors about x = 50 and spans x 5 to 95 and y 16 to 96;
    /// the 6-wide stroke adds 3 on each side, reaching y 99 in a box of 100. The horn bases, at y
    /// 19 and 26, lie just inside it and are hidden by the body painted later. It must stay const:
    /// a static field declared down here would still be null while the two bodies above are being
    /// built.
    /// </summary>
    private const string EnemyOutline = "M50 16 C80 16 95 40 95 66 C95 88 77 96 50 96 C23 96 5 88 5 66 C5 40 20 16 50 16 Z";

    /// <summary>A horned gumdrop with a scowl; the variants differ only in their three shades.</summary>
    private static string EnemyBody(string light, string face, string dark) => $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <defs><clipPath id="body"><path d="{{EnemyOutline}}"/></clipPath></defs>
          <g fill="{{PaperLight}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="M30 26 Q16 16 20 3 Q30 12 42 19 Z"/>
            <path d="M70 26 Q84 16 80 3 Q70 12 58 19 Z"/>
          </g>
          <g clip-path="url(#body)">
            <rect width="100" height="100" fill="{{dark}}"/>
            <path d="{{EnemyOutline}}" fill="{{face}}" transform="translate(-4 -4)"/>
            <ellipse cx="44" cy="76" rx="22" ry="12" fill="{{light}}" fill-opacity="0.55"/>
          </g>
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="3">
            <ellipse cx="60" cy="54" rx="8" ry="7"/>
            <ellipse cx="80" cy="54" rx="7.5" ry="7"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="62" cy="55.5" r="3.5"/>
            <circle cx="82" cy="55.5" r="3.3"/>
          </g>
          <path d="M50 40 L67 47 M90 40 L74 47" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linecap="round"/>
          <path d="M58 76 Q72 67 87 76 Q85 85 72 85 Q61 85 58 76 Z" fill="{{Outline}}" stroke="{{Outline}}" stroke-width="2" stroke-linejoin="round"/>
          <path d="M64 73.5 L67 79 L70.5 71.5 Z M76 71.5 L79.5 78.5 L82.5 73.5 Z" fill="{{White}}"/>
          <path d="{{EnemyOutline}}" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;
}
