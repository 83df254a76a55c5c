using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// The player's progress, kept in memory for the whole run: the episodes, the unlocked contents, the endless
/// mode and the points not yet spent. A new world starts from the defaults as a fresh process would.
/// </summary>
public static class DataBundle
{
    /// <summary>Room for a content's key looked up without being made: the names are far shorter.</summary>
    private const int KeyBufferLength = 128;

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

    /// <summary>The save file's path in the data folder; empty for a run without one, whose progress stays in memory.</summary>
    public static string GetSavePath() => SaveStorage.Path;

    /// <summary>
    /// Reads the progress at the start of a run: the save file, else its backup, else a new game's progress
    /// written as a new file. <see cref="SaveSource.Defaults"/> is the first run, which chooses a language next.
    /// </summary>
    public static SaveSource LoadOrGenerate()
    {
        if (LoadData(out var source))
        {
            return source;
        }
        GenerateDocument();
        return SaveSource.Defaults;
    }

    /// <summary>
    /// Reads the progress when nothing has yet in this run and the run has a data folder: a game started straight
    /// into a scene plays, and saves, the player's own progress. A run without a data folder keeps its defaults.
    /// </summary>
    public static void EnsureLoaded()
    {
        if (!loaded && GetSavePath().Length > 0)
        {
            LoadOrGenerate();
        }
    }

    /// <summary>Reads the save file, or its backup, into memory; false, with memory untouched, when neither is usable.</summary>
    public static bool LoadData() => LoadData(out _);

    /// <summary>
    /// A new game: the first episode open at its first level with the first weapon, nothing unlocked, the
    /// language English unless one was chosen, the level to replay forgotten; written as the save file.
    /// The perks in memory are left as they are.
    /// </summary>
    public static void GenerateDocument()
    {
        if (GamePreferences.HasKey(GamePreferences.UnsavedLevelKey))
        {
            GamePreferences.SetString(GamePreferences.UnsavedLevelKey, "");
            GamePreferences.Flush();
        }
        episodes = new EpisodeData[episodesCount];
        for (var n = 1; n <= episodesCount; n++)
        {
            episodes[n - 1] = SaveLayout.NewEpisode(n);
        }
        endlessModeData = default;
        contentInfo = new Dictionary<string, ContentInfo>(StringComparer.Ordinal);
        SaveDocument.AddMissingContent();
        firstTimePlaying = true;
        // The labels of the language choice itself are read before any language is chosen.
        if (!Translator.HasLanguage(Translator.language))
        {
            Translator.Setlanguage(SaveLayout.DefaultLanguage);
        }
        SaveStorage.Write(SaveDocument.Build(previous: null));
        loaded = true;
    }

    /// <summary>
    /// Writes the progress in memory to the save file. Before the file was read or made in this run there is no
    /// progress to write, and a run started straight into a level must not replace the player's file.
    /// </summary>
    public static void SaveData()
    {
        if (MayWrite())
        {
            SaveStorage.Write(SaveDocument.Build(SaveStorage.lastDocument));
        }
    }

    /// <summary>
    /// Writes the progress in memory to the save file as <see cref="SaveData"/> does, but leaves the disk's part to a
    /// worker: the progress is read now, and the frame goes on while the file is written. <see cref="FinishSaving"/>
    /// waits for it; any other save, and the end of the run, wait for it too.
    /// </summary>
    public static void SaveDataInBackground()
    {
        if (MayWrite())
        {
            SaveStorage.BeginWrite(SaveDocument.Build(SaveStorage.lastDocument));
        }
    }

    /// <summary>True while a save begun with <see cref="SaveDataInBackground"/> is still being written.</summary>
    public static bool IsSaving => SaveStorage.IsWriting;

    /// <summary>Waits for a save begun with <see cref="SaveDataInBackground"/>, reporting a failed write.</summary>
    public static void FinishSaving() => SaveStorage.FinishWrite();

