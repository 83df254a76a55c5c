using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>The grappling gun, its three-pronged hook and a link of its rope.</summary>
internal static class GrapplingArt
{
    /// <summary>A squat olive launcher with a coil of rope on its side and the hook sitting in its mouth.</summary>
    public const string GrapplingGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 84 46" data-pivot="0.25 0.63">
          <rect x="6" y="8" width="54" height="18" rx="5" fill="{{EnemyOlive}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M12 13 H52" stroke="{{EnemyOliveLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <circle cx="30" cy="17" r="7" fill="{{WoodLight}}" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="30" cy="17" r="3" fill="{{Wood}}"/>
          <path d="M60 17 H70 M70 17 L78 9 M70 17 L78 25 M70 17 H80" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linecap="round"/>
          <path d="M60 17 H70 M70 17 L78 9 M70 17 L78 25 M70 17 H80" fill="none" stroke="{{MetalLight}}" stroke-width="3" stroke-linecap="round"/>
          <path d="M12 26 H30 L28 43 H14 Z" fill="{{EnemyOliveDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A steel hook with three barbed prongs, pointing right.</summary>
    public const string Hook = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 34 30" data-pivot="0.3 0.5">
          <path d="M4 15 H20 M20 15 Q28 15 30 6 M20 15 Q28 15 30 24 M20 15 H31" fill="none" stroke="{{Outline}}" stroke-width="7" stroke-linecap="round"/>
          <path d="M4 15 H20 M20 15 Q28 15 30 6 M20 15 Q28 15 30 24 M20 15 H31" fill="none" stroke="{{Metal}}" stroke-width="4" stroke-linecap="round"/>
          <circle cx="6" cy="15" r="4" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="2"/>
        </svg>
        """;

    /// <summary>One twisted link of rope.</summary>
    public const string RopeSegment = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 12 12" data-pivot="0.5 0.5">
          <circle cx="6" cy="6" r="4.5" fill="{{WoodLight}}" stroke="{{WoodDark}}" stroke-width="2"/>
        </svg>
        """;
}
