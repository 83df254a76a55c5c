using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>Bullets point right, along their flight, with their pivot in their middle; blasts and fields are round.</summary>
internal static class ProjectileArt
{
    /// <summary>A hot slug with a bright nose.</summary>
    public const string Bullet = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 12" data-pivot="0.5 0.5">
          <path d="M2 2 H20 Q28 6 20 10 H2 Z" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="2.5" stroke-linejoin="round"/>
          <path d="M6 5 H19" stroke="{{FlameLight}}" stroke-width="2" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A long thin rifle round.</summary>
    public const string RifleBullet = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 10" data-pivot="0.5 0.5">
          <path d="M2 2 H30 Q38 5 30 8 H2 Z" fill="{{MetalLight}}" stroke="{{Outline}}" stroke-width="2.2" stroke-linejoin="round"/>
          <path d="M24 2.5 V7.5" stroke="{{Gold}}" stroke-width="3"/>
        </svg>
        """;

    /// <summary>A round olive grenade with a gold pin.</summary>
    public const string Grenade = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 28 30" data-pivot="0.5 0.55">
          <circle cx="14" cy="17" r="11" fill="{{EnemyOlive}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M8 13 Q11 9 15 10" fill="none" stroke="{{EnemyOliveLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M7 17 H21 M14 7 V27" stroke="{{EnemyOliveDark}}" stroke-width="1.6"/>
          <rect x="10" y="2" width="8" height="6" rx="1.5" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="2.2"/>
          <circle cx="21" cy="4" r="3" fill="none" stroke="{{Gold}}" stroke-width="2"/>
        </svg>
        """;

    /// <summary>An orange shell with a finned tail.</summary>
    public const string Shell = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 34 18" data-pivot="0.5 0.5">
          <path d="M2 3 L9 6 V12 L2 15 Z" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="2.2" stroke-linejoin="round"/>
          <path d="M8 4 H24 Q32 9 24 14 H8 Z" fill="{{EnemyOrange}}" stroke="{{Outline}}" stroke-width="2.5" stroke-linejoin="round"/>
          <path d="M11 7 H23" stroke="{{EnemyOrangeLight}}" stroke-width="2" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A crystal of ice that glints.</summary>
    public const string FreezeShot = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 22" data-pivot="0.5 0.5">
          <path d="M2 11 L12 2 L28 11 L12 20 Z" fill="{{Ice}}" stroke="{{Outline}}" stroke-width="2.5" stroke-linejoin="round"/>
          <path d="M8 10 L13 6 L20 10" fill="none" stroke="{{IceLight}}" stroke-width="2" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A violet orb with a swirl.</summary>
    public const string FieldOrb = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 26 26" data-pivot="0.5 0.5">
          <circle cx="13" cy="13" r="10" fill="{{Field}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M7 13 Q13 5 19 13 Q13 21 9 14" fill="none" stroke="{{FieldLight}}" stroke-width="2.5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A red-and-white ring that flies like a dart.</summary>
    public const string TargetShot = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24" data-pivot="0.5 0.5">
          <circle cx="12" cy="12" r="9.5" fill="{{Red}}" stroke="{{Outline}}" stroke-width="2.5"/>
          <circle cx="12" cy="12" r="5.5" fill="{{White}}"/>
          <circle cx="12" cy="12" r="2.5" fill="{{Red}}"/>
        </svg>
        """;

    /// <summary>A muzzle flash: a hot star, brightest at its heart.</summary>
    public const string MuzzleFlash = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 30" data-pivot="0.1 0.5">
          <path d="M2 15 L14 4 L16 11 L38 15 L16 19 L14 26 Z" fill="{{Flame}}" stroke="{{FlameDark}}" stroke-width="1.5" stroke-linejoin="round"/>
          <path d="M5 15 L14 9 L26 15 L14 21 Z" fill="{{FlameLight}}"/>
        </svg>
        """;

    /// <summary>The ray gun's beam: a bright core in a teal glow, drawn from its left end.</summary>
    public const string RayBeam = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 20" data-pivot="0 0.5">
          <rect x="0" y="3" width="100" height="14" rx="7" fill="{{Trigger}}" opacity="0.55"/>
          <rect x="0" y="7" width="100" height="6" rx="3" fill="{{TriggerLight}}"/>
        </svg>
        """;

    /// <summary>The heart of a blast: a ragged ball of fire with a white-hot centre.</summary>
    public const string ExplosionBurst = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120" data-pivot="0.5 0.5">
          <path d="M60 4 L72 30 L100 16 L90 46 L116 60 L90 74 L100 104 L72 90 L60 116 L48 90 L20 104 L30 74 L4 60 L30 46 L20 16 L48 30 Z" fill="{{FlameDark}}" stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round"/>
          <circle cx="60" cy="60" r="32" fill="{{Flame}}"/>
          <circle cx="60" cy="60" r="18" fill="{{FlameLight}}"/>
        </svg>
        """;

    /// <summary>The field in the air: a pale violet bubble with swirls.</summary>
    public const string FieldCloud = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200" data-pivot="0.5 0.5">
          <circle cx="100" cy="100" r="94" fill="{{Field}}" opacity="0.3" stroke="{{FieldDark}}" stroke-width="4"/>
          <circle cx="100" cy="100" r="70" fill="{{FieldLight}}" opacity="0.25"/>
          <path d="M40 100 Q70 50 100 100 Q130 150 160 100" fill="none" stroke="{{FieldLight}}" stroke-width="6" stroke-linecap="round" opacity="0.8"/>
          <path d="M60 60 Q100 40 140 70" fill="none" stroke="{{FieldLight}}" stroke-width="4" stroke-linecap="round" opacity="0.6"/>
        </svg>
        """;

    /// <summary>The field on the ground: a flat violet pool seen from the side.</summary>
    public const string FieldPool = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 260 90" data-pivot="0.5 0.5">
          <ellipse cx="130" cy="45" rx="126" ry="40" fill="{{Field}}" opacity="0.35" stroke="{{FieldDark}}" stroke-width="4"/>
          <ellipse cx="130" cy="45" rx="90" ry="24" fill="{{FieldLight}}" opacity="0.3"/>
          <path d="M60 45 Q95 25 130 45 Q165 65 200 45" fill="none" stroke="{{FieldLight}}" stroke-width="5" stroke-linecap="round" opacity="0.8"/>
        </svg>
        """;

    /// <summary>A round target board on a short post, for the gun range; the pivot is the bull's-eye.</summary>
    public const string RangeTarget = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 84" data-pivot="0.5 0.476">
          <rect x="35" y="66" width="10" height="16" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <circle cx="40" cy="40" r="36" fill="{{White}}" stroke="{{Outline}}" stroke-width="4"/>
          <circle cx="40" cy="40" r="27" fill="{{Red}}"/>
          <circle cx="40" cy="40" r="18" fill="{{White}}"/>
          <circle cx="40" cy="40" r="9" fill="{{Red}}"/>
        </svg>
        """;
}
