/*
 * Builds each icon as a complete SVG document of 96 by 96 units by passing three shades and a
 * piece of SVG markup through Badge. Pictures needed more than once come from shared constants or
 * from Flower and Grenade, and the corner marks are joined on with string concatenation. SVG
 * paints in document order, so what is joined later covers what came before. Badge puts the
 * picture after its ink ring and outside its clip, which lets corner marks overlap the rim. The
 * icons are readonly fields instead of constants because they come from method calls, and they are
 * built once, when the class is initialised.
 */
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Art;

/// <summary>
/// The perk icons: a round badge in the perk's colour, shaded like every other disc of the game, with the
/// perk's picture over it. Upgrades of something the player already has wear a gold arrow at the top right;
/// perks that make a helper come more often wear a white plus.
/// </summary>
internal static class PerkArt
{
    /// <summary>
    /// The flames come first and start at y 62, where the tanks end (16 + 46), so the tanks'
    /// outlines lie over their tops. The red pack spans x 36 to 60 and is drawn before the tanks,
    /// which reach in to 42 and 54 and cover its sides by 6 units each.
    /// </summary>
    public static readonly string Jetpack = Badge(Sky, SkyHigh, SkyLow, $$"""
        <g stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round">
          <path d="M26 62 C26 72 30 78 34 82 C38 78 42 72 42 62 Z M54 62 C54 72 58 78 62 82 C66 78 70 72 70 62 Z" fill="{{FlameDark}}"/>
        </g>
        <path d="M29 63 C29 70 32 74 34 77 C36 74 39 70 39 63 Z M57 63 C57 70 60 74 62 77 C64 74 67 70 67 63 Z" fill="{{Flame}}"/>
        <g stroke="{{Outline}}" stroke-width="4" stroke-linejoin="round">
          <rect x="36" y="24" width="24" height="34" rx="6" fill="{{Red}}"/>
          <rect x="22" y="16" width="20" height="46" rx="10" fill="{{Metal}}"/>
          <rect x="54" y="16" width="20" height="46" rx="10" fill="{{Metal}}"/>
        </g>
        <path d="M28 24 V48 M60 24 V48" stroke="{{MetalLight}}" stroke-width="4" stroke-linecap="round"/>
        """);

    /// <summary>
    /// The arguments after the face are dark, then light, unlike the palette's own listing of
    /// Light, plain, Dark. They are all strings, so the compiler will not notice a swap.
    /// </summary>
    public static readonly string HealingFlowers = Badge(Grass, GrassDark, GrassLight, Flower(48, 50, "1"));

    /// <summary>
    /// The smaller flower makes room for the plus and still stands on the same ground: its stem
    /// ends at 56 + 30 × 0.8 = 80, just as 50 + 30 = 80 does at full size. With its outline it
    /// reaches right to about 58.6, just short of the plus, whose rim starts at 59.25.
    /// </summary>
    public static readonly string MoreHealingFlowers = Badge(Grass, GrassDark, GrassLight, Flower(38, 56, "0.8") + PlusMark);

    public static readonly string DefensedWeapons = Badge(Paper, PaperDark, PaperLight, Shield);

    /// <summary>
    /// The plus has to come after the shield, because it lies over the shield's upper right corner
    /// at (76, 24).
    /// </summary>
    public static readonly string MoreDefensedWeapons = Badge(Paper, PaperDark, PaperLight, Shield + PlusMark);

    /// <summary>
    /// The bubbles take their fill and ink from the group, while the glints stay outside it so that
    /// they get no outline.
    /// </summary>
    public static readonly string BubbleGun = Badge(EnemyTeal, EnemyTealDark, EnemyTealLight, $$"""
        <g fill="{{EnemyPinkLight}}" stroke="{{Outline}}" stroke-width="4">
          <circle cx="40" cy="56" r="18"/>
          <circle cx="64" cy="36" r="11"/>
          <circle cx="66" cy="64" r="7"/>
        </g>
        <path d="M30 50 A11 11 0 0 1 38 42" fill="none" stroke="{{White}}" stroke-width="4" stroke-linecap="round"/>
        <circle cx="61" cy="32" r="3" fill="{{White}}"/>
        """);

    /// <summary>
    /// The arrow must follow the grenade, since its head covers part of the pin ring around (60,
    /// 24).
    /// </summary>
    public static readonly string GrenadeUpgrade = Badge(Hill, HillDark, HillLight, Grenade(EnemyOlive, EnemyOliveDark, EnemyOliveLight) + UpgradeArrow);

