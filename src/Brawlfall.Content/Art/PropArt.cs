using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>Things in the play field that physics moves or joins: fills are clipped to the shape, the outline goes on last.</summary>
internal static class PropArt
{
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

    public const string TriggerZone = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect x="3" y="3" width="94" height="94" rx="8" fill="{{Trigger}}" fill-opacity="0.28"/>
          <rect x="3" y="3" width="94" height="94" rx="8" fill="none" stroke="{{TriggerDark}}" stroke-width="4" stroke-dasharray="11 7"/>
          <circle cx="50" cy="50" r="15" fill="none" stroke="{{TriggerLight}}" stroke-width="4"/>
          <circle cx="50" cy="50" r="5" fill="{{TriggerLight}}"/>
        </svg>
        """;
}
