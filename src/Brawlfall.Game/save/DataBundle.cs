using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// The player's progress, kept in memory for the whole run: the episodes, the unlocked contents, the endless
/// mode and the points not yet spent. A new world starts from the defaults as a fresh process would.
/// </summary>
public static class DataBundle
{
    /// <summary>How many episodes the game has.</summary>
    public static int episodesCount = 2;

    /// <summary>Index of the episode being played.</summary>
    public static int currentEpisode;

    public static EpisodeData[] episodes = NewEpisodes();

    public static EndlessModeData endlessModeData;

    /// <summary>Points won in levels and not yet spent on perks; never written to the save file.</summary>
    public static int lastPoints;

    public static bool firstTimePlaying = true;

    /// <summary>True once the save file has been read or generated in this run.</summary>
    public static bool loaded;

    /// <summary>Unlock state of every weapon and item bonus, keyed by its name with all spaces removed.</summary>
    public static Dictionary<string, ContentInfo> contentInfo = new(StringComparer.Ordinal);

    static DataBundle() => RunStatics.Register(Reset);

    /// <summary>The scene the current episode continues at.</summary>
    public static string lastLevelName
    {
        get => episodes[currentEpisode].lastLevelName;
        set => episodes[currentEpisode].lastLevelName = value;
    }

    public static string lastWeaponName
    {
        get => episodes[currentEpisode].lastWeaponName;
        set => episodes[currentEpisode].lastWeaponName = value;
    }

    public static string lastRecoverWeaponName
    {
        get => episodes[currentEpisode].lastRecoverWeaponName;
        set => episodes[currentEpisode].lastRecoverWeaponName = value;
    }

    public static int lastRecoverWeaponStrenght
    {
        get => episodes[currentEpisode].lastRecoverWeaponStrenght;
        set => episodes[currentEpisode].lastRecoverWeaponStrenght = value;
    }

    /// <summary>Whether the current episode has been played to its end.</summary>
    public static bool isCurrentEpisodeFinished
    {
        get => episodes[currentEpisode].finished;
        set => episodes[currentEpisode].finished = value;
    }

    /// <summary>Whether the weapon or item bonus of this name (spaces ignored) has been unlocked.</summary>
    public static bool IsContentUnlocked(string content)
        => contentInfo.TryGetValue(ContentKey(content), out var info) && info.unlocked;

    /// <summary>The key of a content name in <see cref="contentInfo"/> and the save file: the name without spaces.</summary>
    public static string ContentKey(string content) => content.Replace(" ", "", StringComparison.Ordinal);

    private static EpisodeData[] NewEpisodes()
    {
        var records = new EpisodeData[episodesCount];
        for (var i = 0; i < records.Length; i++)
        {
            records[i] = new EpisodeData { lastWeaponName = "", lastRecoverWeaponName = "", lastLevelName = "" };
        }
        return records;
    }

    private static void Reset()
    {
        episodesCount = 2;
        currentEpisode = 0;
        episodes = NewEpisodes();
        endlessModeData = default;
        lastPoints = 0;
        firstTimePlaying = true;
        loaded = false;
        contentInfo = new Dictionary<string, ContentInfo>(StringComparer.Ordinal);
    }
}

/// <summary>Where one episode stands: opened, finished, and the level and weapons it continues with.</summary>
public struct EpisodeData
{
    public bool opened;
    public bool finished;
    public string lastWeaponName;
    public string lastRecoverWeaponName;
    public string lastLevelName;
    public int lastRecoverWeaponStrenght;
    public bool actionConfirmed;
}

/// <summary>Unlock state of one weapon or item bonus, with its name as the registries spell it.</summary>
public struct ContentInfo(bool unlocked, string originalName)
{
    public bool unlocked = unlocked;
    public string originalName = originalName;
}

/// <summary>Whether the endless mode is unlocked.</summary>
public struct EndlessModeData
{
    public bool opened;
}
