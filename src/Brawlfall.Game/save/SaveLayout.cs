namespace Brawlfall.Game;

/// <summary>The element names of the save file and the values a new game starts with.</summary>
public static class SaveLayout
{
    public const string FileName = "Save.xml";
    public const string Root = "Save";
    public const string VersionAttribute = "version";
    public const string Language = "Language";
    public const string Episodes = "Episodes";
    public const string EpisodePrefix = "Episode";
    public const string Opened = "Opened";
    public const string LastWeaponName = "LastWeaponName";
    public const string LastLevelName = "LastLevelName";
    public const string LastRecoverWeaponName = "LastRecoverWeaponName";
    public const string LastRecoverWeaponStrenght = "LastRecoverWeaponStrenght";
    public const string Finished = "Finished";
    public const string ActionConfirmed = "ActionConfirmed";
    public const string EndlessMode = "EndlessMode";
    public const string Unlocked = "Unlocked";
    public const string ContentInformation = "ContentInformation";
    public const string OriginalName = "OriginalName";
    public const string Perks = "Perks";
    public const string AlreadyPaid = "AlreadyPaid";
    public const string FirstTimePlaying = "FirstTimePlaying";

    /// <summary>The language of a new game, and of any save whose language the game does not have.</summary>
    public const string DefaultLanguage = "English";

    /// <summary>The weapon the first episode starts with.</summary>
    public const string FirstWeapon = "Simple Sword";

    /// <summary>A save file larger than this is not a save of this game; real ones are a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The first level of the episode with 1-based number <paramref name="episodeNumber"/>.</summary>
    public static string FirstLevelOf(int episodeNumber)
        => Game.EpisodeLevelPrefix + episodeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The suffix every level scene of episode <paramref name="episodeNumber"/> ends with, "E" and the number.</summary>
    public static string EpisodeSuffixOf(int episodeNumber)
        => "E" + episodeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string EpisodeElementOf(int episodeNumber)
        => EpisodePrefix + episodeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A new game's record of the episode with 1-based number <paramref name="episodeNumber"/>.</summary>
    public static EpisodeData NewEpisode(int episodeNumber) => new()
    {
        opened = episodeNumber == 1,
        finished = false,
        lastWeaponName = episodeNumber == 1 ? FirstWeapon : "",
        lastRecoverWeaponName = "",
        lastLevelName = FirstLevelOf(episodeNumber),
        lastRecoverWeaponStrenght = 0,
        actionConfirmed = false,
    };
}
