using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// The boss and the stalker, and the marks of their fights. The boss is a head taller and twice as wide as
/// the brute, so it reads as the end of an episode from across the field; the stalker is small and dark, a
/// shadow with one eye that vanishes and comes back behind the hero. Both face right, their pivots half a
/// metre above the bottom of the body like every enemy's.
/// </summary>
internal static class BossArt
{
    private const string BossOutline = "M22 150 Q8 104 30 70 Q52 40 92 40 Q132 40 154 70 Q176 104 162 150 Q156 176 124 180 H60 Q28 176 22 150 Z";

    /// <summary>A horned indigo warlord: a gold crown between two horns, a heavy brow, tusks and an iron belly plate.</summary>
    public const string BossBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 184 184" data-pivot="0.5 0.69">
          <defs>
            <clipPath id="boss"><path d="{{BossOutline}}"/></clipPath>
            <clipPath id="plate"><path d="M54 122 Q92 108 134 122 L128 166 Q92 176 60 166 Z"/></clipPath>
          </defs>
          <g fill="{{PaperLight}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round">
            <path d="M44 66 Q18 44 24 10 Q42 34 64 50 Z"/>
            <path d="M140 66 Q166 44 160 10 Q142 34 120 50 Z"/>
          </g>
          <path d="M28 20 Q36 34 50 44 M156 20 Q148 34 134 44" fill="none" stroke="{{PaperDark}}" stroke-width="3" stroke-linecap="round"/>
          <g clip-path="url(#boss)">
            <rect width="184" height="184" fill="{{BossDark}}"/>
            <path d="{{BossOutline}}" fill="{{Boss}}" transform="translate(-7 -7)"/>
            <ellipse cx="58" cy="66" rx="22" ry="10" fill="{{BossLight}}" fill-opacity="0.6" transform="rotate(-25 58 66)"/>
          </g>
          <path d="M64 44 L70 20 L82 34 L92 14 L102 34 L114 20 L120 44 Z" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
          <path d="M72 26 L74 38 M92 22 V36" stroke="{{GoldLight}}" stroke-width="3" stroke-linecap="round"/>
          <circle cx="92" cy="38" r="4.5" fill="{{Red}}" stroke="{{Outline}}" stroke-width="2.5"/>
          <g clip-path="url(#plate)">
            <rect width="184" height="184" fill="{{MetalDark}}"/>
            <path d="M50 118 Q92 104 130 118 L124 160 Q92 170 56 160 Z" fill="{{Metal}}"/>
            <path d="M64 124 Q92 114 120 124" fill="none" stroke="{{MetalLight}}" stroke-width="4" stroke-linecap="round"/>
          </g>
          <path d="M54 122 Q92 108 134 122 L128 166 Q92 176 60 166 Z" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <g fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="2">
            <circle cx="70" cy="132" r="3.5"/>
            <circle cx="116" cy="132" r="3.5"/>
            <circle cx="74" cy="156" r="3.5"/>
            <circle cx="112" cy="156" r="3.5"/>
          </g>
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="3.5">
            <ellipse cx="106" cy="78" rx="11" ry="10"/>
            <ellipse cx="140" cy="80" rx="9" ry="9"/>
          </g>
          <g fill="{{Outline}}">
            <circle cx="110" cy="80" r="5"/>
            <circle cx="143" cy="82" r="4.2"/>
          </g>
          <path d="M90 62 L122 70 M130 70 L154 64" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linecap="round"/>
          <path d="M100 104 Q126 96 154 104" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linecap="round"/>
          <g fill="{{PaperLight}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round">
            <path d="M106 102 L110 88 L118 100 Z"/>
            <path d="M138 100 L144 86 L150 102 Z"/>
          </g>
          <path d="{{BossOutline}}" fill="none" stroke="{{Outline}}" stroke-width="7" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The boss's fist: a big indigo knuckle under an iron band.</summary>
    public const string BossFist = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 52 52">
          <defs><clipPath id="fist"><rect x="4" y="4" width="44" height="44" rx="16"/></clipPath></defs>
          <g clip-path="url(#fist)">
            <rect width="52" height="52" fill="{{BossDark}}"/>
            <rect x="1" y="1" width="44" height="44" rx="16" fill="{{Boss}}"/>
            <rect x="4" y="30" width="44" height="10" fill="{{Metal}}"/>
            <path d="M4 31 H48" stroke="{{MetalLight}}" stroke-width="2.5"/>
          </g>
          <path d="M30 12 V24 M38 14 V24" stroke="{{Outline}}" stroke-width="2.5" stroke-linecap="round"/>
          <rect x="4" y="4" width="44" height="44" rx="16" fill="none" stroke="{{Outline}}" stroke-width="4"/>
        </svg>
        """;

    private const string StalkerOutline = "M16 84 Q10 50 26 30 Q44 8 62 26 Q80 44 76 84 Q64 92 46 88 Q30 92 16 84 Z";

    /// <summary>A hooded shadow with a ragged hem, one pale eye and a crooked grin.</summary>
    public const string StalkerBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 96" data-pivot="0.5 0.46">
          <defs><clipPath id="body"><path d="{{StalkerOutline}}"/></clipPath></defs>
          <g clip-path="url(#body)">
            <rect width="90" height="96" fill="{{ShadowDark}}"/>
            <path d="{{StalkerOutline}}" fill="{{Shadow}}" transform="translate(-5 -5)"/>
            <ellipse cx="34" cy="32" rx="10" ry="6" fill="{{ShadowLight}}" fill-opacity="0.6" transform="rotate(-35 34 32)"/>
            <path d="M16 84 L24 74 L32 86 L42 74 L52 88 L62 74 L76 84 V96 H16 Z" fill="{{ShadowDark}}"/>
          </g>
          <path d="M30 40 Q48 30 74 44 Q72 62 54 66 Q36 64 30 40 Z" fill="{{Outline}}"/>
          <ellipse cx="58" cy="50" rx="8" ry="7" fill="{{TriggerLight}}" stroke="{{Outline}}" stroke-width="2.5"/>
          <circle cx="60" cy="50" r="3.2" fill="{{Outline}}"/>
          <path d="M44 60 Q54 64 66 58" fill="none" stroke="{{TriggerLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="{{StalkerOutline}}" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A curl of shadow left where the stalker vanished.</summary>
    public const string ShadowWisp = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40">
          <path d="M20 36 Q6 30 10 18 Q14 6 26 8 Q36 12 30 22 Q26 28 20 24" fill="{{Shadow}}" stroke="{{ShadowDark}}" stroke-width="4" stroke-linecap="round"/>
          <circle cx="16" cy="16" r="3" fill="{{ShadowLight}}"/>
        </svg>
        """;

