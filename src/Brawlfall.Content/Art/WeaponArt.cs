using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>Weapons point up with their pivot in the grip, where the hand holds them.</summary>
internal static class WeaponArt
{
    public const string Sword = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 160" data-pivot="0.5 0.8125">
          <path d="M20 4 L30 18 V108 H10 V18 Z" fill="{{MetalLight}}"/>
          <path d="M20 4 L30 18 V108 H20 Z" fill="{{Metal}}"/>
          <path d="M20 16 V100" stroke="{{MetalDark}}" stroke-width="2" stroke-linecap="round"/>
          <path d="M20 4 L30 18 V108 H10 V18 Z" fill="none" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <rect x="14" y="114" width="12" height="30" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M16 122 H24 M16 130 H24 M16 138 H24" stroke="{{Wood}}" stroke-width="2.5"/>
          <rect x="3" y="105" width="34" height="10" rx="4" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M8 108 H26" stroke="{{GoldLight}}" stroke-width="2" stroke-linecap="round"/>
          <circle cx="20" cy="150" r="7" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="4"/>
          <circle cx="18" cy="148" r="2" fill="{{GoldLight}}"/>
        </svg>
        """;
}
