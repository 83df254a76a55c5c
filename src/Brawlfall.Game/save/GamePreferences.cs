using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// The run's key-value preferences, opened from the data folder on first use. A run without a data folder
/// (tests, tools) keeps them in memory only.
/// </summary>
public static class GamePreferences
{
    /// <summary>The level to play again when the game was closed on the upgrade screen after it.</summary>
    public const string UnsavedLevelKey = "Unsaved Level";

    private static PreferenceStore? store;
    private static Dictionary<string, string>? memory;

    static GamePreferences() => RunStatics.Register(static () =>
    {
        store = null;
        memory = null;
    });

    public static bool HasKey(string key) => Store is { } s ? s.HasKey(key) : Memory.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "")
        => Store is { } s ? s.GetString(key, defaultValue) : Memory.GetValueOrDefault(key, defaultValue);

    public static void SetString(string key, string value)
    {
        if (Store is { } s)
        {
            s.SetString(key, value);
        }
        else
        {
            Memory[key] = value;
        }
    }

    /// <summary>Writes the preferences to the disk if they changed; a failed write is reported, not thrown.</summary>
    public static void Flush()
    {
        try
        {
            Store?.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be written: {exception.Message}");
        }
    }

    private static Dictionary<string, string> Memory => memory ??= new Dictionary<string, string>(StringComparer.Ordinal);

    private static PreferenceStore? Store
    {
        get
        {
            if (store is null && memory is null && World.IsRunning && World.Current.DataDirectory.Length > 0)
            {
                store = PreferenceStore.Open(DataFolder.Resolve(World.Current.DataDirectory, static _ => null), new AtomicFile());
            }
            return store;
        }
    }
}