    /// <summary>Where the boss will land: a red ring with a cross, flattened to lie on the ground.</summary>
    public const string JumpMarker = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 60">
          <ellipse cx="70" cy="30" rx="64" ry="24" fill="{{Red}}" fill-opacity="0.25" stroke="{{Outline}}" stroke-width="5"/>
          <ellipse cx="70" cy="30" rx="58" ry="19" fill="none" stroke="{{Red}}" stroke-width="5"/>
          <ellipse cx="70" cy="30" rx="30" ry="10" fill="none" stroke="{{RedLight}}" stroke-width="4"/>
          <path d="M50 30 H90 M70 22 V38" stroke="{{RedDark}}" stroke-width="5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>The banner over the boss's title: a gold plate with a skull between two points.</summary>
    public const string TitlePlate = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 420 90">
          <defs><clipPath id="plate"><path d="M6 45 L40 8 H380 L414 45 L380 82 H40 Z"/></clipPath></defs>
          <g clip-path="url(#plate)">
            <rect width="420" height="90" fill="{{GoldDark}}"/>
            <path d="M2 41 L36 4 H376 L410 41 L376 78 H36 Z" fill="{{Gold}}"/>
            <path d="M44 14 H372" stroke="{{GoldLight}}" stroke-width="5"/>
          </g>
          <path d="M6 45 L40 8 H380 L414 45 L380 82 H40 Z" fill="none" stroke="{{Outline}}" stroke-width="7" stroke-linejoin="round"/>
        </svg>
        """;
}
