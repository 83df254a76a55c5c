using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>Runes lie flat on the ground: a glowing disc seen from the side, centred on its pivot.</summary>
internal static class RuneArt
{
    /// <summary>A red disc with a flame sign.</summary>
    public const string FireRune = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 40" data-pivot="0.5 0.5">
          <ellipse cx="45" cy="20" rx="42" ry="17" fill="{{RedDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <ellipse cx="45" cy="20" rx="33" ry="12" fill="none" stroke="{{FlameLight}}" stroke-width="2.5" stroke-dasharray="6 4"/>
          <path d="M45 8 Q54 16 50 24 Q47 30 45 30 Q38 28 39 21 Q41 24 43 22 Q40 14 45 8 Z" fill="{{Flame}}" stroke="{{FlameLight}}" stroke-width="1.5"/>
        </svg>
        """;

    /// <summary>A green disc with an arrow pointing up.</summary>
    public const string JumpRune = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 40" data-pivot="0.5 0.5">
          <ellipse cx="45" cy="20" rx="42" ry="17" fill="{{GrassDark}}" stroke="{{Outline}}" stroke-width="3"/>
          <ellipse cx="45" cy="20" rx="33" ry="12" fill="none" stroke="{{GrassLight}}" stroke-width="2.5" stroke-dasharray="6 4"/>
          <path d="M45 6 L56 18 H49 V32 H41 V18 H34 Z" fill="{{GrassLight}}" stroke="{{Outline}}" stroke-width="2" stroke-linejoin="round"/>
        </svg>
        """;
}