    /// <summary>
    /// Lines are outlined by drawing them twice, wide in ink and then narrower in colour, leaving
    /// half the difference as a rim: (20 − 11) / 2 = 4.5 units around the barrel and (12 − 5) / 2 =
    /// 3.5 around the grip. Both ink strokes come before the wood, so neither cuts a dark line
    /// across it.
    /// </summary>
    public static readonly string BaseballBatUpgrade = Badge(Sky, SkyHigh, SkyLow, $$"""
        <path d="M24 76 L66 30" stroke="{{Outline}}" stroke-width="20" stroke-linecap="round"/>
        <path d="M22 78 L30 70" stroke="{{Outline}}" stroke-width="12" stroke-linecap="round"/>
        <path d="M30 70 L66 30" stroke="{{Wood}}" stroke-width="11" stroke-linecap="round"/>
        <path d="M36 60 L62 31" stroke="{{WoodLight}}" stroke-width="3.5" stroke-linecap="round"/>
        <path d="M22 78 L28 72" stroke="{{RedDark}}" stroke-width="5" stroke-linecap="round"/>
        """ + UpgradeArrow);

    /// <summary>
    /// The shades move up a step here: the face is the light red and the shadow the plain one, so
    /// the heart, itself plain red, stands out from the disc. The glint has to come from the paper
    /// colours, as the light red is already in use.
    /// </summary>
    public static readonly string Health = Badge(RedLight, Red, PaperLight, $$"""
        <path d="M48 78 C26 64 18 52 18 40 C18 30 25 24 33 24 C40 24 45 28 48 34 C51 28 56 24 63 24 C71 24 78 30 78 40 C78 52 70 64 48 78 Z" fill="{{Red}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
        <path d="M26 36 C27 31 30 29 34 29" fill="none" stroke="{{RedLight}}" stroke-width="4" stroke-linecap="round"/>
        <path d="M48 40 V60 M38 50 H58" stroke="{{Outline}}" stroke-width="11" stroke-linecap="round"/>
        <path d="M48 40 V60 M38 50 H58" stroke="{{White}}" stroke-width="5" stroke-linecap="round"/>
        """);

    /// <summary>
    /// Both chevrons sit in one path per stroke, so all the ink is down before any white is
    /// painted. With a path for each chevron, the ink of the second could cover the white of the
    /// first.
    /// </summary>
    public static readonly string MovementSpeed = Badge(Hero, HeroDark, HeroLight, $$"""
        <g fill="none" stroke-linecap="round" stroke-linejoin="round">
          <path d="M24 30 L42 48 L24 66 M48 30 L66 48 L48 66" stroke="{{Outline}}" stroke-width="15"/>
          <path d="M24 30 L42 48 L24 66 M48 30 L66 48 L48 66" stroke="{{White}}" stroke-width="7"/>
        </g>
        <path d="M70 40 H80 M72 56 H80" stroke="{{White}}" stroke-width="4" stroke-linecap="round"/>
        """);

    /// <summary>
    /// The ring spacing is tight: the left ring's teal ends at 32 + 11 + 3 = 46, and the right
    /// ring's ink, painted later, starts at 64 − 11 − 7 = 46. Moving them closer would let that ink
    /// eat into the teal.
    /// </summary>
    public static readonly string PortalGun = Badge(Mountain, MountainDark, MountainLight, $$"""
        <ellipse cx="32" cy="48" rx="11" ry="24" fill="none" stroke="{{Outline}}" stroke-width="14"/>
        <ellipse cx="32" cy="48" rx="11" ry="24" fill="none" stroke="{{EnemyTeal}}" stroke-width="6"/>
        <ellipse cx="64" cy="48" rx="11" ry="24" fill="none" stroke="{{Outline}}" stroke-width="14"/>
        <ellipse cx="64" cy="48" rx="11" ry="24" fill="none" stroke="{{EnemyOrange}}" stroke-width="6"/>
        <path d="M28 32 C26 38 26 44 27 50 M60 32 C58 38 58 44 59 50" fill="none" stroke="{{White}}" stroke-width="2.5" stroke-linecap="round"/>
        """);

    /// <summary>
    /// The dashed field circle is placed before the grenade, so the grenade's cap, which pokes
    /// through its top edge at y 26, covers the dashes there.
    /// </summary>
    public static readonly string AnomalousFieldGrenade = Badge(Mountain, MountainDark, MountainLight, $$"""
        <circle cx="48" cy="54" r="28" fill="none" stroke="{{EnemyPurpleLight}}" stroke-width="3" stroke-dasharray="7 6"/>
        """ + Grenade(EnemyPurple, EnemyPurpleDark, EnemyPurpleLight));

