/*
 * Three constant SVG strings are built at compile time, with the colours filled in from Palette,
 * so each colour used here must itself be a constant string. In the raw strings only doubled
 * braces mark a hole. Each drawing paints in document order: shading clipped to the body ellipse,
 * then headgear and face outside the clip, and last the body's outline, whose stroke hides the
 * clip's edge. The clip id is the same in all three, so they must stay separate documents or the
 * ids would collide.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// The gun carriers' bodies: a teal shooter in a peaked cap with one squinting eye, an olive grenadier under a
/// helmet and round goggles, an orange flyer behind a wide visor. They face right like the rest of the roster
/// and their pivots sit half a metre above the bottom of the body.
/// </summary>
internal static class GunnerArt
{
    /// <summary>
    /// The shade comes from two layers: a dark fill, then a lighter ellipse of the same radii moved
    /// from (45, 60) to (41, 56), which leaves a dark crescent at the lower right. The pivot's
    /// height follows from the view box: 0.479 × 96 is about 46, 50 units above the bottom, so
    /// changing the height means recomputing the fraction.
    /// </summary>
    public const string ShooterBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 96" data-pivot="0.5 0.479">
          <defs><clipPath id="body"><ellipse cx="45" cy="60" rx="37" ry="33"/></clipPath></defs>
          <g clip-path="url(#body)">
            <rect width="90" height="96" fill="{{EnemyTealDark}}"/>
            <ellipse cx="41" cy="56" rx="37" ry="33" fill="{{EnemyTeal}}"/>
            <ellipse cx="28" cy="80" rx="14" ry="7" fill="{{EnemyTealLight}}" fill-opacity="0.5"/>
          </g>
          <path d="M14 36 Q20 14 46 14 Q70 14 74 34 Z" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <path d="M60 32 L88 36 L86 41 L58 39 Z" fill="{{Outline}}"/>
          <path d="M26 24 Q40 18 54 22" fill="none" stroke="{{Metal}}" stroke-width="3" stroke-linecap="round"/>
          <ellipse cx="58" cy="54" rx="8" ry="9" fill="{{White}}" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="61" cy="55" r="4" fill="{{Outline}}"/>
          <path d="M68 53 L80 51" stroke="{{Outline}}" stroke-width="4" stroke-linecap="round"/>
          <path d="M52 73 Q64 79 76 72" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linecap="round"/>
          <ellipse cx="45" cy="60" rx="37" ry="33" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>
    /// The right goggle and its pupil are smaller than the left ones, and both pupils sit one unit
    /// right of centre, which turns the face to the right. The brim comes after the helmet to cover
    /// its lower edge at y 44, and the goggles come after the brim because their rims reach up to y
    /// 46, just over it.
    /// </summary>
    public const string GrenadierBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-pivot="0.5 0.5">
          <defs><clipPath id="body"><ellipse cx="50" cy="62" rx="42" ry="34"/></clipPath></defs>
          <g clip-path="url(#body)">
            <rect width="100" height="100" fill="{{EnemyOliveDark}}"/>
            <ellipse cx="46" cy="58" rx="42" ry="34" fill="{{EnemyOlive}}"/>
            <ellipse cx="32" cy="84" rx="16" ry="7" fill="{{EnemyOliveLight}}" fill-opacity="0.5"/>
          </g>
          <path d="M10 44 Q12 10 50 10 Q88 10 90 44 Z" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <path d="M22 30 Q34 18 52 18" fill="none" stroke="{{Wood}}" stroke-width="3" stroke-linecap="round"/>
          <rect x="4" y="40" width="92" height="7" rx="3" fill="{{Outline}}"/>
          <circle cx="58" cy="58" r="10" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <circle cx="78" cy="58" r="8" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <circle cx="59" cy="58" r="4" fill="{{Outline}}"/>
          <circle cx="79" cy="58" r="3.3" fill="{{Outline}}"/>
          <path d="M56 80 H78" stroke="{{Outline}}" stroke-width="4" stroke-linecap="round"/>
          <ellipse cx="50" cy="62" rx="42" ry="34" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>
    /// The visor stands outside the clipped group because it bulges past the body: its curve
    /// reaches x 87.5 and its stroke 89.5, just inside the 90-unit width. The crest's path is left
    /// open, so it is filled but has no stroke along its base. The pivot is 0.457 × 92, about 42,
    /// again 50 units above the bottom.
    /// </summary>
    public const string JetGunnerBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 92" data-pivot="0.5 0.457">
          <defs><clipPath id="body"><ellipse cx="45" cy="58" rx="37" ry="32"/></clipPath></defs>
          <g clip-path="url(#body)">
            <rect width="90" height="92" fill="{{EnemyOrangeDark}}"/>
            <ellipse cx="41" cy="54" rx="37" ry="32" fill="{{EnemyOrange}}"/>
            <ellipse cx="28" cy="78" rx="14" ry="7" fill="{{EnemyOrangeLight}}" fill-opacity="0.5"/>
          </g>
          <path d="M40 40 H86 Q90 52 84 62 H40 Z" fill="{{HeroDark}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <path d="M48 46 H78" stroke="{{HeroLight}}" stroke-width="4" stroke-linecap="round"/>
          <path d="M30 30 L38 14 L44 28" fill="{{EnemyOrangeDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M54 74 Q64 80 74 74" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linecap="round"/>
          <ellipse cx="45" cy="58" rx="37" ry="32" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;
}
