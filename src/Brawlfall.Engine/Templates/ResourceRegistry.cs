/*
 * Keeps resources in a list in registration order, with a dictionary from each path to its list
 * index, so a single load is one hash lookup while a folder query scans the whole list. Both kinds
 * of registration go through Add, which checks the path and updates the two collections together.
 * Entries are never removed or reordered, so a stored index stays valid.
 */
namespace Brawlfall.Engine.Templates;

/// <summary>
/// Templates and data records by resource path ("Prefabs/Weapons/Simple Sword", "Perks/JetpackPerk").
/// A folder lists its entries, subfolders included, in registration order, which the save file relies on.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly List<(string Path, object Resource)> entries = [];
    private readonly Dictionary<string, int> indexByPath = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public Template Register(string path, Template template)
    {
        Add(path, template);
        // Set only after Add accepts the path, so a rejected registration leaves the template's
        // Path as it was.
        template.Path = path;
        return template;
    }

    /// <summary>Registers a template built by <paramref name="build"/>, named after the last segment of the path.</summary>
    public Template Register(string path, Func<Scenes.SceneObject> build) => Register(path, new Template(LastSegment(path), build));

    public T RegisterRecord<T>(string path, T record) where T : class
    {
        Add(path, record);
        return record;
    }

    public bool Contains(string path) => indexByPath.ContainsKey(path);

    public T Load<T>(string path) where T : class
    {
        if (!indexByPath.TryGetValue(path, out var index))
        {
            throw new ResourceNotFoundException(path);
        }
        // A resource of the wrong type turns into null here and raises the same exception as a
        // missing path, with a message naming both types.
        return entries[index].Resource as T
            ?? throw new ResourceNotFoundException(path, $"The resource '{path}' is a {entries[index].Resource.GetType().Name}, not a {typeof(T).Name}.");
    }

    public bool TryLoad<T>(string path, out T resource) where T : class
    {
        resource = null!;
        if (indexByPath.TryGetValue(path, out var index) && entries[index].Resource is T match)
        {
            resource = match;
            return true;
        }
        return false;
    }

    public Template LoadTemplate(string path) => Load<Template>(path);

    /// <summary>Every resource of the type under the folder (subfolders included), in registration order.</summary>
    public void LoadAll<T>(string folder, List<T> results) where T : class
    {
        // The added slash stops "Perks" from matching "PerksOld/Dash". An empty folder becomes
        // "/", which matches nothing because Add refuses a leading slash.
        var prefix = folder.TrimEnd('/') + "/";
        foreach (var (path, resource) in entries)
        {
            if (resource is T match && path.StartsWith(prefix, StringComparison.Ordinal))
            {
                // Appends without clearing, so a caller that reuses the list must empty it first.
                results.Add(match);
            }
        }
    }

    public List<T> LoadAll<T>(string folder) where T : class
    {
        var results = new List<T>();
        LoadAll(folder, results);
        return results;
    }

    private void Add(string path, object resource)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (path.StartsWith('/') || path.EndsWith('/'))
        {
            throw new ArgumentException($"Resource path '{path}' must not start or end with '/'.", nameof(path));
        }
        // The count before the append is the new entry's index, so this must run before
        // entries.Add; a duplicate throws with both collections unchanged.
        if (!indexByPath.TryAdd(path, entries.Count))
        {
            throw new ArgumentException($"A resource is already registered at '{path}'.", nameof(path));
        }
        entries.Add((path, resource));
    }

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
