using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>The odd shots, centred on their pivot; those that fly a line point right.</summary>
internal static class OddShotArt
{
    /// <summary>A see-through soap bubble with a glint.</summary>
    public const string Bubble = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40" data-pivot="0.5 0.5">
          <circle cx="20" cy="20" r="17" fill="{{IceLight}}" fill-opacity="0.35" stroke="{{Ice}}" stroke-width="2.5"/>
          <path d="M10 16 Q12 10 18 9" fill="none" stroke="{{White}}" stroke-width="3" stroke-linecap="round"/>
          <circle cx="27" cy="27" r="2" fill="{{White}}" fill-opacity="0.8"/>
        </svg>
        """;

    /// <summary>The big bubble that carries an enemy off: drawn over it, mostly clear.</summary>
    public const string BigBubble = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120" data-pivot="0.5 0.5">
          <circle cx="60" cy="60" r="56" fill="{{IceLight}}" fill-opacity="0.22" stroke="{{Ice}}" stroke-width="3"/>
          <path d="M24 48 Q30 26 52 20" fill="none" stroke="{{White}}" stroke-width="6" stroke-linecap="round" stroke-opacity="0.85"/>
          <circle cx="84" cy="86" r="5" fill="{{White}}" fill-opacity="0.7"/>
        </svg>
        """;

    /// <summary>A pink heart.</summary>
    public const string LoveHeart = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 36 32" data-pivot="0.5 0.5">
          <path d="M18 29 Q3 18 4 10 Q6 2 13 3 Q17 4 18 8 Q19 4 23 3 Q30 2 32 10 Q33 18 18 29 Z" fill="{{EnemyPink}}" stroke="{{Outline}}" stroke-width="2.5" stroke-linejoin="round"/>
          <path d="M9 10 Q10 6 14 7" fill="none" stroke="{{EnemyPinkLight}}" stroke-width="2.5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A teal ring closing in on a dot.</summary>
    public const string ShrinkShot = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 26 26" data-pivot="0.5 0.5">
          <circle cx="13" cy="13" r="10" fill="none" stroke="{{EnemyTeal}}" stroke-width="4"/>
          <circle cx="13" cy="13" r="4" fill="{{TriggerLight}}" stroke="{{Outline}}" stroke-width="1.5"/>
        </svg>
        """;

    /// <summary>A spinning gold star.</summary>
    public const string MagicStar = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 30" data-pivot="0.5 0.5">
          <path d="M15 2 L18.5 11 L28 11 L20.5 17 L23.5 27 L15 21 L6.5 27 L9.5 17 L2 11 L11.5 11 Z" fill="{{GoldLight}}" stroke="{{Gold}}" stroke-width="2" stroke-linejoin="round"/>
          <circle cx="15" cy="15" r="3" fill="{{White}}"/>
        </svg>
        """;

    /// <summary>A crackling yellow bolt.</summary>
    public const string ShockSpark = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 34 20" data-pivot="0.5 0.5">
          <path d="M2 10 L10 4 L14 12 L22 4 L26 12 L32 8" fill="none" stroke="{{GoldDark}}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"/>
          <path d="M2 10 L10 4 L14 12 L22 4 L26 12 L32 8" fill="none" stroke="{{GoldLight}}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"/>
          <circle cx="32" cy="8" r="3" fill="{{White}}"/>
        </svg>
        """;

    /// <summary>A pink blob of chewed gum.</summary>
    public const string GumBlob = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 28 24" data-pivot="0.5 0.5">
          <path d="M4 14 Q2 5 11 4 Q16 1 21 5 Q27 8 25 15 Q23 22 14 21 Q5 21 4 14 Z" fill="{{EnemyPinkLight}}" stroke="{{EnemyPinkDark}}" stroke-width="2.5"/>
          <circle cx="11" cy="10" r="2.5" fill="{{White}}" fill-opacity="0.8"/>
        </svg>
        """;