    /// <summary>
    /// The rope's dashes are 5 long with gaps of 3, but the round caps add 2 at both ends, so
    /// neighbours meet in the middle and leave only notches of ink at the sides. The eye is drawn
    /// last, to cover the joint where the rope runs into the shank at y 44. Shank and arms share a
    /// path, so the ink of one cannot cross the metal of another.
    /// </summary>
    public static readonly string GrapplingHook = Badge(Sky, SkyHigh, SkyLow, $$"""
        <path d="M48 12 V46" stroke="{{Outline}}" stroke-width="9" stroke-linecap="round"/>
        <path d="M48 12 V46" stroke="{{Wood}}" stroke-width="4" stroke-linecap="round" stroke-dasharray="5 3"/>
        <path d="M48 44 V72 M48 72 C36 72 26 64 26 52 M48 72 C60 72 70 64 70 52" fill="none" stroke="{{Outline}}" stroke-width="13" stroke-linecap="round"/>
        <path d="M48 44 V72 M48 72 C36 72 26 64 26 52 M48 72 C60 72 70 64 70 52" fill="none" stroke="{{Metal}}" stroke-width="6" stroke-linecap="round"/>
        <path d="M20 56 L26 46 L32 56 M64 56 L70 46 L76 56" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        <circle cx="48" cy="44" r="6" fill="{{MetalLight}}" stroke="{{Outline}}" stroke-width="3.5"/>
        """);

    /// <summary>
    /// The dashed circle has twice the radius of the body inside it, 22 against 11, showing the
    /// size before and after. The two white arrows point inwards from the left side, which leaves
    /// the top right corner to the upgrade arrow.
    /// </summary>
    public static readonly string LowSizingPistolUpgrade = Badge(EnemyPink, EnemyPinkDark, EnemyPinkLight, $$"""
        <circle cx="44" cy="54" r="22" fill="none" stroke="{{EnemyPinkLight}}" stroke-width="3" stroke-dasharray="6 5"/>
        <g stroke="{{Outline}}" stroke-width="4">
          <circle cx="44" cy="56" r="11" fill="{{EnemyRed}}"/>
        </g>
        <circle cx="41" cy="54" r="2.5" fill="{{Outline}}"/>
        <circle cx="48" cy="54" r="2.5" fill="{{Outline}}"/>
        <g stroke="{{White}}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round" fill="none">
          <path d="M16 30 L26 40 M26 32 V40 H18"/>
          <path d="M16 80 L26 70 M18 70 H26 V78"/>
        </g>
        """ + UpgradeArrow);

    /// <summary>
    /// The figures are painted from oldest to newest, so each overlaps the one behind it. Going
    /// right, they grow from radius 11 to 13 to 16 and the fill turns from 0.45 to 0.7 to solid.
    /// Their centres rise as they grow, which keeps the undersides nearly level at y 63, 63 and 64.
    /// </summary>
    public static readonly string TimeJumps = Badge(Paper, PaperDark, PaperLight, $$"""
        <circle cx="26" cy="52" r="11" fill="{{HeroLight}}" fill-opacity="0.45"/>
        <circle cx="44" cy="50" r="13" fill="{{HeroLight}}" fill-opacity="0.7"/>
        <g stroke="{{Outline}}" stroke-width="4.5">
          <circle cx="64" cy="48" r="16" fill="{{Hero}}"/>
        </g>
        <circle cx="68" cy="45" r="3.5" fill="{{White}}" stroke="{{Outline}}" stroke-width="2"/>
        <path d="M14 70 H60" stroke="{{Outline}}" stroke-width="3" stroke-linecap="round" stroke-dasharray="6 6"/>
        """);

    /// <summary>An upgrade of something the player has: a gold arrow at the badge's top right.</summary>
    private const string UpgradeArrow = $$"""
        <path d="M74 8 L88 24 H80 V36 H68 V24 H60 Z" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3.5" stroke-linejoin="round"/>
        <path d="M71 22 V32" stroke="{{GoldLight}}" stroke-width="2.5" stroke-linecap="round"/>
        """;

    /// <summary>More often: a white plus at the badge's top right.</summary>
    private const string PlusMark = $$"""
        <circle cx="74" cy="22" r="13" fill="{{White}}" stroke="{{Outline}}" stroke-width="3.5"/>
        <path d="M74 15 V29 M67 22 H81" stroke="{{Grass}}" stroke-width="5" stroke-linecap="round"/>
        """;

