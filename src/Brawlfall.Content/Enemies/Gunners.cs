using System.Numerics;
using Brawlfall.Content.Weapons;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// Enemies that carry guns: they stop at their gun's range and fire, so the hero has to close in or dodge.
/// Their aim is poor (bullets scatter 10 degrees per miss level below the aim, 5 above) and they reload when
/// their magazine runs dry, which is the moment to rush them.
/// </summary>
public static class Gunners
{
    /// <summary>
    /// A pistol at 5.5 m: about a hit a second on a hero standing still, 4 each. Frail (28), and it keeps its
    /// distance rather than trading blows.
    /// </summary>
    public static readonly EnemyKind Shooter = new()
    {
        Name = "Shooter",
        MaxHealth = 28f,
        MaxMovementSpeed = 2f,
        MaxReactTime = 0.9f,
        MissLevel = 1f,
        HardcorePoints = 10f,
        Weapon = Guns.Pistol,
        BodySprite = "Characters/Shooter Body",
        BodyRadius = 0.4f,
        BodyCentreY = -0.06f,
        HandPivotPosition = new Vector2(0.34f, -0.2f),
        BarHeight = 0.62f,
        BackExtent = 0.4f,
        Gait = new EnemyGait(StepTime: 0.22f, StepHeight: 0.07f, StepTilt: 6f, BreathTime: 1.2f, BreathDepth: 0.035f),
    };

    /// <summary>
    /// Lobs a grenade from 6 m, then reloads for 3 s: the hop-hop-bang gives the hero time to step aside. Sturdy
    /// (40) and slow; drops its launcher only half the time.
    /// </summary>
    public static readonly EnemyKind Grenadier = new()
    {
        Name = "Grenadier",
        MaxHealth = 40f,
        MaxMovementSpeed = 1.6f,
        MaxReactTime = 1.2f,
        MissLevel = 1.5f,
        HardcorePoints = 15f,
        ChanceToDropWeapon = 50f,
        Weapon = Guns.GrenadeLauncher,
        BodySprite = "Characters/Grenadier Body",
        BodyRadius = 0.44f,
        BodyCentreY = -0.08f,
        HandPivotPosition = new Vector2(0.38f, -0.22f),
        ShadeWidth = 1.1f,
        BarHeight = 0.64f,
        BackExtent = 0.46f,
        Mass = 1.3f,
        Gait = new EnemyGait(StepTime: 0.26f, StepHeight: 0.06f, StepTilt: 5f, BreathTime: 1.4f, BreathDepth: 0.03f),
    };

    /// <summary>
    /// Hovers about the view and hoses the hero with a machine gun from 5 m; its bursts spin up, so short ones
    /// are slow. Light (30) and worth three brawlers.
    /// </summary>
    public static readonly EnemyKind JetGunner = new()
    {
        Name = "Jet Gunner",
        MaxHealth = 30f,
        MaxMovementSpeed = 2.8f,
        MaxReactTime = 1f,
        MissLevel = 2f,
        HardcorePoints = 15f,
        WearsJetpack = true,
        Weapon = Guns.MachineGun,
        BodySprite = "Characters/Jet Gunner Body",
        HandSprite = "Characters/Flight Glove",
        BodyRadius = 0.4f,
        BodyCentreY = -0.06f,
        HandPivotPosition = new Vector2(0.34f, -0.22f),
        BarHeight = 0.6f,
        BackExtent = 0.4f,
        Gait = new EnemyGait(StepTime: 0.22f, StepHeight: 0.06f, StepTilt: 6f, BreathTime: 0.8f, BreathDepth: 0.06f),
    };
}
