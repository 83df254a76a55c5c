using System.Numerics;
using Brawlfall.Content.Weapons;

namespace Brawlfall.Content.Enemies;

/// <summary>Fighters that never stand still: they strike while running past and around the hero.</summary>
public static class Skirmishers
{
    /// <summary>
    /// Always attacks on the move, weaving sideways while it swings, and opens each combo with the katana's
    /// 2.5 m dash: the hero has to read its approach rather than wait for it. Fragile for its danger (32).
    /// </summary>
    public static readonly EnemyKind Skirmisher = new()
    {
        Name = "Skirmisher",
        MaxHealth = 32f,
        MaxMovementSpeed = 2.8f,
        MaxReactTime = 0.5f,
        MissLevel = 1f,
        HardcorePoints = 10f,
        AttacksOnTheMove = true,
        Weapon = MeleeWeapons.Katana,
        BodySprite = "Characters/Skirmisher Body",
        BodyRadius = 0.42f,
        BodyCentreY = -0.06f,
        HandPivotPosition = new Vector2(0.36f, -0.22f),
        BarHeight = 0.62f,
        BackExtent = 0.42f,
        Gait = new EnemyGait(StepTime: 0.2f, StepHeight: 0.07f, StepTilt: 6f, BreathTime: 1.2f, BreathDepth: 0.035f),
    };
}
