using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>The battle levels' own pieces: the drop capsule and its doors, and the arrow that points into the next zone.</summary>
internal static class LevelArt
{
    /// <summary>A steel pod, 1.4 m wide and 2 m tall, with a dark doorway the two doors close over and fins at its feet.</summary>
    public const string CapsuleBody = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 200">
          <g stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round">
            <path d="M12 190 L28 150 L40 190 Z" fill="{{MetalDark}}"/>
            <path d="M128 190 L112 150 L100 190 Z" fill="{{MetalDark}}"/>
            <path d="M22 168 L22 70 Q22 12 70 8 Q118 12 118 70 L118 168 Q70 184 22 168 Z" fill="{{Metal}}"/>
          </g>
          <path d="M34 60 Q38 24 70 20" fill="none" stroke="{{MetalLight}}" stroke-width="8" stroke-linecap="round"/>
          <rect x="40" y="62" width="60" height="96" rx="8" fill="{{Outline}}"/>
          <circle cx="70" cy="40" r="10" fill="{{GoldLight}}" stroke="{{Outline}}" stroke-width="5"/>
        </svg>
        """;

    /// <summary>One door: half of the doorway, hinged on its outer edge.</summary>
    public const string CapsuleDoor = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 34 100">
          <rect x="3" y="3" width="28" height="94" rx="5" fill="{{MetalLight}}" stroke="{{Outline}}" stroke-width="5"/>
          <rect x="9" y="12" width="4" height="76" rx="2" fill="{{Metal}}"/>
        </svg>
        """;

    /// <summary>The glowing stripe printed on a door: white, tinted by the renderer from dim grey to red.</summary>
    public const string CapsulePrint = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 14 70">
          <rect x="2" y="2" width="10" height="66" rx="5" fill="#ffffff"/>
        </svg>
        """;

    /// <summary>A fat chevron pointing right, for the edge of the screen during a zone change.</summary>
    public const string ZoneArrow = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120">
          <path d="M18 34 L62 34 L62 12 L108 60 L62 108 L62 86 L18 86 Z" fill="{{GoldLight}}" stroke="{{Outline}}" stroke-width="8" stroke-linejoin="round"/>
          <path d="M26 42 L70 42 L70 30" fill="none" stroke="{{White}}" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>
        </svg>
        """;
}
