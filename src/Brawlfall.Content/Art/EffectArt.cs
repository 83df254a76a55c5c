using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// Short-lived marks in the play field: hits, dust, shards, ice and markers. They carry the same ink as the
/// characters so they read as part of the action; the ones tinted by code have a white face.
/// </summary>
internal static class EffectArt
{
    /// <summary>The critical-hit mark: a white burst (the weapon's crit colour tints it) around an exclamation mark.</summary>
    public const string CritStar = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 70 70">
          <g transform="scale(0.7)">
            <path d="{{Burst}}" fill="{{White}}" stroke="{{Outline}}" stroke-width="8" stroke-linejoin="round"/>
            <path d="M44 26 H56 L53 58 H47 Z" fill="{{Outline}}" stroke="{{Outline}}" stroke-width="2" stroke-linejoin="round"/>
            <circle cx="50" cy="70" r="6" fill="{{Outline}}"/>
          </g>
        </svg>
        """;

    /// <summary>The melee hit: a white four-point flash with a hot core, longest across the swing.</summary>
    public const string SlashHit = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120">
          <path d="M60 4 L68 50 L116 60 L68 70 L60 116 L52 70 L4 60 L52 50 Z" fill="{{White}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
          <path d="M60 30 L64 56 L90 60 L64 64 L60 90 L56 64 L30 60 L56 56 Z" fill="{{FlameLight}}"/>
          <g stroke="{{Outline}}" stroke-width="5" stroke-linecap="round">
            <path d="M24 24 L34 34 M96 24 L86 34 M24 96 L34 86 M96 96 L86 86"/>
          </g>
          <g stroke="{{White}}" stroke-width="2" stroke-linecap="round">
            <path d="M24 24 L34 34 M96 24 L86 34 M24 96 L34 86 M96 96 L86 86"/>
          </g>
        </svg>
        """;

    /// <summary>A bullet's impact: a small hot spark.</summary>
    public const string HitSpark = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 60">
          <path d="M30 3 L36 22 L56 18 L41 32 L52 50 L32 40 L22 57 L21 38 L3 34 L20 25 Z" fill="{{Flame}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <path d="M30 17 L33 26 L42 25 L36 32 L40 40 L31 36 L26 44 L26 35 L18 33 L25 28 Z" fill="{{FlameLight}}"/>
        </svg>
        """;

    /// <summary>A puff of dust kicked up by a landing; several overlap and drift apart.</summary>
    public const string DustPuff = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 70 52">
          <defs><clipPath id="puff"><path d="{{Puff}}"/></clipPath></defs>
          <g clip-path="url(#puff)">
            <rect width="70" height="52" fill="{{PaperDark}}"/>
            <path d="{{Puff}}" fill="{{Paper}}" transform="translate(-3 -4)"/>
            <ellipse cx="22" cy="16" rx="8" ry="4.5" fill="{{PaperLight}}" transform="rotate(-20 22 16)"/>
          </g>
          <path d="{{Puff}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A grey-white puff for the knife's blink, rounder and cooler than dust.</summary>
    public const string SmokePuff = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 70 52">
          <defs><clipPath id="smoke"><path d="{{Puff}}"/></clipPath></defs>
          <g clip-path="url(#smoke)">
            <rect width="70" height="52" fill="{{CloudShade}}"/>
            <path d="{{Puff}}" fill="{{Cloud}}" transform="translate(-3 -4)"/>
            <ellipse cx="22" cy="16" rx="8" ry="4.5" fill="{{CloudLight}}" transform="rotate(-20 22 16)"/>
          </g>
          <path d="{{Puff}}" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round" stroke-opacity="0.8"/>
        </svg>
        """;