    /// <summary>
    /// This and the two corner marks must stay const. Static fields are initialised in the order
    /// they are written, so as readonly fields down here they would still be null when the icons
    /// above are built, and joining null to a string adds nothing and raises no error. The grip
    /// below the guard is ink alone, without a colour stroke over it.
    /// </summary>
    private const string Shield = $$"""
        <path d="M48 14 L76 24 C76 50 66 68 48 82 C30 68 20 50 20 24 Z" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="5" stroke-linejoin="round"/>
        <path d="M48 22 L68 29 C68 48 61 62 48 73 Z" fill="{{MetalDark}}"/>
        <path d="M26 28 L44 21" stroke="{{MetalLight}}" stroke-width="4" stroke-linecap="round"/>
        <path d="M48 26 V60" stroke="{{Outline}}" stroke-width="10" stroke-linecap="round"/>
        <path d="M48 26 V60" stroke="{{MetalLight}}" stroke-width="4" stroke-linecap="round"/>
        <path d="M38 58 H58" stroke="{{Outline}}" stroke-width="9" stroke-linecap="round"/>
        <path d="M38 58 H58" stroke="{{Gold}}" stroke-width="4" stroke-linecap="round"/>
        <path d="M48 60 V68" stroke="{{Outline}}" stroke-width="7" stroke-linecap="round"/>
        """;

    /// <summary>
    /// Draws around its own origin, the heart of the blossom, so x and y place that point and the
    /// stem hangs 30 units below it before scaling. The scale is text because a number would be
    /// formatted in the current culture, and a decimal comma would make "0,8" read as two factors,
    /// 0 and 8. The gold centre follows the petals to cover the place where they meet.
    /// </summary>
    private static string Flower(int x, int y, string scale) => $$"""
        <g transform="translate({{x}} {{y}}) scale({{scale}})">
          <path d="M0 30 V8" stroke="{{Outline}}" stroke-width="7" stroke-linecap="round"/>
          <path d="M0 30 V8" stroke="{{GrassDark}}" stroke-width="3" stroke-linecap="round"/>
          <g fill="{{Red}}" stroke="{{Outline}}" stroke-width="3.5">
            <circle cx="14" cy="-4" r="10"/>
            <circle cx="8" cy="10" r="10"/>
            <circle cx="-8" cy="10" r="10"/>
            <circle cx="-14" cy="-4" r="10"/>
            <circle cx="0" cy="-14" r="10"/>
          </g>
          <ellipse cx="-4" cy="-17" rx="4.5" ry="2.5" fill="{{RedLight}}" transform="rotate(-25 -4 -17)"/>
          <circle cx="0" cy="0" r="9" fill="{{Gold}}" stroke="{{Outline}}" stroke-width="3.5"/>
          <path d="M0 -5 V5 M-5 0 H5" stroke="{{White}}" stroke-width="4" stroke-linecap="round"/>
        </g>
        """;

    /// <summary>
    /// Shaded as the badge is: a dark fill clipped to the body, with the face ellipse shifted 3
    /// units up and left so that a dark crescent stays at the lower right. The outline is drawn
    /// again outside the clip, which would otherwise cut away its outer half. The clip's id shares
    /// a document with the badge's own, so the two must differ, or one shape would be clipped by
    /// the other's outline.
    /// </summary>
    private static string Grenade(string face, string dark, string light) => $$"""
        <defs><clipPath id="grenade"><ellipse cx="46" cy="56" rx="20" ry="23"/></clipPath></defs>
        <g clip-path="url(#grenade)">
          <rect width="96" height="96" fill="{{dark}}"/>
          <ellipse cx="43" cy="53" rx="20" ry="23" fill="{{face}}"/>
          <path d="M26 52 H66 M46 33 V79" stroke="{{dark}}" stroke-width="3"/>
          <ellipse cx="36" cy="42" rx="6" ry="3.5" fill="{{light}}" transform="rotate(-40 36 42)"/>
        </g>
        <ellipse cx="46" cy="56" rx="20" ry="23" fill="none" stroke="{{Outline}}" stroke-width="5"/>
        <rect x="38" y="24" width="16" height="10" rx="2" fill="{{Metal}}" stroke="{{Outline}}" stroke-width="3.5"/>
        <circle cx="60" cy="24" r="6" fill="none" stroke="{{Outline}}" stroke-width="6"/>
        <circle cx="60" cy="24" r="6" fill="none" stroke="{{Gold}}" stroke-width="2.5"/>
        """;

    /// <summary>A 96-unit disc shaded by offset: the dark face, the plain face moved up and left, a light glint, the ink ring on top.</summary>
    private static string Badge(string face, string dark, string light, string picture) => $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 96 96">
          <defs><clipPath id="badge"><circle cx="48" cy="48" r="44"/></clipPath></defs>
          <g clip-path="url(#badge)">
            <rect width="96" height="96" fill="{{dark}}"/>
            <circle cx="45" cy="45" r="43" fill="{{face}}"/>
            <path d="M16 34 A34 34 0 0 1 34 14" fill="none" stroke="{{light}}" stroke-width="6" stroke-linecap="round"/>
          </g>
          <circle cx="48" cy="48" r="44" fill="none" stroke="{{Outline}}" stroke-width="6"/>
          {{picture}}
        </svg>
        """;
}
