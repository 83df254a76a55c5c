namespace Brawlfall.Content.Enemies;

/// <summary>Every enemy kind, in the order of the developer keys 1 to 9, 0, minus and equals, and where their templates are registered.</summary>
public static class Roster
{
    /// <summary>The folder the endless mode and the levels take enemy templates from.</summary>
    public const string Folder = "Prefabs/Enemies Prefabs";

    public static readonly IReadOnlyList<EnemyKind> All =
    [
        Brawlers.Brawler,
        Brawlers.Scrapper,
        Brawlers.Bruiser,
        Heavies.Brute,
        Snatchers.Snatcher,
        Skirmishers.Skirmisher,
        JetpackFighters.SkyTrooper,
        JetpackFighters.SkyRaider,
        Gunners.Shooter,
        Gunners.Grenadier,
        Gunners.JetGunner,
        Stalkers.Stalker,
    ];

    public static string PathOf(EnemyKind kind) => Folder + "/" + kind.Name;
}
