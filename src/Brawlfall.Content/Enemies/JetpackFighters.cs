using System.Numerics;
using Brawlfall.Content.Weapons;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// Enemies that arrive and fight on a jetpack: they fly in from the sky spawn points, hover to a new point about
/// the view every 3 s and strike whenever the hero comes into reach. Melee reach is short in the air, so both
/// carry long or wide weapons.
/// </summary>
public static class JetpackFighters
{
    /// <summary>
    /// A light flyer with a spear: the longest reach (2 m) and a lunge, so it picks the hero off while hovering
    /// past. Its flight pushes at 3 m/s; it goes down in four blows.
    /// </summary>
    public static readonly EnemyKind SkyTrooper = new()
    {
        Name = "Sky Trooper",
        MaxHealth = 30f,
        MaxMovementSpeed = 3f,
        MaxReactTime = 0.8f,
        MissLevel = 2f,
        HardcorePoints = 10f,
        WearsJetpack = true,
        Weapon = MeleeWeapons.Spear,
        BodySprite = "Characters/Sky Trooper Body",
        HandSprite = "Characters/Flight Glove",
        BodyRadius = 0.42f,
        BodyCentreY = -0.06f,
        HandPivotPosition = new Vector2(0.36f, -0.2f),
        BarHeight = 0.52f,
        BackExtent = 0.42f,
        Gait = new EnemyGait(StepTime: 0.22f, StepHeight: 0.06f, StepTilt: 6f, BreathTime: 0.8f, BreathDepth: 0.06f),
    };

    /// <summary>
    /// The armoured flyer: half as tough again (45), slower in the air and slow to strike (1 s), but its battle
    /// axe hits for 16 and pushes the hero far. Worth three brawlers in the budget.
    /// </summary>
    public static readonly EnemyKind SkyRaider = new()
    {
        Name = "Sky Raider",
        MaxHealth = 45f,
        MaxMovementSpeed = 2.4f,
        MaxReactTime = 1f,
        MissLevel = 1.5f,
        HardcorePoints = 15f,
        Mass = 1.4f,
        WearsJetpack = true,
        Weapon = MeleeWeapons.BattleAxe,
        BodySprite = "Characters/Sky Raider Body",
        HandSprite = "Characters/Gauntlet",
        BodyRadius = 0.44f,
        BodyCentreY = -0.06f,
        HandPivotPosition = new Vector2(0.38f, -0.22f),
        BarHeight = 0.66f,
        BackExtent = 0.44f,
        Gait = new EnemyGait(StepTime: 0.26f, StepHeight: 0.06f, StepTilt: 5f, BreathTime: 1f, BreathDepth: 0.05f),
    };
}
