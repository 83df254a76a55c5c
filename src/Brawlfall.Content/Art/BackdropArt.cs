using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// What lies behind the play field: no ink outlines and softer, bluer colours, so it reads as distance.
/// The hill and mountain strips repeat sideways, so their outlines meet the side edges level and at one height.
/// </summary>
internal static class BackdropArt
{
    /// <summary>A narrow strip; the renderer stretches it across the screen.</summary>
    public const string Sky = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 256">
          <defs>
            <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="{{SkyHigh}}"/>
              <stop offset="0.6" stop-color="{{Palette.Sky}}"/>
              <stop offset="1" stop-color="{{SkyLow}}"/>
            </linearGradient>
          </defs>
          <rect width="4" height="256" fill="url(#sky)"/>
        </svg>
        """;

    /// <summary>The face is the shade outline moved up, leaving a shaded band along the flat bottom.</summary>
    public const string CloudLarge = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 320 130">
          <g fill="{{CloudShade}}">
            <circle cx="85" cy="78" r="40"/>
            <circle cx="150" cy="66" r="52"/>
            <circle cx="222" cy="76" r="44"/>
            <circle cx="270" cy="94" r="28"/>
            <circle cx="50" cy="98" r="24"/>
            <rect x="26" y="86" width="272" height="36" rx="18"/>
          </g>
          <g fill="{{Cloud}}" transform="translate(0 -8)">
            <circle cx="85" cy="78" r="40"/>
            <circle cx="150" cy="66" r="52"/>
            <circle cx="222" cy="76" r="44"/>
            <circle cx="270" cy="94" r="28"/>
            <circle cx="50" cy="98" r="24"/>
            <rect x="26" y="86" width="272" height="36" rx="18"/>
          </g>
          <g fill="none" stroke="{{CloudLight}}" stroke-width="7" stroke-linecap="round">
            <path d="M66 50 A30 30 0 0 1 86 40"/>
            <path d="M120 26 A42 42 0 0 1 150 17"/>
          </g>
        </svg>
        """;

    public const string CloudSmall = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 90">
          <g fill="{{CloudShade}}">
            <circle cx="60" cy="55" r="28"/>
            <circle cx="105" cy="44" r="34"/>
            <circle cx="150" cy="58" r="25"/>
            <rect x="22" y="52" width="156" height="30" rx="15"/>
          </g>
          <g fill="{{Cloud}}" transform="translate(0 -6)">
            <circle cx="60" cy="55" r="28"/>
            <circle cx="105" cy="44" r="34"/>
            <circle cx="150" cy="58" r="25"/>
            <rect x="22" y="52" width="156" height="30" rx="15"/>
          </g>
          <path d="M84 24 A26 26 0 0 1 104 15" fill="none" stroke="{{CloudLight}}" stroke-width="6" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>Each ridge runs crest to trough with level tangents and starts and ends on a crest of the same height.</summary>
    public const string Hills = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1200 300">
          <path d="M0 300 V80 C100 80 100 160 200 160 C300 160 300 60 400 60 C500 60 500 150 600 150 C700 150 700 100 800 100 C900 100 900 170 1000 170 C1100 170 1100 80 1200 80 V300 Z" fill="{{HillLight}}"/>
          <path d="M0 300 V165 C75 165 75 215 150 215 C225 215 225 175 300 175 C375 175 375 220 450 220 C525 220 525 160 600 160 C675 160 675 210 750 210 C825 210 825 180 900 180 C975 180 975 215 1050 215 C1125 215 1125 165 1200 165 V300 Z" fill="{{Hill}}"/>
          <path d="M0 300 V250 C150 250 150 238 300 238 C450 238 450 255 600 255 C750 255 750 240 900 240 C1050 240 1050 250 1200 250 V300 Z" fill="{{HillDark}}"/>
          <g fill="{{HillDark}}">
            <circle cx="150" cy="204" r="14"/>
            <circle cx="172" cy="210" r="10"/>
            <circle cx="600" cy="152" r="12"/>
            <circle cx="900" cy="170" r="15"/>
            <circle cx="923" cy="177" r="10"/>
          </g>
        </svg>
        """;

    /// <summary>Both ranges run level into the strip's side edges so the repeat does not show.</summary>
    public const string Mountains = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1600 500">
          <path d="M0 500 V250 H30 L140 170 L260 230 L400 120 L560 220 L700 150 L860 240 L1040 110 L1200 210 L1350 140 L1480 230 L1570 250 H1600 V500 Z" fill="{{MountainLight}}"/>
          <path d="M0 500 V330 H40 L180 170 L300 260 L470 90 L640 280 L800 200 L980 60 L1180 290 L1330 180 L1480 300 L1560 330 H1600 V500 Z" fill="{{Mountain}}"/>
          <g fill="{{MountainDark}}">
            <path d="M180 170 L300 260 L250 330 L190 250 Z"/>
            <path d="M470 90 L640 280 L580 380 L490 250 Z"/>
            <path d="M980 60 L1180 290 L1120 400 L1000 230 Z"/>
            <path d="M1330 180 L1480 300 L1440 380 L1340 290 Z"/>
          </g>
          <g fill="{{Snow}}">
            <path d="M470 90 L510 135 L492 127 L476 141 L458 126 L440 134 L425 135 Z"/>
            <path d="M980 60 L1023 110 L1002 101 L984 118 L962 102 L938 113 L916 110 Z"/>
          </g>
        </svg>
        """;
}
