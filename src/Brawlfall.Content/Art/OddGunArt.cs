using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// The guns of the odd shots, pointing right with their pivot in the grip like the others: each wears the
/// colour of what it fires.
/// </summary>
internal static class OddGunArt
{
    /// <summary>A round tank of soapy water on a short pink blaster with a flared mouth.</summary>
    public const string BubbleGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 50" data-pivot="0.25 0.65">
          <path d="M8 18 H56 L74 12 V32 L56 26 H8 Z" fill="{{EnemyPink}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <circle cx="30" cy="11" r="9" fill="{{IceLight}}" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="27" cy="8" r="2.5" fill="{{White}}"/>
          <path d="M14 26 H30 L27 46 H15 Z" fill="{{EnemyPinkDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M12 21 H52" stroke="{{EnemyPinkLight}}" stroke-width="2.5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A red pistol with a heart on its side and a heart-shaped muzzle.</summary>
    public const string LoveGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 72 44" data-pivot="0.27 0.62">
          <rect x="6" y="8" width="50" height="14" rx="4" fill="{{Red}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M58 9 Q64 4 68 9 Q72 14 62 22 Q52 14 56 9 Z" fill="{{RedLight}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <path d="M28 11 Q31 8 34 11 Q36 14 31 18 Q26 14 28 11 Z" fill="{{EnemyPinkLight}}"/>
          <path d="M10 22 H28 L26 40 H12 Z" fill="{{RedDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A small teal pistol with a lens and arrows pointing inwards.</summary>
    public const string ShrinkingPistol = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 40" data-pivot="0.27 0.62">
          <rect x="6" y="6" width="46" height="12" rx="3" fill="{{EnemyTeal}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <circle cx="55" cy="12" r="6" fill="{{TriggerLight}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M18 12 L24 12 M21 9 L24 12 L21 15 M40 12 L34 12 M37 9 L34 12 L37 15" fill="none" stroke="{{EnemyTealLight}}" stroke-width="2" stroke-linecap="round"/>
          <path d="M10 18 H28 L26 37 H12 Z" fill="{{EnemyTealDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A yellow-and-black gun with two prongs and a coil.</summary>
    public const string ShockGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 84 46" data-pivot="0.24 0.62">
          <rect x="6" y="10" width="48" height="16" rx="4" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M20 10 V26 M28 10 V26 M36 10 V26" stroke="{{Gold}}" stroke-width="3"/>
          <path d="M54 12 H78 M54 24 H78" stroke="{{Outline}}" stroke-width="6" stroke-linecap="round"/>
          <path d="M54 12 H78 M54 24 H78" stroke="{{GoldLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M68 14 L64 18 H70 L66 23" fill="none" stroke="{{White}}" stroke-width="2" stroke-linecap="round"/>
          <path d="M10 26 H28 L26 43 H12 Z" fill="{{GoldDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A chunky pink dispenser with a gum ball window.</summary>
    public const string BubbleGumGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 78 48" data-pivot="0.25 0.63">
          <rect x="6" y="8" width="56" height="18" rx="8" fill="{{EnemyPinkLight}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <rect x="60" y="11" width="14" height="12" rx="3" fill="{{EnemyPink}}" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="34" cy="17" r="6" fill="{{White}}" stroke="{{Outline}}" stroke-width="2.5"/>
          <circle cx="34" cy="17" r="3" fill="{{EnemyPink}}"/>
          <path d="M12 26 H30 L28 45 H14 Z" fill="{{EnemyPinkDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A sleek blue gun with icy fins.</summary>
    public const string BlueGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 76 44" data-pivot="0.26 0.62">
          <path d="M6 8 H60 L72 14 L60 20 H6 Z" fill="{{Hero}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M30 8 L36 2 L42 8 M44 8 L50 3 L54 8" fill="{{IceLight}}" stroke="{{Outline}}" stroke-width="2.5" stroke-linejoin="round"/>
          <path d="M10 12 H56" stroke="{{HeroLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M10 20 H28 L26 40 H12 Z" fill="{{HeroDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A wooden wand with a gold star on its tip.</summary>
    public const string MagicStick = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 36" data-pivot="0.15 0.55">
          <path d="M4 20 L64 16" stroke="{{Outline}}" stroke-width="8" stroke-linecap="round"/>
          <path d="M4 20 L64 16" stroke="{{Wood}}" stroke-width="4" stroke-linecap="round"/>
          <path d="M74 3 L77 12 L87 12 L79 18 L82 28 L74 22 L66 28 L69 18 L61 12 L71 12 Z" fill="{{GoldLight}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
        </svg>
        """;
}
