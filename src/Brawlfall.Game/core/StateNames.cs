namespace Brawlfall.Game;

/// <summary>
/// Class names of states, looked up once per type so that diagnostics can read them every frame without
/// allocating. A type's name never changes, so the cache is safe to keep across runs.
/// </summary>
internal static class StateNames
{
    private static readonly Dictionary<Type, string> names = [];

    public static string Of(object state)
    {
        var type = state.GetType();
        if (!names.TryGetValue(type, out var name))
        {
            name = type.Name;
            names.Add(type, name);
        }
        return name;
    }
}
