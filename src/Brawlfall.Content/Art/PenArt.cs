using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>The enemy pen of the training field and the small health bar every enemy carries over its head.</summary>
internal static class PenArt
{
    /// <summary>
    /// Two metres of low wooden fence: two rails and two posts, repeating edge to edge (the rails run off both
    /// sides at the same height, the posts stand inside); its pivot is the middle of its base.
    /// </summary>
    public const string Fence = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 70" data-pivot="0.5 0.97">
          <g stroke="{{Outline}}" stroke-width="5">
            <rect x="-10" y="16" width="220" height="12" fill="{{Wood}}"/>
            <rect x="-10" y="40" width="220" height="12" fill="{{WoodDark}}"/>
          </g>
          <path d="M-10 20 H210" stroke="{{WoodLight}}" stroke-width="2.5"/>
          <path d="M-10 44 H210" stroke="{{Wood}}" stroke-width="2.5"/>
          <g stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round">
            <path d="M40 66 V12 L50 4 L60 12 V66 Z" fill="{{Wood}}"/>
            <path d="M140 66 V12 L150 4 L160 12 V66 Z" fill="{{Wood}}"/>
          </g>
          <path d="M45 14 V60 M145 14 V60" stroke="{{WoodLight}}" stroke-width="3" stroke-linecap="round"/>
          <path d="M56 20 V62 M156 20 V62" stroke="{{WoodDark}}" stroke-width="3" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>The post that closes a fence's end, a little taller than the others; its pivot is its base.</summary>
    public const string FencePost = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 84" data-pivot="0.5 0.97">
          <path d="M5 80 V14 L16 4 L27 14 V80 Z" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
          <path d="M10 16 V74" stroke="{{WoodLight}}" stroke-width="3" stroke-linecap="round"/>
          <path d="M22 22 V76" stroke="{{WoodDark}}" stroke-width="3" stroke-linecap="round"/>
          <circle cx="16" cy="24" r="2.5" fill="{{MetalDark}}"/>
          <circle cx="16" cy="48" r="2.5" fill="{{MetalDark}}"/>
        </svg>
        """;

    /// <summary>The dark trough of an enemy's health bar, 0.9 by 0.2 m; the lines lie inside its rim.</summary>
    public const string EnemyBarFrame = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 20">
          <rect x="2" y="2" width="86" height="16" rx="8" fill="{{Outline}}"/>
          <rect x="2" y="2" width="86" height="16" rx="8" fill="none" stroke="{{White}}" stroke-width="1.5" stroke-opacity="0.35"/>
        </svg>
        """;

    /// <summary>One line of an enemy's health bar, 0.8 m long, white for tinting; its pivot is its left end, so scaling shortens it to the left.</summary>
    public const string EnemyBarLine = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 10" data-pivot="0 0.5">
          <rect x="0" y="0" width="80" height="10" rx="4" fill="{{White}}"/>
        </svg>
        """;
}
