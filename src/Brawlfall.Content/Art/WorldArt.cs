/*
 * Holds level scenery as constant SVG strings, with solid bodies built from a dark base inside a
 * clip, a lighter face moved up and left, and an outline on top. Where data-pivot appears it gives
 * fractions of the viewBox: 0.5 1 is the middle of the bottom edge, so the tower and the wall
 * stand on their position. The wheel carries none, and its drawing is centred on the hub at (120,
 * 120) of a 240 box. Its arm is written out four times, turned by 0, 90, 180 and 270 degrees about
 * that point, so a change to one arm must be repeated in the others.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// The living scenery of the levels: the birds, the windmill, the walls, the flying car and the lava's
/// warning sign. Unlike the characters the birds face left (the bird turns by its scale), and the windmill
/// wheel's pivot is its hub so it turns in place.
/// </summary>
internal static class WorldArt
{
    /// <summary>
    /// Both sparrows take their clip, their lit face shifted by (-2, -2) and their outline from
    /// this path, so the body keeps its shape when one picture replaces the other. They also share
    /// a pivot at 0.95 of 44, about y = 41.8, level with the feet at 42; the flying bird has no
    /// legs but needs the same value, or it would jump on the change. The body's top is at y = 8.
    /// The folded wing lies inside the clip, while the raised one reaches y = 2 and is therefore
    /// drawn after the outline, outside the clipped group.
    /// </summary>
    private const string BirdBodyPath = "M10 20 Q10 8 22 8 Q32 8 34 18 Q44 20 46 28 Q40 36 24 36 Q12 34 10 20 Z";

    /// <summary>A round brown sparrow with a cream breast, facing left, its feet at the bottom.</summary>
    public const string Bird = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 44" data-pivot="0.5 0.95">
          <defs><clipPath id="bird"><path d="{{BirdBodyPath}}"/></clipPath></defs>
          <path d="M22 36 V42 M28 36 V42" stroke="{{Outline}}" stroke-width="2.5" stroke-linecap="round"/>
          <path d="M10 18 L2 21 L10 23 Z" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="2" stroke-linejoin="round"/>
          <g clip-path="url(#bird)">
            <rect width="50" height="44" fill="{{DirtDark}}"/>
            <path d="{{BirdBodyPath}}" fill="{{Dirt}}" transform="translate(-2 -2)"/>
            <ellipse cx="18" cy="30" rx="9" ry="6" fill="{{PaperLight}}"/>
            <path d="M26 20 Q36 18 42 28 Q32 30 26 20 Z" fill="{{DirtDark}}"/>
          </g>
          <circle cx="17" cy="16" r="2.6" fill="{{Outline}}"/>
          <path d="{{BirdBodyPath}}" fill="none" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The same sparrow in flight, its wing raised.</summary>
    public const string BirdFlying = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 44" data-pivot="0.5 0.95">
          <defs><clipPath id="bird"><path d="{{BirdBodyPath}}"/></clipPath></defs>
          <path d="M10 18 L2 21 L10 23 Z" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="2" stroke-linejoin="round"/>
          <g clip-path="url(#bird)">
            <rect width="50" height="44" fill="{{DirtDark}}"/>
            <path d="{{BirdBodyPath}}" fill="{{Dirt}}" transform="translate(-2 -2)"/>
            <ellipse cx="18" cy="30" rx="9" ry="6" fill="{{PaperLight}}"/>
          </g>
          <circle cx="17" cy="16" r="2.6" fill="{{Outline}}"/>
          <path d="{{BirdBodyPath}}" fill="none" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <path d="M24 20 Q26 4 40 2 Q38 14 32 22 Z" fill="{{DirtLight}}" stroke="{{Outline}}" stroke-width="2.5" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>A stone windmill tower with a wooden door and a cap; the wheel turns on the hub at its top.</summary>
    public const string WindmillTower = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 300" data-pivot="0.5 1">
          <defs><clipPath id="tower"><path d="M40 296 L56 70 H104 L120 296 Z"/></clipPath></defs>
          <g clip-path="url(#tower)">
            <rect width="160" height="300" fill="{{StoneDark}}"/>
            <path d="M34 290 L50 64 H98 L114 290 Z" fill="{{Stone}}"/>
            <path d="M52 120 H100 M50 170 H104 M46 220 H108 M44 262 H112" stroke="{{StoneDark}}" stroke-width="3"/>
            <path d="M60 78 L58 110" stroke="{{StoneLight}}" stroke-width="5" stroke-linecap="round"/>
          </g>
          <path d="M40 296 L56 70 H104 L120 296 Z" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round"/>
          <path d="M66 296 V254 Q80 238 94 254 V296 Z" fill="{{Wood}}" stroke="{{Outline}}" stroke-width="4"/>
          <path d="M80 296 V248" stroke="{{WoodDark}}" stroke-width="2.5"/>
          <rect x="72" y="150" width="16" height="22" rx="6" fill="{{Outline}}"/>
          <path d="M44 76 L80 30 L116 76 Z" fill="{{Red}}" stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round"/>
          <path d="M56 70 L80 40" stroke="{{RedLight}}" stroke-width="4" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>Four canvas sails on wooden arms around a gold hub, drawn centred on the hub.</summary>
    public const string WindmillWheel = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 240 240">
          <g stroke="{{Outline}}" stroke-linejoin="round" transform="rotate(0 120 120)">
            <path d="M116 118 V14 H124 V118 Z" fill="{{Wood}}" stroke-width="3"/>
            <path d="M124 20 H154 V100 H124 Z" fill="{{Paper}}" stroke-width="4"/>
            <path d="M124 46 H154 M124 72 H154" stroke="{{PaperDark}}" stroke-width="2.5"/>
          </g>
          <g stroke="{{Outline}}" stroke-linejoin="round" transform="rotate(90 120 120)">
            <path d="M116 118 V14 H124 V118 Z" fill="{{Wood}}" stroke-width="3"/>
            <path d="M124 20 H154 V100 H124 Z" fill="{{Paper}}" stroke-width="4"/>
            <path d="M124 46 H154 M124 72 H154" stroke="{{PaperDark}}" stroke-width="2.5"/>
          </g>
          <g stroke="{{Outline}}" stroke-linejoin="round" transform="rotate(180 120 120)">
            <path d="M116 118 V14 H124 V118 Z" fill="{{Wood}}" stroke-width="3"/>
            <path d="M124 20 H154 V100 H124 Z" fill="{{Paper}}" stroke-width="4"/>
            <path d="M124 46 H154 M124 72 H154" stroke="{{PaperDark}}" stroke-width="2.5"/>
          </g>
          <g stroke="{{Outline}}" stroke-linejoin="round" transform="rotate(270 120 120)">
            <path d="M116 118 V14 H124 V118 Z" fill="{{Wood}}" stroke-width="3"/>
            <path d="M124 20 H154 V100 H124 Z" fill="{{Paper}}" stroke-width="4"/>
            <path d="M124 46 H154 M124 72 H154" stroke="{{PaperDark}}" stroke-width="2.5"/>
          </g>
          <circle cx="120" cy="120" r="13" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="5"/>
          <circle cx="116" cy="116" r="4" fill="{{GoldLight}}"/>
        </svg>
        """;

    /// <summary>A two-metre run of stone wall, courses offset, a light top edge.</summary>
    public const string Wall = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 200" data-pivot="0.5 1">
          <defs><clipPath id="wall"><rect x="3" y="3" width="94" height="194" rx="4"/></clipPath></defs>
          <g clip-path="url(#wall)">
            <rect width="100" height="200" fill="{{StoneDark}}"/>
            <rect x="-2" y="-2" width="94" height="194" fill="{{Stone}}"/>
            <path d="M3 40 H97 M3 80 H97 M3 120 H97 M3 160 H97 M50 3 V40 M28 40 V80 M72 40 V80 M50 80 V120 M28 120 V160 M72 120 V160 M50 160 V197" stroke="{{StoneDark}}" stroke-width="3"/>
            <path d="M8 9 H92" stroke="{{StoneLight}}" stroke-width="5"/>
          </g>
          <rect x="3" y="3" width="94" height="194" rx="4" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        </svg>
        """;

    /// <summary>
    /// Used as clip, as the red face shifted by (-5, -5) and as outline. The shift leaves 5 units
    /// of dark red along the belly and the right side, 3 of them under the 6 wide outline. The
    /// belly is flat at y = 86, exactly where the thruster flames begin; they are painted first, so
    /// the outline, covering 83 to 89, hides their tops. Raise the belly and the flames come loose.
    /// The light stripe runs to x = 210, beyond the body's 208, and depends on the clip to end at
    /// the nose, while the window post and the lamp are drawn outside the clipped group.
    /// </summary>
    private const string CarPath = "M10 70 Q8 44 40 40 L70 18 H140 L170 40 Q206 42 208 68 Q208 84 190 86 H24 Q10 84 10 70 Z";

    /// <summary>A round red flying car with a bubble cabin and glowing thrusters under it, facing right.</summary>
    public const string FlyingCar = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 220 110">
          <defs><clipPath id="car"><path d="{{CarPath}}"/></clipPath></defs>
          <g fill="{{Flame}}" stroke="{{FlameDark}}" stroke-width="3">
            <path d="M46 86 L54 106 L62 86 Z"/>
            <path d="M156 86 L164 106 L172 86 Z"/>
          </g>
          <g clip-path="url(#car)">
            <rect width="220" height="110" fill="{{RedDark}}"/>
            <path d="{{CarPath}}" fill="{{Red}}" transform="translate(-5 -5)"/>
            <path d="M74 24 H136 L160 42 H60 Z" fill="{{SkyLow}}"/>
            <path d="M82 28 L72 40" stroke="{{White}}" stroke-width="5" stroke-linecap="round"/>
            <rect x="10" y="58" width="200" height="8" fill="{{RedLight}}" fill-opacity="0.7"/>
          </g>
          <path d="M104 22 V42" stroke="{{Outline}}" stroke-width="4"/>
          <circle cx="196" cy="66" r="6" fill="{{FlameLight}}" stroke="{{Outline}}" stroke-width="3"/>
          <path d="{{CarPath}}" fill="none" stroke="{{Outline}}" stroke-width="6" stroke-linejoin="round"/>
        </svg>
        """;

    /// <summary>The lava warning: a gold triangle with a flame and an exclamation mark.</summary>
    public const string LavaWarning = $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 124">
          <defs><clipPath id="sign"><path d="M70 8 L134 116 H6 Z"/></clipPath></defs>
          <g clip-path="url(#sign)">
            <rect width="140" height="124" fill="{{GoldDark}}"/>
            <path d="M66 2 L130 110 H2 Z" fill="{{Gold}}"/>
          </g>
          <path d="M70 8 L134 116 H6 Z" fill="none" stroke="{{Outline}}" stroke-width="8" stroke-linejoin="round"/>
          <path d="M50 104 Q40 90 52 78 Q52 88 60 90 Q56 76 68 66 Q70 80 80 84 Q86 76 84 70 Q98 86 88 104 Z" fill="{{FlameDark}}" stroke="{{Outline}}" stroke-width="3" stroke-linejoin="round"/>
          <path d="M70 36 V62" stroke="{{Outline}}" stroke-width="10" stroke-linecap="round"/>
        </svg>
        """;
}
