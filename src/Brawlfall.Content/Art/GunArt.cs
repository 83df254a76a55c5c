using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// Guns point right, along the hand that aims them, with their pivot in the grip; the muzzle is where the
/// tuning puts each gun's bullet pivot.
/// </summary>
internal static class GunArt
{
    /// <summary>A stubby blue-grey pistol: slide, trigger guard and a wooden grip.</summary>
    public const string Pistol = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 40" data-pivot="0.27 0.62">
          <rect x="6" y="5" width="54" height="13" rx="3" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M10 8 H52" stroke="{{MetalLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M40 5 V18 M46 5 V18" stroke="{{MetalDark}}" stroke-width="2"/>
          <path d="M10 18 H30 L28 37 H13 Z" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M16 23 H25 M15.5 29 H24.5" stroke="{{Wood}}" stroke-width="2"/>
          <path d="M30 18 Q34 28 40 18" fill="none" stroke="{{Outline}}" stroke-width="3"/>
        </svg>
        """;

    /// <summary>A long rifle: a wooden stock, a dark receiver, a long barrel with a sight.</summary>
    public const string Rifle = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 150 40" data-pivot="0.3 0.6">
          <path d="M4 14 L34 12 L40 24 L8 32 Z" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M10 18 L32 16" stroke="{{WoodLight}}" stroke-width="2.5" stroke-linecap="round"/>
          <rect x="34" y="10" width="44" height="14" rx="3" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <rect x="76" y="13" width="70" height="7" rx="2" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3"/>
          <rect x="52" y="4" width="16" height="6" rx="2" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="2.5"/>
          <path d="M40 24 L44 36 H52 L50 24" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <path d="M80 15 H140" stroke="{{MetalLight}}" stroke-width="1.8" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A heavy gun with a cluster of three barrels and a round drum under it.</summary>
    public const string MachineGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 56" data-pivot="0.2 0.55">
          <rect x="10" y="8" width="52" height="22" rx="5" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="4"/>
          <rect x="60" y="8" width="74" height="7" rx="3" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3"/>
          <rect x="60" y="15.5" width="74" height="7" rx="3" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3"/>
          <rect x="60" y="23" width="74" height="7" rx="3" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3"/>
          <rect x="100" y="5" width="10" height="28" rx="2" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <circle cx="40" cy="38" r="14" fill="{{EnemyOlive}}" stroke="{{Outline}}" stroke-width="4"/>
          <circle cx="40" cy="38" r="6" fill="{{EnemyOliveDark}}"/>
          <path d="M18 30 L20 50 H30 L30 30" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M16 12 H54" stroke="{{Metal}}" stroke-width="2.5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A rounded teal ray gun with rings along its emitter and a glowing tip.</summary>
    public const string RayGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 84 48" data-pivot="0.24 0.62">
          <path d="M8 8 H44 Q56 8 58 18 Q56 26 44 26 H8 Z" fill="{{EnemyTeal}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M12 12 H42" stroke="{{EnemyTealLight}}" stroke-width="3" stroke-linecap="round"/>
          <rect x="56" y="12" width="18" height="12" rx="3" fill="{{MetalLight}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M61 12 V24 M67 12 V24" stroke="{{Metal}}" stroke-width="2.5"/>
          <circle cx="77" cy="18" r="5" fill="{{TriggerLight}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M12 26 H28 L25 44 H12 Z" fill="{{EnemyTealDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <circle cx="34" cy="17" r="4" fill="{{Trigger}}" stroke="{{Outline}}" stroke-width="2.5"/>
        </svg>
        """;

    /// <summary>A red fuel tank under a long black nozzle with a pilot flame holder.</summary>
    public const string Flamethrower = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 130 56" data-pivot="0.22 0.45">
          <rect x="6" y="28" width="54" height="22" rx="11" fill="{{Red}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M14 34 H50" stroke="{{RedLight}}" stroke-width="3" stroke-linecap="round"/>
          <rect x="14" y="10" width="46" height="16" rx="4" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <rect x="58" y="13" width="56" height="10" rx="3" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M112 9 L126 6 V30 L112 27 Z" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M60 16 H108" stroke="{{MetalLight}}" stroke-width="2" stroke-linecap="round"/>
          <circle cx="96" cy="28" r="4" fill="{{Flame}}" stroke="{{Outline}}" stroke-width="2.5"/>
        </svg>
        """;

    /// <summary>A fat olive tube with a wide muzzle ring and a shoulder pad.</summary>
    public const string GrenadeLauncher = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 116 52" data-pivot="0.26 0.62">
          <rect x="4" y="8" width="24" height="20" rx="4" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <rect x="24" y="6" width="78" height="24" rx="8" fill="{{EnemyOlive}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M30 12 H94" stroke="{{EnemyOliveLight}}" stroke-width="3" stroke-linecap="round"/>
          <rect x="98" y="3" width="14" height="30" rx="4" fill="{{EnemyOliveDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M24 30 H38 L35 48 H24 Z" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <rect x="54" y="0" width="14" height="7" rx="2" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="2.5"/>
        </svg>
        """;

    /// <summary>A revolving launcher: a short barrel over a round six-shot drum, orange bands.</summary>
    public const string GrenadeGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 104 52" data-pivot="0.24 0.64">
          <rect x="8" y="8" width="40" height="18" rx="4" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <circle cx="44" cy="24" r="15" fill="{{EnemyOrange}}" stroke="{{Outline}}" stroke-width="4"/>
          <circle cx="44" cy="17" r="3.5" fill="{{EnemyOrangeDark}}"/>
          <circle cx="38" cy="28" r="3.5" fill="{{EnemyOrangeDark}}"/>
          <circle cx="50" cy="28" r="3.5" fill="{{EnemyOrangeDark}}"/>
          <rect x="56" y="11" width="42" height="14" rx="4" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M60 15 H92" stroke="{{MetalLight}}" stroke-width="2" stroke-linecap="round"/>
          <path d="M12 26 H26 L23 47 H12 Z" fill="{{WoodDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>An icy gun: a white body, a frosted glass tank and a crystal at the muzzle.</summary>
    public const string FreezeGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 96 50" data-pivot="0.24 0.64">
          <rect x="6" y="10" width="56" height="18" rx="6" fill="{{IceLight}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <rect x="18" y="2" width="26" height="10" rx="4" fill="{{Ice}}" stroke="{{Outline}}" stroke-width="3"/>
          <rect x="60" y="13" width="22" height="12" rx="3" fill="{{IceDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M82 19 L90 10 L94 19 L90 28 Z" fill="{{Ice}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <path d="M12 15 H54" stroke="{{White}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M12 28 H26 L23 47 H12 Z" fill="{{IceDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A violet launcher with a glass globe in which the field swirls.</summary>
    public const string FieldLauncher = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 52" data-pivot="0.24 0.64">
          <rect x="6" y="10" width="50" height="18" rx="5" fill="{{FieldDark}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <circle cx="60" cy="19" r="13" fill="{{FieldLight}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M53 19 Q60 11 67 19 Q60 27 53 19" fill="none" stroke="{{Field}}" stroke-width="3"/>
          <rect x="72" y="13" width="24" height="12" rx="4" fill="{{Field}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M12 28 H26 L23 47 H12 Z" fill="{{FieldDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
          <path d="M12 15 H46" stroke="{{Field}}" stroke-width="2.5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A white gun painted with red target rings, a scope on top.</summary>
    public const string TargetGun = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 48" data-pivot="0.24 0.64">
          <rect x="6" y="10" width="72" height="16" rx="5" fill="{{White}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <circle cx="44" cy="18" r="6" fill="{{Red}}"/>
          <circle cx="44" cy="18" r="3" fill="{{White}}"/>
          <rect x="74" y="13" width="12" height="10" rx="2" fill="{{Red}}" stroke="{{Outline}}" stroke-width="3"/>
          <rect x="26" y="1" width="26" height="9" rx="3" fill="{{MetalDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="M12 26 H26 L23 45 H12 Z" fill="{{RedDark}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        </svg>
        """;
}
