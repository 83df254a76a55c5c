using Brawlfall.Content.Enemies;
using EnemyRoster = Brawlfall.Content.Enemies.Roster;
using Brawlfall.Content.Weapons;

namespace Brawlfall.Game.Tests.Roster;

/// <summary>
/// Each kind's tuning stays within what the game can play (the hero has 100 health, walks 3.2 m/s and kills
/// with 9 a blow), and the kinds keep the roles their families promise against each other.
/// </summary>
public sealed class RosterTuningTests
{
    /// <summary>
    /// Kind, and the ranges of health, speed, reaction delay and budget weight its role calls for: a brawler is
    /// the yardstick, a scrapper frail and quick, a bruiser and a brute slow and tough, a flyer light.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float, float> Ranges => new()
    {
        // kind,          health,       speed,      react,       budget
        { "Brawler",      25f, 50f,     1.8f, 2.6f, 0.4f, 1f,    5f, 5f },
        { "Scrapper",     10f, 27f,     3.2f, 4f,   0.2f, 0.5f,  5f, 5f },
        { "Bruiser",      45f, 80f,     1.2f, 1.9f, 0.7f, 1.2f,  10f, 10f },
        { "Brute",        110f, 200f,   0.8f, 1.4f, 1f, 1.5f,    15f, 25f },
        { "Snatcher",     15f, 30f,     2.5f, 3.5f, 0.3f, 0.8f,  5f, 5f },
        { "Skirmisher",   25f, 45f,     2.4f, 3.2f, 0.3f, 0.8f,  5f, 10f },
        { "Sky Trooper",  20f, 40f,     2.4f, 3.5f, 0.5f, 1.2f,  10f, 15f },
        { "Sky Raider",   35f, 60f,     2f, 3f,     0.7f, 1.3f,  10f, 20f },
        { "Shooter",      20f, 40f,     1.6f, 2.6f, 0.6f, 1.2f,  10f, 15f },
        { "Grenadier",    30f, 60f,     1.2f, 2f,   0.8f, 1.5f,  10f, 20f },
        { "Jet Gunner",   20f, 40f,     2.4f, 3.5f, 0.6f, 1.3f,  10f, 20f },
        { "Stalker",      20f, 40f,     1.8f, 2.6f, 0.5f, 1f,    10f, 15f },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_kind_is_tuned_within_its_role(string name, float minHealth, float maxHealth, float minSpeed, float maxSpeed, float minReact, float maxReact, float minBudget, float maxBudget)
    {
        var kind = RosterTemplateTests.Kind(name);

        Assert.InRange(kind.MaxHealth, minHealth, maxHealth);
        Assert.InRange(kind.MaxMovementSpeed, minSpeed, maxSpeed);
        Assert.InRange(kind.MaxReactTime, minReact, maxReact);
        Assert.InRange(kind.HardcorePoints, minBudget, maxBudget);
        Assert.InRange(kind.MissLevel, 0f, 3f);
        Assert.InRange(kind.ChanceToDropWeapon, 0f, 100f);
        Assert.InRange(kind.Mass, 0.5f, 4f);
        Assert.Equal(Enemy.State.Dynamic, kind.State);
        Assert.False(kind.IsBoss, "the boss is not part of the roster");
        Assert.False(kind.KinematicEnemy, "wave enemies react to knock-backs");
    }

    [Fact]
    public void Every_kind_appears_in_the_table_once()
        => Assert.Equal(EnemyRoster.All.Select(k => k.Name).Order(), Ranges.Select(row => (string)row[0]).Order());

    [Theory]
    [MemberData(nameof(Names))]
    public void An_armed_kind_carries_a_weapon_of_the_arsenal_and_an_unarmed_one_a_reach_of_its_own(string name)
    {
        var kind = RosterTemplateTests.Kind(name);

        if (kind.Weapon is GunTuning gun)
        {
            Assert.Contains(gun, Guns.All);
            // A gunner stands off beyond the reach of every blade, so it shoots rather than trades blows.
            Assert.True(gun.EnemyShootingRange > MeleeWeapons.All.Max(static w => w.EnemyShootingRange), name);
        }
        else if (kind.Weapon is MeleeWeaponTuning melee)
        {
            Assert.Contains(melee, MeleeWeapons.All);
        }
        else
        {
            Assert.InRange(kind.ShootingRange, 1f, 4f);
        }
    }

    [Fact]
    public void The_families_keep_their_roles_against_each_other()
    {
        // Quick ones outrun the walking hero in pursuit (1.5 times their speed), the slow ones do not.
        Assert.True(Brawlers.Scrapper.MaxMovementSpeed > Brawlers.Brawler.MaxMovementSpeed);
        Assert.True(Brawlers.Brawler.MaxMovementSpeed > Brawlers.Bruiser.MaxMovementSpeed);
        Assert.True(Brawlers.Bruiser.MaxMovementSpeed > Heavies.Brute.MaxMovementSpeed);
        Assert.True(Brawlers.Bruiser.MaxMovementSpeed * 1.5f < HeroSpeed, "the hero can walk away from a bruiser");
        Assert.True(Brawlers.Brawler.MaxMovementSpeed * 1.5f > HeroSpeed, "a brawler catches a walking hero");

        Assert.Equal(EnemyRoster.All.Max(k => k.MaxHealth), Heavies.Brute.MaxHealth);
        Assert.False(Heavies.Brute.WeaponCanBeDislodged, "the hero cannot grab the heavy's hammer");
        Assert.True(Heavies.Brute.Mass > Brawlers.Brawler.Mass * 2f, "pushes barely move a heavy");

        Assert.Null(Snatchers.Snatcher.Weapon);
        Assert.Equal(100f, Snatchers.Snatcher.ChanceToDropWeapon);
        Assert.True(Skirmishers.Skirmisher.AttacksOnTheMove);
        Assert.All(new[] { JetpackFighters.SkyTrooper, JetpackFighters.SkyRaider }, k => Assert.True(k.WearsJetpack));
    }

    [Fact]
    public void Every_kind_looks_different()
    {
        var kinds = EnemyRoster.All;

        Assert.Equal(kinds.Count, kinds.Select(k => k.BodySprite).Distinct().Count());
        Assert.Equal(kinds.Count, kinds.Select(k => k.Name).Distinct().Count());
    }

    public static TheoryData<string> Names() => RosterTemplateTests.KindNames();

    /// <summary>The hero template's walking speed.</summary>
    private const float HeroSpeed = 3.2f;
}
