using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// What shows on a character while something is done to it: sleep, confusion, love, fire, bubble gum,
/// shackles, the unstoppable shield, the stun stars and the shrinking sparkle, with the attack warning and the
/// points a kill is worth. Marks that hover over a character are bold and ink-outlined so they read over any
/// body; the ones tinted by code have a white face.
/// </summary>
internal static class StatusEffectArt
{
    /// <summary>A letter Z of the sleep effect; several drift up from a sleeping enemy, tinted by the particles.</summary>
    public const string SleepZ = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 52">
          <path d="M6 5 H44 V14 L21 38 H44 V47 H6 V38 L29 14 H6 Z" fill="{{White}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The confused enemy's question mark.</summary>
    public const string QuestionMark = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 88">
          <g fill="none" stroke-linecap="round" stroke-linejoin="round">
            <path d="{{QuestionHook}}" stroke="{{Outline}}" stroke-width="19"/>
            <path d="{{QuestionHook}}" stroke="{{Gold}}" stroke-width="10"/>
            <path d="M18 22 Q20 14 28 12" stroke="{{GoldLight}}" stroke-width="3.5"/>
          </g>
          <circle cx="33" cy="74" r="8.5" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4.5"/>
        </svg>
        """;

    /// <summary>A small heart of the charmed enemy; many rise from it.</summary>
    public const string LoveHeart = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 56">
          <defs><clipPath id="heart"><path d="{{Heart}}"/></clipPath></defs>
          <g clip-path="url(#heart)">
            <rect width="60" height="56" fill="{{RedDark}}"/>
            <path d="{{Heart}}" fill="{{Red}}" transform="translate(-3 -3)"/>
            <ellipse cx="17" cy="15" rx="7" ry="4.5" fill="{{RedLight}}" transform="rotate(-35 17 15)"/>
          </g>
          <path d="{{Heart}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The fire on a burning character: three tongues of flame over a hot core; its pivot is the base.</summary>
    public const string Fire = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 110" data-pivot="0.5 0.92">
          <defs><clipPath id="flame"><path d="{{FlameOutline}}"/></clipPath></defs>
          <g clip-path="url(#flame)">
            <rect width="90" height="110" fill="{{FlameDark}}"/>
            <path d="M45 96 C26 96 20 80 26 66 C30 56 36 50 36 38 C46 46 50 54 50 62 C54 56 56 50 54 42 C64 52 68 64 66 76 C64 88 56 96 45 96 Z" fill="{{Flame}}"/>
            <path d="M45 96 C36 96 32 88 35 80 C38 73 42 70 43 62 C49 68 52 74 52 80 C55 77 57 74 57 70 C61 76 61 84 58 89 C55 94 50 96 45 96 Z" fill="{{FlameLight}}"/>
          </g>
          <path d="{{FlameOutline}}" fill="none" stroke="{{Outline}}" stroke-width="4.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The gum a sticky character stands in: a flat pink splat with a bubble; its pivot is its middle.</summary>
    public const string GumSplat = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 110 44">
          <defs><clipPath id="gum"><path d="{{GumOutline}}"/></clipPath></defs>
          <g clip-path="url(#gum)">
            <rect width="110" height="44" fill="{{EnemyPinkDark}}"/>
            <path d="{{GumOutline}}" fill="{{EnemyPink}}" transform="translate(-3 -3)"/>
            <ellipse cx="34" cy="20" rx="14" ry="4" fill="{{EnemyPinkLight}}"/>
          </g>
          <path d="{{GumOutline}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <circle cx="80" cy="15" r="10" fill="{{EnemyPinkLight}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <circle cx="77" cy="12" r="3" fill="{{White}}"/>
        </svg>
        """;

    /// <summary>A sticky pink footprint left behind by a character in bubble gum.</summary>
    public const string GumStep = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 24">
          <ellipse cx="25" cy="12" rx="21" ry="8.5" fill="{{EnemyPink}}" stroke="{{Outline}}" stroke-width="3"/>
          <ellipse cx="19" cy="10" rx="8" ry="2.5" fill="{{EnemyPinkLight}}"/>
        </svg>
        """;

    /// <summary>A shackle round an immobilised character's feet: a heavy chain ring locked with a padlock.</summary>
    public const string Shackle = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 130 56">
          <g fill="none">
            <ellipse cx="62" cy="26" rx="54" ry="17" stroke="{{Outline}}" stroke-width="13"/>
            <ellipse cx="62" cy="26" rx="54" ry="17" stroke="{{Metal}}" stroke-width="6"/>
            <ellipse cx="62" cy="26" rx="54" ry="17" stroke="{{MetalDark}}" stroke-width="6" stroke-dasharray="3 11"/>
            <path d="M20 16 Q40 9 62 9" stroke="{{MetalLight}}" stroke-width="2.5" stroke-linecap="round"/>
          </g>
          <path d="M104 30 V24 A8 8 0 0 1 120 24 V30" fill="none" stroke="{{Outline}}" stroke-width="9"/>
          <path d="M104 30 V24 A8 8 0 0 1 120 24 V30" fill="none" stroke="{{Metal}}" stroke-width="4"/>
          <rect x="99" y="29" width="26" height="22" rx="4" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M104 34 H118" stroke="{{GoldLight}}" stroke-width="3" stroke-linecap="round"/>
          <circle cx="112" cy="41" r="3" fill="{{Outline}}"/>
        </svg>
        """;

