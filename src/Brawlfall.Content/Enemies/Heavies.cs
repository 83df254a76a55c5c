using System.Numerics;
using Brawlfall.Content.Weapons;

namespace Brawlfall.Content.Enemies;

/// <summary>The big ones: slow enough to walk away from, tough enough that fighting them is a decision.</summary>
public static class Heavies
{
    /// <summary>
    /// A metre and a half of armour: 150 health (seventeen sword blows), a war hammer that hits for 22 and
    /// shoves the camera, and 1.3 s of wind-up that leaves time to get out of reach. Three times the hero's
    /// mass, so pushes barely move it, and its grip is too strong for the hero's grab. Worth four brawlers in
    /// the difficulty budget.
    /// </summary>
    public static readonly EnemyKind Brute = new()
    {
        Name = "Brute",
        MaxHealth = 150f,
        MaxMovementSpeed = 1.1f,
        MaxReactTime = 1.3f,
        MissLevel = 3f,
        HardcorePoints = 20f,
        Mass = 3f,
        WeaponCanBeDislodged = false,
        Weapon = MeleeWeapons.WarHammer,
        BodySprite = "Characters/Brute Body",
        HandSprite = "Characters/Gauntlet",
        BodyRadius = 0.62f,
        BodyCentreY = 0.11f,
        HandPivotPosition = new Vector2(0.55f, -0.12f),
        ShadeWidth = 1.5f,
        BarHeight = 1f,
        BackExtent = 0.7f,
        Gait = new EnemyGait(StepTime: 0.42f, StepHeight: 0.04f, StepTilt: 3f, BreathTime: 2.2f, BreathDepth: 0.025f),
    };
}
