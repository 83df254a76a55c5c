using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>The menus' own pictures: the carousel's tiles and arrow, the loading road, the spinner, the emblem and the perk circle.</summary>
internal static class MenuArt
{
    /// <summary>An episode's tile: a sunny meadow under a round sky, framed in ink.</summary>
    public const string MeadowTile = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 480">
          <defs><clipPath id="tile"><rect x="8" y="8" width="384" height="464" rx="34"/></clipPath></defs>
          <g clip-path="url(#tile)">
            <rect width="400" height="480" fill="{{HeroLight}}"/>
            <circle cx="300" cy="110" r="52" fill="{{GoldLight}}" stroke="{{Gold}}" stroke-width="8"/>
            <path d="M0 300 Q110 220 220 290 T400 260 V480 H0 Z" fill="{{GrassDark}}"/>
            <path d="M0 340 Q120 280 240 340 T400 320 V480 H0 Z" fill="{{Grass}}"/>
            <path d="M0 400 Q140 360 260 400 T400 390 V480 H0 Z" fill="{{GrassLight}}"/>
          </g>
          <rect x="8" y="8" width="384" height="464" rx="34" fill="none" stroke="{{Outline}}" stroke-width="12"/>
        </svg>
        """;

    /// <summary>The endless mode's tile: a road into a swirl that never ends.</summary>
    public const string EndlessTile = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 480">
          <defs><clipPath id="tile"><rect x="8" y="8" width="384" height="464" rx="34"/></clipPath></defs>
          <g clip-path="url(#tile)">
            <rect width="400" height="480" fill="{{EnemyPurpleDark}}"/>
            <g fill="none" stroke-linecap="round">
              <circle cx="200" cy="200" r="140" stroke="{{EnemyPurple}}" stroke-width="34"/>
              <circle cx="200" cy="200" r="90" stroke="{{EnemyPurpleLight}}" stroke-width="26"/>
              <circle cx="200" cy="200" r="44" stroke="{{White}}" stroke-width="18"/>
            </g>
            <path d="M130 480 L185 250 H215 L270 480 Z" fill="{{Dirt}}"/>
            <path d="M196 470 V440 M198 410 V385 M199 355 V335 M200 310 V296" stroke="{{GoldLight}}" stroke-width="8"/>
          </g>
          <rect x="8" y="8" width="384" height="464" rx="34" fill="none" stroke="{{Outline}}" stroke-width="12"/>
        </svg>
        """;

    /// <summary>A tile for what is still to come: a crate not yet opened.</summary>
    public const string SoonTile = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 480">
          <defs><clipPath id="tile"><rect x="8" y="8" width="384" height="464" rx="34"/></clipPath></defs>
          <g clip-path="url(#tile)">
            <rect width="400" height="480" fill="{{MetalDark}}"/>
            <rect x="90" y="130" width="220" height="220" rx="14" fill="{{Wood}}" stroke="{{WoodDark}}" stroke-width="12"/>
            <path d="M90 130 L310 350 M310 130 L90 350" stroke="{{WoodDark}}" stroke-width="12"/>
          </g>
          <rect x="8" y="8" width="384" height="464" rx="34" fill="none" stroke="{{Outline}}" stroke-width="12"/>
        </svg>
        """;

    /// <summary>The carousel's arrow under the title, pointing both ways.</summary>
    public const string CarouselArrow = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 240 60">
          <path d="M10 30 L50 6 V20 H190 V6 L230 30 L190 54 V40 H50 V54 Z" fill="{{White}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The loading road: asphalt with a dashed middle line.</summary>
    public const string Road = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 40">
          <rect x="2" y="2" width="396" height="36" rx="10" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M20 20 H380" stroke="{{GoldLight}}" stroke-width="5" stroke-dasharray="24 16"/>
        </svg>
        """;

    /// <summary>The ring of the spinner and of a main perk's progress: a thick circle the fill cuts.</summary>
    public const string Ring = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
          <circle cx="100" cy="100" r="82" fill="none" stroke="{{White}}" stroke-width="30"/>
        </svg>
        """;

    /// <summary>The game's emblem: a fist in a gold ring.</summary>
    public const string Emblem = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
          <circle cx="100" cy="100" r="88" fill="{{Hero}}" stroke="{{Outline}}" stroke-width="10"/>
          <circle cx="100" cy="100" r="70" fill="none" stroke="{{Gold}}" stroke-width="10"/>
          <rect x="62" y="66" width="76" height="66" rx="18" fill="{{Skin}}" stroke="{{Outline}}" stroke-width="7"/>
          <path d="M81 68 V96 M100 68 V96 M119 68 V96" stroke="{{Outline}}" stroke-width="5"/>
          <rect x="74" y="128" width="52" height="26" rx="6" fill="{{Red}}" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>A white four-pointed spark for the menu's particles, which tint it.</summary>
    public const string Spark = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40">
          <path d="M20 2 Q23 17 38 20 Q23 23 20 38 Q17 23 2 20 Q17 17 20 2 Z" fill="{{White}}"/>
        </svg>
        """;

    /// <summary>The settings button's gear.</summary>
    public const string Gear = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <g stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round" fill="{{Metal}}">
            <path d="M44 6 H56 L58 18 L68 22 L78 14 L86 22 L78 32 L82 42 L94 44 V56 L82 58 L78 68 L86 78 L78 86 L68 78 L58 82 L56 94 H44 L42 82 L32 78 L22 86 L14 78 L22 68 L18 58 L6 56 V44 L18 42 L22 32 L14 22 L22 14 L32 22 L42 18 Z"/>
          </g>
          <circle cx="50" cy="50" r="14" fill="{{MetalLight}}" stroke="{{Outline}}" stroke-width="5"/>
        </svg>
        """;
}
