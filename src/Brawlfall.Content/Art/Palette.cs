/*
 * Holds the named colours as compile-time strings, which the art classes import with a static
 * using and paste into their SVG text. Being constants is what lets a whole drawing be a constant
 * too: an interpolated string can only be const when each value placed in it is a constant string.
 * When the class is initialised, reflection walks the same constants once and stores their values
 * in a list, so a new colour joins that list just by being declared as a public string constant.
 * Nothing changes after that.
 */
using System.Reflection;

namespace Brawlfall.Content.Art;

/// <summary>
/// Every colour the sprites use. Materials come in three shades, lit from the top-left: Light for the
/// highlight, the plain name for the face, Dark for the shadow side. One ink colour outlines everything
/// in the play field; the backdrop has no outlines so it stays behind the action.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Keep the colours const: as a static readonly field this one would stop the const drawings
    /// that use it from compiling, and would also drop out of the reflected list.
    /// </summary>
    public const string Outline = "#1d1a2b";
    public const string White = "#ffffff";

    public const string GrassLight = "#9ad65f";
    public const string Grass = "#62b346";
    public const string GrassDark = "#3d8a3a";

    public const string DirtLight = "#c98f5e";
    public const string Dirt = "#a06a43";
    public const string DirtDark = "#6f4630";

    public const string WoodLight = "#f0b86a";
    public const string Wood = "#cf8a45";
    public const string WoodDark = "#98592c";

    public const string MetalLight = "#dfe6ee";
    public const string Metal = "#9aa9b9";
    public const string MetalDark = "#66768a";

    public const string GoldLight = "#ffe27a";
    public const string Gold = "#f5b83d";
    public const string GoldDark = "#c4821f";

    public const string RedLight = "#ff8a8f";
    public const string Red = "#ef4757";
    public const string RedDark = "#b02a45";

    public const string FlameLight = "#fff07a";
    public const string Flame = "#ffb13b";
    public const string FlameDark = "#ff6a2b";

    public const string HeroLight = "#73c6ff";
    public const string Hero = "#3a8ee6";
    public const string HeroDark = "#2460b0";

    public const string SkinLight = "#ffe2c2";
    public const string Skin = "#f7bf8f";
    public const string SkinDark = "#d98f63";

    public const string EnemyRedLight = "#ff9a6b";
    public const string EnemyRed = "#e8593c";
    public const string EnemyRedDark = "#a8352c";

    public const string EnemyPurpleLight = "#c596f2";
    public const string EnemyPurple = "#9158d6";
    public const string EnemyPurpleDark = "#5f3596";

    public const string EnemyPinkLight = "#ff9fd6";
    public const string EnemyPink = "#e0529f";
    public const string EnemyPinkDark = "#9e2f72";

    public const string EnemyOliveLight = "#c2cf72";
    public const string EnemyOlive = "#8f9c3f";
    public const string EnemyOliveDark = "#5d6a2b";

    // Jade rather than blue-green: in a crowd the hero's blue must be the only blue body.
    public const string EnemyTealLight = "#8fe8b4";
    public const string EnemyTeal = "#2fae74";
    public const string EnemyTealDark = "#1c6e52";

    public const string EnemyOrangeLight = "#ffc07a";
    public const string EnemyOrange = "#f08a2c";
    public const string EnemyOrangeDark = "#b0561f";

    public const string IceLight = "#e2f8ff";
    public const string Ice = "#8fdcf5";
    public const string IceDark = "#3f98cc";

    public const string FieldLight = "#ebc4ff";
    public const string Field = "#b266f0";
    public const string FieldDark = "#6a2fae";

    public const string BossLight = "#8f95d6";
    public const string Boss = "#5b5fb0";
    public const string BossDark = "#373a78";

    public const string ShadowLight = "#8a76b8";
    public const string Shadow = "#54437e";
    public const string ShadowDark = "#2f2550";

    public const string StoneLight = "#ddd5c8";
    public const string Stone = "#b3a898";
    public const string StoneDark = "#82776a";

    public const string TriggerLight = "#a8fff2";
    public const string Trigger = "#3fd6c4";
    public const string TriggerDark = "#1f9c93";

    /// <summary>
    /// This group is named by height, not by shade: High is the deepest blue and Low the palest.
    /// Where face, dark and light are asked for, it is passed as Sky, SkyHigh, SkyLow.
    /// </summary>
    public const string SkyHigh = "#4a98e3";
    public const string Sky = "#86c4f2";
    public const string SkyLow = "#d3efff";

    /// <summary>
    /// Has the same value as White and UiLight, so the reflected list holds "#ffffff" three times;
    /// its length counts names, not distinct colours.
    /// </summary>
    public const string CloudLight = "#ffffff";
    public const string Cloud = "#eef6ff";
    public const string CloudShade = "#c5dcf2";

    public const string HillLight = "#a9dc9b";
    public const string Hill = "#82c383";
    public const string HillDark = "#5fa474";

    public const string MountainLight = "#b9c8ea";
    public const string Mountain = "#93a8d6";
    public const string MountainDark = "#7389c0";
    public const string Snow = "#f4f8ff";

    public const string PaperLight = "#fff8e6";
    public const string Paper = "#f3e3bd";
    public const string PaperDark = "#d6bb86";

    public const string UiLight = "#ffffff";
    public const string Ui = "#e4e9f3";
    public const string UiDark = "#a9b4ca";

    /// <summary>Every colour above (read from the constants, so the list cannot fall behind them), for checks that the art stays on the palette.</summary>
    public static IReadOnlyList<string> All { get; } = ReadConstants();

    /// <summary>
    /// Runs once, from the initialiser of the list. It gathers values without their names, and
    /// reflection promises no order, so callers should not rely on positions.
    /// </summary>
    private static string[] ReadConstants()
    {
        // Public and Static together pick up the constants, since a const counts as a static
        // field. The hidden field behind the list property is private, so it is not returned.
        var fields = typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static);
        var colours = new List<string>();
        foreach (var field in fields)
        {
            // IsLiteral is true for const fields and false for static readonly ones. The type test
            // then keeps string constants alone, so a public number would be passed over, while a
            // public string that is no colour would be taken in as one.
            if (field.IsLiteral && field.GetRawConstantValue() is string colour)
            {
                colours.Add(colour);
            }
        }

        return [.. colours];
    }
}
