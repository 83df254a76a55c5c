using System.Text.RegularExpressions;

namespace Brawlfall.Content.Art;

/// <summary>Turns a drawing white inside its ink: every fill, stroke and gradient colour but the outline's.</summary>
internal static partial class Silhouette
{
    public static string Whiten(string svg) => PaintColour().Replace(svg, static match =>
        string.Equals(match.Groups["colour"].Value, Palette.Outline, StringComparison.OrdinalIgnoreCase)
            ? match.Value
            : match.Groups["attribute"].Value + "=\"" + Palette.White + "\"");

    [GeneratedRegex("(?<attribute>fill|stroke|stop-color)=\"(?<colour>#[0-9a-fA-F]{6})\"")]
    private static partial Regex PaintColour();
}