    /// <summary>The bubble round an unstoppable hero: see-through, with a bright rim and two glints.</summary>
    public const string ShieldBubble = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 160">
          <circle cx="80" cy="80" r="72" fill="{{SkyLow}}" fill-opacity="0.3"/>
          <circle cx="80" cy="80" r="64" fill="none" stroke="{{White}}" stroke-width="5" stroke-opacity="0.55"/>
          <path d="M34 58 A50 50 0 0 1 70 26" fill="none" stroke="{{White}}" stroke-width="9" stroke-linecap="round"/>
          <circle cx="116" cy="118" r="6" fill="{{White}}" fill-opacity="0.8"/>
          <circle cx="80" cy="80" r="72" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-opacity="0.85"/>
          <circle cx="80" cy="80" r="69" fill="none" stroke="{{HeroLight}}" stroke-width="3"/>
        </svg>
        """;

    /// <summary>A little gold star; several circle over a stunned enemy's head.</summary>
    public const string StunStar = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 44 44">
          <path d="M22 3 L27.5 16 L41 17 L30.5 26 L34 40 L22 32.5 L10 40 L13.5 26 L3 17 L16.5 16 Z" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M22 11 L25 18.5 L18.5 19 Z" fill="{{GoldLight}}"/>
        </svg>
        """;

    /// <summary>A four-point sparkle of the shrinking; white, so the particles tint it.</summary>
    public const string Sparkle = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40">
          <path d="M20 2 L24 16 L38 20 L24 24 L20 38 L16 24 L2 20 L16 16 Z" fill="{{White}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <circle cx="20" cy="20" r="4" fill="{{TriggerLight}}"/>
        </svg>
        """;

    /// <summary>"+2E": the points a kill is worth, drawn as strokes so it needs no font.</summary>
    public const string FloatPoints = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 112 56">
          <g fill="none" stroke-linecap="round" stroke-linejoin="round">
            <path d="{{PointsGlyphs}}" stroke="{{Outline}}" stroke-width="15"/>
            <path d="{{PointsGlyphs}}" stroke="{{Gold}}" stroke-width="7.5"/>
            <path d="M40 18 Q44 11 52 11 M84 11 H96" stroke="{{GoldLight}}" stroke-width="2.5"/>
          </g>
        </svg>
        """;

    /// <summary>The warning an enemy shows as it winds up its attack: a fat exclamation mark.</summary>
    public const string AlertMark = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 44 76">
          <path d="M22 10 V42" fill="none" stroke="{{Outline}}" stroke-width="20" stroke-linecap="round"/>
          <path d="M22 10 V42" fill="none" stroke="{{Red}}" stroke-width="11" stroke-linecap="round"/>
          <path d="M19 12 V24" fill="none" stroke="{{RedLight}}" stroke-width="3.5" stroke-linecap="round"/>
          <circle cx="22" cy="63" r="9" fill="{{Red}}" stroke="{{Outline}}" stroke-width="4.5"/>
        </svg>
        """;

    private const string QuestionHook = "M16 26 Q16 10 32 10 Q48 10 48 26 Q48 36 38 42 Q33 45 33 54";
    private const string Heart = "M30 52 C10 38 4 28 4 18 C4 10 10 4 18 4 C24 4 28 8 30 12 C32 8 36 4 42 4 C50 4 56 10 56 18 C56 28 50 38 30 52 Z";
    private const string FlameOutline = "M45 104 C20 104 8 88 12 68 C15 54 24 46 26 28 C36 36 40 46 40 54 C44 42 42 28 36 8 C54 18 62 34 62 48 C66 42 68 36 66 28 C78 42 84 58 80 76 C76 94 62 104 45 104 Z";
    private const string GumOutline = "M10 26 C10 16 26 12 40 14 C52 8 72 8 86 14 C100 16 106 24 100 31 C104 36 96 40 84 38 C70 42 44 42 30 38 C18 40 6 36 10 26 Z";
    private const string PointsGlyphs = "M10 30 H30 M20 20 V40 M42 18 Q44 11 52 11 Q62 11 62 21 Q62 29 52 37 L42 45 H64 M96 11 H78 V45 H96 M78 28 H92";
}
