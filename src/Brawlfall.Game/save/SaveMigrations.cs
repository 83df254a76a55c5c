using System.Globalization;
using System.Xml.Linq;

namespace Brawlfall.Game;

/// <summary>
/// Brings a save file written by an older game up to <see cref="CurrentVersion"/>, one step at a time. Step i
/// takes a file of version i to version i + 1; a file without a version attribute is version 0. A change to
/// the layout adds a step here and raises the version; a file is never read as a layout it is not.
/// </summary>
public static class SaveMigrations
{
    /// <summary>The layout this game writes.</summary>
    public const int CurrentVersion = 1;

    /// <summary>The steps, indexed by the version they start from.</summary>
    public static readonly IReadOnlyList<Action<XElement>> Steps =
    [
        // 0 → 1: the layout is unchanged; files from before the version attribute only gain it.
        static _ => { },
    ];

    /// <summary>The version a file says it has: 0 without the attribute, -1 when the attribute is not a number.</summary>
    public static int VersionOf(XElement root)
    {
        var attribute = root.Attribute(SaveLayout.VersionAttribute);
        if (attribute is null)
        {
            return 0;
        }
        return int.TryParse(attribute.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var version) ? version : -1;
    }

    /// <summary>
    /// Runs the steps from the file's version up to the current one and stamps it. A file of a newer game is left
    /// as it is: it is read as far as this game understands it.
    /// </summary>
    public static void Upgrade(XElement root)
    {
        var version = System.Math.Max(0, VersionOf(root));
        if (version > CurrentVersion)
        {
            return;
        }
        for (var step = version; step < CurrentVersion; step++)
        {
            Steps[step](root);
        }
        root.SetAttributeValue(SaveLayout.VersionAttribute, CurrentVersion.ToString(CultureInfo.InvariantCulture));
    }
}
