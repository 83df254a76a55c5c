using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// Object names without the copies' "(Clone)" mark, each made once: weapons carry their plain names, and a
/// weapon made in the middle of a fight (an enemy's, a drop from the sky) then reuses the name it had before.
/// </summary>
public static class PlainNames
{
    private static readonly Dictionary<string, string> plain = new(StringComparer.Ordinal);

    /// <summary><paramref name="name"/> with every "(Clone)" taken out.</summary>
    public static string Of(string name)
    {
        if (!name.Contains(Template.CloneSuffix, StringComparison.Ordinal))
        {
            return name;
        }
        if (!plain.TryGetValue(name, out var without))
        {
            without = name.Replace(Template.CloneSuffix, "", StringComparison.Ordinal);
            plain[name] = without;
        }
        return without;
    }
}