    /// <summary>A broken-off sliver of blade.</summary>
    public const string MetalShard = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 30">
          <path d="M4 24 L13 3 L26 20 Z" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <path d="M9 20 L13 9 L16 14 Z" fill="{{MetalLight}}"/>
        </svg>
        """;

    /// <summary>A splinter of a broken handle.</summary>
    public const string WoodSplinter = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 36 18">
          <path d="M3 9 L10 4 L33 6 L26 10 L31 14 L8 14 Z" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <path d="M11 7 L27 7.5" stroke="{{WoodLight}}" stroke-width="2" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>The block of ice a frozen character is stuck in; see-through so the character shows inside.</summary>
    public const string IceBlock = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 140">
          <defs><clipPath id="ice"><path d="{{Ice}}"/></clipPath></defs>
          <g clip-path="url(#ice)">
            <rect width="140" height="140" fill="{{Sky}}" fill-opacity="0.7"/>
            <path d="{{Ice}}" fill="{{SkyLow}}" fill-opacity="0.55" transform="translate(-6 -6)"/>
            <path d="M16 40 L40 14 H58 L20 56 Z" fill="{{White}}" fill-opacity="0.75"/>
            <path d="M26 70 L66 26 H74 L30 76 Z" fill="{{White}}" fill-opacity="0.45"/>
          </g>
          <g fill="none" stroke="{{SkyHigh}}" stroke-width="2.5" stroke-linecap="round" stroke-linejoin="round">
            <path d="M96 40 L84 62 L100 74 L90 96"/>
            <path d="M84 62 L66 66"/>
            <path d="M40 104 L52 90 L64 104"/>
          </g>
          <path d="{{Ice}}" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round"/>
          <path d="M104 20 L108 30 L118 32 L108 36 L104 46 L100 36 L90 32 L100 30 Z" fill="{{White}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The ring that marks the enemy the hero is locked on to; the gaps keep the body behind it readable.</summary>
    public const string TargetMark = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 140">
          <g fill="none" stroke-linecap="round">
            <path d="{{TargetArcs}}" stroke="{{Outline}}" stroke-width="14"/>
            <path d="{{TargetArcs}}" stroke="{{Red}}" stroke-width="7"/>
            <path d="{{TargetTicks}}" stroke="{{Outline}}" stroke-width="13"/>
            <path d="{{TargetTicks}}" stroke="{{RedLight}}" stroke-width="6"/>
          </g>
        </svg>
        """;

    /// <summary>A fat gold arrow pointing down at a weapon that can be picked up; its tip is the pivot.</summary>
    public const string PickUpArrow = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 70" data-pivot="0.5 1">
          <defs><clipPath id="arrow"><path d="{{Arrow}}"/></clipPath></defs>
          <g clip-path="url(#arrow)">
            <rect width="64" height="70" fill="{{GoldDark}}"/>
            <path d="{{Arrow}}" fill="{{Gold}}" transform="translate(-3 -4)"/>
            <path d="M22 8 H30 V30 H22 Z" fill="{{GoldLight}}"/>
          </g>
          <path d="{{Arrow}}" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The rays that crown a weapon dropped by a boss; drawn faint and turned slowly by its animation.</summary>
    public const string BossAura = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 160">
          <g fill="{{White}}" fill-opacity="0.6">
            <path d="M80 2 L90 60 L80 80 L70 60 Z M80 158 L90 100 L80 80 L70 100 Z M2 80 L60 70 L80 80 L60 90 Z M158 80 L100 70 L80 80 L100 90 Z"/>
          </g>
          <g fill="{{Flame}}" fill-opacity="0.45">
            <path d="M25 25 L70 62 L80 80 L62 70 Z M135 25 L98 70 L80 80 L90 62 Z M25 135 L62 90 L80 80 L70 98 Z M135 135 L90 98 L80 80 L98 90 Z"/>
          </g>
          <circle cx="80" cy="80" r="34" fill="{{GoldLight}}" fill-opacity="0.45"/>
          <circle cx="80" cy="80" r="44" fill="none" stroke="{{Gold}}" stroke-opacity="0.7" stroke-width="4" stroke-dasharray="10 8"/>
        </svg>
        """;

    /// <summary>One blob of jetpack exhaust; the emitter shrinks and fades it.</summary>
    public const string FlamePuff = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32">
          <circle cx="16" cy="16" r="13" fill="{{FlameDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="14.5" cy="14.5" r="9" fill="{{Flame}}"/>
          <circle cx="13" cy="13" r="4.5" fill="{{FlameLight}}"/>
        </svg>
        """;

    private const string Burst = "M50 4 L59 28 L84 16 L74 40 L97 50 L74 60 L84 84 L59 72 L50 96 L41 72 L16 84 L26 60 L3 50 L26 40 L16 16 L41 28 Z";
    private const string Puff = "M12 44 C3 44 2 32 10 29 C7 19 18 12 25 17 C28 6 44 5 47 15 C55 11 65 18 61 27 C69 30 68 44 58 44 Z";
    private const string Ice = "M22 10 H118 L132 24 V116 L118 130 H22 L8 116 V24 Z";
    private const string TargetArcs = "M85 14 A58 58 0 0 1 126 55 M126 85 A58 58 0 0 1 85 126 M55 126 A58 58 0 0 1 14 85 M14 55 A58 58 0 0 1 55 14";
    private const string TargetTicks = "M70 6 V28 M70 112 V134 M6 70 H28 M112 70 H134";
    private const string Arrow = "M20 4 H44 V34 H60 L32 66 L4 34 H20 Z";
}
