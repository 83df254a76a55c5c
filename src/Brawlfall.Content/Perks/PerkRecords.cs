using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Perks;

/// <summary>
/// Every perk of the game, registered under "Perks" by its key. Main perks are bought by paying the points of
/// several levels into them, in <see cref="MainPerksQueue"/> order; the others are the free choices offered
/// before a level. Each record's description is its text in English; the translations carry it under the
/// perk's key. Registration order is the registry's order, which the save file follows.
/// </summary>
public static class PerkRecords
{
    public const string Folder = Container.PerksFolder + "/";

    public const string JetpackPerk = "JetpackPerk";
    public const string HealingFlowersPerk = "HealingFlowersPerk";
    public const string MoreHealingFlowersPerk = "MoreHealingFlowersPerk";
    public const string DefensedWeaponsPerk = "DefensedWeaponsPerk";
    public const string MoreDefensedWeaponsPerk = "MoreDefensedWeaponsPerk";
    public const string BubbleGunPerk = "BubbleGunPerk";
    public const string GrenadeUpgradePerk = "GrenadeUpgradePerk";
    public const string BaseballBatUpgradePerk = "BaseballBatUpgradePerk";
    public const string HealthPerk1 = "HealthPerk1";
    public const string MovementSpeedPerk1 = "MovementSpeedPerk1";
    public const string OpenPortalGun = "OpenPortalGun";
    public const string OpenAnomalousFieldGrenade = "OpenAnomalousFieldGrenade";
    public const string GrapplingHookPerk = "GrapplingHookPerk";
    public const string LowSizingPistolUpgrade = "LowSizingPistolUpgrade";
    public const string TimeJumpsPerk = "TimeJumpsPerk";

    /// <summary>What the health perk adds to the hero's 100: a quarter more to lose before a level is lost.</summary>
    public const int ExtraHealth = 25;

    /// <summary>What the speed perk adds to the hero's 3.2 m/s: enough to outrun a brawler, not a skirmisher.</summary>
    public const int ExtraSpeed = 1;

    /// <summary>
    /// The main perks in buying order, with their costs. A level of the first episode pays about 60 to 90
    /// points (2 an enemy, 15 a new weapon), so the flowers come after the first level, the defended weapons
    /// after the second, the jetpack during the fourth, then the bubble gun and the time jumps.
    /// </summary>
    public static readonly (string Key, int Cost)[] MainPerksQueue =
    [
        (HealingFlowersPerk, 40),
        (DefensedWeaponsPerk, 90),
        (JetpackPerk, 150),
        (BubbleGunPerk, 220),
        (TimeJumpsPerk, 320),
    ];

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Main(resources, new PerkData(), HealingFlowersPerk, "Healing Flowers", "Healing flowers grow on the battlefield. Walk through one to heal.");
        Main(resources, new PerkData(), DefensedWeaponsPerk, "Defensed Weapons", "Weapons fall from the sky onto the battlefield and land unbroken.");
        Main(resources, new PerkData(), JetpackPerk, "Jetpack", "Call a jetpack into battle and take to the air.");
        Main(resources, new PerkData(), BubbleGunPerk, "Bubble Gun", "The Bubble Gun can fall from the sky with the other weapons.");
        Main(resources, new TimeJumps(), TimeJumpsPerk, "Time Jumps", "Melee dashes become a series of jumps through time that strike every enemy on the way.");

        Choice(resources, new HealthPerk { healthPoints = ExtraHealth }, HealthPerk1, "Health", "More health: start every level with 25 more.");
        Choice(resources, new MovementSpeedPerk { movementSpeed = ExtraSpeed }, MovementSpeedPerk1, "Movement Speed", "Run faster.");
        Choice(resources, new OpenBonusPerk { bonusName = OddGuns.PortalGun.Name }, OpenPortalGun, "Portal Gun", "Enemies can drop the Portal Gun.");
        Choice(resources, new OpenBonusPerk { bonusName = Guns.AnomalyLauncher.Name }, OpenAnomalousFieldGrenade, "Anomalous Field Grenade", "Enemies can drop the Anomalous Field Grenade.");
        Choice(resources, new PerkData(), BaseballBatUpgradePerk, "Baseball Bat Upgrade", "Baseball bats last for three blows.");
        Choice(resources, new PerkData(), GrenadeUpgradePerk, "Grenade Upgrade", "Grenades come with two charges.");
        Choice(resources, new PerkData(), MoreHealingFlowersPerk, "More Healing Flowers", "Healing flowers grow twice as often.");
        Choice(resources, new PerkData(), MoreDefensedWeaponsPerk, "More Defensed Weapons", "Defensed weapons fall more often.");
        Choice(resources, new PerkData(), LowSizingPistolUpgrade, "Low Sizing Pistol Upgrade", "Upgrades the Low Sizing Pistol.");
        Choice(resources, new OpenBonusPerk { bonusName = GrapplingGun.Gun.Name }, GrapplingHookPerk, "Grappling Hook", "Enemies can drop the Grappling Hook.");
    }

    /// <summary>The atlas name of a perk's icon.</summary>
    public static string IconOf(string iconName) => "UI/Perk " + iconName;

    private static void Main(ResourceRegistry resources, PerkData perk, string key, string icon, string description)
    {
        perk.mainPerk = true;
        perk.cost = CostOf(key);
        Add(resources, perk, key, icon, description);
    }

    private static void Choice(ResourceRegistry resources, PerkData perk, string key, string icon, string description)
        => Add(resources, perk, key, icon, description);

    private static void Add(ResourceRegistry resources, PerkData perk, string key, string icon, string description)
    {
        perk.name = key;
        perk.sprite = IconOf(icon);
        perk.description = description;
        resources.RegisterRecord(Folder + key, perk);
    }

    private static int CostOf(string key)
    {
        foreach (var (queued, cost) in MainPerksQueue)
        {
            if (queued == key)
            {
                return cost;
            }
        }
        throw new InvalidOperationException($"The main perk '{key}' has no place in the queue.");
    }
}