    /// <summary>
    /// Whether <paramref name="sceneName"/> is a level of the episode with 1-based number
    /// <paramref name="episodeNumber"/> that the game has: the only names a saved place may hold.
    /// </summary>
    public static bool IsLevelOfEpisode(string? sceneName, int episodeNumber)
        => !string.IsNullOrEmpty(sceneName)
            && sceneName.EndsWith(SaveLayout.EpisodeSuffixOf(episodeNumber), StringComparison.Ordinal)
            && World.IsRunning
            && World.Current.Scenes.Catalog.Contains(sceneName);

    /// <summary>
    /// The level episode <paramref name="episodeIndex"/> (0-based) is played from: the level the game was closed
    /// after on the upgrade screen, when that level is of this episode, else where the episode continues, else
    /// its first level.
    /// </summary>
    public static string LevelToContinue(int episodeIndex)
    {
        var number = episodeIndex + 1;
        var unsaved = GamePreferences.GetString(GamePreferences.UnsavedLevelKey);
        if (IsLevelOfEpisode(unsaved, number))
        {
            return unsaved;
        }
        var saved = episodeIndex >= 0 && episodeIndex < episodes.Length ? episodes[episodeIndex].lastLevelName : null;
        return IsLevelOfEpisode(saved, number) ? saved! : SaveLayout.FirstLevelOf(number);
    }

    /// <summary>Whether the weapon or item bonus of this name (spaces ignored) has been unlocked.</summary>
    public static bool IsContentUnlocked(string content)
    {
        Span<char> buffer = stackalloc char[KeyBufferLength];
        var length = WriteKey(content, buffer);
        if (length >= 0 && contentInfo.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup))
        {
            return lookup.TryGetValue(buffer[..length], out var found) && found.unlocked;
        }
        return contentInfo.TryGetValue(ContentKey(content), out var info) && info.unlocked;
    }

    /// <summary>
    /// Marks the weapon or item bonus of this name (spaces ignored) unlocked, keeping the name its entry was
    /// saved with. The hero catching a weapon for the first time does this in the fight: each content of the
    /// game has its entry from the start, and the key is looked up without being made.
    /// </summary>
    public static void MarkContentUnlocked(string content)
    {
        Span<char> buffer = stackalloc char[KeyBufferLength];
        var length = WriteKey(content, buffer);
        if (length >= 0 && contentInfo.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup))
        {
            ReadOnlySpan<char> spanKey = buffer[..length];
            lookup[spanKey] = new ContentInfo(true, lookup.TryGetValue(spanKey, out var found) ? found.originalName : content);
            return;
        }
        var key = ContentKey(content);
        contentInfo[key] = new ContentInfo(true, contentInfo.TryGetValue(key, out var info) ? info.originalName : content);
    }

    /// <summary>The key of a content name in <see cref="contentInfo"/> and the save file: the name without spaces.</summary>
    public static string ContentKey(string content) => content.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Writes <see cref="ContentKey"/> of <paramref name="content"/> into <paramref name="buffer"/>: its length, or -1 when it does not fit.</summary>
    private static int WriteKey(string content, Span<char> buffer)
    {
        var length = 0;
        foreach (var c in content)
        {
            if (c == ' ')
            {
                continue;
            }
            if (length == buffer.Length)
            {
                return -1;
            }
            buffer[length++] = c;
        }
        return length;
    }

    private static bool MayWrite()
    {
        if (!loaded && GetSavePath().Length > 0)
        {
            EngineLog.Info(SaveStorage.LogPrefix + "not written: the progress was not read in this run.");
        }
        return loaded;
    }

    private static bool LoadData(out SaveSource source)
    {
        var root = SaveStorage.Read(out source);
        if (root is null)
        {
            return false;
        }
        SaveMigrations.Upgrade(root);
        SaveStorage.lastDocument = root;
        SaveDocument.Read(root);
        loaded = true;
        return true;
    }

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
