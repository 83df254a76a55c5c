/*
 * Turns enemy definitions, kept in several classes by kind, into the path strings that level
 * scripts pass to Wave and Sleeper. Those load a template by its path while the level is being
 * built, so the paths must be registered by then.
 */
using Brawlfall.Content.Enemies;

namespace Brawlfall.Content.Levels.Episode1;

/// <summary>The template paths of the enemies the first episode's waves are written with.</summary>
internal static class EpisodeOneRoster
{
    /// <summary>
    /// Worked out at each read, so nothing is looked up before a level asks.
    /// </summary>
    public static string Brawler => Roster.PathOf(Brawlers.Brawler);

    public static string Scrapper => Roster.PathOf(Brawlers.Scrapper);

    public static string Bruiser => Roster.PathOf(Brawlers.Bruiser);

    public static string Brute => Roster.PathOf(Heavies.Brute);

    public static string Snatcher => Roster.PathOf(Snatchers.Snatcher);

    public static string Skirmisher => Roster.PathOf(Skirmishers.Skirmisher);

    public static string SkyTrooper => Roster.PathOf(JetpackFighters.SkyTrooper);

    public static string SkyRaider => Roster.PathOf(JetpackFighters.SkyRaider);

    public static string Shooter => Roster.PathOf(Gunners.Shooter);

    public static string Grenadier => Roster.PathOf(Gunners.Grenadier);

    /// <summary>
    /// Comes from Gunners, not from JetpackFighters as the sky enemies above do.
    /// </summary>
    public static string JetGunner => Roster.PathOf(Gunners.JetGunner);

    public static string Stalker => Roster.PathOf(Stalkers.Stalker);
}