    /// <summary>A blue drop with an icy core.</summary>
    public const string BlueShot = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 16" data-pivot="0.5 0.5">
          <path d="M2 8 Q10 1 22 3 Q29 8 22 13 Q10 15 2 8 Z" fill="{{Hero}}" stroke="{{Outline}}" stroke-width="2.2"/>
          <path d="M10 8 H21" stroke="{{IceLight}}" stroke-width="2.5" stroke-linecap="round"/>
        </svg>
        """;
}

/// <summary>Thrown things: blades point right along their flight; the trap lies flat, shut or open.</summary>
internal static class ThrownArt
{
    /// <summary>A short steel blade with a red-wrapped handle.</summary>
    public const string ThrowingKnife = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 44 14" data-pivot="0.5 0.5">
          <path d="M16 3 H34 L42 7 L34 11 H16 Z" fill="{{MetalLight}}" stroke="{{Outline}}" stroke-width="2.2" stroke-linejoin="round"/>
          <rect x="2" y="4" width="14" height="6" rx="2" fill="{{Red}}" stroke="{{Outline}}" stroke-width="2"/>
          <path d="M6 4 V10 M10 4 V10" stroke="{{RedDark}}" stroke-width="1.5"/>
        </svg>
        """;

    /// <summary>A four-pointed throwing star with a hole in the middle.</summary>
    public const string Shuriken = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32" data-pivot="0.5 0.5">
          <path d="M16 1 L20 12 L31 16 L20 20 L16 31 L12 20 L1 16 L12 12 Z" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="2.2" stroke-linejoin="round"/>
          <circle cx="16" cy="16" r="3.5" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="1.5"/>
          <path d="M16 4 L18.5 12" stroke="{{MetalLight}}" stroke-width="1.5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>The trap sprung open: two jaws of teeth on a plate.</summary>
    public const string TrapOpen = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 30" data-pivot="0.5 0.6">
          <ellipse cx="40" cy="20" rx="36" ry="8" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="2.5"/>
          <path d="M6 18 L10 8 L14 17 L18 8 L22 17 L26 8 L30 17 L34 8 L38 17" fill="none" stroke="{{MetalLight}}" stroke-width="2.5" stroke-linejoin="round"/>
          <path d="M42 17 L46 8 L50 17 L54 8 L58 17 L62 8 L66 17 L70 8 L74 18" fill="none" stroke="{{MetalLight}}" stroke-width="2.5" stroke-linejoin="round"/>
          <circle cx="40" cy="20" r="4" fill="{{Red}}" stroke="{{Outline}}" stroke-width="2"/>
        </svg>
        """;
}

/// <summary>The portal gun, its shot and the portal it opens.</summary>
internal static class PortalArt
{
    /// <summary>A chunky violet gun with a glowing ring at its mouth.</summary>
    public const string PortalGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 46" data-pivot="0.25 0.63">
          <rect x="6" y="8" width="52" height="18" rx="6" fill="{{EnemyPurple}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <circle cx="64" cy="17" r="11" fill="{{FieldLight}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <circle cx="64" cy="17" r="5" fill="{{White}}"/>
          <path d="M12 13 H48" stroke="{{EnemyPurpleLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M12 26 H30 L28 43 H14 Z" fill="{{EnemyPurpleDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A spinning violet spark.</summary>
    public const string PortalShot = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 28 28" data-pivot="0.5 0.5">
          <circle cx="14" cy="14" r="11" fill="{{Field}}" stroke="{{FieldLight}}" stroke-width="3"/>
          <path d="M8 14 Q14 6 20 14" fill="none" stroke="{{White}}" stroke-width="2.5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>An upright oval of swirling violet with a bright rim.</summary>
    public const string Portal = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 70 110" data-pivot="0.5 0.5">
          <ellipse cx="35" cy="55" rx="31" ry="51" fill="{{FieldDark}}" stroke="{{FieldLight}}" stroke-width="6"/>
          <ellipse cx="35" cy="55" rx="20" ry="36" fill="{{Field}}"/>
          <path d="M22 40 Q35 25 48 42 Q52 62 35 72 Q22 66 28 52" fill="none" stroke="{{FieldLight}}" stroke-width="4" stroke-linecap="round"/>
          <ellipse cx="35" cy="55" rx="31" ry="51" fill="none" stroke="{{Outline}}" stroke-width="2"/>
        </svg>
        """;
}
