using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>Screen furniture, drawn at its pixel size: light faces over the game with the same ink outline.</summary>
internal static class UiArt
{
    /// <summary>See-through so the play field shows under the thumb's area.</summary>
    public const string JoystickRing = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 240 240">
          <circle cx="120" cy="120" r="108" fill="{{UiLight}}" fill-opacity="0.2" stroke="{{Outline}}" stroke-opacity="0.55" stroke-width="10"/>
          <circle cx="120" cy="120" r="108" fill="none" stroke="{{UiLight}}" stroke-opacity="0.9" stroke-width="4"/>
          <g fill="none" stroke="{{UiLight}}" stroke-opacity="0.85" stroke-width="7" stroke-linecap="round" stroke-linejoin="round">
            <path d="M106 40 L120 26 L134 40"/>
            <path d="M106 200 L120 214 L134 200"/>
            <path d="M40 106 L26 120 L40 134"/>
            <path d="M200 106 L214 120 L200 134"/>
          </g>
        </svg>
        """;

    public const string JoystickHandle = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 110 110">
          <defs><clipPath id="knob"><circle cx="55" cy="55" r="47"/></clipPath></defs>
          <g clip-path="url(#knob)">
            <rect width="110" height="110" fill="{{UiDark}}"/>
            <circle cx="52" cy="50" r="46" fill="{{Ui}}"/>
            <ellipse cx="38" cy="30" rx="16" ry="9" fill="{{UiLight}}" transform="rotate(-30 38 30)"/>
          </g>
          <circle cx="55" cy="55" r="18" fill="none" stroke="{{UiDark}}" stroke-width="4"/>
          <circle cx="55" cy="55" r="47" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>A blank round button; an icon sprite is drawn over its face.</summary>
    public const string Button = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 140">
          <defs><clipPath id="button"><circle cx="70" cy="70" r="63"/></clipPath></defs>
          <g clip-path="url(#button)">
            <rect width="140" height="140" fill="{{UiDark}}"/>
            <circle cx="70" cy="63" r="60" fill="{{Ui}}"/>
            <ellipse cx="48" cy="38" rx="22" ry="11" fill="{{UiLight}}" transform="rotate(-30 48 38)"/>
          </g>
          <circle cx="70" cy="70" r="63" fill="none" stroke="{{Outline}}" stroke-width="7"/>
        </svg>
        """;

    public const string PauseIcon = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">
          <g fill="{{White}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round">
            <rect x="13" y="9" width="14" height="46" rx="4"/>
            <rect x="37" y="9" width="14" height="46" rx="4"/>
          </g>
        </svg>
        """;

    /// <summary>A red pack between two metal tanks, both nozzles firing.</summary>
    public const string JetpackIcon = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80">
          <g stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <path d="M8 54 C8 66 14 72 19 78 C24 72 30 66 30 54 Z" fill="{{FlameDark}}"/>
            <path d="M50 54 C50 66 56 72 61 78 C66 72 72 66 72 54 Z" fill="{{FlameDark}}"/>
          </g>
          <path d="M12 56 C12 64 16 68 19 72 C22 68 26 64 26 56 Z M54 56 C54 64 58 68 61 72 C64 68 68 64 68 56 Z" fill="{{Flame}}"/>
          <path d="M15.5 56 C15.5 61 17.5 64 19 66 C20.5 64 22.5 61 22.5 56 Z M57.5 56 C57.5 61 59.5 64 61 66 C62.5 64 64.5 61 64.5 56 Z" fill="{{FlameLight}}"/>
          <g stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
            <rect x="22" y="14" width="36" height="38" rx="7" fill="{{Red}}"/>
            <path d="M12 50 H26 L28 58 H10 Z M54 50 H68 L70 58 H52 Z" fill="{{MetalDark}}"/>
            <rect x="6" y="5" width="26" height="48" rx="13" fill="{{Metal}}"/>
            <rect x="48" y="5" width="26" height="48" rx="13" fill="{{Metal}}"/>
            <rect x="34" y="26" width="12" height="10" rx="2" fill="{{Gold}}" stroke-width="3"/>
          </g>
          <path d="M13 15 V40 M55 15 V40" stroke="{{MetalLight}}" stroke-width="4.5" stroke-linecap="round"/>
          <path d="M34 20 H46" stroke="{{RedLight}}" stroke-width="3" stroke-linecap="round"/>
        </svg>
        """;

    public const string Heart = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 60">
          <defs>
            <clipPath id="heart">
              <path d="M32 55 C12 42 4 31 4 20 C4 10 11 4 19 4 C25 4 30 8 32 13 C34 8 39 4 45 4 C53 4 60 10 60 20 C60 31 52 42 32 55 Z"/>
            </clipPath>
          </defs>
          <g clip-path="url(#heart)">
            <rect width="64" height="60" fill="{{RedDark}}"/>
            <path d="M30 50 C11 38 3 29 3 18 C3 9 10 2 18 2 C24 2 28 6 30 11 C32 6 37 2 43 2 C51 2 58 8 58 18 C58 29 50 38 30 50 Z" fill="{{Red}}"/>
            <ellipse cx="18" cy="16" rx="7" ry="4.5" fill="{{RedLight}}" transform="rotate(-30 18 16)"/>
          </g>
          <path d="M32 55 C12 42 4 31 4 20 C4 10 11 4 19 4 C25 4 30 8 32 13 C34 8 39 4 45 4 C53 4 60 10 60 20 C60 31 52 42 32 55 Z" fill="none" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The pause menu's sheet; its dashed inner border marks where the menu's text and buttons go.</summary>
    public const string Panel = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 600 420">
          <defs><clipPath id="sheet"><rect x="6" y="6" width="588" height="408" rx="24"/></clipPath></defs>
          <g clip-path="url(#sheet)">
            <rect width="600" height="420" fill="{{Paper}}"/>
            <rect width="600" height="26" fill="{{PaperLight}}"/>
            <rect y="392" width="600" height="28" fill="{{PaperDark}}"/>
          </g>
          <rect x="30" y="38" width="540" height="338" rx="14" fill="none" stroke="{{PaperDark}}" stroke-width="4" stroke-dasharray="14 10"/>
          <rect x="6" y="6" width="588" height="408" rx="24" fill="none" stroke="{{Outline}}" stroke-width="8"/>
        </svg>
        """;
}
