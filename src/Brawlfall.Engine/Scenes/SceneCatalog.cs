using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Scenes;

/// <summary>The scenes the game can load: each a name and a builder that creates the scene's objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<string> names = [];

    public IReadOnlyList<string> Names => names;

    public void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!builders.TryAdd(name, build))
        {
            throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        }
        names.Add(name);
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal bool TryGetBuilder(string name, out Action build) => builders.TryGetValue(name, out build!);

    /// <summary>One sentence for a player or a developer who asked for a scene that does not exist.</summary>
    public string DescribeUnknown(string name)
        => $"There is no scene named '{EchoedText.Name(name)}'. Known scenes: {(names.Count == 0 ? "(none)" : string.Join(", ", names))}.";
}
